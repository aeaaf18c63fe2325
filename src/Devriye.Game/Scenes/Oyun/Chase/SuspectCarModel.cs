using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>
/// The suspect's car: a low, wide, near-black sports coupé with twin red stripes, a fastback
/// cabin set well back, a rear wing on struts, a full-width tail-light bar and gold wheels;
/// nothing in the traffic or the police fleet looks like it. Faces +z, floor at y 0.
/// </summary>
public static class SuspectCarModel
{
    public const float Length = 4.55f;
    public const float Width = 1.98f;
    public const float Clearance = 0.14f;
    public const float BodyHeight = 0.5f;
    public const float CabinHeight = 0.42f;
    public const float CabinLength = 1.9f;
    public const float CabinOffset = -0.35f;
    public const float WheelRadius = 0.35f;
    public const float WheelBase = 2.7f;
    public const float WheelWidth = 0.3f;

    public static float BeltHeight => Clearance + BodyHeight;
    public static float Height => BeltHeight + CabinHeight;

    internal static readonly Color Paint = Color.FromHex("#1B1E25");
    private static readonly Color Matte = Color.FromHex("#0D0E11");
    internal static readonly Color Stripe = Color.FromHex("#C62E2A");
    private static readonly Color Glass = Color.FromHex("#0F151D");
    private static readonly Color Headlight = Color.FromHex("#E8F1FF");
    private static readonly Color TailLight = Color.FromHex("#E0262B");
    private static readonly Color Chrome = Color.FromHex("#8E949C");
    private static readonly Color Tyre = Color.FromHex("#151517");
    internal static readonly Color Rim = Color.FromHex("#C9A13B");

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        float hl = Length / 2, hw = Width / 2;
        b.Box(new Vector3(0, Clearance * 0.8f, 0), new Vector3(Width - 0.25f, Clearance * 0.6f, Length - 0.3f), Matte);
        // A wedge: the nose dips low, the tail stands square.
        b.TaperedBox(new Vector3(0, Clearance + BodyHeight / 2, 0), new Vector3(Width - 0.12f, BodyHeight, Length), 0.55f, 0.08f, 0.05f, Paint);
        // Wide haunches over the rear wheels, skirts along the sills.
        foreach (int side in new[] { -1, 1 })
        {
            b.Box(new Vector3(side * (hw - 0.12f), Clearance + BodyHeight * 0.55f, -WheelBase / 2), new Vector3(0.26f, BodyHeight * 0.8f, 1.3f), Paint);
            b.Box(new Vector3(side * (hw - 0.04f), Clearance + 0.06f, 0), new Vector3(0.08f, 0.12f, WheelBase - 0.8f), Matte);
            b.Box(new Vector3(side * (hw - 0.03f), WheelRadius + 0.04f, WheelBase / 2), new Vector3(0.1f, WheelRadius * 1.25f, WheelRadius * 2.3f), Matte);
            b.Box(new Vector3(side * (hw - 0.01f), WheelRadius + 0.04f, -WheelBase / 2), new Vector3(0.1f, WheelRadius * 1.25f, WheelRadius * 2.3f), Matte);
            // Slim headlights and the stripes over bonnet, roof and boot.
            b.Box(new Vector3(side * (hw - 0.38f), Clearance + BodyHeight * 0.72f, hl - 0.36f), new Vector3(0.42f, 0.07f, 0.2f), Headlight);
            b.Box(new Vector3(side * 0.2f, BeltHeight - 0.03f, 0.9f), new Vector3(0.16f, 0.04f, 1.7f), Stripe);
            b.Box(new Vector3(side * (hw - 0.02f), Clearance + BodyHeight * 0.45f, 0.1f), new Vector3(0.04f, 0.06f, Length - 1.2f), Stripe);
            b.Cylinder(new Vector3(side * 0.45f, Clearance + 0.1f, -hl - 0.02f), Vector3.UnitZ, 0.06f, 0.18f, 8, Chrome);
        }
        b.Box(new Vector3(0, Clearance + 0.1f, hl - 0.1f), new Vector3(Width - 0.5f, 0.1f, 0.24f), Matte);

        // The cabin: tinted glass under a painted roof, sloping into a fastback.
        var cabin = new Vector3(0, BeltHeight + CabinHeight / 2, CabinOffset);
        b.TaperedBox(cabin, new Vector3(Width - 0.34f, CabinHeight, CabinLength), 0.7f, 0.75f, 0.16f, Glass);
        b.Box(cabin + new Vector3(0, CabinHeight / 2 - 0.02f, -0.02f), new Vector3(Width - 0.72f, 0.05f, CabinLength - 1.42f), Paint);
        foreach (int side in new[] { -1, 1 })
            b.Box(cabin + new Vector3(side * 0.2f, CabinHeight / 2 + 0.005f, -0.02f), new Vector3(0.16f, 0.04f, CabinLength - 1.5f), Stripe);

        // The wing on two struts over the boot.
        float wingZ = -hl + 0.28f;
        foreach (int side in new[] { -1, 1 })
            b.Box(new Vector3(side * 0.55f, BeltHeight + 0.12f, wingZ), new Vector3(0.06f, 0.26f, 0.14f), Matte);
        b.Box(new Vector3(0, BeltHeight + 0.27f, wingZ - 0.02f), new Vector3(Width - 0.1f, 0.05f, 0.36f), Paint);
        foreach (int side in new[] { -1, 1 })
            b.Box(new Vector3(side * (hw - 0.06f), BeltHeight + 0.23f, wingZ - 0.02f), new Vector3(0.03f, 0.16f, 0.42f), Stripe);
        return b.Build();
    }

    /// <summary>The full-width tail-light bar, drawn glowing so the car reads from behind even half hidden by the police car's bonnet.</summary>
    public static Mesh TailLights() =>
        new MeshBuilder()
            .Box(new Vector3(0, Clearance + BodyHeight * 0.62f, -Length / 2 - 0.005f), new Vector3(Width - 0.3f, 0.09f, 0.03f), TailLight)
            .Build();

    /// <summary>A wheel on its axle (local x), centred on its object: a fat tyre round a gold rim with spokes.</summary>
    public static Mesh Wheel() =>
        new MeshBuilder()
            .Cylinder(Vector3.Zero, Vector3.UnitX, WheelRadius, WheelWidth, 14, Tyre)
            .Cylinder(Vector3.Zero, Vector3.UnitX, WheelRadius * 0.66f, WheelWidth + 0.02f, 10, Rim)
            .Box(Vector3.Zero, new Vector3(WheelWidth + 0.035f, WheelRadius * 1.15f, WheelRadius * 0.16f), Matte)
            .Box(Vector3.Zero, new Vector3(WheelWidth + 0.035f, WheelRadius * 0.16f, WheelRadius * 1.15f), Matte)
            .Build();

    /// <summary>Where wheel i (1..4: front left, front right, rear left, rear right) sits on the car.</summary>
    public static Vector3 WheelPosition(int i)
    {
        float x = (i % 2 == 1 ? -1 : 1) * (Width / 2 - WheelWidth / 2 + 0.02f);
        float z = (i <= 2 ? 1 : -1) * WheelBase / 2;
        return new Vector3(x, WheelRadius, z);
    }
}
