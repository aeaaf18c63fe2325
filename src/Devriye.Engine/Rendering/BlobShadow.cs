using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>A soft dark ellipse on the ground under a moving object (cars, people).</summary>
public sealed class BlobShadow : Component
{
    public float Width { get; set; } = 2f;
    public float Length { get; set; } = 4f;

    /// <summary>Height of the ground below, in world units.</summary>
    public float GroundY { get; set; }

    /// <summary>Never moves once enabled (a tree, a parked car): its place is read when it comes, not every frame.</summary>
    public bool IsStatic { get; set; }

    protected internal override void OnEnabled() => SceneObject.Scene.Rendering.Add(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Rendering.Remove(this);
}
