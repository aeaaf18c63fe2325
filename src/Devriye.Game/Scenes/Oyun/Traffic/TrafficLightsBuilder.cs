using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun.CityParts;
using Devriye.Game.Traffic;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// Builds the traffic lights at every junction of two network roads: a <see cref="TrafikIsik"/>
/// for the north–south approaches and a <see cref="TrafikIsik2"/> for the east–west ones, so the
/// two never both have go. Each approach gets a mast with a head of three lamps over its lane,
/// a thin stop zone just behind the stop line and a go zone from there to the junction's middle,
/// which reaches the sensor of a car that has stopped at the stop zone and the body of one that
/// was caught further in.
/// </summary>
public static class TrafficLightsBuilder
{
    /// <summary>The stop zone's band on the arriving lane, as distances from the junction's centre.</summary>
    public const float StopZoneNear = 11f;
    public const float StopZoneFar = 13f;

    /// <summary>The go zone runs from the junction's centre out to the stop zone's far edge.</summary>
    public const float GoZoneFar = StopZoneFar;

    /// <summary>Width of both zones across the lane: a car's sensor on the lane covers it, one turning past it does not.</summary>
    public const float ZoneWidth = 2.2f;
    public const float ZoneHeight = 3f;

    private const float MastHeight = 5.8f;
    private const float HeadHeight = 1.5f;

    private static readonly Color Pole = Color.FromHex("#3A3D42");
    private static readonly Color Housing = Color.FromHex("#1A1B1E");
    private static readonly Color RedOff = Color.FromHex("#3B1212");
    private static readonly Color YellowOff = Color.FromHex("#3A3012");
    private static readonly Color GreenOff = Color.FromHex("#0F3218");

    public static readonly Color RedOn = Color.FromHex("#FF3B2E");
    public static readonly Color YellowOn = Color.FromHex("#FFC328");
    public static readonly Color GreenOn = Color.FromHex("#3CFF6E");

    public static SceneObject Build(Scene scene, CityMap map)
    {
        var root = scene.CreateObject("TrafikIsiklari");
        // One white lens for every lamp: each lamp's colour is in its glow material.
        var lamp = LampMesh();
        foreach (var junction in map.Junctions)
        {
            if (!TrafficLoops.IsSignalised(junction)) continue;
            var j = scene.CreateObject("Kavsak" + junction.Index, root);
            j.Transform.Position = junction.Position;
            var masts = scene.CreateObject("Direkler", j);
            var poles = new MeshBuilder();
            var far = new MeshBuilder();
            BuildLight<TrafikIsik>(scene, j, junction, northSouth: true, poles, far, masts, lamp);
            BuildLight<TrafikIsik2>(scene, j, junction, northSouth: false, poles, far, masts, lamp);
            // Near, the whole mast; past the city's detail distance a lamp head is a pixel or two,
            // and a mast of a square pole, its arm and the plain head stands in for it.
            var local = Matrix4x4.CreateTranslation(-junction.Position);
            masts.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Append(poles.Build(), local).Build(), IsStatic = true, DrawDistance = ChunkedMesh.DetailDistance });
            scene.CreateObject("Vekil", masts).AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Append(far.Build(), local).Build(), IsStatic = true, DrawBeyond = ChunkedMesh.DetailDistance });
        }
        return root;
    }

    /// <summary>The arms of a junction whose arriving traffic one light controls.</summary>
    public static List<JunctionArm> ArmsOf(Junction junction, bool northSouth)
    {
        var arms = new List<JunctionArm>();
        foreach (var arm in junction.Arms)
            if (TrafficLoops.IsNetworkRoad(arm.Road) && arm.Road.RunsNorthSouth == northSouth) arms.Add(arm);
        return arms;
    }

    /// <summary>A point on the lane arriving by an arm, <paramref name="distance"/> from the junction's centre.</summary>
    public static Vector3 ApproachPoint(Junction junction, JunctionArm arm, float distance) =>
        arm.Incoming.PointAt(arm.Incoming.DistanceAlong(junction.Position) - distance);

    private static void BuildLight<T>(Scene scene, SceneObject parent, Junction junction, bool northSouth,
        MeshBuilder poles, MeshBuilder far, SceneObject masts, Mesh lamp) where T : TrafficLight, new()
    {
        var o = scene.CreateObject(typeof(T).Name, parent);
        var light = o.AddComponent<T>();
        // TrafikIsik starts on red with its stop zone on, TrafikIsik2 on green with its go zone on.
        bool red = typeof(T) == typeof(TrafikIsik);
        var stop = scene.CreateObject("TrafikDur", o);
        stop.Tag = "TrafikDur";
        var go = scene.CreateObject("TrafikGec", o);
        go.Tag = "TrafikGec";

        var arms = ArmsOf(junction, northSouth);
        var lit = new SceneObject[arms.Count, 3];
        for (int a = 0; a < arms.Count; a++)
        {
            var arm = arms[a];
            stop.AddComponent(ZoneBox(junction, arm, StopZoneNear, StopZoneFar));
            go.AddComponent(ZoneBox(junction, arm, 0f, GoZoneFar));
            var head = Mast(poles, far, masts, junction, arm);
            var facing = Rotations.LookRotation(-arm.Incoming.Direction, Vector3.UnitY);
            lit[a, 0] = Lamp(scene, o, "Red" + Suffix(a), head + new Vector3(0, 0.45f, 0), facing, lamp, RedOn);
            lit[a, 1] = Lamp(scene, o, "Yellow" + Suffix(a), head, facing, lamp, YellowOn);
            lit[a, 2] = Lamp(scene, o, "Green" + Suffix(a), head - new Vector3(0, 0.45f, 0), facing, lamp, GreenOn);
        }

        SceneObject? Pick(int a, int colour) => a < arms.Count ? lit[a, colour] : null;
        (light.red, light.red2) = (Pick(0, 0), Pick(1, 0));
        (light.yellow, light.yellow2) = (Pick(0, 1), Pick(1, 1));
        (light.green, light.green2) = (Pick(0, 2), Pick(1, 2));
        light.TrafikDur = stop;
        light.TrafikGec = go;
        for (int a = 0; a < arms.Count; a++)
        {
            lit[a, 0].SetActive(red);
            lit[a, 1].SetActive(false);
            lit[a, 2].SetActive(!red);
        }
        stop.SetActive(red);
        go.SetActive(!red);
    }

    private static string Suffix(int arm) => arm == 0 ? "" : (arm + 1).ToString();

    private static BoxCollider ZoneBox(Junction junction, JunctionArm arm, float near, float far)
    {
        var centre = ApproachPoint(junction, arm, (near + far) / 2) - junction.Position;
        float length = far - near;
        var size = arm.Road.RunsNorthSouth ? new Vector3(ZoneWidth, ZoneHeight, length) : new Vector3(length, ZoneHeight, ZoneWidth);
        return new BoxCollider { IsTrigger = true, Center = centre + new Vector3(0, ZoneHeight / 2, 0), Size = size };
    }

    /// <summary>
    /// A pole on the kerb at the stop line with an arm out over the lane into <paramref name="poles"/>,
    /// and its far stand-in, inside it, into <paramref name="far"/>; returns the middle of the lamp head.
    /// </summary>
    private static Vector3 Mast(MeshBuilder poles, MeshBuilder far, SceneObject masts, Junction junction, JunctionArm arm)
    {
        var dir = arm.Incoming.Direction;
        var right = new Vector3(dir.Z, 0, -dir.X);
        var overLane = ApproachPoint(junction, arm, StopZoneNear - 0.5f);
        var foot = overLane + right * (CityMap.RoadWidth / 2 - CityMap.LaneOffset + 1f);
        poles.Cylinder(foot + new Vector3(0, MastHeight / 2, 0), Vector3.UnitY, 0.12f, MastHeight, 8, Pole);
        // On every other corner of the near pole's, so within it.
        far.Cylinder(foot + new Vector3(0, MastHeight / 2, 0), Vector3.UnitY, 0.12f, MastHeight, 4, Pole);
        var armMiddle = (foot + overLane) / 2 + new Vector3(0, MastHeight - 0.1f, 0);
        var armSize = MathF.Abs(right.X) > 0.5f ? new Vector3(Vector3.Distance(foot, overLane), 0.14f, 0.14f) : new Vector3(0.14f, 0.14f, Vector3.Distance(foot, overLane));
        poles.Box(armMiddle, armSize, Pole);
        far.Box(armMiddle, armSize, Pole);
        var head = overLane + new Vector3(0, MastHeight - 0.2f - HeadHeight / 2, 0);
        var headSize = MathF.Abs(dir.X) > 0.5f ? new Vector3(0.4f, HeadHeight, 0.55f) : new Vector3(0.55f, HeadHeight, 0.4f);
        poles.Box(head, headSize, Housing);
        far.Box(head, headSize, Housing);
        // The dark lenses show where the lamps are when they are off.
        var lens = head - dir * 0.21f;
        var lensSize = MathF.Abs(dir.X) > 0.5f ? new Vector3(0.03f, 0.34f, 0.34f) : new Vector3(0.34f, 0.34f, 0.03f);
        poles.Box(lens + new Vector3(0, 0.45f, 0), lensSize, RedOff);
        poles.Box(lens, lensSize, YellowOff);
        poles.Box(lens - new Vector3(0, 0.45f, 0), lensSize, GreenOff);
        masts.AddComponent(new BoxCollider { Center = foot - junction.Position + new Vector3(0, MastHeight / 2, 0), Size = new Vector3(0.3f, MastHeight, 0.3f) });
        var shadow = masts.Scene.CreateObject("Golge", masts);
        shadow.Transform.Position = foot;
        shadow.AddComponent(new BlobShadow { Width = 0.9f, Length = 0.9f, GroundY = foot.Y, IsStatic = true });
        return head - dir * 0.24f;
    }

    private static Mesh LampMesh() => new MeshBuilder().Box(Vector3.Zero, new Vector3(0.36f, 0.36f, 0.05f), Color.White).Build();

    private static SceneObject Lamp(Scene scene, SceneObject parent, string name, Vector3 position, Quaternion facing, Mesh mesh, Color colour)
    {
        var lamp = scene.CreateObject(name, parent);
        lamp.Transform.SetPositionAndRotation(position, facing);
        lamp.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Glow(colour) });
        return lamp;
    }
}
