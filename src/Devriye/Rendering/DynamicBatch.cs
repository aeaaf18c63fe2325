using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;
using Mesh = Devriye.Engine.Rendering.Mesh;
using Material = Raylib_cs.Material;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Everything that moves, refilled every frame: meshes are posed on the CPU into world-space
/// triangles and drawn with one DrawMesh per full buffer, so 40 cars of 8 parts cost a couple
/// of draw calls instead of hundreds.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private const int Capacity = 3 * 20000;

    private readonly VertexData _data = new(Capacity, indexed: false);
    private readonly List<GpuMesh> _chunks = new();
    private int _used;

    public int VertexCount { get; private set; }

    public void Begin()
    {
        _data.Clear();
        _used = 0;
        VertexCount = 0;
    }

    public void Add(Mesh mesh, in Matrix4x4 pose, in Matrix4x4 normalPose, EngineColor tint, bool emissive)
    {
        var count = mesh.Indices.Length - mesh.Indices.Length % 3;
        for (int first = 0; first < count;)
        {
            if (_data.FreeVertices < 3) Flush();
            int take = Math.Min(count - first, _data.FreeVertices - _data.FreeVertices % 3);
            _data.AppendTriangles(mesh, first, take, pose, normalPose, tint, emissive ? 1f : 0f);
            first += take;
        }
    }

    public void AddOverlayTriangle(Vector3 a, Vector3 b, Vector3 c, EngineColor ca, EngineColor cb, EngineColor cc)
    {
        if (_data.FreeVertices < 3) Flush();
        _data.AddOverlayTriangle(a, b, c, ca, cb, cc);
    }

    /// <summary>Uploads what is left; call once after the last Add.</summary>
    public void End() => Flush();

    private void Flush()
    {
        if (_data.VertexCount == 0) return;
        if (_used == _chunks.Count) _chunks.Add(GpuMesh.CreateDynamic(Capacity));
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
        foreach (var c in _chunks) c.Dispose();
        _chunks.Clear();
    }
}
