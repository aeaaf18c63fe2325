using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Traffic;

/// <summary>
/// The kinematic walk along a loop of waypoints that traffic cars, pedestrians and the
/// suspect car share: advance when the target is reached, move towards it, turn to face it.
/// Speed rules differ per mover and stay with each.
/// </summary>
public static class WaypointMotion
{
    /// <summary>
    /// The speed step of the pedestrians and the suspect: braking takes 25 a second off a speed
    /// of 10 or more and 15 below that, down to 0; otherwise a lowered top speed cuts at once and
    /// a higher one is climbed to by <paramref name="acceleration"/>, the overshoot clamped next frame.
    /// </summary>
    public static float TwoRateSpeed(float speed, bool braking, float maxSpeed, float acceleration, float dt)
    {
        if (braking) return MathF.Max(0f, speed - (speed >= 10f ? 25f : 15f) * dt);
        return speed >= maxSpeed ? maxSpeed : speed + acceleration * dt;
    }

    /// <summary>
    /// One frame of the walk: at most one advance, a straight move of at most
    /// <paramref name="speed"/> × <paramref name="dt"/> that never passes the target, then a
    /// normalised linear blend of the rotation towards the flattened direction to the target.
    /// </summary>
    public static void Step(Transform transform, SceneObject[] waypoints, ref int current,
        float reachRadius, float speed, float turnRate, float dt)
    {
        var position = transform.Position;
        var target = waypoints[current].Transform.Position;
        if (Vector3.Distance(target, position) < reachRadius)
        {
            current++;
            if (current >= waypoints.Length) current = 0;
            target = waypoints[current].Transform.Position;
        }

        var toTarget = target - position;
        float distance = toTarget.Length();
        float step = speed * dt;
        position = step >= distance ? target : position + toTarget * (step / distance);

        var rotation = transform.Rotation;
        var flat = target - position;
        flat.Y = 0f;
        // Right on (or above) the target there is no direction to face: keep the present one.
        if (flat.LengthSquared() > 1e-10f)
        {
            var facing = Rotations.LookRotation(flat, Vector3.UnitY);
            rotation = Quaternion.Lerp(rotation, facing, Math.Clamp(dt * turnRate, 0f, 1f));
        }
        transform.SetPositionAndRotation(position, rotation);
    }
}
