/*
 * Checks how MeshBuilder records a painted surface number and texture coordinates for each vertex,
 * and that it leaves both out when nothing is painted.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Engine.Tests.Rendering;

public sealed class MeshBuilderPaintTests
{
    private static readonly Vector3 A = new(0, 0, 0), B = new(4, 0, 0), C = new(4, 3, 0), D = new(0, 3, 0);

    [Fact]
    public void A_painted_quad_takes_its_row_and_its_cells_corner_to_corner_and_plain_faces_beside_it_none()
    {
        var mesh = new MeshBuilder()
            .Quad(A, B, C, D, Color.White)
            .PaintedQuad(A, B, C, D, Color.White, 3, new Vector2(10, 2), new Vector2(14, 5))
            .Triangle(A, B, C, Color.White)
            .Build();
        // Vertices come in the order the faces were added: four plain, four painted with row 3,
        // three plain.
        Assert.Equal([0, 0, 0, 0, 3, 3, 3, 3, 0, 0, 0], mesh.Surfaces!);
        // The two given cells belong to the opposite corners A and C; B and D mix them, so B takes
        // x = 14 and y = 2.
        Assert.Equal(new Vector2[] { new(10, 2), new(14, 2), new(14, 5), new(10, 5) }, mesh.Uvs![4..8]);
        Assert.All(mesh.Uvs[..4].Concat(mesh.Uvs[8..]), uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void A_mesh_with_nothing_painted_carries_no_surfaces_and_appending_a_painted_one_keeps_its_own()
    {
        // Row 0 means unpainted, even through PaintedQuad with coordinates given.
        var plain = new MeshBuilder().Quad(A, B, C, D, Color.White).PaintedQuad(A, B, C, D, Color.White, 0, Vector2.Zero, Vector2.One).Build();
        Assert.Null(plain.Surfaces);
        Assert.Null(plain.Uvs);

        var painted = new MeshBuilder().PaintedQuad(A, B, C, D, Color.White, 2, Vector2.Zero, new Vector2(2, 1)).Build();
        var merged = new MeshBuilder().Append(plain, Matrix4x4.Identity).Append(painted, Matrix4x4.CreateTranslation(5, 0, 0)).Build();
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 2, 2, 2, 2], merged.Surfaces!);
        // Vertex 10 is corner C of the appended quad, 8 + 2; the translation leaves its
        // coordinates alone.
        Assert.Equal(new Vector2(2, 1), merged.Uvs![10]);
    }
}
