/*
 * Gives the vehicle tests a ready car on flat ground and a clock they can advance. The constructor
 * builds the scene, then runs one second so that the car rests on its springs before a test
 * touches it. Tests set input through Keys, Touch or Engine.Input, advance with Run or RunUntil,
 * and read position, heading, speed and tilt afterwards. An instance owns its headless host and
 * must be disposed.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.Vehicle;

namespace Devriye.Engine.Tests.Vehicle;

/// <summary>A flat test ground with one plain four-wheeled car on it, driven by keys through the engine's input.</summary>
public sealed class TestTrack : IDisposable
{
    public const float Step = 0.02f;

    public static readonly VehicleTuning Tuning = new()
    {
        TopSpeed = 30f, Acceleration = 8f, BrakeDeceleration = 15f, ReverseSpeed = 8f,
        Grip = 2f, SteerAngle = 35f, SteerAngleAtTopSpeed = 10f, Mass = 1500f, SuspensionTravel = 0.25f,
    };

    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public TestTrack(VehicleTuning? tuning = null)
    {
        _scene = _host.Load(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // The top face lies at y = 0, and the ground reaches from z = -200 to z = 1000,
            // leaving room for long runs along +Z, the car's forward direction.
            ground.AddComponent(new BoxCollider { Center = new Vector3(0, -0.5f, 400), Size = new Vector3(400, 1, 1200) });

            Car = scene.CreateObject("Car");
            Car.Tag = "Player";
            Body = Car.AddComponent(new RigidBody { Mass = 1200f });
            Car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.9f, 1.1f, 4.4f) });
            Controller = Car.AddComponent(new VehicleController { Tuning = tuning ?? Tuning, OnScreen = Touch });
            foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
                Controller.Wheels.Add(new VehicleWheel(new Vector3(x, 0.33f, z), 0.33f, isFront: z > 0));
        }, Step);
        Run(1f); // settle on the springs
    }

    public SceneObject Car { get; private set; } = null!;
    public RigidBody Body { get; private set; } = null!;
    public VehicleController Controller { get; private set; } = null!;
    public TouchDriveState Touch { get; } = new();
    public Engine Engine => _host.Engine;

    public Vector3 Position => Car.Transform.Position;
    public float Heading => Rotations.HeadingDegrees(Car.Transform.Rotation);
    public float Speed => Controller.ForwardSpeed;

    /// <summary>The steepest tilt seen so far, degrees from upright.</summary>
    public float MaxTilt { get; private set; }

    /// <summary>
    /// Call this before the stretch to be measured; otherwise the tilt from settling and speeding
    /// up still counts.
    /// </summary>
    public void ResetTilt() => MaxTilt = 0f;

    public SceneObject Box(Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var o = _scene.CreateObject("Box");
        o.Transform.SetPositionAndRotation(centre, Rotations.Yaw(yaw));
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Holds exactly these keys from now on.</summary>
    public void Keys(params Key[] held)
    {
        // Keys of this list that are not in the argument are released, so an empty call lets go of
        // all five. Key.None matches nothing and is harmless; the arrow keys are left as they are.
        foreach (var k in new[] { Key.W, Key.S, Key.A, Key.D, Key.Space })
            Engine.Input.SetKey(k, Array.IndexOf(held, k) >= 0);
    }

    public void Run(float seconds, Action? eachStep = null)
    {
        // The small margin keeps float rounding in t from adding a step: one second is 50 steps,
        // and Run(Step) is exactly one.
        for (float t = 0; t < seconds - 1e-4f; t += Step)
        {
            // Called before the step, so keys set in the callback act in that same step.
            eachStep?.Invoke();
            _host.Step(1, Step);
            float up = Car.Transform.Up.Y;
            // Rounding can push the up component slightly past 1, where Acos returns NaN; the
            // clamp prevents that.
            MaxTilt = MathF.Max(MaxTilt, Rotations.ToDegrees(MathF.Acos(Math.Clamp(up, -1f, 1f))));
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds or the time is up; returns the seconds taken.</summary>
    public float RunUntil(Func<bool> done, float limit)
    {
        // The condition is checked before the first step, so 0 comes back if it already holds.
        // Running out of time raises no error: the caller has to check the result or the state.
        float t = 0f;
        while (!done() && t < limit)
        {
            Run(Step);
            t += Step;
        }
        return t;
    }

    public void Dispose() => _host.Dispose();
}
