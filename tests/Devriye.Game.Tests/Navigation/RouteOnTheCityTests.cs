using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.Navigation;

namespace Devriye.Game.Tests.Navigation;

public class RouteOnTheCityTests
{
    private static readonly CityMap Map = CityMap.Create();
    private static readonly LaneGraph Graph = new(Map);

    public static TheoryData<int> CheckpointLevelNumbers()
    {
        var data = new TheoryData<int>();
        for (int k = 0; k < CheckpointLevels.Starts.Length; k++) data.Add(k);
        return data;
    }

    /// <summary>Every leg of a route long enough to be more than a corner runs along a lane, the way that lane drives.</summary>
    private static void AssertFollowsLanes(List<Vector3> route)
    {
        for (int i = 1; i < route.Count; i++)
        {
            var a = route[i - 1];
            var b = route[i];
            if (Vector3.Distance(a, b) < 20f) continue;
            float heading = Rotations.HeadingDegrees(Rotations.LookRotation(Vector3.Normalize(b - a), Vector3.UnitY));
            foreach (float t in new[] { 0.25f, 0.5f, 0.75f })
                Assert.True(Map.FindLane(Vector3.Lerp(a, b, t), heading, tolerance: 0.6f, headingTolerance: 2f) is not null,
                    $"leg {i} ({a} to {b}) is not on a lane heading {heading:0}°");
        }
    }

    [Theory]
    [MemberData(nameof(CheckpointLevelNumbers))]
    public void FromEachCheckpointLevelsStart_ARouteAlongTheLanesLeadsToItsFirstGate(int level)
    {
        var start = CheckpointLevels.Starts[level];
        var position = new Vector3(start.X, 0, start.Z);
        float heading = (CityLandmarks.PoliceCarStart.HeadingDegrees + start.Turn) % 360f;
        var gate = CheckpointGates.For(level, Map)[0];

        var route = Graph.Route(position, heading, gate.Position);

        Assert.NotEmpty(route);
        Assert.True(Vector3.Distance(route[0], position) < 1f, $"starts {Vector3.Distance(route[0], position):0.0} m from the car");
        Assert.True(Vector3.Distance(route[^1], gate.Position) < CityMap.LaneOffset + 0.5f, "ends away from the gate");
        AssertFollowsLanes(route);
    }

    [Fact]
    public void TheSlipLane_IsFollowedOnlyTheWayItRuns()
    {
        var link = Map.Road(CityRoads.MeydanLink.Name);
        // Chase level 10 starts on the slip lane itself: the way on is down it to the coast road.
        var start = ChaseLevels.Starts[10];
        var onLink = Graph.Route(new Vector3(start.X, 0, start.Z), start.Turn, new Vector3(700f, 0, 94.1f));
        Assert.NotEmpty(onLink);
        Assert.Contains(onLink, p => Vector3.Distance(p, link.End) < 0.1f);
        AssertFollowsLanes(onLink);

        // From the coast road to the square's east road: round by the junction, never up the slip lane.
        var back = Graph.Route(new Vector3(860f, 0, 90.3f), 90f, new Vector3(928.5f, 0, 200f));
        Assert.NotEmpty(back);
        Assert.DoesNotContain(back, p => Vector3.Distance(p, link.Start) < 0.1f || Vector3.Distance(p, link.End) < 0.1f);
        AssertFollowsLanes(back);
    }

    [Fact]
    public void TheGuide_SearchesOnlyWhenTheGoalChangesOrTheCarLeavesTheRoute()
    {
        var guide = new RouteGuide(Graph);
        var car = new Vector3(126.8f, 0, 110f);
        var goal = new Vector3(428.1f, 0, 355.3f);
        guide.Update(car, 0f, goal);
        Assert.Equal(1, guide.Searches);
        var points = guide.Points.ToArray();
        Assert.True(points.Length >= 3);

        // Driving the route, and a goal that shifts a little, search nothing.
        for (int i = 1; i < points.Length; i++)
            for (float t = 0; t <= 1f; t += 0.1f)
                guide.Update(Vector3.Lerp(points[i - 1], points[i], t), 0f, goal + new Vector3(0, 0, 5f * t));
        Assert.Equal(1, guide.Searches);
        Assert.Equal(points.Length - 2, guide.Segment);

        // A new goal searches once.
        guide.Update(points[^1], 90f, new Vector3(573.4f, 0, 430.2f));
        Assert.Equal(2, guide.Searches);

        // Off the route, it searches again, but not on every frame while the car is off the lanes.
        var lost = guide.Points[0] + new Vector3(0, 0, -RouteGuide.OffRoute - 30f);
        for (int frame = 0; frame < 60; frame++) guide.Update(lost, 0f, new Vector3(573.4f, 0, 430.2f));
        Assert.Equal(3, guide.Searches);

        // No goal, no route.
        guide.Update(lost, 0f, null);
        Assert.Empty(guide.Points);
    }
}
