using System.Numerics;
using Devriye.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Engine.Physics;

/// <summary>
/// A shape on a scene object: solid, or a trigger volume that reports enter, stay and leave.
/// It belongs to the body on its object or its nearest ancestor; without one it is static
/// scenery that follows its transform when game code moves it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    public float Friction
    {
        get => _friction;
        set { if (_friction != value) { _friction = value; ShapeChanged(); } }
    }

    /// <summary>The body this collider belongs to: on its object or the nearest ancestor; null for static scenery.</summary>
    public RigidBody? AttachedBody => SceneObject.GetComponentInParent<RigidBody>();

    /// <summary>The body whose compound holds this collider's shape now (null: static or not in the world).</summary>
    internal RigidBody? Owner;

    /// <summary>The Jitter2 body of a static collider.</summary>
    internal JRigidBody? StaticBody;

    internal ColliderShape? Shape;

    /// <summary>Static: the transform version it was placed at. On a body: its version minus the body's, which moves only when the collider moves against its body.</summary>
    internal int PlacedVersion;

    internal Vector3 PlacedScale;

    /// <summary>Queued for the next structural sync of the physics world.</summary>
    internal bool IsQueued;

    /// <summary>The box in the object's own frame, before scale.</summary>
    internal abstract void GetBox(out Vector3 center, out Vector3 size);

    protected void ShapeChanged()
    {
        if (IsAttached) Physics.OnColliderChanged(this);
    }

    protected internal override void OnEnabled() => Physics.OnColliderChanged(this);

    protected internal override void OnDisabled() => Physics.OnColliderChanged(this);

    protected internal override void OnDestroyed() => Physics.OnColliderChanged(this);
}
