using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Physics;

/// <summary>
/// A body moved by the physics (dynamic) or posed by game code through its transform
/// (kinematic). Colliders on its object and on descendants without a body of their own
/// make up its shape.
/// </summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; }

    public void AddForce(Vector3 force) { }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) { }

    public void AddTorque(Vector3 torque) { }

    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity;
}
