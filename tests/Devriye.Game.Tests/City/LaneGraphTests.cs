using System.Numerics;
using Devriye.Game.City;

namespace Devriye.Game.Tests.City;

public class LaneGraphTests
{
    private static readonly CityMap Map = CityMap.Create();
    private static readonly LaneGraph Graph = new(Map);

    private static float Length(List<Vector3> route)
    {
        float length = 0f;
        for (int i = 1; i < route.Count; i++) length += Vector3.Distance(route[i - 1], route[i]);
        return length;
    }

    /// <summary>Every metre of the route is paved, and no leg doubles back on the one before.</summary>
    private static void AssertDrivable(List<Vector3> route)
    {
        for (int i = 1; i < route.Count; i++)
        {
            var a = route[i - 1];
            var b = route[i];
            for (float t = 0; t <= 1f; t += 0.02f)
                Assert.True(Map.IsOnRoad(Vector3.Lerp(a, b, t)), $"leg {i} leaves the road near {Vector3.Lerp(a, b, t)}");
            if (i >= 2) Assert.True(Vector3.Dot(Vector3.Normalize(b - a), Vector3.Normalize(a - route[i - 2])) > -0.5f, $"U-turn at point {i - 1}");
        }
    }

    [Fact]
    public void Nearest_FindsTheLaneTheCarDrivesIn_NotTheOneBesideIt()
    {
        // On the northbound lane outside the police station.
        var at = new Vector3(126.8f, 0, 160f);
        var point = Graph.Nearest(at, 0f);
        Assert.Equal("Emniyet Caddesi", point.Lane.Road.Name);
        Assert.Equal(0f, point.Lane.HeadingDegrees);
        Assert.Equal(at.Z, point.Position.Z, 2);

        // Facing south at the same spot, the southbound lane across the centre line is the one.
        var turned = Graph.Nearest(at, 180f);
        Assert.Equal(180f, turned.Lane.HeadingDegrees);
    }

    [Fact]
    public void AheadOnTheSameLane_TheRouteIsStraight()
    {
        var route = Graph.Route(new Vector3(126.8f, 0, 110f), 0f, new Vector3(123f, 0, 170f));
        Assert.Equal(2, route.Count);
        Assert.Equal(new Vector3(126.8f, 0, 170f), route[1]);
    }

    [Fact]
    public void APlaceBehindTheCar_IsReachedRoundTheBlock_WithoutTurningAbout()
    {
        // Northbound in front of the station, to a place just behind: three rights or the like.
        var route = Graph.Route(new Vector3(126.8f, 0, 160f), 0f, new Vector3(123f, 0, 130f));
        Assert.NotEmpty(route);
        AssertDrivable(route);
        Assert.InRange(Length(route), 150f, 450f);
        Assert.Equal(new Vector3(126.8f, 0, 130f), route[^1]);
    }

    [Fact]
    public void TheSlipLane_IsTakenSouthToWest_ButNeverAgainstItsWay()
    {
        var link = Map.Road(CityRoads.MeydanLink.Name);
        bool UsesLink(List<Vector3> r) => r.Any(p => Vector3.Distance(p, link.Start) < 0.1f) && r.Any(p => Vector3.Distance(p, link.End) < 0.1f);

        // Southbound on the square's east road, to the coast road west of the square.
        var down = Graph.Route(new Vector3(924.7f, 0, 170f), 180f, new Vector3(860f, 0, 94.1f));
        Assert.True(UsesLink(down));
        AssertDrivable(down);
        Assert.True(Length(down) < 170f - 94.1f + 928.5f - 860f);

        // The other way round the corner it is the junction, not the slip lane backwards.
        var up = Graph.Route(new Vector3(860f, 0, 90.3f), 90f, new Vector3(928.5f, 0, 170f));
        Assert.False(UsesLink(up));
        AssertDrivable(up);
    }

    [Fact]
    public void RoutesBetweenAnyTwoLanePoints_StayOnTheRoads_AndEndWhereAsked()
    {
        var lanes = Map.Lanes;
        var random = new Random(12);
        for (int n = 0; n < 60; n++)
        {
            var a = lanes[random.Next(lanes.Count)];
            var b = lanes[random.Next(lanes.Count)];
            var from = new LanePoint(a, (float)random.NextDouble() * a.Length);
            var to = new LanePoint(b, (float)random.NextDouble() * b.Length);
            var route = Graph.Route(from, to, out float length);
            Assert.NotEmpty(route);
            Assert.Equal(from.Position, route[0]);
            Assert.Equal(to.Position, route[^1]);
            AssertDrivable(route);
            // Lane to lane through the corners: the polyline is never longer than the search said.
            Assert.True(Length(route) <= length + 1f, $"route of {Length(route)} for a search of {length}");
        }
    }
}
