using System.Numerics;
using Devriye.Engine.Animation;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Garage;

/// <summary>
/// The rewards panel's two clips: the card springs up from below the screen while the
/// backdrop darkens ("Extra", 1 s), and drops away again while it clears ("ExtraTers", 1.1 s).
/// </summary>
internal static class GarageClips
{
    private const float Offscreen = 1400f;
    private const float DimAlpha = 0.72f;

    public static AnimationClip Open(UiRect card, Image dim) => new("Extra", 1f, (_, t) =>
    {
        card.Offset = new Vector2(0, Offscreen * (1 - EaseOutBack(t)));
        dim.Color = dim.Color.WithAlpha(DimAlpha * MathF.Min(1f, t * 2.5f));
    });

    public static AnimationClip Close(UiRect card, Image dim) => new("ExtraTers", 1.1f, (_, t) =>
    {
        card.Offset = new Vector2(0, Offscreen * EaseInBack(t));
        dim.Color = dim.Color.WithAlpha(DimAlpha * (1 - t));
    });

    // The "back" easings overshoot a little, so that the card settles with a small bounce.
    private static float EaseOutBack(float t)
    {
        const float c = 1.4f;
        float u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }

    private static float EaseInBack(float t)
    {
        const float c = 1.4f;
        return (c + 1) * t * t * t - c * t * t;
    }
}
