using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Our one 3D shader: vertex colours lit by a sun and a sky/ground ambient, with distance fog.
/// Vertices arrive in world space (every model matrix is baked in on the CPU), so the shader
/// needs only the view-projection. Fog goes by depth along the view. The texture coordinate carries two flags per vertex:
/// x = emissive (unlit, lamps and signals), y = fade out in fog instead of tinting (shadows, smoke).
/// While the light bar runs, a second build of the same shader adds its red and blue light per
/// pixel from two points over the car, so walls, cars and road round it take the colour; with the
/// bar off the plain build is drawn and that costs nothing.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Lighting is done per vertex: faces are flat-shaded (one normal per face), so this looks
    // the same as per pixel and keeps the fragment work, which dominates under software GL, tiny.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        out vec4 shaded;
        out float depth;
        out float fadeInFog;
        out float emissive;
        #ifdef WASH
        out vec3 world;
        out vec3 normal;
        #endif
        void main()
        {
            vec3 n = normalize(vertexNormal);
        #ifdef WASH
            world = vertexPosition;
            normal = n;
        #endif
            float sun = max(dot(n, -sunDirection), 0.0);
            sun = sun * 0.8 + 0.2 * sun * sun;
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = ambientColor * (0.7 + 0.45 * sky) + sunColor * sun * 0.75;
            emissive = vertexTexCoord.x;
            shaded = vec4(mix(vertexColor.rgb * light, vertexColor.rgb, emissive), vertexColor.a);
            fadeInFog = vertexTexCoord.y;
            // Depth along the view axis is linear across a triangle, so big ground quads fog right.
            depth = dot(vertexPosition - viewPosition, viewForward);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 shaded;
        in float depth;
        in float fadeInFog;
        in float emissive;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #ifdef WASH
        in vec3 world;
        in vec3 normal;
        uniform vec3 washPosition[2];
        uniform vec3 washColour[2];
        uniform float washReach;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 rgb = shaded.rgb;
        #ifdef WASH
            vec3 wash = vec3(0.0);
            for (int i = 0; i < 2; i++)
            {
                vec3 l = washPosition[i] - world;
                float d = length(l);
                float fall = max(1.0 - d / washReach, 0.0);
                wash += washColour[i] * (fall * max(dot(normal, l) / max(d, 0.001), 0.0));
            }
            // Coloured light on what it falls on, and a little on the darkest asphalt too.
            rgb += wash * (rgb + 0.12) * (1.0 - emissive);
        #endif
            float fog = clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog *= 1.0 - 0.5 * emissive;
            finalColor = vec4(mix(rgb, fogColor, fog * (1.0 - fadeInFog)), shaded.a * (1.0 - fog * fadeInFog));
        }
        """;

    private readonly LitProgram _plain, _washed;

    public LitShader()
    {
        _plain = new LitProgram(VertexSource, FragmentSource);
        _washed = new LitProgram(WithWash(VertexSource), WithWash(FragmentSource));
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _plain.Shader;
    }

    public Material Material;

    /// <summary>
    /// Sets the frame's light and picks the build to draw with: the washed one only while
    /// <paramref name="wash"/> has any light.
    /// </summary>
    public void Apply(SceneLook look, Vector3 viewPosition, Vector3 viewForward, in WashLights wash)
    {
        var program = wash.IsLit ? _washed : _plain;
        Material.Shader = program.Shader;
        program.Apply(look, viewPosition, viewForward);
        if (wash.IsLit) program.ApplyWash(wash);
    }

    private static string WithWash(string source) => source.Replace("#version 330", "#version 330\n#define WASH");

    public void Dispose()
    {
        // The material owns the shader it holds: unloading it unloads the plain build.
        Material.Shader = _plain.Shader;
        Raylib.UnloadMaterial(Material);
        Raylib.UnloadShader(_washed.Shader);
    }
}
