using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;
using Mesh = Devriye.Engine.Rendering.Mesh;
using Material = Raylib_cs.Material;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Everything that moves, refilled every frame: meshes are posed on the CPU into world space
/// and drawn with one DrawMesh per full buffer, so 40 cars of 8 parts cost a couple
/// of draw calls instead of hundreds.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private const int Capacity = VertexData.MaxVertices;

    /// <summary>
    /// Buffers are rotated over this many frames: refilling a buffer that the GPU may still be
    /// drawing from stalls software GL until it is done.
    /// </summary>
    private const int FramesInFlight = 3;

    private readonly VertexData _data = new(Capacity, trackBounds: false);
    private readonly List<GpuMesh>[] _frames = { new(), new(), new() };
    private List<GpuMesh> _chunks;
    private int _frame;
    private int _used;

    public DynamicBatch() => _chunks = _frames[0];

    public int VertexCount { get; private set; }

    public void Begin()
    {
        _frame = (_frame + 1) % FramesInFlight;
        _chunks = _frames[_frame];
        _data.Clear();
        _used = 0;
        VertexCount = 0;
    }

    public void Add(Mesh mesh, in Matrix4x4 pose, in Matrix4x4 normalPose, EngineColor tint, bool emissive)
    {
        float glow = emissive ? 1f : 0f;
        if (mesh.VertexCount <= VertexData.MaxVertices)
        {
            if (!_data.Fits(mesh)) Flush();
            _data.AppendIndexed(mesh, pose, normalPose, tint, glow);
            return;
        }
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            if (_data.FreeVertices < 3) Flush();
            _data.AppendTriangle(mesh, t, pose, normalPose, tint, glow);
        }
    }

    public void AddOverlayTriangle(Vector3 a, Vector3 b, Vector3 c, EngineColor ca, EngineColor cb, EngineColor cc)
    {
        if (_data.FreeVertices < 3 || _data.FreeIndices < 3) Flush();
        _data.AddOverlayTriangle(a, b, c, ca, cb, cc);
    }

    /// <summary>Uploads what is left; call once after the last Add.</summary>
    public void End() => Flush();

    private void Flush()
    {
        if (_data.VertexCount == 0) return;
        if (_used == _chunks.Count) _chunks.Add(GpuMesh.CreateDynamic(Capacity, Capacity * 3));
        _chunks[_used++].Update(_data);
        VertexCount += _data.VertexCount;
        _data.Clear();
    }

    public void Draw(in Material material)
    {
        for (int i = 0; i < _used; i++) _chunks[i].Draw(material);
    }

    public void Dispose()
    {
        foreach (var chunks in _frames)
        {
            foreach (var c in chunks) c.Dispose();
            chunks.Clear();
        }
    }
}
