/*
 * Holds the table of car looks and turns one row into a tree of scene objects. Build hangs the
 * fixed body mesh, four wheels and a "Lights" branch under the given car, and returns them all in
 * a PoliceCarParts. The lamps are separate glowing objects laid over the dark lenses of the body
 * mesh, with positions taken from the same PoliceCarMeshes measures. They are made switched off;
 * activating a lamp group or a signal starts the LampBlink or Lamps2 on it. Object names matter,
 * since FrenSystem finds the brake and reverse lamps by path.
 */
using System.Collections.Immutable;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The seven police cars, drawn in one place so that the garage shows the very cars that
/// drive: index 0 the modest patrol sedan up to index 5 the interceptor, and index 6 the car
/// kept for missions. <see cref="Build"/> makes a car's visual objects (body, wheels, light
/// bar and every lamp under "Lights") without any physics.
/// </summary>
public static class PoliceCarModels
{
    /// <summary>
    /// A row's position is the index Build takes, so moving a row changes which car an index means.
    /// The named arguments must stay in parameter order, because the unnamed LiveryStyle follows
    /// them.
    /// </summary>
    public static readonly ImmutableArray<PoliceCarLook> Looks =
    [
        new("Devriye", Length: 4.3f, Width: 1.76f, BodyHeight: 0.62f, Clearance: 0.26f,
            CabinLength: 2.25f, CabinHeight: 0.56f, CabinOffset: -0.2f, WindshieldSlope: 0.55f, RearSlope: 0.45f,
            WheelRadius: 0.31f, WheelWidth: 0.2f, BarLength: 1.1f,
            Paint: Color.FromHex("#F3F5F7"), Livery: Color.FromHex("#1F4FA8"), LiveryStyle.Stripe, Spoiler: false, PushBar: false),
        new("Kombi", Length: 4.65f, Width: 1.82f, BodyHeight: 0.64f, Clearance: 0.28f,
            CabinLength: 3.0f, CabinHeight: 0.6f, CabinOffset: -0.42f, WindshieldSlope: 0.55f, RearSlope: 0.12f,
            WheelRadius: 0.32f, WheelWidth: 0.21f, BarLength: 1.2f,
            Paint: Color.FromHex("#F3F5F7"), Livery: Color.FromHex("#17337A"), LiveryStyle.LowerHalf, Spoiler: false, PushBar: false),
        new("Ekip", Length: 4.75f, Width: 1.96f, BodyHeight: 0.82f, Clearance: 0.4f,
            CabinLength: 2.8f, CabinHeight: 0.66f, CabinOffset: -0.35f, WindshieldSlope: 0.45f, RearSlope: 0.14f,
            WheelRadius: 0.4f, WheelWidth: 0.26f, BarLength: 1.3f,
            Paint: Color.FromHex("#1B2A4A"), Livery: Color.FromHex("#F3F5F7"), LiveryStyle.Doors, Spoiler: false, PushBar: true),
        new("Otoyol", Length: 4.95f, Width: 1.88f, BodyHeight: 0.64f, Clearance: 0.25f,
            CabinLength: 2.45f, CabinHeight: 0.55f, CabinOffset: -0.25f, WindshieldSlope: 0.6f, RearSlope: 0.55f,
            WheelRadius: 0.34f, WheelWidth: 0.23f, BarLength: 1.35f,
            Paint: Color.FromHex("#17191D"), Livery: Color.FromHex("#F3F5F7"), LiveryStyle.Doors, Spoiler: false, PushBar: true),
        new("Kartal", Length: 4.55f, Width: 1.92f, BodyHeight: 0.56f, Clearance: 0.2f,
            CabinLength: 1.95f, CabinHeight: 0.47f, CabinOffset: -0.3f, WindshieldSlope: 0.7f, RearSlope: 0.62f,
            WheelRadius: 0.34f, WheelWidth: 0.25f, BarLength: 1.0f,
            Paint: Color.FromHex("#1E56C8"), Livery: Color.FromHex("#F3F5F7"), LiveryStyle.Stripe, Spoiler: true, PushBar: false),
        new("Şimşek", Length: 4.75f, Width: 2.0f, BodyHeight: 0.5f, Clearance: 0.16f,
            CabinLength: 1.85f, CabinHeight: 0.42f, CabinOffset: -0.4f, WindshieldSlope: 0.8f, RearSlope: 0.7f,
            WheelRadius: 0.36f, WheelWidth: 0.28f, BarLength: 0.9f,
            Paint: Color.FromHex("#121419"), Livery: Color.FromHex("#19C3FF"), LiveryStyle.Stripe, Spoiler: true, PushBar: false),
        new("Özel Harekât", Length: 5.1f, Width: 2.02f, BodyHeight: 0.9f, Clearance: 0.36f,
            CabinLength: 3.7f, CabinHeight: 0.86f, CabinOffset: -0.55f, WindshieldSlope: 0.4f, RearSlope: 0.05f,
            WheelRadius: 0.38f, WheelWidth: 0.26f, BarLength: 1.5f,
            Paint: Color.FromHex("#3A3F47"), Livery: Color.FromHex("#F2C230"), LiveryStyle.Stripe, Spoiler: false, PushBar: true),
    ];

    /// <summary>
    /// The lit colours, brighter than the lens colours that the body mesh shows while a lamp is
    /// off.
    /// </summary>
    private static readonly Color LightRed = Color.FromHex("#FF2B2B");
    private static readonly Color LightBlue = Color.FromHex("#2F74FF");
    private static readonly Color SignalAmber = Color.FromHex("#FFB020");
    private static readonly Color BrakeRed = Color.FromHex("#FF1A1A");
    private static readonly Color ReverseWhite = Color.FromHex("#F4F7FF");

    /// <summary>
    /// Builds the visual objects of the car with <paramref name="index"/> under <paramref name="car"/>:
    /// "Body", "Wheels/FL|FR|RL|RR" (spin about their own x axis), and under "Lights" the lamp
    /// groups "Lamps" and "Lamps2" (with <see cref="Lamps2"/> and its eight lights), the signals
    /// "SinyalSol" / "SinyalSag", brake lamps "SolFren" / "SagFren" and reverse lamps
    /// "ReverseSol" / "ReverseSag". Every lamp starts inactive.
    /// </summary>
    public static PoliceCarParts Build(Scene scene, SceneObject car, int index)
    {
        // An index outside 0 to 6 throws here, before any object has been made.
        var look = Looks[index];
        var body = scene.CreateObject("Body", car);
        body.AddComponent(new MeshRenderer { Mesh = PoliceCarMeshes.Body(look) });

        var wheels = scene.CreateObject("Wheels", car);
        // One mesh serves all four wheels, as it is the same on both sides.
        var wheelMesh = PoliceCarMeshes.Wheel(look);
        // Puts the tyre's outer face 0.03 beyond the body's side, past the arch box at 0.017,
        // which would otherwise hide it. For the first car: 0.88 - 0.1 + 0.03 = 0.81, with the
        // outer face at 0.91.
        float wx = look.Width / 2 - look.WheelWidth / 2 + 0.03f;
        var wheelSet = new PoliceCarWheels(
            AddWheel(scene, wheels, "FL", new Vector3(-wx, look.WheelRadius, look.AxleOffset), wheelMesh),
            AddWheel(scene, wheels, "FR", new Vector3(wx, look.WheelRadius, look.AxleOffset), wheelMesh),
            AddWheel(scene, wheels, "RL", new Vector3(-wx, look.WheelRadius, -look.AxleOffset), wheelMesh),
            AddWheel(scene, wheels, "RR", new Vector3(wx, look.WheelRadius, -look.AxleOffset), wheelMesh));

        // The name is part of the paths FrenSystem searches, which end in "Lights/SolFren" and the
        // like.
        var lights = scene.CreateObject("Lights", car);
        var lamps = BuildLamps(scene, lights, look);
        var lamps2 = BuildLightBar(scene, lights, look);
        var signalLeft = BuildSignal(scene, lights, "SinyalSol", look, -1);
        var signalRight = BuildSignal(scene, lights, "SinyalSag", look, 1);
        var (brakeLeft, brakeRight, reverseLeft, reverseRight) = BuildRearLamps(scene, lights, look);
        return new PoliceCarParts(look, body, lights, wheelSet,
            new PoliceCarLamps(lamps, lamps2, signalLeft, signalRight, brakeLeft, brakeRight, reverseLeft, reverseRight));
    }

    /// <summary>
    /// The height given is the wheel's radius, so the tyre just touches y = 0.
    /// </summary>
    private static SceneObject AddWheel(Scene scene, SceneObject parent, string name, Vector3 position, Mesh mesh)
    {
        var wheel = scene.CreateObject(name, parent);
        wheel.Transform.LocalPosition = position;
        wheel.AddComponent(new MeshRenderer { Mesh = mesh });
        return wheel;
    }

    /// <summary>The first lamp group: red and blue strobes in the grille and under the rear window, alternating.</summary>
    private static SceneObject BuildLamps(Scene scene, SceneObject lights, PoliceCarLook look)
    {
        var lamps = scene.CreateObject("Lamps", lights);
        // Switched off before the blinker is added, so that the blinking begins when the group is
        // turned on.
        lamps.SetActive(false);
        var front = new Vector3(0, PoliceCarMeshes.BodyY(look, 0.55f), PoliceCarMeshes.FrontFaceZ(look, 0.55f) + 0.02f);
        // Sits just above the belt at the foot of the rear window, moved in by a fifth of the
        // slope to follow the slanted glass.
        var rear = new Vector3(0, look.BeltHeight + 0.08f, look.CabinOffset - look.CabinLength / 2 + look.RearSlope * 0.2f);
        var size = new Vector3(0.2f, 0.07f, 0.06f);
        float x = look.Width * 0.14f;
        // LampBlink tells the lamps apart by child order, even against odd: Red is child 0 and
        // lights first, Blue is child 1. Another child added between them would upset the turns.
        var red = scene.CreateObject("Red", lamps);
        // Each colour is one object with a front and a rear box, so both ends of the car flash
        // together; the rear pair stands 1.6 times as far apart.
        GlowBoxes(red, LightRed, (front with { X = -x }, size), (rear with { X = -x * 1.6f }, size));
        var blue = scene.CreateObject("Blue", lamps);
        GlowBoxes(blue, LightBlue, (front with { X = x }, size), (rear with { X = x * 1.6f }, size));
        lamps.AddComponent(new LampBlink { Interval = 0.12f, Alternate = true });
        return lamps;
    }

    /// <summary>How far round the car each lit light-bar segment colours the road, the walls and other cars.</summary>
    private const float LightBarWash = 25f;

    /// <summary>The roof light bar: three red segments on the left, three blue on the right, two small lamps between.</summary>
    private static SceneObject BuildLightBar(Scene scene, SceneObject lights, PoliceCarLook look)
    {
        var lamps2 = scene.CreateObject("Lamps2", lights);
        // Lamps2 starts its pattern when its object becomes active, so the group stays off while
        // its eight lights are made and assigned.
        lamps2.SetActive(false);
        // Same seven slots, height and centre as the housing in PoliceCarMeshes, so each lit
        // segment falls on its own lens. For a bar of 1.1 a slot is 0.157, and slot 0 is centred
        // at x = -0.471.
        float slot = look.BarLength / 7f;
        float y = look.RoofHeight + PoliceCarMeshes.BarHeight / 2 + 0.015f;
        float z = PoliceCarMeshes.RoofCentreZ(look);
        // A little larger than the lens on every side, so that the lit box covers it completely.
        var segment = new Vector3(slot * 0.92f, PoliceCarMeshes.BarHeight + 0.02f, PoliceCarMeshes.BarDepth + 0.02f);
        SceneObject Segment(string name, int i, Color color) =>
            GlowBox(scene, lamps2, name, new Vector3((i - 3) * slot, y, z), segment, color, LightBarWash);
        // Both small lamps share the middle slot, one in the front half of the bar and one in the
        // rear, each a centimetre off the centre line.
        var small = new Vector3(slot * 0.8f, PoliceCarMeshes.BarHeight + 0.02f, PoliceCarMeshes.BarDepth / 2);
        var l = lamps2.AddComponent(new Lamps2());
        // Red runs outside in on the left while blue runs outside in on the right.
        l.redLight1 = Segment("redLight1", 0, LightRed);
        l.redLight2 = Segment("redLight2", 1, LightRed);
        l.redLight3 = Segment("redLight3", 2, LightRed);
        // Blue is numbered from the middle outwards: Lamps2 lights 3, 2, 1, so number 3 has to
        // take the outermost slot for the light to run inwards.
        l.blueLight3 = Segment("blueLight3", 6, LightBlue);
        l.blueLight2 = Segment("blueLight2", 5, LightBlue);
        l.blueLight1 = Segment("blueLight1", 4, LightBlue);
        // Passes no wash, so only the six large segments colour the surroundings.
        l.redLightSmall = GlowBox(scene, lamps2, "redLightSmall", new Vector3(0, y, z + small.Z / 2 + 0.01f), small, LightRed);
        l.blueLightSmall = GlowBox(scene, lamps2, "blueLightSmall", new Vector3(0, y, z - small.Z / 2 - 0.01f), small, LightBlue);
        // The first step of Lamps2 does not touch redLight2 and blueLight2; left on here, they
        // would glow through that step of the first run.
        foreach (var light in lamps2.Children) light.SetActive(false);
        return lamps2;
    }

    /// <summary>
    /// A side of -1 is the left and 1 the right, and mirrors all three boxes across the car.
    /// </summary>
    private static SceneObject BuildSignal(Scene scene, SceneObject lights, string name, PoliceCarLook look, int side)
    {
        var signal = scene.CreateObject(name, lights);
        signal.SetActive(false);
        float hw = look.Width / 2;
        // LampBlink switches children, not the object it sits on, so the lit boxes need a child of
        // their own. Being one object, they blink as one.
        var glow = scene.CreateObject("Glow", signal);
        // The boxes are the front signal, the rear signal below the brake lens, and a small
        // repeater on the car's flank.
        GlowBoxes(glow, SignalAmber,
            (new Vector3(side * (hw - 0.2f), PoliceCarMeshes.BodyY(look, 0.42f), PoliceCarMeshes.FrontFaceZ(look, 0.42f) + 0.02f), new Vector3(0.22f, 0.07f, 0.06f)),
            (new Vector3(side * (hw - 0.2f), PoliceCarMeshes.BodyY(look, 0.45f), PoliceCarMeshes.RearFaceZ(look, 0.45f) - 0.02f), new Vector3(0.22f, 0.07f, 0.06f)),
            (new Vector3(side * (hw + 0.02f), PoliceCarMeshes.BodyY(look, 0.75f), look.Length * 0.33f), new Vector3(0.03f, 0.05f, 0.14f)));
        signal.AddComponent(new LampBlink { Interval = 0.4f });
        return signal;
    }

    /// <summary>
    /// These lamps have no blinker and hang straight under "Lights"; FrenSystem switches them by
    /// finding their names.
    /// </summary>
    private static (SceneObject BrakeLeft, SceneObject BrakeRight, SceneObject ReverseLeft, SceneObject ReverseRight) BuildRearLamps(
        Scene scene, SceneObject lights, PoliceCarLook look)
    {
        float y = PoliceCarMeshes.BodyY(look, 0.7f);
        // The heights and the side offsets below repeat those of the lenses in
        // PoliceCarMeshes.Body and must change with them. The lamp's outer face ends up 0.012 +
        // 0.01 = 0.022 behind the lens's, so the lit colour covers the dark one.
        float z = PoliceCarMeshes.RearFaceZ(look, 0.7f) - 0.012f;
        float hw = look.Width / 2;
        var grow = new Vector3(0.02f, 0.02f, 0.02f);
        var brake = PoliceCarMeshes.BrakeLensSize + grow;
        var reverse = PoliceCarMeshes.ReverseLensSize + grow;
        SceneObject Lamp(string name, float x, Vector3 size, Color color)
        {
            var lamp = GlowBox(scene, lights, name, new Vector3(x, y, z), size, color);
            lamp.SetActive(false);
            return lamp;
        }
        return (Lamp("SolFren", -(hw - 0.2f), brake, BrakeRed), Lamp("SagFren", hw - 0.2f, brake, BrakeRed),
            Lamp("ReverseSol", -(hw - 0.45f), reverse, ReverseWhite), Lamp("ReverseSag", hw - 0.45f, reverse, ReverseWhite));
    }

    /// <summary>
    /// Builds the box round its own origin and moves the object to the centre, so the object's
    /// position is the lamp's. The colour goes into the mesh and the glow material stays white.
    /// </summary>
    private static SceneObject GlowBox(Scene scene, SceneObject parent, string name, Vector3 center, Vector3 size, Color color, float wash = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = center;
        var material = Material.Glow(Color.White);
        material.Wash = wash;
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, size, color).Build(), Material = material });
        return o;
    }

    /// <summary>
    /// Unlike GlowBox, leaves the object where it is and puts the centres into the mesh, so several
    /// boxes share one object and one renderer and switch together.
    /// </summary>
    private static void GlowBoxes(SceneObject o, Color color, params (Vector3 Center, Vector3 Size)[] boxes)
    {
        var b = new MeshBuilder();
        foreach (var (center, size) in boxes) b.Box(center, size, color);
        o.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Glow(Color.White) });
    }
}
