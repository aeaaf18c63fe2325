using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// The mesh of one building: walls painted from the facade atlas (windows, doors and shop fronts
/// are cells of it repeating per bay and floor, not faces of their own) into <c>painted</c>; bare
/// walls and the roof into <c>m</c>; into <c>detail</c>, drawn only near the camera, what stands
/// out from the walls (awnings, door canopies) and what is on a flat roof, which a camera in the
/// street sees only from close by, if at all.
/// </summary>
public static class BuildingMeshes
{
    private const float Parapet = 0.8f;

    /// <summary>Where a shop front's awning meets the wall above the ground, and how far it reaches out.</summary>
    internal const float AwningTop = 3.7f;
    internal const float AwningDepth = 1.6f;

    /// <summary>
    /// The building's mesh; of the <paramref name="later"/> faces, those that are bare walls are
    /// left for <see cref="BareWall"/>, which may know what stands against them. A bare wall takes
    /// nothing from <paramref name="rng"/>, so leaving it for later changes nothing else.
    /// </summary>
    public static void Add(MeshBuilder painted, MeshBuilder m, MeshBuilder detail, BuildingSpec s, Random rng, Faces later = Faces.None)
    {
        foreach (var face in new[] { Faces.North, Faces.South, Faces.East, Faces.West })
        {
            bool street = (s.StreetFaces & face) != 0;
            if ((later & face) == 0 || !IsBare(s, face))
                Walls(new Side(painted, m, s, face), detail, s, street, rng);
            if (street && s.Shops) Awnings(detail, s, face, rng);
        }
        if (s.Style == BuildingStyle.House) GableRoof(m, s);
        else FlatRoof(m, detail, s, rng);
    }

    /// <summary>The outward normal, the face's centre at ground height and its length along the wall.</summary>
    internal static (Vector3 Normal, Vector3 Base, float Length) Face(BuildingSpec s, Faces face) => face switch
    {
        Faces.North => (Vector3.UnitZ, new Vector3(s.CentreX, 0, s.MaxZ), s.Width),
        Faces.South => (-Vector3.UnitZ, new Vector3(s.CentreX, 0, s.MinZ), s.Width),
        Faces.East => (Vector3.UnitX, new Vector3(s.MaxX, 0, s.CentreZ), s.Depth),
        _ => (-Vector3.UnitX, new Vector3(s.MinX, 0, s.CentreZ), s.Depth),
    };

    /// <summary>
    /// One side's wall in a few painted bands: the ground floor (shops, or windows either side of
    /// the door), the floors above it, the parapet. Blocks of flats stand wall to wall, so only
    /// their street sides have windows; houses and towers have them all round.
    /// </summary>
    private static void Walls(Side side, MeshBuilder detail, BuildingSpec s, bool street, Random rng)
    {
        float length = side.Length;
        float g = s.GroundY, top = g + s.WallHeight;
        float h = WallTop(s) - g;
        int bays = Bays(s, length);
        if (bays < 1 || (s.Style == BuildingStyle.Apartment && !street))
        {
            side.Band(0, length, g, g + h, Facade.Plain, Vector2.Zero, Vector2.Zero);
            return;
        }
        if (h > s.WallHeight) side.Band(0, length, top, g + h, Facade.Plain, Vector2.Zero, Vector2.Zero);
        // Where this side's cells start counting: the renderer picks each cell's variant by its
        // place, so this keeps the same windows from lighting up on every building.
        var at = new Vector2(rng.Next(512), rng.Next(512));
        float bay = length / bays;
        int firstUpper = 0;
        if (street && s.Style != BuildingStyle.Tower)
        {
            float ground = g + s.GroundFloorHeight;
            firstUpper = 1;
            if (s.Shops)
            {
                int units = ShopUnits(length);
                side.Band(0, length, g, ground, Facade.Shops, at, at + new Vector2(units, 1));
            }
            else
            {
                int door = bays / 2;
                if (door > 0) side.Band(0, door * bay, g, ground, s.Windows, at, at + new Vector2(door, 1));
                side.Band(door * bay, (door + 1) * bay, g, ground, Facade.Door, at + new Vector2(door, 0), at + new Vector2(door + 1, 1));
                if (door + 1 < bays) side.Band((door + 1) * bay, length, g, ground, s.Windows, at + new Vector2(door + 1, 0), at + new Vector2(bays, 1));
                // A canopy over the door.
                var over = side.At((door + 0.5f) * bay, g + 2.55f) + side.Normal * 0.45f;
                detail.Box(over, AlongBox(side.Along, 2.4f, 0.12f, 0.9f), s.Wall.Scaled(0.8f));
            }
        }
        if (firstUpper < s.Floors)
        {
            float from = firstUpper == 0 ? g : g + s.GroundFloorHeight;
            side.Band(0, length, from, top, s.Windows, at + new Vector2(0, firstUpper), at + new Vector2(bays, s.Floors));
        }
    }

    private static int Bays(BuildingSpec s, float length) =>
        s.Style == BuildingStyle.Tower ? Math.Max(1, (int)(length / 4.5f)) : (int)((length - 1.2f) / 3.1f);

    /// <summary>The top of the walls outside: the parapet's, or the eaves' of a house.</summary>
    private static float WallTop(BuildingSpec s) => s.GroundY + s.WallHeight + (s.Style == BuildingStyle.House ? 0f : Parapet);

    /// <summary>Whether a face is a bare wall without windows: the back and sides of a block of flats, or one too narrow for a bay.</summary>
    public static bool IsBare(BuildingSpec s, Faces face) =>
        Bays(s, Face(s, face).Length) < 1 || (s.Style == BuildingStyle.Apartment && (s.StreetFaces & face) == 0);

    /// <summary>
    /// A bare face left for later: only what shows above <paramref name="coveredTo"/>, the height
    /// to which a building standing against the whole face hides it (0 for none).
    /// </summary>
    public static void BareWall(MeshBuilder m, BuildingSpec s, Faces face, float coveredTo)
    {
        float from = MathF.Max(s.GroundY, coveredTo), to = WallTop(s);
        if (from < to - 0.01f) new Side(m, m, s, face).Band(0, Face(s, face).Length, from, to, Facade.Plain, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>
    /// A wall seen from outside: places on it by metres from its left end and height; painted
    /// bands go to <c>Painted</c>, bare ones to <c>Bare</c>, their cells read left to right as
    /// seen from the street. A band standing on the ground darkens towards its foot, as the
    /// ground and the street shade a wall there.
    /// </summary>
    private readonly record struct Side(MeshBuilder Painted, MeshBuilder Bare, Vector3 Normal, Vector3 Base, float Length, Color Wall, float Ground, float Foot)
    {
        public Side(MeshBuilder painted, MeshBuilder bare, BuildingSpec s, Faces face)
            : this(painted, bare, default, default, 0, s.Wall, s.GroundY, MathF.Min(Shapes.FootShadeHeight, s.WallHeight / 3)) =>
            (Normal, Base, Length) = Face(s, face);

        /// <summary>To the right of someone facing the wall.</summary>
        public Vector3 Along => Vector3.Cross(Normal, Vector3.UnitY);

        public Vector3 At(float s, float y) => Base + Along * (s - Length / 2) + new Vector3(0, y, 0);

        public void Band(float s0, float s1, float y0, float y1, Facade row, Vector2 from, Vector2 to)
        {
            var m = row == Facade.Plain ? Bare : Painted;
            // Wound from the right end, so the face looks out by the builder's rule.
            Vector3 a = At(s1, y0), b = At(s0, y0), c = At(s0, y1), d = At(s1, y1);
            Vector2 uvA = new(to.X, from.Y), uvC = new(from.X, to.Y);
            if (y0 > Ground) m.PaintedQuad(a, b, c, d, Wall, (int)row, uvA, uvC);
            else m.ShadedQuad(a, b, c, d, MathF.Min(1f, Foot / (y1 - y0)), Wall.Scaled(Shapes.FootShade), Wall, (int)row, uvA, uvC);
        }
    }

    /// <summary>How many shops a street side of <paramref name="length"/> has, each about six metres wide.</summary>
    private static int ShopUnits(float length) => Math.Max(1, (int)MathF.Round(length / 6f));

    /// <summary>Over each shop of a street side, a canvas sloping down from the wall and its hanging valance.</summary>
    private static void Awnings(MeshBuilder m, BuildingSpec s, Faces face, Random rng)
    {
        var (n, b, length) = Face(s, face);
        var along = Vector3.Cross(Vector3.UnitY, n);
        int units = ShopUnits(length);
        float unit = length / units;
        for (int i = 0; i < units; i++)
        {
            var at = b + along * (-length / 2 + unit * (i + 0.5f));
            var awning = rng.Next(3) == 0 ? CityPalette.Pick(CityPalette.Awnings, rng) : s.Awning;
            var half = along * ((unit - 0.5f) / 2);
            var wallTop = at + new Vector3(0, s.GroundY + AwningTop, 0) + n * 0.02f;
            var outer = at + new Vector3(0, s.GroundY + AwningTop - 0.55f, 0) + n * AwningDepth;
            m.TwoSidedQuad(wallTop + half, wallTop - half, outer - half, outer + half, awning, awning.Scaled(0.7f));
            m.WallQuad(outer + new Vector3(0, -0.15f, 0), n, unit - 0.5f, 0.3f, awning.Scaled(0.85f));
        }
    }

    /// <summary>A box size with <paramref name="length"/> along a horizontal axis, for boxes laid along a wall.</summary>
    private static Vector3 AlongBox(Vector3 along, float length, float height, float depth) =>
        MathF.Abs(along.X) > 0.5f ? new Vector3(length, height, depth) : new Vector3(depth, height, length);

    private static void FlatRoof(MeshBuilder m, MeshBuilder detail, BuildingSpec s, Random rng)
    {
        float top = s.GroundY + s.WallHeight;
        var roof = s.Roof;
        m.Plane(s.MinX, s.MinZ, s.MaxX, s.MaxZ, top, roof);
        // The parapet's inner side, a little darker than the walls outside.
        var rim = s.Wall.Scaled(0.85f);
        float y = top + Parapet / 2;
        detail.WallQuad(new Vector3(s.CentreX, y, s.MaxZ), -Vector3.UnitZ, s.Width, Parapet, rim);
        detail.WallQuad(new Vector3(s.CentreX, y, s.MinZ), Vector3.UnitZ, s.Width, Parapet, rim);
        detail.WallQuad(new Vector3(s.MaxX, y, s.CentreZ), -Vector3.UnitX, s.Depth, Parapet, rim);
        detail.WallQuad(new Vector3(s.MinX, y, s.CentreZ), Vector3.UnitX, s.Depth, Parapet, rim);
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
        detail.StandingBox(new Vector3(hx, top + 1.3f, hz), new Vector3(3f, 2.6f, 3.2f), s.Wall.Scaled(0.92f));
        if (rng.Next(3) == 0)
            detail.StandingBox(new Vector3(hx + 3.2f * (hx < s.CentreX ? 1 : -1), top + 0.8f, hz), new Vector3(1.4f, 1.6f, 1.4f), CityPalette.Metal);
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
