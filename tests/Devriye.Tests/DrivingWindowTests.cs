using System.Diagnostics;
using Devriye.Desktop;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Vehicle;
using Devriye.Game.Audio;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Tests;

/// <summary>The police car driven in the real window by real key presses, through the app's own input.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrivingWindowTests
{
    private readonly WindowFixture _window;

    public DrivingWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void HeldKeys_DriveTheCarForward_AndRoundARightHandBend()
    {
        if (!ToolExists("xdotool")) Assert.Fail("xdotool is needed to press keys in the real window (.ci/run installs it)");
        var (start, end, startHeading, endHeading) = _window.Run(host =>
        {
            var store = host.Engine.Store;
            store.SetInt("KontrollerFirst", 1);
            store.SetInt("StartGO", 1);
            store.SetInt("whichCar", 0);
            GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
            host.Engine.Scenes.LoadSceneInBackground(SceneNames.Oyun);
            for (int i = 0; i < 30; i++) host.RunFrame(frameTime: Frame);
            var car = host.Engine.ActiveScene!.Find("Cars/test/PoliceCar1")!;
            var from = car.Transform.Position;
            float fromHeading = Rotations.HeadingDegrees(car.Transform.Rotation);

            // The keys come through the window; how far the car gets is set by frames of a fixed
            // length from the moment each key is seen, not by how fast this machine draws.
            Send("search", "--sync", "--name", DesktopWindow.Title, "mousemove", "--window", "%1", "640", "300", "keydown", "w");
            Drive(host, Key.W, held: true, frames: 150);
            Send("keydown", "d");
            Drive(host, Key.D, held: true, frames: 60);
            Send("keyup", "d");
            Drive(host, Key.D, held: false, frames: 18);
            Send("keyup", "w");
            Drive(host, Key.W, held: false, frames: 5);
            return (from, car.Transform.Position, fromHeading, Rotations.HeadingDegrees(car.Transform.Rotation));
        });

        Assert.True(end.Z - start.Z > 15f, $"the car went from {start} to {end}");
        float turned = (endHeading - startHeading + 360f) % 360f;
        Assert.InRange(turned, 20f, 180f);
        Assert.True(end.X > start.X + 1f, $"the car did not bear right: {start} to {end}");
    }

    private const float Frame = 1f / 60;

    private static void Send(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var xdotool = Process.Start(info)!;
        // No frames meanwhile: the events wait in the window's queue until the next frame reads them.
        Assert.True(xdotool.WaitForExit(TimeSpan.FromSeconds(10)), "xdotool did not finish: " + string.Join(' ', args));
    }

    /// <summary>Runs frames until the game sees the key as wanted, then the given number more, each of 1/60 s.</summary>
    private static void Drive(DesktopHost host, Key key, bool held, int frames)
    {
        var clock = Stopwatch.StartNew();
        while (host.Engine.Input.IsHeld(key) != held)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the window never saw {key} {(held ? "down" : "up")}");
            host.RunFrame(frameTime: Frame);
        }
        for (int i = 0; i < frames; i++) host.RunFrame(frameTime: Frame);
    }

    private static bool ToolExists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));
}
