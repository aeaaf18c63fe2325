using Devriye.Engine.Physics;

namespace Devriye.Engine.Core;

// Declared beside the physics code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>The physics world of this component's scene.</summary>
    public PhysicsWorld Physics => SceneObject.Scene.Physics;
}
