/*
 * Builds the pictures for the driving screen's buttons as lists of flat shapes, placed by
 * fractions of the button with y growing downward. Fixed icons are static lists, created once when
 * the type initialises and handed to each reader as the same instance. The siren and the turn
 * signal depend on an argument, so their methods build a new list on each call. Within a list the
 * order matters where shapes overlap: bodies come first and details such as the radio's screen and
 * keys follow, to be drawn over them.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>The drawn icons of the driving screen's buttons, in each button's own 0..1 space.</summary>
internal static class DashboardIcons
{
    /// <summary>
    /// Static fields initialise in textual order, so these colours must stay above the icon lists
    /// that read them; a list placed higher would be built with default colour values.
    /// </summary>
    private static readonly Color Red = Color.FromHex("#E5333B");
    private static readonly Color Blue = Color.FromHex("#2F6FE8");
    private static readonly Color Dark = Color.FromHex("#2A2F38");
    private static readonly Color Amber = Color.FromHex("#F5A623");
    private static readonly Color Green = Color.FromHex("#2EAD5B");

    /// <summary>Two strobes, red and blue, with their flashes.</summary>
    public static readonly IReadOnlyList<Shape> Lamp = new[]
    {
        Shape.Box(0.2f, 0.36f, 0.24f, 0.2f, Red, 0.3f),
        Shape.Box(0.56f, 0.36f, 0.24f, 0.2f, Blue, 0.3f),
        Shape.LineFrom(new Vector2(0.32f, 0.3f), new Vector2(0.32f, 0.18f), 0.035f, Red),
        Shape.LineFrom(new Vector2(0.2f, 0.32f), new Vector2(0.12f, 0.22f), 0.035f, Red),
        Shape.LineFrom(new Vector2(0.68f, 0.3f), new Vector2(0.68f, 0.18f), 0.035f, Blue),
        Shape.LineFrom(new Vector2(0.8f, 0.32f), new Vector2(0.88f, 0.22f), 0.035f, Blue),
    };

    /// <summary>A roof light bar, red half and blue half.</summary>
    public static readonly IReadOnlyList<Shape> LightBar = new[]
    {
        Shape.Box(0.14f, 0.36f, 0.36f, 0.16f, Red, 0.2f),
        Shape.Box(0.5f, 0.36f, 0.36f, 0.16f, Blue, 0.2f),
        Shape.Box(0.3f, 0.52f, 0.4f, 0.06f, Dark),
        Shape.LineFrom(new Vector2(0.24f, 0.3f), new Vector2(0.18f, 0.18f), 0.035f, Red),
        Shape.LineFrom(new Vector2(0.38f, 0.3f), new Vector2(0.38f, 0.17f), 0.035f, Red),
        Shape.LineFrom(new Vector2(0.62f, 0.3f), new Vector2(0.62f, 0.17f), 0.035f, Blue),
        Shape.LineFrom(new Vector2(0.76f, 0.3f), new Vector2(0.82f, 0.18f), 0.035f, Blue),
    };

    /// <summary>A loudspeaker with sound waves; <paramref name="waves"/> tells the two sirens apart.</summary>
    public static IReadOnlyList<Shape> Siren(int waves)
    {
        // The speaker is laid out around y = 0.41: the box runs from 0.3 to 0.52 and the two
        // triangles mirror each other across that height. The waves below use the same 0.41 as
        // their centre, so moving the speaker vertically means changing both.
        var s = new List<Shape>
        {
            Shape.Box(0.2f, 0.3f, 0.14f, 0.22f, Dark, 0.1f),
            Shape.Tri(new Vector2(0.32f, 0.3f), new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.41f), Dark),
            Shape.Tri(new Vector2(0.32f, 0.52f), new Vector2(0.5f, 0.41f), new Vector2(0.5f, 0.66f), Dark),
        };
        // Zero or a negative count adds nothing and leaves the bare speaker.
        for (int i = 0; i < waves; i++)
        {
            // Each wave stands 0.1 further right and reaches 0.06 further up and down than the one
            // before. Wave 0 has x = 0.6 and h = 0.1, so it spans y 0.31 to 0.51; wave 1 has x =
            // 0.7 and h = 0.16, spanning 0.25 to 0.57. The bend sits at x + 0.04, so a fifth wave
            // would put it at 1.04, outside the button.
            float x = 0.6f + i * 0.1f, h = 0.1f + i * 0.06f;
            // Two straight strokes meeting at (x + 0.04, 0.41) stand in for an arc that bulges
            // away from the speaker.
            s.Add(Shape.LineFrom(new Vector2(x, 0.41f - h), new Vector2(x + 0.04f, 0.41f), 0.035f, Red));
            s.Add(Shape.LineFrom(new Vector2(x + 0.04f, 0.41f), new Vector2(x, 0.41f + h), 0.035f, Red));
        }
        return s;
    }

    /// <summary>A police radio handset.</summary>
    public static readonly IReadOnlyList<Shape> Radio = new[]
    {
        Shape.LineFrom(new Vector2(0.62f, 0.26f), new Vector2(0.62f, 0.1f), 0.04f, Dark),
        Shape.Box(0.34f, 0.24f, 0.32f, 0.46f, Dark, 0.15f),
        Shape.Box(0.39f, 0.3f, 0.22f, 0.12f, Green, 0.1f),
        Shape.Disc(0.45f, 0.52f, 0.03f, Color.White),
        Shape.Disc(0.55f, 0.52f, 0.03f, Color.White),
        Shape.Disc(0.45f, 0.61f, 0.03f, Color.White),
        Shape.Disc(0.55f, 0.61f, 0.03f, Color.White),
    };

    /// <summary>A horn.</summary>
    public static readonly IReadOnlyList<Shape> Horn = new[]
    {
        Shape.Box(0.2f, 0.34f, 0.16f, 0.14f, Dark, 0.2f),
        Shape.Tri(new Vector2(0.34f, 0.36f), new Vector2(0.76f, 0.18f), new Vector2(0.76f, 0.41f), Amber),
        Shape.Tri(new Vector2(0.34f, 0.46f), new Vector2(0.76f, 0.41f), new Vector2(0.76f, 0.64f), Amber),
        Shape.Box(0.74f, 0.16f, 0.06f, 0.5f, Dark, 0.3f),
    };

    /// <summary>A turn-signal arrow pointing left (-1) or right (+1).</summary>
    public static IReadOnlyList<Shape> Signal(int side)
    {
        // Mirrors an x across the button's middle for the left arrow: the tip at 0.84 becomes 0.16
        // and the head's base at 0.58 becomes 0.42. Zero counts as right, since only negative
        // values mirror.
        float Tip(float x) => side < 0 ? 1f - x : x;
        // A box is placed by its left edge, so the shaft can't go through Tip: 0.22 to 0.6 mirrors
        // to 0.4 to 0.78, whose left edge is 0.4. In both directions the shaft runs 0.02 into the
        // head, leaving no gap.
        return new[]
        {
            Shape.Box(side < 0 ? 0.4f : 0.22f, 0.4f, 0.38f, 0.2f, Green, 0.05f),
            Shape.Tri(new Vector2(Tip(0.58f), 0.2f), new Vector2(Tip(0.84f), 0.5f), new Vector2(Tip(0.58f), 0.8f), Green),
        };
    }

    /// <summary>Two bars: pause.</summary>
    public static readonly IReadOnlyList<Shape> Pause = new[]
    {
        Shape.Box(0.32f, 0.26f, 0.12f, 0.48f, Color.White, 0.3f),
        Shape.Box(0.56f, 0.26f, 0.12f, 0.48f, Color.White, 0.3f),
    };

    /// <summary>A play triangle.</summary>
    public static readonly IReadOnlyList<Shape> Play = new[]
    {
        Shape.Tri(new Vector2(0.42f, 0.22f), new Vector2(0.62f, 0.5f), new Vector2(0.42f, 0.78f), Color.White),
    };

    /// <summary>Four tiles: the maker's other games.</summary>
    public static readonly IReadOnlyList<Shape> MoreGames = new[]
    {
        Shape.Box(0.41f, 0.22f, 0.08f, 0.25f, Color.White, 0.2f),
        Shape.Box(0.51f, 0.22f, 0.08f, 0.25f, Color.White, 0.2f),
        Shape.Box(0.41f, 0.53f, 0.08f, 0.25f, Color.White, 0.2f),
        Shape.Box(0.51f, 0.53f, 0.08f, 0.25f, Color.White, 0.2f),
    };

    /// <summary>A shopping bag: a store page.</summary>
    public static readonly IReadOnlyList<Shape> Store = new[]
    {
        Shape.RingAt(0.5f, 0.36f, 0.12f, 0.04f, Color.White),
        Shape.Box(0.4f, 0.36f, 0.2f, 0.42f, Color.White, 0.1f),
    };
}
