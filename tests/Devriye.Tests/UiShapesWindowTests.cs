using System.Numerics;
using Devriye.Desktop.Ui;
using Raylib_cs;

namespace Devriye.Tests;

/// <summary>The HUD's rounded rectangles and discs, drawn in the real window and held against the exact shapes.</summary>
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

    public UiShapesWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void Rounded_rectangles_and_discs_cover_their_exact_shapes_in_their_own_colour_with_text_drawn_between()
    {
        var pixels = _window.Run(host =>
        {
            var path = Path.Combine(ShotDir, "ui-shapes.png");
            Directory.CreateDirectory(ShotDir);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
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
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return Pixels.Load(path);
        });

        foreach (var r in Rects)
        {
            float radius = MathF.Min(r.R, MathF.Min(r.W, r.H) / 2);
            var centre = new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
            var half = new Vector2(r.W / 2, r.H / 2) - new Vector2(radius);
            AssertCovers(pixels, r.X, r.Y, r.W, r.H, p =>
            {
                var q = Vector2.Abs(p - centre) - half;
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
            }, $"rect {r}");
        }
        foreach (var d in Discs)
            AssertCovers(pixels, d.X - d.R, d.Y - d.R, 2 * d.R, 2 * d.R, p => Vector2.Distance(p, new Vector2(d.X, d.Y)) - d.R, $"disc {d}");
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
