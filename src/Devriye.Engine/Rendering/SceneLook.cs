using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>The scene's sky, sun, ambient light and fog, and the painted surfaces its meshes use.</summary>
public sealed class SceneLook
{
    public Color SkyTop { get; set; } = Color.FromHex("#5B9BD5");
    public Color SkyHorizon { get; set; } = Color.FromHex("#CFE3F2");
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Direction the sunlight travels (world frame).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public Color FogColor { get; set; } = Color.FromHex("#CFE3F2");
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 700f;

    /// <summary>The texture that faces with a surface row are painted from; none, and they show their vertex colour.</summary>
    public SurfaceAtlas? Surfaces { get; set; }
}
