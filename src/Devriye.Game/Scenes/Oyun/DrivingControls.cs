using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;
using Devriye.Engine.Vehicle;
using Devriye.Game.Frontend;
using Devriye.Game.State;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the police car's controls and cameras: a vehicle controller on each of the seven
/// cars, the on-screen pedals with the steering wheel or the arrow buttons under
/// "DrivingCanvas/Controls", the chase camera "Cameras/cam1" and the interior camera
/// "Cameras/cam2" with their switch, and the control-scheme chooser.
/// </summary>
public static class DrivingControls
{
    /// <summary>The cars ride this high under their bodies' colliders, so kerbs pass beneath.</summary>
    private const float ColliderClearance = 0.22f;

    private static readonly Color PedalDark = Color.FromHex("#23272EE6");
    private static readonly Color PedalMetal = Color.FromHex("#9AA3AE");
    private static readonly Color PedalGroove = Color.FromHex("#5E6670");
    private static readonly Color ArrowFace = Color.FromHex("#23272ECC");
    private static readonly Color ArrowMark = Color.FromHex("#F3F5F7");
    private static readonly Color ChooserDim = Color.FromHex("#0B0E14E0");
    private static readonly Color ChoiceCard = Color.FromHex("#1F4FA8");

    public static void Build(Scene scene, GameContext context)
    {
        var touch = BuildTouchControls(scene);
        BuildVehicles(scene, touch.State);
        BuildCameras(scene);
        BuildChooser(scene, context);
    }

    private static void BuildVehicles(Scene scene, TouchDriveState touch)
    {
        FrenSystem? lamps = null;
        foreach (var f in scene.ComponentsOf<FrenSystem>()) { lamps = f; break; }
        for (int i = 0; i < PoliceCarTuning.Rows.Count; i++)
        {
            if (scene.FindAny("Cars/test/PoliceCar" + (i + 1)) is not { } car) continue;
            var controller = car.AddComponent(new VehicleController { Tuning = PoliceCarTuning.Rows[i].Tuning, OnScreen = touch });
            if (lamps is not null)
            {
                // Pedal, brake key and gamepad trigger alike light the brake lamps.
                controller.BrakePressed += lamps.OnPointerDown;
                controller.BrakeReleased += lamps.OnPointerUp;
                controller.ReverseStarted += lamps.ReverseON;
                controller.ReverseEnded += lamps.ReverseOFF;
            }
            float radius = i < PoliceCarModels.Looks.Length ? PoliceCarModels.Looks[i].WheelRadius : 0.33f;
            foreach (var name in new[] { "FL", "FR", "RL", "RR" })
            {
                if (car.FindChild("Wheels/" + name) is not { } visual) continue;
                controller.Wheels.Add(new VehicleWheel(visual.Transform.LocalPosition, radius, isFront: name[0] == 'F') { Visual = visual });
            }
            if (i < PoliceCarModels.Looks.Length)
            {
                // Shown by the interior camera only.
                var cockpit = scene.CreateObject(InteriorCamera.CockpitName, car);
                cockpit.AddComponent(new MeshRenderer { Mesh = CockpitMesh(PoliceCarModels.Looks[i]) });
                cockpit.SetActive(false);
            }
            foreach (var part in new[] { "Body", "Lights" })
                if (car.FindChild(part) is { } sprung) controller.Sprung.Add(sprung);
            RaiseLowerCollider(car);
            if (car.GetComponent<RigidBody>() is { } body) body.LinearDamping = 0f; // the controller does its own rolling resistance
        }
    }

    /// <summary>Lifts the bottom of the car's lowest box to the ride height: the wheels' rays carry the car, not the box.</summary>
    private static void RaiseLowerCollider(SceneObject car)
    {
        BoxCollider? lowest = null;
        foreach (var c in car.Components)
        {
            if (c is BoxCollider { IsTrigger: false } box && (lowest is null || Bottom(box) < Bottom(lowest))) lowest = box;
        }
        if (lowest is null || Bottom(lowest) >= ColliderClearance) return;
        float top = lowest.Center.Y + lowest.Size.Y / 2;
        lowest.Center = lowest.Center with { Y = (top + ColliderClearance) / 2 };
        lowest.Size = lowest.Size with { Y = top - ColliderClearance };
    }

    private static float Bottom(BoxCollider box) => box.Center.Y - box.Size.Y / 2;

    private static TouchDriveControls BuildTouchControls(Scene scene)
    {
        var canvas = scene.FindAny("DrivingCanvas") ?? scene.AddCanvas("DrivingCanvas", 0);
        var controls = scene.FindAny("DrivingCanvas/Controls") ?? scene.CreateObject("Controls", canvas);
        if (controls.GetComponent<UiRect>() is null) controls.AddComponent(new UiRect { FillParent = true });
        var touch = controls.AddComponent<TouchDriveControls>();
        var state = touch.State;

        var gas = controls.AddElement("Gas", new Vector2(1, 1), new Vector2(-80, -80), new Vector2(230, 370));
        Pedal(gas, grooves: 6, vertical: true);
        Hold(gas, Key.W, down => state.Gas = down);

        var brake = controls.AddElement("Brake", new Vector2(1, 1), new Vector2(-350, -80), new Vector2(300, 250));
        Pedal(brake, grooves: 4, vertical: false);
        Hold(brake, Key.S, down => state.Brake = down);

        var handbrake = controls.AddElement("Handbrake", new Vector2(1, 1), new Vector2(-350, -360), new Vector2(300, 130));
        Drawn(handbrake, PedalDark, 0.3f, HandbrakePicture());
        Hold(handbrake, Key.Space, down => state.Handbrake = down);

        var wheel = controls.AddElement("SteeringWheel", new Vector2(0, 1), new Vector2(80, -70), new Vector2(500, 500));
        wheel.AddComponent(new Image { Color = Color.White, FillBackground = false });
        wheel.AddComponent<Button>();
        wheel.AddComponent(new SteeringWheelControl { state = state });

        var arrows = controls.AddFill("Arrows");
        var left = arrows.AddElement("Left", new Vector2(0, 1), new Vector2(80, -80), new Vector2(290, 290));
        Arrow(left, pointsRight: false);
        Hold(left, Key.A, down => state.LeftArrow = down);
        var right = arrows.AddElement("Right", new Vector2(0, 1), new Vector2(410, -80), new Vector2(290, 290));
        Arrow(right, pointsRight: true);
        Hold(right, Key.D, down => state.RightArrow = down);

        touch.wheel = wheel;
        touch.arrows = arrows;
        return touch;
    }

    private static void BuildCameras(Scene scene)
    {
        var cameras = scene.FindAny("Cameras") ?? scene.CreateObject("Cameras");
        var cam1 = scene.FindAny("Cameras/cam1") ?? scene.CreateObject("cam1", cameras);
        if (cam1.GetComponent<Camera>() is null) cam1.AddComponent<Camera>();
        cam1.AddComponent<ChaseCamera>();

        var cam2 = scene.FindAny("Cameras/cam2") ?? scene.CreateObject("cam2", cameras);
        if (cam2.GetComponent<Camera>() is null) cam2.AddComponent(new Camera { FieldOfView = 68f, Near = 0.05f });
        var seats = new Vector3[PoliceCarModels.Looks.Length];
        for (int i = 0; i < seats.Length; i++) seats[i] = Seat(PoliceCarModels.Looks[i]);
        cam2.AddComponent(new InteriorCamera { seats = seats });
        cam2.SetActive(false);

        var script = cameras.AddComponent(new Script { cam1 = cam1, cam2 = cam2 });
        var controls = scene.FindAny("DrivingCanvas/Controls")!;
        var button = controls.AddElement("Camera", new Vector2(1, 0.5f), new Vector2(-80, -20), new Vector2(170, 170));
        Drawn(button, ArrowFace, 0.22f, CameraPicture());
        button.AddComponent(new Button { Shortcut = Key.C, ShortcutHint = "C" }).Click += script.KameraDegistir;
    }

    /// <summary>The driver's eye in the car's frame: left-hand drive, below the roof, behind the windscreen.</summary>
    private static Vector3 Seat(PoliceCarLook look) =>
        new(-look.Width * 0.2f, look.BeltHeight + look.CabinHeight * 0.7f, CabinFront(look) - look.WindshieldSlope - 0.25f);

    private static float CabinFront(PoliceCarLook look) => look.CabinOffset + look.CabinLength / 2;

    /// <summary>
    /// What the driver sees of the car round the windscreen, in the car's frame: the dashboard
    /// with its instrument hood, the two pillars and the roof's edge. The body is drawn from
    /// outside only, so without these the interior view would float above the bonnet.
    /// </summary>
    private static Mesh CockpitMesh(PoliceCarLook look)
    {
        var dash = Color.FromHex("#2A2E35");
        var trim = Color.FromHex("#1B1D22");
        var eye = Seat(look);
        float front = CabinFront(look), belt = look.BeltHeight, roof = belt + look.CabinHeight;
        float dashBack = eye.Z + 0.4f, halfWidth = look.Width / 2 - 0.08f;
        var b = new MeshBuilder()
            .Box(new Vector3(0, belt + 0.04f, (dashBack + front) / 2), new Vector3(2 * halfWidth, 0.16f, front - dashBack), dash)
            .Box(new Vector3(eye.X, belt + 0.14f, dashBack + 0.2f), new Vector3(0.3f, 0.05f, 0.12f), trim)
            .Box(new Vector3(0, roof - 0.03f, front - look.WindshieldSlope - 0.12f), new Vector3(2 * halfWidth, 0.05f, 0.3f), trim);
        foreach (float side in new[] { -1f, 1f })
        {
            var bottom = new Vector3(side * halfWidth, belt + 0.1f, front);
            var top = new Vector3(side * (halfWidth - 0.04f), roof, front - look.WindshieldSlope);
            var along = Vector3.Normalize(top - bottom);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)), MathF.Acos(along.Y));
            b.Box((top + bottom) / 2, new Vector3(0.06f, Vector3.Distance(top, bottom), 0.06f), trim, turn);
        }
        return b.Build();
    }

    private static void BuildChooser(Scene scene, GameContext context)
    {
        var canvas = scene.AddCanvas("KontrolCanvas", 40);

        var chooser = canvas.AddFill("KontrolSec");
        chooser.AddComponent(new Image { Color = ChooserDim });
        var kontrol = canvas.AddComponent(new KontrolSec1
        {
            obje1 = chooser,
            click = canvas.AddComponent(new SoundSource { Clip = context.Sounds.Click }),
        });
        // Its text follows the stored language through the driving scene's menu texts.
        chooser.AddLabel("Title", "Control", 96, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(1200, 130)).Shadow = true;
        Choice(scene, chooser, "Direksiyon", -420, WheelPicture(), Key.Digit1, "1").Click += kontrol.DireksiyonSec;
        Choice(scene, chooser, "Oklar", 420, ArrowsPicture(), Key.Digit2, "2").Click += kontrol.ArrowSec;
        chooser.SetActive(false);

        var black = canvas.AddFill("SiyahEkran");
        black.AddComponent(new Image { Color = Color.Black, RaycastTarget = false });
        black.AddComponent<ScreenFade>();
        black.SetActive(false);
        kontrol.siyahEkran = black;

        // The pause screen's "Controls" opens the chooser in its place; a choice then resumes play.
        if (scene.FindAny("DrivingCanvas/Pause/Controls")?.GetComponent<Button>() is { } reopen)
        {
            var pause = scene.FindAny("DrivingCanvas/Pause");
            reopen.Click += () =>
            {
                pause?.SetActive(false);
                chooser.SetActive(true);
            };
        }
    }

    /// <summary>A control held down from press to release; its key shows it pressed while the key drives the car.</summary>
    private static void Hold(SceneObject o, Key key, Action<bool> set)
    {
        var button = o.AddComponent(new Button { Shortcut = key, ShortcutHint = key.ToString() });
        button.PointerDown += () => set(true);
        button.PointerUp += () => set(false);
    }

    private static Button Choice(Scene scene, SceneObject chooser, string name, float x, Shape[] picture, Key key, string hint)
    {
        var card = chooser.AddElement(name, new Vector2(0.5f, 0.5f), new Vector2(x, 40), new Vector2(700, 620));
        Drawn(card, ChoiceCard, 0.08f, picture);
        return card.AddComponent(new Button { Shortcut = key, ShortcutHint = hint });
    }

    private static void Pedal(SceneObject o, int grooves, bool vertical)
    {
        var shapes = new Shape[grooves + 1];
        shapes[0] = Shape.Box(0.08f, 0.06f, 0.84f, 0.88f, PedalMetal, 0.12f);
        for (int g = 0; g < grooves; g++)
        {
            float t = 0.16f + 0.68f * (g + 0.5f) / grooves;
            shapes[g + 1] = vertical
                ? Shape.Box(t - 0.03f, 0.14f, 0.06f, 0.72f, PedalGroove, 0.5f)
                : Shape.Box(0.16f, t - 0.04f, 0.68f, 0.08f, PedalGroove, 0.5f);
        }
        Drawn(o, PedalDark, 0.16f, shapes);
    }

    private static void Arrow(SceneObject o, bool pointsRight)
    {
        float tip = pointsRight ? 0.74f : 0.26f, back = pointsRight ? 0.34f : 0.66f;
        Drawn(o, ArrowFace, 0.2f, new[] { Shape.Tri(new(tip, 0.5f), new(back, 0.24f), new(back, 0.76f), ArrowMark) });
    }

    /// <summary>
    /// An image whose face is part of its picture, so the picture keeps its own colours
    /// (an image's colour would darken everything drawn on it).
    /// </summary>
    private static void Drawn(SceneObject o, Color face, float radius, Shape[] marks)
    {
        var shapes = new Shape[marks.Length + 1];
        shapes[0] = Shape.Box(0, 0, 1, 1, face, radius);
        marks.CopyTo(shapes, 1);
        o.AddComponent(new Image { Color = Color.White, FillBackground = false, Picture = shapes });
    }

    private static Shape[] WheelPicture()
    {
        var rim = Color.FromHex("#F3F5F7");
        return new[]
        {
            Shape.RingAt(0.5f, 0.5f, 0.3f, 0.06f, rim),
            Shape.LineFrom(new(0.22f, 0.5f), new(0.78f, 0.5f), 0.05f, rim),
            Shape.LineFrom(new(0.5f, 0.5f), new(0.5f, 0.78f), 0.05f, rim),
            Shape.Disc(0.5f, 0.5f, 0.08f, rim),
        };
    }

    private static Shape[] ArrowsPicture()
    {
        var mark = Color.FromHex("#F3F5F7");
        return new[]
        {
            Shape.Box(0.12f, 0.3f, 0.34f, 0.4f, Color.FromHex("#17337A"), 0.2f),
            Shape.Box(0.54f, 0.3f, 0.34f, 0.4f, Color.FromHex("#17337A"), 0.2f),
            Shape.Tri(new(0.18f, 0.5f), new(0.38f, 0.38f), new(0.38f, 0.62f), mark),
            Shape.Tri(new(0.82f, 0.5f), new(0.62f, 0.38f), new(0.62f, 0.62f), mark),
        };
    }

    /// <summary>A lever with its release button, leaning back.</summary>
    private static Shape[] HandbrakePicture()
    {
        var mark = Color.FromHex("#F3F5F7");
        return new[]
        {
            Shape.LineFrom(new(0.24f, 0.74f), new(0.54f, 0.34f), 0.16f, mark),
            Shape.Disc(0.56f, 0.32f, 0.12f, Color.FromHex("#E8372C")),
            Shape.Box(0.14f, 0.7f, 0.22f, 0.12f, mark, 0.4f),
        };
    }

    private static Shape[] CameraPicture()
    {
        var mark = Color.FromHex("#F3F5F7");
        return new[]
        {
            Shape.Box(0.2f, 0.34f, 0.6f, 0.4f, mark, 0.2f),
            Shape.Box(0.36f, 0.26f, 0.2f, 0.1f, mark, 0.3f),
            Shape.Disc(0.5f, 0.54f, 0.13f, ArrowFace),
            Shape.Disc(0.5f, 0.54f, 0.08f, mark),
        };
    }
}
