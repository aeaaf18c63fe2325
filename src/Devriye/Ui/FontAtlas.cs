using Raylib_cs;

namespace Devriye.Desktop.Ui;

/// <summary>
/// The UI font's glyphs rasterised and packed into one atlas image with all its mipmaps, as
/// raylib's LoadFontEx packs them. All of it is work for the CPU, so it is done on a worker while
/// the window opens; only <see cref="Upload"/> needs the GL context. The mipmaps are made here
/// too: software GL takes a tenth of a second over glGenerateMipmap on a 2048 × 1024 atlas.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Pixels between glyphs in the atlas: raylib's own for TTF fonts.</summary>
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _glyphCount;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _image;
    private bool _uploaded;

    private FontAtlas(string? path, string problem)
    {
        Path = path;
        Problem = problem;
    }

    private FontAtlas(string path, int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Path = path;
        _size = size;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    /// <summary>The TTF file found, or null.</summary>
    public string? Path { get; }

    /// <summary>Why there is no atlas, as a log line; null when there is one.</summary>
    public string? Problem { get; }

    /// <summary>Finds the system's TTF and makes the atlas of <paramref name="codepoints"/> at <paramref name="size"/> pixels. Safe on any thread.</summary>
    public static FontAtlas Make(int size, int[] codepoints)
    {
        var path = FontLocator.Find();
        if (path is null) return new FontAtlas(null, "No TTF font found (looked for DejaVu Sans); texts use the built-in font (no Turkish letters).");
        var unusable = $"The font {path} could not be loaded; texts use the built-in font (no Turkish letters).";
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontAtlas(path, unusable);
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) return new FontAtlas(path, unusable);
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        Raylib.ImageMipmaps(&image);
        return new FontAtlas(path, size, codepoints.Length, glyphs, recs, image);
    }

    /// <summary>
    /// The font with its atlas as a texture, or null when there is no atlas. Needs the GL
    /// context; once only, and the font then owns the glyphs (UnloadFont frees them).
    /// </summary>
    public Font? Upload()
    {
        if (Problem is not null) return null;
        if (_uploaded) throw new InvalidOperationException("The font atlas was uploaded already.");
        _uploaded = true;
        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.UnloadImage(_image);
        return new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }
}
