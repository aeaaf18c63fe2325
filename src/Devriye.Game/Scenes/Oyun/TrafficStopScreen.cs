using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.UI;
using Devriye.Game.Police;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the traffic stop: the pull-over volume on every police car, the canvas "StopCanvas"
/// with the pull-over control "KenaraCek" and the stop panel "ArrestMenu" (the dialogue, the
/// licence card and the two buttons), and <see cref="TutuklanmaGenel"/> on "TrafficStop" with
/// its sounds. The canvas lies under the driving screen, so the pause screen covers the panel;
/// the panel keeps clear of the driving controls and covers only the pull-over control.
/// </summary>
public static class TrafficStopScreen
{
    /// <summary>The volume starts just ahead of the bumper and reaches a followed car one or two car lengths on.</summary>
    public const float VolumeGap = 0.3f;
    public const float VolumeReach = 9.5f;

    /// <summary>Narrower than a lane and a half, so a car in the oncoming lane is out of reach unless the police car strays.</summary>
    public const float VolumeWidth = 3.6f;

    private const int SortOrder = -2;

    private static readonly Color PanelBack = new(0.06f, 0.08f, 0.12f, 0.9f);
    private static readonly Color OfficerBubble = Color.FromHex("#EEF3FB");
    private static readonly Color DriverBubble = Color.FromHex("#FFF4DA");
    private static readonly Color LetGo = Color.FromHex("#2EAD5B");
    private static readonly Color ArrestRed = Color.FromHex("#D83A3A");

    public static BuiltTrafficStop Build(Scene scene, GameContext context, BuiltWorld world)
    {
        var canvas = scene.AddCanvas("StopCanvas", SortOrder);
        // Right of the road ahead, where a car is pulled over to, and above the car being followed.
        var control = canvas.AddIconButton("KenaraCek", TrafficStopIcons.PullOver, new Vector2(0.5f, 0f), new Vector2(430, 380),
            new Vector2(240, 240), TrafficStopIcons.Police, shortcut: Key.T, hint: "T");
        control.SceneObject.SetActive(false);
        BuildVolumes(world, control.SceneObject);

        var stop = scene.CreateObject("TrafficStop");
        var menu = canvas.AddPanel("ArrestMenu", new Vector2(0.5f, 0f), new Vector2(0, 360), new Vector2(1160, 880), PanelBack, 44);
        var genel = stop.AddComponent(new TutuklanmaGenel
        {
            ArrestMenu = menu,
            KenaraCekk = control.SceneObject,
            Duduk = Sound(scene, stop, "Duduk", context.Sounds.Whistle),
            Kelepce = Sound(scene, stop, "Kelepce", context.Sounds.Handcuffs),
            click = Sound(scene, stop, "Click", context.Sounds.Click),
            // The car for indices without a row: the one only the missions drive.
            Car2 = world.MissionCar.Car,
            script = world.MissionCar.PullOver.GetComponent<Tutuklanma>(),
        });
        control.Click += genel.KenaraCek;

        BuildDialogue(menu, genel);
        var licence = LicenceCard.Build(menu, genel);
        var letGo = menu.AddTextButton("SerbestBirak", "LET GO", new Vector2(0.5f, 1f), new Vector2(-280, -24), new Vector2(500, 104), LetGo,
            genel.SerbestBirak, Key.G, "G", fontSize: 52);
        var arrest = menu.AddTextButton("Arrest", "ARREST", new Vector2(0.5f, 1f), new Vector2(280, -24), new Vector2(500, 104), ArrestRed,
            genel.Arrest, Key.K, "K", fontSize: 52);
        menu.AddComponent(new FocusScope());
        menu.SetActive(false);
        return new BuiltTrafficStop(canvas, control, menu, letGo, arrest, licence, genel);
    }

    private static void BuildVolumes(BuiltWorld world, SceneObject control)
    {
        foreach (var car in world.PoliceCars)
        {
            var volume = car.PullOver;
            float length = car.Parts.Look.Length;
            volume.AddComponent(new BoxCollider
            {
                IsTrigger = true,
                Center = new Vector3(0, 1.2f, length / 2 + VolumeGap + VolumeReach / 2),
                Size = new Vector3(VolumeWidth, 2.4f, VolumeReach),
            });
            volume.AddComponent(new Tutuklanma { KenaraCek = control });
        }
    }

    /// <summary>The officer's line in a bubble from his badge, signed with the saved name; the driver's answer from the right.</summary>
    private static void BuildDialogue(SceneObject menu, TutuklanmaGenel genel)
    {
        var officer = menu.AddElement("Officer", Vector2.Zero, new Vector2(28, 22), new Vector2(1104, 150));
        officer.AddPicture("Badge", TrafficStopIcons.Officer, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        var bubble = officer.AddPanel("Bubble", new Vector2(1f, 0f), Vector2.Zero, new Vector2(950, 150), OfficerBubble, 28);
        bubble.AddPicture("Tail", new[] { Shape.Tri(new Vector2(1f, 0.1f), new Vector2(1f, 0.9f), new Vector2(0f, 0.5f), OfficerBubble) },
            new Vector2(0f, 0.5f), new Vector2(-24, 0), new Vector2(26, 44));
        var name = bubble.AddLabel("Name", "", 32, TrafficStopIcons.Police, Vector2.Zero, new Vector2(30, 8), new Vector2(890, 40), TextAlign.MiddleLeft);
        genel.officer = bubble.AddLabel("Line", "", 38, DrivingScreen.Ink, Vector2.Zero, new Vector2(30, 48), new Vector2(890, 96), TextAlign.MiddleLeft);
        genel.officer.Wrap = true;
        menu.AddComponent(new OfficerNameTag
        {
            Label = name,
            Line = genel.officer.SceneObject.GetComponent<UiRect>(),
            Signed = new Rect(30, 48, 890, 96),
            Unsigned = new Rect(30, 10, 890, 130),
        });

        var driver = menu.AddElement("Driver", Vector2.Zero, new Vector2(28, 186), new Vector2(1104, 150));
        driver.AddPicture("Face", TrafficStopIcons.Driver, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        var answer = driver.AddPanel("Bubble", Vector2.Zero, Vector2.Zero, new Vector2(950, 150), DriverBubble, 28);
        answer.AddPicture("Tail", new[] { Shape.Tri(new Vector2(0f, 0.1f), new Vector2(0f, 0.9f), new Vector2(1f, 0.5f), DriverBubble) },
            new Vector2(1f, 0.5f), new Vector2(24, 0), new Vector2(26, 44));
        genel.man = answer.AddLabel("Line", "", 38, DrivingScreen.Ink, Vector2.Zero, new Vector2(30, 10), new Vector2(890, 130), TextAlign.MiddleLeft);
        genel.man.Wrap = true;
    }

    private static SoundSource Sound(Scene scene, SceneObject parent, string name, AudioClip clip) =>
        scene.CreateObject(name, parent).AddComponent(new SoundSource { Clip = clip });
}
