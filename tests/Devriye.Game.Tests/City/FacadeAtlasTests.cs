/*
 * Checks the facade atlas at two levels: its raw pixels, read through Pixel, and its use on the
 * walls of the built city. The pixel tests hold cells to wrapped gutters and shared edges, which
 * is what lets bays stand side by side. The mesh test works backwards from triangles, dividing
 * lengths by texture coordinates to get the size of one cell in metres. The city is a class
 * fixture shared by the tests here, so they must only read it.
 */
using System.Numerics;
using Devriye.Engine.Rendering;
using Devriye.Game.Scenes.Oyun.CityParts;

namespace Devriye.Game.Tests.City;

public sealed class FacadeAtlasTests : IClassFixture<BuiltCity>
{
    private static readonly SurfaceAtlas Atlas = FacadeAtlas.Atlas;
    private readonly BuiltCity _city;

    public FacadeAtlasTests(BuiltCity city) => _city = city;

    /// <summary>Pixel (x, y) of a cell's content, x and y from -gutter to size + gutter.</summary>
    private static uint Pixel(int row, int variant, int x, int y)
    {
        // A cell's content starts one gutter inside its Stride-wide slot, so x = -Gutter is the
        // slot's first pixel. Four bytes are read as one uint, so a comparison covers the whole
        // pixel at once.
        int ax = variant * Atlas.Stride + Atlas.Gutter + x, ay = row * Atlas.Stride + Atlas.Gutter + y;
        return BitConverter.ToUInt32(Atlas.Pixels, (ay * Atlas.Width + ax) * 4);
    }

    [Fact]
    public void Every_cells_gutter_repeats_its_content_wrapped_round()
    {
        // Adding n before the remainder keeps the wrapped index from going negative: were n 64, x
        // = -1 would read 63 and x = 64 would read 0.
        int n = Atlas.CellSize, g = Atlas.Gutter;
        for (int row = 0; row < Atlas.Rows; row++)
            for (int v = 0; v < Atlas.Variants; v++)
                for (int y = -g; y < n + g; y++)
                    for (int x = -g; x < n + g; x++)
                        if (x < 0 || y < 0 || x >= n || y >= n)
                            Assert.True(Pixel(row, v, x, y) == Pixel(row, v, (x + n) % n, (y + n) % n), $"{(Facade)row} variant {v}: gutter pixel ({x}, {y})");
    }

    [Fact]
    public void The_variants_of_a_row_differ_inside_only_so_any_two_bays_meet_without_a_seam()
    {
        int n = Atlas.CellSize;
        for (int row = 0; row < Atlas.Rows; row++)
        {
            // Comparing with variant 0 is enough: variants that equal it along all four edges also
            // equal one another there.
            for (int v = 1; v < Atlas.Variants; v++)
                for (int i = 0; i < n; i++)
                    foreach (var (x, y) in new[] { (i, 0), (i, n - 1), (0, i), (n - 1, i) })
                        Assert.True(Pixel(row, v, x, y) == Pixel(row, 0, x, y), $"{(Facade)row} variant {v}: edge pixel ({x}, {y})");
            bool differ = Enumerable.Range(0, n * n).Any(i => Pixel(row, 1, i % n, i / n) != Pixel(row, 0, i % n, i / n));
            Assert.True(differ == (row != (int)Facade.Plain), $"{(Facade)row}: its variants should differ inside, and only the plain row not at all");
        }
        Assert.All(Enumerable.Range(0, n * n), i => Assert.Equal(0u, Pixel((int)Facade.Plain, 0, i % n, i / n)));
    }

    [Fact]
    public void Painted_walls_lay_whole_cells_a_bay_wide_and_a_floor_high()
    {
        Assert.Same(Atlas, _city.Scene.Rendering.Look.Surfaces);
        var painted = BuiltCity.All(_city.City).SelectMany(o => o.Components.OfType<MeshRenderer>()).Where(r => r.Mesh?.Surfaces is not null).ToList();
        Assert.NotEmpty(painted);
        // Counts the edges really measured, so that the range check at the end fails if the loops
        // matched next to nothing.
        int edges = 0;
        foreach (var mesh in painted.Select(r => r.Mesh!))
        {
            // Bands end at a bay's edge: no window is cut off at a corner.
            Assert.All(mesh.Uvs!, uv => Assert.Equal(MathF.Round(uv.X), uv.X));
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                for (int e = 0; e < 3; e++)
                {
                    int i = mesh.Indices[t + e], j = mesh.Indices[t + (e + 1) % 3];
                    // One triangle edge, as its step in metres and its step in cells; the atlas
                    // row is taken from the edge's first vertex.
                    var (row, d, duv) = ((Facade)mesh.Surfaces![i], mesh.Positions[j] - mesh.Positions[i], mesh.Uvs![j] - mesh.Uvs[i]);
                    Assert.InRange((int)row, 1, Atlas.Rows - 1);
                    // Only level and upright edges give a clean size; a diagonal fits neither
                    // branch and is skipped. The test on duv also keeps the division from meeting
                    // zero.
                    if (MathF.Abs(d.Y) < 1e-4f && duv.X != 0)
                    {
                        // An edge 12 m long that spans 3 cells gives cells 4 m wide.
                        float width = new Vector2(d.X, d.Z).Length() / MathF.Abs(duv.X);
                        Assert.True(width is >= 3f and <= 10f, $"{row}: a cell {width} m wide");
                        // Cells read left to right to someone facing the wall, as they were painted: right is normal × up here.
                        Assert.True(Vector3.Dot(d * MathF.Sign(duv.X), Vector3.Cross(mesh.Normals[i], Vector3.UnitY)) > 0, $"{row}: mirrored");
                        edges++;
                    }
                    else if (MathF.Abs(d.X) + MathF.Abs(d.Z) < 1e-4f && duv.Y != 0)
                    {
                        float height = MathF.Abs(d.Y / duv.Y);
                        Assert.True(height is >= 3f and <= 4.3f, $"{row}: a cell {height} m high");
                        edges++;
                    }
                }
        }
        Assert.InRange(edges, 1000, 200000);
    }
}
