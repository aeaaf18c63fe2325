using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Bench.PhysicsLoad;

/// <summary>Drives the dynamic police car up and down one avenue, steering back to its lane after every shove.</summary>
internal sealed class AvenueDriver : Component
{
    private const float Speed = 15f;
    private const float Steer = 2f;

    public float LaneX;
    public float From;
    public float To;
    private RigidBody _body = null!;
    private float _direction = 1f;

    protected internal override void OnSceneStart() => _body = SceneObject.GetComponent<RigidBody>()!;

    protected internal override void OnPhysicsStep()
    {
        var p = Transform.Position;
        if (p.Z > To) _direction = -1f;
        else if (p.Z < From) _direction = 1f;
        var v = _body.Velocity;
        _body.Velocity = new Vector3((LaneX - p.X) * Steer, v.Y, _direction * Speed);
        _body.AngularVelocity = Vector3.Zero;
    }
}
