/*
 * Picks a layout from the lot's size and fills it with buildings. Fill works out how close the
 * block is to Downtown and hands strips to Row, which walks along each strip settling style,
 * frontage, gap and depth. PickStyle and Make turn that closeness into a BuildingSpec, which
 * Buildings adds to the scene and mesh. One Random runs through it all, so adding, dropping or
 * reordering a draw changes what comes after it for the same seed. North is +z, east is +x.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// Fills a block with buildings along its streets: a ring round a courtyard where the block is
/// large, one or two rows where it is narrow. Taller and denser towards the centre.
/// </summary>
public static class BuildingBlockFiller
{
    /// <summary>The heart of the city, where the towers stand.</summary>
    private static readonly Vector3 Downtown = new(500f, 0, 460f);
    private const float DowntownRadius = 380f;

    public static void Fill(Scene scene, SceneObject parent, ChunkedMesh geometry, CityBlock block, Random rng)
    {
        var lot = BlockGeometry.LotRect(block);
        float w = lot.MaxX - lot.MinX, d = lot.MaxZ - lot.MinZ;
        // Falls evenly from 1 at Downtown to 0 at DowntownRadius and stays 0 beyond: a block 95
        // away gets 1 - 95/380 = 0.75.
        float centrality = Math.Clamp(1f - Vector3.Distance(block.Centre, Downtown) / DowntownRadius, 0f, 1f);
        float depth = 15f + (float)rng.NextDouble() * 5f + centrality * 4f;

        // A ring needs two strips and at least 14 between them: at a depth of 18, both sides must
        // measure 50.
        if (w >= 2 * depth + 14 && d >= 2 * depth + 14)
        {
            Row(scene, parent, geometry, rng, centrality, lot.MinX, lot.MaxZ - depth, lot.MaxX, lot.MaxZ, true, Faces.North, true);
            Row(scene, parent, geometry, rng, centrality, lot.MinX, lot.MinZ, lot.MaxX, lot.MinZ + depth, true, Faces.South, true);
            // The side rows fit between the north and south ones, which own the corners, so their
            // ends face no street.
            Row(scene, parent, geometry, rng, centrality, lot.MinX, lot.MinZ + depth, lot.MinX + depth, lot.MaxZ - depth, false, Faces.West, false);
            Row(scene, parent, geometry, rng, centrality, lot.MaxX - depth, lot.MinZ + depth, lot.MaxX, lot.MaxZ - depth, false, Faces.East, false);
            Courtyard(scene, parent, geometry, rng, lot.MinX + depth, lot.MinZ + depth, lot.MaxX - depth, lot.MaxZ - depth);
        }
        else if (w >= d)
        {
            // Two rows stand back to back, 2 apart around mid. The ring did not fit, so d is under
            // 2 * depth + 14 and each row is less than 6 deeper than depth.
            if (d > 2 * depth + 2)
            {
                float mid = (lot.MinZ + lot.MaxZ) / 2;
                Row(scene, parent, geometry, rng, centrality, lot.MinX, mid + 1, lot.MaxX, lot.MaxZ, true, Faces.North, true);
                Row(scene, parent, geometry, rng, centrality, lot.MinX, lot.MinZ, lot.MaxX, mid - 1, true, Faces.South, true);
            }
            else Row(scene, parent, geometry, rng, centrality, lot.MinX, lot.MinZ, lot.MaxX, lot.MaxZ, true, Faces.North | Faces.South, true);
        }
        else
        {
            if (w > 2 * depth + 2)
            {
                float mid = (lot.MinX + lot.MaxX) / 2;
                Row(scene, parent, geometry, rng, centrality, mid + 1, lot.MinZ, lot.MaxX, lot.MaxZ, false, Faces.East, true);
                Row(scene, parent, geometry, rng, centrality, lot.MinX, lot.MinZ, mid - 1, lot.MaxZ, false, Faces.West, true);
            }
            else Row(scene, parent, geometry, rng, centrality, lot.MinX, lot.MinZ, lot.MaxX, lot.MaxZ, false, Faces.East | Faces.West, true);
        }
    }

    /// <summary>
    /// Buildings side by side along x (<paramref name="alongX"/>) or z inside a strip; the street
    /// faces given, and the strip's ends also face a street when <paramref name="endsOnStreet"/>.
    /// </summary>
    private static void Row(Scene scene, SceneObject parent, ChunkedMesh geometry, Random rng, float centrality,
        float minX, float minZ, float maxX, float maxZ, bool alongX, Faces street, bool endsOnStreet)
    {
        float start = alongX ? minX : minZ, end = alongX ? maxX : maxZ;
        if (end - start < 6f) return;
        float s = start;
        // Buildings of a row may stand wall to wall: each bare end wall is built once its
        // neighbour is known, and only where it shows above it.
        var (first, last) = alongX ? (Faces.West, Faces.East) : (Faces.South, Faces.North);
        BuildingSpec? previous = null;
        while (end - s >= 6f)
        {
            var style = PickStyle(rng, centrality);
            float frontage = style switch
            {
                BuildingStyle.House => 9f + (float)rng.NextDouble() * 5f,
                BuildingStyle.Tower => 22f + (float)rng.NextDouble() * 10f,
                _ => 12f + (float)rng.NextDouble() * 12f,
            };
            float e = MathF.Min(end, s + frontage);
            // A remainder under 8 goes to this building, so the walk ends exactly at end. With 40
            // to fill and frontages of 20 and 14, the second would stop at 34; the 6 left over
            // stretches it to 40.
            if (end - e < 8f) e = end;
            // The gap comes off this building's far end, as the next one still starts at e; the
            // strip's last building gives up nothing.
            float gap = style == BuildingStyle.House ? 1.5f + (float)rng.NextDouble() * 2f : rng.Next(5) == 0 ? 3f : 0f;

            // Buildings keep to the street and leave the back free to vary.
            float across0 = alongX ? minZ : minX, across1 = alongX ? maxZ : maxX;
            float full = across1 - across0;
            float depth = style == BuildingStyle.House ? MathF.Min(full, 9f + (float)rng.NextDouble() * 4f) : MathF.Min(full, full - (float)rng.NextDouble() * MathF.Min(4f, full * 0.2f));
            // A single street side pins the front to that edge, so a shallower depth opens up at
            // the back. With streets on both sides neither flag is set, and the building spans the
            // whole strip.
            bool towardMax = (street & (alongX ? Faces.North : Faces.East)) != 0 && (street & (alongX ? Faces.South : Faces.West)) == 0;
            bool towardMin = (street & (alongX ? Faces.South : Faces.West)) != 0 && (street & (alongX ? Faces.North : Faces.East)) == 0;
            float c0 = towardMax ? across1 - depth : towardMin ? across0 : (across0 + across1 - depth) / 2;
            float c1 = c0 + depth;
            if (!towardMax && !towardMin) { c0 = across0; c1 = across1; }

            var faces = street;
            if (endsOnStreet && s <= start + 0.01f) faces |= alongX ? Faces.West : Faces.South;
            if (endsOnStreet && e >= end - 0.01f) faces |= alongX ? Faces.East : Faces.North;
            float b0 = s, b1 = e - (e >= end ? 0f : gap);
            var spec = alongX
                ? Make(rng, style, centrality, b0, c0, b1, c1, faces)
                : Make(rng, style, centrality, c0, b0, c1, b1, faces);
            // Place leaves out bare end walls, so the BareWall calls must follow. This building's
            // low end is judged against the one before it, and that one's high end against this,
            // now that both are known.
            Buildings.Place(scene, parent, geometry, spec, rng, first | last);
            Buildings.BareWall(geometry, spec, first, previous);
            if (previous is not null) Buildings.BareWall(geometry, previous, last, spec);
            previous = spec;
            s = e;
        }
        // Nothing follows the last building, so its bare high end is built from the ground up.
        if (previous is not null) Buildings.BareWall(geometry, previous, last, null);
    }

    /// <summary>
    /// One draw decides. Above 0.55, within 171 of Downtown, a tower has a chance of 0.3 + 0.3 *
    /// centrality, or 54% at 0.8. Below 0.25, beyond 285, a house has 55%. The rest are apartments.
    /// </summary>
    private static BuildingStyle PickStyle(Random rng, float centrality)
    {
        double r = rng.NextDouble();
        if (centrality > 0.55f && r < 0.3 + centrality * 0.3) return BuildingStyle.Tower;
        if (centrality < 0.25f && r < 0.55) return BuildingStyle.House;
        return BuildingStyle.Apartment;
    }

    private static BuildingSpec Make(Random rng, BuildingStyle style, float centrality, float minX, float minZ, float maxX, float maxZ, Faces faces)
    {
        // PickStyle gives towers only above 0.55, so they get 15 to 26 floors. The casts drop
        // fractions: an apartment at 0.5 adds 2 to its 3 to 5.
        int floors = style switch
        {
            BuildingStyle.House => 2 + rng.Next(2),
            BuildingStyle.Tower => 9 + rng.Next(6) + (int)(centrality * 12),
            _ => 3 + rng.Next(3) + (int)(centrality * 5),
        };
        var wall = CityPalette.Vary(CityPalette.Pick(style == BuildingStyle.Tower ? CityPalette.TowerWalls : CityPalette.Walls, rng), rng);
        var roof = style == BuildingStyle.House ? CityPalette.Pick(CityPalette.Roofs, rng) : CityPalette.Pick(CityPalette.FlatRoofs, rng);
        bool shops = style == BuildingStyle.Apartment && rng.Next(3) != 0;
        return new BuildingSpec(minX, minZ, maxX, maxZ, floors, style, wall, roof,
            FacadeAtlas.PickWindows(style, rng),
            CityPalette.Pick(CityPalette.Awnings, rng), faces, shops);
    }

    private static void Courtyard(Scene scene, SceneObject parent, ChunkedMesh geometry, Random rng, float minX, float minZ, float maxX, float maxZ)
    {
        if (maxX - minX < 8 || maxZ - minZ < 8) return;
        var m = geometry.At(new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2), 200);
        m.Plane(minX + 1, minZ + 1, maxX - 1, maxZ - 1, BlockGeometry.LotTop + 0.02f, CityPalette.GrassDark);
        // One tree per 250 of area, rounded down, and at most 6: 30 by 40 gives 4, 14 by 14 none.
        int trees = (int)((maxX - minX) * (maxZ - minZ) / 250f);
        for (int i = 0; i < Math.Min(trees, 6); i++)
        {
            var at = new Vector3(minX + 3 + (float)rng.NextDouble() * (maxX - minX - 6), BlockGeometry.LotTop, minZ + 3 + (float)rng.NextDouble() * (maxZ - minZ - 6));
            Trees.Add(scene, parent, geometry, at, 0.8f + (float)rng.NextDouble() * 0.4f, false, rng);
        }
    }
}
