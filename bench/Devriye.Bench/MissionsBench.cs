using System.Globalization;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.Scenes;
using Devriye.Game.State;
using Devriye.Game.Vehicle;

namespace Devriye.Bench;

/// <summary>
/// Plays the missions headless in the real driving scene with traffic off: the autopilot
/// drives car index 0, the car every player owns, from each level's set-up to its end. Each
/// mission mode is a section that prints a line per level and then its summary line.
/// </summary>
public static class MissionsBench
{
    private const float FrameTime = 1f / 60f;

    private static readonly Func<MissionRig, string>[] Sections = { Checkpoints };

    public static int Run(string[] args)
    {
        var rig = new MissionRig();
        foreach (var section in Sections) Console.WriteLine(section(rig));
        return 0;
    }

    /// <summary>Every checkpoint level: finished before time's up, and the share of the countdown the drive took.</summary>
    private static string Checkpoints(MissionRig rig)
    {
        int levels = CheckpointChains.Levels.Length, finished = 0;
        float low = float.MaxValue, high = 0f;
        for (int k = 0; k < levels; k++)
        {
            using var host = rig.Start(("StartGO", 2), ("Checkpoint", k), ("whichCar", 0));
            var scene = host.Scene;
            var pilot = rig.Pilot(host, "Cars/test/PoliceCar1");
            pilot.Follow(rig.Through(pilot.Transform, CheckpointGates.For(k, rig.Map).Select(g => g.Position)));
            var timeleft = scene.ComponentsOf<Timeleft>().Single();
            var success = scene.FindAny("DrivingCanvas/Success")!;
            var timeUp = scene.FindAny("DrivingCanvas/TimeUp")!;
            float countdown = MissionCountdowns.Checkpoint[k];
            while (!success.ActiveSelf && !timeUp.ActiveSelf && host.Engine.Time.Time < countdown + 5f) host.Step(1, FrameTime);

            float used = (countdown - timeleft.timeLeft) / countdown;
            bool won = success.ActiveSelf && !timeUp.ActiveSelf;
            if (won)
            {
                finished++;
                low = MathF.Min(low, used);
                high = MathF.Max(high, used);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"checkpoint level {k + 1}: {(won ? "finished" : "time's up")}, {used * 100f:0}% of {countdown:0} s, route {MissionRig.Length(pilot.Route):0} u"));
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"checkpoints: {finished}/{levels} finished, time used {Percent(low)} .. {Percent(high)}");
    }

    private static string Percent(float share) => share > 1f ? "-" : string.Create(CultureInfo.InvariantCulture, $"{share * 100f:0}%");

    /// <summary>What every mission run shares: the game's sounds and the lane network.</summary>
    private sealed class MissionRig
    {
        private readonly GameContext _context = new(new GameSettings(), new GameSounds());

        public CityMap Map { get; } = CityMap.Create();
        public LaneGraph Graph { get; }

        public MissionRig() => Graph = new LaneGraph(Map);

        /// <summary>The driving scene with these keys stored, a control scheme chosen and the traffic switched off.</summary>
        public HeadlessHost Start(params (string Key, int Value)[] keys)
        {
            var host = new HeadlessHost();
            host.Store.SetInt("KontrollerFirst", 1);
            foreach (var (key, value) in keys) host.Store.SetInt(key, value);
            GameScenes.Register(host.Engine, _context);
            host.Load(SceneNames.Oyun, FrameTime);
            host.Scene.FindAny("BotCars")!.SetActive(false);
            return host;
        }

        public Autopilot Pilot(HeadlessHost host, string carPath) =>
            host.Scene.Find(carPath)!.AddComponent(new Autopilot { Graph = Graph });

        /// <summary>The lanes from the car's pose through each place in turn.</summary>
        public List<Vector3> Through(Transform car, IEnumerable<Vector3> places)
        {
            var route = new List<Vector3>();
            var from = car.Position;
            var forward = car.Forward;
            float heading = Rotations.ToDegrees(MathF.Atan2(forward.X, forward.Z));
            foreach (var place in places)
            {
                var leg = Graph.Route(from, (heading + 360f) % 360f, place);
                route.AddRange(route.Count == 0 ? leg : leg.Skip(1));
                from = leg[^1];
                var last = leg[^1] - leg[^2];
                heading = Rotations.ToDegrees(MathF.Atan2(last.X, last.Z));
            }
            return route;
        }

        public static float Length(IReadOnlyList<Vector3> route)
        {
            float length = 0f;
            for (int i = 1; i < route.Count; i++) length += Vector3.Distance(route[i - 1], route[i]);
            return length;
        }
    }
}
