using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Traffic;

/// <summary>
/// What a pedestrian does about cars, beside walking the loop. Pedestrians are triggers, so they
/// neither stop a car dead nor push one: instead they step aside from a car coming at them (back
/// to the kerb, at a crossing) and wait there until it has passed, and one that is hit all the
/// same falls over out of the car's way, lies a few seconds and gets up and walks on. The police car is watched
/// every frame, since it may come from anywhere; a traffic car, which brakes for pedestrians
/// ahead of it, is felt through the pedestrian's trigger: walking into its flank, they step back.
/// </summary>
public sealed class HumanReflex : Component
{
    /// <summary>Slower than this, a car is standing: walk on past it.</summary>
    public const float MovingSpeed = 1f;

    /// <summary>A car faster than this that reaches a pedestrian knocks them over.</summary>
    public const float KnockSpeed = 2f;

    /// <summary>A car this many seconds away along its way is coming at the pedestrian.</summary>
    public const float WarnSeconds = 1.3f;

    /// <summary>How far beside a car's flank a pedestrian steps.</summary>
    public const float Clearance = 1.4f;

    public const float StepSpeed = 3.5f;
    public const float FallSeconds = 0.35f;
    public const float DownSeconds = 4f;
    public const float RiseSeconds = 0.6f;

    /// <summary>How far a knocked pedestrian slides out of the car's way as they fall.</summary>
    public const float FallSlide = 1.8f;

    /// <summary>How close to a wall a pedestrian steps.</summary>
    private const float WallGap = 0.35f;

    /// <summary>How high a fallen pedestrian's pivot lies: the body on the pavement rather than through it.</summary>
    private const float LyingHeight = 0.32f;

    /// <summary>Waiting goes on this long after the last sight of a car in the way.</summary>
    private const float WaitAfter = 0.3f;

    private enum State { Walking, Waiting, Down }

    public HumanWaypoint walker = null!;

    private State _state;
    private float _timer;
    private Vector3 _aside;
    private bool _stepping;
    private Quaternion _upright;
    private Quaternion _lying;
    private Vector3 _fallFrom;
    private Vector3 _fallTo;
    private readonly PoliceCarWatch _police = new();
    private RigidBody? _policeBody;
    private Vector2 _policeHalf;

    public bool IsDown => _state == State.Down;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (_state == State.Down)
        {
            Lie(dt);
            return;
        }
        WatchPolice(dt);
        if (_state != State.Waiting) return;

        if (_stepping)
        {
            var p = Transform.Position;
            var to = _aside - p;
            float left = to.Length();
            float step = StepSpeed * dt;
            _stepping = left > step;
            Transform.Position = _stepping ? p + to * (step / left) : _aside;
        }
        walker.speed = _stepping ? StepSpeed : 0f;
        _timer -= dt;
        if (_timer <= 0f && !_stepping) Walk();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (_state == State.Down || other.SceneObject.Tag != "BotCar" || other is not BoxCollider box) return;
        if (other.AttachedBody is not { } body) return;
        React(body.Transform, body.Velocity, new Vector2(box.Size.X, box.Size.Z) / 2);
    }

    private void WatchPolice(float dt)
    {
        if (_police.Follow(SceneObject.Scene, dt, out bool found) is not { } police) return;
        if (found)
        {
            _policeBody = police.GetComponent<RigidBody>();
            _policeHalf = police.GetComponent<BoxCollider>() is { } box ? new Vector2(box.Size.X, box.Size.Z) / 2 : new Vector2(0.9f, 2.3f);
        }
        if (_policeBody is { } body) React(police.Transform, body.Velocity, _policeHalf);
    }

    /// <summary>Weighs up one car, its body's pose, velocity and half size seen from above.</summary>
    private void React(Transform car, Vector3 velocity, Vector2 half)
    {
        velocity.Y = 0f;
        float speed = velocity.Length();
        if (speed < MovingSpeed) return;
        var p = Transform.Position;
        var local = car.InverseTransformPoint(p);
        // Cars drive along their length, forwards or in reverse.
        float forwards = Vector3.Dot(velocity, car.Forward) >= 0f ? 1f : -1f;
        float ahead = local.Z * forwards - half.Y;
        bool alongside = MathF.Abs(local.Z) < half.Y - 0.3f;
        if (MathF.Abs(local.X) < half.X + 0.2f && MathF.Abs(local.Z) < half.Y + 0.2f && !alongside)
        {
            if (speed > KnockSpeed) KnockDown(velocity, car);
            return;
        }
        if (alongside ? MathF.Abs(local.X) < half.X + 0.4f : ahead > 0f && ahead < speed * WarnSeconds && MathF.Abs(local.X) < half.X + Clearance)
            StepAside(car, local, half);
    }

    /// <summary>
    /// Out to the side the pedestrian is already on (right in the middle, to the car's right), clear
    /// of its flank, but never through a wall or a parked car: short of one, they stop there.
    /// </summary>
    private void StepAside(Transform car, Vector3 local, Vector2 half)
    {
        var p = Transform.Position;
        var way = car.Right * (local.X < 0f ? -1f : 1f);
        way.Y = 0f;
        way = Vector3.Normalize(way);
        float step = half.X + Clearance + 0.2f - MathF.Abs(local.X);
        if (Physics.Raycast(p + new Vector3(0, 0.9f, 0), way, step + WallGap, out var hit)) step = MathF.Max(0f, hit.Distance - WallGap);
        _aside = p + way * step;
        _stepping = true;
        Hold();
    }

    private void Hold()
    {
        _state = State.Waiting;
        _timer = WaitAfter;
        walker.Enabled = false;
    }

    private void Walk()
    {
        _state = State.Walking;
        walker.speed = 0f;
        walker.Enabled = true;
    }

    private void KnockDown(Vector3 velocity, Transform car)
    {
        _state = State.Down;
        _timer = 0f;
        _stepping = false;
        walker.Enabled = false;
        walker.speed = 0f;
        var away = Vector3.Normalize(velocity);
        var p = Transform.Position;
        // Thrown ahead and off to the side the pedestrian was on, out of the car's way.
        float side = car.InverseTransformPoint(p).X < 0f ? -1f : 1f;
        _fallFrom = p;
        _fallTo = p + (away + car.Right * side) * (FallSlide / MathF.Sqrt(2f));
        // Lying on the pavement, not half sunk into it.
        _fallTo.Y = p.Y + LyingHeight;
        _upright = Transform.Rotation;
        var axis = Vector3.Cross(Vector3.UnitY, away);
        _lying = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI / 2) * _upright);
    }

    private void Lie(float dt)
    {
        _timer += dt;
        if (_timer < FallSeconds)
        {
            float t = _timer / FallSeconds;
            Transform.SetPositionAndRotation(Vector3.Lerp(_fallFrom, _fallTo, t), Quaternion.Slerp(_upright, _lying, t * t));
        }
        else if (_timer < FallSeconds + DownSeconds)
        {
            Transform.SetPositionAndRotation(_fallTo, _lying);
        }
        else if (_timer < FallSeconds + DownSeconds + RiseSeconds)
        {
            float t = (_timer - FallSeconds - DownSeconds) / RiseSeconds;
            Transform.SetPositionAndRotation(_fallTo - new Vector3(0, LyingHeight * t, 0), Quaternion.Slerp(_lying, _upright, t));
        }
        else
        {
            Transform.SetPositionAndRotation(_fallTo - new Vector3(0, LyingHeight, 0), _upright);
            Walk();
        }
    }
}
