using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>How a mesh is shaded: its vertex colours times <see cref="Tint"/>, lit by the sun, or glowing.</summary>
public sealed class Material
{
    public Color Tint { get; set; } = Color.White;

    /// <summary>Emissive: drawn at full brightness, unlit and unfogged near by (lamps, signals).</summary>
    public bool Emissive { get; set; }

    /// <summary>How far the coloured light of a lit emissive lamp reaches round it, on the road, walls and cars (the light bar); 0 for none.</summary>
    public float Wash { get; set; }

    public static Material Lit() => new();

    public static Material Glow(Color tint) => new() { Tint = tint, Emissive = true };
}
