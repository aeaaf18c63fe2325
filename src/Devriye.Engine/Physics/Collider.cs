using Devriye.Engine.Core;

namespace Devriye.Engine.Physics;

/// <summary>A shape on a scene object: solid, or a trigger volume that reports enter, stay and leave.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public float Friction { get; set; } = 0.6f;

    /// <summary>The body this collider belongs to: on its object or the nearest ancestor; null for static scenery.</summary>
    public RigidBody? AttachedBody => SceneObject.GetComponentInParent<RigidBody>();
}
