using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>The driver's seat and what the driver sees of the car, in the car's frame.</summary>
internal static class Cockpit
{
    private static readonly Color Dash = Color.FromHex("#2A2E35");
    private static readonly Color DashTop = Color.FromHex("#22252B");
    private static readonly Color Trim = Color.FromHex("#1B1D22");
    private static readonly Color Dial = Color.FromHex("#0E1014");
    private static readonly Color Tick = Color.FromHex("#E8ECF0");
    private static readonly Color Needle = Color.FromHex("#FF4A2E");
    private static readonly Color Grip = Color.FromHex("#15171B");
    private static readonly Color Hub = Color.FromHex("#3A3F47");
    private static readonly Color Marker = Color.FromHex("#C9CED6");

    /// <summary>The steering wheel's rim, and how far the wheel's face leans back from upright, degrees.</summary>
    private const float WheelRadius = 0.17f;
    private const float WheelTilt = 28f;

    /// <summary>The speed dial's radius.</summary>
    private const float DialRadius = 0.075f;

    /// <summary>The driver's eye: left-hand drive, below the roof, behind the windscreen.</summary>
    public static Vector3 Seat(PoliceCarLook look) =>
        new(-look.Width * 0.2f, look.BeltHeight + look.CabinHeight * 0.7f, CabinFront(look) - look.WindshieldSlope - 0.25f);

    /// <summary>Where the steering wheel's centre sits, and its resting turn (leaning back toward the driver).</summary>
    public static Vector3 WheelAt(PoliceCarLook look) => Seat(look) + new Vector3(0f, -0.38f, 0.48f);

    public static Quaternion WheelRest => Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rotations.ToRadians(-WheelTilt));

    /// <summary>The speed dial's centre, seen through the top of the wheel, facing the driver the same way.</summary>
    public static Vector3 DialAt(PoliceCarLook look) => Seat(look) + new Vector3(0f, -0.24f, 0.66f);

    /// <summary>
    /// The dashboard (a body, a top sloping up to the windscreen, a centre console), the hood over
    /// the speed dial with its face and ticks, the two pillars and the roof's edge round the
    /// windscreen. The body is drawn from outside only, so without these the interior view would
    /// float above the bonnet.
    /// </summary>
    public static Mesh BuildMesh(PoliceCarLook look)
    {
        var eye = Seat(look);
        float front = CabinFront(look), belt = look.BeltHeight, roof = belt + look.CabinHeight;
        float dashBack = eye.Z + 0.5f, halfWidth = look.Width / 2 - 0.08f;
        var b = new MeshBuilder()
            .Box(new Vector3(0, belt - 0.08f, (dashBack + front) / 2), new Vector3(2 * halfWidth, 0.24f, front - dashBack), Dash)
            .TaperedBox(new Vector3(0, belt + 0.08f, (dashBack + front) / 2 + 0.05f), new Vector3(2 * halfWidth, 0.1f, front - dashBack - 0.1f), 0.2f, 0f, 0.05f, DashTop)
            .Box(new Vector3(0, belt - 0.25f, dashBack - 0.05f), new Vector3(0.3f, 0.35f, 0.5f), Trim)
            .Box(new Vector3(0, roof - 0.03f, front - look.WindshieldSlope - 0.12f), new Vector3(2 * halfWidth, 0.05f, 0.3f), Trim);

        // The dial's hood and face, leaning back like the wheel.
        var dial = DialAt(look);
        var lean = WheelRest;
        var faceNormal = Vector3.Transform(-Vector3.UnitZ, lean);
        b.Box(dial + new Vector3(0, -0.01f, 0.05f), new Vector3(0.3f, 0.17f, 0.1f), Trim, lean)
         .Box(dial + new Vector3(0, 0.085f, 0.0f), new Vector3(0.32f, 0.02f, 0.14f), Trim, lean)
         .Cylinder(dial + faceNormal * 0.006f, faceNormal, DialRadius, 0.008f, 20, Dial);
        for (int i = 0; i <= 8; i++)
        {
            float a = Rotations.ToRadians(CockpitGauges.NeedleAngle(i / 8f));
            var along = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
            var at = dial + faceNormal * 0.012f + Vector3.Transform(along * (DialRadius - 0.012f), lean);
            var turn = lean * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a);
            b.Box(at, new Vector3(0.005f, 0.018f, 0.003f), Tick, turn);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            var bottom = new Vector3(side * halfWidth, belt + 0.1f, front);
            var top = new Vector3(side * (halfWidth - 0.04f), roof, front - look.WindshieldSlope);
            var along = Vector3.Normalize(top - bottom);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)), MathF.Acos(along.Y));
            b.Box((top + bottom) / 2, new Vector3(0.09f, Vector3.Distance(top, bottom), 0.07f), Trim, turn);
        }
        return b.Build();
    }

    /// <summary>The steering wheel in its own frame, face toward −z: a rim of segments, a hub and three spokes.</summary>
    public static Mesh WheelMesh()
    {
        var b = new MeshBuilder();
        const int segments = 18;
        float chord = 2f * WheelRadius * MathF.Sin(MathF.PI / segments) + 0.004f;
        for (int i = 0; i < segments; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / segments;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * WheelRadius;
            // The segment at the top is marked, so the wheel's turn shows.
            var colour = i == segments / 4 ? Marker : Grip;
            b.Box(at, new Vector3(chord, 0.028f, 0.032f), colour, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2));
        }
        b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.05f, 0.05f, 14, Hub);
        foreach (float a in new[] { 0f, MathF.PI, -MathF.PI / 2 })
        {
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.Box(dir * (WheelRadius / 2 + 0.02f), new Vector3(WheelRadius - 0.05f, 0.03f, 0.018f), Hub, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        }
        return b.Build();
    }

    /// <summary>The speed dial's needle in its own frame (turning about z, pointing up at rest), face toward −z.</summary>
    public static Mesh NeedleMesh() => new MeshBuilder()
        .Box(new Vector3(0f, DialRadius * 0.4f, -0.014f), new Vector3(0.006f, DialRadius * 0.95f, 0.003f), Needle)
        .Cylinder(new Vector3(0f, 0f, -0.014f), Vector3.UnitZ, 0.01f, 0.006f, 10, Hub)
        .Build();

    private static float CabinFront(PoliceCarLook look) => look.CabinOffset + look.CabinLength / 2;
}
