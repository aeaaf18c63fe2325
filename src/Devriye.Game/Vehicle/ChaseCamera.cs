using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The view from behind the police car. It moves with the car as if on a stick, so the car
/// keeps its size on screen at any speed; only the swing round after the car's heading and the
/// distance and height ride on a critically damped spring. It aims ahead of the car and into
/// its turns, widens the view a little with speed (coming in by as much, so the car's size
/// stays), and sweeps a ball from above the car's roof back to where it
/// wants to be, so it never ends inside a building, an awning, a tree or another car: it comes
/// in along that line instead, which keeps it above the roof.
/// </summary>
public sealed class ChaseCamera : Component
{
    public float distance = 6.8f;
    public float height = 2.5f;
    public float lookHeight = 1.2f;

    /// <summary>Seconds of travel the camera looks ahead of the car, and the most distance that may come to.</summary>
    public float lookAhead = 0.3f;
    public float maxLookAhead = 9f;

    /// <summary>Seconds of the car's turn the aim runs ahead into a bend, and the widest it swings, degrees.</summary>
    public float turnLead = 0.45f;
    public float maxTurnLook = 25f;

    /// <summary>How quickly the heading swings round after the car, per second: standing, and more per unit of speed.</summary>
    public float turnRate = 3.5f;
    public float turnRatePerSpeed = 0.08f;

    /// <summary>Natural rate of the spring that carries distance and height, per second.</summary>
    public float springRate = 7f;

    /// <summary>How fast the camera goes back out once an obstacle no longer holds it in, units per second.</summary>
    public float releaseSpeed = 6f;

    /// <summary>Radius of the ball kept clear round the camera, so its near plane never cuts into a wall.</summary>
    public float clearance = 0.35f;

    /// <summary>The sweep starts this far above the car's roof, so a pulled-in camera stays above it.</summary>
    public float roofClearance = 0.55f;

    public float fieldOfView = 60f;
    public float fieldOfViewAtSpeed = 68f;
    public float speedForWidestView = 45f;

    /// <summary>A jump further than this (a mission placing the car) is followed at once.</summary>
    public float snapDistance = 25f;

    private readonly PoliceCarWatch _watch = new();
    private RigidBody? _body;
    private VehicleController? _controller;
    private Camera? _camera;
    private float _roof = 1.5f;
    private Vector3 _heading = Vector3.UnitZ;
    private Vector3 _offset, _offsetVelocity;
    private Vector3 _lastCar;
    private float _reach = float.MaxValue;
    private float _turnLook;
    private bool _placed;

    public SceneObject? Target => _watch.Car;

    protected override void OnCreated() => _camera = SceneObject.GetComponent<Camera>();

    protected override void OnEnabled() => _placed = false;

    protected override void OnLateFrame()
    {
        if (_watch.Follow(SceneObject.Scene, Time.UnscaledDeltaTime, out bool found) is not { } target) return;
        if (found)
        {
            _body = target.GetComponent<RigidBody>();
            _controller = target.GetComponent<VehicleController>();
            _roof = RoofHeight(target);
            _placed = false;
        }

        var car = target.Transform;
        var carPos = car.Position + (_controller?.DrawLead ?? Vector3.Zero);
        var velocity = _body?.Velocity ?? Vector3.Zero;
        var forward = Flat(car.Forward, _heading);
        float speed = Vector3.Dot(velocity, forward);
        float yawRate = _body is null ? 0f : Vector3.Dot(_body.AngularVelocity, Vector3.UnitY);
        float dt = Time.DeltaTime;

        float speedShare = Math.Clamp(MathF.Abs(speed) / speedForWidestView, 0f, 1f);
        float fov = fieldOfView + (fieldOfViewAtSpeed - fieldOfView) * speedShare;
        // Coming in as the view widens keeps the car's size on screen.
        float reach = distance * MathF.Tan(Rotations.ToRadians(fieldOfView) / 2) / MathF.Tan(Rotations.ToRadians(fov) / 2);

        bool snap = !_placed || Vector3.Distance(carPos, _lastCar) > snapDistance;
        if (snap) _heading = forward;
        else
        {
            // Reversing keeps the camera behind the nose, not behind the direction of travel.
            float rate = turnRate + turnRatePerSpeed * MathF.Abs(speed);
            _heading = Flat(Vector3.Lerp(_heading, forward, 1f - MathF.Exp(-rate * dt)), forward);
        }
        var wantedOffset = -_heading * reach + Vector3.UnitY * height;
        if (snap)
        {
            _offset = wantedOffset;
            _offsetVelocity = Vector3.Zero;
            _reach = float.MaxValue;
            _turnLook = 0f;
        }
        else Spring(ref _offset, ref _offsetVelocity, wantedOffset, springRate, dt);
        _lastCar = carPos;
        _placed = true;

        var position = KeepClear(carPos, _offset, dt, snap);

        float turn = Math.Clamp(Rotations.ToDegrees(yawRate * turnLead), -maxTurnLook, maxTurnLook);
        if (speed < 0f) turn = 0f;
        _turnLook += (turn - _turnLook) * (snap ? 1f : 1f - MathF.Exp(-5f * dt));
        var aimAhead = Vector3.Transform(forward, Rotations.Yaw(_turnLook));
        var look = carPos + Vector3.UnitY * lookHeight + aimAhead * MathF.Min(MathF.Max(speed, 0f) * lookAhead, maxLookAhead);

        Transform.SetPositionAndRotation(position, Rotations.LookRotation(look - position, Vector3.UnitY));
        if (_camera is not null) _camera.FieldOfView = fov;
    }

    /// <summary>
    /// Sweeps the camera's ball from above the car's roof to where the spring put it; it stops
    /// short of whatever is solid at once and goes back out smoothly once clear.
    /// </summary>
    private Vector3 KeepClear(Vector3 carPos, Vector3 offset, float dt, bool snap)
    {
        var pivot = carPos + Vector3.UnitY * (_roof + roofClearance);
        // Under a low awning or a tree's crown the sweep starts just over the roof instead.
        if (Physics.OverlapsSolid(pivot, clearance, _body)) pivot = carPos + Vector3.UnitY * (_roof + clearance + 0.05f);
        var wanted = carPos + offset;
        var line = wanted - pivot;
        float length = line.Length();
        if (length < 1e-3f) return wanted;
        var dir = line / length;
        float free = length;
        if (Physics.SphereCast(pivot, clearance, dir, length, out var hit, _body)) free = hit.Distance;
        _reach = snap ? free : MathF.Min(free, _reach + releaseSpeed * dt);
        return _reach >= length ? wanted : pivot + dir * _reach;
    }

    /// <summary>A critically damped spring, stepped in pieces short enough to stay steady at any frame rate.</summary>
    private static void Spring(ref Vector3 x, ref Vector3 v, Vector3 target, float rate, float dt)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(dt * rate / 0.15f));
        float h = dt / pieces;
        for (int i = 0; i < pieces; i++)
        {
            v += (rate * rate * (target - x) - 2f * rate * v) * h;
            x += v * h;
        }
    }

    /// <summary>Top of the car's highest solid box above its origin.</summary>
    private static float RoofHeight(SceneObject car)
    {
        float roof = 0f;
        foreach (var c in car.Components)
            if (c is BoxCollider { IsTrigger: false } box) roof = MathF.Max(roof, box.Center.Y + box.Size.Y / 2);
        return roof > 0f ? roof : 1.5f;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
    }
}
