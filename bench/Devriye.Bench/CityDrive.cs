using System.Globalization;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Audio;
using Devriye.Game.Scenes;
using Devriye.Game.Scenes.Oyun.Traffic;
using Devriye.Game.State;
using Devriye.Game.Traffic;

namespace Devriye.Bench;

/// <summary>
/// Five minutes at 60 frames a second in the real driving scene, free drive, traffic running,
/// the fastest police car on the gamepad's stick and pedals: laps round the police station's
/// block and round the blocks north and east of it, flat out on the straights and braking hard
/// into right-angle turns; then a reverse at full pedal into a parked traffic car, a scrape
/// along a building's wall, and the car wedged on a building's corner, pushed both ways. Every
/// frame it measures how deep the police car's boxes reach into anything solid and whether the
/// chase camera's near plane is inside anything solid.
/// </summary>
public static class CityDrive
{
    private const float FrameTime = 1f / 60f;
    private const int TotalFrames = 5 * 60 * 60;
    private const int Car = 5;

    /// <summary>Right-hand lanes round the station's block, clockwise, and round the six blocks north-east of it.</summary>
    private static readonly Vector2[] StationLap = [new(126.8f, 97.9f), new(126.8f, 186.2f), new(191.7f, 186.2f), new(191.7f, 97.9f)];
    private static readonly Vector2[] WideLap = [new(126.8f, 97.9f), new(126.8f, 277.3f), new(424.3f, 277.3f), new(424.3f, 97.9f)];

    private const float CornerSpeed = 11f;
    private const float Braking = 14f;

    public readonly record struct Result(float MaxOverlap, string DeepestInto, int CameraInside, int Frames);

    public static Result Run()
    {
        using var host = new HeadlessHost();
        host.Store.SetInt("StartGO", 1);
        host.Store.SetInt("KontrollerFirst", 1);
        host.Store.SetInt("whichCar", Car);
        GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
        host.Load(SceneNames.Oyun, FrameTime);
        var drive = new Drive(host);

        const int tail = 60 * 60;
        // Both laps start up the same lane, so one runs straight on into the next.
        drive.Place(new Vector3(StationLap[0].X, 0.05f, StationLap[0].Y + 2f), 0f);
        for (int lap = 0; drive.Frames < TotalFrames - tail; lap++)
            drive.Lap(lap % 3 == 2 ? WideLap : StationLap, TotalFrames - tail);
        drive.ReverseIntoParkedCar();
        drive.ScrapeAndWedge();
        drive.Idle(TotalFrames - drive.Frames);
        return new Result(drive.MaxOverlap, drive.DeepestInto, drive.CameraInside, drive.Frames);
    }

    public static string Line(Result r) => string.Create(CultureInfo.InvariantCulture,
        $"contact: max overlap {r.MaxOverlap:0.00} m, camera in geometry {r.CameraInside} of {r.Frames} frames");

    private sealed class Drive
    {
        private readonly HeadlessHost _host;
        private readonly SceneObject _car;
        private readonly RigidBody _body;
        private readonly Transform _camera;

        public Drive(HeadlessHost host)
        {
            _host = host;
            var scene = host.Scene;
            _car = scene.Find("Cars/test/PoliceCar" + (Car + 1)) ?? throw new InvalidOperationException("The police car is not active.");
            _body = _car.GetComponent<RigidBody>()!;
            _camera = scene.Find("Cameras/cam1")!.Transform;
        }

        public int Frames { get; private set; }
        public float MaxOverlap { get; private set; }
        public string DeepestInto { get; private set; } = "";
        public int CameraInside { get; private set; }

        private Engine.Input.InputState Input => _host.Engine.Input;
        private PhysicsWorld Physics => _host.Scene.Physics;

        /// <summary>Puts the car down once no traffic is passing the spot: dropped onto a car, it would start inside it.</summary>
        public void Place(Vector3 at, float heading)
        {
            Pedals(0f, 0f, 0f);
            for (int wait = 0; wait < 600 && !Clear(at, heading); wait++) Step(1);
            _car.Transform.SetPositionAndRotation(at, Rotations.Yaw(heading));
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
            Pedals(0f, 0f, 0f);
            Step(30);
        }

        /// <summary>Nothing solid where the car would stand: three balls down its length, clear of the road.</summary>
        private bool Clear(Vector3 at, float heading)
        {
            var along = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(heading));
            for (int k = -1; k <= 1; k++)
                if (Physics.OverlapsSolid(at + along * (1.8f * k) + Vector3.UnitY * 1.2f, 0.9f, _body)) return false;
            return true;
        }

        /// <summary>One lap of a closed route of corners, or until the frame budget runs out.</summary>
        public void Lap(Vector2[] route, int until)
        {
            int next = 1, passed = 0;
            int limit = Frames + 60 * 60;
            while (passed < route.Length && Frames < until && Frames < limit)
            {
                var p = Flat(_car.Transform.Position);
                var corner = route[next];
                var from = route[(next + route.Length - 1) % route.Length];
                var after = route[(next + 1) % route.Length];
                float toCorner = Vector2.Distance(p, corner);
                if (toCorner < 6f)
                {
                    next = (next + 1) % route.Length;
                    passed++;
                    continue;
                }
                float speed = Vector3.Dot(_body.Velocity, _car.Transform.Forward);
                // Aim down the lane a little ahead; near the corner, at the next lane already.
                float ahead = 5f + 0.35f * MathF.Abs(speed);
                var lane = Vector2.Normalize(corner - from);
                var along = Vector2.Dot(p - from, lane) + ahead;
                float length = Vector2.Distance(from, corner);
                var target = along < length ? from + lane * along : corner + Vector2.Normalize(after - corner) * (along - length);
                float steer = Math.Clamp(SteerTo(target) / 20f, -1f, 1f);
                float wanted = MathF.Sqrt(CornerSpeed * CornerSpeed + 2f * Braking * MathF.Max(0f, toCorner - 8f));
                if (speed > wanted + 1f) Pedals(0f, 1f, steer);
                else Pedals(1f, 0f, steer);
                Step(1);
            }
        }

        /// <summary>A traffic car taken off its loop and parked behind the police car, then the reverse pedal held down.</summary>
        public void ReverseIntoParkedCar()
        {
            var parked = _host.Scene.FindAny(TrafficCars.Rows[0].Path)!;
            parked.SetActive(true);
            if (parked.GetComponent<Waypoints>() is { } driver) driver.Enabled = false;
            parked.Transform.SetPositionAndRotation(new Vector3(126.8f, 0f, 131f), Rotations.Yaw(0f));
            Place(new Vector3(126.8f, 0.05f, 141f), 0f);
            Hold(0f, 1f, 0f, 5f);
            Hold(0f, 1f, 0.6f, 2f);
            Hold(1f, 0f, 0f, 2f);
            parked.SetActive(false);
        }

        /// <summary>Along a building's west wall, nose turned a little into it; then nose-on into its corner.</summary>
        public void ScrapeAndWedge()
        {
            if (!Physics.Raycast(new Vector3(199f, 1f, 140f), Vector3.UnitX, 40f, out var wall)) return;
            float x = wall.Point.X;
            Place(new Vector3(x - 1.7f, 0.05f, 128f), 6f);
            Hold(1f, 0f, 0.3f, 6f);

            if (!Physics.Raycast(new Vector3(x + 2f, 1f, 97f), Vector3.UnitZ, 40f, out var south)) return;
            var corner = new Vector3(x, 0.05f, south.Point.Z);
            Place(corner + new Vector3(-5f, 0f, -5f), 45f);
            Hold(1f, 0f, 0f, 3f);
            Hold(1f, 0f, 1f, 3f);
            Hold(1f, 0f, -1f, 3f);
            Hold(0f, 1f, 0f, 2f);
        }

        public void Idle(int frames)
        {
            Pedals(0f, 0f, 0f);
            Step(frames);
        }

        private void Hold(float throttle, float brake, float steer, float seconds)
        {
            Pedals(throttle, brake, steer);
            Step((int)(seconds / FrameTime));
        }

        private void Pedals(float throttle, float brake, float steer)
        {
            Input.GamepadThrottle = throttle;
            Input.GamepadBrake = brake;
            Input.GamepadSteer = steer;
        }

        private void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                _host.Step(1, FrameTime);
                Frames++;
                float overlap = Physics.DeepestOverlap(_body, out var into);
                if (overlap > MaxOverlap)
                {
                    MaxOverlap = overlap;
                    DeepestInto = into?.SceneObject.Name ?? "";
                }
                if (Physics.OverlapsSolid(_camera.Position, 0.2f, _body)) CameraInside++;
            }
        }

        /// <summary>Degrees from the car's nose round to the target, positive to the right.</summary>
        private float SteerTo(Vector2 target)
        {
            var to = target - Flat(_car.Transform.Position);
            var f = Flat(_car.Transform.Forward);
            float angle = MathF.Atan2(f.X * to.Y - f.Y * to.X, f.X * to.X + f.Y * to.Y);
            return -Rotations.ToDegrees(angle);
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    }
}
