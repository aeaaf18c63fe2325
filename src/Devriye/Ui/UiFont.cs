using System.Numerics;
using System.Text;
using Devriye.Engine.UI;
using Raylib_cs;

namespace Devriye.Desktop.Ui;

/// <summary>
/// The UI's TTF font with every letter the texts use, and text layout on it: measuring,
/// alignment in a rectangle and word wrap, done rune by rune without allocating.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const int LoadSize = 64;
    private const float LineGap = 1.12f;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly float[] _advance;
    private readonly int _fallbackIndex;
    private readonly bool _owned;

    private UiFont(Font font, bool owned, string? path)
    {
        Font = font;
        _owned = owned;
        Path = path;
        _advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _glyphIndex[g.Value] = i;
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        _fallbackIndex = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>The TTF file in use, or null for raylib's built-in font.</summary>
    public string? Path { get; }

    private static readonly int[] Signs =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BA,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2606,
    ];

    /// <summary>Every codepoint the game's texts use: ASCII, Latin-1 and Latin Extended-A (all Turkish letters), and punctuation and signs.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(Signs);
        return list.ToArray();
    }

    /// <summary>The atlas of every codepoint the texts use, ready for <see cref="Load"/>; safe on any thread.</summary>
    public static FontAtlas Prepare() => FontAtlas.Make(LoadSize, Codepoints());

    /// <summary>Puts a prepared atlas on the GPU; without one, logs why once and falls back to the built-in font.</summary>
    public static UiFont Load(FontAtlas atlas, Action<string> log)
    {
        if (atlas.Upload() is { } font)
        {
            // Shapes keep raylib's own 1 × 1 white texture rather than a white patch of this
            // atlas: under software GL a trilinear sample costs nearly half of a panel's pixel,
            // while switching textures between a panel and its label is only another draw in
            // the same batch.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new UiFont(font, owned: true, atlas.Path);
        }
        log(atlas.Problem!);
        return new UiFont(Raylib.GetFontDefault(), owned: false, null);
    }

    public bool HasGlyph(int codepoint) => _glyphIndex.ContainsKey(codepoint);

    private float Advance(int codepoint, float scale) =>
        _advance[_glyphIndex.TryGetValue(codepoint, out var i) ? i : _fallbackIndex] * scale;

    private float ScaleFor(float size) => size / Font.BaseSize;

    public static float LineHeight(float size) => size * LineGap;

    /// <summary>Width of text[start..end) at a pixel size.</summary>
    public float Measure(string text, int start, int end, float size)
    {
        float scale = ScaleFor(size), w = 0;
        for (int i = start; i < end;)
        {
            int cp = Next(text, ref i);
            w += Advance(cp, scale);
        }
        return w;
    }

    public float Measure(string text, float size) => Measure(text, 0, text.Length, size);

    /// <summary>Draws text laid out in a rectangle (pixels), aligned, optionally wrapped at word ends.</summary>
    public void DrawInRect(string text, Engine.Core.Rect area, float size, Raylib_cs.Color color, TextAlign align, bool wrap)
    {
        if (text.Length == 0 || size <= 0.5f) return;
        float maxWidth = wrap ? area.Width : float.PositiveInfinity;
        int lines = 0;
        for (int start = 0; start < text.Length;)
        {
            start = NextLineStart(text, start, maxWidth, size, out _);
            lines++;
        }
        float lineHeight = LineHeight(size);
        float blockHeight = lines * lineHeight - (lineHeight - size);
        int row = (int)align / 3, column = (int)align % 3;
        float y = row switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - blockHeight) / 2,
            _ => area.Bottom - blockHeight,
        };
        for (int start = 0; start < text.Length;)
        {
            int next = NextLineStart(text, start, maxWidth, size, out int end);
            float w = Measure(text, start, end, size);
            float x = column switch
            {
                0 => area.X,
                1 => area.X + (area.Width - w) / 2,
                _ => area.Right - w,
            };
            DrawRun(text, start, end, new Vector2(x, y), size, color);
            y += lineHeight;
            start = next;
        }
    }

    /// <summary>Draws text[start..end) on one line with its top-left at <paramref name="position"/>.</summary>
    public void DrawRun(string text, int start, int end, Vector2 position, float size, Raylib_cs.Color color)
    {
        UiInk.Textured();
        float scale = ScaleFor(size);
        // Whole pixels keep small text crisp.
        var pen = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        for (int i = start; i < end;)
        {
            int cp = Next(text, ref i);
            if (cp != ' ' && cp != '\t')
                Raylib.DrawTextCodepoint(Font, _glyphIndex.ContainsKey(cp) ? cp : '?', pen, size, color);
            pen.X += Advance(cp, scale);
        }
    }

    /// <summary>
    /// Finds where the line starting at <paramref name="start"/> ends (<paramref name="end"/>, spaces
    /// trimmed) and where the next one starts: at a newline, or before the word that would overflow.
    /// </summary>
    private int NextLineStart(string text, int start, float maxWidth, float size, out int end)
    {
        float scale = ScaleFor(size), w = 0;
        int lastBreak = -1;
        for (int i = start; i < text.Length;)
        {
            int at = i;
            int cp = Next(text, ref i);
            if (cp == '\n')
            {
                end = at;
                return i;
            }
            if (cp == ' ') lastBreak = at;
            w += Advance(cp, scale);
            if (w > maxWidth && at > start && cp != ' ')
            {
                if (lastBreak > start)
                {
                    end = lastBreak;
                    int next = lastBreak;
                    while (next < text.Length && text[next] == ' ') next++;
                    return next;
                }
                end = at; // one long word: break inside it
                return at;
            }
        }
        end = text.Length;
        return text.Length;
    }

    private static int Next(string text, ref int i)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done)
        {
            i++;
            return '?';
        }
        i += used;
        return rune.Value;
    }

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.UnloadFont(Font);
    }
}
