using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// The sky, from its top colour down to the horizon (below it the clear colour, the fog's, shows).
/// Painted after the solid world and on the far plane, so the depth test leaves it only the
/// pixels nothing covers instead of shading a third of the screen for buildings to paint over;
/// and with a shader of its own that fetches no texture, which raylib's default one does for
/// every pixel under software GL.
/// </summary>
internal sealed class Sky : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 colour;
        void main()
        {
            colour = vertexColor;
            // Corners come in normalised device coordinates; z = w lies on the far plane, which
            // the cleared depth passes and anything drawn does not.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;
        void main()
        {
            finalColor = colour;
        }
        """;

    private readonly Shader _shader;

    public Sky()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the sky shader did not compile (OpenGL 3.3 is needed)");
    }

    /// <summary>
    /// Paints the sky where the depth is still the cleared one. Expects the depth test on (with
    /// raylib's less-or-equal), and leaves depth writes, culling and blending as the caller set them.
    /// </summary>
    public void Draw(in CameraView view, SceneLook look, int width, int height)
    {
        float horizon = HorizonRow(view, width, height);
        int h = (int)Math.Clamp(horizon, -1, height + 1);
        int top = Math.Min(0, h - height);
        if (h <= top) return;
        float y0 = 1 - 2f * top / height, y1 = 1 - 2f * h / height;
        var high = RayColors.From(look.SkyTop);
        var low = RayColors.From(look.SkyHorizon);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(high.R, high.G, high.B, high.A);
        Rlgl.Vertex2f(-1, y0);
        Rlgl.Color4ub(low.R, low.G, low.B, low.A);
        Rlgl.Vertex2f(-1, y1);
        Rlgl.Vertex2f(1, y1);
        Rlgl.Color4ub(high.R, high.G, high.B, high.A);
        Rlgl.Vertex2f(1, y0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    /// <summary>The screen row of the horizon: past the bottom looking straight up, above the top looking straight down.</summary>
    private static float HorizonRow(in CameraView view, int width, int height)
    {
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            var far = view.Position + Vector3.Normalize(flat) * (view.Far * 0.9f);
            return view.ToScreen(far, width, height) is { } p ? p.Y : -1;
        }
        return view.Forward.Y >= 0 ? height + 1 : -1;
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
