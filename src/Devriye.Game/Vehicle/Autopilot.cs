using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Vehicle;
using Devriye.Game.City;

namespace Devriye.Game.Vehicle;

/// <summary>
/// Drives its police car along a route of lane points through the car's own vehicle
/// controller, as a driver would: it steers for a point a little ahead on the route, and
/// lifts and brakes early enough to take each bend at a speed the tyres hold. A car that
/// has run into something backs off and tries again. Give it a route with
/// <see cref="Follow"/>, or a place to reach along the lanes with <see cref="DriveTo"/>
/// (call it again as a moving target moves). At the end of the route it stops.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Share of the tyres' grip a bend is taken with, and of the brakes used to slow for it.</summary>
    private const float CornerGrip = 0.55f;
    private const float BrakeShare = 0.6f;

    /// <summary>Bend radius a right angle is taken on, and how far ahead bends are looked for.</summary>
    private const float RightAngleRadius = 9f;
    private const float LookForBends = 120f;

    private const float StuckSeconds = 1.5f;
    private const float BackOffSeconds = 1.2f;

    private readonly List<Vector3> _route = new();
    private VehicleController? _controller;
    private int _segment;
    private float _wheelbase = 2.7f;
    private float _stuck;
    private float _backOff;
    private float _steer;

    /// <summary>The lanes that <see cref="DriveTo"/> finds its way along.</summary>
    public LaneGraph? Graph { get; set; }

    public IReadOnlyList<Vector3> Route => _route;

    /// <summary>The fastest it drives, whatever the bends allow; <see cref="FollowCar"/> lowers it to keep its distance.</summary>
    public float SpeedLimit { get; set; } = float.MaxValue;

    /// <summary>True once the car has reached the end of its route.</summary>
    public bool Arrived { get; private set; }

    /// <summary>Drives along these points, in order, from wherever the car is now.</summary>
    public void Follow(IEnumerable<Vector3> route)
    {
        _route.Clear();
        foreach (var p in route) _route.Add(new Vector3(p.X, 0, p.Z));
        _segment = 0;
        Arrived = _route.Count < 2;
    }

    /// <summary>Finds the way along the lanes from the car's pose to <paramref name="target"/> and drives it, ending on the target itself.</summary>
    public void DriveTo(Vector3 target)
    {
        if (Graph is null) return;
        var route = Graph.Route(Transform.Position, Rotations.HeadingDegrees(Transform.Rotation), target);
        route.Add(target);
        Follow(route);
    }

    protected override void OnEnabled()
    {
        _controller = SceneObject.GetComponent<VehicleController>();
        if (_controller is null || _controller.Wheels.Count == 0) return;
        float front = float.MinValue, rear = float.MaxValue;
        foreach (var w in _controller.Wheels)
        {
            front = MathF.Max(front, w.RestPosition.Z);
            rear = MathF.Min(rear, w.RestPosition.Z);
        }
        _wheelbase = MathF.Max(1f, front - rear);
    }

    protected override void OnDisabled()
    {
        if (_controller is not null) _controller.Pilot = null;
    }

    protected override void OnFrame()
    {
        if (_controller is null) return;
        _controller.Pilot = Drive(_controller, Time.DeltaTime);
    }

    private VehicleInput Drive(VehicleController controller, float dt)
    {
        float speed = controller.ForwardSpeed;
        var tuning = controller.Tuning;
        if (Arrived || _route.Count < 2) return speed > 0.5f ? new VehicleInput(0, 1, 0, false) : default;

        var p = Transform.Position;
        p.Y = 0;
        Advance(p);
        var end = _route[^1];
        if (_segment == _route.Count - 2 && Vector3.Dot(p - end, end - _route[^2]) >= -1f)
        {
            Arrived = true;
            return default;
        }

        if (_backOff > 0f)
        {
            // Backing off an obstacle: reverse with the wheel turned the other way.
            _backOff -= dt;
            return new VehicleInput(0, 1, -_steer, false);
        }

        float lookahead = Math.Clamp(5f + 0.45f * MathF.Abs(speed), 6f, 18f);
        var aim = PointAhead(p, lookahead);
        var local = Vector3.Transform(aim - p, Quaternion.Inverse(Transform.Rotation));
        float alpha = MathF.Atan2(local.X, local.Z);
        // Pure pursuit: the arc through the aim point, turned into a share of the wheel's lock.
        float steerAngle = Rotations.ToDegrees(MathF.Atan(2f * _wheelbase * MathF.Sin(alpha) / MathF.Max(lookahead, Vector3.Distance(aim, p))));
        _steer = Math.Clamp(steerAngle / tuning.MaxSteerAngle(speed), -1f, 1f);

        float target = MathF.Min(MathF.Min(tuning.TopSpeed, SpeedLimit), SpeedForBends(p, tuning));
        if (MathF.Abs(alpha) > 1.2f) target = MathF.Min(target, 6f);

        bool pushing = speed < target - 0.3f;
        _stuck = pushing && MathF.Abs(speed) < 0.5f ? _stuck + dt : 0f;
        if (_stuck > StuckSeconds)
        {
            _stuck = 0f;
            _backOff = BackOffSeconds;
        }

        if (pushing) return new VehicleInput(1f, 0f, _steer, false);
        if (speed > target + 0.8f) return new VehicleInput(0f, Math.Clamp((speed - target) / 4f, 0.3f, 1f), _steer, false);
        return new VehicleInput(0f, 0f, _steer, false);
    }

    /// <summary>Moves on to the next leg once the car has passed the end of this one, or is nearer the next leg than this one.</summary>
    private void Advance(Vector3 p)
    {
        while (_segment < _route.Count - 2)
        {
            var a = _route[_segment];
            var b = _route[_segment + 1];
            var c = _route[_segment + 2];
            bool pastEnd = Vector3.Dot(p - a, b - a) >= (b - a).LengthSquared();
            if (!pastEnd && DistanceToLeg(p, b, c) >= DistanceToLeg(p, a, b)) break;
            _segment++;
        }
    }

    private static float DistanceToLeg(Vector3 p, Vector3 a, Vector3 b)
    {
        var leg = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, leg) / MathF.Max(leg.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(p, a + leg * t);
    }

    /// <summary>The route point <paramref name="distance"/> ahead of the car's foot on its current leg.</summary>
    private Vector3 PointAhead(Vector3 p, float distance)
    {
        var a = _route[_segment];
        var b = _route[_segment + 1];
        var leg = b - a;
        float length = leg.Length();
        float along = length > 0f ? Math.Clamp(Vector3.Dot(p - a, leg) / length, 0f, length) : 0f;
        float left = distance;
        var from = a + (length > 0f ? leg / length * along : Vector3.Zero);
        for (int i = _segment; i < _route.Count - 1; i++)
        {
            var to = _route[i + 1];
            float d = Vector3.Distance(from, to);
            if (d >= left) return from + (to - from) / d * left;
            left -= d;
            from = to;
        }
        // Past the end: keep aiming beyond it the way the last leg runs.
        var last = Vector3.Normalize(_route[^1] - _route[^2]);
        return _route[^1] + last * left;
    }

    /// <summary>The fastest speed from which every bend ahead can still be slowed for in time.</summary>
    private float SpeedForBends(Vector3 p, VehicleTuning tuning)
    {
        float gravity = -Physics.Gravity.Y;
        float lateral = CornerGrip * tuning.Grip * gravity;
        float braking = BrakeShare * tuning.BrakeDeceleration;
        float best = float.MaxValue;
        float distance = Vector3.Distance(p, _route[_segment + 1]);
        for (int i = _segment + 1; i < _route.Count - 1 && distance < LookForBends; i++)
        {
            var inDir = Vector3.Normalize(_route[i] - _route[i - 1]);
            var outDir = Vector3.Normalize(_route[i + 1] - _route[i]);
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(inDir, outDir), -1f, 1f));
            if (angle > 0.15f)
            {
                float radius = RightAngleRadius * MathF.Pow(MathF.PI / 2f / angle, 2f);
                float corner = MathF.Sqrt(lateral * radius);
                best = MathF.Min(best, MathF.Sqrt(corner * corner + 2f * braking * MathF.Max(0f, distance - 3f)));
            }
            distance += Vector3.Distance(_route[i], _route[i + 1]);
        }
        return best;
    }
}
