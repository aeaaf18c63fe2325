using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Ads;
using Devriye.Game.Missions;
using Devriye.Game.State;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the driving screen (canvas "DrivingCanvas": pause button and screen, dashboard,
/// turn signals, loading overlay; the level title under "LevelText"; the frame-time overlay)
/// and the scene's set-up components on "GameManager", with their references and sounds.
/// </summary>
public static class DrivingScreen
{
    public static readonly Color Ink = Color.FromHex("#1E2530");

    public static BuiltScreen Build(Scene scene, GameContext context, BuiltWorld world)
    {
        var manager = scene.CreateObject("GameManager");
        var sounds = scene.CreateObject("Sounds", manager);
        var music = Sound(scene, sounds, "Music", context.Sounds.Music, loop: true);
        music.Volume = 0.3f;
        music.PlayOnEnable = true;

        var canvas = scene.AddCanvas("DrivingCanvas", 0);
        var controls = canvas.AddFill("Controls");

        var cars = world.PoliceCars;
        var genel = manager.AddComponent(new Genel
        {
            tick = Sound(scene, sounds, "Tick", context.Sounds.Click, loop: false),
            muzikSes = music,
            OtherGameStoreUrl = context.Settings.FeaturedGameStoreUrl,
            Checkpoint = world.Checkpoint,
            ChaseCar = world.ChaseCar,
            LevelText = world.LevelText,
            BotArabalar = world.BotCars,
            car1 = cars[0].Car,
            car2 = cars[1].Car,
            car3 = cars[2].Car,
            car4 = cars[3].Car,
            car5 = cars[4].Car,
            car6 = cars[5].Car,
        });

        // The car only the missions drive has no row in the lamp tables: the lamps set here are
        // its own, so that it does not run with every lamp lit.
        var missionLamps = world.MissionCar.Parts.Lamps;
        var arac = manager.AddComponent(new AracGenel
        {
            sinyalSes = Sound(scene, sounds, "SignalLeft", context.Sounds.SignalTick, loop: true),
            sinyalSes2 = Sound(scene, sounds, "SignalRight", context.Sounds.SignalTick, loop: true),
            siren1Ses = Sound(scene, sounds, "Siren1", context.Sounds.SirenWail, loop: true),
            siren2Ses = Sound(scene, sounds, "Siren2", context.Sounds.SirenYelp, loop: true),
            radioSes = Sound(scene, sounds, "Radio", context.Sounds.Radio, loop: true),
            LambaRed = missionLamps.Lamps,
            Lamba2 = missionLamps.Lamps2,
            SinyalSol = missionLamps.SinyalSol,
            SinyalSag = missionLamps.SinyalSag,
        });
        var fren = manager.AddComponent(new FrenSystem
        {
            solFren = missionLamps.SolFren,
            sagFren = missionLamps.SagFren,
            solReverse = missionLamps.ReverseSol,
            sagReverse = missionLamps.ReverseSag,
        });
        manager.AddComponent(new BrakeLampsStartDark { Fren = fren });
        var checkpoints = manager.AddComponent(new CheckpointGenel());
        var interstitial = manager.AddComponent(new Reklam { AdUnitId = context.Settings.InterstitialAdUnitId });
        var banner = manager.AddComponent(new BannerAdsNew { AdUnitId = context.Settings.BannerAdUnitId });

        // Below the frame-time overlay's line, whose height is a share of the window's: anchored
        // at that share of the canvas height, it stays clear at any window shape.
        var pauseButton = canvas.AddButton("PauseButton", new Vector2(0, 0.06f), new Vector2(40, 36), new Vector2(150, 150),
            new Color(0.08f, 0.1f, 0.14f, 0.72f), genel.Pause, 36, Key.Escape, "Esc").SceneObject;
        pauseButton.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        pauseButton.AddPicture("Icon", DashboardIcons.Pause);

        DrivingDashboard.Build(canvas, arac, Sound(scene, sounds, "Buzzer", context.Sounds.SirenYelp, loop: true));
        var pause = PauseScreen.Build(canvas, genel, pauseButton, context.Settings);
        var (loading, loadingLabel) = BuildLoading(canvas, genel);
        var title = BuildLevelTitle(world.LevelText);
        BuildDiagnostics(scene);

        var setUp = new DrivingSetUp(manager, sounds, music, genel, arac, fren, checkpoints, interstitial, banner);
        return new BuiltScreen(canvas, controls, pauseButton, pause, loading, loadingLabel, title, setUp);
    }

    private static SoundSource Sound(Scene scene, SceneObject parent, string name, AudioClip clip, bool loop) =>
        scene.CreateObject(name, parent).AddComponent(new SoundSource { Clip = clip, Loop = loop });

    private static (SceneObject Loading, Label Label) BuildLoading(SceneObject canvas, Genel genel)
    {
        var loading = canvas.AddFill("Loading");
        loading.AddComponent(new Image { Color = new Color(0.04f, 0.06f, 0.1f, 0.94f) });
        var badge = loading.AddPanel("Badge", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(220, 220), Color.FromHex("#1F4FA8"), 110);
        badge.AddPicture("Icon", DashboardIcons.LightBar);
        var label = loading.AddLabel("Label", "Loading...", 80, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(1000, 120));
        loading.SetActive(false);
        genel.Loading = loading;
        return (loading, label);
    }

    /// <summary>The level title: a canvas of its own, since its root is switched by the mode table; it lies under the driving screen, so the pause screen covers it.</summary>
    private static LevelText BuildLevelTitle(SceneObject root)
    {
        root.AddComponent(new Canvas { SortOrder = -1 });
        var pill = root.AddPanel("Title", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(520, 110), new Color(0.08f, 0.1f, 0.14f, 0.7f), 55);
        var label = pill.AddComponent(new Label { Text = "Level", FontSize = 68, Color = Color.White, Shadow = true });
        return root.AddComponent(new LevelText { own = root, yazi = label });
    }

    /// <summary>The frame-time overlay, off until F3.</summary>
    private static void BuildDiagnostics(Scene scene)
    {
        var diagnostics = scene.CreateObject("Diagnostics");
        diagnostics.AddComponent(new FpsBelirt());
        var overlay = scene.CreateObject("FpsOverlay", diagnostics);
        overlay.AddComponent(new fpsShow());
        overlay.SetActive(false);
        diagnostics.AddComponent(new FpsToggle { Overlay = overlay });
    }
}
