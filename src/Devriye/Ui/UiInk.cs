using Raylib_cs;

namespace Devriye.Desktop.Ui;

/// <summary>
/// The two shaders the HUD is drawn with: raylib's own, which multiplies a texture by the vertex
/// colour, for text and pictures, and a flat one for shapes, which reads no texture. A shape's
/// texture is plain white, and under software GL its fetch is a fifth of what the HUD's pixels cost.
/// A switch hands raylib's batch so far to GL, so a run of shapes or of text still goes as one.
/// </summary>
internal static class UiInk
{
    // raylib's default vertex shader goes with it; the colour is the vertex colour, exactly what
    // raylib's shader gives for a white texel.
    private const string FlatSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private static Shader _flat;

    public static void Load()
    {
        if (_flat.Id == 0) _flat = Raylib.LoadShaderFromMemory(null, FlatSource);
    }

    public static void Unload()
    {
        if (_flat.Id != 0) Raylib.UnloadShader(_flat);
        _flat = default;
    }

    /// <summary>For shapes: until <see cref="Load"/>, raylib's own shader, which draws them the same.</summary>
    public static void Flat()
    {
        if (_flat.Id != 0) Raylib.BeginShaderMode(_flat);
    }

    public static void Textured() => Raylib.EndShaderMode();
}
