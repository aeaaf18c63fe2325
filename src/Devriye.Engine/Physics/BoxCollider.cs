using System.Numerics;

namespace Devriye.Engine.Physics;

/// <summary>A box, centred at <see cref="Center"/> in its object's frame.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}
