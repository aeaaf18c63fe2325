using System.Runtime.InteropServices;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// One share of a frame's static culling: from a slice of the chunks in view, nearest first, the
/// clusters that are in view, face the camera and are not hidden behind buildings, as a list of
/// indices and a draw per chunk. Reads the batch's chunks and clusters and the frame's view and
/// depth picture, nothing else, so that several parts can run side by side.
/// </summary>
internal sealed class StaticCullPart
{
    private readonly List<GpuMesh> _chunks;
    private readonly List<ushort[]> _chunkIndices;
    private readonly List<StaticCluster> _clusters;
    private readonly List<int> _firstClusters;
    private StaticRun[] _runs = [];
    private ushort[] _indices = [];
    private int _runCount, _indexCount;
    private CameraView _view;
    private OcclusionBuffer? _occlusion;
    private ReadOnlyMemory<int> _slice;

    public StaticCullPart(List<GpuMesh> chunks, List<ushort[]> chunkIndices, List<StaticCluster> clusters, List<int> firstClusters)
    {
        _chunks = chunks;
        _chunkIndices = chunkIndices;
        _clusters = clusters;
        _firstClusters = firstClusters;
    }

    /// <summary>The draws picked by the last <see cref="Cull"/>, in the slice's order, and the indices they take in turn.</summary>
    public ReadOnlySpan<StaticRun> Runs => _runs.AsSpan(0, _runCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Triangles in view left out as hidden behind buildings.</summary>
    public int Hidden { get; private set; }

    /// <summary>
    /// Sets the chunks (indices into the batch, nearest first) that the next <see cref="Cull"/>
    /// goes through; <paramref name="indexCount"/> is the most indices they can give.
    /// </summary>
    public void Prepare(in CameraView view, OcclusionBuffer occlusion, ReadOnlyMemory<int> slice, int indexCount)
    {
        _view = view;
        _occlusion = occlusion;
        _slice = slice;
        // Grown by doubling, so only the first frames that see more of the city allocate.
        if (_runs.Length < slice.Length) _runs = new StaticRun[Math.Max(slice.Length, 2 * _runs.Length)];
        if (_indices.Length < indexCount) _indices = new ushort[Math.Max(indexCount, 2 * _indices.Length)];
    }

    public void Cull()
    {
        var occlusion = _occlusion!;
        var clusters = CollectionsMarshal.AsSpan(_clusters);
        var eye = _view.Position;
        int runs = 0, written = 0, hidden = 0;
        foreach (int c in _slice.Span)
        {
            var chunk = _chunks[c];
            if (occlusion.Hides(chunk.BoundsMin, chunk.BoundsMax))
            {
                hidden += chunk.TriangleCount;
                continue;
            }
            var source = _chunkIndices[c];
            int start = written, low = int.MaxValue, high = 0;
            for (int i = _firstClusters[c]; i < _firstClusters[c + 1]; i++)
            {
                ref readonly var cluster = ref clusters[i];
                // Reach stays a whole chunk's matter: a far stand-in's chunk is drawn exactly
                // when its near chunk is not, which would not hold cluster by cluster.
                if (cluster.FacesAwayFrom(eye) || !_view.SeesSphere(cluster.Centre, cluster.Radius))
                    continue;
                if (occlusion.Hides(cluster.Min, cluster.Max))
                {
                    hidden += cluster.IndexCount / 3;
                    continue;
                }
                source.AsSpan(cluster.FirstIndex, cluster.IndexCount).CopyTo(_indices.AsSpan(written));
                written += cluster.IndexCount;
                low = Math.Min(low, cluster.FirstVertex);
                high = Math.Max(high, cluster.LastVertex);
            }
            if (written > start) _runs[runs++] = new StaticRun(c, written - start, low, high);
        }
        _runCount = runs;
        _indexCount = written;
        Hidden = hidden;
    }
}
