using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's pose. A static renderer (the city) is merged into large
/// batches when the scene loads and must then neither move nor change activation.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    public bool IsStatic { get; set; }

    protected internal override void OnEnabled() => SceneObject.Scene.Rendering.Add(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Rendering.Remove(this);
}
