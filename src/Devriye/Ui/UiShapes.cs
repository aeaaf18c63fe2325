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

    public static void Disc(Vector2 centre, float radius, Color color) =>
        Raylib.DrawCircleSector(centre, radius, 0, 360, CircleSegments(radius), color);

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (at most half its shorter side), as triangles of raylib's white texture.</summary>
    public static void RoundedRect(Rectangle r, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        float x0 = r.X, x1 = r.X + radius, x2 = r.X + r.Width - radius, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + radius, y2 = r.Y + r.Height - radius, y3 = r.Y + r.Height;
        int segments = QuarterSegments(radius, MostCornerSegments);

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0);
        // A full-height middle and the two sides between the corners: three quads, not five.
        Quad(x1, y0, x2, y3);
        Quad(x0, y1, x1, y2);
        Quad(x2, y1, x3, y2);
        // Angles go clockwise on screen (y down) from the left: each corner's quarter in turn.
        Corner(new Vector2(x1, y1), radius, MathF.PI, segments);
        Corner(new Vector2(x2, y1), radius, 1.5f * MathF.PI, segments);
        Corner(new Vector2(x2, y2), radius, 0, segments);
        Corner(new Vector2(x1, y2), radius, 0.5f * MathF.PI, segments);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(float left, float top, float right, float bottom)
    {
        if (right <= left || bottom <= top) return;
        Triangle(new Vector2(left, top), new Vector2(left, bottom), new Vector2(right, bottom));
        Triangle(new Vector2(left, top), new Vector2(right, bottom), new Vector2(right, top));
    }

    private static void Corner(Vector2 centre, float radius, float from, int segments)
    {
        float step = MathF.PI / 2 / segments;
        var previous = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        for (int k = 1; k <= segments; k++)
        {
            float a = from + k * step;
            var next = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Triangle(centre, previous, next);
            previous = next;
        }
    }

    /// <summary>One triangle, turned counter-clockwise on screen as raylib's culling wants.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0) (b, c) = (c, b);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }
}
