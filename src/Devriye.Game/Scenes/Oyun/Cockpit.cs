using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>The driver's seat and what the driver sees of the car, in the car's frame.</summary>
internal static class Cockpit
{
    /// <summary>The driver's eye: left-hand drive, below the roof, behind the windscreen.</summary>
    public static Vector3 Seat(PoliceCarLook look) =>
        new(-look.Width * 0.2f, look.BeltHeight + look.CabinHeight * 0.7f, CabinFront(look) - look.WindshieldSlope - 0.25f);

    /// <summary>
    /// The dashboard with its instrument hood, the two pillars and the roof's edge round the
    /// windscreen. The body is drawn from outside only, so without these the interior view
    /// would float above the bonnet.
    /// </summary>
    public static Mesh BuildMesh(PoliceCarLook look)
    {
        var dash = Color.FromHex("#2A2E35");
        var trim = Color.FromHex("#1B1D22");
        var eye = Seat(look);
        float front = CabinFront(look), belt = look.BeltHeight, roof = belt + look.CabinHeight;
        float dashBack = eye.Z + 0.4f, halfWidth = look.Width / 2 - 0.08f;
        var b = new MeshBuilder()
            .Box(new Vector3(0, belt + 0.04f, (dashBack + front) / 2), new Vector3(2 * halfWidth, 0.16f, front - dashBack), dash)
            .Box(new Vector3(eye.X, belt + 0.14f, dashBack + 0.2f), new Vector3(0.3f, 0.05f, 0.12f), trim)
            .Box(new Vector3(0, roof - 0.03f, front - look.WindshieldSlope - 0.12f), new Vector3(2 * halfWidth, 0.05f, 0.3f), trim);
        foreach (float side in new[] { -1f, 1f })
        {
            var bottom = new Vector3(side * halfWidth, belt + 0.1f, front);
            var top = new Vector3(side * (halfWidth - 0.04f), roof, front - look.WindshieldSlope);
            var along = Vector3.Normalize(top - bottom);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)), MathF.Acos(along.Y));
            b.Box((top + bottom) / 2, new Vector3(0.06f, Vector3.Distance(top, bottom), 0.06f), trim, turn);
        }
        return b.Build();
    }

    private static float CabinFront(PoliceCarLook look) => look.CabinOffset + look.CabinLength / 2;
}
