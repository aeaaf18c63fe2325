/*
 * Builds the square on the kerb rectangle at road height 0, without a raised lot. Fill lays the
 * paving first, then places the mosque, the fountain and a row of trees at fixed distances from
 * the rectangle's sides. Mosque and Fountain draw into the one builder Fill passes them; Mosque
 * adds its own colliders, while Fill adds the fountain's.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// The square in the south-east: paved flush with the roads so cars may cross it, the diagonal
/// link over its corner, a mosque with two minarets at its head and a fountain before it.
/// </summary>
public static class PlazaFiller
{
    private static readonly Color Stone = Color.FromHex("#E6DCC6");
    private static readonly Color StoneShade = Color.FromHex("#CBBFA6");
    private static readonly Color Lead = Color.FromHex("#7E8A93");

    public static void Fill(Scene scene, SceneObject parent, ChunkedMesh geometry, CityBlock block, Random rng)
    {
        var k = BlockGeometry.KerbRect(block);
        var m = geometry.At(block.Centre, 20000);
        m.Plane(k.MinX, k.MinZ, k.MaxX, k.MaxZ, 0f, CityPalette.Paving);
        // A border of darker stone and a grid of lines give the paving its scale.
        m.Strip(new Vector3(k.MinX, 0, k.MinZ + 0.5f), new Vector3(k.MaxX, 0, k.MinZ + 0.5f), 1f, 0.01f, CityPalette.PavingDark);
        // The border lies 0.01 above the paving so as not to share its plane, yet under the 0.02
        // at which RoadPainter lays the link's asphalt, so the road covers it.
        m.Strip(new Vector3(k.MinX, 0, k.MaxZ - 0.5f), new Vector3(k.MaxX, 0, k.MaxZ - 0.5f), 1f, 0.01f, CityPalette.PavingDark);
        m.Strip(new Vector3(k.MinX + 0.5f, 0, k.MinZ), new Vector3(k.MinX + 0.5f, 0, k.MaxZ), 1f, 0.01f, CityPalette.PavingDark);
        m.Strip(new Vector3(k.MaxX - 0.5f, 0, k.MinZ), new Vector3(k.MaxX - 0.5f, 0, k.MaxZ), 1f, 0.01f, CityPalette.PavingDark);
        var grid = geometry.Detail(block.Centre, 400);
        // Lines start 8 in and must stay more than 4 from the far side: a square 100 wide gets
        // them at 8, 16 and so on up to 88, as 96 is not below 96.
        for (float x = k.MinX + 8f; x < k.MaxX - 4f; x += 8f)
            grid.Strip(new Vector3(x, 0, k.MinZ + 1f), new Vector3(x, 0, k.MaxZ - 1f), 0.12f, 0.01f, CityPalette.PavingDark);
        for (float z = k.MinZ + 8f; z < k.MaxZ - 4f; z += 8f)
            grid.Strip(new Vector3(k.MinX + 1f, 0, z), new Vector3(k.MaxX - 1f, 0, z), 0.12f, 0.01f, CityPalette.PavingDark);

        var hall = new Vector3(k.MinX + 32f, 0, k.MaxZ - 20f);
        Mosque(scene, parent, m, hall);
        var fountain = new Vector3(hall.X, 0, hall.Z - 34f);
        Fountain(m, fountain);
        Solids.Box(scene, parent, "Sadirvan", fountain, new Vector3(9f, 4f, 9f));

        // Plane trees in round planters along the square's west side.
        for (float z = k.MinZ + 10f; z < k.MaxZ - 8f; z += 14f)
        {
            var at = new Vector3(k.MinX + 5f, 0, z);
            m.Cylinder(at + new Vector3(0, 0.3f, 0), Vector3.UnitY, 1.6f, 0.6f, 10, StoneShade);
            Trees.Add(scene, parent, geometry, at + new Vector3(0, 0.6f, 0), 1.1f, false, rng);
        }
    }

    /// <summary>
    /// Takes c as the ground point under the hall's middle. Each part starts about where the one
    /// below ends: walls reach 11, the slab 11.6 and the drum 13.9, where the great dome's base
    /// sits.
    /// </summary>
    private static void Mosque(Scene scene, SceneObject parent, Engine.Rendering.MeshBuilder m, Vector3 c)
    {
        const float half = 13f, wall = 11f;
        m.Box(c + new Vector3(0, wall / 2, 0), new Vector3(2 * half, wall, 2 * half), Stone);
        m.Box(c + new Vector3(0, wall + 0.3f, 0), new Vector3(2 * half + 0.6f, 0.6f, 2 * half + 0.6f), StoneShade);
        // Drum, great dome and its finial.
        m.Cylinder(c + new Vector3(0, wall + 1.6f, 0), Vector3.UnitY, 10.5f, 2.6f, 16, Stone);
        m.Dome(c + new Vector3(0, wall + 2.9f, 0), 10.5f, 5, 16, Lead);
        // The dome's crown is 2.9 + 10.5 = 13.4 above the wall top and the finial starts at 13.3,
        // so no gap shows between them.
        m.Cylinder(c + new Vector3(0, wall + 14.4f, 0), Vector3.UnitY, 0.15f, 2.2f, 6, Color.FromHex("#C9A227"));
        // Four half-domes at the corners.
        foreach (var (dx, dz) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            m.Dome(c + new Vector3(dx * (half - 3.5f), wall + 0.6f, dz * (half - 3.5f)), 3.2f, 3, 10, Lead);
        // Arched windows and the door on the front (south).
        for (int i = -2; i <= 2; i++)
        {
            // Centres from -9.2 to 9.2 fit the 26 wide wall, and the 0.04 offset lifts the quads
            // off the stone so they do not share its plane. The middle front window, from 4.9 up,
            // clears the door's top at 4.
            m.WallQuad(c + new Vector3(i * 4.6f, 6.5f, -half - 0.04f), -Vector3.UnitZ, 1.6f, 3.2f, CityPalette.Glass[0]);
            m.WallQuad(c + new Vector3(half + 0.04f, 6.5f, i * 4.6f), Vector3.UnitX, 1.6f, 3.2f, CityPalette.Glass[0]);
            m.WallQuad(c + new Vector3(-half - 0.04f, 6.5f, i * 4.6f), -Vector3.UnitX, 1.6f, 3.2f, CityPalette.Glass[0]);
        }
        m.WallQuad(c + new Vector3(0, 2f, -half - 0.05f), -Vector3.UnitZ, 2.6f, 4f, Color.FromHex("#5A3E2B"));
        Solids.Box(scene, parent, "Bina", c, new Vector3(2 * half, wall + 13f, 2 * half), "Bina");

        foreach (float dx in new[] { -1f, 1f })
        {
            var at = c + new Vector3(dx * (half + 2.5f), 0, -half - 2.5f);
            m.Cylinder(at + new Vector3(0, 19f, 0), Vector3.UnitY, 1.25f, 38f, 12, Stone);
            m.Cylinder(at + new Vector3(0, 28.5f, 0), Vector3.UnitY, 1.9f, 0.7f, 12, StoneShade);
            m.Cylinder(at + new Vector3(0, 29.6f, 0), Vector3.UnitY, 1.85f, 0.12f, 12, StoneShade);
            m.Cylinder(at + new Vector3(0, 38.5f, 0), Vector3.UnitY, 1.45f, 1f, 12, StoneShade);
            m.Cone(at + new Vector3(0, 39f, 0), 1.35f, 7f, 12, Lead);
            // The 46 height reaches the cone's tip: its base at 39 plus 7.
            Solids.Box(scene, parent, "Bina", at, new Vector3(3f, 46f, 3f), "Bina");
        }
    }

    /// <summary>
    /// Only draws, with c on the ground; the basin's 4.5 radius matches the 9 wide collider Fill
    /// adds, so change both together.
    /// </summary>
    private static void Fountain(Engine.Rendering.MeshBuilder m, Vector3 c)
    {
        m.Cylinder(c + new Vector3(0, 0.35f, 0), Vector3.UnitY, 4.5f, 0.7f, 8, StoneShade);
        m.Cylinder(c + new Vector3(0, 0.72f, 0), Vector3.UnitY, 4.0f, 0.05f, 8, CityPalette.Water);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            // Columns stand every 45 degrees and run from 0.7, the basin's top, to 3.7, a little
            // inside the roof slab that starts at 3.65.
            m.Box(c + new Vector3(3.1f * MathF.Sin(a), 2.2f, 3.1f * MathF.Cos(a)), new Vector3(0.3f, 3f, 0.3f), Stone);
        }
        m.Cylinder(c + new Vector3(0, 3.8f, 0), Vector3.UnitY, 4.0f, 0.3f, 8, Stone);
        m.Dome(c + new Vector3(0, 3.95f, 0), 3.6f, 3, 8, Lead);
    }
}
