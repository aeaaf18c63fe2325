using Devriye.Engine.Core;

namespace Devriye.Engine.Physics;

/// <summary>
/// An unordered pair of colliders that overlap, with the objects of their bodies as they were
/// when the overlap was seen (so that a leave still reaches a body that has since let go of the collider).
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        if (a.Serial > b.Serial) (a, b) = (b, a);
        A = a;
        B = b;
        BodyObjectA = a.Owner?.SceneObject;
        BodyObjectB = b.Owner?.SceneObject;
    }

    public Collider A { get; }
    public Collider B { get; }
    public SceneObject? BodyObjectA { get; }
    public SceneObject? BodyObjectB { get; }

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(A.Serial, B.Serial);
}
