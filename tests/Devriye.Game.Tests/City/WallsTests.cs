using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.Scenes.Oyun.CityParts;

namespace Devriye.Game.Tests.City;

public sealed class WallsTests
{
    [Theory]
    [InlineData(12f)]  // a block of flats: the shade is its own band at the foot
    [InlineData(2.4f)] // a wall lower than three shade heights: the band takes its lowest third
    public void Walls_darken_only_at_their_foot_and_still_cover_the_whole_box(float height)
    {
        var colour = new Color(0.8f, 0.6f, 0.4f);
        var centre = new Vector3(5, 1 + height / 2, -3);
        var mesh = new MeshBuilder().Walls(centre, new Vector3(10, height, 6), colour).Build();
        float band = MathF.Min(Shapes.FootShadeHeight, height / 3);
        var foot = colour.Scaled(Shapes.FootShade);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            float y = mesh.Positions[i].Y - 1;
            var expected = y < 1e-4f ? foot : colour;
            Assert.True(y < 1e-4f || y > band - 1e-4f, $"a vertex at {y} lies inside the foot band");
            Assert.Equal(expected, mesh.Colors[i]);
        }
        // The faces still span the four sides from the ground to the top, 2 × (10 + 6) × height, all facing out.
        float area = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(n, (a + b + c) / 3 - centre) > 0, $"triangle {t / 3} faces into the building");
            area += n.Length() / 2;
        }
        Assert.Equal(2 * (10 + 6) * height, area, 2);
    }
}
