/*
 * Runs the game's own driving scene in the real window and takes one traffic stop from the road to
 * the arrest. A single job on the window's thread sets the stored values, loads the scene, puts a
 * car in front of the police car, presses T and then K through xdotool, and takes a picture before
 * and after the panel opens. The pictures, rectangles and flags are returned together and checked
 * afterwards by counting pixels of known colours.
 */
using Devriye.Desktop;
using Devriye.Engine.Core;
using Devriye.Game.Audio;
using Devriye.Game.Police;
using Devriye.Game.Scenes;
using Devriye.Game.State;
using Devriye.Game.Traffic;

namespace Devriye.Tests;

/// <summary>A traffic stop in the real window: the pull-over button over the road, the licence card, and the stop run by real key presses.</summary>
[Collection(WindowCollection.Name)]
public sealed class TrafficStopWindowTests
{
    private readonly WindowFixture _window;

    public TrafficStopWindowTests(WindowFixture window) => _window = window;

    /// <summary>An element's rectangle in window pixels.</summary>
    private static (int X, int Y, int W, int H) WindowRect(Scene scene, string path)
    {
        // The path must name an element that has a rectangle. Canvas units times the scale give
        // window pixels, cut to whole numbers: at a scale of 0.5, an X of 2041 becomes 1020.
        var r = scene.Ui.RectOf(scene.FindAny(path)!)!.Value;
        float s = scene.Ui.Scaler.Scale;
        return ((int)(r.X * s), (int)(r.Y * s), (int)(r.Width * s), (int)(r.Height * s));
    }

    private static bool PoliceBlue(Raylib_cs.Color c) => c.B > 140 && c.R < 80 && c.G > 50 && c.G < 110;

    /// <summary>
    /// Red must lead green by more than 8, so white and neutral greys are not counted although they
    /// are as bright.
    /// </summary>
    private static bool CardPink(Raylib_cs.Color c) => c.R > 225 && c.G > 205 && c.G < 240 && c.B > 215 && c.R > c.G + 8;

    [WindowFact]
    public void ThePullOverButton_ShowsOverTheRoad_AndTheKeysPullOverAndArrest()
    {
        // Fails rather than skips, so a machine with a display but no xdotool does not pass
        // unnoticed.
        if (!WindowTests.ToolExists("xdotool")) Assert.Fail("xdotool is needed to press keys in the real window (.ci/run installs it)");
        var (control, panel, controlRect, cardRect, opened, arrested) = _window.Run(host =>
        {
            var store = host.Engine.Store;
            // These values are stored before the scenes are registered and loaded, so that the
            // scene finds them when it starts.
            store.SetInt("KontrollerFirst", 1);
            store.SetInt("StartGO", 1);
            store.SetInt("whichCar", 0);
            store.SetInt("dilSec", 1);
            GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
            host.Engine.Scenes.LoadSceneInBackground(SceneNames.Oyun);
            for (int i = 0; i < 30; i++) host.RunFrame();
            var scene = host.Engine.ActiveScene!;
            var police = scene.Find("Cars/test/PoliceCar1")!;
            // A traffic car standing one car length ahead of the police car, in its lane.
            var car = scene.FindAny("BotCars/BotAraba22/BotCar21")!;
            // Speed goes to zero before the car is placed, or it could drive off during the frames
            // that follow.
            car.GetComponent<Waypoints>()!.maxSpeed = 0f;
            car.Transform.SetPositionAndRotation(police.Transform.Position + police.Transform.Forward * 9f, police.Transform.Rotation);
            for (int i = 0; i < 20; i++) host.RunFrame();
            var controlShot = WindowTests.Shoot(host, "traffic-stop-control");

            // %1 is the first window the search found. The key is held for 0.2 seconds instead of
            // tapped, so that it is still down when a frame reads the keyboard.
            WindowTests.Xdotool(host, new[] { "search", "--sync", "--name", DesktopWindow.Title, "windowfocus", "--sync", "%1", "keydown", "t", "sleep", "0.2", "keyup", "t" });
            // Read before KenaraCek is called directly below, so an open panel here can only be
            // the work of the key.
            bool open = scene.Find("StopCanvas/ArrestMenu") is not null;
            // Pull over afresh until the drawn driver hands the licence over.
            var stop = scene.ComponentsOf<TutuklanmaGenel>().Single();
            while (stop.sayi is >= 1 and <= 10 && !StopRecords.Turkish[stop.sayi - 1].ShowsLicence) stop.KenaraCek();
            // Lets the licence of the last driver drawn reach the screen before the picture is
            // taken.
            for (int i = 0; i < 3; i++) host.RunFrame();
            var panelShot = WindowTests.Shoot(host, "traffic-stop-panel");
            // Measured while the panel is still open, before K ends the stop.
            var rects = (WindowRect(scene, "StopCanvas/KenaraCek"), WindowRect(scene, "StopCanvas/ArrestMenu/lisansResim"));
            WindowTests.Xdotool(host, new[] { "search", "--sync", "--name", DesktopWindow.Title, "windowfocus", "--sync", "%1", "keydown", "k", "sleep", "0.2", "keyup", "k" });
            // The values are matched to the names above by position. The arrest is seen by its
            // effect: the stopped car is destroyed.
            return (controlShot, panelShot, rects.Item1, rects.Item2, open, car.IsDestroyed);
        });

        // Both limits for the button come from this area. A button of 200 × 90 has 18000 pixels:
        // more than 6000 must be blue at first, fewer than 1800 once the panel lies over the same
        // rectangle.
        int area = controlRect.W * controlRect.H;
        Assert.True(control.Count(controlRect.X, controlRect.Y, controlRect.W, controlRect.H, PoliceBlue) > area / 3,
            "the pull-over button is not drawn where it belongs");
        Assert.True(opened, "T did not pull the car over");
        Assert.True(panel.Count(controlRect.X, controlRect.Y, controlRect.W, controlRect.H, PoliceBlue) < area / 10,
            "the open panel does not cover the pull-over button");
        int card = panel.Count(cardRect.X, cardRect.Y, cardRect.W, cardRect.H, CardPink);
        Assert.True(card > cardRect.W * cardRect.H / 3, $"the licence card is not drawn ({card} pink pixels)");
        Assert.True(arrested, "K did not arrest the driver");
    }
}
