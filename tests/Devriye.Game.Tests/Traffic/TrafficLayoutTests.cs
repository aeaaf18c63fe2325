/*
 * Checks the traffic layout of the city: the car loops, the lights and their zones, the listed
 * cars, the wake-up zones and the pedestrian walks. Geometry tests work on the shared Map and
 * Loops, sampling paths with Walk and looking up junctions and lanes. Tests of built objects call
 * BuildTraffic for a fresh headless scene, and some compare its zones with the shared loops. This
 * relies on CityMap.Create giving the same layout each time, since the scene is built from a map
 * of its own.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun;
using Devriye.Game.Scenes.Oyun.Traffic;
using Devriye.Game.State;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

public class TrafficLayoutTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so Map must stay above Loops, which is
    /// built from it. Assert.Same on lanes works because the loops hold lanes of this very map.
    /// </summary>
    private static readonly CityMap Map = CityMap.Create();
    private static readonly TrafficLoop[] Loops = TrafficLoops.Build(Map);

    /// <summary>
    /// A quarter turn clockwise seen from above: +Z (north) gives +X (east), and +X gives -Z.
    /// </summary>
    private static Vector3 RightOf(Vector3 d) => new(d.Z, 0, -d.X);

    /// <summary>Points every <paramref name="step"/> units along a loop, with the direction of travel there.</summary>
    private static IEnumerable<(Vector3 Point, Vector3 Direction)> Walk(TrafficLoop loop, float step = 1f)
    {
        // Sampling starts afresh at each waypoint and leaves out the segment's end, which the next
        // segment yields as its start. A 5-unit segment with step 2 gives 0, 2 and 4. The modulo
        // joins the last waypoint to the first, closing the loop.
        var w = loop.Waypoints;
        for (int i = 0; i < w.Length; i++)
        {
            var a = w[i];
            var b = w[(i + 1) % w.Length];
            float length = Vector3.Distance(a, b);
            var d = Vector3.Normalize(b - a);
            for (float t = 0; t < length; t += step) yield return (a + d * t, d);
        }
    }

    /// <summary>
    /// Returns the first junction in map order closer than the given distance, or null if there is
    /// none. It is sure to be the nearest only where no two junctions are within reach of the same
    /// point.
    /// </summary>
    private static Junction? NearestJunction(Vector3 p, float within)
    {
        foreach (var j in Map.Junctions)
            if (Vector3.Distance(j.Position, p) < within) return j;
        return null;
    }

    [Fact]
    public void EveryLoop_IsClosed_StaysOnItsLanesOnTheRight_AndTurnsOnlyRightAtJunctions()
    {
        foreach (var loop in Loops)
        {
            var w = loop.Waypoints;
            Assert.Equal(16, w.Length);
            for (int i = 0; i < w.Length; i++)
            {
                var a = w[i];
                var b = w[(i + 1) % w.Length];
                var d = Vector3.Normalize(b - a);
                float length = Vector3.Distance(a, b);
                Assert.True(length > 0.5f && length < 1100f, $"loop {loop.Index} segment {i} is {length} long");
                // Each corner has four waypoints, so segments 0 to 2 of every four lie in its turn
                // and the fourth runs to the next corner. Segment 3 therefore belongs to side 1,
                // and segment 15 wraps round to side 0.
                if (i % 4 == 3)
                {
                    // A side of the loop: all along one lane, on the right of its road.
                    var lane = loop.Sides[(i / 4 + 1) % 4];
                    for (float t = 0; t <= length; t += 2f)
                    {
                        var p = a + d * t;
                        Assert.Same(lane, Map.FindLane(p, Rotations.HeadingDegrees(Rotations.LookRotation(d, Vector3.UnitY)), 0.05f));
                        // The offset is taken from the road's centre line at the same distance
                        // along it; a positive value means the right-hand side for this direction
                        // of travel.
                        Assert.InRange(Vector3.Dot(p - lane.Road.PointAt(lane.Road.DistanceAlong(p)), RightOf(d)), 3.7f, 3.9f);
                        Assert.True(TrafficLoops.IsNetworkRoad(lane.Road));
                    }
                }
                else
                {
                    // Inside a corner's turn: on the junction, turning clockwise seen from above.
                    var corner = loop.Corners[i / 4];
                    Assert.True(Vector3.Distance(a, corner.Position) < 16f && Vector3.Distance(b, corner.Position) < 16f,
                        $"loop {loop.Index} turn {i} leaves {corner}");
                    Assert.True(Map.IsOnRoad(a) && Map.IsOnRoad(b));
                    var incoming = loop.Sides[i / 4].Direction;
                    // Measured against the side leading into the corner, so even the first piece
                    // of the turn must already bend more than about 11 degrees to the right.
                    Assert.True(Vector3.Dot(d, RightOf(incoming)) > 0.2f, $"loop {loop.Index} turn {i} is not a right turn");
                }
            }
        }
    }

    [Fact]
    public void TheLoops_DriveEveryLaneOfTheNetwork_ThatHasTheNetworkOnItsRight()
    {
        // Loops run clockwise with their inside on the right, so the outward lanes of the
        // network's border are left to the side streets beyond it.
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        // Collects the rectangle that spans the signalised junctions; it serves below as the edge
        // of the network.
        foreach (var j in Map.Junctions)
        {
            if (!TrafficLoops.IsSignalised(j)) continue;
            (minX, minZ) = (MathF.Min(minX, j.Position.X), MathF.Min(minZ, j.Position.Z));
            (maxX, maxZ) = (MathF.Max(maxX, j.Position.X), MathF.Max(maxZ, j.Position.Z));
        }
        foreach (var road in Map.Roads)
        {
            if (!TrafficLoops.IsNetworkRoad(road)) continue;
            foreach (var lane in new[] { road.Forward, road.Backward })
                foreach (var j in Map.JunctionsAlong(lane))
                {
                    if (!TrafficLoops.IsSignalised(j)) continue;
                    // The stretch just after each light of the network, where it leads on to another light.
                    var probe = j.ExitPoint(lane, 20f);
                    // Skips a stretch with no junction ahead, or one that leads to a junction
                    // without lights, as no loop is expected there.
                    if (Map.NextJunction(lane, probe) is not { } ahead || !TrafficLoops.IsSignalised(ahead)) continue;
                    // A clockwise loop on this lane would have its inside 20 units to the right.
                    // On the east border the northbound lane points past maxX and is skipped,
                    // while the southbound lane points inwards and must be driven.
                    var inside = probe + RightOf(lane.Direction) * 20f;
                    if (inside.X < minX || inside.X > maxX || inside.Z < minZ || inside.Z > maxZ) continue;
                    bool driven = false;
                    // Samples 2 units apart put one within about a unit of the probe if a loop
                    // uses the lane. The direction test, within about 8 degrees, keeps traffic in
                    // the opposite lane from counting.
                    foreach (var loop in Loops)
                        foreach (var (p, d) in Walk(loop, 2f))
                            if (Vector3.Distance(p, probe) < 1.5f && Vector3.Dot(d, lane.Direction) > 0.99f) driven = true;
                    Assert.True(driven, $"no loop drives {lane} after {j}");
                }
        }
    }

    /// <summary>The world box of a box collider on an object that is not turned.</summary>
    private static (Vector3 Min, Vector3 Max) Box(BoxCollider c)
    {
        var centre = c.SceneObject.Transform.Position + c.Center;
        return (centre - c.Size / 2, centre + c.Size / 2);
    }

    /// <summary>
    /// Height is ignored and the edges count as inside, so points at ground level can be tested
    /// against raised boxes.
    /// </summary>
    private static bool Inside((Vector3 Min, Vector3 Max) box, Vector3 p) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost BuildTraffic()
    {
        var host = new HeadlessHost();
        host.Load(scene => TrafficBuilder.Build(scene, DrivingWorld.Build(scene), CityMap.Create()));
        return host;
    }

    /// <summary>
    /// Gives one box per collider, so a zone object with two approaches adds two entries.
    /// </summary>
    private static List<(Vector3 Min, Vector3 Max)> Zones(Scene scene, string tag)
    {
        var boxes = new List<(Vector3, Vector3)>();
        foreach (var c in scene.ComponentsOf<BoxCollider>())
            if (c.SceneObject.Tag == tag) boxes.Add(Box(c));
        return boxes;
    }

    [Fact]
    public void EveryJunctionOfTwoNetworkRoadsOnALoop_HasItsStopZoneOnTheApproach_InsideTheGoZone()
    {
        using var host = BuildTraffic();
        var stops = Zones(host.Scene, "TrafikDur");
        var goes = Zones(host.Scene, "TrafikGec");
        foreach (var loop in Loops)
        {
            Junction? current = null;
            var path = Walk(loop, 0.5f).ToList();
            for (int i = 0; i < path.Count; i++)
            {
                var (p, _) = path[i];
                var j = NearestJunction(p, 9.5f); // turns pass 8.7 from the middle, straight on 3.8
                // Only the first sample within reach of a junction is checked. Current holds that
                // junction until the path leaves it, and clearing it then lets a later pass be
                // checked again.
                if (j is null || j == current) { if (j is null) current = null; continue; }
                current = j;
                if (!TrafficLoops.IsSignalised(j)) continue;
                // Looking back along the path from where it enters the junction.
                bool stopped = false, thenGo = false;
                // Forty samples of at most 0.5 units look back up to 20 units. The added
                // path.Count keeps the index from going negative when the approach began before
                // the loop's first point.
                for (int k = 1; k <= 40; k++)
                {
                    var (q, _) = path[(i - k + path.Count) % path.Count];
                    foreach (var s in stops)
                        if (Inside(s, q))
                        {
                            stopped = true;
                            // One sampled point lying in both a stop zone and a go zone is enough;
                            // the go zone need not hold the whole stop zone.
                            foreach (var g in goes) thenGo |= Inside(g, q);
                        }
                }
                Assert.True(stopped, $"loop {loop.Index} reaches {j} without passing a stop zone");
                Assert.True(thenGo, $"loop {loop.Index}: the stop zone before {j} lies outside its go zone");
            }
        }
    }

    [Fact]
    public void TheTwoLightsOfAJunction_HoldCrossingDirections_AndStartInOppositePhase()
    {
        using var host = BuildTraffic();
        foreach (var ns in host.Scene.ComponentsOf<TrafikIsik>())
        {
            // Both lights of a junction hang under one parent, which is how the second is found
            // from the first.
            var junction = ns.SceneObject.Parent!;
            var ew = junction.GetComponentInChildren<TrafikIsik2>()!;
            // The north–south light starts on stop with both reds lit, and the east–west one on go
            // with both greens lit. Each pair of zones has just one active.
            Assert.True(ns.TrafikDur!.ActiveSelf && !ns.TrafikGec!.ActiveSelf && ns.red!.ActiveSelf && ns.red2!.ActiveSelf);
            Assert.True(!ew.TrafikDur!.ActiveSelf && ew.TrafikGec!.ActiveSelf && ew.green!.ActiveSelf && ew.green2!.ActiveSelf);
            // North–south approaches are narrow across x, east–west ones across z; two of each per junction.
            AssertApproaches(ns.TrafikDur, narrowX: true);
            AssertApproaches(ns.TrafikGec, narrowX: true);
            AssertApproaches(ew.TrafikDur, narrowX: false);
            AssertApproaches(ew.TrafikGec, narrowX: false);
        }
    }

    /// <summary>
    /// Checks that the zone object has exactly two trigger boxes, each of the set width across the
    /// road. Other components are skipped, and narrowX picks the axis that runs across.
    /// </summary>
    private static void AssertApproaches(SceneObject zone, bool narrowX)
    {
        int n = 0;
        foreach (var c in zone.Components)
        {
            if (c is not BoxCollider box) continue;
            n++;
            Assert.True(box.IsTrigger);
            Assert.Equal(TrafficLightsBuilder.ZoneWidth, narrowX ? box.Size.X : box.Size.Z);
        }
        Assert.Equal(2, n);
    }

    [Fact]
    public void CarsStart_ApartOnTheirLanes_OffJunctions_AndClearOfThePoliceCar()
    {
        // Grows as the rows are checked, so each car is compared with those before it and every
        // pair is covered once.
        var starts = new List<(string Name, Vector3 P)>();
        foreach (var car in TrafficCars.Rows)
        {
            var (p, heading, _) = TrafficCarsBuilder.StartOf(car, Loops[car.Loop]);
            Assert.Same(Loops[car.Loop].Sides[car.Side], Map.FindLane(p, heading, 0.05f));
            // The null check covers all junctions, with or without lights, within 30 units of the
            // start.
            Assert.True(NearestJunction(p, 30f) is null, $"{car.Name} starts at {NearestJunction(p, 30f)}");
            Assert.True(Vector3.Distance(p, CityLandmarks.PoliceCarStart.Position) > 40f, $"{car.Name} starts at the police car");
            foreach (var other in starts)
                Assert.True(Vector3.Distance(p, other.P) > 20f, $"{car.Name} starts on top of {other.Name}");
            starts.Add((car.Name, p));
        }
    }

    [Fact]
    public void MostListedCars_DriveTheMiddleOfTown_RoundTheStationTheCarParkAndTheSquare()
    {
        // At least half the loop in the middle of town: from the west park's road to the square, between the coast and the boulevard.
        bool Central(TrafficLoop loop)
        {
            // Evenly spaced samples make the count of points stand for length driven.
            var points = Walk(loop, 2f).Select(w => w.Point).ToList();
            // Doubling the count avoids integer division, and an exact half passes: 100 of 200
            // points is enough.
            return points.Count(p => p.X > -130f && p.X < 935f && p.Z > 90f && p.Z < 440f) * 2 >= points.Count;
        }
        // Counts cars rather than loops, so a central loop with three cars adds three. The limit
        // of 24 is three quarters of the 32.
        int central = TrafficCars.Rows.Count(r => Central(Loops[r.Loop]));
        Assert.True(central >= 24, $"only {central} of the 32 cars drive the middle of town");
    }

    [Fact]
    public void EveryListedCar_SitsAtItsPath_WithItsBodySensorWheelsAndDriver()
    {
        using var host = BuildTraffic();
        Assert.Equal(32, TrafficCars.Rows.Length);
        foreach (var row in TrafficCars.Rows)
        {
            var car = host.Scene.FindAny(row.Path);
            Assert.NotNull(car);
            Assert.Equal(("TutuklananCar", row.Name), (car.Tag, car.Name));
            Assert.True(car.GetComponent<RigidBody>()!.IsKinematic);
            Assert.NotNull(car.GetComponent<BoxCollider>());
            // The car is split over objects with different tags: the root is TutuklananCar, the
            // solid Govde is BotCar and the trigger is Untagged. Code that looks at tags depends
            // on which of them it meets.
            var seen = car.FindChild("Govde")!;
            Assert.Equal("BotCar", seen.Tag);
            Assert.False(seen.GetComponent<BoxCollider>()!.IsTrigger);
            var sensor = car.FindChild("Sensor")!;
            Assert.Equal("Untagged", sensor.Tag);
            Assert.True(sensor.GetComponent<BoxCollider>()!.IsTrigger);
            var driver = car.GetComponent<Waypoints>()!;
            Assert.Equal(16, driver.waypoints.Length);
            Assert.All(new[] { driver.teker1, driver.teker2, driver.teker3, driver.teker4 }, w => Assert.Equal(car, w?.Parent));
        }
        // The order of the first six rows is fixed too, so inserting or sorting rows at the top of
        // the table breaks this check.
        Assert.Equal(new[] { "BotCarTaxi", "BotCar2", "BotCar3", "BotCarTruck", "BotCar4", "BotCar6" },
            TrafficCars.Rows.Take(6).Select(r => r.Name));
        // The numbering of the parents has a gap: BotAraba7 must exist at this path and BotAraba6
        // must not.
        Assert.NotNull(host.Scene.FindAny("BotCars/BotAraba7/BotCar6"));
        Assert.Null(host.Scene.FindAny("BotCars/BotAraba6"));
        for (int i = 1; i <= 7; i++)
            Assert.Equal("BotCarEnable", host.Scene.FindAny($"Cars/test/PoliceCar{i}/BotCarEnable")!.Tag);
    }

    [Fact]
    public void EveryWakeUpZone_WakesATrafficCarThatSleepsWhenFar()
    {
        using var host = BuildTraffic();
        var zones = host.Scene.ComponentsOf<BotCarEnable>().ToList();
        Assert.Equal(4, zones.Count);
        Assert.All(zones, z =>
        {
            // The zone refers to the car itself, while the component that BotArabaEnable1 provides
            // must sit on the car's parent.
            Assert.Equal("TutuklananCar", z.botCar1!.Tag);
            Assert.NotNull(z.botCar1.Parent!.GetComponent<BotArabaEnable1>());
        });
    }

    [Fact]
    public void Pedestrians_WalkOnSidewalksAndCrossOnlyWhereThereAreNoLights()
    {
        using var host = BuildTraffic();
        var goes = Zones(host.Scene, "TrafikGec");
        int crossings = 0;
        for (int row = 0; row < PedestrianLoops.Rows.Length; row++)
        {
            var loop = PedestrianLoops.Build(Map, row);
            for (int i = 0; i < loop.Length; i++)
            {
                var a = loop[i];
                var b = loop[(i + 1) % loop.Length];
                // Samples are spaced by share of the segment, 0.02 at a time, so a 50-unit stretch
                // is checked at every unit and a longer one more coarsely.
                for (float t = 0; t <= 1f; t += 0.02f)
                {
                    var p = Vector3.Lerp(a, b, t);
                    foreach (var g in goes) Assert.False(Inside(g, p), $"walk {row} runs through a go zone at {p}");
                    // On the road, either no junction may be within 16 units or the one found must
                    // have no lights; the pattern is false when the lookup gives null.
                    if (Map.IsOnRoad(p)) Assert.False(NearestJunction(p, 16f) is { } j && TrafficLoops.IsSignalised(j), $"walk {row} crosses at a light");
                }
                // A segment counts as a crossing when its midpoint is on a road, so each adds at
                // most one. The minimum below keeps the road check from passing merely because
                // nobody crosses.
                if (Map.IsOnRoad(Vector3.Lerp(a, b, 0.5f))) crossings++;
            }
        }
        Assert.True(crossings >= 4);
        foreach (var walker in host.Scene.ComponentsOf<HumanWaypoint>())
        {
            Assert.Equal("Human", walker.SceneObject.Tag);
            Assert.InRange(walker.maxSpeed, 1.1f, 1.6f);
        }
    }
}
