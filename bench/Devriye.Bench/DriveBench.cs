using System.Globalization;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.Vehicle;
using Devriye.Game.Audio;
using Devriye.Game.Scenes.Oyun;
using Devriye.Game.State;
using Devriye.Game.Vehicle;

namespace Devriye.Bench;

/// <summary>
/// Drives each police car headless on a test track beside the driving scene's own cars and
/// controls: full throttle down a straight and a stop, a diagonal kerb at speed, a wall at
/// full speed, and a slalom. Keys go in through the engine's input state, as the window's do.
/// Then the scripted drive in the real city (see <see cref="CityDrive"/>) for how solid contact
/// is and whether the chase camera ever ends inside something.
/// </summary>
public static class DriveBench
{
    private const float Step = 0.02f;
    private const float TrackX = 3000f;
    private const float LaneGap = 100f;

    /// <summary>Tilt past which a car counts as tipped (60°).</summary>
    private const float TippedUp = 0.5f;

    public static int Run(string[] args)
    {
        int cars = PoliceCarTuning.Rows.Count;
        var top = new float[cars];
        var zeroTo20 = new float[cars];
        bool allUpright = true;
        for (int i = 0; i < cars; i++)
        {
            var straight = Straight(i);
            var kerb = Kerb(i);
            var wall = Wall(i);
            var slalom = Slalom(i);
            top[i] = straight.TopSpeed;
            zeroTo20[i] = straight.ZeroTo20;
            bool upright = straight.Upright && kerb.Upright && wall.Upright && slalom.Upright;
            allUpright &= upright;
            var t = PoliceCarTuning.Rows[i].Tuning;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"car {i}: top {straight.TopSpeed:0.0} u/s (table {t.TopSpeed:0.0}), 0-20 {straight.ZeroTo20:0.0} s, " +
                $"stop {straight.StopDistance:0.0} u from {straight.BrakeFrom:0.0} (table {t.StoppingDistance(straight.BrakeFrom):0.0}), " +
                $"kerb at {kerb.Speed:0.0} tilt {kerb.MaxTilt:0}°, wall at {wall.Speed:0.0} then {wall.After:0.0} tilt {wall.MaxTilt:0}°, " +
                $"slalom tilt {slalom.MaxTilt:0}°{(upright ? "" : " TIPPED")}"));
        }

        var city = CityDrive.Run();
        Console.WriteLine(CityDrive.Line(city));

        bool ordered = true;
        for (int i = 1; i <= 5; i++) ordered &= top[i] > top[i - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"drive: top speeds {top.Min():0.0} .. {top.Max():0.0} u/s {(ordered ? "ordered" : "unordered")}, " +
            $"0-20 in {zeroTo20.Min():0.0} .. {zeroTo20.Max():0.0} s, {(allUpright ? "all upright" : "some tipped")}"));
        return 0;
    }

    private readonly record struct StraightResult(float TopSpeed, float ZeroTo20, float BrakeFrom, float StopDistance, bool Upright);

    private readonly record struct RunResult(float Speed, float After, float MaxTilt, bool Upright);

    private static StraightResult Straight(int car)
    {
        using var track = new Track(car, lane: 0);
        float zeroTo20 = float.NaN, topSpeed = 0f;
        track.Keys(Key.W);
        for (float t = 0; t < 20f; t += Step)
        {
            track.Frame();
            float v = track.Controller.ForwardSpeed;
            topSpeed = MathF.Max(topSpeed, v);
            if (float.IsNaN(zeroTo20) && v >= 20f) zeroTo20 = t;
        }
        float from = track.Controller.ForwardSpeed;
        var start = track.Car.Transform.Position;
        track.Keys(Key.S);
        for (float t = 0; t < 10f && track.Controller.ForwardSpeed > 0.3f; t += Step) track.Frame();
        float stop = Vector3.Distance(start, track.Car.Transform.Position);
        return new StraightResult(topSpeed, zeroTo20, from, stop, track.Upright);
    }

    private static RunResult Kerb(int car)
    {
        using var track = new Track(car, lane: 1);
        // A kerb 15 cm high and 4 deep, laid across the lane at a slant, where the car is near its top speed.
        float at = KerbDistance(car);
        track.Box(new Vector3(0, 0.075f, at), new Vector3(60, 0.15f, 4), yaw: 25f);
        track.Keys(Key.W);
        float speed = 0f;
        while (track.Car.Transform.Position.Z < at + 30f && track.Time < 40f)
        {
            track.Frame();
            if (track.Car.Transform.Position.Z < at - 15f) speed = track.Controller.ForwardSpeed;
        }
        track.Keys();
        track.Run(3f);
        return new RunResult(speed, track.Controller.ForwardSpeed, track.MaxTilt, track.Upright);
    }

    private static RunResult Wall(int car)
    {
        using var track = new Track(car, lane: 2);
        float at = KerbDistance(car) + 40f;
        track.Box(new Vector3(0, 2f, at), new Vector3(30, 4, 2), yaw: 0f);
        track.Keys(Key.W);
        float speed = 0f;
        while (track.Car.Transform.Position.Z < at - 4f && track.Time < 40f)
        {
            track.Frame();
            speed = track.Controller.ForwardSpeed;
        }
        track.Run(1f);
        float after = MathF.Abs(track.Controller.ForwardSpeed);
        track.Keys();
        track.Run(2f);
        return new RunResult(speed, after, track.MaxTilt, track.Upright);
    }

    private static RunResult Slalom(int car)
    {
        using var track = new Track(car, lane: 3);
        track.Keys(Key.W);
        track.Run(3f);
        for (int gate = 0; gate < 10; gate++)
        {
            // The first and last swing are half as long, so the weave stays on the lane's line.
            track.Keys(Key.W, gate % 2 == 0 ? Key.D : Key.A);
            track.Run(gate == 0 ? 0.55f : 1.1f);
        }
        track.Keys(Key.W, Key.D);
        track.Run(0.55f);
        track.Keys();
        track.Run(3f);
        return new RunResult(0f, 0f, track.MaxTilt, track.Upright);
    }

    /// <summary>How far down the lane the car is close to its top speed.</summary>
    private static float KerbDistance(int car)
    {
        var t = PoliceCarTuning.Rows[car].Tuning;
        return t.TopSpeed * t.TopSpeed / t.Acceleration * 1.2f;
    }

    /// <summary>One car on its own lane of the test ground, in a driving scene with nothing else running.</summary>
    private sealed class Track : IDisposable
    {
        private readonly HeadlessHost _host = new();
        private readonly float _laneX;

        public Track(int car, int lane)
        {
            _laneX = TrackX + lane * LaneGap;
            _host.Store.SetInt("KontrollerFirst", 1);
            // The scene's set-up activates the stored car at the station; let that be the car on the track.
            _host.Store.SetInt("whichCar", car);
            _host.Load(scene =>
            {
                var context = new GameContext(new GameSettings(), new GameSounds());
                var world = DrivingWorld.Build(scene);
                DrivingControls.Build(scene, context, world, DrivingScreen.Build(scene, context, world));
                var ground = scene.CreateObject("TestGround");
                ground.AddComponent(new BoxCollider { Center = new Vector3(TrackX + 150, -0.5f, 600), Size = new Vector3(800, 1, 1400) });
            }, Step);
            Car = _host.Scene.FindAny("Cars/test/PoliceCar" + (car + 1))!;
            Car.Transform.SetPositionAndRotation(new Vector3(_laneX, 0.05f, 0f), Quaternion.Identity);
            Car.SetActive(true);
            Controller = Car.GetComponent<VehicleController>()!;
            Body = Car.GetComponent<RigidBody>()!;
            Run(1f); // settle on the springs
            MaxTilt = 0f;
            Time = 0f;
        }

        public SceneObject Car { get; }
        public VehicleController Controller { get; }
        public RigidBody Body { get; }
        public float MaxTilt { get; private set; }
        public bool Upright { get; private set; } = true;
        public float Time { get; private set; }

        public void Box(Vector3 localCentre, Vector3 size, float yaw)
        {
            var o = _host.Scene.CreateObject("Obstacle");
            o.Transform.SetPositionAndRotation(localCentre + new Vector3(_laneX, 0, 0), Rotations.Yaw(yaw));
            o.AddComponent(new BoxCollider { Size = size });
        }

        public void Keys(params Key[] held)
        {
            foreach (var k in new[] { Key.W, Key.S, Key.A, Key.D }) _host.Engine.Input.SetKey(k, Array.IndexOf(held, k) >= 0);
        }

        public void Frame()
        {
            _host.Step(1, Step);
            Time += Step;
            float upY = Car.Transform.Up.Y;
            MaxTilt = MathF.Max(MaxTilt, Rotations.ToDegrees(MathF.Acos(Math.Clamp(upY, -1f, 1f))));
            if (upY < TippedUp) Upright = false;
        }

        public void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += Step) Frame();
        }

        public void Dispose() => _host.Dispose();
    }
}
