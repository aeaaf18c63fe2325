using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Vehicle;

namespace Devriye.Engine.Hosting;

/// <summary>
/// Drives a car for tests and benchmarks through the gamepad axes of the input state, as a
/// player with a pad would: it steers for a point and holds a speed, or closes on a car ahead
/// and keeps a gap behind it. Call one of the two once a frame, before the frame runs.
/// </summary>
public sealed class PadDriver
{
    /// <summary>Steering per radian of heading error, and pedal per unit per second of speed error.</summary>
    private const float SteerGain = 2.5f;
    private const float PedalGain = 0.4f;

    /// <summary>Speed gained per unit of gap beyond the wanted one, on top of the leader's.</summary>
    private const float CloseGain = 0.6f;

    private const float MaxCloseSpeed = 6f;

    /// <summary>Below this the brake would start reversing: the driver lets go of it.</summary>
    private const float Standstill = 0.3f;

    private readonly InputState _input;
    private readonly SceneObject _car;
    private readonly VehicleController _controller;
    private SceneObject? _leader;
    private Vector3 _leaderLast;

    public PadDriver(InputState input, SceneObject car)
    {
        _input = input;
        _car = car;
        _controller = car.GetComponent<VehicleController>() ?? throw new InvalidOperationException($"\"{car.Name}\" has no vehicle controller.");
    }

    /// <summary>Steers for <paramref name="aim"/> at <paramref name="speed"/> units per second.</summary>
    public void Drive(Vector3 aim, float speed)
    {
        _leader = null;
        Steer(aim);
        Pedals(speed);
    }

    /// <summary>Steers for <paramref name="leader"/> and holds <paramref name="gap"/> units between the two centres.</summary>
    public void Follow(SceneObject leader, float gap, float frameTime)
    {
        var at = leader.Transform.Position;
        float leaderSpeed = _leader == leader ? Flat(at - _leaderLast).Length() / frameTime : 0f;
        _leader = leader;
        _leaderLast = at;
        Steer(at);
        float distance = Flat(at - _car.Transform.Position).Length();
        Pedals(MathF.Max(0f, leaderSpeed + Math.Clamp((distance - gap) * CloseGain, -MaxCloseSpeed, MaxCloseSpeed)));
    }

    /// <summary>Lets go of the pad.</summary>
    public void Release()
    {
        _leader = null;
        _input.GamepadSteer = _input.GamepadThrottle = _input.GamepadBrake = 0f;
    }

    private void Steer(Vector3 aim)
    {
        var forward = Flat(_car.Transform.Forward);
        var to = Flat(aim - _car.Transform.Position);
        if (to.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-6f) { _input.GamepadSteer = 0f; return; }
        forward = Vector3.Normalize(forward);
        to = Vector3.Normalize(to);
        // In the world's frame a turn to the right is a positive cross product's y.
        float angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        _input.GamepadSteer = Math.Clamp(angle * SteerGain, -1f, 1f);
    }

    private void Pedals(float speed)
    {
        float v = _controller.ForwardSpeed;
        float error = speed - v;
        _input.GamepadThrottle = Math.Clamp(error * PedalGain, 0f, 1f);
        _input.GamepadBrake = v > Standstill ? Math.Clamp(-error * PedalGain, 0f, 1f) : 0f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
