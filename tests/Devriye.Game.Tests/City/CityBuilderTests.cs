/*
 * Builds the whole city once in a headless host and checks its meshes, walls, solids, lamps,
 * barriers and outer hedge against the map. BuiltCity owns the host and the scene and offers the
 * footprint and lane helpers; CityBuilderTests receives it as a class fixture. All its tests share
 * that scene, and some run its clock, so a test must leave the city as it found it or measure from
 * its own start. The traffic lights are built in a separate host.
 */
using System.Numerics;
using Devriye.Engine.Animation;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.Scenes.Oyun;
using Devriye.Game.Scenes.Oyun.CityParts;
using Devriye.Game.Scenes.Oyun.Traffic;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.City;

/// <summary>
/// xUnit creates this once for the test class and disposes it after the last test, which ends the
/// host and the scene with it.
/// </summary>
public sealed class BuiltCity : IDisposable
{
    public BuiltCity()
    {
        Host = new HeadlessHost();
        // Map is set by its property initializer, which runs before this constructor body, so it
        // is ready when the scene is built.
        Scene = Host.Load(scene => CityBuilder.Build(scene, Map));
    }

    public CityMap Map { get; } = CityMap.Create();
    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public SceneObject City => Scene.Find("City")!;

    /// <summary>
    /// Walks depth first and lazily, the root itself before its children.
    /// </summary>
    public static IEnumerable<SceneObject> All(SceneObject root)
    {
        yield return root;
        foreach (var c in root.Children)
            foreach (var d in All(c)) yield return d;
    }

    /// <summary>The ground footprint of a box collider, as its four corners and its middle.</summary>
    public static IEnumerable<Vector3> Footprint(BoxCollider box, float shrink = 0.05f)
    {
        var t = box.SceneObject.Transform;
        // The corners are drawn in, so a box that just touches a road's edge does not count as
        // standing on it. A width of 4 gives a half width of 1.95.
        var h = box.Size / 2 - new Vector3(shrink);
        // Going through the transform applies the object's turn as well as its place. The points
        // lie at the height of the box's middle.
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, 1f), (1f, -1f), (0f, 0f) })
            yield return t.TransformPoint(box.Center + new Vector3(x * h.X, 0, z * h.Z));
    }

    /// <summary>A car parked at the kerb: it may stand on the road's edge, but not in a lane.</summary>
    public static bool IsParkedAtTheKerb(BoxCollider box) => box.SceneObject.Parent?.Name == "ParkEdilmisArabalar";

    /// <summary>True when a ground point lies in a lane of any road, as wide as a traffic car's sensor.</summary>
    public static bool InALane(CityMap map, Vector3 p)
    {
        // The inner Abs folds both sides of the road onto one, so a single band of 1.3 either way
        // round LaneOffset covers both lanes.
        foreach (var r in map.Roads)
            if (r.Covers(p) && MathF.Abs(MathF.Abs(r.SideOffset(p)) - CityMap.LaneOffset) < 1.3f) return true;
        return false;
    }

    public void Dispose() => Host.Dispose();
}

public class CityBuilderTests : IClassFixture<BuiltCity>
{
    private readonly BuiltCity _city;

    public CityBuilderTests(BuiltCity city) => _city = city;

    [Fact]
    public void StaticMeshes_StayWithin16BitIndices_AndAreFew()
    {
        var meshes = _city.Scene.ComponentsOf<MeshRenderer>().Where(r => r.IsStatic).ToList();

        // The lower bound rejects a renderer with an empty mesh.
        Assert.All(meshes, r => Assert.InRange(r.Mesh!.VertexCount, 1, 65535));
        Assert.InRange(meshes.Count(r => float.IsPositiveInfinity(r.DrawDistance) && r.DrawBeyond == 0), 1, 120);
        // Facade detail is in smaller tiles drawn only near the camera: a handful of them at a time.
        var detail = meshes.Where(r => !float.IsPositiveInfinity(r.DrawDistance)).ToList();
        Assert.All(detail, r => Assert.Equal(ChunkedMesh.DetailDistance, r.DrawDistance));
        Assert.All(detail, r => Assert.Equal(0, r.DrawBeyond));
        Assert.InRange(detail.Count, 1, 400);
        // Their far stand-ins take over exactly where the detail stops.
        var standIns = meshes.Where(r => r.DrawBeyond > 0).ToList();
        Assert.All(standIns, r => Assert.Equal(ChunkedMesh.DetailDistance, r.DrawBeyond));
        Assert.All(standIns, r => Assert.True(float.IsPositiveInfinity(r.DrawDistance)));
        Assert.InRange(standIns.Count, 1, 400);
    }

    [Fact]
    public void EveryFarStandIn_LiesInsideItsTilesNearDetail() =>
        AssertStandInsLieInsideTheirNearMeshes(_city.Scene.ComponentsOf<MeshRenderer>().Where(r => r.IsStatic).ToList());

    [Fact]
    public void EveryTrafficLightMast_HasAFarStandIn_InsideIt_TakingOverWhereItStops()
    {
        // A host of its own keeps the masts out of the shared city, whose mesh counts and solids
        // other tests check.
        using var host = new HeadlessHost();
        var scene = host.Load(s => TrafficLightsBuilder.Build(s, _city.Map));
        var meshes = scene.ComponentsOf<MeshRenderer>().Where(r => r.IsStatic).ToList();
        var near = meshes.Where(r => r.DrawBeyond == 0).ToList();
        var far = meshes.Where(r => r.DrawBeyond > 0).ToList();
        Assert.NotEmpty(near);
        Assert.Equal(near.Count, far.Count);
        Assert.All(near, r => Assert.Equal(ChunkedMesh.DetailDistance, r.DrawDistance));
        Assert.All(far, r => Assert.Equal(ChunkedMesh.DetailDistance, r.DrawBeyond));
        AssertStandInsLieInsideTheirNearMeshes(meshes);
    }

    /// <summary>If a far mesh reached out past its near one, the camera could stand where neither is drawn.</summary>
    private static void AssertStandInsLieInsideTheirNearMeshes(List<MeshRenderer> meshes)
    {
        var near = meshes.Where(r => r.DrawBeyond == 0 && !float.IsPositiveInfinity(r.DrawDistance))
            .GroupBy(r => r.Transform.Position).ToDictionary(g => g.Key, g => Bounds(g.SelectMany(r => r.Mesh!.Positions)));
        foreach (var far in meshes.Where(r => r.DrawBeyond > 0))
        {
            Assert.True(near.TryGetValue(far.Transform.Position, out var n), $"no near tile at {far.Transform.Position}");
            var (min, max) = Bounds(far.Mesh!.Positions);
            var slack = new Vector3(0.001f);
            // Min gives back n.Min only if no component of the far corner lies below it, and Max
            // works likewise. With a near edge at 0, a far edge at -0.0005 passes and one at -0.01
            // fails.
            Assert.True(Vector3.Min(min + slack, n.Min) == n.Min && Vector3.Max(max - slack, n.Max) == n.Max, $"{far.SceneObject.Name} pokes out of its near tile");
        }
    }

    /// <summary>
    /// The seed is inside out, so the first point sets both corners; an empty sequence would return
    /// the seed itself.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(IEnumerable<Vector3> points) =>
        points.Aggregate((Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue)), (b, p) => (Vector3.Min(b.Min, p), Vector3.Max(b.Max, p)));

    [Fact]
    public void EveryBuilding_IsAStaticBinaBox_OffTheRoads()
    {
        var buildings = BuiltCity.All(_city.City).Where(o => o.Tag == "Bina").ToList();

        // Without a minimum count, the loop below would pass on a city that has lost its buildings
        // or their tag.
        Assert.True(buildings.Count > 400, $"only {buildings.Count} buildings");
        foreach (var b in buildings)
        {
            var box = b.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            Assert.False(box!.IsTrigger);
            // No attached body means that physics has nothing to move: the building is fixed.
            Assert.Null(box.AttachedBody);
            foreach (var p in BuiltCity.Footprint(box))
                Assert.False(_city.Map.IsOnRoad(p), $"{b.Path} at {b.Transform.Position} stands on a road at {p}");
        }
    }

    [Fact]
    public void EveryBuildingsWalls_ShowWhereverNoOtherBuildingStandsAgainstThem()
    {
        // The always-drawn faces, by the plane they lie in: axis, facing and place along it.
        var planes = new Dictionary<(int Axis, int Sign, int At), List<(Vector3 A, Vector3 B, Vector3 C)>>();
        foreach (var r in _city.Scene.ComponentsOf<MeshRenderer>().Where(r => r.IsStatic && r.DrawBeyond == 0 && float.IsPositiveInfinity(r.DrawDistance)))
        {
            var (m, o) = (r.Mesh!, r.Transform.Position);
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                // Adding the position is enough to reach world space only while these static
                // meshes carry no turn or scale.
                var (a, b, c) = (m.Positions[m.Indices[i]] + o, m.Positions[m.Indices[i + 1]] + o, m.Positions[m.Indices[i + 2]] + o);
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                // Keeps upright faces within about 2.5 degrees of the X or Z axis. Roofs and
                // slopes get -1, and so does a triangle of no area, whose normal is NaN and fails
                // both comparisons.
                int axis = MathF.Abs(n.X) > 0.999f ? 0 : MathF.Abs(n.Z) > 0.999f ? 2 : -1;
                if (axis < 0) continue;
                // The place is in whole centimetres: a wall at x = 12.34 facing east is filed
                // under (0, 1, 1234).
                var key = (axis, MathF.Sign(axis == 0 ? n.X : n.Z), (int)MathF.Round((axis == 0 ? a.X : a.Z) * 100));
                if (!planes.TryGetValue(key, out var list)) planes[key] = list = new();
                list.Add((a, b, c));
            }
        }
        var boxes = BuiltCity.All(_city.City).Where(o => o.Tag == "Bina").Select(o =>
        {
            var box = o.GetComponent<BoxCollider>()!;
            var at = o.Transform.Position + box.Center;
            return (Min: at - box.Size / 2, Max: at + box.Size / 2);
        }).ToList();
        // The square's mosque and minarets are solids round shapes of their own, not walls.
        var square = _city.Map.Blocks.Where(b => b.Kind == BlockKind.Plaza).ToList();
        bool OnTheSquare(Vector3 p) => square.Any(b => p.X > b.MinX && p.X < b.MaxX && p.Z > b.MinZ && p.Z < b.MaxZ);
        // A neighbour hides the point when it is taller than the point and stands over it on the
        // ground plan; its underside is not asked about. The sample is 2 cm off the wall and the
        // box is widened by 1 cm, so gaps of just under 3 cm still count as closed.
        bool InsideAnother(Vector3 p, int self) =>
            boxes.Where((_, k) => k != self).Any(b => p.X > b.Min.X - 0.01f && p.X < b.Max.X + 0.01f && p.Y < b.Max.Y && p.Z > b.Min.Z - 0.01f && p.Z < b.Max.Z + 0.01f);
        // Side tells by its sign on which side of an edge p lies. Mixed signs mean outside, so
        // either winding works, and the tolerance lets a point on an edge shared by two triangles
        // belong to both.
        static bool OnTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            float Side(Vector2 u, Vector2 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
            float d1 = Side(a, b), d2 = Side(b, c), d3 = Side(c, a);
            return !((d1 < -1e-4f || d2 < -1e-4f || d3 < -1e-4f) && (d1 > 1e-4f || d2 > 1e-4f || d3 > 1e-4f));
        }
        for (int k = 0; k < boxes.Count; k++)
        {
            var (min, max) = boxes[k];
            if (OnTheSquare((min + max) / 2)) continue;
            foreach (var (axis, sign) in new[] { (0, 1), (0, -1), (2, 1), (2, -1) })
            {
                float at = axis == 0 ? (sign > 0 ? max.X : min.X) : (sign > 0 ? max.Z : min.Z);
                int key = (int)MathF.Round(at * 100);
                // Rounding may file a face one centimetre away from the box's side, so key 1234
                // also looks in 1233 and 1235. A plane with no faces adds nothing.
                var faces = Enumerable.Range(key - 1, 3).SelectMany(c => planes.GetValueOrDefault((axis, sign, c)) ?? []).ToList();
                float from = axis == 0 ? min.Z : min.X, to = axis == 0 ? max.Z : max.X;
                // Points over the face a little in from its edges, from the lot up to the roof.
                for (float u = from + 0.3f; u < to - 0.2f; u += 0.9f)
                    for (float y = BlockGeometry.LotTop + 0.3f; y < max.Y - 0.2f; y += 0.9f)
                    {
                        // The sample stands 2 cm in front of the wall, where a building set
                        // against it would cover it.
                        var p = axis == 0 ? new Vector3(at + sign * 0.02f, y, u) : new Vector3(u, y, at + sign * 0.02f);
                        if (InsideAnother(p, k)) continue;
                        // Drops the axis the wall faces along, which leaves a flat picture of the
                        // wall: place along it, then height.
                        Vector2 Flat(Vector3 v) => new(axis == 0 ? v.Z : v.X, v.Y);
                        Assert.True(faces.Any(f => OnTriangle(Flat(p), Flat(f.A), Flat(f.B), Flat(f.C))),
                            $"the wall of the building at {(min + max) / 2} shows a hole at {p}");
                    }
            }
        }
    }

    [Fact]
    public void NoSolidOfTheCity_BlocksARoad_ExceptTheGroundAndKerbs_AndParkedCarsKeepOutOfTheLanes()
    {
        var ground = _city.Scene.Find("City/Zemin")!;
        var kerbs = _city.Scene.Find("City/Kaldirim")!;
        foreach (var box in _city.Scene.ComponentsOf<BoxCollider>())
        {
            // Triggers let cars through, and the ground and kerbs belong under and beside the
            // roads, so none of them can block one.
            if (box.IsTrigger || box.SceneObject == ground || box.SceneObject == kerbs) continue;
            bool parked = BuiltCity.IsParkedAtTheKerb(box);
            foreach (var p in BuiltCity.Footprint(box))
                Assert.False(parked ? BuiltCity.InALane(_city.Map, p) : _city.Map.IsOnRoad(p), $"{box.SceneObject.Path} at {box.SceneObject.Transform.Position} reaches onto a road");
        }
    }

    [Fact]
    public void TheLevelStarts_AndThePoliceCarStart_AreFreeOfObstacles()
    {
        // Start rows hold X and Z; the height is set to 0 to match the flattened positions they
        // are measured against.
        var starts = CheckpointLevels.Starts.Concat(ChaseLevels.Starts).Select(s => new Vector3(s.X, 0, s.Z))
            .Append(CityLandmarks.PoliceCarStart.Position);
        var ground = _city.Scene.Find("City/Zemin")!;
        var kerbs = _city.Scene.Find("City/Kaldirim")!;
        var solids = _city.Scene.ComponentsOf<BoxCollider>()
            .Where(b => !b.IsTrigger && b.SceneObject != ground && b.SceneObject != kerbs).ToList();

        foreach (var start in starts)
            foreach (var box in solids)
                Assert.True(Vector3.Distance(Flat(box.SceneObject.Transform.Position), start) > 4f,
                    $"{box.SceneObject.Path} stands at a car start {start}");
    }

    [Fact]
    public void StreetLamps_StandOnTheSidewalk_EachOnItsOwnBody()
    {
        var lamps = _city.Scene.ComponentsOf<SokakLambasi>().ToList();

        Assert.InRange(lamps.Count, 100, 400);
        foreach (var lamp in lamps)
        {
            var o = lamp.SceneObject;
            // The body must be dynamic, or a car could not knock the lamp over.
            Assert.False(o.GetComponent<RigidBody>()!.IsKinematic);
            var p = Flat(o.Transform.Position);
            Assert.False(_city.Map.IsOnRoad(p), $"lamp at {p} is on a road");
            // Keeps the roads that run past the lamp, not those whose line would pass it if drawn
            // on beyond their ends. The nearest centre line less half a road's width is the gap to
            // the kerb: an offset of 8 beside a 14 wide road gives 1.
            float kerbGap = _city.Map.Roads.Where(r => r.DistanceAlong(p) is >= 0 and var a && a <= r.Length)
                .Min(r => MathF.Abs(r.SideOffset(p))) - CityMap.RoadWidth / 2;
            Assert.InRange(kerbGap, 0.3f, 1.5f);
        }
    }

    [Fact]
    public void StreetLamps_LeftAlone_StayStandingWhereTheyWerePut()
    {
        // Positions are read just before the run, so time that other tests have already simulated
        // does not matter.
        var lamps = _city.Scene.ComponentsOf<SokakLambasi>().Select(l => (l.SceneObject, At: l.SceneObject.Transform.Position)).ToList();

        _city.Host.Run(3f);

        foreach (var (lamp, at) in lamps)
        {
            Assert.False(lamp.IsDestroyed);
            Assert.True(Vector3.Distance(lamp.Transform.Position, at) < 0.05f, $"lamp at {at} moved to {lamp.Transform.Position}");
            // A dot product of 0.999 allows a lean of about 2.5 degrees.
            Assert.True(Vector3.Dot(lamp.Transform.Up, Vector3.UnitY) > 0.999f, $"lamp at {at} leans");
        }
    }

    [Fact]
    public void Barriers_AtTheStationAndTheCarPark_LiftAndLowerTheirArms()
    {
        var gates = _city.Scene.ComponentsOf<Bariyer>().ToList();
        Assert.Equal(2, gates.Count);

        foreach (var gate in gates)
        {
            Assert.True(gate.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
            var anim = gate.BariyerAnim!;
            var arm = anim.SceneObject;
            // Reads the height of a point 7 out along the arm afresh at each call, so it follows
            // the animation.
            float Tip() => arm.Transform.TransformPoint(new Vector3(-7f, 0, 0)).Y;
            float down = Tip();

            anim.Play("Bariyer");
            _city.Host.Run(2f);
            float up = Tip();
            anim.Play("BariyerTers");
            _city.Host.Run(2f);

            Assert.True(up > down + 5f, $"arm tip rose only from {down} to {up}");
            // The reverse clip must bring the arm back to where it began, which also leaves the
            // shared scene as it was.
            Assert.Equal(down, Tip(), 2);
        }
    }

    [Fact]
    public void TheHedgeAtTheEdge_StopsTheCar_InEveryDirection_BeforeTheGroundEnds()
    {
        var groundBox = _city.Scene.Find("City/Zemin")!.GetComponent<BoxCollider>()!;
        var (groundMin, groundMax) = (groundBox.Center - groundBox.Size / 2, groundBox.Center + groundBox.Size / 2);
        var hedge = BuiltCity.All(_city.City).Where(o => o.Name == "Sinir")
            .Select(o => (o.GetComponent<BoxCollider>()!, o.Transform.Position)).ToList();
        Assert.All(hedge, h => Assert.False(h.Item1.IsTrigger));
        Assert.All(hedge, h => Assert.NotEqual("Bina", h.Item1.SceneObject.Tag));
        // The ray runs level at 0.8 up, so a hedge box stops it only if it spans that height.
        var centre = (_city.Map.BoundsMin + _city.Map.BoundsMax) / 2 + new Vector3(0, 0.8f, 0);

        for (int degrees = 0; degrees < 360; degrees++)
        {
            float a = degrees * MathF.PI / 180f;
            // Heading 0 points along +Z and 90 along +X.
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float groundEnds = Exit(centre, dir, groundMin, groundMax);
            // The nearest hedge box counts. If the ray slips between them all, the minimum is
            // infinity and the next check fails, which is how a gap is found.
            float stop = hedge.Select(h => Enter(centre, dir, h.Item2 + h.Item1.Center - h.Item1.Size / 2, h.Item2 + h.Item1.Center + h.Item1.Size / 2))
                .Min();
            Assert.True(stop < groundEnds - 50f, $"heading {degrees}: the hedge is met at {stop}, the ground ends at {groundEnds}");
            // Past the farms and trees of the countryside.
            float cityEdge = Exit(centre, dir, _city.Map.BoundsMin, _city.Map.BoundsMax with { Y = 10f });
            Assert.True(stop > cityEdge + 300f, $"heading {degrees}: the hedge stands only {stop - cityEdge} past the ring road");
        }
    }

    /// <summary>Distance along the ray to where it enters a box, or infinity when it misses it (slab test).</summary>
    private static float Enter(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        // Starting at 0 ignores what lies behind the ray; from inside a box the answer is 0.
        float near = 0f, far = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], lo = min[i], hi = max[i];
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, else the axis sets no limit.
            if (MathF.Abs(di) < 1e-7f) { if (oi < lo || oi > hi) return float.PositiveInfinity; continue; }
            float t0 = (lo - oi) / di, t1 = (hi - oi) / di;
            // The ray is inside the box once it has entered all three slabs and before it leaves
            // any. Spans of 5 to 9 and 7 to 12 overlap from 7, the entry; 5 to 6 and 7 to 12 do
            // not, so it misses.
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
        }
        return near <= far ? near : float.PositiveInfinity;
    }

    /// <summary>Distance along a level ray from inside a box to its side.</summary>
    private static float Exit(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        // Picks the side that the ray heads for on each axis; an axis it does not move along never
        // ends it. From the middle of a box reaching 100 each way, heading 30 gives 200 on X and
        // about 115 on Z, so it leaves at 115.
        float tx = d.X > 1e-7f ? (max.X - o.X) / d.X : d.X < -1e-7f ? (min.X - o.X) / d.X : float.PositiveInfinity;
        float tz = d.Z > 1e-7f ? (max.Z - o.Z) / d.Z : d.Z < -1e-7f ? (min.Z - o.Z) / d.Z : float.PositiveInfinity;
        return MathF.Min(tx, tz);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
