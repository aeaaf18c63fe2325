using System.Numerics;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Reorders the triangles of a filled <see cref="VertexData"/> into clusters: by the axis the
/// faces look along, and within that by square patches of the ground, each cluster keeping its
/// triangles in their first order, but for faces looking up: those go highest first. Facing first: whole facings of a chunk are skipped together,
/// so what is left lies in few runs, each one draw. The vertices follow, in the order the triangles first use
/// them: software GL shades every vertex in the span a draw's indices cover, so a cluster's
/// vertices must lie together for skipping it to save anything.
/// </summary>
internal static class ClusterSort
{
    // A sort key: facing, patch, layer, triangle. A chunk holds at most 65,535 triangles (16-bit
    // indices, three a triangle), so neither patches nor triangles need more than 16 bits.
    private const int LayerShift = 16;
    private const int PatchShift = 44;
    private const int FacingShift = 60;
    private const long TriangleMask = 0xFFFF;
    private const long MaxLayer = (1L << (PatchShift - LayerShift)) - 1;

    /// <summary>Height from which layers count down, in world units: anything higher is the top layer.</summary>
    private const double TopOfLayers = 10_000;

    public static void Sort(VertexData data, float patchSize, List<StaticCluster> into)
    {
        int triangles = data.IndexCount / 3;
        if (triangles == 0) return;
        int firstCluster = into.Count;
        var positions = data.Positions;
        var indices = data.Indices;
        var keys = new long[triangles];
        var facings = new FaceAxis[triangles];
        var patches = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles; t++)
        {
            var a = At(positions, indices[t * 3]);
            var b = At(positions, indices[t * 3 + 1]);
            var c = At(positions, indices[t * 3 + 2]);
            // By the first corner: both halves of a quad start there, so they stay together and
            // share their vertices within one cluster.
            var cell = ((int)MathF.Floor(a.X / patchSize), (int)MathF.Floor(a.Z / patchSize));
            if (!patches.TryGetValue(cell, out int patch)) patches[cell] = patch = patches.Count;
            var facing = facings[t] = FacingOf(a, b, c);
            long layer = facing == FaceAxis.PlusY ? LayerOf(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))) : 0;
            // Facing, then patch, then layer, then the triangle's own place: a stable order.
            keys[t] = (long)facing << FacingShift | (long)patch << PatchShift | layer << LayerShift | (uint)t;
        }
        Array.Sort(keys);

        var sorted = new ushort[data.IndexCount];
        int start = 0;
        long runKey = -1;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int k = 0; k < triangles; k++)
        {
            int t = (int)(keys[k] & TriangleMask);
            long key = keys[k] >> PatchShift;
            if (key != runKey && k > 0)
            {
                into.Add(new StaticCluster(start * 3, (k - start) * 3, min, max, facings[(int)(keys[start] & TriangleMask)]));
                start = k;
                min = new Vector3(float.MaxValue);
                max = new Vector3(float.MinValue);
            }
            runKey = key;
            for (int v = 0; v < 3; v++)
            {
                ushort i = indices[t * 3 + v];
                sorted[k * 3 + v] = i;
                var p = At(positions, i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        into.Add(new StaticCluster(start * 3, (triangles - start) * 3, min, max, facings[(int)(keys[start] & TriangleMask)]));
        sorted.CopyTo(indices, 0);

        var order = new int[data.VertexCount];
        var placed = new bool[data.VertexCount];
        int next = 0;
        for (int i = 0; i < data.IndexCount; i++)
        {
            int v = indices[i];
            if (placed[v]) continue;
            placed[v] = true;
            order[next++] = v;
        }
        // Vertices no triangle uses keep their place at the end.
        for (int v = 0; v < placed.Length; v++)
            if (!placed[v]) order[next++] = v;
        data.Reorder(order);
        for (int c = firstCluster; c < into.Count; c++)
        {
            var cluster = into[c];
            int low = int.MaxValue, high = 0;
            for (int i = cluster.FirstIndex; i < cluster.FirstIndex + cluster.IndexCount; i++)
            {
                low = Math.Min(low, indices[i]);
                high = Math.Max(high, indices[i]);
            }
            into[c] = cluster with { FirstVertex = low, LastVertex = high };
        }
    }

    /// <summary>
    /// Where an up-facing triangle comes within its cluster: higher first, by the millimetre.
    /// Ground, roads, kerbs and markings lie in layers a few centimetres apart, and the
    /// rasteriser skips shading what lies behind only if the face in front is already drawn.
    /// </summary>
    private static long LayerOf(float height) => (long)Math.Clamp(Math.Round((TopOfLayers - height) * 1000), 0, MaxLayer);

    /// <summary>
    /// The axis a triangle looks along by its winding, the way GL culls it (so a mirrored pose
    /// counts as what it does on screen); Any when it leans off every axis or has no area.
    /// </summary>
    public static FaceAxis FacingOf(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        if (length < 1e-9f) return FaceAxis.Any;
        var n = cross / length;
        const float slack = StaticCluster.AxisSlack;
        if (MathF.Abs(n.Y) < slack && MathF.Abs(n.Z) < slack) return n.X > 0 ? FaceAxis.PlusX : FaceAxis.MinusX;
        if (MathF.Abs(n.X) < slack && MathF.Abs(n.Z) < slack) return n.Y > 0 ? FaceAxis.PlusY : FaceAxis.MinusY;
        if (MathF.Abs(n.X) < slack && MathF.Abs(n.Y) < slack) return n.Z > 0 ? FaceAxis.PlusZ : FaceAxis.MinusZ;
        return FaceAxis.Any;
    }

    private static Vector3 At(float[] positions, int i) => new(positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]);
}
