using System.Numerics;
using Devriye.Engine.Rendering;
using Raylib_cs;
using Mesh = Devriye.Engine.Rendering.Mesh;
using GpuMaterial = Raylib_cs.Material;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// The static renderers of a scene merged into a few large world-space meshes, grouped by
/// ground cells so that chunks behind the camera, past the fog or past their renderers' draw
/// distance are skipped. Under software GL every vertex counts: each chunk's triangles are kept
/// in clusters (patches of ground, faces looking one way), and a chunk in view draws only the
/// runs of clusters that are in view and face the camera, without rebinding anything between draws.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    /// <summary>Side of a ground cell, in world units.</summary>
    private const float CellSize = 100f;

    /// <summary>Side of a cluster's patch of ground within a chunk.</summary>
    private const float PatchSize = 20f;

    private readonly List<GpuMesh> _chunks = new();
    private readonly List<(Vector3 Center, float Radius)> _spheres = new();
    private readonly List<float> _drawDistances = new();
    private readonly List<float> _drawBeyonds = new();
    private readonly List<bool> _painted = new();
    private readonly List<StaticCluster> _clusters = new();
    /// <summary>Each chunk's clusters: where they start in <see cref="_clusters"/>; they run to the next chunk's start.</summary>
    private readonly List<int> _firstClusters = new();
    private readonly HashSet<MeshRenderer> _merged = new();
    private int[] _order = [];
    private float[] _distances = [];

    public int ChunkCount => _chunks.Count;
    public int MergedCount => _merged.Count;
    public int VertexCount { get; private set; }

    /// <summary>Chunks in view, the draws they took and the triangles handed to GL by the last <see cref="Draw"/>.</summary>
    public int DrawnChunkCount { get; private set; }
    public int DrawCount { get; private set; }
    public int DrawnTriangleCount { get; private set; }

    /// <summary>Triangles in view and reach that the last <see cref="Draw"/> left out as hidden behind occluders (of a hidden chunk, all of them).</summary>
    public int HiddenTriangleCount { get; private set; }

    public bool Contains(MeshRenderer r) => _merged.Contains(r);

    /// <summary>Merges every enabled static renderer of the list (the previous batch is dropped).</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        Clear();
        var cells = new Dictionary<(int, int, float, float, bool), List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!r.IsStatic || r.Mesh is not { VertexCount: > 0 }) continue;
            var p = r.Transform.Position;
            // Painted meshes go into chunks of their own, drawn with the shader that reads the atlas.
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), r.DrawDistance, r.DrawBeyond, r.Mesh.Surfaces is not null);
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<MeshRenderer>();
            list.Add(r);
            _merged.Add(r);
        }

        var data = new VertexData(VertexData.MaxVertices, trackBounds: true);
        foreach (var ((_, _, drawDistance, drawBeyond, painted), list) in cells)
        {
            foreach (var r in list)
            {
                var mesh = r.Mesh!;
                var pose = r.Transform.LocalToWorld;
                var normalPose = NormalMatrix(pose);
                bool emissive = r.Material.Emissive;
                if (mesh.VertexCount > VertexData.MaxVertices)
                {
                    // Too big for one chunk: in as loose triangles, over as many chunks as it needs.
                    for (int t = 0; t < mesh.TriangleCount; t++)
                    {
                        if (data.FreeVertices < 3) Flush(data, drawDistance, drawBeyond, painted);
                        data.AppendTriangle(mesh, t, pose, normalPose, r.Material.Tint, emissive);
                    }
                    continue;
                }
                if (!data.Fits(mesh)) Flush(data, drawDistance, drawBeyond, painted);
                data.AppendIndexed(mesh, pose, normalPose, r.Material.Tint, emissive);
            }
            Flush(data, drawDistance, drawBeyond, painted);
        }
        _firstClusters.Add(_clusters.Count);
        _order = new int[_chunks.Count];
        _distances = new float[_chunks.Count];
    }

    private void Flush(VertexData data, float drawDistance, float drawBeyond, bool painted)
    {
        if (data.VertexCount == 0) return;
        _firstClusters.Add(_clusters.Count);
        ClusterSort.Sort(data, PatchSize, _clusters);
        var chunk = GpuMesh.CreateStatic(data);
        _chunks.Add(chunk);
        VertexCount += chunk.VertexCount;
        var center = (chunk.BoundsMin + chunk.BoundsMax) / 2;
        _spheres.Add((center, Vector3.Distance(center, chunk.BoundsMax)));
        _drawDistances.Add(drawDistance);
        _drawBeyonds.Add(drawBeyond);
        _painted.Add(painted);
        data.Clear();
    }

    /// <summary>
    /// Draws the chunks in view, nearest first, so that the depth test spares the rasteriser what
    /// they hide. A chunk wholly past <paramref name="fogEnd"/> would be drawn in the clear colour: it is left out.
    /// Uses raylib's current matrices, as DrawMesh would.
    /// </summary>
    public void Draw(in CameraView view, in GpuMaterial plain, in GpuMaterial painted, float fogEnd, OcclusionBuffer occlusion)
    {
        int n = 0, hidden = 0;
        for (int i = 0; i < _chunks.Count; i++)
        {
            if (!view.SeesSphere(_spheres[i].Center, _spheres[i].Radius)) continue;
            if (!InReach(view, _chunks[i].BoundsMin, _chunks[i].BoundsMax, _drawDistances[i], _drawBeyonds[i], fogEnd)) continue;
            float d = Vector3.DistanceSquared(view.Position, _spheres[i].Center);
            int k = n++;
            for (; k > 0 && _distances[k - 1] > d; k--)
            {
                _distances[k] = _distances[k - 1];
                _order[k] = _order[k - 1];
            }
            _distances[k] = d;
            _order[k] = i;
        }
        int indices = 0, draws = 0;
        bool paintedBound = false;
        GpuMesh.BeginRun(plain);
        for (int k = 0; k < n; k++)
        {
            int c = _order[k];
            var chunk = _chunks[c];
            if (occlusion.Hides(chunk.BoundsMin, chunk.BoundsMax))
            {
                hidden += chunk.TriangleCount;
                continue;
            }
            // Near first across both shaders: switch only where the next chunk takes the other one.
            if (_painted[c] != paintedBound)
            {
                GpuMesh.EndRun(paintedBound ? painted : plain);
                paintedBound = _painted[c];
                GpuMesh.BeginRun(paintedBound ? painted : plain);
            }
            // Neighbouring clusters that are both drawn go in one draw.
            int runStart = 0, runCount = 0, runLow = 0, runHigh = 0;
            for (int i = _firstClusters[c]; i < _firstClusters[c + 1]; i++)
            {
                var cluster = _clusters[i];
                // Reach stays a whole chunk's matter: a far stand-in's chunk is drawn exactly
                // when its near chunk is not, which would not hold cluster by cluster.
                if (cluster.FacesAwayFrom(view.Position) || !view.SeesSphere(cluster.Centre, cluster.Radius))
                    continue;
                if (occlusion.Hides(cluster.Min, cluster.Max))
                {
                    hidden += cluster.IndexCount / 3;
                    continue;
                }
                indices += cluster.IndexCount;
                if (runCount > 0 && runStart + runCount == cluster.FirstIndex)
                {
                    runCount += cluster.IndexCount;
                    runLow = Math.Min(runLow, cluster.FirstVertex);
                    runHigh = Math.Max(runHigh, cluster.LastVertex);
                    continue;
                }
                if (runCount > 0) { chunk.DrawIndices(runStart, runCount, runLow, runHigh); draws++; }
                (runStart, runCount, runLow, runHigh) = (cluster.FirstIndex, cluster.IndexCount, cluster.FirstVertex, cluster.LastVertex);
            }
            if (runCount > 0) { chunk.DrawIndices(runStart, runCount, runLow, runHigh); draws++; }
        }
        GpuMesh.EndRun(paintedBound ? painted : plain);
        DrawnChunkCount = n;
        DrawCount = draws;
        DrawnTriangleCount = indices / 3;
        HiddenTriangleCount = hidden;
    }

    /// <summary>
    /// False for a box wholly farther than <paramref name="drawDistance"/> from the camera, not
    /// wholly farther than <paramref name="drawBeyond"/>, or wholly past the fog's end.
    /// </summary>
    public static bool InReach(in CameraView view, Vector3 min, Vector3 max, float drawDistance, float drawBeyond, float fogEnd)
    {
        float nearest = Vector3.Distance(view.Position, Vector3.Clamp(view.Position, min, max));
        // A far-only range of 0 means none: a box round the camera lies at 0 and must still be drawn.
        if (nearest > drawDistance || (drawBeyond > 0 && nearest <= drawBeyond)) return false;
        // Fog goes by depth along the view: the box's corner least far along it.
        var f = view.Forward;
        var corner = new Vector3(f.X >= 0 ? min.X : max.X, f.Y >= 0 ? min.Y : max.Y, f.Z >= 0 ? min.Z : max.Z);
        return Vector3.Dot(corner - view.Position, f) <= fogEnd;
    }

    /// <summary>The matrix that takes normals along with a pose (inverse transpose, for scaled parts).</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 pose)
    {
        if (!Matrix4x4.Invert(pose, out var inverse)) return pose;
        return Matrix4x4.Transpose(inverse);
    }

    public void Clear()
    {
        foreach (var c in _chunks) c.Dispose();
        _chunks.Clear();
        VertexCount = 0;
        _spheres.Clear();
        _drawDistances.Clear();
        _drawBeyonds.Clear();
        _painted.Clear();
        _merged.Clear();
        _clusters.Clear();
        _firstClusters.Clear();
    }

    public void Dispose() => Clear();
}
