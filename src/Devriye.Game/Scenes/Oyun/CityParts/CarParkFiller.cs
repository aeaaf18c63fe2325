/*
 * Lays out an open car park on a block's lot. Fill paves it, marks two double rows of bays, parks
 * cars in some of them at random, then hedges the edge and sets a booth and a sign either side of
 * the gate. Rows and the gate's opening are placed from the lot's low-z edge. AddHedge gives each
 * hedge both its mesh and its collider.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The open car park: marked bays in two double rows, parked cars, a hedge round it and the barrier gate.</summary>
public static class CarParkFiller
{
    private static readonly Color Hedge = Color.FromHex("#3F7434");
    private static readonly Color Booth = Color.FromHex("#E7E2D6");

    public static void Fill(Scene scene, SceneObject parent, ChunkedMesh geometry, CityBlock block, Random rng)
    {
        var lot = BlockGeometry.LotRect(block);
        float y = BlockGeometry.LotTop;
        var m = geometry.At(block.Centre, 6000);
        m.Plane(lot.MinX + 1f, lot.MinZ + 1f, lot.MaxX - 1f, lot.MaxZ - 1f, y + 0.03f, CityPalette.Asphalt);

        const float bay = 2.8f, bayDepth = 5.5f;
        float rowsStart = lot.MinZ + 16f;
        // Two double rows of bays, an aisle before each.
        for (int row = 0; row < 2; row++)
        {
            // The line where two rows of bays meet. Measured from lot.MinZ it falls at 21.5 and
            // 41.5, so the bays cover 16 to 27 and 36 to 47, with an aisle of 9 between.
            float zMid = rowsStart + bayDepth + row * (2 * bayDepth + 9f);
            m.Strip(new Vector3(lot.MinX + 6f, 0, zMid), new Vector3(lot.MaxX - 6f, 0, zMid), 0.15f, y + 0.05f, CityPalette.Marking);
            // The extra 0.01 keeps the closing line when repeated additions of bay land a hair
            // past the limit.
            for (float x = lot.MinX + 6f; x <= lot.MaxX - 6f + 0.01f; x += bay)
                m.Strip(new Vector3(x, 0, zMid - bayDepth), new Vector3(x, 0, zMid + bayDepth), 0.15f, y + 0.05f, CityPalette.Marking);
            for (float x = lot.MinX + 6f + bay / 2; x < lot.MaxX - 6f; x += bay)
                foreach (int side in new[] { -1, 1 })
                    if (rng.Next(10) < 6)
                        ParkedCars.Add(scene, parent, geometry, new Vector3(x, y, zMid + side * bayDepth / 2), side > 0 ? 180f : 0f,
                            CityPalette.Pick(CityPalette.CarPaints, rng));
        }

        // Hedge on every side, with the way in at the gate.
        var gate = CityLandmarks.CarParkGate.Position;
        float hz = lot.MinZ + 0.5f;
        // The low-z hedge comes in two pieces, leaving an opening 10 wide centred on the gate.
        AddHedge(scene, parent, m, new Vector3(lot.MinX, y, hz), new Vector3(gate.X - 5f, y, hz));
        AddHedge(scene, parent, m, new Vector3(gate.X + 5f, y, hz), new Vector3(lot.MaxX, y, hz));
        AddHedge(scene, parent, m, new Vector3(lot.MinX, y, lot.MaxZ - 0.5f), new Vector3(lot.MaxX, y, lot.MaxZ - 0.5f));
        AddHedge(scene, parent, m, new Vector3(lot.MinX + 0.5f, y, lot.MinZ), new Vector3(lot.MinX + 0.5f, y, lot.MaxZ));
        AddHedge(scene, parent, m, new Vector3(lot.MaxX - 0.5f, y, lot.MinZ), new Vector3(lot.MaxX - 0.5f, y, lot.MaxZ));

        m.Box(new Vector3(gate.X + 7f, y + 1.3f, gate.Z + 2f), new Vector3(2.2f, 2.6f, 2.2f), Booth);
        m.Box(new Vector3(gate.X + 7f, y + 2.7f, gate.Z + 2f), new Vector3(2.6f, 0.2f, 2.6f), CityPalette.Awnings[2]);
        // The booth's near wall is at gate.Z + 0.9, so this pane, 0.04 thick around 0.88, sits
        // just in front of it.
        m.Box(new Vector3(gate.X + 7f, y + 1.6f, gate.Z + 0.88f), new Vector3(1.4f, 0.9f, 0.04f), CityPalette.Glass[3]);
        m.Box(new Vector3(gate.X - 7f, y + 2.2f, gate.Z - 1f), new Vector3(0.2f, 4.4f, 0.2f), CityPalette.Metal);
        m.Box(new Vector3(gate.X - 7f, y + 4.2f, gate.Z - 1f), new Vector3(1.6f, 1.6f, 0.15f), CityPalette.Awnings[2]);
        m.Box(new Vector3(gate.X - 7f, y + 4.2f, gate.Z - 1.09f), new Vector3(0.5f, 1.0f, 0.04f), Color.White);
    }

    private static void AddHedge(Scene scene, SceneObject parent, Engine.Rendering.MeshBuilder m, Vector3 a, Vector3 b)
    {
        var mid = (a + b) / 2;
        // The ends may come in either order. On the axis where they agree the length is 0, so the
        // 0.9 minimum becomes the hedge's thickness.
        var size = new Vector3(MathF.Max(0.9f, MathF.Abs(b.X - a.X)), 1.1f, MathF.Max(0.9f, MathF.Abs(b.Z - a.Z)));
        // The mesh box is placed by its centre, so it is raised by half of 1.1; Solids.Box takes
        // the foot.
        m.Box(mid + new Vector3(0, 0.55f, 0), size, Hedge);
        Solids.Box(scene, parent, "Cit", mid, size);
    }
}
