using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>
/// Maps the 2560 × 1440 reference canvas onto a window: one uniform scale, and the canvas
/// widened or heightened to the window's shape so that anchored elements reach its edges.
/// </summary>
public readonly record struct CanvasScaler(float Scale, float CanvasWidth, float CanvasHeight)
{
    public const float ReferenceWidth = 2560f;
    public const float ReferenceHeight = 1440f;

    public static CanvasScaler For(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float s = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        return new CanvasScaler(s, w / s, h / s);
    }

    public Rect CanvasRect => new(0, 0, CanvasWidth, CanvasHeight);

    public Vector2 ToCanvas(Vector2 screen) => screen / Scale;

    public Rect ToScreen(Rect r) => new(r.X * Scale, r.Y * Scale, r.Width * Scale, r.Height * Scale);
}
