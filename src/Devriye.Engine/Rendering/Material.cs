using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>How a mesh is shaded: its vertex colours times <see cref="Tint"/>, lit by the sun, or glowing.</summary>
public sealed class Material
{
    public Color Tint { get; set; } = Color.White;

    /// <summary>Emissive: drawn at full brightness, unlit and unfogged near by (lamps, signals).</summary>
    public bool Emissive { get; set; }

    public static Material Lit() => new();

    public static Material Glow(Color tint) => new() { Tint = tint, Emissive = true };
}
