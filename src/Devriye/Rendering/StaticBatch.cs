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
/// in clusters (patches of ground, faces looking one way), and only the clusters that are in
/// view, face the camera and stand clear of buildings are drawn. Culling them cluster by cluster
/// takes longer than drawing them, so it runs on several threads; what they keep is copied into
/// one list of indices a frame, which each chunk in view draws its share of in one draw.
/// </summary>
internal sealed unsafe class StaticBatch : IDisposable
{
    /// <summary>Side of a ground cell, in world units.</summary>
    private const float CellSize = 100f;

    /// <summary>Side of a cluster's patch of ground within a chunk.</summary>
    private const float PatchSize = 20f;

    /// <summary>Shares the culling of the chunks in view is split into, each on its own thread.</summary>
    private const int CullParts = 4;

    private readonly List<GpuMesh> _chunks = new();
    /// <summary>Each chunk's indices, cluster by cluster: what is in view is copied from here into the frame's list.</summary>
    private readonly List<ushort[]> _chunkIndices = new();
    /// <summary>The frame's list of indices in view, which every chunk draws from.</summary>
    private uint _elementBuffer;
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
    private int[] _weights = [];
    private readonly int[] _partEnds = new int[CullParts];
    private readonly StaticCullPart[] _parts;
    private readonly FrameWorker[] _workers;

    public StaticBatch()
    {
        _parts = new StaticCullPart[CullParts];
        for (int p = 0; p < CullParts; p++) _parts[p] = new StaticCullPart(_chunks, _chunkIndices, _clusters, _firstClusters);
        // The first part is culled on the drawing thread itself.
        _workers = _parts.Skip(1).Select((part, k) => new FrameWorker(part.Cull, $"static-cull-{k + 1}")).ToArray();
    }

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
        int indexCount = _chunkIndices.Sum(i => i.Length);
        _elementBuffer = Rlgl.LoadVertexBufferElement(null, Math.Max(1, indexCount) * sizeof(ushort), true);
        foreach (var chunk in _chunks) chunk.UseElements(_elementBuffer);
        _order = new int[_chunks.Count];
        _distances = new float[_chunks.Count];
        _weights = new int[_chunks.Count];
    }

    private void Flush(VertexData data, float drawDistance, float drawBeyond, bool painted)
    {
        if (data.VertexCount == 0) return;
        _firstClusters.Add(_clusters.Count);
        ClusterSort.Sort(data, PatchSize, _clusters);
        var chunk = GpuMesh.CreateStatic(data);
        _chunks.Add(chunk);
        _chunkIndices.Add(data.Indices.AsSpan(0, data.IndexCount).ToArray());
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
        int n = 0;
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
        StartCull(view, n, occlusion);

        int draws = 0, indices = 0, hidden = 0;
        bool paintedBound = false;
        GpuMesh.BeginRun(plain);
        // Each part goes to GL as soon as it is culled: the nearest while the others still are.
        for (int p = 0; p < _parts.Length; p++)
        {
            if (p > 0) _workers[p - 1].Wait();
            var part = _parts[p];
            hidden += part.Hidden;
            if (part.Indices.IsEmpty) continue;
            // Uploading binds the list to whichever vertex array is bound: bind one that reads it already.
            Rlgl.EnableVertexArray(_chunks[part.Runs[0].Chunk].VaoId);
            fixed (ushort* at = part.Indices)
                Rlgl.UpdateVertexBufferElements(_elementBuffer, at, part.Indices.Length * sizeof(ushort), indices * sizeof(ushort));
            foreach (var run in part.Runs)
            {
                // Near first across both shaders: switch only where the next chunk takes the other one.
                if (_painted[run.Chunk] != paintedBound)
                {
                    GpuMesh.EndRun(paintedBound ? painted : plain);
                    paintedBound = _painted[run.Chunk];
                    GpuMesh.BeginRun(paintedBound ? painted : plain);
                }
                _chunks[run.Chunk].DrawIndices(indices, run.IndexCount, run.FirstVertex, run.LastVertex);
                indices += run.IndexCount;
                draws++;
            }
        }
        GpuMesh.EndRun(paintedBound ? painted : plain);
        DrawnChunkCount = n;
        DrawCount = draws;
        DrawnTriangleCount = indices / 3;
        HiddenTriangleCount = hidden;
    }

    /// <summary>
    /// Starts picking the runs of clusters to draw from the first <paramref name="count"/> chunks
    /// of the order: a cluster by cluster test that takes longer than handing the result to GL,
    /// so the chunks are split into parts of about as many clusters each, culled side by side.
    /// Returns with the first part culled; the others are done when their worker is.
    /// </summary>
    private void StartCull(in CameraView view, int count, OcclusionBuffer occlusion)
    {
        for (int k = 0; k < count; k++) _weights[k] = ClusterCountOf(_order[k]);
        Split(_weights.AsSpan(0, count), _partEnds);
        for (int p = 0, first = 0; p < _parts.Length; first = _partEnds[p++])
        {
            int indices = 0;
            for (int k = first; k < _partEnds[p]; k++) indices += _chunkIndices[_order[k]].Length;
            _parts[p].Prepare(view, occlusion, _order.AsMemory(first, _partEnds[p] - first), indices);
        }
        for (int p = 1; p < _parts.Length; p++) _workers[p - 1].Start();
        _parts[0].Cull();
    }

    /// <summary>
    /// Splits a row of items into as many parts as <paramref name="ends"/> holds, in order and of
    /// about equal weight: part p runs from the end of part p - 1 (or 0) to <c>ends[p]</c>.
    /// </summary>
    internal static void Split(ReadOnlySpan<int> weights, Span<int> ends)
    {
        long total = 0;
        foreach (int w in weights) total += w;
        int next = 0;
        long taken = 0;
        for (int p = 0; p < ends.Length - 1; p++)
        {
            // An item goes to the part its middle falls in.
            long share = total * (p + 1) / ends.Length;
            while (next < weights.Length && 2 * taken + weights[next] <= 2 * share) taken += weights[next++];
            ends[p] = next;
        }
        // The last part takes whatever is left, weightless items too.
        ends[^1] = weights.Length;
    }

    private int ClusterCountOf(int chunk) => _firstClusters[chunk + 1] - _firstClusters[chunk];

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
        _chunkIndices.Clear();
        if (_elementBuffer != 0) Rlgl.UnloadVertexBuffer(_elementBuffer);
        _elementBuffer = 0;
        VertexCount = 0;
        _spheres.Clear();
        _drawDistances.Clear();
        _drawBeyonds.Clear();
        _painted.Clear();
        _merged.Clear();
        _clusters.Clear();
        _firstClusters.Clear();
    }

    public void Dispose()
    {
        foreach (var w in _workers) w.Dispose();
        Clear();
    }
}
