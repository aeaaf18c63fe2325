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
        void main()
        {
            vec3 n = normalize(vertexNormal);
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
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog *= 1.0 - 0.5 * emissive;
            finalColor = vec4(mix(shaded.rgb, fogColor, fog * (1.0 - fadeInFog)), shaded.a * (1.0 - fog * fadeInFog));
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _viewPosition, _viewForward;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the 3D shader did not compile (OpenGL 3.3 is needed)");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _viewForward = Raylib.GetShaderLocation(Shader, "viewForward");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;

    public void Apply(SceneLook look, Vector3 viewPosition, Vector3 viewForward)
    {
        SetVec3(_sunDirection, Vector3.Normalize(look.SunDirection));
        SetVec3(_sunColor, Rgb(look.SunColor));
        SetVec3(_ambient, Rgb(look.Ambient));
        SetVec3(_fogColor, Rgb(look.FogColor));
        var range = new Vector2(look.FogStart, look.FogEnd);
        Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
        SetVec3(_viewPosition, viewPosition);
        SetVec3(_viewForward, Vector3.Normalize(viewForward));
    }

    private static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    private void SetVec3(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material owns the shader: unloading it unloads both.
        Raylib.UnloadMaterial(Material);
    }
}
