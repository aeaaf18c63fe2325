using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Our one 3D shader: vertex colours lit by a sun and a sky/ground ambient, with distance fog.
/// Vertices arrive in world space (every model matrix is baked in on the CPU), so the shader
/// needs only the view-projection. The texture coordinate carries two flags per vertex:
/// x = emissive (unlit, lamps and signals), y = fade out in fog instead of tinting (shadows, smoke).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec4 baseColor;
        out vec2 flags;
        void main()
        {
            worldPos = vertexPosition;
            worldNormal = vertexNormal;
            baseColor = vertexColor;
            flags = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 baseColor;
        in vec2 flags;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            // Half-Lambert keeps the shaded sides soft instead of flat black.
            float sun = max(dot(n, -sunDirection), 0.0);
            sun = sun * 0.8 + 0.2 * sun * sun;
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = ambientColor * (0.7 + 0.45 * sky) + sunColor * sun * 0.75;
            vec3 lit = baseColor.rgb * light;
            vec3 color = mix(lit, baseColor.rgb, flags.x);
            float d = distance(worldPos, viewPosition);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * (1.0 - 0.5 * flags.x);
            float alpha = baseColor.a * (1.0 - fog * flags.y);
            finalColor = vec4(mix(color, fogColor, fog * (1.0 - flags.y)), alpha);
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _viewPosition;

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
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;

    public void Apply(SceneLook look, Vector3 viewPosition)
    {
        SetVec3(_sunDirection, Vector3.Normalize(look.SunDirection));
        SetVec3(_sunColor, Rgb(look.SunColor));
        SetVec3(_ambient, Rgb(look.Ambient));
        SetVec3(_fogColor, Rgb(look.FogColor));
        var range = new Vector2(look.FogStart, look.FogEnd);
        Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
        SetVec3(_viewPosition, viewPosition);
    }

    private static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    private void SetVec3(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material owns the shader: unloading it unloads both.
        Raylib.UnloadMaterial(Material);
    }
}
