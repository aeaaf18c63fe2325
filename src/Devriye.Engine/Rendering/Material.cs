using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>How a mesh is shaded: its vertex colours times <see cref="Tint"/>, lit by the sun, or glowing.</summary>
public sealed class Material
{
    public Color Tint { get; set; } = Color.White;

    /// <summary>Emissive: drawn at full brightness, unlit and unfogged near by (lamps, signals).</summary>
    public bool Emissive { get; set; }

    /// <summary>Radius of the coloured light a lit emissive lamp throws on the ground round it (the light bar); 0 for none.</summary>
    public float Wash { get; set; }

    /// <summary>How high the lamp stands over the ground its wash lies on.</summary>
    public float WashAbove { get; set; }

    public static Material Lit() => new();

    public static Material Glow(Color tint) => new() { Tint = tint, Emissive = true };
}
