using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>
/// A soft glow round a lamp that is always lit (a street lamp's head). Many stand in a city, so
/// the renderer draws only the nearest few in view.
/// </summary>
public sealed class LampHalo : Component
{
    /// <summary>Where the lamp's light is, in the object's own frame.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Size of the lamp itself; the halo spreads a few times wider.</summary>
    public float Radius { get; set; } = 0.3f;

    public Color Colour { get; set; } = Color.White;

    protected internal override void OnEnabled() => SceneObject.Scene.Rendering.Add(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Rendering.Remove(this);
}
