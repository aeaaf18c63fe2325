using System.Numerics;
using System.Runtime.InteropServices;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Raylib_cs;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Draws a scene's 3D view: the static batch, everything that moves, the sky where none of it
/// is, then blob shadows, particles and glows; all but the sky in <see cref="LitShader"/>.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int ShadowSegments = 14;
    private const int PuffSegments = 6;
    private const float MinPixelRadius = 0.6f;
    /// <summary>Blob shadows farther than this are a smudge in the haze: not drawn.</summary>
    private const float ShadowReach = 180f;
    private const int GlowSegments = 8;
    /// <summary>A far lamp's glow keeps at least this share of its distance as radius: a few pixels, not none.</summary>
    private const float FarGlowShare = 0.005f;
    /// <summary>Each lit light-bar segment's share of its colour's light: a bar lights several at once, and they add up.</summary>
    private const float WashStrength = 0.4f;

    private readonly LitShader _shader = new();
    private readonly Sky _sky = new();
    private readonly StaticBatch _static = new();
    private readonly DynamicBatch _moving = new();
    private readonly DynamicBatch _overlay = new();
    private readonly DynamicBatch _glow = new();
    private readonly LampGlows _lampGlows = new();
    private readonly FrameWorker _filler;
    private readonly FrameWorker _occluding;
    // The frame's snapshot, taken on this thread before the worker starts: the worker reads these
    // and the view, never the scene graph. Cleared, not reallocated, every frame.
    private readonly List<PosedPart> _parts = new(1024);
    private readonly List<ShadowSpot> _shadowSpots = new(128);
    /// <summary>Every static shadow's place, read when the static ones last changed.</summary>
    private readonly List<ShadowSpot> _fixedSpots = new();
    private readonly List<Puff> _puffs = new(512);
    private readonly List<Glow> _glows = new(256);
    private readonly NearHalos _halos = new();
    private readonly OcclusionBuffer _occlusion = new();
    private (Vector3 Min, Vector3 Max)[] _occluders = [];
    /// <summary>Static renderers enabled since the batch was made: posed like moving ones until the next merge.</summary>
    private readonly List<MeshRenderer> _strays = new();
    private int _sortedStaticChanges;
    private CameraView _fillView;
    private bool _canFlush = OperatingSystem.IsLinux();
    private Scene? _batchedScene;
    private bool _staticDirty;

    public SceneRenderer()
    {
        _filler = new FrameWorker(Fill, "scene-fill");
        _occluding = new FrameWorker(() => _occlusion.Build(_fillView, _occluders), "scene-occluders");
    }

    public int StaticChunkCount => _static.ChunkCount;
    public int StaticVertexCount => _static.VertexCount;
    public int DrawnChunkCount => _static.DrawnChunkCount;
    public int StaticDrawCount => _static.DrawCount;
    public int DrawnStaticTriangleCount => _static.DrawnTriangleCount;
    public int HiddenStaticTriangleCount => _static.HiddenTriangleCount;
    public int DrawnOccluderCount => _occlusion.DrawnOccluders;

    /// <summary>Vertices sent this frame through the per-frame batches.</summary>
    public int MovingVertexCount => _moving.VertexCount + _overlay.VertexCount + _glow.VertexCount;

    /// <summary>Merges the static renderers of a freshly loaded scene.</summary>
    public void OnSceneLoaded(Scene scene)
    {
        _static.Build(scene.Rendering.Static);
        SortStatics(scene.Rendering);
        _shader.UseSurfaces(scene.Rendering.Look.Surfaces);
        _lampGlows.Clear();
        // Occluders stand for buildings, which never move: their boxes are taken once.
        _occluders = scene.Rendering.Occluders.Where(o => o.IsActiveAndEnabled).Select(o => (o.Min, o.Max)).ToArray();
        _batchedScene = scene;
        _staticDirty = false;
    }

    public void Draw(Scene scene, int width, int height)
    {
        var registry = scene.Rendering;
        var look = registry.Look;
        // Colour and depth, every frame: last frame's depth would hide whatever now lies farther
        // away than it did (a camera backing or turning). The fog colour is what shows below the
        // horizon where nothing is drawn; the sky is painted above it once the solid world is in.
        Raylib.ClearBackground(RayColors.From(look.FogColor));
        if (registry.ActiveCamera is not { } camera) return;
        if (_batchedScene != scene || _staticDirty) OnSceneLoaded(scene);

        var t = camera.Transform;
        var view = new CameraView(t.Position, t.Rotation, camera.FieldOfView, camera.Near, camera.Far, width / (float)Math.Max(1, height));

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // DrawMesh takes raylib's column-major matrices: the transpose of System.Numerics'.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);

        // Everything that moves is posed on a worker while this thread hands the city to GL,
        // and software GL rasterises only what has been flushed: start on the city at once.
        // The buildings' depth picture is drawn on a worker meanwhile: the city's draws need it.
        _fillView = view;
        _occluding.Start();
        TakeSnapshot(scene, view, height);
        _shader.Apply(look, view.Position, view.Forward, WashOf(_glows));
        _occluding.Wait();
        _filler.Start();
        // Solid geometry needs no blending, and blending makes every pixel read the framebuffer.
        Rlgl.DisableColorBlend();
        _static.Draw(view, _shader.Material, _shader.Painted, look.FogEnd, _occlusion);
        Flush();
        _filler.Wait();
        _moving.Upload();
        _overlay.Upload();
        _glow.Upload();
        _moving.Draw(_shader.Material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // After everything solid and before anything blended: shadows, smoke and glows show over it.
        _sky.Draw(view, look, width, height);
        Rlgl.EnableColorBlend();
        _overlay.Draw(_shader.Material);
        // Light adds up: glows brighten what is behind them and never darken it.
        Rlgl.SetBlendMode(BlendMode.Additive);
        _glow.Draw(_shader.Material);
        Rlgl.SetBlendMode(BlendMode.Alpha);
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

    /// <summary>Copies what the worker needs out of the scene: each visible moving part, shadow and particle.</summary>
    private void TakeSnapshot(Scene scene, in CameraView view, int height)
    {
        _parts.Clear();
        _glows.Clear();
        var registry = scene.Rendering;
        if (registry.StaticChanges != _sortedStaticChanges) SortStatics(registry);
        float pixelsPerUnit = height / (2 * view.TanHalfFieldOfView);
        float fogEnd = registry.Look.FogEnd;
        var moving = registry.Moving;
        for (int i = 0; i < moving.Count; i++) Offer(moving[i], view, pixelsPerUnit, fogEnd);
        for (int i = 0; i < _strays.Count; i++) Offer(_strays[i], view, pixelsPerUnit, fogEnd);
        _halos.Pick(scene.Rendering.Halos, view);
        foreach (var g in _halos.Picked) _glows.Add(g);

        _shadowSpots.Clear();
        foreach (var spot in CollectionsMarshal.AsSpan(_fixedSpots)) OfferShadow(spot, view);
        var shadows = registry.MovingShadows;
        for (int i = 0; i < shadows.Count; i++) OfferShadow(SpotOf(shadows[i]), view);

        _puffs.Clear();
        var effects = scene.Effects;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            var particles = e.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                if (!p.Alive) continue;
                float fade = 1f - p.Age / p.Life;
                _puffs.Add(new Puff(p.Position, e.SizeOf(p) * 0.5f, e.Color.WithAlpha(e.Color.A * fade), e.Color.WithAlpha(0)));
            }
        }
    }

    /// <summary>
    /// Walks the static renderers and shadows, only when one came or went: the batch already
    /// holds the renderers, and a static shadow's place is read here once. A renderer enabled
    /// since the batch was made is posed every frame until the next merge; one gone from it
    /// needs a merge.
    /// </summary>
    private void SortStatics(RenderRegistry registry)
    {
        _fixedSpots.Clear();
        foreach (var s in registry.StaticShadows) _fixedSpots.Add(SpotOf(s));
        _strays.Clear();
        int merged = 0;
        foreach (var r in registry.Static)
        {
            if (_static.Contains(r)) merged++;
            else _strays.Add(r);
        }
        // A merged renderer that was switched off must leave the picture: merge again next frame.
        if (merged != _static.MergedCount) _staticDirty = true;
        _sortedStaticChanges = registry.StaticChanges;
    }

    /// <summary>Where a shadow lies this frame: under its object, turned its way.</summary>
    private static ShadowSpot SpotOf(BlobShadow s)
    {
        var t = s.Transform;
        var center = t.Position;
        center.Y = s.GroundY + 0.04f;
        var forward = t.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return new ShadowSpot(center, forward, s.Width, s.Length);
    }

    private void OfferShadow(in ShadowSpot spot, in CameraView view)
    {
        if (!view.SeesSphere(spot.Center, MathF.Max(spot.Width, spot.Length))) return;
        if (Vector3.DistanceSquared(spot.Center, view.Position) > ShadowReach * ShadowReach) return;
        _shadowSpots.Add(spot);
    }

    /// <summary>Takes a moving renderer into the snapshot if it is in view, bigger than a speck and not lost in the fog.</summary>
    private void Offer(MeshRenderer r, in CameraView view, float pixelsPerUnit, float fogEnd)
    {
        if (r.Mesh is not { VertexCount: > 0 } mesh) return;
        var pose = r.Transform.LocalToWorld;
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, pose);
        var scale = r.Transform.LossyScale;
        float radius = Vector3.Distance(mesh.BoundsMin, mesh.BoundsMax) / 2 * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (!view.SeesSphere(center, radius)) return;
        float depth = Vector3.Dot(center - view.Position, view.Forward);
        // A part smaller than a pixel on screen (a far wheel, a far arm) is not worth posing.
        if (radius * pixelsPerUnit < MinPixelRadius * depth) return;
        // Wholly past the fog's end (it goes by depth) a lit part is the fog's own colour, as the
        // city's far tiles, which are not drawn either; lamps keep half their light out there.
        if (depth - radius > fogEnd && !r.Material.Emissive) return;
        bool unscaled = MathF.Abs(scale.X - 1) < 1e-4f && MathF.Abs(scale.Y - 1) < 1e-4f && MathF.Abs(scale.Z - 1) < 1e-4f;
        _parts.Add(new PosedPart(mesh, pose, unscaled, r.Material.Tint, r.Material.Emissive, center, radius));
        if (r.Material.Emissive) AddGlows(mesh, pose, r.Material);
    }

    /// <summary>The light bar's light this frame: the middle of its lit segments and the sum of their colours.</summary>
    internal static WashLights WashOf(List<Glow> glows)
    {
        Vector3 at = default, colour = default;
        int lit = 0;
        float reach = 0;
        foreach (var g in CollectionsMarshal.AsSpan(glows))
        {
            if (g.Wash <= 0) continue;
            reach = MathF.Max(reach, g.Wash);
            at += g.Position;
            colour += new Vector3(g.Colour.R, g.Colour.G, g.Colour.B) * WashStrength;
            lit++;
        }
        return new WashLights(lit > 0 ? at / lit : default, colour, reach);
    }

    private void AddGlows(Engine.Rendering.Mesh mesh, in Matrix4x4 pose, Engine.Rendering.Material material)
    {
        var tint = material.Tint;
        foreach (var g in _lampGlows.Of(mesh))
        {
            var colour = new EngineColor(g.Colour.R * tint.R, g.Colour.G * tint.G, g.Colour.B * tint.B, 1f);
            _glows.Add(new Glow(Vector3.Transform(g.Centre, pose), g.Radius, colour, material.Wash));
        }
    }

    /// <summary>The worker's part: reads the snapshot and the view only, touches no GL.</summary>
    private void Fill()
    {
        _moving.Begin();
        foreach (var part in CollectionsMarshal.AsSpan(_parts))
        {
            // Behind a building it would cost the GL thread its vertices for nothing.
            if (_occlusion.Hides(part.Centre - new Vector3(part.Radius), part.Centre + new Vector3(part.Radius))) continue;
            // Unscaled parts (nearly all) take their normals along with the pose itself.
            _moving.Add(part.Mesh, part.Pose, part.Unscaled ? part.Pose : StaticBatch.NormalMatrix(part.Pose), part.Tint, part.Emissive);
        }

        _overlay.Begin();
        var dark = new EngineColor(0, 0, 0, 0.42f);
        var clear = new EngineColor(0, 0, 0, 0);
        foreach (var s in CollectionsMarshal.AsSpan(_shadowSpots))
        {
            var right = new Vector3(s.Forward.Z, 0, -s.Forward.X);
            float a = s.Width * 0.62f, b = s.Length * 0.6f;
            var previous = s.Center + right * a;
            for (int k = 1; k <= ShadowSegments; k++)
            {
                float ang = k * MathF.Tau / ShadowSegments;
                var p = s.Center + right * (MathF.Cos(ang) * a) + s.Forward * (MathF.Sin(ang) * b);
                _overlay.AddOverlayTriangle(s.Center, previous, p, dark, clear, clear);
                previous = p;
            }
        }
        foreach (var puff in CollectionsMarshal.AsSpan(_puffs)) AddPuff(puff, _fillView);

        _glow.Begin();
        foreach (var g in CollectionsMarshal.AsSpan(_glows)) AddGlow(g, _fillView);
    }

    /// <summary>A soft camera-facing halo round a lit lamp, brought forward so the lamp's own faces do not cut it.</summary>
    private void AddGlow(in Glow g, in CameraView view)
    {
        var toCamera = view.Position - g.Position;
        float distance = toCamera.Length();
        float radius = MathF.Max(0.22f + g.Radius * 2.2f, distance * FarGlowShare);
        var centre = g.Position + toCamera / MathF.Max(distance, 1e-3f) * MathF.Min(radius, distance * 0.5f);
        var inner = g.Colour.WithAlpha(0.6f);
        var outer = g.Colour.WithAlpha(0);
        AddDisc(centre, view.Right * radius, view.Up * radius, GlowSegments, inner, outer);
    }

    private void AddDisc(Vector3 centre, Vector3 a, Vector3 b, int segments, EngineColor inner, EngineColor outer)
    {
        var previous = centre + a;
        for (int k = 1; k <= segments; k++)
        {
            float ang = k * MathF.Tau / segments;
            var q = centre + a * MathF.Cos(ang) + b * MathF.Sin(ang);
            _glow.AddOverlayTriangle(centre, previous, q, inner, outer, outer);
            previous = q;
        }
    }

    /// <summary>A soft camera-facing disc: opaque-ish centre, clear rim.</summary>
    private void AddPuff(in Puff puff, in CameraView view)
    {
        var previous = puff.Position + view.Right * puff.Radius;
        for (int k = 1; k <= PuffSegments; k++)
        {
            float ang = k * MathF.Tau / PuffSegments;
            var q = puff.Position + view.Right * (MathF.Cos(ang) * puff.Radius) + view.Up * (MathF.Sin(ang) * puff.Radius);
            _overlay.AddOverlayTriangle(puff.Position, previous, q, puff.Inner, puff.Outer, puff.Outer);
            previous = q;
        }
    }

    public void Dispose()
    {
        _filler.Dispose();
        _occluding.Dispose();
        _static.Dispose();
        _moving.Dispose();
        _overlay.Dispose();
        _glow.Dispose();
        _sky.Dispose();
        _shader.Dispose();
    }
}
