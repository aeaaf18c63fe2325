namespace Devriye.Engine.Rendering;

/// <summary>
/// One texture of painted surfaces (a facade's window bays, shop fronts, doors), laid out in rows
/// of <see cref="Variants"/> cells. A mesh face painted with row r repeats that row's cells across
/// itself, one per unit of its surface coordinates, and the renderer picks one of the row's
/// variants for each cell so neighbouring bays differ. Each cell's content is framed by a gutter
/// that repeats the content wrapped round, so filtering across a cell's edge reads what lies
/// beyond it on the wall. Pixels are RGBA, top row first: alpha 0 shows the face's own colour,
/// alpha 1 the paint.
/// </summary>
public sealed class SurfaceAtlas
{
    public SurfaceAtlas(int cellSize, int gutter, int variants, int rows, byte[] pixels)
    {
        CellSize = cellSize;
        Gutter = gutter;
        Variants = variants;
        Rows = rows;
        if (pixels.Length != Width * Height * 4) throw new ArgumentException($"{Width}x{Height} RGBA pixels expected, got {pixels.Length} bytes", nameof(pixels));
        Pixels = pixels;
    }

    /// <summary>Side of a cell's content, in pixels.</summary>
    public int CellSize { get; }

    /// <summary>Width of the wrapped frame round each cell's content, in pixels.</summary>
    public int Gutter { get; }

    public int Variants { get; }
    public int Rows { get; }
    public byte[] Pixels { get; }

    /// <summary>From one cell's corner to the next one's.</summary>
    public int Stride => CellSize + 2 * Gutter;

    public int Width => Variants * Stride;
    public int Height => Rows * Stride;
}
