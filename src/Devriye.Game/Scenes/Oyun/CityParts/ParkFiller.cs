/*
 * Builds one park block in a single pass. Flat shapes are stacked by small height steps above the
 * lot's top, so later ones show over earlier ones. The lot's size decides between pond and
 * fountain, and the pond's centre and radius are used again to keep trees out of the water.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>A park: lawn, crossing paths, trees, benches, and a pond where there is room.</summary>
public static class ParkFiller
{
    private static readonly Color Bench = Color.FromHex("#7A5533");

    public static void Fill(Scene scene, SceneObject parent, ChunkedMesh geometry, CityBlock block, Random rng)
    {
        var lot = BlockGeometry.LotRect(block);
        var c = block.Centre;
        float y = BlockGeometry.LotTop + 0.03f;
        var m = geometry.At(c, 3000);
        // Paths from the middle of every side, crossing at a round plaza.
        m.Strip(new Vector3(lot.MinX, 0, c.Z), new Vector3(lot.MaxX, 0, c.Z), 3f, y, CityPalette.Path);
        m.Strip(new Vector3(c.X, 0, lot.MinZ), new Vector3(c.X, 0, lot.MaxZ), 3f, y, CityPalette.Path);
        m.Cylinder(c + new Vector3(0, BlockGeometry.LotTop + 0.02f, 0), Vector3.UnitY, 6f, 0.04f, 12, CityPalette.Path);

        float w = lot.MaxX - lot.MinX, d = lot.MaxZ - lot.MinZ;
        // A 70 by 55 lot gets a pond of radius 55 * 0.16 = 8.8; a 70 by 50 one fails the strict
        // test and gets the fountain.
        bool pond = w > 60 && d > 50;
        var pondCentre = new Vector3(lot.MinX + w * 0.27f, 0, lot.MinZ + d * 0.7f);
        if (pond)
        {
            m.Cylinder(pondCentre + new Vector3(0, BlockGeometry.LotTop + 0.025f, 0), Vector3.UnitY, MathF.Min(w, d) * 0.16f + 1.2f, 0.05f, 14, CityPalette.Path);
            m.Cylinder(pondCentre + new Vector3(0, BlockGeometry.LotTop + 0.04f, 0), Vector3.UnitY, MathF.Min(w, d) * 0.16f, 0.06f, 14, CityPalette.Water);
        }
        else
        {
            // A small fountain at the crossing instead.
            m.Cylinder(c + new Vector3(0, BlockGeometry.LotTop + 0.35f, 0), Vector3.UnitY, 2.6f, 0.7f, 12, CityPalette.PavingDark);
            m.Cylinder(c + new Vector3(0, BlockGeometry.LotTop + 0.72f, 0), Vector3.UnitY, 2.2f, 0.05f, 12, CityPalette.Water);
            m.Cylinder(c + new Vector3(0, BlockGeometry.LotTop + 1.4f, 0), Vector3.UnitY, 0.35f, 1.6f, 8, CityPalette.PavingDark);
        }

        foreach (var (dx, dz) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            // Swapping dx and dz sets each bench 9 out along a path and 2.6 to its side: (1, 0)
            // gives (9, 2.6), past the path's half width of 1.5.
            var at = c + new Vector3(dx * 9f + dz * 2.6f, BlockGeometry.LotTop + 0.25f, dz * 9f + dx * 2.6f);
            m.Box(at, dx != 0 ? new Vector3(2.2f, 0.5f, 0.6f) : new Vector3(0.6f, 0.5f, 2.2f), Bench);
        }

        // The number of tries, not of trees: a 70 by 55 lot gives 35, and a spot on a path or the
        // pond is dropped without a retry.
        int count = (int)(w * d / 110f);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(lot.MinX + 3 + (float)rng.NextDouble() * (w - 6), BlockGeometry.LotTop, lot.MinZ + 3 + (float)rng.NextDouble() * (d - 6));
            if (MathF.Abs(at.X - c.X) < 4f || MathF.Abs(at.Z - c.Z) < 4f) continue;
            // The 3 beyond the water takes in the 1.2 rim; Y is zeroed to match pondCentre, so
            // only ground distance counts.
            if (pond && Vector3.Distance(new Vector3(at.X, 0, at.Z), pondCentre) < MathF.Min(w, d) * 0.16f + 3f) continue;
            Trees.Add(scene, parent, geometry, at, 0.8f + (float)rng.NextDouble() * 0.6f, rng.Next(4) == 0, rng);
        }
    }
}
