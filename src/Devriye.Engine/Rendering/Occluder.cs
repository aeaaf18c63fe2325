using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>
/// A solid box that hides whatever lies wholly behind it, such as a building's walls: the
/// renderer leaves out static geometry it covers. The box is axis-aligned in the world about
/// the object's position (its turn is ignored) and must lie inside what is really drawn there,
/// or it would hide things that show.
/// </summary>
public sealed class Occluder : Component
{
    /// <summary>The box's middle, from the object's position.</summary>
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Min => Transform.Position + Center - Size / 2;
    public Vector3 Max => Transform.Position + Center + Size / 2;

    protected internal override void OnEnabled() => SceneObject.Scene.Rendering.Add(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Rendering.Remove(this);
}
