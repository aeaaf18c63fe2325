using System.Globalization;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.Scenes;
using Devriye.Game.Scenes.Oyun.Chase;
using Devriye.Game.State;
using Devriye.Game.Traffic;
using Devriye.Game.Vehicle;

namespace Devriye.Bench;

/// <summary>
/// Plays the missions headless in the real driving scene with traffic off: the autopilot
/// drives car index 0, the car every player owns, from each level's set-up to its end (in a
/// chase, after the suspect until it is caught). Each
/// mission mode is a section that prints a line per level and then its summary line.
/// </summary>
public static class MissionsBench
{
    private const float FrameTime = 1f / 60f;

    private static readonly Func<MissionRig, string>[] Sections = { Checkpoints, Chases };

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
            pilot.Follow(rig.Graph.RouteThrough(pilot.Transform.Position, pilot.Transform.Forward, CheckpointGates.For(k, rig.Map).Select(g => g.Position)));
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

    /// <summary>
    /// Chase levels 0 to 11: the autopilot follows the suspect's own loop and, once the
    /// suspect is just ahead on a straight, drives through it on full throttle; caught before
    /// time's up, and the share of the countdown the chase took.
    /// </summary>
    private static string Chases(MissionRig rig)
    {
        const int levels = 12;
        int caught = 0;
        float low = float.MaxValue, high = 0f;
        for (int k = 0; k < levels; k++)
        {
            using var host = rig.Start(("StartGO", 3), ("SucluCar", k), ("whichCar", 0));
            var scene = host.Scene;
            var chaser = new SuspectChaser(rig.Pilot(host, "Cars/test/PoliceCar1"),
                scene.Find($"ChaseCar/Level{k}/Suspect")!.GetComponent<SucluCar>()!, EscapeRoute.Build(rig.Map, ChaseRoutes.Rows[k]).Lanes);
            var timeleft = scene.ComponentsOf<Timeleft>().Single();
            var crash = scene.FindAny("DrivingCanvas/Crash")!;
            var timeUp = scene.FindAny("DrivingCanvas/TimeUp")!;
            float countdown = MissionCountdowns.SucluCar[k];
            while (!chaser.Caught && !crash.ActiveSelf && !timeUp.ActiveSelf && host.Engine.Time.Time < countdown + 5f)
            {
                chaser.Drive();
                host.Step(1, FrameTime);
            }

            float used = (countdown - timeleft.timeLeft) / countdown;
            string outcome = chaser.Caught ? "caught" : crash.ActiveSelf ? "crashed" : "time's up";
            if (chaser.Caught)
            {
                caught++;
                low = MathF.Min(low, used);
                high = MathF.Max(high, used);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"chase level {k + 1}: {outcome}, {used * 100f:0}% of {countdown:0} s"));
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"chases: {caught}/{levels} caught, time used {Percent(low)} .. {Percent(high)}");
    }

    /// <summary>The chase's driver: the suspect's loop for the way, the suspect itself for the ram.</summary>
    private sealed class SuspectChaser
    {
        /// <summary>Within this, straight ahead and going the same way, the suspect is driven into.</summary>
        private const float RamReach = 24f;

        private readonly Autopilot _pilot;
        private readonly SucluCar _suspect;
        private readonly Vector3[] _loop;
        private readonly List<Vector3> _ram = new();
        private bool _ramming = true;

        /// <param name="lanes">The suspect's loop as lanes, which the chaser drives a little in from the kerb, clear of parked cars.</param>
        public SuspectChaser(Autopilot pilot, SucluCar suspect, IReadOnlyList<Lane> lanes)
        {
            _pilot = pilot;
            _suspect = suspect;
            // One point a turn, as the autopilot reads bends: where each lane, moved in, meets the one before.
            _loop = new Vector3[lanes.Count];
            for (int i = 0; i < lanes.Count; i++) _loop[i] = Meet(lanes[(i + lanes.Count - 1) % lanes.Count], lanes[i]);
        }

        /// <summary>How far in from its lane's centre the chaser drives.</summary>
        private const float InFromLane = 1f;

        private static Vector3 Meet(Lane a, Lane b)
        {
            var pa = a.From + new Vector3(-a.Direction.Z, 0, a.Direction.X) * InFromLane;
            var pb = b.From + new Vector3(-b.Direction.Z, 0, b.Direction.X) * InFromLane;
            var d = pb - pa;
            float denom = a.Direction.X * b.Direction.Z - a.Direction.Z * b.Direction.X;
            float t = (d.X * b.Direction.Z - d.Z * b.Direction.X) / denom;
            return pa + a.Direction * t;
        }

        public bool Caught => _suspect.arabaHP <= 0f;

        public void Drive()
        {
            var car = _pilot.Transform;
            var suspect = _suspect.Transform;
            var toSuspect = suspect.Position - car.Position;
            bool ram = toSuspect.Length() < RamReach
                && Vector3.Dot(Vector3.Normalize(toSuspect), car.Forward) > 0.95f
                && Vector3.Dot(suspect.Forward, car.Forward) > 0.95f;
            if (ram)
            {
                // Through the suspect and on along its loop, so that its bends ahead are still slowed for.
                // A little in from its middle, which still meets its tail, and keeps off the parked cars.
                _ram.Clear();
                _ram.Add(car.Position);
                _ram.AddRange(LoopFrom(suspect.Position + new Vector3(-suspect.Forward.Z, 0, suspect.Forward.X) * InFromLane));
                _pilot.Follow(_ram);
            }
            else if (_ramming) _pilot.Follow(LoopFrom(car.Position));
            _ramming = ram;
        }

        /// <summary>The loop from the end of the stretch nearest the car on, three times round.</summary>
        private IEnumerable<Vector3> LoopFrom(Vector3 p)
        {
            int nearest = 0;
            float best = float.MaxValue;
            for (int i = 0; i < _loop.Length; i++)
            {
                float d = DistanceToStretch(p, _loop[i], _loop[(i + 1) % _loop.Length]);
                if (d < best) { best = d; nearest = (i + 1) % _loop.Length; }
            }
            yield return p;
            for (int i = 0; i < 3 * _loop.Length; i++) yield return _loop[(nearest + i) % _loop.Length];
        }

        private static float DistanceToStretch(Vector3 p, Vector3 a, Vector3 b)
        {
            var ab = b - a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector3.Distance(p with { Y = 0 }, a + ab * t);
        }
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

        public static float Length(IReadOnlyList<Vector3> route)
        {
            float length = 0f;
            for (int i = 1; i < route.Count; i++) length += Vector3.Distance(route[i - 1], route[i]);
            return length;
        }
    }
}
