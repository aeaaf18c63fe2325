using System.Diagnostics;
using Devriye.Desktop;
using Devriye.Engine.Core;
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
            GameScenes.Register(host.Engine.Scenes, new GameContext(new GameSettings(), new GameSounds()));
            host.Engine.Scenes.LoadSceneInBackground(GameScenes.Oyun);
            for (int i = 0; i < 30; i++) host.RunFrame();
            var car = host.Engine.ActiveScene!.Find("Cars/test/PoliceCar1")!;
            var from = car.Transform.Position;
            float fromHeading = Rotations.HeadingDegrees(car.Transform.Rotation);

            using var xdotool = Process.Start(new ProcessStartInfo("xdotool")
            {
                ArgumentList =
                {
                    "search", "--sync", "--name", DesktopWindow.Title, "mousemove", "--window", "%1", "640", "300",
                    "keydown", "w", "sleep", "2.5", "keydown", "d", "sleep", "1", "keyup", "d", "sleep", "0.3", "keyup", "w",
                },
                UseShellExecute = false,
            })!;
            var clock = Stopwatch.StartNew();
            while (!xdotool.HasExited && clock.Elapsed < TimeSpan.FromSeconds(20)) host.RunFrame();
            for (int k = 0; k < 5; k++) host.RunFrame();
            return (from, car.Transform.Position, fromHeading, Rotations.HeadingDegrees(car.Transform.Rotation));
        });

        Assert.True(end.Z - start.Z > 15f, $"the car went from {start} to {end}");
        float turned = (endHeading - startHeading + 360f) % 360f;
        Assert.InRange(turned, 20f, 180f);
        Assert.True(end.X > start.X + 1f, $"the car did not bear right: {start} to {end}");
    }

    private static bool ToolExists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));
}
