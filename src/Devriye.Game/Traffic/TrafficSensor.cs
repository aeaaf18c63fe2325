using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Traffic;

/// <summary>
/// A traffic car's trigger volume, on a body of its own so that it can turn. Every frame it
/// swings about the car's front towards the point of the loop as far away as its middle, so that
/// in a turn it looks where the car is going, at the car ahead round the corner, instead of
/// across the junction. What stays in it and what leaves it goes to the car's driver; the car's own body
/// does not count.
/// </summary>
public sealed class TrafficSensor : Component
{
    /// <summary>The widest swing either side of straight ahead, degrees.</summary>
    public const float MaxSwing = 70f;

    public Waypoints driver = null!;

    /// <summary>Where the volume turns about, in the car's frame: the middle of the front bumper.</summary>
    public Vector3 pivot;

    /// <summary>How far from the pivot the point of the loop lies that the volume looks at: about its middle.</summary>
    public float reach = 3f;

    private RigidBody? _carBody;

    protected override void OnSceneStart() => _carBody = driver.SceneObject.GetComponent<RigidBody>();

    protected override void OnLateFrame()
    {
        var car = driver.Transform;
        var aim = driver.PointAhead(car.TransformPoint(pivot), reach);
        var local = car.InverseTransformPoint(aim) - pivot;
        float degrees = local.X * local.X + local.Z * local.Z > 1e-6f ? Rotations.ToDegrees(MathF.Atan2(local.X, local.Z)) : 0f;
        Transform.LocalRotation = Rotations.Yaw(Math.Clamp(degrees, -MaxSwing, MaxSwing));
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsOwnCar(other)) driver.Stay(other);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!IsOwnCar(other)) driver.Leave(other);
    }

    private bool IsOwnCar(Collider other) => other.AttachedBody is { } body && body == _carBody;
}
