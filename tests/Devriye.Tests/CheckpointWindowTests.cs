using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.Audio;
using Devriye.Game.Missions;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Tests;

/// <summary>A checkpoint level in the real window: the lit gate glowing across the road ahead, and the countdown turning red.</summary>
[Collection(WindowCollection.Name)]
public sealed class CheckpointWindowTests
{
    private readonly WindowFixture _window;

    public CheckpointWindowTests(WindowFixture window) => _window = window;

    private static bool Glow(Raylib_cs.Color c) => c.R > 190 && c.G > 130 && c.B < 100;

    private static bool Red(Raylib_cs.Color c) => c.R > 190 && c.G < 110 && c.B < 110;

    [WindowFact]
    public void TheFirstGate_GlowsOnBothSidesOfTheRoadAhead_AndTheCountdownTurnsRedAtTheEnd()
    {
        var (left, right, whiteRed, redRed) = _window.Run(host =>
        {
            var store = host.Engine.Store;
            store.SetInt("KontrollerFirst", 1);
            store.SetInt("StartGO", 2);
            store.SetInt("Checkpoint", 0);
            store.SetInt("whichCar", 0);
            GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
            host.Engine.Scenes.LoadSceneInBackground(SceneNames.Oyun);
            // The scene loads on a worker: how many frames that takes depends on the machine's load.
            var loading = System.Diagnostics.Stopwatch.StartNew();
            while (host.Engine.ActiveScene?.Name != SceneNames.Oyun && loading.Elapsed < TimeSpan.FromSeconds(30)) host.RunFrame();
            for (int i = 0; i < 30; i++) host.RunFrame();
            var scene = host.Engine.ActiveScene!;

            // Both posts of the arch, a little above the road.
            var gate = scene.Find("Checkpoint/Level0/Gate0")!.Transform;
            float Share(Pixels shot, float side)
            {
                var p = WindowTests.ScreenOfOrNull(scene, gate.TransformPoint(new Vector3(side * 8.5f, 2.5f, 0)))!.Value;
                return shot.Count((int)p.X - 2, (int)p.Y - 2, 5, 5, Glow) / 25f;
            }
            // The glow breathes (about 1.3 s a breath): it must be bright at the top of one.
            float left = 0, right = 0;
            Pixels shot = null!;
            for (int k = 0; k < 8; k++)
            {
                for (int i = 0; i < 10; i++) host.RunFrame(frameTime: 1f / 60);
                shot = WindowTests.Shoot(host, "checkpoint-gate");
                (left, right) = (Math.Max(left, Share(shot, -1f)), Math.Max(right, Share(shot, 1f)));
            }

            var label = scene.FindAny("Countdown/Time")!;
            var r = scene.Ui.RectOf(label)!.Value;
            float s = scene.Ui.Scaler.Scale;
            var (lx, ly, lw, lh) = ((int)(r.X * s), (int)(r.Y * s), (int)(r.Width * s), (int)(r.Height * s));
            int before = shot.Count(lx, ly, lw, lh, Red);
            scene.ComponentsOf<Timeleft>().Single().timeLeft = 8.6f;
            for (int i = 0; i < 3; i++) host.RunFrame();
            int after = WindowTests.Shoot(host, "checkpoint-red").Count(lx, ly, lw, lh, Red);
            return (left, right, before, after);
        });
        Assert.True(left > 0.6f && right > 0.6f, $"the posts glow on {left:P0} and {right:P0} of their spots");
        // The street behind has red roofs of its own: the digits add their red on top.
        Assert.True(redRed > whiteRed + 300, $"{whiteRed} red pixels in the countdown with half a minute left, {redRed} in its last seconds");
    }
}
