using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Devriye.Engine.Physics;

/// <summary>A collider's box as a Jitter2 shape, placed in its body's frame; knows the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, JVector size, JVector translation, JMatrix rotation)
        : base(new BoxShape(size), translation, rotation)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Fixed when the shape is made: flipping the flag rebuilds the shape.</summary>
    public bool IsTrigger { get; }
}
