using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.Scenes.Oyun.Traffic;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// Cars parked along the kerbs of the middle of town, made from the traffic's own models: on
/// the road's edge, clear of the lanes, the junctions, the gates and the places where missions
/// put the police car. They stand still and block the way like any parked car.
/// </summary>
public static class KerbParking
{
    /// <summary>The streets parked along, all in the middle of town round the station, the car park and the parks.</summary>
    public static readonly string[] Streets =
    {
        "Karakol Sokak", "Okul Sokak", "Fırın Sokak", "Gül Sokak", "Lale Sokak", "İstasyon Caddesi", "Atatürk Bulvarı", "Cumhuriyet Caddesi",
    };

    /// <summary>The stretch of town they are parked in.</summary>
    public static readonly (float MinX, float MinZ, float MaxX, float MaxZ) Area = (-130f, 90f, 830f, 440f);

    /// <summary>A parked car's middle lies this far inside the kerb: its inner side stays clear of a traffic car's sensor in the lane beside.</summary>
    public const float FromKerb = 1.2f;

    public const float Spacing = 14f;

    /// <summary>How far from a mission's start position a parked car keeps.</summary>
    private const float StartClearance = 12f;

    private static readonly string[] Paints = { "#8A8F96", "#C8302B", "#2F6DB5", "#E8E8E4", "#1E1F24", "#3C7D46", "#D9D2B6", "#7A1F3D", "#6FB0D8", "#4E5A65" };
    private static readonly TrafficCarKind[] Kinds = { TrafficCarKind.Sedan, TrafficCarKind.Hatchback, TrafficCarKind.Sedan, TrafficCarKind.Van };

    public static void Build(Scene scene, SceneObject parent, ChunkedMesh geometry, CityMap map, Random rng)
    {
        var root = scene.CreateObject("ParkEdilmisArabalar", parent);
        var bodies = new Dictionary<(TrafficCarKind, int), (Mesh Near, Mesh Far)>();
        var wheels = new Dictionary<TrafficCarKind, Mesh>();
        var fittings = new Dictionary<TrafficCarKind, Mesh>();
        foreach (var name in Streets)
        {
            var road = map.Road(name);
            foreach (var (at, toRoad, _) in Kerbside.Stations(map, road, Spacing, -FromKerb, Spacing / 2))
            {
                if (at.X < Area.MinX || at.X > Area.MaxX || at.Z < Area.MinZ || at.Z > Area.MaxZ) continue;
                // Gaps between the cars, as along any street.
                if (rng.Next(3) == 0 || NearMissionStart(at)) continue;
                var kind = Kinds[rng.Next(Kinds.Length)];
                int paint = rng.Next(Paints.Length);
                var model = TrafficCarModels.Of(kind);
                if (!bodies.TryGetValue((kind, paint), out var body))
                    bodies[(kind, paint)] = body = (TrafficCarModels.Shell(model, Color.FromHex(Paints[paint])), TrafficCarModels.FarShell(model, Color.FromHex(Paints[paint])));
                if (!wheels.TryGetValue(kind, out var wheel)) wheels[kind] = wheel = TrafficCarModels.ParkedWheel(model);
                if (!fittings.TryGetValue(kind, out var fitting)) fittings[kind] = fitting = TrafficCarModels.Fittings(model);

                // Facing the way of the lane beside it, the road on its left.
                var along = new Vector3(toRoad.Z, 0, -toRoad.X);
                float heading = Rotations.HeadingDegrees(Rotations.LookRotation(along, Vector3.UnitY));
                var pose = Matrix4x4.CreateFromQuaternion(Rotations.Yaw(heading)) * Matrix4x4.CreateTranslation(at);
                // Wheels are round, so many faces, and hidden under the body from afar; bumpers and
                // lamps are a pixel or two there: all detail, only the shell is drawn far off, and
                // past the detail's reach a plainer one.
                var m = geometry.Detail(at, 700);
                m.Append(body.Near, pose);
                geometry.StandIn(at, 200).Append(body.Far, pose);
                m.Append(fitting, pose);
                for (int i = 1; i <= 4; i++)
                    m.Append(wheel, Matrix4x4.CreateTranslation(TrafficCarModels.WheelPosition(model, i)) * pose);
                var car = Solids.Box(scene, root, "ParkEdilmisAraba", at, new Vector3(model.Width, model.Height, model.Length), headingDegrees: heading);
                car.AddComponent(new BlobShadow { Width = model.Width + 0.3f, Length = model.Length + 0.3f, GroundY = at.Y, IsStatic = true });
            }
        }
    }

    private static bool NearMissionStart(Vector3 p)
    {
        foreach (var s in CheckpointLevels.Starts)
            if (Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(p.X, p.Z)) < StartClearance) return true;
        foreach (var s in ChaseLevels.Starts)
            if (Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(p.X, p.Z)) < StartClearance) return true;
        return false;
    }
}
