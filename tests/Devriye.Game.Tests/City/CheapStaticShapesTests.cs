/*
 * Compares thinned-out meshes with the full shapes they stand for, to prove that no visible face
 * went missing. Triangles turns a mesh into corner triples. The car tests compare those as sets,
 * and the slab test adds up their areas and checks which way they face. A face left out of a
 * parked wheel must be hidden by the tyre, the body or the wheel arch.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun.CityParts;
using Devriye.Game.Scenes.Oyun.Traffic;

namespace Devriye.Game.Tests.City;

/// <summary>Static shapes built with fewer faces than the obvious way: what they leave out must be what nobody sees.</summary>
public class CheapStaticShapesTests
{
    /// <summary>
    /// Keeps the index order, so the winding survives and a cross product tells the facing. The
    /// triples compare by exact value, so two meshes share a face only when its corners are equal
    /// and start at the same one.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Mesh m)
    {
        for (int i = 0; i < m.Indices.Length; i += 3)
            yield return (m.Positions[m.Indices[i]], m.Positions[m.Indices[i + 1]], m.Positions[m.Indices[i + 2]]);
    }

    /// <summary>
    /// The pattern always matches and just names the offset d. Points on the surface count as
    /// inside: with a size of 2, an offset of 1.00005 still passes.
    /// </summary>
    private static bool Inside(Vector3 p, Vector3 centre, Vector3 size, float slack = 1e-4f) =>
        Vector3.Abs(p - centre) is var d && d.X <= size.X / 2 + slack && d.Y <= size.Y / 2 + slack && d.Z <= size.Z / 2 + slack;

    [Fact]
    public void ParkedWheel_KeepsTheWholeWheelsFaces_AndLeavesOutOnlyWhatTheBodyAndArchesHide()
    {
        foreach (var m in TrafficCarModels.Models)
        {
            var kept = Triangles(TrafficCarModels.ParkedWheel(m)).ToHashSet();
            var full = Triangles(TrafficCarModels.Wheel(m)).ToHashSet();
            // Assert.Subset takes the superset first: the thinned wheel may drop faces but not add
            // or move any.
            Assert.Subset(full, kept);
            // The body box starts at the clearance: 0.2 clear and 0.6 high puts its centre at 0.5.
            var body = (Centre: new Vector3(0, m.Clearance + m.BodyHeight / 2, 0), Size: new Vector3(m.Width, m.BodyHeight, m.Length));
            for (int w = 1; w <= 4; w++)
            {
                var at = TrafficCarModels.WheelPosition(m, w);
                // The signs of the wheel's position pick its arch; a sign of 0 is read as 1, so a
                // side is chosen even on an axis.
                var arch = TrafficCarModels.Arch(m, MathF.Sign(at.X) is var s && s == 0 ? 1 : s, MathF.Sign(at.Z) is var e && e == 0 ? 1 : e);
                foreach (var t in full.Except(kept))
                    foreach (var p in new[] { t.A, t.B, t.C })
                    {
                        // Within the tyre's own lower half, off its surface, but for a hair past its sides.
                        bool inTyre = p.Y <= 0 && MathF.Abs(p.X) <= 0.145f && new Vector2(p.Y, p.Z).Length() < 0.95f * m.WheelRadius;
                        // p is in the wheel's own frame, which suits the tyre test; the body and
                        // arch boxes are in the car's frame, so p is moved by the wheel's position
                        // first.
                        Assert.True(inTyre || Inside(p + at, body.Centre, body.Size) || Inside(p + at, arch.Centre, arch.Size),
                            $"{m.Kind} wheel {w}: a left-out face shows at {p + at}");
                    }
            }
        }
    }

    [Fact]
    public void FarShell_IsMadeOfTheShellsOwnFaces()
    {
        foreach (var m in TrafficCarModels.Models)
            Assert.Subset(Triangles(TrafficCarModels.Shell(m, Color.White)).ToHashSet(), Triangles(TrafficCarModels.FarShell(m, Color.White)).ToHashSet());
    }

    [Fact]
    public void BlockSlab_TopsCoverTheKerbRectOnce_AndItsOnlySidesAreTheKerbRoundIt()
    {
        var block = CityMap.Create().Blocks.First(b => b.Kind == BlockKind.Buildings);
        var b = new MeshBuilder();
        BlockGeometry.AddSlab(b, block, Color.White);
        var k = BlockGeometry.KerbRect(block);
        float tops = 0, sides = 0;
        foreach (var (a, p, c) in Triangles(b.Build()))
        {
            // The cross product points out of the face's front and is twice the triangle's area
            // long.
            var n = Vector3.Cross(p - a, c - a);
            float area = n.Length() / 2;
            // Faces that look up count as tops. One that looks down falls through to the side
            // checks and fails there on its normal.
            if (n.Y > 0)
            {
                Assert.All(new[] { a, p, c }, v => Assert.Equal(BlockGeometry.LotTop, v.Y, 4));
                tops += area;
                continue;
            }
            // A side: on the kerb line, facing away from the block, from the road up to the top.
            Assert.Equal(0, n.Y, 4);
            var mid = (a + p + c) / 3;
            var outward = new Vector3(mid.X - (k.MinX + k.MaxX) / 2, 0, mid.Z - (k.MinZ + k.MaxZ) / 2);
            Assert.True(Vector3.Dot(n, outward) > 0, $"a side at {mid} faces into the block");
            Assert.True(MathF.Min(MathF.Abs(mid.X - k.MinX), MathF.Abs(mid.X - k.MaxX)) < 1e-3f || MathF.Min(MathF.Abs(mid.Z - k.MinZ), MathF.Abs(mid.Z - k.MaxZ)) < 1e-3f,
                $"a side at {mid} stands inside the slab, where nobody sees it");
            sides += area;
        }
        float w = k.MaxX - k.MinX, d = k.MaxZ - k.MinZ;
        // The sum has to match the rectangle: a patch laid twice raises it and a gap lowers it.
        // For 100 by 50 the tolerance is 0.5.
        Assert.Equal(w * d, tops, w * d * 1e-4f);
        // Perimeter times height: 100 by 50 gives 300 times LotTop.
        Assert.Equal(2 * (w + d) * BlockGeometry.LotTop, sides, 1e-2f);
    }
}
