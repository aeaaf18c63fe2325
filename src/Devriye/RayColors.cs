/*
 * Converts each float channel through ToByte, so out-of-range values clamp rather than wrap.
 */
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop;

/// <summary>Engine colours (floats 0..1) to raylib's bytes.</summary>
internal static class RayColors
{
    public static Raylib_cs.Color From(EngineColor c) => From(c, 1f);

    public static Raylib_cs.Color From(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static Raylib_cs.Color Faded(Raylib_cs.Color c, float alpha) => new(c.R, c.G, c.B, ToByte(c.A / 255f * alpha));

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds: 0.5 gives 128, and 1.2 gives 306, clamped to
    /// 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
