/*
 * Compiles one vertex and fragment source pair and looks up its uniform locations once, so that
 * later calls only send values. A program keeps its uniforms between draws: LitShader sends the
 * atlas layout when the atlas changes, but the look and view each frame. Each build has its own
 * copy, so a value must be sent to every build that will draw with it.
 */
using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;

namespace Devriye.Desktop.Rendering;

/// <summary>One compiled build of <see cref="LitShader"/> and where its uniforms are.</summary>
internal sealed unsafe class LitProgram
{
    private readonly int _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _viewPosition, _viewForward;
    /// <summary>
    /// A build without WASH or PAINTED lacks these uniforms; their locations are then -1, which
    /// raylib skips when setting.
    /// </summary>
    private readonly int _washPosition, _washColour, _washReach, _atlasLayout;

    public LitProgram(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // On a failed compile or link raylib hands back its default shader instead of throwing, so
        // the ids are compared.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the 3D shader did not compile (OpenGL 3.3 is needed)");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _viewForward = Raylib.GetShaderLocation(Shader, "viewForward");
        _washPosition = Raylib.GetShaderLocation(Shader, "washPosition");
        _washColour = Raylib.GetShaderLocation(Shader, "washColour");
        _washReach = Raylib.GetShaderLocation(Shader, "washReach");
        _atlasLayout = Raylib.GetShaderLocation(Shader, "atlasLayout");
    }

    public Shader Shader { get; }

    public void Apply(SceneLook look, Vector3 viewPosition, Vector3 viewForward)
    {
        // The shader's dot product with the face normal gives a true cosine only for a unit
        // vector.
        SetVec3(_sunDirection, Vector3.Normalize(look.SunDirection));
        SetVec3(_sunColor, Rgb(look.SunColor));
        SetVec3(_ambient, Rgb(look.Ambient));
        SetVec3(_fogColor, Rgb(look.FogColor));
        // With start 50 and end 250, a vertex at depth 150 is half fogged: (150 - 50) / 200.
        var range = new Vector2(look.FogStart, look.FogEnd);
        Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
        SetVec3(_viewPosition, viewPosition);
        // Unit length keeps fog depth in world units, comparable with the range above.
        SetVec3(_viewForward, Vector3.Normalize(viewForward));
    }

    public void ApplyWash(in WashLights wash)
    {
        SetVec3(_washPosition, wash.Position);
        SetVec3(_washColour, wash.Colour);
        // Copied to a local because the call needs an address; light fades linearly to nothing at
        // this distance.
        float reach = wash.Reach;
        Raylib.SetShaderValue(Shader, _washReach, &reach, ShaderUniformDataType.Float);
    }

    /// <summary>The atlas's cells per row, rows, and a cell's gutter and content as shares of its stride.</summary>
    public void ApplyAtlas(Vector4 layout) => Raylib.SetShaderValue(Shader, _atlasLayout, &layout, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Drops alpha, which the vec3 uniforms have no room for.
    /// </summary>
    private static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    private void SetVec3(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec3);
}
