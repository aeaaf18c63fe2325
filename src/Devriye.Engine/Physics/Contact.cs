using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Physics;

/// <summary>A first touch between two bodies, as seen from one side.</summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    public RigidBody? OtherBody => Other.AttachedBody;

    public SceneObject OtherObject => Other.SceneObject;
}
