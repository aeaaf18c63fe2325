using System.Numerics;

namespace Devriye.Engine.Physics;

/// <summary>A box, centred at <see cref="Center"/> in its object's frame; both scale with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override void GetBox(out Vector3 center, out Vector3 size)
    {
        center = _center;
        size = _size;
    }
}
