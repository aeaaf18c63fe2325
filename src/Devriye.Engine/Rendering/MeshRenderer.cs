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

    /// <summary>
    /// A static renderer whose every point is farther than this from the camera is not drawn:
    /// detail (windows, doors, shop fronts) too small out there to be worth its vertices.
    /// </summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// A static mesh is drawn only while wholly farther than this: the cheap far stand-in for
    /// something whose full mesh has this as its <see cref="DrawDistance"/>.
    /// </summary>
    public float DrawBeyond { get; set; }

    protected internal override void OnEnabled() => SceneObject.Scene.Rendering.Add(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Rendering.Remove(this);
}
