using System.Diagnostics;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Audio;
using Devriye.Game.Scenes;
using Devriye.Game.Scenes.Oyun.Traffic;
using Devriye.Game.State;

namespace Devriye.Bench;

/// <summary>
/// The traffic soak: the real driving scene in free drive, the police car parked in the car
/// park off the road, run headless at 60 frames a second. For every minute it prints the share
/// of the 32 listed traffic cars that covered 50 units and the longest stand so far; the last
/// line sums up the lowest share, the longest stand, the median frame cost against 16.7 ms and
/// the median allocation per frame of the last minute.
/// </summary>
public static class TrafficBench
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerWindow = 60 * 60;
    private const float MovedEnough = 50f;

    /// <summary>In the car park behind its bays, off the road, near the middle of the network.</summary>
    private static readonly Vector3 ParkedAt = new(500f, 0f, 258f);

    public static int Run(string[] args)
    {
        int minutes = 10;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--minutes") minutes = int.Parse(args[i + 1]);

        using var host = new HeadlessHost();
        host.Store.SetInt("StartGO", 1);
        host.Store.SetInt("KontrollerFirst", 1);
        host.Store.SetInt("whichCar", 0);
        GameScenes.Register(host.Engine.Scenes, new GameContext(new GameSettings(), new GameSounds()));
        var scene = host.Load(GameScenes.Oyun, FrameTime);

        var police = scene.Find("Cars/test/PoliceCar1") ?? throw new InvalidOperationException("The police car is not active.");
        police.Transform.SetPositionAndRotation(ParkedAt, Rotations.Yaw(90));

        var cars = new SceneObject[TrafficCars.Rows.Length];
        for (int i = 0; i < cars.Length; i++)
            cars[i] = scene.FindAny(TrafficCars.Rows[i].Path) ?? throw new InvalidOperationException("Missing " + TrafficCars.Rows[i].Path);
        var last = new Vector3[cars.Length];
        var moved = new float[cars.Length];
        var standing = new int[cars.Length];
        for (int i = 0; i < cars.Length; i++) last[i] = cars[i].Transform.Position;

        int totalFrames = minutes * FramesPerWindow;
        var frameTicks = new long[totalFrames];
        var frameBytes = new long[FramesPerWindow];
        int longestStand = 0, minMoving = 100;
        string longestCar = "";
        var clock = new Stopwatch();
        for (int f = 0; f < totalFrames; f++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step(1, FrameTime);
            frameTicks[f] = clock.ElapsedTicks;
            frameBytes[f % FramesPerWindow] = GC.GetAllocatedBytesForCurrentThread() - bytes;

            for (int i = 0; i < cars.Length; i++)
            {
                var p = cars[i].Transform.Position;
                float step = Vector3.Distance(p, last[i]);
                last[i] = p;
                moved[i] += step;
                standing[i] = step < 1e-4f ? standing[i] + 1 : 0;
                if (standing[i] > longestStand) { longestStand = standing[i]; longestCar = cars[i].Name; }
            }

            if ((f + 1) % FramesPerWindow != 0) continue;
            int moving = 0;
            for (int i = 0; i < cars.Length; i++)
            {
                if (moved[i] >= MovedEnough) moving++;
                moved[i] = 0f;
            }
            int share = moving * 100 / cars.Length;
            minMoving = Math.Min(minMoving, share);
            int window = (f + 1) / FramesPerWindow;
            Console.WriteLine($"minute {window,2}: moving {share}% ({moving}/{cars.Length}), longest stand so far {longestStand / 60f:0} s ({longestCar})");
        }

        Array.Sort(frameTicks);
        double medianMs = frameTicks[totalFrames / 2] * 1000.0 / Stopwatch.Frequency;
        Array.Sort(frameBytes);
        long medianBytes = frameBytes[FramesPerWindow / 2];
        double cost = medianMs / (1000.0 / 60.0) * 100.0;
        Console.WriteLine($"traffic: min-moving {minMoving}%, longest-stand {longestStand / 60f:0} s, cost {cost:0.0}% of frame, alloc {medianBytes} B/frame");
        return 0;
    }
}
