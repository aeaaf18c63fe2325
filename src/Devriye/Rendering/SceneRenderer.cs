using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Effects;
using Devriye.Engine.Rendering;
using Raylib_cs;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Draws a scene's 3D view: sky gradient, the static batch, everything that moves, then
/// blob shadows and particles, all in <see cref="LitShader"/>.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int ShadowSegments = 14;
    private const int PuffSegments = 6;
    private const float MinPixelRadius = 0.6f;

    private readonly LitShader _shader = new();
    private readonly StaticBatch _static = new();
    private readonly DynamicBatch _moving = new();
    private readonly DynamicBatch _overlay = new();
    private readonly FrameWorker _filler;
    private Scene? _fillScene;
    private CameraView _fillView;
    private int _fillHeight;
    private bool _canFlush = OperatingSystem.IsLinux();
    private Scene? _batchedScene;
    private bool _staticDirty;

    public SceneRenderer() => _filler = new FrameWorker(Fill, "scene-fill");

    public int StaticChunkCount => _static.ChunkCount;

    /// <summary>Vertices sent this frame through the per-frame batches.</summary>
    public int MovingVertexCount => _moving.VertexCount + _overlay.VertexCount;

    /// <summary>Merges the static renderers of a freshly loaded scene.</summary>
    public void OnSceneLoaded(Scene scene)
    {
        _static.Build(scene.Rendering.Renderers);
        _batchedScene = scene;
        _staticDirty = false;
    }

    public void Draw(Scene scene, int width, int height)
    {
        var registry = scene.Rendering;
        var look = registry.Look;
        // Colour and depth, every frame: last frame's depth would hide whatever now lies farther
        // away than it did (a camera backing or turning). The fog colour is what shows below the
        // horizon where nothing is drawn, so the sky needs painting above it only.
        Raylib.ClearBackground(RayColors.From(look.FogColor));
        if (registry.ActiveCamera is not { } camera) return;
        if (_batchedScene != scene || _staticDirty) OnSceneLoaded(scene);

        var t = camera.Transform;
        var view = new CameraView(t.Position, t.Rotation, camera.FieldOfView, camera.Near, camera.Far, width / (float)Math.Max(1, height));
        DrawSky(view, look, width, height);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // DrawMesh takes raylib's column-major matrices: the transpose of System.Numerics'.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        _shader.Apply(look, view.Position, view.Forward);

        // Everything that moves is posed on a worker while this thread hands the city to GL,
        // and software GL rasterises only what has been flushed: start on the city at once.
        _fillScene = scene;
        _fillView = view;
        _fillHeight = height;
        _filler.Start();
        // Solid geometry needs no blending, and blending makes every pixel read the framebuffer.
        Rlgl.DisableColorBlend();
        _static.Draw(view, _shader.Material);
        Flush();
        _filler.Wait();
        _moving.Upload();
        _overlay.Upload();
        _moving.Draw(_shader.Material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _overlay.Draw(_shader.Material);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Flush();

        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void Flush()
    {
        if (!_canFlush) return;
        try
        {
            GlFlush.Flush();
        }
        catch (DllNotFoundException)
        {
            _canFlush = false;
        }
    }

    /// <summary>The worker's part: reads the scene (which does not change while a frame is drawn), touches no GL.</summary>
    private void Fill()
    {
        var scene = _fillScene!;
        FillMoving(scene.Rendering, _fillView);
        FillOverlay(scene, _fillView);
    }

    private void FillMoving(RenderRegistry registry, in CameraView view)
    {
        _moving.Begin();
        var renderers = registry.Renderers;
        int mergedSeen = 0;
        float pixelsPerUnit = _fillHeight / (2 * view.TanHalfFieldOfView);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (_static.Contains(r)) { mergedSeen++; continue; }
            if (r.Mesh is not { VertexCount: > 0 } mesh) continue;
            var pose = r.Transform.LocalToWorld;
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, pose);
            var scale = r.Transform.LossyScale;
            float radius = Vector3.Distance(mesh.BoundsMin, mesh.BoundsMax) / 2 * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!view.SeesSphere(center, radius)) continue;
            // A part smaller than a pixel on screen (a far wheel, a far arm) is not worth posing.
            if (radius * pixelsPerUnit < MinPixelRadius * Vector3.Dot(center - view.Position, view.Forward)) continue;
            // Unscaled parts (nearly all) take their normals along with the pose itself.
            bool unscaled = MathF.Abs(scale.X - 1) < 1e-4f && MathF.Abs(scale.Y - 1) < 1e-4f && MathF.Abs(scale.Z - 1) < 1e-4f;
            _moving.Add(mesh, pose, unscaled ? pose : StaticBatch.NormalMatrix(pose), r.Material.Tint, r.Material.Emissive);
        }
        // A merged renderer that was switched off must leave the picture: merge again next frame.
        if (mergedSeen != _static.MergedCount) _staticDirty = true;
    }

    private void FillOverlay(Scene scene, in CameraView view)
    {
        _overlay.Begin();
        var shadows = scene.Rendering.Shadows;
        var dark = new EngineColor(0, 0, 0, 0.42f);
        var clear = new EngineColor(0, 0, 0, 0);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var t = s.Transform;
            var center = t.Position;
            center.Y = s.GroundY + 0.04f;
            if (!view.SeesSphere(center, MathF.Max(s.Width, s.Length))) continue;
            var forward = t.Forward;
            forward.Y = 0;
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            var right = new Vector3(forward.Z, 0, -forward.X);
            float a = s.Width * 0.62f, b = s.Length * 0.6f;
            var previous = center + right * a;
            for (int k = 1; k <= ShadowSegments; k++)
            {
                float ang = k * MathF.Tau / ShadowSegments;
                var p = center + right * (MathF.Cos(ang) * a) + forward * (MathF.Sin(ang) * b);
                _overlay.AddOverlayTriangle(center, previous, p, dark, clear, clear);
                previous = p;
            }
        }

        var effects = scene.Effects;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            var particles = e.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                if (!p.Alive) continue;
                AddPuff(e, p, view);
            }
        }
    }

    /// <summary>A soft camera-facing disc: opaque-ish centre, clear rim.</summary>
    private void AddPuff(ParticleEffect e, in ParticleEffect.Particle p, in CameraView view)
    {
        float size = e.SizeOf(p) * 0.5f;
        float fade = 1f - p.Age / p.Life;
        var inner = e.Color.WithAlpha(e.Color.A * fade);
        var outer = e.Color.WithAlpha(0);
        var previous = p.Position + view.Right * size;
        for (int k = 1; k <= PuffSegments; k++)
        {
            float ang = k * MathF.Tau / PuffSegments;
            var q = p.Position + view.Right * (MathF.Cos(ang) * size) + view.Up * (MathF.Sin(ang) * size);
            _overlay.AddOverlayTriangle(p.Position, previous, q, inner, outer, outer);
            previous = q;
        }
    }

    /// <summary>Sky from its top colour down to the horizon (below it the clear colour, the fog's, shows).</summary>
    private static void DrawSky(in CameraView view, SceneLook look, int width, int height)
    {
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        float horizon = -1;
        if (flat.LengthSquared() > 1e-6f)
        {
            var far = view.Position + Vector3.Normalize(flat) * (view.Far * 0.9f);
            if (view.ToScreen(far, width, height) is { } p) horizon = p.Y;
        }
        // Looking straight down leaves no sky; straight up, nothing but sky.
        else if (view.Forward.Y >= 0) horizon = height + 1;

        int h = (int)Math.Clamp(horizon, -1, height + 1);
        int top = Math.Min(0, h - height);
        if (h > top)
            Raylib.DrawRectangleGradientV(0, top, width, h - top, RayColors.From(look.SkyTop), RayColors.From(look.SkyHorizon));
    }

    public void Dispose()
    {
        _filler.Dispose();
        _static.Dispose();
        _moving.Dispose();
        _overlay.Dispose();
        _shader.Dispose();
    }
}
