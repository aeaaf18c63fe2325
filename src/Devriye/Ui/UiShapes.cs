using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop.Ui;

/// <summary>
/// Rounded rectangles and discs with only as many segments as their size on screen needs.
/// Under software GL each thin triangle of a fan is shaded block by block along its whole
/// length, so a corner a few pixels round, cut into raylib's fixed eight or nine segments,
/// costs several times its own area.
/// </summary>
internal static class UiShapes
{
    /// <summary>How far inside the true arc a segment may cut, in pixels: too little to move an edge pixel but rarely.</summary>
    private const float ArcError = 0.2f;

    /// <summary>What raylib's rounded rectangles took per corner: never more than that.</summary>
    private const int MostCornerSegments = 8;

    /// <summary>A quarter of what raylib's circles took.</summary>
    private const int MostQuarterSegments = 9;

    /// <summary>Segments for a quarter turn of an arc of <paramref name="radius"/> pixels, at most <paramref name="most"/>.</summary>
    public static int QuarterSegments(float radius, int most)
    {
        if (radius <= 2 * ArcError) return 1;
        float step = 2 * MathF.Acos(1 - ArcError / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 1, most);
    }

    /// <summary>Segments for a whole circle of <paramref name="radius"/> pixels.</summary>
    public static int CircleSegments(float radius) => 4 * QuarterSegments(radius, MostQuarterSegments);

    public static void Disc(Vector2 centre, float radius, Color color)
    {
        UiInk.Flat();
        Raylib.DrawCircleSector(centre, radius, 0, 360, CircleSegments(radius), color);
    }

    /// <summary>
    /// Makes raylib's own shapes (rectangles, triangles, discs, rings) take the same 1 × 1 white
    /// texture as the shapes drawn here, in place of a white patch of its built-in font: both
    /// sample plain white, and with one texture and one primitive type for every shape, a run of
    /// shapes between two texts goes to GL as one draw instead of one per switch.
    /// </summary>
    public static void ShareWhiteTexture()
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
    }

    /// <summary>
    /// A rectangle with corners of <paramref name="radius"/> pixels (at most half its shorter side),
    /// as quads of raylib's white texture: one per row between two arc points, from the left edge
    /// to the right, and one for the straight middle. Software GL sets up far fewer vertices that
    /// way than for fans from each corner's centre, and draws the same outline.
    /// </summary>
    public static void RoundedRect(Rectangle r, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        float x1 = r.X + radius, x2 = r.X + r.Width - radius;
        float y1 = r.Y + radius, y2 = r.Y + r.Height - radius;
        int segments = QuarterSegments(radius, MostCornerSegments);
        float step = MathF.PI / 2 / segments;
        var topLeft = new Vector2(x1, y1);
        var topRight = new Vector2(x2, y1);
        var bottomLeft = new Vector2(x1, y2);
        var bottomRight = new Vector2(x2, y2);

        Begin(color);
        // Angles go clockwise on screen (y down): the top-left corner from the left (π) up to
        // the top, the top-right from the top (1.5π) round to the right.
        var left = Arc(topLeft, radius, MathF.PI, step, segments);
        var right = Arc(topRight, radius, 1.5f * MathF.PI, step, 0);
        for (int k = 1; k <= segments; k++)
        {
            var nextLeft = Arc(topLeft, radius, MathF.PI, step, segments - k);
            var nextRight = Arc(topRight, radius, 1.5f * MathF.PI, step, k);
            Quad(left, nextLeft, nextRight, right);
            (left, right) = (nextLeft, nextRight);
        }
        // The bottom-left corner from the left (π) down to the bottom, the bottom-right from the right (0) round to the bottom.
        var belowLeft = Arc(bottomLeft, radius, 0.5f * MathF.PI, step, segments);
        var belowRight = Arc(bottomRight, radius, 0, step, 0);
        if (y2 > y1) Quad(left, belowLeft, belowRight, right);
        (left, right) = (belowLeft, belowRight);
        for (int k = 1; k <= segments; k++)
        {
            var nextLeft = Arc(bottomLeft, radius, 0.5f * MathF.PI, step, segments - k);
            var nextRight = Arc(bottomRight, radius, 0, step, k);
            Quad(left, nextLeft, nextRight, right);
            (left, right) = (nextLeft, nextRight);
        }
        End();
    }

    /// <summary>
    /// A line <paramref name="thick"/> pixels wide, the same four corners raylib's DrawLineEx
    /// puts out, as one quad: its two triangles would be a draw of their own between quads.
    /// </summary>
    public static void Line(Vector2 start, Vector2 end, float thick, Color color)
    {
        var delta = new Vector2(end.X - start.X, end.Y - start.Y);
        float length = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y);
        if (length <= 0 || thick <= 0) return;
        float scale = thick / (2 * length);
        var radius = new Vector2(-scale * delta.Y, scale * delta.X);
        Begin(color);
        // Turned as raylib turns its own: whichever way the line runs, these go counter-clockwise.
        Quad(new Vector2(start.X - radius.X, start.Y - radius.Y), new Vector2(start.X + radius.X, start.Y + radius.Y),
            new Vector2(end.X + radius.X, end.Y + radius.Y), new Vector2(end.X - radius.X, end.Y - radius.Y));
        End();
    }

    private static void Begin(Color color)
    {
        UiInk.Flat();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The point <paramref name="k"/> steps round an arc from the angle <paramref name="from"/>.</summary>
    private static Vector2 Arc(Vector2 centre, float radius, float from, float step, int k)
    {
        float a = from + k * step;
        return centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>A convex quad, its corners counter-clockwise on screen (down the left edge first) as raylib's culling wants.</summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }
}
