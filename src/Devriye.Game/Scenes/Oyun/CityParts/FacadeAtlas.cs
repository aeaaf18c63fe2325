/*
 * Paints the picture of every kind of facade into one pixel buffer and wraps it in a SurfaceAtlas.
 * The first read of Atlas runs Paint, which takes the rows in parallel; for each variant PaintCell
 * draws into the row's own FacadeCell and Put copies the result, with its gutter, into the buffer.
 * Every row's painter starts with Begin, which sets the bay's size in metres and wipes the
 * previous variant, and then lays shapes from back to front, since later fills cover earlier ones.
 * What stays unpainted keeps zero alpha and shows the wall's own colour. PickWindows is separate
 * and only chooses a row for a building.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// The facade atlas, painted once at start-up: a row of cells per <see cref="Facade"/>, each in
/// four variants that differ only inside their windows and doors (clear glass, a blind down,
/// curtains, lit; or the colour of a door or a shop's sign), so any two meet without a seam.
/// Each cell is one bay of one floor, painted to the size such a bay has on the walls.
/// </summary>
public static class FacadeAtlas
{
    /// <summary>
    /// With the gutter on both sides a cell takes 160 + 2 * 16 = 192 pixels, so four variants make
    /// the atlas 768 pixels wide.
    /// </summary>
    public const int CellSize = 160;
    public const int Gutter = 16;
    public const int Variants = 4;

    /// <summary>The variant lit from inside: one pane of its bay, so about one pane in eight shows light.</summary>
    private const int Lit = 3;

    /// <summary>
    /// Translucent black: laid over paint, it keeps 72% of the colour beneath. Over bare wall it
    /// stores alpha 0.28, so the wall is darkened and not replaced.
    /// </summary>
    private static readonly Color Shade = new(0, 0, 0, 0.28f);
    private static readonly Color SoftShade = new(0, 0, 0, 0.16f);
    private static readonly Color WhiteFrame = Color.FromHex("#EFEDE7");
    private static readonly Color Aluminium = Color.FromHex("#C3C8CD");
    private static readonly Color Stone = Color.FromHex("#DCD7CC");
    private static readonly Color Railing = Color.FromHex("#3A3F45");
    private static readonly Color LitLow = Color.FromHex("#C99A58");
    private static readonly Color LitHigh = Color.FromHex("#F2DCAE");
    private static readonly Color Blind = Color.FromHex("#E8E1D0");
    private static readonly Color Curtain = Color.FromHex("#B9877A");
    private static readonly Color Shutter = Color.FromHex("#4E6B45");
    /// <summary>
    /// Indexed directly by variant, as Signs is, so both need at least as many entries as Variants.
    /// </summary>
    private static readonly Color[] Doors = [Color.FromHex("#5A3E2B"), Color.FromHex("#2F4A3A"), Color.FromHex("#2B3A55"), Color.FromHex("#7A2E2A")];
    private static readonly Color[] Signs = [Color.FromHex("#C8372D"), Color.FromHex("#2E7D4F"), Color.FromHex("#2F5FA8"), Color.FromHex("#E0A11E")];

    /// <summary>
    /// Lazy lets one thread paint while others wait for the same result. It also puts the painting
    /// off until the static fields are set: workers started inside the type's initialiser would
    /// block on those fields while the initialiser waited for them.
    /// </summary>
    private static readonly Lazy<SurfaceAtlas> Painted = new(Paint);

    public static SurfaceAtlas Atlas => Painted.Value;

    /// <summary>The windows a building of <paramref name="style"/> gets, picked among its style's.</summary>
    public static Facade PickWindows(BuildingStyle style, Random rng) => style switch
    {
        BuildingStyle.House => rng.Next(2) == 0 ? Facade.HouseSash : Facade.HouseShutters,
        BuildingStyle.Tower => (Facade)((int)Facade.TowerBands + rng.Next(4)),
        _ => (Facade)((int)Facade.FlatWindows + rng.Next(4)),
    };

    private static SurfaceAtlas Paint()
    {
        // The enum's values run from 0 without gaps, so a value doubles as its row index and the
        // count gives the atlas's height. A gap would push the last row past the end of the
        // buffer.
        var rows = Enum.GetValues<Facade>();
        int stride = CellSize + 2 * Gutter, width = Variants * stride;
        // Four bytes a pixel: 768 wide by 13 rows * 192 high comes to 7,667,712 bytes.
        var pixels = new byte[width * rows.Length * stride * 4];
        // Rows are painted side by side: each into its own band of the pixels.
        Parallel.ForEach(rows, row =>
        {
            // A cell is mutable scratch space, so each row gets its own; sharing one between rows
            // would mix their paint. Within a row the variants run in turn and can reuse it.
            var cell = new FacadeCell(CellSize);
            for (int v = 0; v < Variants; v++)
            {
                PaintCell(cell, row, v);
                Put(pixels, width, cell, v * stride, (int)row * stride);
            }
        });
        return new SurfaceAtlas(CellSize, Gutter, Variants, rows.Length, pixels);
    }

    /// <summary>Copies a cell in at its corner, its gutter the content wrapped round.</summary>
    private static void Put(byte[] pixels, int width, FacadeCell cell, int x0, int y0)
    {
        int n = CellSize;
        // Starting at -Gutter makes the loop cover the whole 192-pixel slot, with (-16, -16)
        // landing exactly on (x0, y0).
        for (int y = -Gutter; y < n + Gutter; y++)
            for (int x = -Gutter; x < n + Gutter; x++)
            {
                int i = ((y0 + Gutter + y) * width + x0 + Gutter + x) * 4;
                // Adding n first keeps the remainder from going negative: x = -16 reads column
                // 144, and x = 160 reads column 0. Filtering across a cell's edge therefore meets
                // the opposite side's paint, as it would on a wall of repeated bays. It holds
                // while Gutter is no larger than CellSize.
                int sx = (x + n) % n, sy = (y + n) % n;
                // Overlapping translucent layers are blended as floats and rounded only here,
                // once. Colour stays premultiplied by alpha in the bytes.
                for (int k = 0; k < 4; k++) pixels[i + k] = (byte)MathF.Round(Math.Clamp(cell[sx, sy, k], 0f, 1f) * 255f);
            }
    }

    private static void PaintCell(FacadeCell c, Facade row, int v)
    {
        // A Facade value without a case raises no error: its cell is never drawn on, so the row
        // comes out as bare wall.
        switch (row)
        {
            // Begin alone leaves the cell fully transparent; the 1 by 1 size has no effect as
            // nothing is drawn.
            case Facade.Plain: c.Begin(1, 1); break;
            case Facade.HouseSash: HouseSash(c, v); break;
            case Facade.HouseShutters: HouseShutters(c, v); break;
            case Facade.FlatWindows: FlatWindows(c, v); break;
            case Facade.FlatBalconies: FlatBalconies(c, v); break;
            case Facade.FlatPairs: FlatPairs(c, v); break;
            case Facade.FlatRibbon: FlatRibbon(c, v); break;
            case Facade.TowerBands: TowerBands(c, v, CityPalette.TowerGlass[0], Color.FromHex("#D7DADD")); break;
            case Facade.TowerBronze: TowerBands(c, v, CityPalette.TowerGlass[2], Color.FromHex("#4A4F55")); break;
            case Facade.TowerCurtain: TowerCurtain(c, v); break;
            case Facade.TowerGrid: TowerGrid(c, v); break;
            case Facade.Shops: Shop(c, v); break;
            case Facade.Door: Door(c, v); break;
        }
    }

    /// <summary>What a bay's other pane shows: another unlit variant, never the light again.</summary>
    private static int Other(int v) => v == Lit ? 0 : (v + 1) % Lit;

    /// <summary>A pane as variant <paramref name="v"/> shows it: clear, a blind half down, curtains drawn, lit.</summary>
    private static void Pane(FacadeCell c, float x0, float y0, float x1, float y1, Color glass, int v)
    {
        // The details are fractions of the pane's own size, so one routine serves a narrow sash
        // and a wide shop window alike.
        float w = x1 - x0, h = y1 - y0;
        if (v == Lit)
        {
            c.Gradient(x0, y0, x1, y1, LitLow, LitHigh);
            c.Fill(x0, y0, x1, y0 + h * 0.22f, LitLow.Scaled(0.75f).WithAlpha(0.8f));
        }
        else
        {
            // Darker at the foot and 35% of the way to a pale blue at the head, which reads as
            // reflected sky.
            c.Gradient(x0, y0, x1, y1, glass.Scaled(0.78f), Color.Lerp(glass, Color.FromHex("#CFE3F2"), 0.35f));
            c.Sheen(x0, y0, x1, y1, 0.09f);
        }
        // Drawn after the sheen so that no streak crosses the cloth. On a sash pane from 0.92 to
        // 2.5 m the blind hangs 0.71 m, down to about 1.79 m.
        if (v == 1) c.Gradient(x0, y1 - h * 0.45f, x1, y1, Blind.Scaled(0.9f), Blind);
        if (v == 2)
        {
            // Each curtain takes 24% of the width, leaving the middle 52% clear.
            c.Fill(x0, y0, x0 + w * 0.24f, y1, Curtain);
            c.Fill(x1 - w * 0.24f, y0, x1, y1, Curtain.Scaled(0.92f));
        }
        // The head of the opening shades the top of the glass.
        c.Fill(x0, y1 - h * 0.06f, x1, y1, Shade);
    }

    private static void HouseSash(FacadeCell c, int v)
    {
        c.Begin(3.4f, 3.1f);
        c.Fill(-0.85f, 0.64f, 0.85f, 0.72f, SoftShade);
        c.Fill(-0.85f, 0.72f, 0.85f, 0.82f, Stone);
        // One slab of frame colour goes down first; the smaller panes laid on it leave a rim of
        // 0.10 to 0.13 m showing.
        c.Fill(-0.75f, 0.82f, 0.75f, 2.62f, WhiteFrame);
        Pane(c, -0.62f, 0.92f, 0, 2.5f, CityPalette.Glass[0], v);
        // Other turns variants 0, 1, 2, 3 into 1, 2, 0, 0, so the two halves never match and at
        // most one is lit.
        Pane(c, 0, 0.92f, 0.62f, 2.5f, CityPalette.Glass[0], Other(v));
        // Painted after both panes to cover the seam where they meet. Its 0.07 m comes to 4 pixels
        // in a bay 3.4 m wide.
        c.Fill(-0.035f, 0.92f, 0.035f, 2.5f, WhiteFrame);
        c.Fill(-0.62f, 2.0f, 0.62f, 2.07f, WhiteFrame);
    }

    private static void HouseShutters(FacadeCell c, int v)
    {
        c.Begin(3.4f, 3.1f);
        c.Fill(-0.65f, 0.8f, 0.65f, 0.9f, Stone);
        Pane(c, -0.55f, 0.9f, 0, 2.45f, CityPalette.Glass[2], v);
        Pane(c, 0, 0.9f, 0.55f, 2.45f, CityPalette.Glass[2], Other(v));
        c.Fill(-0.03f, 0.9f, 0.03f, 2.45f, WhiteFrame);
        foreach (float side in new[] { -1f, 1f })
        {
            // On the left side inner (-0.58) is greater than outer (-1.12). That works because
            // FacadeCell sorts the corners before filling.
            float inner = side * 0.58f, outer = side * 1.12f;
            c.Fill(inner, 0.9f, outer, 2.45f, Shutter);
            // Twelve slats, from 1.0 to about 2.32 m; the bound of 2.4 keeps the last one within
            // the shutter.
            for (float y = 1.0f; y < 2.4f; y += 0.12f) c.Fill(inner, y, outer, y + 0.035f, Shutter.Scaled(0.72f));
            c.Fill(outer, 0.9f, outer + side * 0.05f, 2.45f, SoftShade);
        }
    }

    private static void FlatWindows(FacadeCell c, int v)
    {
        c.Begin(3.5f, 3.1f);
        c.Fill(-1.0f, 0.72f, 1.0f, 0.8f, SoftShade);
        c.Fill(-1.0f, 0.8f, 1.0f, 0.9f, Stone);
        c.Fill(-0.95f, 0.9f, 0.95f, 2.45f, Aluminium);
        // The panes stop 0.03 m short of the middle, so the aluminium behind shows as the centre
        // bar and none needs painting.
        Pane(c, -0.9f, 0.95f, -0.03f, 2.4f, CityPalette.Glass[1], v);
        Pane(c, 0.03f, 0.95f, 0.9f, 2.4f, CityPalette.Glass[1], Other(v));
    }

    private static void FlatBalconies(FacadeCell c, int v)
    {
        c.Begin(3.5f, 3.1f);
        c.Fill(-1.2f, 0.12f, -0.2f, 2.45f, Aluminium);
        Pane(c, -1.15f, 0.12f, -0.25f, 2.4f, CityPalette.Glass[2], v);
        c.Fill(0.1f, 0.9f, 1.25f, 2.45f, Aluminium);
        // Applying Other twice gives 2, 0, 1, 1 for variants 0 to 3, so the window differs from
        // the door beside it and still is never lit.
        Pane(c, 0.15f, 0.95f, 1.2f, 2.4f, CityPalette.Glass[2], Other(Other(v)));
        // The balcony: its slab's edge, the shade it casts and the railing in front of it all.
        c.Fill(-1.55f, 0.12f, 1.55f, 1.12f, SoftShade);
        // The slab ends 0.15 m inside the bay's edge at 1.75 m, so balconies in adjoining bays
        // stay 0.3 m apart.
        c.Fill(-1.6f, 0f, 1.6f, 0.14f, Stone);
        c.Fill(-1.6f, 1.04f, 1.6f, 1.12f, Railing);
        // This makes 24 bars, the last starting near 1.44 m. A bar 0.03 m wide is about 1.4
        // pixels, so it rounds to one or two and never disappears.
        for (float x = -1.55f; x < 1.56f; x += 0.13f) c.Fill(x, 0.14f, x + 0.03f, 1.04f, Railing);
        // Only variant 2 has this green block. It ends well inside the bay, so the edges of all
        // variants still agree.
        if (v == 2) c.Fill(0.6f, 0.14f, 1.0f, 0.62f, Color.FromHex("#4F8A3A"));
    }

    private static void FlatPairs(FacadeCell c, int v)
    {
        c.Begin(3.4f, 3.1f);
        var frame = Color.FromHex("#6B5442");
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            c.Fill(x - 0.45f, 0.62f, x + 0.45f, 0.7f, Stone);
            c.Fill(x - 0.4f, 0.7f, x + 0.4f, 2.55f, frame);
            Pane(c, x - 0.34f, 0.76f, x + 0.34f, 2.49f, CityPalette.Glass[3], x < 0 ? v : Other(v));
            c.Fill(x - 0.34f, 2.05f, x + 0.34f, 2.1f, frame);
        }
    }

    private static void FlatRibbon(FacadeCell c, int v)
    {
        c.Begin(3.5f, 3.1f);
        // Panes and bands run right to the cell's edges, so bays side by side join into one
        // ribbon.
        float edge = c.Width / 2;
        c.Fill(-edge, 0.25f, edge, 0.95f, SoftShade);
        Pane(c, -edge, 1.0f, 0, 2.35f, CityPalette.Glass[0], v);
        Pane(c, 0, 1.0f, edge, 2.35f, CityPalette.Glass[0], Other(Other(v)));
        c.Fill(-edge, 0.95f, edge, 1.0f, Aluminium);
        c.Fill(-edge, 2.35f, edge, 2.4f, Aluminium);
        // Bars centred on the edges are clipped to half, 2 pixels; the neighbouring bay supplies
        // the other 2, matching the full 4-pixel bar in the middle.
        foreach (float x in new[] { -edge, 0f, edge }) c.Fill(x - 0.05f, 1.0f, x + 0.05f, 2.35f, Aluminium);
    }

    private static void TowerBands(FacadeCell c, int v, Color glass, Color fin)
    {
        c.Begin(5f, 3.6f);
        float edge = c.Width / 2;
        Pane(c, -edge, 0.86f, 0, 3.1f, glass, v);
        Pane(c, 0, 0.86f, edge, 3.1f, glass, Other(v));
        c.Fill(-0.03f, 0.86f, 0.03f, 3.1f, Railing.WithAlpha(0.6f));
        c.Fill(-edge, 0.8f, edge, 0.86f, Shade);
        // The fins go over panes that reach the edge. Each is 0.18 m wide, so two adjoining bays
        // form one of 0.36 m.
        c.Fill(-edge, 0, -edge + 0.18f, 3.6f, fin);
        c.Fill(edge - 0.18f, 0, edge, 3.6f, fin);
    }

    private static void TowerCurtain(FacadeCell c, int v)
    {
        c.Begin(5f, 3.6f);
        float edge = c.Width / 2;
        var glass = CityPalette.TowerGlass[3];
        // With the panes above it, this strip covers the whole bay from 0 to 3.6 m, so no bare
        // wall is left.
        c.Fill(-edge, 0, edge, 0.5f, glass.Scaled(0.7f));
        Pane(c, -edge, 0.5f, 0, 3.6f, glass, v);
        Pane(c, 0, 0.5f, edge, 3.6f, glass, Other(v));
        var mullion = Color.FromHex("#9AA3AC");
        foreach (float x in new[] { -edge, -edge / 2, 0f, edge / 2, edge }) c.Fill(x - 0.04f, 0, x + 0.04f, 3.6f, mullion);
        c.Fill(-edge, 0.47f, edge, 0.53f, mullion);
        // This bar and the one at the top are 0.04 m each and meet those of the next floors as one
        // 0.08 m line.
        c.Fill(-edge, 0, edge, 0.04f, mullion);
        c.Fill(-edge, 3.56f, edge, 3.6f, mullion);
    }

    private static void TowerGrid(FacadeCell c, int v)
    {
        c.Begin(5f, 3.6f);
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            Pane(c, x - 0.8f, 1.0f, x + 0.8f, 2.7f, CityPalette.TowerGlass[5], x < 0 ? v : Other(v));
            c.Fill(x - 0.8f, 2.55f, x + 0.8f, 2.7f, Shade);
            // It stops at 2.55 m, where the strip along the top begins, because two translucent
            // shades overlapping would darken the corner twice.
            c.Fill(x - 0.8f, 1.0f, x - 0.68f, 2.55f, Shade);
            c.Fill(x - 0.85f, 0.9f, x + 0.85f, 1.0f, Stone);
        }
    }

    private static void Shop(FacadeCell c, int v)
    {
        c.Begin(6.5f, 4.2f);
        var frame = Color.FromHex("#2E3136");
        c.Fill(-2.85f, 0, 2.85f, 2.9f, frame);
        c.Fill(-2.75f, 0.05f, 2.75f, 0.35f, Color.FromHex("#5D6168"));
        // The large pane is only ever clear or lit, without blind or curtains; the unlit variants
        // differ by sign and goods.
        Pane(c, -2.75f, 0.35f, 1.3f, 2.8f, CityPalette.Glass[1].Scaled(1.15f), v == Lit ? Lit : 0);
        // Goods on shelves behind the glass.
        var goods = Signs[(v + 1) % Signs.Length].Scaled(0.85f);
        // Seven pairs of blocks, the last starting at 0.8 m and ending at 1.22 m, inside the
        // pane's edge at 1.3 m. Their colour is the next variant's sign colour, so goods never
        // match the board above them.
        for (float x = -2.5f; x < 1.0f; x += 0.55f)
        {
            c.Fill(x, 0.6f, x + 0.35f, 0.95f, goods.WithAlpha(0.75f));
            c.Fill(x + 0.1f, 1.35f, x + 0.42f, 1.6f, Color.Lerp(goods, Color.White, 0.4f).WithAlpha(0.7f));
        }
        c.Fill(1.4f, 0.05f, 2.75f, 2.8f, CityPalette.Glass[2]);
        c.Sheen(1.4f, 0.05f, 2.75f, 2.8f, 0.08f);
        c.Fill(1.5f, 1.2f, 1.57f, 1.6f, Aluminium);
        // The sign board over the awning, its lettering a row of light blocks.
        var sign = Signs[v];
        c.Fill(-3.0f, 3.72f, 3.0f, 4.18f, Color.Black.WithAlpha(0.3f));
        c.Fill(-2.95f, 3.76f, 2.95f, 4.14f, sign);
        var letters = Color.Lerp(sign, Color.White, 0.85f);
        float start = -1.6f + 0.25f * v;
        // The remainder is taken first, giving 7, 6, 7 and 6 blocks. With the shifting start they
        // reach 1.72 m at most, well within the board's 2.95 m.
        for (int i = 0; i < 7 - v % 2; i++)
        {
            float x = start + i * 0.42f;
            c.Fill(x, 3.84f, x + 0.3f, 4.06f, letters);
        }
    }

    private static void Door(FacadeCell c, int v)
    {
        c.Begin(3.5f, 3.1f);
        c.Fill(-1.0f, 0, 1.0f, 0.12f, Stone);
        c.Fill(-0.9f, 0.12f, 0.9f, 2.55f, WhiteFrame);
        Pane(c, -0.75f, 2.22f, 0.75f, 2.45f, CityPalette.Glass[1], v == Lit ? Lit : 0);
        var door = Doors[v];
        c.Fill(-0.75f, 0.12f, 0.75f, 2.15f, door);
        // The panels run from -0.6 to -0.08 and from 0.08 to 0.6 m, mirrored about the middle line
        // drawn below, so the door reads as two leaves.
        foreach (float x in new[] { -0.6f, 0.08f })
        {
            c.Fill(x, 0.3f, x + 0.52f, 0.95f, door.Scaled(0.8f));
            c.Fill(x, 1.15f, x + 0.52f, 1.95f, door.Scaled(0.8f));
        }
        c.Fill(-0.02f, 0.12f, 0.02f, 2.15f, door.Scaled(0.6f));
        // The handle sits on the plain strip between the lower panel's top at 0.95 m and the upper
        // one's foot at 1.15 m.
        c.Fill(0.1f, 1.05f, 0.2f, 1.12f, Color.FromHex("#C9A227"));
    }
}
