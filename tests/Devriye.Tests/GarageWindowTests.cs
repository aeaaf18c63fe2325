/*
 * Drives the garage scene in a real window with xdotool clicks and checks that the chosen car
 * carries over into the driving scene. The test seeds the store, loads the garage, turns two
 * element paths into window pixels through WindowPoint, clicks Next twice and then the free drive
 * button, and runs frames until the scene changes. Everything read from the host is returned from
 * the Run callback as one tuple, and the assertions follow after it.
 */
using System.Diagnostics;
using Devriye.Desktop;
using Devriye.Engine.Core;
using Devriye.Game.Audio;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Tests;

/// <summary>The garage in the real window: browsing and launching with real pointer clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarageWindowTests
{
    private readonly WindowFixture _window;

    public GarageWindowTests(WindowFixture window) => _window = window;

    /// <summary>The middle of a garage element in window pixels.</summary>
    private static (int X, int Y) WindowPoint(Scene scene, string path)
    {
        // Both the object and its rectangle must exist in the scene: a wrong path or an element
        // without a rectangle throws here instead of giving a false point.
        var rect = scene.Ui.RectOf(scene.FindAny(path)!)!.Value;
        // The rectangle is in interface units, so the scaler's factor turns it into pixels: a
        // centre of (100, 50) at scale 1.5 is clicked at (150, 75).
        var p = rect.Center * scene.Ui.Scaler.Scale;
        return ((int)p.X, (int)p.Y);
    }

    [WindowFact]
    public void Clicking_next_to_an_owned_car_and_free_drive_arrives_in_the_driving_scene_with_that_car()
    {
        if (!WindowTests.ToolExists("xdotool")) Assert.Fail("xdotool is needed to click the real window (.ci/run installs it)");
        var (garageShot, drivingShot, scene, startGo, whichCar, chosenActive, firstActive) = _window.Run(host =>
        {
            var store = host.Engine.Store;
            store.SetInt("ilkDefaSaveField", 1);
            store.SetInt("KontrollerFirst", 1);
            store.SetInt("car2", 1);
            GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
            host.Engine.Scenes.LoadSceneInBackground(SceneNames.Garage);
            for (int i = 0; i < 3; i++) host.RunFrame();
            var garage = host.Engine.ActiveScene!;
            var next = WindowPoint(garage, "GarageCanvas/Next");
            var freeDrive = WindowPoint(garage, "GarageCanvas/Launch/Buton1");

            // In xdotool's chained commands, %1 stands for the first window that the search found.
            var args = new List<string> { "search", "--sync", "--name", DesktopWindow.Title };
            for (int i = 0; i < 2; i++)
                args.AddRange(new[] { "mousemove", "--window", "%1", next.X.ToString(), next.Y.ToString(), "sleep", "0.2", "mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "0.3" });
            WindowTests.Xdotool(host, args);
            var shot = WindowTests.Shoot(host, "garage-owned-car");
            WindowTests.Xdotool(host, new List<string>
            {
                "search", "--sync", "--name", DesktopWindow.Title,
                "mousemove", "--window", "%1", freeDrive.X.ToString(), freeDrive.Y.ToString(),
                "sleep", "0.2", "mousedown", "1", "sleep", "0.2", "mouseup", "1",
            });
            // Waits at most 30 frames for the scene change; if it never comes, the name assertion
            // below reports it.
            for (int k = 0; k < 30 && host.Engine.ActiveScene!.Name != SceneNames.Oyun; k++) host.RunFrame();
            for (int k = 0; k < 60; k++) host.RunFrame();
            var oyun = host.Engine.ActiveScene!;
            return (shot, WindowTests.Shoot(host, "driving-after-free-drive"), oyun.Name,
                store.GetInt("StartGO"), store.GetInt("whichCar"),
                oyun.Find("Cars/test/PoliceCar3") is not null, oyun.Find("Cars/test/PoliceCar1") is not null);
        });

        Assert.Equal(SceneNames.Oyun, scene);
        Assert.Equal(1, startGo);
        // The index counts from zero while the object names count from one, so index 2 goes with
        // PoliceCar3.
        Assert.Equal(2, whichCar);
        Assert.True(chosenActive, "the car shown in the garage drives");
        Assert.False(firstActive);
        Assert.Equal(garageShot.Width, drivingShot.Width);
    }
}
