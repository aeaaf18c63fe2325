using System.Globalization;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Police;
using Devriye.Game.Scenes;
using Devriye.Game.State;
using Devriye.Game.Traffic;
using Devriye.Game.Vehicle;

namespace Devriye.Bench;

/// <summary>
/// Twenty traffic stops in the real driving scene in free drive, run headless at 60 frames a
/// second. For each, the police car is put on the lane of a listed car under way mid-block,
/// 24 units behind it, and the autopilot drives it after the car until the pull-over control
/// shows; the control is pressed, the panel stays open for ten seconds while the traffic
/// queues, and the driver is arrested (even stops) or let go (odd stops). Then the police car drives on: along
/// the arrested car's loop, or after the released car, until every car that had queued behind
/// the stopped car moves again. The last line counts the stops offered within 20 s of following
/// and opened with a record, the longest time until a queue cleared, and the lowest share of
/// listed cars moving in any minute, as <see cref="TrafficMotion"/> counts it.
/// </summary>
public static class StopsBench
{
    private const float FrameTime = 1f / 60f;
    private const int Stops = 20;
    private const float BehindBy = 24f;
    private const float FollowGap = 10f;
    private const float OfferWithin = 20f;
    private const float PanelOpen = 10f;
    private const float ClearWithin = 30f;
    private const float DriveOnSpeed = 10f;

    /// <summary>A car to stop needs this much straight lane ahead, and this much clear behind where the police car is put.</summary>
    private const float StraightAhead = 70f;
    private const float ClearBehind = 34f;

    /// <summary>
    /// Stops are made mid-block: where the stop is expected to happen, about this far on from
    /// where the car is picked, no junction lies within the given distance, so the queue waits
    /// for the stop and not for a red light.
    /// </summary>
    private const float StopsAfter = 30f;
    private const float JunctionClear = 60f;

    /// <summary>How far back a car in the same lane still comes up behind the stop while the panel is open.</summary>
    private const float FollowerReach = 150f;

    private const string Control = "StopCanvas/KenaraCek";

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost();
        host.Store.SetInt("StartGO", 1);
        host.Store.SetInt("KontrollerFirst", 1);
        host.Store.SetInt("whichCar", 0);
        host.Store.SetInt("dilSec", 2);
        GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
        var scene = host.Load(SceneNames.Oyun, FrameTime);
        var police = scene.Find("Cars/test/PoliceCar1") ?? throw new InvalidOperationException("The police car is not active.");
        var junctions = CityMap.Create().Junctions.Select(j => j.Position).ToArray();
        var run = new Patrol(host, police, new TrafficMotion(scene), junctions);
        run.Drive(10f);

        int offered = 0, opened = 0, queues = 0, next = 0;
        float longestClear = 0f;
        for (int stop = 1; stop <= Stops; stop++)
        {
            var car = run.PickCar(ref next);
            var driver = car.GetComponent<Waypoints>()!;
            run.PlaceBehind(car, driver);
            // The control still shown for the car let go last time does not count: it must show this car.
            var volume = scene.Find("Cars/test/PoliceCar1/Tutuklanma")!.GetComponent<Tutuklanma>()!;
            run.Follow.Gap = FollowGap;
            run.Follow.Leader = car;
            float offeredAfter = run.Drive(OfferWithin, () => scene.Find(Control) is not null && volume.botAraba == car);
            bool wasOffered = offeredAfter <= OfferWithin;
            if (wasOffered) offered++;
            run.Follow.Leader = null;

            float cleared = 0f;
            string outcome = "not offered";
            if (wasOffered)
            {
                host.Press(Control);
                var stopComponent = scene.ComponentsOf<TutuklanmaGenel>().Single();
                bool open = scene.Find("StopCanvas/ArrestMenu") is not null && stopComponent.sayi is >= 1 and <= 10
                    && stopComponent.officer?.Text is { Length: > 0 };
                if (open) opened++;
                run.Drive(PanelOpen);

                var queue = run.QueuedBehind(car);
                if (queue.Count > 0) queues++;
                bool arrest = stop % 2 == 0;
                if (arrest) run.DriveOnAlong(driver);
                host.Press(arrest ? "StopCanvas/ArrestMenu/Arrest" : "StopCanvas/ArrestMenu/SerbestBirak");
                if (!arrest) run.Follow.Leader = car;
                cleared = run.Drive(ClearWithin, () => queue.All(q => q.Moved));
                longestClear = MathF.Max(longestClear, cleared);
                run.Drive(2f);
                run.Follow.Leader = null;
                string waited = queue.Count == 0 ? "no queue" : string.Create(CultureInfo.InvariantCulture, $"{queue.Count} queued, cleared in {cleared:0.0} s");
                outcome = $"{(open ? "opened" : "NOT OPENED")} record {stopComponent.sayi}, {(arrest ? "arrested" : "released")}, {waited}";
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"stop {stop,2}: {car.Name} offered after {(wasOffered ? offeredAfter.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "-")}, {outcome}"));
        }
        Console.WriteLine($"a queue formed behind {queues} of the {Stops} stops");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stops: {offered}/{Stops} offered, {opened}/{Stops} opened, queue cleared in max {longestClear:0.0} s, min-moving {run.Motion.MinMoving}%"));
        return 0;
    }

    /// <summary>A car waiting behind the stopped one, and where it stood when the stop ended.</summary>
    private sealed class Waiting(SceneObject car, Waypoints driver)
    {
        private readonly Vector3 _at = car.Transform.Position;

        public bool Moved => car.IsDestroyed || driver.speed > 0.5f || Vector3.Distance(_at, car.Transform.Position) > 1f;
    }

    /// <summary>The police car, its pad, and the traffic it watches on every frame it runs.</summary>
    private sealed class Patrol(HeadlessHost host, SceneObject police, TrafficMotion motion, Vector3[] junctions)
    {
        public Autopilot Pilot { get; } = police.AddComponent(new Autopilot());
        public FollowCar Follow { get; } = police.AddComponent(new FollowCar());
        public TrafficMotion Motion => motion;

        /// <summary>Runs frames until <paramref name="done"/> holds after one; the seconds it took (more than the limit if never).</summary>
        public float Drive(float seconds, Func<bool>? done = null)
        {
            for (float t = FrameTime; t <= seconds + FrameTime / 2; t += FrameTime)
            {
                host.Step(1, FrameTime);
                motion.Frame(police);
                if (done?.Invoke() == true) return t;
            }
            return done is null ? seconds : float.PositiveInfinity;
        }

        /// <summary>
        /// The next listed car, in turn, that is under way on a long straight, away from the
        /// junctions, with room behind it for the police car, and best with a car coming up in its lane that may queue during the
        /// stop; the traffic runs on while no car suits.
        /// </summary>
        public SceneObject PickCar(ref int next)
        {
            var cars = motion.Cars;
            for (int wait = 0; wait < 120; wait++)
            {
                foreach (bool followed in new[] { true, false })
                    for (int k = 0; k < cars.Length; k++)
                    {
                        int i = (next + k) % cars.Length;
                        if (!Suits(cars[i], followed)) continue;
                        next = i + 1;
                        return cars[i];
                    }
                Drive(1f);
            }
            throw new InvalidOperationException("No listed car has been under way on a straight for two minutes.");
        }

        private bool Suits(SceneObject car, bool followed)
        {
            if (!car.ActiveInHierarchy || car.GetComponent<Waypoints>() is not { } d) return false;
            if (d.speed < 6f || d.hiz) return false;
            var at = car.Transform.Position;
            if (TrafficMotion.Flat(d.waypoints[d.current].Transform.Position - at).Length() < StraightAhead) return false;
            var forward = car.Transform.Forward;
            var stopAt = at + TrafficMotion.Flat(forward) * StopsAfter;
            foreach (var j in junctions)
                if (TrafficMotion.Flat(j - stopAt).Length() < JunctionClear) return false;
            bool comingUp = false;
            foreach (var other in motion.Cars)
            {
                if (other == car || !other.ActiveInHierarchy) continue;
                var p = other.Transform.Position;
                if (!TrafficMotion.InLaneBehind(p, at, forward, FollowerReach)) continue;
                if (TrafficMotion.Flat(at - p).Length() < ClearBehind) return false;
                comingUp = true;
            }
            return comingUp || !followed;
        }

        public void PlaceBehind(SceneObject car, Waypoints driver)
        {
            var forward = car.Transform.Forward;
            police.Transform.SetPositionAndRotation(car.Transform.Position - forward * BehindBy, car.Transform.Rotation);
            var body = police.GetComponent<RigidBody>()!;
            body.Velocity = forward * driver.speed;
            body.AngularVelocity = Vector3.Zero;
        }

        /// <summary>The listed cars standing in the lane behind the stopped car, the police car's queue included.</summary>
        public List<Waiting> QueuedBehind(SceneObject stopped)
        {
            var queue = new List<Waiting>();
            foreach (var car in motion.Cars)
            {
                if (car == stopped || !car.ActiveInHierarchy || car.GetComponent<Waypoints>() is not { speed: 0f } d) continue;
                if (TrafficMotion.QueuedBehind(car.Transform.Position, stopped.Transform.Position, stopped.Transform.Forward))
                    queue.Add(new Waiting(car, d));
            }
            return queue;
        }

        /// <summary>
        /// Sends the police car on along the stopped car's loop, past where it stood, at a town
        /// speed; behind the next listed car in its lane, if one is close ahead, at a following gap.
        /// </summary>
        public void DriveOnAlong(Waypoints stopped)
        {
            var at = police.Transform.Position;
            foreach (var other in motion.Cars)
            {
                if (other == stopped.SceneObject || !other.ActiveInHierarchy) continue;
                if (!TrafficMotion.InLaneBehind(at, other.Transform.Position, other.Transform.Forward, FollowerReach)) continue;
                Follow.Leader = other;
                return;
            }
            var route = stopped.waypoints;
            var ahead = new Vector3[] { at, Vector3.Zero, Vector3.Zero, Vector3.Zero };
            for (int k = 1; k < ahead.Length; k++) ahead[k] = route[(stopped.current + k - 1) % route.Length].Transform.Position;
            Pilot.SpeedLimit = DriveOnSpeed;
            Pilot.Follow(ahead);
        }
    }
}
