/*
 * Plays checkpoint mode (StartGO 2) headless, from the placing of the car to the reward at the
 * last gate. Stored keys choose level and car before the scene starts, then DriveInto sets a car
 * in a gate and steps the physics so that the gate reacts. An ordinary gate hands over to the next
 * one; the final gate pays, moves the counter on and ends the run. The last test calls the car
 * stop directly, without any gate.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Game.Ads;
using Devriye.Game.Missions;

namespace Devriye.Game.Tests.Missions;

public class CheckpointTests
{
    /// <summary>
    /// Levels and gates are numbered from zero in the object paths, while the police cars are
    /// numbered from one.
    /// </summary>
    private static string Gate(int level, int gate) => $"Checkpoint/Level{level}/Gate{gate}";

    /// <summary>Puts the chosen police car into a gate and lets the physics see it there.</summary>
    private static void DriveInto(OyunHost oyun, string carPath, string gatePath)
    {
        var car = oyun.Object(carPath);
        var gate = oyun.Object(gatePath).Transform;
        car.Transform.SetPositionAndRotation(gate.Position + new Vector3(0, 0.3f, 0), gate.Rotation);
        oyun.Host.Step(3);
    }

    [Theory]
    [InlineData(0, 0, 126.7661f, 136.9975f, 0f)]
    [InlineData(2, 0, 161.77f, 351.47f, 90f)]
    [InlineData(17, 3, 828.24f, 434f, 0f)]
    [InlineData(19, 5, 924.79f, 570.62f, 180f)]
    public void SetUp_PutsTheChosenCarAtTheLevelsStart_AndLightsOnlyThatLevel(int level, int whichCar, float x, float z, float heading)
    {
        using var oyun = new OyunHost(("StartGO", 2), ("Checkpoint", level), ("whichCar", whichCar));
        // The stored index is zero-based and the object name one-based, so whichCar 5 is
        // PoliceCar6.
        var car = oyun.Object("Cars/test/PoliceCar" + (whichCar + 1)).Transform;
        Assert.Equal(x, car.LocalPosition.X, 1);
        Assert.Equal(z, car.LocalPosition.Z, 1);
        Assert.Equal(heading, Rotations.HeadingDegrees(car.Rotation), 0);
        for (int k = 0; k < 20; k++) Assert.Equal(k == level, oyun.IsActive("Checkpoint/Level" + k));
        Assert.True(oyun.IsActive(Gate(level, 0)));
        Assert.False(oyun.IsActive(Gate(level, 1)));
    }

    /// <summary>
    /// 20 and -1 lie just outside the levels 0 to 19. The car then keeps the city's ordinary start
    /// position and no chain is lit.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(-1)]
    public void ACounterWithoutALevel_PlacesNothing_AndLightsNoChain(int counter)
    {
        using var oyun = new OyunHost(("StartGO", 2), ("Checkpoint", counter));
        var start = oyun.Object("Cars/test/PoliceCar1").Transform.Position;
        Assert.Equal(Game.City.CityLandmarks.PoliceCarStart.Position.Z, start.Z, 0);
        for (int k = 0; k < 20; k++) Assert.False(oyun.IsActive("Checkpoint/Level" + k));
    }

    [Fact]
    public void ThePoliceCar_PassingAGate_LightsTheNextOne_WithAChime()
    {
        using var oyun = new OyunHost(("StartGO", 2), ("Checkpoint", 4));
        var chime = oyun.Object(Gate(4, 0)).GetComponent<Checkpoint>()!.ses!;
        DriveInto(oyun, "Cars/test/PoliceCar1", Gate(4, 0));
        Assert.False(oyun.IsActive(Gate(4, 0)));
        Assert.True(oyun.IsActive(Gate(4, 1)));
        Assert.False(oyun.IsActive(Gate(4, 2)));
        Assert.Equal(1, chime.PlayCount);
        // The counter stays at 4, because only the final gate advances it.
        Assert.Equal(4, oyun.Store.GetInt("Checkpoint"));
    }

    [Fact]
    public void ATrafficCar_ThroughAGate_ChangesNothing()
    {
        using var oyun = new OyunHost(("StartGO", 2), ("Checkpoint", 4));
        var gate = oyun.Object(Gate(4, 0));
        var traffic = oyun.Scene.CreateObject("BotCar");
        traffic.Tag = "BotCar";
        traffic.Transform.Position = gate.Transform.Position + new Vector3(0, 0.8f, 0);
        // The traffic car gets a body and a box of its own, so the gate stays lit because of who
        // passes and not for want of a collider.
        traffic.AddComponent(new RigidBody { IsKinematic = true });
        traffic.AddComponent(new BoxCollider { Size = new Vector3(2, 1.5f, 4.5f) });
        oyun.Host.Step(5);
        Assert.True(gate.ActiveSelf);
        Assert.False(oyun.IsActive(Gate(4, 1)));
        Assert.Equal(0, gate.GetComponent<Checkpoint>()!.ses!.PlayCount);
    }

    [Fact]
    public void TheFinalGate_PaysTheReward_ShowsIt_AndEndsEverythingOfTheRun_Once()
    {
        using var oyun = new OyunHost(("StartGO", 2), ("Checkpoint", 0), ("coin", 1000), ("AdsOwn", 2));
        // The children of a level are its gates, numbered from zero, so the last index is the
        // count less one.
        int last = oyun.Object("Checkpoint/Level0").Children.Count - 1;
        var final = oyun.Object(Gate(0, last)).GetComponent<Checkpoint>()!;
        Assert.True(final.final);
        // A fixed reward keeps the sums below independent of the reward table: 1000 + 250 = 1250.
        final.VerilecekCoin = 250;
        // The chain is skipped by hand: the first gate goes off and the last comes on, as if the
        // gates between had been passed.
        oyun.Object(Gate(0, 0)).SetActive(false);
        oyun.Object(Gate(0, last)).SetActive(true);
        oyun.Host.Run(2f);

        DriveInto(oyun, "Cars/test/PoliceCar1", Gate(0, last));
        Assert.Equal(1250, oyun.Store.GetInt("coin"));
        Assert.Equal(1, oyun.Store.GetInt("Checkpoint"));
        Assert.Equal("250", oyun.Host.LabelText("DrivingCanvas/Success/Card/Reward/Amount"));
        Assert.True(oyun.IsActive("DrivingCanvas/Success"));
        Assert.Equal(1, final.Success!.PlayCount);
        Assert.Null(oyun.Get<BannerAdsNew>().bannerView);
        Assert.Equal(3, oyun.Store.GetInt("AdsOwn"));
        foreach (var off in new[] { "Countdown", "LevelText", "Checkpoint/Level0", "DrivingCanvas/Controls" })
            Assert.False(oyun.IsActive(off), off + " is still on");

        // Sitting on in the gate pays nothing more, and time's up never follows a win.
        oyun.Host.Run(3f);
        Assert.Equal(1250, oyun.Store.GetInt("coin"));
        Assert.Equal(1, oyun.Store.GetInt("Checkpoint"));
        // Game time has to run again for this check, since a frozen clock would never reach time's
        // up. The 45 seconds outlast the 40 that level 0 is given.
        oyun.Engine.Time.TimeScale = 1f;
        oyun.Host.Run(45f);
        Assert.False(oyun.IsActive("DrivingCanvas/TimeUp"));
    }

    [Fact]
    public void WhichCar_StopsOnlyTheChosenCar_AndNothingForAnIndexWithoutOne()
    {
        using var oyun = new OyunHost(("StartGO", 2), ("whichCar", 6));
        // This component sits on the Checkpoint root and not on a gate; its whichCar method stops
        // the car whose index is stored.
        var stopper = oyun.Object("Checkpoint").GetComponent<Checkpoint>()!;
        var bodies = Enumerable.Range(1, 7).Select(n => oyun.Object("Cars/test/PoliceCar" + n).GetComponent<RigidBody>()!).ToArray();
        foreach (var b in bodies) b.Velocity = new Vector3(0, 0, 5);
        stopper.whichCar();
        for (int i = 0; i < 7; i++) Assert.Equal(i == 6 ? 0f : 5f, bodies[i].Velocity.Z, 3);

        // The index is read from the store at each call. 7 is one past the last car, so
        // PoliceCar7, set moving again, keeps its speed.
        oyun.Store.SetInt("whichCar", 7);
        bodies[6].Velocity = new Vector3(0, 0, 5);
        stopper.whichCar();
        Assert.Equal(5f, bodies[6].Velocity.Z, 3);
    }
}
