using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>A view into the scene. The most recently enabled active camera is the one drawn.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1200f;

    protected internal override void OnEnabled() => SceneObject.Scene.Rendering.Add(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Rendering.Remove(this);
}
