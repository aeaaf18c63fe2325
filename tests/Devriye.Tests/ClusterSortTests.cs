/*
 * Checks ClusterSort.Sort, which reorders the triangles of a VertexData and fills a list of
 * StaticCluster, each a run of indices with its bounds, vertex range and facing. City and a small
 * stack of road layers supply the geometry, and Triangles reads it back as positions, so results
 * can be compared whatever the new vertex numbers are. The tests cover what sorting must keep, the
 * order of upward faces, and that FacesAwayFrom never hides a face turned to the eye. The last one
 * checks VertexData.Reorder by itself.
 */
using System.Numerics;
using Devriye.Desktop.Rendering;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Tests;

public sealed class ClusterSortTests
{
    /// <summary>
    /// Boxes over three patches, one turned 30° (its walls face no axis), one mirrored (its
    /// winding flips), and a wedge roof whose slopes lean off every axis.
    /// </summary>
    private static VertexData City()
    {
        var data = new VertexData(VertexData.MaxVertices, trackBounds: true);
        void Add(Mesh mesh, Matrix4x4 pose) =>
            data.AppendIndexed(mesh, pose, StaticBatch.NormalMatrix(pose), Color.White, false);
        var box = new MeshBuilder().Box(Vector3.Zero, new Vector3(8, 12, 6), Color.White).Build();
        var roof = new MeshBuilder()
            .Quad(new Vector3(-4, 0, -3), new Vector3(-4, 3, 0), new Vector3(4, 3, 0), new Vector3(4, 0, -3), Color.White)
            .Quad(new Vector3(4, 0, 3), new Vector3(4, 3, 0), new Vector3(-4, 3, 0), new Vector3(-4, 0, 3), Color.White)
            .Build();
        Add(box, Matrix4x4.CreateTranslation(10, 6, 10));
        // The rotation stands before the translation, so the box turns about its own centre and
        // not about the world's origin.
        Add(box, Matrix4x4.CreateRotationY(MathF.PI / 6) * Matrix4x4.CreateTranslation(70, 6, 20));
        Add(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(30, 6, 80));
        Add(roof, Matrix4x4.CreateTranslation(10, 12, 10));
        Add(box, Matrix4x4.CreateTranslation(35, 0.5f, 15));
        return data;
    }

    private static Vector3 Position(VertexData data, int i) =>
        new(data.Positions[i * 3], data.Positions[i * 3 + 1], data.Positions[i * 3 + 2]);

    /// <summary>
    /// Reads count indices from first on, three to a triangle. Corners keep their stored order, so
    /// a flipped winding gives a different tuple.
    /// </summary>
    private static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(VertexData data, int first, int count)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int i = first; i < first + count; i += 3)
            list.Add((Position(data, data.Indices[i]), Position(data, data.Indices[i + 1]), Position(data, data.Indices[i + 2])));
        return list;
    }

    [Fact]
    public void Sorting_keeps_every_triangle_and_its_winding_and_each_cluster_its_own_span()
    {
        var data = City();
        // Taken before the sort, which changes data in place.
        var before = Triangles(data, 0, data.IndexCount);
        var clusters = new List<StaticCluster>();

        ClusterSort.Sort(data, 50, clusters);

        // Both sides are ordered by their text, so triangles may move but none may be lost,
        // doubled or rewound. Even starting the same triangle at another corner would fail.
        Assert.Equal(before.OrderBy(t => t.ToString()), Triangles(data, 0, data.IndexCount).OrderBy(t => t.ToString()));
        Assert.Equal(data.IndexCount, clusters.Sum(c => c.IndexCount));
        int next = 0;
        foreach (var c in clusters)
        {
            // Clusters must follow one another in the index array with no gap or overlap; with the
            // sum above, they cover it exactly.
            Assert.Equal(next, c.FirstIndex);
            next += c.IndexCount;
            for (int i = c.FirstIndex; i < c.FirstIndex + c.IndexCount; i++)
            {
                Assert.InRange(data.Indices[i], c.FirstVertex, c.LastVertex);
                var p = Position(data, data.Indices[i]);
                // Clamping leaves a point unchanged only if it already lies within the cluster's
                // box.
                Assert.Equal(p, Vector3.Clamp(p, c.Min, c.Max));
            }
        }
        // The walls of the boxes that face the axes sort apart; the turned box and the roof do not.
        Assert.Contains(clusters, c => c.Facing == FaceAxis.MinusZ);
        Assert.Contains(clusters, c => c.Facing == FaceAxis.Any);
    }

    [Fact]
    public void Faces_looking_up_go_highest_first_within_their_cluster_and_faces_at_one_height_keep_their_order()
    {
        // Painted the way a city is, lowest first: ground, two overlapping road pieces, a marking, a kerb top.
        var data = new VertexData(VertexData.MaxVertices, trackBounds: true);
        var layers = new MeshBuilder()
            .Plane(0, 0, 40, 40, 0f, new Color(0.1f, 0.6f, 0.1f))
            .Plane(0, 10, 40, 18, 0.02f, new Color(0.2f, 0.2f, 0.2f))
            .Plane(10, 0, 18, 40, 0.02f, new Color(0.3f, 0.3f, 0.3f))
            .Plane(0, 13.9f, 40, 14.1f, 0.03f, Color.White)
            .Plane(0, 20, 40, 24, 0.15f, new Color(0.6f, 0.6f, 0.6f))
            .Box(new Vector3(30, 5, 30), new Vector3(4, 10, 4), Color.White)
            .Build();
        data.AppendIndexed(layers, Matrix4x4.Identity, Matrix4x4.Identity, Color.White, false);
        var clusters = new List<StaticCluster>();

        ClusterSort.Sort(data, 50, clusters);

        // Single also demands that all upward faces share one cluster; the height order is only
        // promised within a cluster.
        var up = clusters.Single(c => c.Facing == FaceAxis.PlusY);
        var heights = Triangles(data, up.FirstIndex, up.IndexCount).Select(t => MathF.Max(t.A.Y, MathF.Max(t.B.Y, t.C.Y))).ToList();
        Assert.Equal(heights.OrderByDescending(h => h), heights);
        // The highest face is the top of the box, centred at 5 and 10 high; the lowest is the
        // ground.
        Assert.Equal(10f, heights[0]);
        Assert.Equal(0f, heights[^1]);
        // The two road pieces at one height overlap: the one painted second must still come second.
        var roads = Enumerable.Range(0, up.IndexCount / 3).Where(i => heights[i] == 0.02f)
            .Select(i => data.Colors[data.Indices[up.FirstIndex + i * 3] * 4]).ToList();
        // Two road pieces of two triangles each.
        Assert.Equal(4, roads.Count);
        Assert.True(roads[0] == roads[1] && roads[1] < roads[2] && roads[2] == roads[3], $"road pieces out of order: {string.Join(", ", roads)}");
    }

    [Fact]
    public void No_face_turned_towards_the_eye_is_in_a_cluster_skipped_as_facing_away()
    {
        var data = City();
        var clusters = new List<StaticCluster>();
        ClusterSort.Sort(data, 50, clusters);
        // The fixed seed gives the same eyes on each run, so a failure can be repeated.
        var random = new Random(5);
        int skipped = 0;
        for (int e = 0; e < 400; e++)
        {
            // Eyes round and among the boxes, at street level and above the roofs, and on their very planes.
            var eye = new Vector3(random.Next(-60, 140), random.Next(0, 30), random.Next(-60, 140));
            // x = 14 is the plane of the first box's east wall, centred at 10 and 8 wide. From
            // there the wall is seen edge on, and the dot product below is 0, which still counts
            // as not turned towards the eye.
            if (e % 4 == 0) eye.X = 14;
            foreach (var c in clusters)
            {
                if (!c.FacesAwayFrom(eye)) continue;
                skipped++;
                foreach (var (a, b, t) in Triangles(data, c.FirstIndex, c.IndexCount))
                    Assert.True(Vector3.Dot(Vector3.Cross(b - a, t - a), eye - a) <= 0, $"a face of {c.Facing} turned towards {eye} was skipped");
            }
        }
        // Keeps the test from passing emptily: without skipped clusters the inner check would
        // never run.
        Assert.True(skipped > 400, "most eyes see some cluster from behind");
    }

    [Fact]
    public void Reordering_moves_every_vertex_array_and_renumbers_the_indices()
    {
        var data = new VertexData(8, trackBounds: false);
        data.AddOverlayTriangle(new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0), Color.Red, Color.White, Color.Black);
        // The arrays are found by reflection, so a per-vertex array added to VertexData as a
        // public property is checked without changing this test. Indices is left out because it is
        // renumbered, not moved.
        var arrays = typeof(VertexData).GetProperties().Where(p => p.PropertyType.IsArray && p.Name != nameof(VertexData.Indices))
            .Select(p => (p.Name, Array: (Array)p.GetValue(data)!)).ToArray();
        // A different value in every slot of every per-vertex array, to follow where each one goes.
        foreach (var (_, array) in arrays)
            for (int i = 0; i < array.Length; i++) array.SetValue(Convert.ChangeType(i % 200, array.GetType().GetElementType()!), i);
        // The arrays list refers to the live arrays in data, so the old values must be copied
        // before the reorder.
        var copies = arrays.Select(a => (Array)a.Array.Clone()).ToArray();

        // Each entry names the old vertex that moves into that slot: slot 0 takes old vertex 2,
        // slot 1 takes 0 and slot 2 takes 1.
        data.Reorder([2, 0, 1]);

        for (int k = 0; k < arrays.Length; k++)
        {
            var (name, array) = arrays[k];
            // Values per vertex, found from the capacity of 8: an array of 24 has a stride of 3.
            int stride = array.Length / data.Capacity;
            int[] order = [2, 0, 1];
            for (int v = 0; v < 3; v++)
                for (int s = 0; s < stride; s++)
                    Assert.True(Equals(copies[k].GetValue(order[v] * stride + s), array.GetValue(v * stride + s)), $"{name} did not move with its vertex");
        }
        // Old vertices 0, 1 and 2 now sit in slots 1, 2 and 0, so the triangle still joins the
        // same corners in the same order.
        Assert.Equal(new ushort[] { 1, 2, 0 }, data.Indices[..3]);
    }
}
