/*
 * Checks the table of chase routes against the city map and against itself. The theory runs once
 * per row: it builds the loop with EscapeRoute.Build, walks its points and its turns from lane to
 * lane, then checks where the police car and the waiting suspect stand on it. The fact compares
 * neighbouring rows for difficulty and pay. Both use the one static CityMap, because lanes and
 * roads are compared by reference.
 */
using Devriye.Engine.Core;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun.Chase;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Missions;

public class ChaseRoutesTests
{
    private static readonly CityMap Map = CityMap.Create();

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int k = 0; k < ChaseRoutes.Rows.Length; k++) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEscapeRoute_IsALoopOnTheRoads_ThroughJunctions_StartingOnThePoliceCarsLane(int level)
    {
        var row = ChaseRoutes.Rows[level];
        var route = EscapeRoute.Build(Map, row);
        foreach (var p in route.Points) Assert.True(Map.IsOnRoad(p), $"level {level}: {p} is off the road");
        for (int i = 0; i < route.Lanes.Length; i++)
        {
            // Each leg turns into the next where the two roads meet: a junction, or the slip lane's ends.
            var a = route.Lanes[i].Road;
            var b = route.Lanes[(i + 1) % route.Lanes.Length].Road;
            // The modulo in b closes the loop: with four lanes, lane 3 is paired with lane 0. A
            // link road on either side passes without a junction.
            bool meet = a.IsLink || b.IsLink || Map.Junctions.Any(j => j.Roads.Contains(a) && j.Roads.Contains(b));
            Assert.True(meet, $"level {level}: {a} does not meet {b}");
        }

        var (police, heading) = ChaseBuilder.PoliceStart(level);
        var first = route.Lanes[0];
        if (Map.IsOnRoad(police)) Assert.Same(first, Map.FindLane(police, heading));
        else
        {
            // From the station's forecourt: the route's first lane runs across the way out, close ahead.
            var toLane = first.PointAt(first.DistanceAlong(police)) - police;
            Assert.True(Vector3.Dot(toLane, Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(heading))) > 0f && toLane.Length() < 25f,
                $"level {level}: the route does not start in front of the police car");
        }
        var (waiting, _, next) = route.StartAhead(police, row.Gap);
        Assert.True(Map.IsOnRoad(waiting));
        // A straight line cuts across a bend, so the distance may fall 12 short of the gap but
        // exceed it by only 0.5.
        Assert.InRange(Vector3.Distance(waiting, first.PointAt(first.DistanceAlong(police))), row.Gap - 12f, row.Gap + 0.5f);
        Assert.True(Vector3.Dot(route.Points[next] - waiting, waiting - police) > 0f, $"level {level}: the suspect does not head on");
    }

    [Fact]
    public void TheTwelveChases_GrowLongerTwistierFasterAndBetterPaid_YetTheFirstCarIsQuicker()
    {
        float topSpeed = PoliceCarTuning.Rows[0].Tuning.TopSpeed;
        // Each row from 1 to 11 is compared with the one before it. Length, speed and reward must
        // rise strictly, while turns and acceleration may stay level. Only the top speed check
        // below covers the whole table.
        for (int k = 1; k < 12; k++)
        {
            ChaseRoute before = ChaseRoutes.Rows[k - 1], row = ChaseRoutes.Rows[k];
            Assert.True(EscapeRoute.Build(Map, row).Length > EscapeRoute.Build(Map, before).Length, $"level {k} is not longer");
            Assert.True(row.Legs.Length >= before.Legs.Length, $"level {k} has fewer turns");
            Assert.True(row.EscapeSpeed > before.EscapeSpeed && row.EscapeAcceleration >= before.EscapeAcceleration, $"level {k} is not faster");
            Assert.True(row.Reward > before.Reward, $"level {k} pays no more");
        }
        Assert.All(ChaseRoutes.Rows, row => Assert.True(row.EscapeSpeed < topSpeed, "a suspect outruns car index 0"));
    }
}
