using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The view from behind the police car: it trails the car smoothly, swings round after it
/// a little late, looks further ahead and pulls back a bit as speed builds, and comes in
/// closer rather than ending up inside a building.
/// </summary>
public sealed class ChaseCamera : Component
{
    public float distance = 6.8f;
    public float height = 2.5f;
    public float lookHeight = 1.2f;

    /// <summary>Seconds of travel the camera looks ahead of the car.</summary>
    public float lookAhead = 0.3f;

    /// <summary>How quickly position and heading catch up, per second.</summary>
    public float followRate = 7f;
    public float turnRate = 4.5f;

    /// <summary>A jump further than this (a mission placing the car) is followed at once.</summary>
    public float snapDistance = 25f;

    private SceneObject? _car;
    private RigidBody? _body;
    private Vector3 _heading = Vector3.UnitZ;
    private Vector3 _position;
    private bool _placed;
    private float _searchIn;
    private Camera? _camera;

    public SceneObject? Target => _car;

    protected override void OnCreated() => _camera = SceneObject.GetComponent<Camera>();

    protected override void OnEnabled() => _placed = false;

    protected override void OnLateFrame()
    {
        if (_car is null || !_car.ActiveInHierarchy)
        {
            _searchIn -= Time.UnscaledDeltaTime;
            if (_searchIn > 0f) return;
            _searchIn = ActivePoliceCar.SearchInterval;
            _car = ActivePoliceCar.Find(SceneObject.Scene, out _);
            _body = _car?.GetComponent<RigidBody>();
            _placed = false;
            if (_car is null) return;
        }

        var carPos = _car.Transform.Position;
        var velocity = _body?.Velocity ?? Vector3.Zero;
        var flatForward = Flat(_car.Transform.Forward, _heading);
        float speed = Vector3.Dot(velocity, flatForward);
        float dt = Time.DeltaTime;

        if (!_placed || Vector3.Distance(carPos, _position) > snapDistance + distance)
        {
            _heading = flatForward;
            dt = 0f;
        }
        else
        {
            // Reversing keeps the camera behind the nose, not behind the direction of travel.
            _heading = Flat(Vector3.Lerp(_heading, flatForward, 1f - MathF.Exp(-turnRate * dt)), flatForward);
        }

        float speedShare = Math.Clamp(MathF.Abs(speed) / 50f, 0f, 1f);
        var look = carPos + Vector3.UnitY * lookHeight + flatForward * (MathF.Max(speed, 0f) * lookAhead);
        var wanted = carPos - _heading * (distance + 2f * speedShare) + Vector3.UnitY * (height + 0.4f * speedShare);
        wanted = KeepOutOfWalls(carPos + Vector3.UnitY * lookHeight, wanted);

        _position = _placed && dt > 0f ? Vector3.Lerp(_position, wanted, 1f - MathF.Exp(-followRate * dt)) : wanted;
        _placed = true;
        Transform.SetPositionAndRotation(_position, Rotations.LookRotation(look - _position, Vector3.UnitY));
        if (_camera is not null) _camera.FieldOfView = 60f + 10f * speedShare;
    }

    /// <summary>The wanted spot, or the nearest point before a wall between the car and it.</summary>
    private Vector3 KeepOutOfWalls(Vector3 from, Vector3 wanted)
    {
        var offset = wanted - from;
        float length = offset.Length();
        if (length < 1e-3f) return wanted;
        var dir = offset / length;
        if (!Physics.Raycast(from, dir, length + 0.4f, out var hit, _body)) return wanted;
        if (hit.Collider.AttachedBody is { IsKinematic: true }) return wanted; // traffic passes, buildings stay
        return from + dir * MathF.Max(0.5f, hit.Distance - 0.4f);
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
    }
}
