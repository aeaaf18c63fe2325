/*
 * Decodes an image file through raylib and keeps its pixels in a managed array, so that tests can
 * read them after the native image is gone. Load is the way in, since the constructor is private;
 * Count and Around then read through the indexer. Both clip their area to the image first, which
 * the indexer leaves to its caller.
 */
using Raylib_cs;

namespace Devriye.Tests;

/// <summary>A PNG read back into memory, for looking at pixels.</summary>
internal sealed class Pixels
{
    private readonly Color[] _colors;

    private Pixels(int width, int height, Color[] colors)
    {
        Width = width;
        Height = height;
        _colors = colors;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows lie one after another: in an image 1280 wide, (3, 2) is element 2 * 1280 + 3 = 2563.
    /// Keep x below Width, or the index runs on into the next row.
    /// </summary>
    public Color this[int x, int y] => _colors[y * Width + x];

    public static unsafe Pixels Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidOperationException($"{path} is not a readable image");
        var colors = Raylib.LoadImageColors(image);
        // Copied before the native buffer is unloaded below; the span only points into that
        // buffer.
        var copy = new Color[image.Width * image.Height];
        new Span<Color>(colors, copy.Length).CopyTo(copy);
        Raylib.UnloadImageColors(colors);
        var pixels = new Pixels(image.Width, image.Height, copy);
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>How many pixels of a rectangle (pixels) satisfy a test.</summary>
    public int Count(int x0, int y0, int w, int h, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                if (test(this[x, y])) n++;
        return n;
    }

    /// <summary>The average colour of a small square around a point.</summary>
    public (float R, float G, float B) Around(int cx, int cy, int radius = 3)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                var c = this[x, y];
                r += c.R; g += c.G; b += c.B; n++;
            }
        // A square wholly outside the image leaves n at 0, and the division then gives NaN, which
        // fails every < or > check.
        return (r / n, g / n, b / n);
    }
}
