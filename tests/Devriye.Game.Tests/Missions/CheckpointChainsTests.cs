/*
 * Checks the gate chains of the twenty checkpoint levels against the map, the countdowns and the
 * garage prices. CheckpointGates.For turns a level index into placed gates, which are tested for
 * standing on a straight road, for total distance and for distinct first gates. The reward test
 * uses only the chain and price tables and plays through them as a buyer would.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;
using Devriye.Game.Frontend;
using Devriye.Game.Missions;

namespace Devriye.Game.Tests.Missions;

public class CheckpointChainsTests
{
    private static readonly CityMap Map = CityMap.Create();

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int k = 0; k < CheckpointChains.Levels.Length; k++) data.Add(k);
        return data;
    }

    [Fact]
    public void ThereIsAChainForEveryLevelStart()
    {
        Assert.Equal(20, CheckpointChains.Levels.Length);
        Assert.Equal(CheckpointLevels.Starts.Length, CheckpointChains.Levels.Length);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryGate_StandsAcrossAStraightPieceOfRoad_AndTheFirstIsAhead(int level)
    {
        var gates = CheckpointGates.For(level, Map);
        Assert.InRange(gates.Count, 4, 14);
        foreach (var gate in gates)
        {
            // Single throws unless exactly one road covers the gate with its centre line within
            // 0.01 of it, so a gate off centre or on two centre lines fails here.
            var road = Map.Roads.Single(r => r.Covers(gate.Position) && MathF.Abs(r.SideOffset(gate.Position)) < 0.01f);
            // Across the road: the gate faces along it.
            Assert.True(CityMap.AngleBetween(gate.HeadingDegrees, road.HeadingDegrees) % 180f < 0.5f);
            // Mid-block, so a driver sees it down a straight and never meets it inside a crossing.
            foreach (var j in Map.Junctions)
                Assert.True(Vector3.Distance(j.Position, gate.Position) >= CheckpointGates.ShortestBlock / 2 - 0.5f, $"level {level + 1}: a gate at {gate.Position} is in {j}");
        }

        var start = CheckpointLevels.Starts[level];
        // Yaw turns +Z into the car's starting direction. A dot product of unit vectors above 0.95
        // allows the first gate about 18 degrees to either side.
        var ahead = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(start.Turn));
        var toFirst = gates[0].Position - new Vector3(start.X, 0, start.Z);
        Assert.True(Vector3.Dot(Vector3.Normalize(toFirst), ahead) > 0.95f, $"level {level + 1}: the first gate is not ahead of the start");
    }

    [Fact]
    public void TheDrivesGrowWithTheCountdown_AndNoTwoLevelsDriveTheSameWay()
    {
        var lengths = new float[20];
        for (int k = 0; k < 20; k++)
        {
            // The drive is measured in straight lines from the start through the gates in order,
            // so it is a lower bound on the road distance.
            var from = new Vector3(CheckpointLevels.Starts[k].X, 0, CheckpointLevels.Starts[k].Z);
            foreach (var gate in CheckpointGates.For(k, Map))
            {
                lengths[k] += Vector3.Distance(from, gate.Position);
                from = gate.Position;
            }
        }
        // Length per second of countdown stays within a band, so no level is a stroll or a sprint.
        for (int k = 0; k < 20; k++) Assert.InRange(lengths[k] / MissionCountdowns.Checkpoint[k], 4f, 11f);
        Assert.True(lengths[0] < lengths[19] / 4);

        var firstGates = Enumerable.Range(0, 20).Select(k => CheckpointGates.For(k, Map)[0].Position).ToList();
        Assert.Equal(20, firstGates.Distinct().Count());
    }

    [Fact]
    public void Rewards_GrowWithTheLevel_AndAFewLevelsBuyTheNextCar()
    {
        var rewards = CheckpointChains.Levels.Select(l => l.Reward).ToArray();
        for (int k = 1; k < rewards.Length; k++) Assert.True(rewards[k] > rewards[k - 1]);

        // From the first-run coins, buying each car as soon as the levels have paid for it.
        int coins = 5000, level = 0;
        // Car 0 and the last car are left out; each car between them must have a price, or Value
        // throws.
        for (int car = 1; car < GarageCatalogue.Cars.Length - 1; car++)
        {
            int price = GarageCatalogue.Cars[car].Price!.Value, played = 0;
            // Coins left over and the level index carry on from car to car, and no level is
            // replayed. Running out of levels would throw, so the rewards together must cover
            // these cars.
            while (coins < price) { coins += rewards[level++]; played++; }
            coins -= price;
            // Only car 1 may be bought with no level played, straight from the 5000 coins; each
            // later one must take 2 to 8 levels.
            Assert.InRange(played, car == 1 ? 0 : 2, 8);
        }
    }
}
