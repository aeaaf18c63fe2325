using System.Numerics;
using Devriye.Desktop.Ui;
using Raylib_cs;

namespace Devriye.Tests;

/// <summary>The HUD's rounded rectangles, discs and lines, drawn in the real window and held against the exact shapes.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiShapesWindowTests
{
    private static readonly string ShotDir = Path.Combine(Path.GetTempPath(), "devriye-window-tests");
    private static readonly Color Paint = new(200, 60, 30, 255);
    private readonly WindowFixture _window;

    // x, y, width, height, corner radius (pixels): a button, a pill, a shortcut badge, a thin
    // stripe, one rounder than it is high (its radius falls to half its height), a big panel.
    private static readonly (float X, float Y, float W, float H, float R)[] Rects =
    [
        (40.3f, 40, 75, 75, 15), (160, 40.6f, 140, 50, 25), (340, 40, 38, 22, 4), (420, 40, 40, 6, 3),
        (500, 40, 200, 120, 90), (40, 200, 400, 300, 22.5f),
    ];

    private static readonly (float X, float Y, float R)[] Discs = [(520, 260, 2.25f), (560, 260, 7.8f), (620.5f, 260.5f, 16.6f), (740, 300, 60)];

    // From, to, thickness (pixels): every way round, so that none is turned away by culling.
    private static readonly (Vector2 A, Vector2 B, float Thick)[] Lines =
    [
        (new(50, 560), new(100, 560), 6), (new(170, 600), new(120, 600), 6), (new(200, 540), new(200, 680), 5),
        (new(240, 680), new(240, 540), 5), (new(280, 540), new(330, 680), 7.5f), (new(410, 540), new(360, 680), 7.5f),
        (new(500, 680), new(450, 540), 4), (new(530, 680), new(580, 540), 4),
    ];

    public UiShapesWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void Rounded_rectangles_discs_and_lines_cover_their_exact_shapes_in_their_own_colour_with_text_drawn_between_and_after()
    {
        var pixels = _window.Run(host =>
        {
            var path = Path.Combine(ShotDir, "ui-shapes.png");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // As the HUD finds it after the 3D view: a shape turned the wrong way would not show.
            Rlgl.EnableBackfaceCulling();
            // Text before each shape leaves the font atlas bound: each shape must bring its own texture back.
            foreach (var r in Rects)
            {
                host.Font.DrawRun("Ağ", 0, 2, new Vector2(1000, 600), 20, Color.White);
                UiShapes.RoundedRect(new Rectangle(r.X, r.Y, r.W, r.H), r.R, Paint);
            }
            foreach (var d in Discs)
            {
                host.Font.DrawRun("Ağ", 0, 2, new Vector2(1000, 600), 20, Color.White);
                UiShapes.Disc(new Vector2(d.X, d.Y), d.R, Paint);
            }
            foreach (var l in Lines) UiShapes.Line(l.A, l.B, l.Thick, Paint);
            host.Font.DrawRun("O", 0, 1, new Vector2(1100, 600), 40, Color.White);
            return Shoot(path);
        });

        // Shapes are drawn with a shader that reads no texture: an O drawn after them must have
        // its glyph back, a hole in its middle, not a filled box.
        int left = int.MaxValue, right = 0, top = int.MaxValue, bottom = 0;
        for (int y = 590; y < 660; y++)
            for (int x = 1090; x < 1160; x++)
                if (pixels[x, y].G > 200) (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
        Assert.True(right - left > 10 && bottom - top > 10, $"the O after the shapes is not drawn: ink from ({left}, {top}) to ({right}, {bottom})");
        Assert.True(pixels[(left + right) / 2, (top + bottom) / 2].G < 40, "the O after the shapes is drawn as a filled box");

        foreach (var r in Rects)
        {
            float radius = MathF.Min(r.R, MathF.Min(r.W, r.H) / 2);
            AssertCovers(pixels, r.X, r.Y, r.W, r.H, p => InsideRounded(p, r.X, r.Y, r.W, r.H, radius), $"rect {r}");
        }
        foreach (var d in Discs)
            AssertCovers(pixels, d.X - d.R, d.Y - d.R, 2 * d.R, 2 * d.R, p => Vector2.Distance(p, new Vector2(d.X, d.Y)) - d.R, $"disc {d}");
        foreach (var l in Lines)
            AssertCovers(pixels, MathF.Min(l.A.X, l.B.X) - l.Thick, MathF.Min(l.A.Y, l.B.Y) - l.Thick,
                MathF.Abs(l.B.X - l.A.X) + 2 * l.Thick, MathF.Abs(l.B.Y - l.A.Y) + 2 * l.Thick, p => LineDistance(p, l.A, l.B, l.Thick), $"line {l}");
    }

    [WindowFact]
    public void Half_transparent_shapes_cover_each_pixel_once()
    {
        var glass = new Color(200, 60, 30, 128);
        var pixels = _window.Run(host =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var r in Rects) UiShapes.RoundedRect(new Rectangle(r.X, r.Y, r.W, r.H), r.R, glass);
            foreach (var l in Lines) UiShapes.Line(l.A, l.B, l.Thick, glass);
            return Shoot(Path.Combine(ShotDir, "ui-shapes-glass.png"));
        });

        // Where two pieces of a shape overlapped, the pixel would have taken the paint twice.
        var once = pixels[(int)(Rects[0].X + Rects[0].W / 2), (int)(Rects[0].Y + Rects[0].H / 2)];
        Assert.InRange(once.R, 90, 110);
        foreach (var r in Rects)
        {
            float radius = MathF.Min(r.R, MathF.Min(r.W, r.H) / 2);
            int uneven = 0;
            for (int y = (int)r.Y; y < r.Y + r.H; y++)
                for (int x = (int)r.X; x < r.X + r.W; x++)
                    if (pixels[x, y] is { R: > 0 } c && InsideRounded(new Vector2(x + 0.5f, y + 0.5f), r.X, r.Y, r.W, r.H, radius) < -0.5f && !Same(c, once)) uneven++;
            Assert.True(uneven == 0, $"rect {r}: {uneven} pixels painted other than once");
        }
        foreach (var l in Lines)
        {
            var middle = (l.A + l.B) / 2;
            Assert.True(Same(once, pixels[(int)middle.X, (int)middle.Y]), $"line {l} not painted once in its middle");
        }
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static Pixels Shoot(string path)
    {
        Directory.CreateDirectory(ShotDir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return Pixels.Load(path);
    }

    private static float InsideRounded(Vector2 p, float x, float y, float w, float h, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(x + w / 2, y + h / 2)) - (new Vector2(w / 2, h / 2) - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Signed distance from the band <paramref name="thick"/> wide along a to b, square at its ends.</summary>
    private static float LineDistance(Vector2 p, Vector2 a, Vector2 b, float thick)
    {
        var along = Vector2.Normalize(b - a);
        var across = new Vector2(-along.Y, along.X);
        var d = p - (a + b) / 2;
        return MathF.Max(MathF.Abs(Vector2.Dot(d, along)) - Vector2.Distance(a, b) / 2, MathF.Abs(Vector2.Dot(d, across)) - thick / 2);
    }

    /// <summary>
    /// Every pixel whose centre lies half a pixel or more inside the shape has exactly the paint,
    /// every one as far outside has none of it; the pixels on the edge may go either way.
    /// </summary>
    private static void AssertCovers(Pixels pixels, float x, float y, float w, float h, Func<Vector2, float> distance, string what)
    {
        int inside = 0, wrongInside = 0, wrongOutside = 0;
        for (int py = (int)y - 2; py < y + h + 2; py++)
            for (int px = (int)x - 2; px < x + w + 2; px++)
            {
                float d = distance(new Vector2(px + 0.5f, py + 0.5f));
                var c = pixels[px, py];
                bool painted = c.R == Paint.R && c.G == Paint.G && c.B == Paint.B;
                if (d < -0.5f) { inside++; if (!painted) wrongInside++; }
                else if (d > 0.5f && c.R + c.G + c.B != 0) wrongOutside++;
            }
        Assert.True(inside > 0, $"{what}: nothing inside to look at");
        Assert.True(wrongInside == 0 && wrongOutside == 0, $"{what}: {wrongInside} of {inside} pixels inside not painted, {wrongOutside} outside painted");
    }
}
