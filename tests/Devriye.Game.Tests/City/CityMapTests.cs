/*
 * Checks the road map by itself, with no scene: that car starts lie on lanes in the right
 * direction, that traffic keeps right, and that roads, blocks and junctions fit together. The
 * tests read one CityMap and the start tables of the missions. Headings are in degrees, with 0
 * along +Z (north) and 180 south. Many expected values are world coordinates, so moving a road or
 * a start row means changing them here too.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Missions;

namespace Devriye.Game.Tests.City;

public class CityMapTests
{
    /// <summary>
    /// Created once for the class and only read by the tests, so their order does not matter.
    /// </summary>
    private static readonly CityMap Map = CityMap.Create();

    public static TheoryData<string, int> LevelStarts()
    {
        var data = new TheoryData<string, int>();
        // The table lengths set the number of cases, so a new start row is tested without a change
        // here. Passing the mode and index lets a failure name its row.
        for (int k = 0; k < CheckpointLevels.Starts.Length; k++) data.Add("checkpoint", k);
        for (int k = 0; k < ChaseLevels.Starts.Length; k++) data.Add("chase", k);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelStarts))]
    public void EveryLevelStart_LiesOnALane_HeadingItsTrafficDirection(string mode, int k)
    {
        var row = mode == "checkpoint" ? CheckpointLevels.Starts[k] : ChaseLevels.Starts[k];
        // "Cars/test" stands 86 up, so its local -86 is the ground; the cars face north in the scene.
        var world = new Vector3(row.X, 0, row.Z);

        var lane = Map.FindLane(world, row.Turn);

        Assert.True(lane is not null, $"{mode} {k} at ({row.X}, {row.Z}) turned {row.Turn} is on no lane heading that way");
        Assert.InRange(lane!.DistanceFromCentre(world), 0f, 0.6f);
        // Turned round, the car would be on the wrong side of the road.
        Assert.Null(Map.FindLane(world, (row.Turn + 180f) % 360f));
    }

    [Fact]
    public void TheSquareStart_IsOnTheDiagonalLink_DrivingSouthWest()
    {
        // Chosen by index: putting a row before it in the table makes this test look at another
        // start.
        var row = ChaseLevels.Starts[10];
        // 235 lies between south (180) and west (270).
        var lane = Map.FindLane(new Vector3(row.X, 0, row.Z), 235f);

        Assert.NotNull(lane);
        Assert.Equal(CityRoads.MeydanLink.Name, lane!.Road.Name);
        Assert.Equal(BlockKind.Plaza, Map.BlockAt(new Vector3(row.X, 0, row.Z))!.Kind);
    }

    [Fact]
    public void PoliceCarStart_IsInTheStationForecourt_OffEveryLane_FacingNorthOntoTheRoad()
    {
        var start = CityLandmarks.PoliceCarStart;
        // The level turns are added to the cars' scene orientation, which must therefore face north.
        Assert.Equal(0f, start.HeadingDegrees);
        // Single also demands that the map has exactly one station block.
        var station = Map.Blocks.Single(b => b.Kind == BlockKind.PoliceStation);
        Assert.Same(station, Map.BlockAt(start.Position));
        // The whole car, with a car's length to spare behind it, stands off the roads.
        for (float dz = -7f; dz <= 3f; dz += 0.5f)
            for (float dx = -1f; dx <= 1f; dx += 1f)
                Assert.False(Map.IsOnRoad(start.Position + new Vector3(dx, 0, dz)), $"on a road at {dz}");
        // Straight ahead, over the sidewalk, is the road along the station's north side, which no loop drives.
        var ahead = start.Position + new Vector3(0, 0, 16f);
        Assert.True(Map.IsOnRoad(ahead));
        // FindLane matches the heading as well as the place, so this rules out a lane in the
        // direction the car faces; the loop above keeps the car off the roads altogether.
        Assert.Null(Map.FindLane(start.Position, start.HeadingDegrees));
    }

    [Theory]
    [InlineData(0f, 1f)]     // northbound keeps to the east
    [InlineData(180f, -1f)]  // southbound keeps to the west
    public void TrafficKeepsRight_OnNorthSouthRoads(float heading, float eastSide)
    {
        var road = Map.Road("Emniyet Caddesi");
        // Which lane is Forward depends on the end the road was laid from, so it is picked by
        // heading. If neither matched, Backward would be taken and the heading check would fail.
        var lane = road.Forward.HeadingDegrees == heading ? road.Forward : road.Backward;

        Assert.Equal(heading, lane.HeadingDegrees, 3);
        Assert.Equal(road.Start.X + eastSide * CityMap.LaneOffset, lane.From.X, 3);
    }

    [Theory]
    [InlineData(-123.2f, true)] [InlineData(123.0f, true)] [InlineData(195.5f, true)] [InlineData(428.1f, true)]
    [InlineData(573.4f, true)] [InlineData(824.6f, true)] [InlineData(928.5f, true)]
    [InlineData(94.1f, false)] [InlineData(281.1f, false)] [InlineData(355.3f, false)] [InlineData(430.2f, false)]
    [InlineData(580.8f, false)] [InlineData(627.1f, false)]
    public void TheMissionRoads_Exist_AndReachPastTheCityCentre(float line, bool northSouth)
    {
        // Compares the coordinate exactly, so the road must be laid on this very value, and Single
        // fails if it is missing or there twice.
        var road = Map.Roads.Single(r => northSouth ? r.RunsNorthSouth && r.Start.X == line : r.RunsEastWest && r.Start.Z == line);
        // A north-south road must reach at least to the line at 627.1. An east-west road must run
        // out past -140 in the west or 925 in the east; one of the two is enough.
        if (northSouth) Assert.True(MathF.Max(road.Start.Z, road.End.Z) >= 627.1f);
        else Assert.True(MathF.Min(road.Start.X, road.End.X) < -140f || MathF.Max(road.Start.X, road.End.X) > 925f);
        if (line == 824.6f) Assert.True(road.End.Z >= 830f);
    }

    [Fact]
    public void Blocks_TileTheCity_WithoutOverlaps_AndNoBlockLotTouchesARoad()
    {
        float cityArea = (Map.BoundsMax.X - Map.BoundsMin.X) * (Map.BoundsMax.Z - Map.BoundsMin.Z);
        float sum = Map.Blocks.Sum(b => (b.MaxX - b.MinX) * (b.MaxZ - b.MinZ));
        // Overlapping blocks would raise the sum and gaps would lower it; the areas are compared
        // as whole numbers.
        Assert.Equal(cityArea, sum, 0);

        foreach (var block in Map.Blocks)
        {
            if (block.Kind == BlockKind.Plaza) continue; // the square carries the diagonal link
            var c = block.Centre;
            // Half the block's width less the kerb strip, and 1 cm more, so a corner lying right
            // on the kerb line is not taken for road.
            float hx = (block.MaxX - block.MinX) / 2 - CityBlock.KerbInset - 0.01f;
            float hz = (block.MaxZ - block.MinZ) / 2 - CityBlock.KerbInset - 0.01f;
            foreach (var corner in new[] { new Vector3(-hx, 0, -hz), new Vector3(-hx, 0, hz), new Vector3(hx, 0, hz), new Vector3(hx, 0, -hz), Vector3.Zero })
                Assert.False(Map.IsOnRoad(c + corner), $"{block} has road inside at {c + corner}");
        }
    }

    [Fact]
    public void EachJunction_HasAnArmPerRoadEnd_WithApproachesBeforeTheCrossing()
    {
        var j = Map.Junctions.Single(x => Vector3.Distance(x.Position, new Vector3(123f, 0, 94.1f)) < 0.01f);
        // A known crossing of two through roads, with an arm for each of the four ways out.
        Assert.Equal(4, j.Arms.Count);

        foreach (var junction in Map.Junctions)
        {
            Assert.InRange(junction.Arms.Count, 2, 4);
            foreach (var arm in junction.Arms)
            {
                var stop = junction.ApproachPoint(arm.Incoming);
                // Distances grow in the driving direction, so a positive difference puts the stop
                // point before the crossing.
                float toCentre = arm.Incoming.DistanceAlong(junction.Position) - arm.Incoming.DistanceAlong(stop);
                Assert.Equal(junction.StopLineDistance, toCentre, 3);
                Assert.True(arm.Incoming.DistanceFromCentre(stop) < 1e-3f);
                // Arriving, a car drives against the arm's outward direction; leaving, along it.
                Assert.True(Vector3.Dot(arm.Incoming.Direction, arm.Outward) < -0.99f);
                Assert.True(Vector3.Dot(arm.Outgoing.Direction, arm.Outward) > 0.99f);
                // Looking the arm up by its incoming lane must lead back to the same arm object.
                Assert.Same(arm, junction.ArmArrivingBy(arm.Incoming));
            }
        }
    }

    [Fact]
    public void NextJunction_FollowsTheDrivingDirection()
    {
        var lane = Map.Road("Emniyet Caddesi").Backward; // southbound
        // Starting at z = 150 and heading south, the crossing ahead is the one at 94.1; a search
        // in the wrong direction would return one with a larger z.
        var next = Map.NextJunction(lane, new Vector3(119.2f, 0, 150f));

        Assert.NotNull(next);
        Assert.Equal(94.1f, next!.Position.Z, 3);
    }
}
