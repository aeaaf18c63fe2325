/*
 * Builds the 3D showroom around a single point, Garage.ShowroomSpot, the centre of the turntable's
 * top. Floor, walls, cones, cars and camera target are placed relative to it. Build sets the
 * scene's look, bakes the fixed scenery into two static meshes, one ordinary and one glowing, and
 * then adds the cars and the camera. It returns the root and the cars with every car inactive, so
 * the caller has to choose which one to show.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.Frontend;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Garage;

/// <summary>
/// The 3D showroom: a lit turntable on a tiled floor inside a ring of walls with police
/// light strips, the six catalogue cars (the same models that drive) and the camera that
/// circles the car on display.
/// </summary>
internal static class GarageShowroom
{
    private const float PlatformRadius = 3.7f;
    /// <summary>
    /// The top stays at the spot's height and the floor lies this far below it, so a larger value
    /// lowers the floor and walls and leaves the cars where they are.
    /// </summary>
    private const float PlatformHeight = 0.35f;
    private const float WallRadius = 17f;
    private const float WallHeight = 9f;
    /// <summary>
    /// Each panel covers 360 / 24 = 15 degrees. Both meshes loop over this count, which keeps the
    /// light strips on their panels.
    /// </summary>
    private const int WallPanels = 24;

    private static readonly Color FloorDark = Color.FromHex("#1A202A");
    private static readonly Color FloorLight = Color.FromHex("#222A36");
    private static readonly Color Wall = Color.FromHex("#1C2535");
    private static readonly Color WallTrim = Color.FromHex("#2C3A50");
    private static readonly Color StripBlue = Color.FromHex("#2F74FF");
    private static readonly Color StripRed = Color.FromHex("#FF2B2B");
    private static readonly Color PlatformSide = Color.FromHex("#2A3342");
    private static readonly Color PlatformTop = Color.FromHex("#3B4658");
    private static readonly Color PlatformInner = Color.FromHex("#313B4C");
    private static readonly Color ConeOrange = Color.FromHex("#FF7A1A");

    public static BuiltShowroom Build(Scene scene)
    {
        SetLook(scene.Rendering.Look);
        var root = scene.CreateObject("Showroom");
        var spot = Frontend.Garage.ShowroomSpot;

        var stage = scene.CreateObject("Stage", root);
        stage.AddComponent(new MeshRenderer { Mesh = StageMesh(spot), IsStatic = true });
        var glow = scene.CreateObject("StageGlow", root);
        // A separate mesh because a renderer takes one material and these parts need the glowing
        // one.
        glow.AddComponent(new MeshRenderer { Mesh = GlowMesh(spot), Material = Material.Glow(Color.White), IsStatic = true });

        var carsRoot = scene.CreateObject("Cars", root);
        var cars = new SceneObject[GarageCatalogue.Cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            var car = scene.CreateObject("PoliceCar" + (i + 1), carsRoot);
            // All the cars stand on the same spot, so no more than one should be active at a time.
            car.SetActive(false);
            car.Transform.LocalPosition = spot;
            var parts = PoliceCarModels.Build(scene, car, i);
            // The light bar runs its chase pattern on the showroom floor.
            parts.Lamps.Lamps2.SetActive(true);
            // The shadow reaches 0.2 beyond the car on each side. It lies at the turntable's top,
            // not on the floor 0.35 below.
            car.AddComponent(new BlobShadow { Width = parts.Look.Width + 0.4f, Length = parts.Look.Length + 0.4f, GroundY = spot.Y });
            cars[i] = car;
        }

        var target = scene.CreateObject("CameraTarget", root);
        target.Transform.LocalPosition = spot + new Vector3(0, 0.8f, 0);
        // Created outside the Showroom root, so switching the root off does not take the camera
        // with it.
        var camera = scene.CreateObject("ShowroomCamera");
        // Starts about 8.6 units out horizontally (6.1 on both axes), beyond the 3.7 platform and
        // well inside the walls at 17. The target's position must be set before this line reads
        // it.
        camera.Transform.Position = target.Transform.Position + new Vector3(-6.1f, 1.75f, 6.1f);
        camera.Transform.LookAt(target.Transform.Position);
        camera.AddComponent(new Camera { FieldOfView = 48f, Near = 0.1f, Far = 200f });
        camera.AddComponent(new GarageTarget { target = target });
        return new BuiltShowroom(root, cars);
    }

    private static void SetLook(SceneLook look)
    {
        look.SkyTop = Color.FromHex("#05080F");
        look.SkyHorizon = Color.FromHex("#141D2C");
        look.Ambient = new Color(0.5f, 0.53f, 0.6f);
        look.SunColor = new Color(1f, 0.97f, 0.92f);
        look.SunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, -0.45f));
        look.FogColor = Color.FromHex("#0C121C");
        // From the camera's starting place the far wall is roughly 8.6 + 17 = 26 units away, so
        // the fog begins behind it.
        look.FogStart = 40f;
        look.FogEnd = 160f;
    }

    private static Mesh StageMesh(Vector3 spot)
    {
        var b = new MeshBuilder();
        float floorY = spot.Y - PlatformHeight;
        // A tiled floor, wide enough to reach the walls all round.
        const float tile = 3f;
        // Sixteen tiles of 3 units reach 24 to either side of the spot, past the walls at 17.
        for (int x = -8; x < 8; x++)
            for (int z = -8; z < 8; z++)
            {
                float x0 = spot.X + x * tile, z0 = spot.Z + z * tile;
                // Comparing with 0 keeps the chequer right for negative sums: x = -8, z = -7 gives
                // -15 % 2 = -1, which still counts as odd.
                b.Plane(x0, z0, x0 + tile, z0 + tile, floorY, (x + z) % 2 == 0 ? FloorDark : FloorLight);
            }

        // Cylinders are placed by their centre, so half the height is added to stand this one on
        // the floor with its top at spot.Y.
        b.Cylinder(new Vector3(spot.X, floorY + PlatformHeight / 2, spot.Z), Vector3.UnitY, PlatformRadius, PlatformHeight, 40, PlatformSide, PlatformTop);
        // An inner disc a hair above the top draws the turntable's ring.
        b.Cylinder(new Vector3(spot.X, spot.Y + 0.004f, spot.Z), Vector3.UnitY, PlatformRadius - 0.45f, 0.004f, 40, PlatformInner, PlatformInner);

        for (int i = 0; i < WallPanels; i++)
        {
            float yaw = i * 360f / WallPanels;
            var rot = Rotations.Yaw(yaw);
            var outward = Vector3.Transform(Vector3.UnitZ, rot);
            // The side of a regular 24-sided ring around a circle of radius 17: 2 × 17 × tan(7.5°)
            // is about 4.48. The extra 0.05 makes neighbours overlap and closes the seams.
            float width = 2 * WallRadius * MathF.Tan(MathF.PI / WallPanels) + 0.05f;
            var centre = new Vector3(spot.X, floorY + WallHeight / 2, spot.Z) + outward * WallRadius;
            b.Box(centre, new Vector3(width, WallHeight, 0.4f), Wall, rot);
            // A skirting from the floor up to 0.8. The wall's inner face is at 16.8 and the trim
            // reaches in to 16.65, so it stands 0.15 proud.
            b.Box(centre + new Vector3(0, -WallHeight / 2 + 0.4f, 0) - outward * 0.25f, new Vector3(width, 0.8f, 0.2f), WallTrim, rot);
        }

        // Traffic cones out by the walls, beyond the camera's circle.
        for (int i = 0; i < 4; i++)
        {
            var dir = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(45f + i * 90f));
            var p = new Vector3(spot.X, floorY, spot.Z) + dir * 12.5f;
            // The parts stack without gaps: base to 0.06, then cylinders to 0.34, 0.50 and 0.66
            // above the floor.
            b.Box(p + new Vector3(0, 0.03f, 0), new Vector3(0.55f, 0.06f, 0.55f), ConeOrange);
            b.Cylinder(p + new Vector3(0, 0.2f, 0), Vector3.UnitY, 0.2f, 0.28f, 10, ConeOrange);
            b.Cylinder(p + new Vector3(0, 0.42f, 0), Vector3.UnitY, 0.15f, 0.16f, 10, Color.FromHex("#F2F2F2"));
            b.Cylinder(p + new Vector3(0, 0.58f, 0), Vector3.UnitY, 0.1f, 0.16f, 10, ConeOrange);
        }
        return b.Build();
    }

    /// <summary>The glowing parts: the turntable's edge, the walls' red and blue strips. Nothing glows high on
    /// the walls, where the camera sees it behind the garage's top bar.</summary>
    private static Mesh GlowMesh(Vector3 spot)
    {
        var b = new MeshBuilder();
        float floorY = spot.Y - PlatformHeight;
        // Slightly wider than the platform, 3.75 against 3.7, so that the band shows outside its
        // side wall.
        b.Cylinder(new Vector3(spot.X, spot.Y - 0.12f, spot.Z), Vector3.UnitY, PlatformRadius + 0.05f, 0.07f, 40, StripBlue);
        for (int i = 0; i < WallPanels; i++)
        {
            float yaw = i * 360f / WallPanels;
            var rot = Rotations.Yaw(yaw);
            var outward = Vector3.Transform(Vector3.UnitZ, rot);
            // Must remain the same sum as in StageMesh, or the strips no longer match the panels'
            // width.
            float width = 2 * WallRadius * MathF.Tan(MathF.PI / WallPanels) + 0.05f;
            // The wall's inner face is at 16.8; a strip centred at 16.78 and 0.05 deep shows in
            // front of it while its back is sunk into the wall.
            var face = new Vector3(spot.X, floorY, spot.Z) + outward * (WallRadius - 0.22f);
            b.Box(face + new Vector3(0, 3.0f, 0), new Vector3(width, 0.14f, 0.05f), StripBlue, rot);
            b.Box(face + new Vector3(0, 3.3f, 0), new Vector3(width, 0.14f, 0.05f), StripRed, rot);
        }
        return b.Build();
    }
}
