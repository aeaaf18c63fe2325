using Devriye.Desktop;
using Devriye.Engine.Core;
using Devriye.Engine.Vehicle;
using Devriye.Game.Audio;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Tests;

/// <summary>The whole front end in the real window with the keyboard alone, from a fresh garage and back.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardOnlyWindowTests
{
    private readonly WindowFixture _window;

    public KeyboardOnlyWindowTests(WindowFixture window) => _window = window;

    private const string LongName = "Baskomiser Ayse Kara"; // as long as the field takes

    /// <summary>Keys through the real window, then frames enough for a press, its release and what it opens.</summary>
    private static void Keys(DesktopHost host, params string[] keys)
    {
        var args = new List<string> { "search", "--sync", "--name", DesktopWindow.Title, "mousemove", "--window", "%1", "640", "5" };
        foreach (var k in keys) args.AddRange(new[] { "key", "--delay", "60", k, "sleep", "0.1" });
        WindowTests.Xdotool(host, args);
        for (int i = 0; i < 10; i++) host.RunFrame();
    }

    private static void Type(DesktopHost host, string text)
    {
        WindowTests.Xdotool(host, new[] { "search", "--sync", "--name", DesktopWindow.Title, "mousemove", "--window", "%1", "640", "5", "type", "--delay", "40", text });
        for (int i = 0; i < 5; i++) host.RunFrame();
    }

    private static string? Focused(DesktopHost host) => host.Engine.ActiveScene!.Ui.FocusedButton?.SceneObject.Path;

    private static void WaitFor(DesktopHost host, string scene)
    {
        for (int k = 0; k < 120 && host.Engine.ActiveScene?.Name != scene; k++) host.RunFrame();
        for (int k = 0; k < 30; k++) host.RunFrame();
        Assert.Equal(scene, host.Engine.ActiveScene?.Name);
    }

    [WindowFact]
    public void A_fresh_garage_to_free_drive_and_back_by_keyboard_alone()
    {
        if (!WindowTests.ToolExists("xdotool")) Assert.Fail("xdotool is needed to press keys in the real window (.ci/run installs it)");
        _window.Run(host =>
        {
            var store = host.Engine.Store;
            foreach (var key in new[] { "ilkDefaCoin", "ilkDefaSaveField", "KontrollerFirst", "car1", "car2", "car3", "car4", "car5", "Checkpoint", "SucluCar", "StartGO" })
                store.SetInt(key, 0);
            store.SetInt("dilSec", 1);
            store.SetString("tutorialTextKeyName", "");
            GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
            host.Engine.Scenes.LoadSceneInBackground(SceneNames.Garage);
            WaitFor(host, SceneNames.Garage);

            // The name panel opens by itself with the field taking the keys; Enter saves.
            Type(host, LongName);
            Keys(host, "Return");
            Assert.Equal(LongName, store.GetString("tutorialTextKeyName"));
            Assert.Null(host.Engine.ActiveScene!.Find("GarageCanvas/NamePanel"));
            WindowTests.Shoot(host, "keyboard-garage-long-name");

            // The ring, then the next car bought with B, then a car too dear for what is left.
            Keys(host, "Tab");
            Assert.Equal("GarageCanvas/Officer", Focused(host));
            WindowTests.Shoot(host, "keyboard-garage-focus");
            Keys(host, "Right", "b");
            Assert.Equal((0, 1), (store.GetInt("coin"), store.GetInt("car1")));
            Keys(host, "Right");
            WindowTests.Shoot(host, "keyboard-garage-too-dear");
            Keys(host, "Left");
            Assert.Equal(1, store.GetInt("whichCar"));

            Keys(host, "l");
            Assert.Equal(2, store.GetInt("dilSec"));

            // Free drive: a fresh install meets the chooser first; Tab and Enter take the wheel.
            Keys(host, "1");
            WaitFor(host, SceneNames.Oyun);
            Assert.True(host.Engine.ActiveScene!.Find("KontrolCanvas/KontrolSec") is not null);
            WindowTests.Shoot(host, "keyboard-chooser-first");
            Keys(host, "Tab", "Return");
            Assert.Equal(1, store.GetInt("KontrollerFirst"));
            Assert.Equal(MobileInputMode.SteeringWheel, host.Engine.Vehicle.MobileInputMode);

            // Drive a moment: the touch controls step aside.
            WindowTests.Xdotool(host, new[] { "search", "--sync", "--name", DesktopWindow.Title, "mousemove", "--window", "%1", "640", "5", "keydown", "w", "sleep", "1", "keyup", "w" });
            for (int i = 0; i < 30; i++) host.RunFrame();
            WindowTests.Shoot(host, "keyboard-driving-after-keys");

            // Pause, the chooser from there (Y), the arrows, and the garage from the pause screen.
            Keys(host, "Escape");
            Assert.True(host.Engine.ActiveScene!.Find("DrivingCanvas/Pause") is not null);
            WindowTests.Shoot(host, "keyboard-pause");
            Keys(host, "y");
            WindowTests.Shoot(host, "keyboard-chooser-from-pause");
            Keys(host, "Tab", "Return");
            Assert.Equal(MobileInputMode.TouchScreen, host.Engine.Vehicle.MobileInputMode);
            Assert.Null(host.Engine.ActiveScene!.Find("KontrolCanvas/KontrolSec"));
            Assert.Equal(1f, host.Engine.Time.TimeScale);

            Keys(host, "Escape", "b");
            WaitFor(host, SceneNames.Garage);
            Assert.Equal("Language", ((Func<string>)(() => host.Engine.ActiveScene!.Find("GarageCanvas/Language/Label")!.GetComponent<Engine.UI.Label>()!.Text))());
        });
    }
}
