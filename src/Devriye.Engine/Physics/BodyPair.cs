using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Engine.Physics;

/// <summary>An unordered pair of touching Jitter2 bodies: first contact is counted per body pair, not per shape pair.</summary>
internal readonly struct BodyPair : IEquatable<BodyPair>
{
    public BodyPair(JRigidBody a, JRigidBody b)
    {
        if (a.RigidBodyId > b.RigidBodyId) (a, b) = (b, a);
        A = a;
        B = b;
    }

    public JRigidBody A { get; }
    public JRigidBody B { get; }

    public bool Equals(BodyPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is BodyPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(A.RigidBodyId, B.RigidBodyId);
}
