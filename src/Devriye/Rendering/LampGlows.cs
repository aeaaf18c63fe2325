using System.Numerics;
using Devriye.Engine.Rendering;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Finds the lamps of an emissive mesh once: its faces grouped by nearness, one glow per group
/// (a strobe mesh of two boxes gets two). Big glowing things (a checkpoint arch) get none.
/// </summary>
internal sealed class LampGlows
{
    /// <summary>Vertices this close to a group's first belong to the same lamp.</summary>
    private const float LampReach = 0.45f;
    /// <summary>A glowing group bigger than this is a glowing thing, not a lamp.</summary>
    private const float LargestLamp = 0.6f;
    private const int MaxVertices = 256;

    private readonly Dictionary<Mesh, GlowPoint[]> _known = new(ReferenceEqualityComparer.Instance);

    /// <summary>The lamps of <paramref name="mesh"/>; found on first sight, then kept.</summary>
    public GlowPoint[] Of(Mesh mesh)
    {
        if (_known.TryGetValue(mesh, out var points)) return points;
        points = mesh.VertexCount <= MaxVertices ? Find(mesh) : [];
        _known[mesh] = points;
        return points;
    }

    public void Clear() => _known.Clear();

    public static GlowPoint[] Find(Mesh mesh)
    {
        var positions = mesh.Positions;
        var colours = mesh.Colors;
        // Faces first: vertices joined by triangles. A big face stays big, whatever lies near its corners.
        var root = new int[positions.Length];
        for (int i = 0; i < root.Length; i++) root[i] = i;
        int Root(int v)
        {
            while (root[v] != v) v = root[v] = root[root[v]];
            return v;
        }
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            root[Root(indices[t + 1])] = Root(indices[t]);
            root[Root(indices[t + 2])] = Root(indices[t]);
        }
        var faces = new Dictionary<int, (Vector3 Min, Vector3 Max, Vector4 Colour, int Count)>();
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var c = colours is { Length: > 0 } ? colours[i] : EngineColor.White;
            var colour = new Vector4(c.R, c.G, c.B, c.A);
            int r = Root(i);
            faces[r] = faces.TryGetValue(r, out var f) ? (Vector3.Min(f.Min, p), Vector3.Max(f.Max, p), f.Colour + colour, f.Count + 1) : (p, p, colour, 1);
        }
        // Then lamps: faces whose middles lie close together.
        var lamps = new List<(Vector3 First, Vector3 Min, Vector3 Max, Vector4 Colour, int Count)>();
        foreach (var f in faces.Values)
        {
            var middle = (f.Min + f.Max) / 2;
            int g = lamps.FindIndex(x => Vector3.Distance(x.First, middle) <= LampReach);
            if (g < 0) lamps.Add((middle, f.Min, f.Max, f.Colour, f.Count));
            else
            {
                var x = lamps[g];
                lamps[g] = (x.First, Vector3.Min(x.Min, f.Min), Vector3.Max(x.Max, f.Max), x.Colour + f.Colour, x.Count + f.Count);
            }
        }
        var points = new List<GlowPoint>(lamps.Count);
        foreach (var (_, min, max, sum, count) in lamps)
        {
            float radius = Vector3.Distance(min, max) / 2;
            if (radius > LargestLamp) continue;
            var c = sum / count;
            points.Add(new GlowPoint((min + max) / 2, radius, new EngineColor(c.X, c.Y, c.Z, 1f)));
        }
        return points.ToArray();
    }
}
