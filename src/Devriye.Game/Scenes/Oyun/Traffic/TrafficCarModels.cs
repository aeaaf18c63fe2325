using System.Collections.Immutable;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>The traffic's body shapes and the meshes made from them: one body mesh per car, one wheel mesh per shape.</summary>
public static class TrafficCarModels
{
    public static readonly ImmutableArray<TrafficCarModel> Models =
    [
        new(TrafficCarKind.Sedan, 4.5f, 1.85f, 0.3f, 0.72f, 2.3f, 0.62f, -0.2f, 0.34f, 2.75f),
        new(TrafficCarKind.Hatchback, 3.9f, 1.75f, 0.3f, 0.72f, 2.1f, 0.66f, -0.45f, 0.32f, 2.45f),
        new(TrafficCarKind.Taxi, 4.6f, 1.85f, 0.3f, 0.74f, 2.35f, 0.62f, -0.2f, 0.34f, 2.8f),
        new(TrafficCarKind.Van, 5.0f, 2.0f, 0.35f, 0.95f, 3.7f, 1.05f, -0.55f, 0.38f, 3.1f),
        new(TrafficCarKind.Truck, 7.2f, 2.4f, 0.45f, 0.9f, 2.0f, 1.45f, 2.45f, 0.5f, 4.4f),
    ];

    private static readonly Color Glass = Color.FromHex("#26374A");
    private static readonly Color Under = Color.FromHex("#17181B");
    private static readonly Color Trim = Color.FromHex("#2C2F34");
    private static readonly Color Headlight = Color.FromHex("#FFF4D6");
    private static readonly Color TailLight = Color.FromHex("#8E1B1B");
    private static readonly Color Tyre = Color.FromHex("#1C1C1E");
    private static readonly Color Rim = Color.FromHex("#B4B9C0");
    private static readonly Color Cargo = Color.FromHex("#E9E6DF");
    private static readonly Color TaxiSign = Color.FromHex("#FBF6E4");

    public static TrafficCarModel Of(TrafficCarKind kind)
    {
        foreach (var m in Models)
            if (m.Kind == kind) return m;
        throw new ArgumentOutOfRangeException(nameof(kind));
    }

    public static Mesh Body(TrafficCarModel m, Color paint)
    {
        var b = new MeshBuilder();
        AddShell(b, m, paint);
        AddFittings(b, m);
        return b.Build();
    }

    /// <summary>The body without its fittings: a parked car's, while its fittings show.</summary>
    public static Mesh Shell(TrafficCarModel m, Color paint)
    {
        var b = new MeshBuilder();
        AddShell(b, m, paint);
        return b.Build();
    }

    /// <summary>
    /// The shell farther off still: body, cabin and roof, without the dark underbody in the car's
    /// shade and the band of paint under the windows, each a fraction of a pixel there. Inside the shell.
    /// </summary>
    public static Mesh FarShell(TrafficCarModel m, Color paint)
    {
        var b = new MeshBuilder();
        AddBodyAndCabin(b, m, paint);
        return b.Build();
    }

    /// <summary>Bumpers, lamps and wheel arches: small boxes that cost more vertices than the shell and vanish from afar.</summary>
    public static Mesh Fittings(TrafficCarModel m)
    {
        var b = new MeshBuilder();
        AddFittings(b, m);
        return b.Build();
    }

    private static void AddShell(MeshBuilder b, TrafficCarModel m, Color paint)
    {
        b.Box(new Vector3(0, m.Clearance * 0.6f, 0), new Vector3(m.Width - 0.3f, m.Clearance * 0.6f, m.Length - 0.4f), Under);
        AddBodyAndCabin(b, m, paint);
        if (m.Kind != TrafficCarKind.Truck)
            b.Box(CabinCentre(m) + new Vector3(0, -m.CabinHeight / 2 + 0.06f, 0), new Vector3(m.Width - 0.1f, 0.12f, m.CabinLength - 0.1f), paint);
    }

    private static Vector3 CabinCentre(TrafficCarModel m) => new(0, m.Clearance + m.BodyHeight + m.CabinHeight / 2, m.CabinOffset);

    private static void AddBodyAndCabin(MeshBuilder b, TrafficCarModel m, Color paint)
    {
        float hl = m.Length / 2;
        float bodyTop = m.Clearance + m.BodyHeight;
        if (m.Kind == TrafficCarKind.Truck)
        {
            // Cab at the front, cargo box behind it on the same chassis.
            b.Box(new Vector3(0, m.Clearance + m.BodyHeight / 2, 0), new Vector3(m.Width, m.BodyHeight, m.Length), Trim);
            float cabZ = m.CabinOffset;
            b.TaperedBox(new Vector3(0, bodyTop + m.CabinHeight / 2, cabZ), new Vector3(m.Width, m.CabinHeight, m.CabinLength), 0.25f, 0f, 0.05f, paint);
            b.Box(new Vector3(0, bodyTop + m.CabinHeight * 0.62f, cabZ + m.CabinLength / 2 - 0.12f), new Vector3(m.Width - 0.25f, m.CabinHeight * 0.45f, 0.02f), Glass);
            float cargoLength = m.Length - m.CabinLength - 0.3f;
            float cargoHeight = m.CabinHeight + 0.55f;
            b.Box(new Vector3(0, bodyTop + cargoHeight / 2, -hl + cargoLength / 2), new Vector3(m.Width, cargoHeight, cargoLength), Cargo);
            b.Box(new Vector3(0, bodyTop + cargoHeight * 0.55f, -hl + cargoLength / 2), new Vector3(m.Width + 0.02f, 0.35f, cargoLength * 0.8f), paint);
        }
        else
        {
            b.TaperedBox(new Vector3(0, m.Clearance + m.BodyHeight / 2, 0), new Vector3(m.Width, m.BodyHeight, m.Length), 0.12f, 0.06f, 0.04f, paint);
            float front = m.Kind == TrafficCarKind.Van ? 0.35f : 0.55f;
            float back = m.Kind is TrafficCarKind.Hatchback or TrafficCarKind.Van ? 0.12f : 0.45f;
            var cabinCentre = CabinCentre(m);
            b.TaperedBox(cabinCentre, new Vector3(m.Width - 0.12f, m.CabinHeight, m.CabinLength), front, back, 0.12f, Glass);
            // The roof and pillars in paint, so the glass reads as windows.
            b.Box(cabinCentre + new Vector3(0, m.CabinHeight / 2 - 0.04f, (back - front) / 2),
                new Vector3(m.Width - 0.34f, 0.08f, m.CabinLength - front - back), paint);
            if (m.Kind == TrafficCarKind.Taxi)
                b.Box(cabinCentre + new Vector3(0, m.CabinHeight / 2 + 0.12f, (back - front) / 2), new Vector3(0.7f, 0.22f, 0.3f), TaxiSign);
        }
    }

    private static void AddFittings(MeshBuilder b, TrafficCarModel m)
    {
        float hl = m.Length / 2, hw = m.Width / 2;
        // Bumpers and lamps.
        b.Box(new Vector3(0, m.Clearance + 0.12f, hl - 0.05f), new Vector3(m.Width, 0.22f, 0.14f), Trim);
        b.Box(new Vector3(0, m.Clearance + 0.12f, -hl + 0.05f), new Vector3(m.Width, 0.22f, 0.14f), Trim);
        float lampY = m.Clearance + m.BodyHeight * 0.62f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * (hw - 0.3f), lampY, hl + 0.01f), new Vector3(0.4f, 0.14f, 0.04f), Headlight);
            b.Box(new Vector3(side * (hw - 0.25f), lampY, -hl - 0.01f), new Vector3(0.34f, 0.14f, 0.04f), TailLight);
            // Dark arches over the wheels.
            for (int end = -1; end <= 1; end += 2)
            {
                var (centre, size) = Arch(m, side, end);
                b.Box(centre, size, Under);
            }
        }
    }

    private const int WheelSegments = 10;
    private const float TyreWidth = 0.26f;

    /// <summary>A wheel on its axle (local x), centred on its object.</summary>
    public static Mesh Wheel(TrafficCarModel m) =>
        new MeshBuilder()
            .Cylinder(Vector3.Zero, Vector3.UnitX, m.WheelRadius, TyreWidth, WheelSegments, Tyre, Rim)
            .Box(Vector3.Zero, new Vector3(TyreWidth + 0.02f, m.WheelRadius * 0.9f, 0.12f), Rim)
            .Build();

    /// <summary>
    /// A standing car's wheel as far as it shows: the lower half of the tyre. The upper half lies
    /// inside the body, the hub inside the tyre and the wheel arch but for a hair that only a view
    /// from under the car would find; a parked car's wheels are many faces for the city to draw.
    /// </summary>
    public static Mesh ParkedWheel(TrafficCarModel m) =>
        new MeshBuilder().CylinderPart(Vector3.Zero, Vector3.UnitX, m.WheelRadius, TyreWidth, WheelSegments, 0, WheelSegments / 2, Tyre, Rim).Build();

    /// <summary>The dark box over a wheel, <paramref name="side"/> -1 left, 1 right, <paramref name="end"/> 1 front, -1 rear.</summary>
    public static (Vector3 Centre, Vector3 Size) Arch(TrafficCarModel m, int side, int end) =>
        (new Vector3(side * (m.Width / 2 - 0.05f), m.WheelRadius + 0.05f, end * m.WheelBase / 2), new Vector3(0.14f, m.WheelRadius * 1.3f, m.WheelRadius * 2.4f));

    /// <summary>Where wheel i (1..4: front left, front right, rear left, rear right) sits on the car.</summary>
    public static Vector3 WheelPosition(TrafficCarModel m, int i)
    {
        float x = (i % 2 == 1 ? -1 : 1) * (m.Width / 2 - 0.16f);
        float z = (i <= 2 ? 1 : -1) * m.WheelBase / 2;
        return new Vector3(x, m.WheelRadius, z);
    }
}
