using System.Diagnostics;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Scenes;
using Devriye.Game.Scenes.Oyun.Traffic;
using Devriye.Game.State;

namespace Devriye.Bench;

/// <summary>
/// The traffic soak: the real driving scene in free drive, run headless at 60 frames a second.
/// The police car stands for a minute in the go zone of each of ten central junctions in turn,
/// on the approach most loops use, then parks in the car park off the road. For every minute it
/// prints the share of the 32 listed traffic cars that covered 50 units and the longest stand so
/// far, as <see cref="TrafficMotion"/> counts them. Over the run it counts touches: pairs of
/// traffic cars whose bodies overlap by more than 0.2 units, pushes of the police car by more
/// than 0.5 units, and pedestrians inside a car's body; and it averages the listed cars moving
/// within 150 units of the police car. The last line sums it up with the median frame cost
/// against 16.7 ms and the median allocation per frame of the last minute.
/// </summary>
public static class TrafficBench
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerWindow = TrafficMotion.FramesPerWindow;
    private const float NearbyRadius = 150f;

    /// <summary>The junctions the police car stands in, one minute each: the middle of the city round the station and the car park.</summary>
    private static readonly (float X, float Z)[] StandJunctions =
    {
        (123f, 94.1f), (123f, 281.1f), (428.1f, 94.1f), (428.1f, 281.1f), (573.4f, 281.1f),
        (428.1f, 430.2f), (123f, 430.2f), (573.4f, 430.2f), (824.6f, 281.1f), (-123.2f, 281.1f),
    };

    /// <summary>How far into the go zone the police car stands, from the junction's centre.</summary>
    private const float StandDistance = 8f;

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
        GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
        var scene = host.Load(SceneNames.Oyun, FrameTime);

        var police = scene.Find("Cars/test/PoliceCar1") ?? throw new InvalidOperationException("The police car is not active.");
        var policeBody = police.GetComponent<RigidBody>()!;
        var stands = StandPoints();

        var motion = new TrafficMotion(scene);
        var cars = motion.Cars;
        var touches = new TrafficTouches(scene, cars, police);

        int totalFrames = minutes * FramesPerWindow;
        var frameTicks = new long[totalFrames];
        var frameBytes = new long[FramesPerWindow];
        long nearbySum = 0;
        var clock = new Stopwatch();
        for (int f = 0; f < totalFrames; f++)
        {
            if (f % FramesPerWindow == 0)
            {
                int stand = f / FramesPerWindow;
                var (at, heading) = stand < stands.Length ? stands[stand] : (ParkedAt, 90f);
                police.Transform.SetPositionAndRotation(at, Rotations.Yaw(heading));
                policeBody.Velocity = Vector3.Zero;
                policeBody.AngularVelocity = Vector3.Zero;
                touches.PoliceCarPlaced();
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step(1, FrameTime);
            frameTicks[f] = clock.ElapsedTicks;
            frameBytes[f % FramesPerWindow] = GC.GetAllocatedBytesForCurrentThread() - bytes;

            touches.Count();
            bool minuteEnded = motion.Frame(police);
            var policeAt = police.Transform.Position;
            for (int i = 0; i < cars.Length; i++)
                if (cars[i].ActiveInHierarchy && motion.Step(i) * 60f > 0.5f && TrafficMotion.Flat(cars[i].Transform.Position - policeAt).Length() < NearbyRadius) nearbySum++;

            if (!minuteEnded) continue;
            var (moving, counted) = motion.LastMinute;
            int window = (f + 1) / FramesPerWindow;
            Console.WriteLine($"minute {window,2}: moving {motion.LastShare}% ({moving}/{counted}, {cars.Length - counted} left out), " +
                $"longest stand so far {motion.LongestStand / 60f:0} s ({motion.LongestCar}), overlaps {touches.Overlaps}, shoves {touches.Shoves}, " +
                $"pedestrians in cars {touches.PedestriansInCars}, nearby {nearbySum / (double)(f + 1):0.0}");
        }

        Array.Sort(frameTicks);
        double medianMs = frameTicks[totalFrames / 2] * 1000.0 / Stopwatch.Frequency;
        Array.Sort(frameBytes);
        long medianBytes = frameBytes[FramesPerWindow / 2];
        double cost = medianMs / (1000.0 / 60.0) * 100.0;
        double nearby = nearbySum / (double)totalFrames;
        int overlaps = touches.Overlaps + touches.PedestriansInCars;
        Console.WriteLine($"traffic: min-moving {motion.MinMoving}%, longest-stand {motion.LongestStand / 60f:0} s, overlaps {overlaps}, shoves {touches.Shoves}, " +
            $"nearby {nearby:0.0}, cost {cost:0.0}% of frame, alloc {medianBytes} B/frame");
        return 0;
    }

    /// <summary>Where the police car stands at each junction: in the go zone of the approach that most loops drive, facing the crossing.</summary>
    private static (Vector3 At, float Heading)[] StandPoints()
    {
        var map = CityMap.Create();
        var loops = TrafficLoops.Build(map);
        var points = new (Vector3, float)[StandJunctions.Length];
        for (int s = 0; s < StandJunctions.Length; s++)
        {
            var (x, z) = StandJunctions[s];
            var junction = map.Junctions.First(j => MathF.Abs(j.Position.X - x) < 0.5f && MathF.Abs(j.Position.Z - z) < 0.5f);
            var busiest = junction.Arms
                .Where(a => TrafficLoops.IsNetworkRoad(a.Road))
                .OrderByDescending(a => loops.Count(l => l.Sides.Contains(a.Incoming)))
                .First();
            points[s] = (TrafficLightsBuilder.ApproachPoint(junction, busiest, StandDistance), busiest.Incoming.HeadingDegrees);
        }
        return points;
    }
}
