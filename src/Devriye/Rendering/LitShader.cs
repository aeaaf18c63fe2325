using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Our one 3D shader: vertex colours lit by a sun and a sky/ground ambient, with distance fog,
/// and faces painted from the scene's <see cref="SurfaceAtlas"/> (windows, shop fronts, doors on
/// plain walls). Vertices arrive in world space (every model matrix is baked in on the CPU), so
/// the shader needs only the view-projection. Fog goes by depth along the view. The texture
/// coordinate is where a vertex lies on its painted surface, in atlas cells; the second one
/// carries its atlas row (0: none) and its look flags (1 emissive: unlit, lamps and signals;
/// 2 fade out in fog instead of tinting: shadows, smoke).
/// The same source is built four ways. <see cref="Painted"/> reads the atlas; <see cref="Material"/>
/// leaves the fetch out for everything with nothing painted on it, as under software GL the
/// fetch costs every pixel drawn with it, and walls are only a part of the screen. While the
/// light bar runs, both add its light from a point over the car (red, blue or both as the strobe
/// goes), so walls, cars and road round it take the colour; with the bar off that costs nothing.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Lighting and the fog's ramp are done per vertex: faces are flat-shaded (one normal per
    // face) and both are linear along a face, so this looks the same as per pixel, and under
    // software GL the fragment work and every varying handed to it cost each pixel drawn.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 fogRange;
        out vec4 shade;
        out vec3 fogging;
        #ifdef PAINTED
        out vec3 light;
        out vec2 surfaceUv;
        flat out float surfaceRow;
        #endif
        #ifdef WASH
        uniform vec3 washPosition;
        out vec3 washRay;
        out float washFacing;
        #endif
        void main()
        {
            vec3 n = normalize(vertexNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            sun = sun * 0.8 + 0.2 * sun * sun;
            float sky = 0.5 + 0.5 * n.y;
            float look = vertexTexCoord2.y;
            float emissive = mod(look, 2.0);
            vec3 lit = mix(ambientColor * (0.7 + 0.45 * sky) + sunColor * sun * 0.75, vec3(1.0), emissive);
            shade = vec4(vertexColor.rgb * lit, vertexColor.a);
            // Depth along the view axis is linear across a triangle, so big ground quads fog
            // right; the clamp is left to the pixel. Lamps keep half their colour in the haze;
            // shadows and smoke fade out instead of taking the fog's colour.
            float depth = dot(vertexPosition - viewPosition, viewForward);
            fogging = vec3((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 1.0 - 0.5 * emissive, step(1.5, look));
        #ifdef PAINTED
            light = lit;
            surfaceUv = vertexTexCoord;
            surfaceRow = vertexTexCoord2.x;
        #endif
        #ifdef WASH
            // Both are linear across a flat face, so they interpolate exactly; only the length is left per pixel.
            washRay = washPosition - vertexPosition;
            washFacing = dot(n, washRay) * (1.0 - emissive);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Each whole unit of the surface coordinates is one cell, one of its row's variants picked by
    // a hash of the cell, so neighbouring bays differ. The gradients are taken before the wrap:
    // the wrap itself would make every cell's edge pick the smallest mip, a seam.
    private const string FragmentSource = """
        #version 330
        in vec4 shade;
        in vec3 fogging;
        uniform vec3 fogColor;
        #ifdef PAINTED
        in vec3 light;
        in vec2 surfaceUv;
        flat in float surfaceRow;
        uniform sampler2D texture0;
        uniform vec4 atlasLayout;
        #endif
        #ifdef WASH
        in vec3 washRay;
        in float washFacing;
        uniform vec3 washColour;
        uniform float washReach;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 rgb = shade.rgb;
        #ifdef PAINTED
            uvec2 cell = uvec2(ivec2(floor(surfaceUv)) + 65536);
            uint h = (cell.x * 0x9E3779B1u) ^ (cell.y * 0x85EBCA77u);
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 13;
            // A multiply, not h % variants: software GL has no vector integer division and does it pixel by pixel.
            float variant = floor(float(h >> 16) * (atlasLayout.x / 65536.0));
            vec2 scale = atlasLayout.w / atlasLayout.xy;
            vec2 inCell = vec2(fract(surfaceUv.x), 1.0 - fract(surfaceUv.y));
            vec2 at = (vec2(variant, surfaceRow) + atlasLayout.z) / atlasLayout.xy + inCell * scale;
            // The atlas keeps premultiplied alpha: its mipmaps mix paint and bare wall rightly.
            vec4 paint = textureGrad(texture0, at, dFdx(surfaceUv) * scale, dFdy(surfaceUv) * scale);
            rgb = rgb * (1.0 - paint.a) + paint.rgb * light;
        #endif
        #ifdef WASH
            float d = length(washRay);
            float lit = max(1.0 - d / washReach, 0.0) * max(washFacing, 0.0) / max(d, 0.001);
            // Coloured light on what it falls on, and a little on the darkest asphalt too.
            rgb += washColour * lit * (rgb + 0.12);
        #endif
            float fog = clamp(fogging.x, 0.0, 1.0) * fogging.y;
            finalColor = vec4(mix(rgb, fogColor, fog * (1.0 - fogging.z)), shade.a * (1.0 - fog * fogging.z));
        }
        """;

    private readonly LitProgram _plain, _washed, _painted, _paintedWashed;
    private SurfaceAtlas? _atlas;
    private Texture2D _surfaces;

    public LitShader()
    {
        _plain = Build();
        _washed = Build("WASH");
        _painted = Build("PAINTED");
        _paintedWashed = Build("PAINTED", "WASH");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _plain.Shader;
        Painted = Raylib.LoadMaterialDefault();
        Painted.Shader = _painted.Shader;
        UseSurfaces(null, force: true);
    }

    /// <summary>For what has nothing painted on it: most of the scene.</summary>
    public Material Material;

    /// <summary>For faces with surface rows: the atlas is read.</summary>
    public Material Painted;

    /// <summary>
    /// Sets the frame's light and picks the builds to draw with: the washed ones only while
    /// <paramref name="wash"/> has any light.
    /// </summary>
    public void Apply(SceneLook look, Vector3 viewPosition, Vector3 viewForward, in WashLights wash)
    {
        var plain = wash.IsLit ? _washed : _plain;
        var painted = wash.IsLit ? _paintedWashed : _painted;
        Material.Shader = plain.Shader;
        Painted.Shader = painted.Shader;
        foreach (var program in (ReadOnlySpan<LitProgram>)[plain, painted])
        {
            program.Apply(look, viewPosition, viewForward);
            if (wash.IsLit) program.ApplyWash(wash);
        }
    }

    /// <summary>
    /// Puts the scene's atlas on the GPU, with mipmaps so far walls do not shimmer, in place of the
    /// last one; with none, a clear pixel, so every face shows its vertex colour.
    /// </summary>
    public void UseSurfaces(SurfaceAtlas? atlas, bool force = false)
    {
        if (atlas == _atlas && !force) return;
        var old = _surfaces;
        byte[] pixels = atlas?.Pixels ?? [0, 0, 0, 0];
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = atlas?.Width ?? 1,
                Height = atlas?.Height ?? 1,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _surfaces = Raylib.LoadTextureFromImage(image);
        }
        if (atlas is not null) Raylib.GenTextureMipmaps(ref _surfaces);
        Raylib.SetTextureFilter(_surfaces, atlas is null ? TextureFilter.Point : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_surfaces, TextureWrap.Clamp);
        Raylib.SetMaterialTexture(ref Painted, MaterialMapIndex.Albedo, _surfaces);
        if (old.Id != 0) Raylib.UnloadTexture(old);
        _atlas = atlas;
        var layout = atlas is null
            ? new Vector4(1, 1, 0, 1)
            : new Vector4(atlas.Variants, atlas.Rows, atlas.Gutter / (float)atlas.Stride, atlas.CellSize / (float)atlas.Stride);
        _painted.ApplyAtlas(layout);
        _paintedWashed.ApplyAtlas(layout);
    }

    private static LitProgram Build(params string[] defines)
    {
        string With(string source) => source.Replace("#version 330", "#version 330" + string.Concat(defines.Select(d => "\n#define " + d)));
        return new LitProgram(With(VertexSource), With(FragmentSource));
    }

    public void Dispose()
    {
        // Each material owns the shader it holds, and the painted one the atlas: unloading them
        // unloads the plain builds and the atlas; the washed builds go on their own.
        Material.Shader = _plain.Shader;
        Painted.Shader = _painted.Shader;
        Raylib.UnloadMaterial(Material);
        Raylib.UnloadMaterial(Painted);
        Raylib.UnloadShader(_washed.Shader);
        Raylib.UnloadShader(_paintedWashed.Shader);
    }
}
