/*
 * Checks how the things inside a car's sensor volume make its Waypoints driver brake and drive off
 * again. Tests place tagged obstacles and zones through TrafficCarFixture and let physics report
 * them; the reports set hizEvet for braking and tekerYeni for stopped wheels, and the driver then
 * acts on them in its own frames. Cars, police and people hold the car while present and release
 * it on leaving, a TrafikDur zone holds it even after it has gone, and a TrafikGec zone releases
 * it unless something ahead still blocks. Several tests look at the flags frame by frame, because
 * the order of reports within one physics step must not cause a short release.
 */
using Devriye.Engine.Core;
using System.Numerics;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

/// <summary>The stop and go rules, with real trigger volumes.</summary>
public class WaypointsTriggerTests
{
    /// <summary>
    /// A top speed of 0 keeps the car at its start, so what lies in the sensor changes just when a
    /// test moves something. Tests that need the car to drive off raise maxSpeed afterwards.
    /// </summary>
    private static TrafficCarFixture StandingCar()
    {
        var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Driver.maxSpeed = 0f;
        return f;
    }

    [Theory]
    [InlineData("BotCar", false, true)]
    [InlineData("Oyuncu", false, true)]
    [InlineData("Player", false, true)]
    [InlineData("Human", false, true)]
    [InlineData("TrafikDur", false, true)]
    [InlineData("TrafikGec", true, false)]
    [InlineData("Untagged", true, true)]
    [InlineData("Untagged", false, false)]
    [InlineData("Bina", false, false)]
    [InlineData("TutuklananCar", false, false)]
    [InlineData("botcar", false, false)]
    [InlineData("Player ", false, false)]
    public void WhatStaysInTheSensor_SetsBothFlags(string tag, bool flagsBefore, bool flagsAfter)
    {
        using var f = StandingCar();
        // The rows that should change the flags start from the opposite value, so a report that
        // did nothing would fail. Untagged is tried from both values to show that it neither sets
        // nor clears, and the last two rows show that case and a trailing space count.
        f.Driver.hizEvet = f.Driver.tekerYeni = flagsBefore;
        if (tag.StartsWith("Trafik")) f.Zone(tag, f.AheadInSensor, new Vector3(4, 3, 2));
        else f.Obstacle(tag, f.AheadInSensor);
        // Three frames last 0.05 s, which holds at least two physics steps at 50 a second, enough
        // for contact to be found and reported.
        f.Frames(3);
        Assert.Equal((flagsAfter, flagsAfter), (f.Driver.hizEvet, f.Driver.tekerYeni));
    }

    [Theory]
    [InlineData("BotCar", false)]
    [InlineData("Oyuncu", false)]
    [InlineData("Player", false)]
    [InlineData("Human", false)]
    [InlineData("TrafikDur", true)]
    public void Leaving_ReleasesForCarsPoliceAndPeople_ButNotForTheStopZone(string tag, bool stillBraking)
    {
        using var f = StandingCar();
        var o = tag == "TrafikDur" ? f.Zone(tag, f.AheadInSensor, new Vector3(4, 3, 2)) : f.Obstacle(tag, f.AheadInSensor);
        f.Frames(3);
        Assert.True(f.Driver.hizEvet);
        // 50 units sideways takes the object out of the sensor while it stays active, so the car
        // gets an ordinary leave report. For TrafikDur that report must change nothing: the car
        // waits for a go zone.
        o.Transform.Position += new Vector3(50, 0, 0);
        f.Frames(3);
        Assert.Equal((stillBraking, stillBraking), (f.Driver.hizEvet, f.Driver.tekerYeni));
    }

    [Fact]
    public void ACarBrakingForACarAhead_StopsShortOfIt_AndDrivesOnWhenItGoes()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        // Braking from 20 at a rate of 25 takes 0.8 s and 8 units, so the sensor has to notice the
        // obstacle at least that far before contact.
        f.Driver.speed = 20f;
        var ahead = f.Obstacle("BotCar", new Vector3(0, 0, 40));
        f.Seconds(4f);
        Assert.Equal(0f, f.Driver.speed);
        // 2.2 is the distance from the car's centre to its nose, and 39 lies one unit before the
        // centre of the obstacle.
        Assert.True(f.Car.Transform.Position.Z + 2.2f < 39f, $"ran into the car ahead: {f.Car.Transform.Position.Z}");
        ahead.Transform.Position = new Vector3(0, 0, 400);
        f.Seconds(2f);
        Assert.True(f.Driver.speed > 3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACarBrakingForACarThatIsArrestedOrSleeps_DrivesOn(bool destroyed)
    {
        using var f = StandingCar();
        // With the top speed raised, the obstacle alone keeps the car at 0, so the later start can
        // be put down to its going.
        f.Driver.maxSpeed = 20f;
        var ahead = f.Obstacle("BotCar", f.AheadInSensor);
        f.Seconds(3f);
        Assert.Equal((true, 0f), (f.Driver.hiz, f.Driver.speed));
        if (destroyed) ahead.Destroy();
        else ahead.SetActive(false);
        f.Seconds(2f);
        Assert.False(f.Driver.hizEvet);
        // 2 s of speeding up give at most 4, so a speed above 3 needs the release to come within
        // the first half second.
        Assert.True(f.Driver.speed > 3f, "still standing behind nothing");
    }

    [Theory]
    [InlineData("BotCar", false)]
    [InlineData("Player", false)]
    [InlineData("BotCar", true)]
    [InlineData("TrafikDur", true)]
    public void ACarPutToSleepWhileBraking_DrivesOnWhenItWakesWithAnEmptyVolume(string tag, bool stillThere)
    {
        using var f = StandingCar();
        f.Driver.maxSpeed = 20f;
        // The stop zone is tried just in the case where it remains, to show that waking inside it
        // must not count as a release.
        var ahead = tag == "TrafikDur" ? f.Zone(tag, f.AheadInSensor, new Vector3(4, 3, 2)) : f.Obstacle(tag, f.AheadInSensor);
        f.Seconds(1f);
        Assert.True(f.Driver.hizEvet);
        f.Car.SetActive(false);
        f.Frames(3);
        // What it braked for goes while it sleeps: it hears no leave.
        if (!stillThere) ahead.Transform.Position += new Vector3(0, 0, 300);
        f.Frames(3);
        f.Car.SetActive(true);
        f.Seconds(2f);
        // Without a leave report the car has to drop the old request by itself once awake, yet
        // keep or renew it when the volume still holds the same thing. Clearing on waking alone
        // would let it roll off in the second case.
        Assert.Equal(stillThere, f.Driver.hizEvet);
        Assert.Equal(stillThere, f.Driver.speed == 0f);
    }

    [Fact]
    public void ACarDrivingOffWhileTheStopZoneStays_DoesNotLetTheWaitingCarGoForAMoment()
    {
        using var f = StandingCar();
        f.Zone("TrafikDur", f.AheadInSensor, new Vector3(4, 3, 2));
        // The obstacle stands 3 units past the centre of the zone, so both are in the sensor at
        // once and one can leave without the other.
        var ahead = f.Obstacle("BotCar", f.AheadInSensor + new Vector3(0, 0, 3));
        f.Frames(3);
        Assert.True(f.Driver.hizEvet);
        // The leave of the car ahead and the stay of the zone come in the same step: the zone has the last word.
        ahead.Transform.Position += new Vector3(50, 0, 0);
        for (int frame = 0; frame < 6; frame++)
        {
            f.Frames(1);
            // hiz is a copy of hizEvet taken once a frame, so both are checked: a release lasting
            // a single frame could still reach the speed through the copy.
            Assert.True(f.Driver.hizEvet && f.Driver.hiz, $"released in frame {frame}");
        }
    }

    [Theory]
    [InlineData("BotCar", false)]
    [InlineData("BotCar", true)]
    [InlineData("Player", false)]
    [InlineData("Player", true)]
    [InlineData("Human", true)]
    public void ACarOrThePoliceAheadInAGoZone_KeepsTheFollowerBraking_WhateverTheReportOrder(string tag, bool zoneSwitchedOnLater)
    {
        // A zone switched on joins the physics after the car's sensor, so its reports come last in
        // a step; one there from the start comes first. The zone reaches over the follower's own
        // body too, as a light's go zone does for a car at its stop line.
        using var f = StandingCar();
        f.Driver.maxSpeed = 20f;
        // The zone is 16 long and centred 3 units nearer than the obstacle, so it covers the
        // obstacle as well as the follower.
        var zone = f.Zone("TrafikGec", f.AheadInSensor - new Vector3(0, 0, 3), new Vector3(4, 3, 16));
        f.Obstacle(tag, f.AheadInSensor);
        if (zoneSwitchedOnLater)
        {
            zone.SetActive(false);
            f.Frames(2);
            zone.SetActive(true);
        }
        for (int frame = 0; frame < 120; frame++)
        {
            f.Frames(1);
            // The check runs in each of the 120 frames, because a flag cleared by the zone and set
            // again by the obstacle would look right at the end while the car crept forward in
            // between.
            Assert.True(f.Driver.hizEvet, $"released in frame {frame}");
        }
        Assert.Equal(0f, f.Driver.speed);
    }

    [Fact]
    public void ACarWaitingAtARealRedLight_DrivesOffWhenItTurnsGreen_AndAFollowerWaitsForItToClear()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        var ahead = f.Obstacle("BotCar", new Vector3(0, 0, 14));
        // The lamp fields stay unset here; the light has to run its cycle with its two zones
        // alone.
        var light = f.Scene.CreateObject("Isik").AddComponent<TrafikIsik>();
        light.TrafikDur = f.Zone("TrafikDur", new Vector3(0, 0, 17), new Vector3(3, 3, 2));
        light.TrafikGec = f.Zone("TrafikGec", new Vector3(0, 0, 10), new Vector3(3, 3, 16));
        light.TrafikGec.SetActive(false);
        // 11 s falls in the yellow phase after red, when the stop zone is still on, so the car
        // must still be braking.
        f.Seconds(11f);
        Assert.True(f.Driver.hizEvet);
        Assert.Equal(0f, f.Driver.speed);
        f.Seconds(3f); // green since 12 s: the car ahead, still standing, holds the follower in the go zone
        Assert.True(f.Driver.hizEvet);
        Assert.Equal(0f, f.Driver.speed);
        ahead.Transform.Position = new Vector3(0, 0, 400);
        f.Seconds(2f);
        Assert.True(f.Driver.speed > 3f, "the green light did not release the waiting car");
    }

    [Theory]
    [InlineData(90f)]    // round a right turn
    [InlineData(-90f)]   // and a left one
    [InlineData(0f)]     // straight on
    public void TheSensorFollowsTheLoopRoundATurn_AndSeesTheCarAheadThere(float turn)
    {
        // A corner 6 units ahead, the loop turning by `turn`: the car ahead stands 5 units past the corner.
        var corner = new Vector3(0, 0, 6);
        var way = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(turn));
        using var f = new TrafficCarFixture(new[] { corner, corner + way * 100f }, Vector3.Zero);
        f.Driver.maxSpeed = 0f;
        // The obstacle's centre is 4 units past the corner along the new direction: at (4, 0, 6)
        // for a turn of 90, (-4, 0, 6) for -90 and (0, 0, 10) for straight on. A sensor that
        // pointed straight ahead would be aimed at the last of these.
        var ahead = f.Obstacle("BotCar", corner + way * 4f);
        ahead.Transform.Rotation = Rotations.Yaw(turn);
        f.Frames(3);
        Assert.True(f.Driver.hizEvet);
    }

    [Fact]
    public void TheSensorAimedRoundATurn_IgnoresACarOnTheCrossingLaneStraightAhead()
    {
        var corner = new Vector3(0, 0, 6);
        using var f = new TrafficCarFixture(new[] { corner, corner + new Vector3(100, 0, 0) }, Vector3.Zero);
        f.Driver.maxSpeed = 0f;
        // This car stands about as far ahead as the one in the straight-on case above, which does
        // cause braking. Here the loop turns off at the corner, so the same place must be ignored.
        var crossing = f.Obstacle("BotCar", new Vector3(-0.5f, 0, 10.5f));
        crossing.Transform.Rotation = Rotations.Yaw(-90f);
        f.Frames(3);
        Assert.False(f.Driver.hizEvet);
    }

    [Fact]
    public void AHeldCarWithThePoliceInItsSensor_MovesOffOnlyAfterThePoliceLeaves_AndTopsOutAtEight()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Seconds(3f);
        var police = f.Obstacle("Player", f.AheadInSensor);
        f.Driver.ArabayiDurdur();
        f.Driver.TekeriDurdur();
        f.Seconds(1f);
        // The release gives back a top speed of 8 and the wheels, but the request from the police
        // car in the sensor stands, so the car must not move yet.
        f.Driver.ArabaHareketEt();
        f.Driver.TekeriHareketEt();
        var held = f.Car.Transform.Position;
        f.Seconds(3f);
        Assert.Equal(held, f.Car.Transform.Position);
        Assert.True(f.Driver.tekerYeni); // the police car's stay report stops the wheels again

        police.Transform.Position += new Vector3(0, 0, 500);
        // 8 is reached after about 4 s; the rest of the 12 s shows that the car does not go on
        // towards its former limit of 20.
        f.Seconds(12f);
        Assert.Equal(8f, f.Driver.speed);
        Assert.False(f.Driver.tekerYeni);
    }

    [Fact]
    public void AfterAStop_TheRulesStillSwitchTheWheels_OfTheHeldCar()
    {
        using var f = StandingCar();
        f.Driver.ArabayiDurdur();
        f.Driver.TekeriDurdur();
        // The go zone clears the wheel flag that TekeriDurdur set, but does not touch the top
        // speed of 0, so the wheels are freed while the car stays where it is.
        f.Zone("TrafikGec", f.AheadInSensor, new Vector3(4, 3, 2));
        f.Frames(3);
        Assert.False(f.Driver.tekerYeni);
        Assert.Equal(0f, f.Driver.speed);
    }

    [Fact]
    public void AtALight_TheCarStopsBeforeTheCrossing_AndTheGoZoneSetsItMoving()
    {
        // The stop zone is a thin band; the go zone runs from it to the crossing.
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Driver.speed = 20f;
        var stop = f.Zone("TrafikDur", new Vector3(0, 0, 60), new Vector3(3.2f, 3, 2));
        f.Seconds(5f);
        Assert.Equal(0f, f.Driver.speed);
        // The band is 2 deep around 60, so it begins at 59. The lower bound of 50 catches a car
        // that stops much too early.
        Assert.InRange(f.Car.Transform.Position.Z + 2.2f, 50f, 59f); // the nose short of the band
        stop.SetActive(false);
        f.Seconds(2f);
        Assert.Equal(0f, f.Driver.speed); // the stop zone going off does not release it
        // The new zone reaches from 47 to 61 and so covers the whole range in which the nose may
        // have stopped.
        f.Zone("TrafikGec", new Vector3(0, 0, 54), new Vector3(3.2f, 3, 14));
        f.Seconds(2f);
        Assert.True(f.Driver.speed > 3f);
    }
}
