using System.Numerics;
using Raylib_cs;
using Mesh = Devriye.Engine.Rendering.Mesh;
using Material = Raylib_cs.Material;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Everything that moves, refilled every frame: meshes are posed on the CPU into world space
/// and drawn with one DrawMesh per full buffer, so 40 cars of 8 parts cost a couple of draw
/// calls instead of hundreds. Filling touches no GL (it may run off the GL thread);
/// <see cref="Upload"/> and <see cref="Draw"/> do.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private const int Capacity = VertexData.MaxVertices;

    /// <summary>
    /// Buffers are rotated over this many frames: refilling a buffer that the GPU may still be
    /// drawing from stalls software GL until it is done.
    /// </summary>
    private const int FramesInFlight = 3;

    private readonly List<VertexData> _pages = new();
    private readonly List<GpuMesh>[] _frames = new List<GpuMesh>[FramesInFlight];
    private List<GpuMesh> _chunks;
    private int _frame;
    private int _page;

    public DynamicBatch()
    {
        for (int i = 0; i < FramesInFlight; i++) _frames[i] = new List<GpuMesh>();
        _chunks = _frames[0];
        _pages.Add(new VertexData(Capacity, trackBounds: false));
    }

    public int VertexCount { get; private set; }

    private VertexData Data => _pages[_page];

    public void Begin()
    {
        foreach (var p in _pages) p.Clear();
        _page = 0;
        VertexCount = 0;
    }

    public void Add(Mesh mesh, in Matrix4x4 pose, in Matrix4x4 normalPose, EngineColor tint, bool emissive)
    {
        if (mesh.VertexCount <= VertexData.MaxVertices)
        {
            if (!Data.Fits(mesh)) NextPage();
            Data.AppendIndexed(mesh, pose, normalPose, tint, emissive);
            return;
        }
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            if (Data.FreeVertices < 3) NextPage();
            Data.AppendTriangle(mesh, t, pose, normalPose, tint, emissive);
        }
    }

    public void AddOverlayTriangle(Vector3 a, Vector3 b, Vector3 c, EngineColor ca, EngineColor cb, EngineColor cc)
    {
        if (Data.FreeVertices < 3 || Data.FreeIndices < 3) NextPage();
        Data.AddOverlayTriangle(a, b, c, ca, cb, cc);
    }

    private void NextPage()
    {
        _page++;
        if (_page == _pages.Count) _pages.Add(new VertexData(Capacity, trackBounds: false));
    }

    /// <summary>Sends this frame's vertices to this frame's buffers (GL thread).</summary>
    public void Upload()
    {
        _frame = (_frame + 1) % FramesInFlight;
        _chunks = _frames[_frame];
        VertexCount = 0;
        for (int i = 0; i <= _page; i++)
        {
            if (i == _chunks.Count) _chunks.Add(GpuMesh.CreateDynamic(Capacity, Capacity * 3));
            _chunks[i].Update(_pages[i]);
            VertexCount += _pages[i].VertexCount;
        }
    }

    public void Draw(in Material material)
    {
        for (int i = 0; i <= _page && i < _chunks.Count; i++) _chunks[i].Draw(material);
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
