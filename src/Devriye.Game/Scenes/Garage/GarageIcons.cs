/*
 * Describes each garage picture as a list of shapes, placed by fractions of the element's width
 * and height with y running down. Shapes listed later cover earlier ones, so the order inside a
 * list is part of the picture. The lists are static fields, built once in the order they are
 * written, and StarShape, Chevron and ChequeredFlag compute those with a repeating or mirrored
 * pattern. Triangles go through the private Tri, which settles their winding before Shape.Tri gets
 * them.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Garage;

/// <summary>The garage's drawn pictures, each in its element's own 0..1 space (square unless said).</summary>
internal static class GarageIcons
{
    /// <summary>
    /// These four colours must stay above the picture lists: static initialisers run from top to
    /// bottom, so a list placed higher would read a colour still at its default value.
    /// </summary>
    private static readonly Color White = Color.White;
    private static readonly Color TurkishRed = Color.FromHex("#E30A17");
    private static readonly Color UnionBlue = Color.FromHex("#012169");
    private static readonly Color UnionRed = Color.FromHex("#C8102E");

    /// <summary>
    /// The darker disc sits 0.03 lower than the gold one and shows as a rim beneath it. The upright
    /// bar is centred on the gold disc: 0.44 + 0.12 / 2 = 0.5 and 0.27 + 0.4 / 2 = 0.47. CoinPlus
    /// spreads this list in its own initialiser, so Coin has to be declared before it.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Coin =
    [
        Shape.Disc(0.5f, 0.5f, 0.48f, Color.FromHex("#C98F12")),
        Shape.Disc(0.5f, 0.47f, 0.44f, GaragePalette.Gold),
        Shape.RingAt(0.5f, 0.47f, 0.31f, 0.06f, Color.FromHex("#FFE9A0")),
        Shape.Box(0.44f, 0.27f, 0.12f, 0.4f, Color.FromHex("#C98F12"), 0.3f),
    ];

    /// <summary>A coin with a plus badge: more coins.</summary>
    public static readonly IReadOnlyList<Shape> CoinPlus =
    [
        .. Coin,
        Shape.Disc(0.8f, 0.78f, 0.2f, GaragePalette.Green),
        Shape.RingAt(0.8f, 0.78f, 0.2f, 0.04f, White),
        Shape.Box(0.7f, 0.755f, 0.2f, 0.05f, White),
        Shape.Box(0.775f, 0.68f, 0.05f, 0.2f, White),
    ];

    /// <summary>
    /// The body is painted after the ring and hides its lower part, which leaves the shackle.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Lock =
    [
        Shape.RingAt(0.5f, 0.36f, 0.2f, 0.07f, Color.FromHex("#C9D3E0")),
        Shape.Box(0.2f, 0.42f, 0.6f, 0.5f, GaragePalette.Gold, 0.18f),
        Shape.Disc(0.5f, 0.6f, 0.07f, GaragePalette.Ink),
        Shape.Box(0.47f, 0.62f, 0.06f, 0.16f, GaragePalette.Ink),
    ];

    /// <summary>
    /// Bare strokes with no background of their own; GaragePanels appends them to a red disc for
    /// the mark on the refused-purchase panel.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Close =
    [
        Shape.LineFrom(new(0.25f, 0.25f), new(0.75f, 0.75f), 0.12f, White),
        Shape.LineFrom(new(0.75f, 0.25f), new(0.25f, 0.75f), 0.12f, White),
    ];

    /// <summary>
    /// The second stroke starts at x 0.4, just short of the first one's end at 0.42, so the two
    /// overlap and the corner has no gap.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Check =
    [
        Shape.LineFrom(new(0.2f, 0.52f), new(0.42f, 0.74f), 0.13f, White),
        Shape.LineFrom(new(0.4f, 0.74f), new(0.82f, 0.28f), 0.13f, White),
    ];

    public static readonly IReadOnlyList<Shape> ArrowLeft = Chevron(left: true);
    public static readonly IReadOnlyList<Shape> ArrowRight = Chevron(left: false);

    /// <summary>
    /// Centred at 0.52 because a star reaches less far down than up: its top point is at 0.52 -
    /// 0.46 = 0.06, its lowest points near 0.52 + 0.46 * cos 36° = 0.89.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Star = StarShape(0.5f, 0.52f, 0.46f, 1f, GaragePalette.Gold);

    public static readonly IReadOnlyList<Shape> Play =
    [
        Tri(new(0.3f, 0.2f), new(0.3f, 0.8f), new(0.82f, 0.5f), White),
    ];

    /// <summary>
    /// The red box paints over the top of the ring to open a gap, and the white bar then goes into
    /// it. The gap blends in only on a background of the same red.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Power =
    [
        Shape.RingAt(0.5f, 0.55f, 0.32f, 0.1f, White),
        Shape.Box(0.38f, 0.08f, 0.24f, 0.2f, GaragePalette.Red),
        Shape.Box(0.45f, 0.08f, 0.1f, 0.46f, White, 0.5f),
    ];

    public static readonly IReadOnlyList<Shape> Grid =
    [
        Shape.Box(0.14f, 0.14f, 0.32f, 0.32f, White, 0.2f),
        Shape.Box(0.54f, 0.14f, 0.32f, 0.32f, White, 0.2f),
        Shape.Box(0.14f, 0.54f, 0.32f, 0.32f, White, 0.2f),
        Shape.Box(0.54f, 0.54f, 0.32f, 0.32f, GaragePalette.Gold, 0.2f),
    ];

    /// <summary>
    /// The gold outline is three pieces that must share edges: the box runs from y 0.2 to 0.58,
    /// where the upper and lower triangles have their flat sides.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Badge =
    [
        Tri(new(0.5f, 0.04f), new(0.1f, 0.2f), new(0.9f, 0.2f), GaragePalette.Gold),
        Shape.Box(0.1f, 0.2f, 0.8f, 0.38f, GaragePalette.Gold),
        Tri(new(0.1f, 0.58f), new(0.5f, 0.96f), new(0.9f, 0.58f), GaragePalette.Gold),
        Shape.Disc(0.5f, 0.48f, 0.27f, GaragePalette.DeepBlue),
        .. StarShape(0.5f, 0.49f, 0.2f, 1f, White),
    ];

    public static readonly IReadOnlyList<Shape> Pencil =
    [
        Shape.LineFrom(new(0.25f, 0.75f), new(0.72f, 0.28f), 0.16f, White),
        Shape.LineFrom(new(0.72f, 0.28f), new(0.8f, 0.2f), 0.16f, GaragePalette.Red),
        Tri(new(0.15f, 0.85f), new(0.19f, 0.68f), new(0.32f, 0.81f), White),
    ];

    public static readonly IReadOnlyList<Shape> SteeringWheel =
    [
        Shape.RingAt(0.5f, 0.5f, 0.4f, 0.1f, White),
        Shape.Disc(0.5f, 0.5f, 0.12f, White),
        Shape.LineFrom(new(0.12f, 0.46f), new(0.88f, 0.46f), 0.09f, White),
        Shape.LineFrom(new(0.5f, 0.5f), new(0.5f, 0.88f), 0.09f, White),
    ];

    /// <summary>A chequered flag on its pole.</summary>
    public static readonly IReadOnlyList<Shape> Flag = ChequeredFlag();

    /// <summary>A roof siren: red dome, blue dome, a base.</summary>
    public static readonly IReadOnlyList<Shape> Siren =
    [
        Shape.Disc(0.32f, 0.52f, 0.2f, GaragePalette.Red),
        Shape.Disc(0.68f, 0.52f, 0.2f, Color.FromHex("#3D8BFF")),
        Shape.Box(0.1f, 0.52f, 0.8f, 0.22f, White, 0.2f),
        Shape.LineFrom(new(0.5f, 0.08f), new(0.5f, 0.22f), 0.06f, GaragePalette.Gold),
        Shape.LineFrom(new(0.14f, 0.18f), new(0.22f, 0.28f), 0.06f, GaragePalette.Gold),
        Shape.LineFrom(new(0.86f, 0.18f), new(0.78f, 0.28f), 0.06f, GaragePalette.Gold),
    ];

    public static readonly IReadOnlyList<Shape> Heart =
    [
        Shape.Disc(0.34f, 0.38f, 0.2f, Color.FromHex("#FF4F8B")),
        Shape.Disc(0.66f, 0.38f, 0.2f, Color.FromHex("#FF4F8B")),
        Tri(new(0.15f, 0.48f), new(0.5f, 0.88f), new(0.85f, 0.48f), Color.FromHex("#FF4F8B")),
        Shape.Box(0.3f, 0.36f, 0.4f, 0.16f, Color.FromHex("#FF4F8B")),
    ];

    /// <summary>
    /// Both bars of the cross are centred on (0.3, 0.505), so moving one means moving the other.
    /// </summary>
    public static readonly IReadOnlyList<Shape> Gamepad =
    [
        Shape.Box(0.1f, 0.3f, 0.8f, 0.42f, Color.FromHex("#8C7BFF"), 0.45f),
        Shape.Box(0.2f, 0.47f, 0.2f, 0.07f, White),
        Shape.Box(0.265f, 0.405f, 0.07f, 0.2f, White),
        Shape.Disc(0.66f, 0.45f, 0.05f, White),
        Shape.Disc(0.76f, 0.55f, 0.05f, White),
    ];

    public static readonly IReadOnlyList<Shape> Video =
    [
        Shape.Box(0.08f, 0.22f, 0.84f, 0.56f, GaragePalette.Red, 0.25f),
        Tri(new(0.42f, 0.36f), new(0.42f, 0.64f), new(0.64f, 0.5f), White),
    ];

    public static readonly IReadOnlyList<Shape> Gift =
    [
        Shape.Box(0.14f, 0.42f, 0.72f, 0.5f, GaragePalette.Green, 0.1f),
        Shape.Box(0.1f, 0.3f, 0.8f, 0.16f, Color.FromHex("#2FC274"), 0.1f),
        Shape.Box(0.45f, 0.3f, 0.1f, 0.62f, GaragePalette.Gold),
        Shape.RingAt(0.38f, 0.22f, 0.09f, 0.05f, GaragePalette.Gold),
        Shape.RingAt(0.62f, 0.22f, 0.09f, 0.05f, GaragePalette.Gold),
    ];

    /// <summary>The Turkish flag, for a 3 : 2 element.</summary>
    public static readonly IReadOnlyList<Shape> FlagTR =
    [
        Shape.Box(0, 0, 1, 1, TurkishRed, 0.12f),
        Shape.Disc(0.4f, 0.5f, 0.25f, White),
        Shape.Disc(0.44f, 0.5f, 0.2f, TurkishRed),
        .. StarShape(0.6f, 0.5f, 0.125f, 2f / 3f, White),
    ];

    /// <summary>The Union flag, for a 3 : 2 element.</summary>
    public static readonly IReadOnlyList<Shape> FlagEN =
    [
        Shape.Box(0, 0, 1, 1, UnionBlue, 0.12f),
        Shape.LineFrom(new(0.02f, 0.03f), new(0.98f, 0.97f), 0.2f, White),
        Shape.LineFrom(new(0.02f, 0.97f), new(0.98f, 0.03f), 0.2f, White),
        Shape.LineFrom(new(0.02f, 0.03f), new(0.98f, 0.97f), 0.07f, UnionRed),
        Shape.LineFrom(new(0.02f, 0.97f), new(0.98f, 0.03f), 0.07f, UnionRed),
        Shape.Box(0, 0.333f, 1, 0.334f, White),
        Shape.Box(0.389f, 0, 0.222f, 1, White),
        Shape.Box(0, 0.4f, 1, 0.2f, UnionRed),
        Shape.Box(0.433f, 0, 0.134f, 1, UnionRed),
    ];

    /// <summary>A five-pointed star; <paramref name="aspect"/> is the element's height over its width, so it stays round.</summary>
    private static Shape[] StarShape(float cx, float cy, float radius, float aspect, Color color)
    {
        var shapes = new List<Shape>();
        Vector2 P(float r, int step)
        {
            // Step 0 points straight up, since y grows downwards, and each step turns 36 degrees.
            // Only x is scaled by the aspect: on a 3 : 2 element, radius 0.125 becomes 0.083 of
            // the width, the same length as 0.125 of the height.
            float a = -MathF.PI / 2 + step * MathF.PI / 5;
            return new Vector2(cx + MathF.Cos(a) * r * aspect, cy + MathF.Sin(a) * r);
        }
        var centre = new Vector2(cx, cy);
        float inner = radius * 0.4f;
        // Even steps are the tips and odd steps the notches between them. For i = 0 the tip is
        // step 0, with notches at steps -1 and 1.
        for (int i = 0; i < 5; i++)
        {
            shapes.Add(Tri(P(radius, 2 * i), P(inner, 2 * i - 1), P(inner, 2 * i + 1), color));
            // Fills the wedge from the centre to the base of this point; the five wedges together
            // close the middle of the star.
            shapes.Add(Tri(centre, P(inner, 2 * i - 1), P(inner, 2 * i + 1), color));
        }
        return shapes.ToArray();
    }

    private static Shape[] Chevron(bool left)
    {
        // The two directions mirror each other about x = 0.5: 0.3 against 0.7, and 0.66 against
        // 0.34. The disc at the tip has half the strokes' 0.14 thickness as its radius, which
        // rounds the corner where they meet.
        float tip = left ? 0.3f : 0.7f, back = left ? 0.66f : 0.34f;
        return new[]
        {
            Shape.LineFrom(new(back, 0.2f), new(tip, 0.5f), 0.14f, White),
            Shape.LineFrom(new(tip, 0.5f), new(back, 0.8f), 0.14f, White),
            Shape.Disc(tip, 0.5f, 0.07f, White),
        };
    }

    private static Shape[] ChequeredFlag()
    {
        // The pole ends at x 0.14 + 0.07 = 0.21, where the white cloth begins. The cloth is
        // painted whole, so only the dark squares have to be added on top of it.
        var shapes = new List<Shape> { Shape.Box(0.14f, 0.1f, 0.07f, 0.82f, White, 0.4f), Shape.Box(0.21f, 0.12f, 0.66f, 0.46f, White) };
        // Six columns of 0.11 and four rows of 0.115 cover the 0.66 by 0.46 cloth exactly, so a
        // change to either count or the cloth needs new cell sizes. Half of the 24 cells are dark,
        // which makes 12 boxes.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 6; col++)
                if ((row + col) % 2 == 0)
                    shapes.Add(Shape.Box(0.21f + col * 0.11f, 0.12f + row * 0.115f, 0.11f, 0.115f, GaragePalette.Ink));
        return shapes.ToArray();
    }

    /// <summary>A triangle wound counter-clockwise on screen (y down), whatever order its corners come in.</summary>
    private static Shape Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a negative cross product means counter-clockwise on screen. Play's corners
        // give 0 * 0.3 - 0.6 * 0.52 = -0.312 and are kept; Pencil's tip gives about +0.027, so its
        // last two corners are swapped. Corners on one line give 0 and are swapped too, which
        // changes nothing as they enclose no area.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        return cross < 0 ? Shape.Tri(a, b, c, color) : Shape.Tri(a, c, b, color);
    }
}
