using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// The mesh of one building: walls and roof into <c>m</c>; windows, doors and shop fronts with
/// awnings into <c>detail</c>, which is drawn only near the camera.
/// </summary>
public static class BuildingMeshes
{
    private const float WindowProud = 0.04f;
    private const float Parapet = 0.8f;
    private static readonly Color Door = Color.FromHex("#5A3E2B");
    private static readonly Color Frame = Color.FromHex("#EFEDE7");
    private static readonly Color Fin = Color.FromHex("#D7DADD");

    public static void Add(MeshBuilder m, MeshBuilder detail, BuildingSpec s, Random rng)
    {
        float g = s.GroundY;
        // Walls only: a gable or a flat roof closes the top; round a flat roof they rise into a parapet.
        float h = s.WallHeight + (s.Style == BuildingStyle.House ? 0f : Parapet);
        var centre = new Vector3(s.CentreX, g + h / 2, s.CentreZ);
        m.Walls(centre, new Vector3(s.Width, h, s.Depth), s.Wall);

        foreach (var face in new[] { Faces.North, Faces.South, Faces.East, Faces.West })
        {
            bool street = (s.StreetFaces & face) != 0;
            // Blocks of flats stand wall to wall: only their street sides are seen, and have windows.
            // A tower's glass bands are what it looks like from across the city: they stay with the walls.
            if (s.Style == BuildingStyle.Tower) GlassBands(m, s, face, rng);
            else if (s.Style == BuildingStyle.House) Windows(detail, s, face, street, rng);
            else if (street) WindowGrid(detail, s, face, rng);
            if (street && s.Shops) ShopFront(detail, s, face, rng);
            else if (street && s.Style != BuildingStyle.Tower) Entrance(detail, s, face);
        }

        if (s.Style == BuildingStyle.House) GableRoof(m, s);
        else FlatRoof(m, s, rng);
    }

    /// <summary>The outward normal, the face's centre at ground height and its length along the wall.</summary>
    internal static (Vector3 Normal, Vector3 Base, float Length) Face(BuildingSpec s, Faces face) => face switch
    {
        Faces.North => (Vector3.UnitZ, new Vector3(s.CentreX, 0, s.MaxZ), s.Width),
        Faces.South => (-Vector3.UnitZ, new Vector3(s.CentreX, 0, s.MinZ), s.Width),
        Faces.East => (Vector3.UnitX, new Vector3(s.MaxX, 0, s.CentreZ), s.Depth),
        _ => (-Vector3.UnitX, new Vector3(s.MinX, 0, s.CentreZ), s.Depth),
    };

    private static void Windows(MeshBuilder m, BuildingSpec s, Faces face, bool street, Random rng)
    {
        var (n, b, length) = Face(s, face);
        int columns = (int)((length - 1.2f) / 3.1f);
        if (columns < 1) return;
        var along = Vector3.Cross(Vector3.UnitY, n);
        float spacing = length / columns;
        bool frames = s.Style == BuildingStyle.House && street;
        for (int f = s.Shops ? 1 : 0; f < s.Floors; f++)
        {
            float y = WindowY(s, f);
            for (int c = 0; c < columns; c++)
            {
                // Leave the door's place free on the street side of the ground floor.
                if (f == 0 && street && c == columns / 2) continue;
                var at = b + along * (-length / 2 + spacing * (c + 0.5f)) + new Vector3(0, y, 0);
                if (frames) m.WallQuad(at + n * (WindowProud * 0.5f), n, 1.5f, 1.85f, Frame);
                var glass = rng.Next(6) == 0 ? s.Glass.Scaled(1.35f) : s.Glass;
                m.WallQuad(at + n * WindowProud, n, 1.25f, 1.6f, glass);
            }
        }
    }

    /// <summary>Middle of floor <paramref name="f"/>'s windows, above the ground.</summary>
    private static float WindowY(BuildingSpec s, int f) =>
        s.GroundY + (f == 0 ? 0 : s.GroundFloorHeight + (f - 1) * s.FloorHeight) + s.FloorHeight * 0.55f;

    /// <summary>
    /// The windows of a block of flats in few faces: one tall pane per column over every floor,
    /// with bands of wall laid across it between the floors.
    /// </summary>
    private static void WindowGrid(MeshBuilder m, BuildingSpec s, Faces face, Random rng)
    {
        var (n, b, length) = Face(s, face);
        int columns = (int)((length - 1.2f) / 3.1f);
        int first = s.Shops ? 1 : 0;
        if (columns < 1 || first >= s.Floors) return;
        var along = Vector3.Cross(Vector3.UnitY, n);
        float spacing = length / columns;
        const float half = 0.8f;
        float top = WindowY(s, s.Floors - 1) + half;
        for (int c = 0; c < columns; c++)
        {
            // The door takes the middle of the ground floor.
            float bottom = WindowY(s, first == 0 && c == columns / 2 ? Math.Min(1, s.Floors - 1) : first) - half;
            if (top - bottom < 0.5f) continue;
            var at = b + along * (-length / 2 + spacing * (c + 0.5f)) + new Vector3(0, (top + bottom) / 2, 0);
            var glass = rng.Next(6) == 0 ? s.Glass.Scaled(1.3f) : s.Glass;
            m.WallQuad(at + n * WindowProud, n, 1.25f, top - bottom, glass);
        }
        for (int f = first; f + 1 < s.Floors; f++)
        {
            float y0 = WindowY(s, f) + half, y1 = WindowY(s, f + 1) - half;
            m.WallQuad(b + new Vector3(0, (y0 + y1) / 2, 0) + n * (WindowProud * 2), n, length - 0.02f, y1 - y0, s.Wall);
        }
    }

    private static void GlassBands(MeshBuilder m, BuildingSpec s, Faces face, Random rng)
    {
        var (n, b, length) = Face(s, face);
        for (int f = 0; f < s.Floors; f++)
        {
            float y = s.GroundY + f * s.FloorHeight + s.FloorHeight * 0.55f;
            var glass = rng.Next(5) == 0 ? s.Glass.Scaled(1.25f) : s.Glass;
            m.WallQuad(b + new Vector3(0, y, 0) + n * WindowProud, n, length - 1.2f, s.FloorHeight * 0.62f, glass);
        }
        // Light vertical fins over the bands give the tower its rhythm.
        var along = Vector3.Cross(Vector3.UnitY, n);
        int fins = (int)(length / 4.5f);
        for (int i = 1; i < fins; i++)
        {
            var at = b + along * (-length / 2 + i * length / fins) + new Vector3(0, s.GroundY + s.WallHeight / 2, 0);
            m.WallQuad(at + n * (WindowProud * 2), n, 0.35f, s.WallHeight - 0.4f, Fin);
        }
    }

    /// <summary>Where a shop front's awning meets the wall above the ground, and how far it reaches out.</summary>
    internal const float AwningTop = 3.7f;
    internal const float AwningDepth = 1.6f;

    private static void ShopFront(MeshBuilder m, BuildingSpec s, Faces face, Random rng)
    {
        var (n, b, length) = Face(s, face);
        var along = Vector3.Cross(Vector3.UnitY, n);
        int units = Math.Max(1, (int)(length / 6f));
        float unit = length / units;
        for (int i = 0; i < units; i++)
        {
            var at = b + along * (-length / 2 + unit * (i + 0.5f));
            var glass = s.Glass.Scaled(1.15f);
            m.WallQuad(at + new Vector3(0, s.GroundY + 1.55f, 0) + n * WindowProud, n, unit - 1.0f, 2.5f, glass);
            var awning = rng.Next(3) == 0 ? CityPalette.Pick(CityPalette.Awnings, rng) : s.Awning;
            // A canvas sloping down from the wall, and its hanging valance.
            var half = along * ((unit - 0.5f) / 2);
            var wallTop = at + new Vector3(0, s.GroundY + AwningTop, 0) + n * 0.02f;
            var outer = at + new Vector3(0, s.GroundY + AwningTop - 0.55f, 0) + n * AwningDepth;
            m.TwoSidedQuad(wallTop + half, wallTop - half, outer - half, outer + half, awning, awning.Scaled(0.7f));
            m.WallQuad(outer + new Vector3(0, -0.15f, 0), n, unit - 0.5f, 0.3f, awning.Scaled(0.85f));
        }
    }

    private static void Entrance(MeshBuilder m, BuildingSpec s, Faces face)
    {
        var (n, b, _) = Face(s, face);
        m.WallQuad(b + new Vector3(0, s.GroundY + 1.15f, 0) + n * WindowProud, n, 1.6f, 2.3f, Door);
        m.Box(b + new Vector3(0, s.GroundY + 2.55f, 0) + n * 0.45f, AlongBox(Vector3.Cross(Vector3.UnitY, n), 2.4f, 0.12f, 0.9f), s.Wall.Scaled(0.8f));
    }

    /// <summary>A box size with <paramref name="length"/> along a horizontal axis, for boxes laid along a wall.</summary>
    private static Vector3 AlongBox(Vector3 along, float length, float height, float depth) =>
        MathF.Abs(along.X) > 0.5f ? new Vector3(length, height, depth) : new Vector3(depth, height, length);

    private static void FlatRoof(MeshBuilder m, BuildingSpec s, Random rng)
    {
        float top = s.GroundY + s.WallHeight;
        var roof = s.Roof;
        m.Plane(s.MinX, s.MinZ, s.MaxX, s.MaxZ, top, roof);
        // The parapet's inner side, a little darker than the walls outside.
        var rim = s.Wall.Scaled(0.85f);
        float y = top + Parapet / 2;
        m.WallQuad(new Vector3(s.CentreX, y, s.MaxZ), -Vector3.UnitZ, s.Width, Parapet, rim);
        m.WallQuad(new Vector3(s.CentreX, y, s.MinZ), Vector3.UnitZ, s.Width, Parapet, rim);
        m.WallQuad(new Vector3(s.MaxX, y, s.CentreZ), -Vector3.UnitX, s.Depth, Parapet, rim);
        m.WallQuad(new Vector3(s.MinX, y, s.CentreZ), Vector3.UnitX, s.Depth, Parapet, rim);
        if (s.Style == BuildingStyle.Tower)
        {
            // A plant-room crown, and a mast on the tallest.
            m.StandingBox(new Vector3(s.CentreX, top + 2.2f, s.CentreZ), new Vector3(s.Width * 0.6f, 4.4f, s.Depth * 0.6f), s.Wall.Scaled(0.75f));
            if (s.Floors >= 20)
                m.Cylinder(new Vector3(s.CentreX, top + 4.4f + 6f, s.CentreZ), Vector3.UnitY, 0.25f, 12f, 6, CityPalette.Metal);
            return;
        }
        if (s.Width < 8 || s.Depth < 8) return;
        // A stair hut and a water tank or two, as on most flat roofs here.
        float hx = s.CentreX + (float)(rng.NextDouble() - 0.5) * (s.Width - 7), hz = s.CentreZ + (float)(rng.NextDouble() - 0.5) * (s.Depth - 7);
        m.StandingBox(new Vector3(hx, top + 1.3f, hz), new Vector3(3f, 2.6f, 3.2f), s.Wall.Scaled(0.92f));
        if (rng.Next(3) == 0)
            m.StandingBox(new Vector3(hx + 3.2f * (hx < s.CentreX ? 1 : -1), top + 0.8f, hz), new Vector3(1.4f, 1.6f, 1.4f), CityPalette.Metal);
    }

    private static void GableRoof(MeshBuilder m, BuildingSpec s)
    {
        float top = s.GroundY + s.WallHeight;
        float rise = s.RidgeHeight;
        const float eave = 0.35f;
        var wallEnd = s.Wall.Scaled(0.95f);
        if (s.Width >= s.Depth)
        {
            // Ridge along x.
            float x0 = s.MinX - eave, x1 = s.MaxX + eave, z0 = s.MinZ - eave, z1 = s.MaxZ + eave, zr = s.CentreZ;
            var r0 = new Vector3(x0, top + rise, zr);
            var r1 = new Vector3(x1, top + rise, zr);
            m.Quad(new Vector3(x0, top, z1), new Vector3(x1, top, z1), r1, r0, s.Roof);               // north slope
            m.Quad(new Vector3(x1, top, z0), new Vector3(x0, top, z0), r0, r1, s.Roof.Scaled(0.9f));   // south slope
            m.Triangle(new Vector3(s.MaxX, top, s.MaxZ), new Vector3(s.MaxX, top, s.MinZ), new Vector3(s.MaxX, top + rise, zr), wallEnd);
            m.Triangle(new Vector3(s.MinX, top, s.MinZ), new Vector3(s.MinX, top, s.MaxZ), new Vector3(s.MinX, top + rise, zr), wallEnd);
        }
        else
        {
            float x0 = s.MinX - eave, x1 = s.MaxX + eave, z0 = s.MinZ - eave, z1 = s.MaxZ + eave, xr = s.CentreX;
            var r0 = new Vector3(xr, top + rise, z0);
            var r1 = new Vector3(xr, top + rise, z1);
            m.Quad(new Vector3(x1, top, z1), new Vector3(x1, top, z0), r0, r1, s.Roof);                // east slope
            m.Quad(new Vector3(x0, top, z0), new Vector3(x0, top, z1), r1, r0, s.Roof.Scaled(0.9f));    // west slope
            m.Triangle(new Vector3(s.MinX, top, s.MaxZ), new Vector3(s.MaxX, top, s.MaxZ), new Vector3(xr, top + rise, s.MaxZ), wallEnd);
            m.Triangle(new Vector3(s.MaxX, top, s.MinZ), new Vector3(s.MinX, top, s.MinZ), new Vector3(xr, top + rise, s.MinZ), wallEnd);
        }
    }
}
