/*
 * Checks that an Autopilot can drive a police car along the lanes of the city map and give up
 * control again. A test adds the pilot to the car with a LaneGraph built from the shared Map,
 * calls DriveTo with a target, then steps the host while the pilot steers through the car's
 * VehicleController. The first test follows a whole trip frame by frame, the second switches the
 * pilot off in mid-drive.
 */
using System.Numerics;
using Devriye.Engine.Vehicle;
using Devriye.Game.City;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class AutopilotTests
{
    private static readonly CityMap Map = CityMap.Create();

    [Fact]
    public void DrivesThePoliceCarRoundTheBlock_OnTheRoad_SlowingForTheTurns_AndStopsAtTheEnd()
    {
        using var oyun = new OyunHost(("StartGO", 1));
        // The other traffic is switched off so that it cannot block the car or push it off the
        // road.
        oyun.Object("BotCars").SetActive(false);
        var car = oyun.Object("Cars/test/PoliceCar1");
        // On the northbound lane in front of the station.
        car.Transform.SetPositionAndRotation(new Vector3(126.8f, 0, 160f), Quaternion.Identity);
        var controller = car.GetComponent<VehicleController>()!;
        var pilot = car.AddComponent(new Autopilot { Graph = new LaneGraph(Map) });
        // From the station's front, north, then right twice: a place on the road behind the station.
        var target = new Vector3(195.5f, 0, 130f);
        pilot.DriveTo(target);
        Assert.True(pilot.Route.Count >= 4);

        float top = 0f, slowest = float.MaxValue;
        bool turnedOnce = false;
        // The loop ends on arrival or after 40 s of game time, so a pilot that gets stuck fails
        // the Arrived check instead of running on.
        for (int frame = 0; frame < 60 * 40 && !pilot.Arrived; frame++)
        {
            oyun.Host.Step();
            var p = car.Transform.Position;
            Assert.True(Map.IsOnRoad(p), $"off the road at {p}");
            top = MathF.Max(top, controller.ForwardSpeed);
            // Round the first corner, the car goes no faster than a bend allows.
            if (p.Z > 183f && p.X < 135f) { slowest = MathF.Min(slowest, controller.ForwardSpeed); turnedOnce = true; }
        }
        Assert.True(pilot.Arrived);
        Assert.True(turnedOnce);
        // The car's height is set to 0 because the target lies at 0 and just the distance on the
        // ground counts.
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0 }, target) < 8f);
        Assert.True(top > 15f, $"top speed {top}");
        Assert.InRange(slowest, 1f, 13f);

        // Arrival is reported while the car may still be rolling, so it gets 4 s to come to rest.
        oyun.Host.Run(4f);
        Assert.True(MathF.Abs(controller.ForwardSpeed) < 0.5f);
    }

    [Fact]
    public void SwitchedOff_ItHandsTheCarBackToTheDriver()
    {
        using var oyun = new OyunHost(("StartGO", 1));
        var car = oyun.Object("Cars/test/PoliceCar1");
        var controller = car.GetComponent<VehicleController>()!;
        var pilot = car.AddComponent(new Autopilot { Graph = new LaneGraph(Map) });
        pilot.DriveTo(new Vector3(123f, 0, 260f));
        oyun.Host.Step(10);
        Assert.NotNull(controller.Pilot);
        pilot.Enabled = false;
        // The hand-over is checked after one more step: the controller must have lost its pilot
        // and hold no leftover throttle, or the car would drive on unasked.
        oyun.Host.Step();
        Assert.Null(controller.Pilot);
        Assert.Equal(0f, controller.CurrentInput.Throttle);
    }
}
