using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Physics;

/// <summary>
/// A first touch between two bodies, as seen from one side: <see cref="Collider"/> is this side's
/// touching collider, <see cref="Normal"/> points from the other side towards this one (the way
/// this side is pushed), <see cref="RelativeSpeed"/> is how fast the two met (m/s).
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    public RigidBody? OtherBody => Other.AttachedBody;

    public SceneObject OtherObject => Other.SceneObject;
}
