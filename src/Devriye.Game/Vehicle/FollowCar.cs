using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>
/// Drives its car after another through the car's <see cref="Autopilot"/>, as a patrol follows
/// a car it means to pull over: it steers for the car ahead and closes on it, or drops back,
/// to hold <see cref="Gap"/> between the two centres. Without a <see cref="Leader"/> it leaves
/// the autopilot alone.
/// </summary>
public sealed class FollowCar : Component
{
    /// <summary>Speed gained per unit of distance beyond the gap, on top of the leader's, and its cap.</summary>
    private const float CloseGain = 0.6f;
    private const float MaxCloseSpeed = 6f;

    private const float StandBelow = 1f;

    /// <summary>The route runs on past the leader the way it faces, so the autopilot never arrives.</summary>
    private const float RunOn = 40f;

    private readonly Vector3[] _route = new Vector3[3];
    private Autopilot? _pilot;
    private SceneObject? _seen;
    private Vector3 _seenAt;

    public SceneObject? Leader { get; set; }
    public float Gap { get; set; } = 10f;

    protected override void OnEnabled() => _pilot = SceneObject.GetComponent<Autopilot>();

    protected override void OnFrame()
    {
        if (_pilot is null || Leader is not { ActiveInHierarchy: true } leader) return;
        var at = leader.Transform.Position;
        float dt = Time.DeltaTime;
        float leaderSpeed = _seen == leader && dt > 0f ? Flat(at - _seenAt).Length() / dt : 0f;
        _seen = leader;
        _seenAt = at;

        float distance = Flat(at - Transform.Position).Length();
        float speed = leaderSpeed + Math.Clamp((distance - Gap) * CloseGain, -MaxCloseSpeed, MaxCloseSpeed);
        // Creeping up on a car that stands would read to the autopilot as being stuck: wait instead.
        _pilot.SpeedLimit = speed < StandBelow ? 0f : speed;
        _route[0] = Transform.Position;
        _route[1] = at;
        _route[2] = at + Flat(leader.Transform.Forward) * RunOn;
        _pilot.Follow(_route);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
