/*
 * Builds one building per style and sums the area of its outward wall triangles, checking the
 * colour of each of their vertices on the way. The vertex checks prove that shading is confined to
 * the foot; the total proves that splitting the walls for it left no area out.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.Scenes.Oyun.CityParts;

namespace Devriye.Game.Tests.City;

public sealed class WallsTests
{
    private static readonly Color Colour = new(0.8f, 0.6f, 0.4f);

    [Theory]
    [InlineData(BuildingStyle.Apartment, 5, true)]   // shops along the street, flats over them
    [InlineData(BuildingStyle.Apartment, 4, false)]  // windows either side of the door
    [InlineData(BuildingStyle.House, 2, false)]      // windows all round under a gable
    [InlineData(BuildingStyle.Tower, 12, false)]     // glass bands all round
    public void Walls_darken_only_at_their_foot_and_still_cover_the_whole_box(BuildingStyle style, int floors, bool shops)
    {
        var spec = new BuildingSpec(10, -3, 34, 15, floors, style, Colour, Colour, FacadeAtlas.PickWindows(style, new Random(1)), Colour,
            Faces.North | Faces.East, shops) { GroundY = 1 };
        // Walls may land in either of these two builders, so both are measured; what goes into the
        // third is left out.
        MeshBuilder painted = new(), bare = new();
        BuildingMeshes.Add(painted, bare, new MeshBuilder(), spec, new Random(2));
        // Every style but the house is measured 0.8 above WallHeight, to take in the parapet.
        float top = spec.GroundY + spec.WallHeight + (style == BuildingStyle.House ? 0 : 0.8f);
        // On a low wall the band is capped at a third of the height.
        float band = MathF.Min(Shapes.FootShadeHeight, spec.WallHeight / 3);
        var foot = Colour.Scaled(Shapes.FootShade);
        var centre = new Vector3(spec.CentreX, 0, spec.CentreZ);
        float area = 0;
        foreach (var mesh in new[] { painted.Build(), bare.Build() })
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var (i, j, k) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
                var (a, b, c) = (mesh.Positions[i], mesh.Positions[j], mesh.Positions[k]);
                // The cross product gives the facing, and its length is twice the triangle's area,
                // hence the halving below.
                var n = Vector3.Cross(b - a, c - a);
                // The walls: upright faces below the top of the parapet (not the roof, the gables nor the parapet's inside).
                if (MathF.Abs(n.Y) > 1e-3f || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > top + 1e-3f) continue;
                var outward = (a + b + c) / 3 - centre;
                // Faces turned towards the building's centre are the parapet's inside and would be
                // counted on top of the outer walls.
                if (Vector3.Dot(n, outward with { Y = 0 }) < 0) continue;
                area += n.Length() / 2;
                foreach (int v in new[] { i, j, k })
                {
                    float y = mesh.Positions[v].Y - spec.GroundY;
                    Assert.True(y < 1e-4f || y > band - 1e-4f, $"a vertex at {y} lies inside the foot band");
                    Assert.Equal(y < 1e-4f ? foot : Colour, mesh.Colors[v]);
                }
            }
        // Perimeter times height: a hole would make the sum smaller, an overlap larger.
        Assert.Equal(2 * (spec.Width + spec.Depth) * (top - spec.GroundY), area, 1);
    }
}
