/*
 * Turns a PoliceCarLook into two meshes, each put together from coloured boxes, tapered boxes,
 * quads or cylinders in one MeshBuilder. Body lays down the chassis and the painted shell, and the
 * private helpers add livery, wheel arches, pillars, light bar, spoiler and push bar to the same
 * builder. Places on the shell come from FrontFaceZ, RearFaceZ and BodyY, called with the same
 * height fraction so that a part follows the slanted faces. PoliceCarModels uses the public
 * measures to set its switching lamps over the lenses drawn here, so a change to them moves both.
 * No state is kept between calls.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The meshes of a police car, from its look: one body mesh (paint, livery, glass, trim and
/// the dark light-bar housing) and one wheel mesh. The lamps that switch are separate objects.
/// </summary>
public static class PoliceCarMeshes
{
    /// <summary>
    /// PoliceCarLook.RoofHeight counts this in, so a thicker roof lifts the light bar and its lamps
    /// with it.
    /// </summary>
    public const float RoofThickness = 0.06f;
    public const float BarHeight = 0.14f;
    public const float BarDepth = 0.34f;

    // The body's front leans back a little at the top, the back a little less.
    private const float FrontLean = 0.18f;
    private const float RearLean = 0.06f;
    /// <summary>
    /// The shell stops this far short of Length at both ends, and the bumpers fill the rest.
    /// </summary>
    private const float BumperDepth = 0.08f;

    private static readonly Color Trim = Color.FromHex("#2A2D32");
    private static readonly Color Under = Color.FromHex("#15171A");
    private static readonly Color Glass = Color.FromHex("#243447");
    private static readonly Color Headlight = Color.FromHex("#FFF3D1");
    /// <summary>
    /// The lens colours are the unlit state; a lit lamp is a slightly larger glowing box that
    /// PoliceCarModels puts round the lens.
    /// </summary>
    private static readonly Color TailLens = Color.FromHex("#6E1414");
    private static readonly Color ReverseLens = Color.FromHex("#C9CCD2");
    private static readonly Color Plate = Color.FromHex("#F7F7F2");
    private static readonly Color BarHousing = Color.FromHex("#2B2D31");
    private static readonly Color RedLens = Color.FromHex("#6A1D1D");
    private static readonly Color BlueLens = Color.FromHex("#1D2C6E");
    private static readonly Color Tyre = Color.FromHex("#1B1B1D");
    private static readonly Color Rim = Color.FromHex("#B9BEC5");
    private static readonly Color Spoke = Color.FromHex("#7D828A");

    /// <summary>Z of the body's front face at a fraction of its height (0 bottom, 1 top).</summary>
    public static float FrontFaceZ(PoliceCarLook look, float t) => look.Length / 2 - BumperDepth - FrontLean * t;

    /// <summary>
    /// Mirrors FrontFaceZ with the smaller lean: for a length of 4.3 the face runs from -2.07 at
    /// the bottom to -2.01 at the top.
    /// </summary>
    public static float RearFaceZ(PoliceCarLook look, float t) => -look.Length / 2 + BumperDepth + RearLean * t;

    /// <summary>
    /// Fraction 0 gives the clearance and 1 the belt height; for the first car 0.5 is 0.26 + 0.31 =
    /// 0.57.
    /// </summary>
    public static float BodyY(PoliceCarLook look, float t) => look.Clearance + look.BodyHeight * t;

    /// <summary>Centre of the light bar along the car: the middle of the flat roof.</summary>
    public static float RoofCentreZ(PoliceCarLook look) => look.CabinOffset + (look.RearSlope - look.WindshieldSlope) / 2;

    /// <summary>
    /// Shared with the lit brake and reverse lamps, which add a margin to these sizes so as to
    /// enclose the lens.
    /// </summary>
    public static Vector3 BrakeLensSize => new(0.34f, 0.13f, 0.04f);
    public static Vector3 ReverseLensSize => new(0.12f, 0.1f, 0.04f);

    /// <summary>
    /// All coordinates are in the car's frame, with the ground at y = 0 and the nose towards +z.
    /// Parts that lie on one another differ by a centimetre or so in size, because faces in the
    /// same plane would flicker.
    /// </summary>
    public static Mesh Body(PoliceCarLook look)
    {
        var b = new MeshBuilder();
        float hw = look.Width / 2, hl = look.Length / 2;
        float bodyLength = look.Length - 2 * BumperDepth;

        // Chassis and body.
        b.Box(new Vector3(0, look.Clearance * 0.75f, 0), new Vector3(look.Width - 0.3f, look.Clearance * 0.5f, bodyLength - 0.2f), Under);
        // The leans passed here are the ones FrontFaceZ and RearFaceZ use; a different value here
        // would leave lights and grille floating or sunk. The sides also draw in by 0.05 towards
        // the top.
        b.TaperedBox(new Vector3(0, BodyY(look, 0.5f), 0), new Vector3(look.Width, look.BodyHeight, bodyLength),
            FrontLean, RearLean, 0.05f, look.Paint);
        Livery(b, look);
        WheelArches(b, look);

        // Bumpers, grille, plates.
        float bumperHeight = look.BodyHeight * 0.3f;
        // Reaches from 0.21 inside the car's length to 0.01 beyond it, which overlaps the shell's
        // set-back end and leaves no gap.
        b.Box(new Vector3(0, look.Clearance + bumperHeight / 2, hl - 0.1f), new Vector3(look.Width - 0.04f, bumperHeight, 0.22f), Trim);
        b.Box(new Vector3(0, look.Clearance + bumperHeight / 2, -hl + 0.1f), new Vector3(look.Width - 0.04f, bumperHeight, 0.22f), Trim);
        // The plate ends 0.02 beyond the length, a centimetre ahead of the bumper's face.
        b.Box(new Vector3(0, look.Clearance + bumperHeight / 2, hl + 0.01f), new Vector3(0.52f, 0.11f, 0.02f), Plate);
        b.Box(new Vector3(0, look.Clearance + bumperHeight / 2, -hl - 0.01f), new Vector3(0.52f, 0.11f, 0.02f), Plate);
        // Over the grille's height the face slopes 0.24 * 0.18 = 0.043, so 0.022 either way from
        // its middle. Half the box's depth is 0.025, just enough to keep its lower edge in front
        // of the paint.
        b.Box(new Vector3(0, BodyY(look, 0.55f), FrontFaceZ(look, 0.55f)), new Vector3(look.Width * 0.46f, look.BodyHeight * 0.24f, 0.05f), Trim);

        // Head and tail lights.
        foreach (int side in new[] { -1, 1 })
        {
            b.Box(new Vector3(side * (hw - 0.24f), BodyY(look, 0.66f), FrontFaceZ(look, 0.66f)), new Vector3(0.32f, 0.11f, 0.05f), Headlight);
            b.Box(new Vector3(side * (hw - 0.2f), BodyY(look, 0.7f), RearFaceZ(look, 0.7f)), BrakeLensSize, TailLens);
            // Its outer edge lies at hw - 0.39 and the brake lens ends at hw - 0.37, which leaves
            // 2 cm between them.
            b.Box(new Vector3(side * (hw - 0.45f), BodyY(look, 0.7f), RearFaceZ(look, 0.7f)), ReverseLensSize, ReverseLens);
            b.Box(new Vector3(side * (hw + 0.05f), look.BeltHeight + 0.1f, look.CabinOffset + look.CabinLength / 2 - look.WindshieldSlope * 0.4f),
                new Vector3(0.12f, 0.1f, 0.16f), look.Paint);
        }

        // Cabin: glass with the painted roof on top.
        float cabinWidth = look.Width - 0.14f;
        b.TaperedBox(new Vector3(0, look.BeltHeight + look.CabinHeight / 2, look.CabinOffset),
            new Vector3(cabinWidth, look.CabinHeight, look.CabinLength), look.WindshieldSlope, look.RearSlope, 0.12f, Glass);
        // Needs the same cabinWidth as the glass above, since the pillar is laid on the glass's
        // slanted sides.
        Pillar(b, look, cabinWidth, look.CabinOffset + 0.05f);
        float roofY = look.BeltHeight + look.CabinHeight + RoofThickness / 2;
        // The flat top is the cabin length less both slopes; 0.06 more lets the roof overhang the
        // glass by 3 cm at each end. For the first car that is 2.25 - 0.55 - 0.45 + 0.06 = 1.31.
        b.Box(new Vector3(0, roofY, RoofCentreZ(look)),
            new Vector3(cabinWidth - 0.2f, RoofThickness, look.CabinLength - look.WindshieldSlope - look.RearSlope + 0.06f), look.Paint);

        LightBarHousing(b, look);
        if (look.Spoiler) Spoiler(b, look);
        if (look.PushBar) PushBar(b, look);
        return b.Build();
    }

    /// <summary>
    /// The side layers stand out in steps: livery up to 1 cm beyond the body's width on each side,
    /// door seams 1.5 cm, wheel arches 1.7 cm. Keep that order when changing a width, or one layer
    /// hides or flickers through another.
    /// </summary>
    private static void Livery(MeshBuilder b, PoliceCarLook look)
    {
        float bodyLength = look.Length - 2 * BumperDepth;
        switch (look.Style)
        {
            case LiveryStyle.Stripe:
                b.Box(new Vector3(0, BodyY(look, 0.6f), -0.05f), new Vector3(look.Width + 0.02f, look.BodyHeight * 0.22f, bodyLength - 0.55f), look.Livery);
                // The bonnet stripe starts 5 cm behind the front edge and runs back 0.9. On the
                // longest cabin, that of the last car, it ends at z = 1.34 with the glass
                // beginning at 1.30, so there is little room to lengthen it.
                b.Box(new Vector3(0, BodyY(look, 1f) + 0.004f, FrontFaceZ(look, 1f) - 0.5f), new Vector3(0.3f, 0.01f, 0.9f), look.Livery);
                break;
            case LiveryStyle.Doors:
                b.Box(new Vector3(0, BodyY(look, 0.5f), look.CabinOffset), new Vector3(look.Width + 0.02f, look.BodyHeight * 0.8f, look.CabinLength * 0.9f), look.Livery);
                break;
            case LiveryStyle.LowerHalf:
                b.Box(new Vector3(0, BodyY(look, 0.24f), 0), new Vector3(look.Width + 0.016f, look.BodyHeight * 0.48f, bodyLength - 0.12f), look.Livery);
                break;
        }
        // A band across the boot and the nose, so the car reads as police from behind and ahead.
        b.Box(new Vector3(0, BodyY(look, 0.45f), RearFaceZ(look, 0.45f)), new Vector3(look.Width * 0.72f, look.BodyHeight * 0.12f, 0.035f), look.Livery);
        // Door seams, so the sides read as doors.
        foreach (float z in new[] { look.CabinOffset + look.CabinLength * 0.42f, look.CabinOffset - 0.02f, look.CabinOffset - look.CabinLength * 0.42f })
            b.Box(new Vector3(0, BodyY(look, 0.55f), z), new Vector3(look.Width + 0.03f, look.BodyHeight * 0.7f, 0.018f), Trim);
    }

    /// <summary>
    /// The arches are solid dark boxes through the whole body, not openings; the wheels show
    /// because they stand out further still.
    /// </summary>
    private static void WheelArches(MeshBuilder b, PoliceCarLook look)
    {
        float r = look.WheelRadius;
        // The wheel's top is at 2r, so the box rises 8% of the radius above the tyre and reaches
        // as far past it fore and aft.
        float top = r * 2.08f, bottom = look.Clearance;
        foreach (float z in new[] { look.AxleOffset, -look.AxleOffset })
            b.Box(new Vector3(0, (top + bottom) / 2, z), new Vector3(look.Width + 0.034f, top - bottom, r * 2.16f), Under);
    }

    /// <summary>A painted pillar up each slanted side of the cabin, between the door windows.</summary>
    private static void Pillar(MeshBuilder b, PoliceCarLook look, float cabinWidth, float z)
    {
        // cabinSideInset must equal the 0.12 given to the cabin's TaperedBox, or the pillar leaves
        // the glass; proud lifts it 6 mm clear of that surface.
        const float halfWidth = 0.06f, cabinSideInset = 0.12f, proud = 0.006f;
        float y0 = look.BeltHeight, y1 = look.BeltHeight + look.CabinHeight;
        float x0 = cabinWidth / 2 + proud, x1 = cabinWidth / 2 - cabinSideInset + proud;
        b.Quad(new(x0, y0, z - halfWidth), new(x1, y1, z - halfWidth), new(x1, y1, z + halfWidth), new(x0, y0, z + halfWidth), look.Paint);
        // The mirrored side takes its corners in the opposite z order, so that this quad faces
        // outwards too.
        b.Quad(new(-x0, y0, z + halfWidth), new(-x1, y1, z + halfWidth), new(-x1, y1, z - halfWidth), new(-x0, y0, z - halfWidth), look.Paint);
    }

    private static void LightBarHousing(MeshBuilder b, PoliceCarLook look)
    {
        // The bar floats 0.015 above the roof and the narrow foot below bridges the gap.
        // PoliceCarModels repeats this height and the seven slots for the lit segments, so change
        // both together.
        float y = look.RoofHeight + BarHeight / 2 + 0.015f;
        float z = RoofCentreZ(look);
        float slot = look.BarLength / 7f;
        b.Box(new Vector3(0, look.RoofHeight + 0.01f, z), new Vector3(look.BarLength * 0.7f, 0.03f, 0.12f), BarHousing);
        // The housing stays inside the lenses, so the end lenses show from the side too.
        b.Box(new Vector3(0, y, z), new Vector3(look.BarLength - 0.04f, BarHeight - 0.02f, BarDepth - 0.02f), BarHousing);
        for (int i = 0; i < 7; i++)
        {
            // Slots 0 to 2 are red on the left, 4 to 6 blue on the right, and the middle one stays
            // dark as the place of the two small lamps.
            var lens = i < 3 ? RedLens : i > 3 ? BlueLens : BarHousing;
            b.Box(new Vector3((i - 3) * slot, y, z), new Vector3(slot * 0.9f, BarHeight, BarDepth), lens);
        }
    }

    private static void Spoiler(MeshBuilder b, PoliceCarLook look)
    {
        float z = RearFaceZ(look, 1f) + 0.22f;
        float y = look.BeltHeight + 0.17f;
        b.Box(new Vector3(0, y, z), new Vector3(look.Width - 0.16f, 0.05f, 0.3f), look.Paint);
        // The posts rise 0.16 from the belt and end inside the board, whose underside is at 0.145.
        foreach (int side in new[] { -1, 1 })
            b.Box(new Vector3(side * (look.Width / 2 - 0.3f), look.BeltHeight + 0.08f, z), new Vector3(0.06f, 0.16f, 0.1f), Trim);
    }

    private static void PushBar(MeshBuilder b, PoliceCarLook look)
    {
        float z = look.Length / 2 + 0.1f;
        float low = look.Clearance + 0.05f, high = BodyY(look, 0.62f);
        b.Box(new Vector3(0, high, z), new Vector3(look.Width * 0.55f, 0.07f, 0.07f), Under);
        // Slightly thinner than the uprights, so its faces lie inside theirs where they cross.
        b.Box(new Vector3(0, (low + high) / 2, z), new Vector3(look.Width * 0.5f, 0.06f, 0.06f), Under);
        foreach (int side in new[] { -1, 1 })
            b.Box(new Vector3(side * look.Width * 0.25f, (low + high) / 2, z), new Vector3(0.07f, high - low, 0.07f), Under);
    }

    /// <summary>A tyre with a rim and two crossed spokes, so that a turning wheel is seen to turn.</summary>
    public static Mesh Wheel(PoliceCarLook look)
    {
        // Centred on the origin with its axle along x, so turning the wheel's object about x spins
        // it in place. Rim and spokes are each wider than the layer below and so show on both
        // sides.
        float r = look.WheelRadius, w = look.WheelWidth;
        return new MeshBuilder()
            .Cylinder(Vector3.Zero, Vector3.UnitX, r, w, 14, Tyre)
            .Cylinder(Vector3.Zero, Vector3.UnitX, r * 0.62f, w + 0.02f, 10, Rim)
            .Box(Vector3.Zero, new Vector3(w + 0.035f, r * 0.16f, r * 1.1f), Spoke)
            .Box(Vector3.Zero, new Vector3(w + 0.035f, r * 1.1f, r * 0.16f), Spoke)
            .Build();
    }
}
