/*
 * Loads the real driving scene on a headless host and checks what its navigator marks and routes
 * to in each game mode, and how the city map screen sets a waypoint. The StartGO store key picks
 * the mode, so it is passed to the host before the scene loads. Most tests step two frames first,
 * then read the navigator's goal and route after each change and another step. One test calls the
 * goal choice directly, without a scene.
 */
using System.Numerics;
using Devriye.Engine.Input;
using Devriye.Engine.Vehicle;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.Navigation;
using Devriye.Game.Police;

namespace Devriye.Game.Tests.Navigation;

public class MapsInTheDrivingSceneTests
{
    /// <summary>
    /// Steps once with the key down and once with it up, so a second tap of the same key, as J gets
    /// below, arrives as a new press.
    /// </summary>
    private static void Tap(OyunHost oyun, Key key)
    {
        oyun.Engine.Input.SetKey(key, true);
        oyun.Host.Step();
        oyun.Engine.Input.SetKey(key, false);
        oyun.Host.Step();
    }

    /// <summary>
    /// A goal is a marker plus a point to route to. Only mode 1 lets them differ: with a car in
    /// range and a waypoint it marks p but routes to w. Mode 0 gives an empty goal even when all
    /// four positions are known.
    /// </summary>
    [Fact]
    public void TheTargetByMode_IsTheLitGate_TheSuspect_OrTheCarInPullOverRange()
    {
        var p = new Vector3(1, 0, 1);
        var c = new Vector3(2, 0, 2);
        var s = new Vector3(3, 0, 3);
        var w = new Vector3(4, 0, 4);
        Assert.Equal(new MapGoal(c, c), MapGoal.Choose(2, c, s, p, w));
        Assert.Equal(new MapGoal(s, s), MapGoal.Choose(3, c, s, p, w));
        Assert.Equal(new MapGoal(p, w), MapGoal.Choose(1, c, s, p, w));
        Assert.Equal(new MapGoal(w, w), MapGoal.Choose(1, c, s, null, w));
        Assert.Equal(default, MapGoal.Choose(1, c, s, null, null));
        Assert.Equal(default, MapGoal.Choose(0, c, s, p, w));
    }

    [Fact]
    public void ACheckpointRun_RoutesToTheLitGate_AndOnToTheNextOnceItIsPassed()
    {
        using var oyun = new OyunHost(("StartGO", 2), ("Checkpoint", 4));
        oyun.Host.Step(2);
        var navigator = oyun.Get<Navigator>();
        var gates = CheckpointGates.For(4, CityMap.Create());
        Assert.Equal(gates[0].Position, navigator.Goal.Marker!.Value, new Near());
        Assert.NotEmpty(navigator.Route!.Points);
        int searches = navigator.Route.Searches;

        // The goal stays put for these 30 frames, so the search count must too; only the gate
        // switch below may add one.
        oyun.Host.Step(30);
        Assert.Equal(searches, navigator.Route.Searches);

        oyun.Object("Checkpoint/Level4/Gate0").SetActive(false);
        oyun.Object("Checkpoint/Level4/Gate1").SetActive(true);
        oyun.Host.Step();
        Assert.Equal(gates[1].Position, navigator.Goal.Marker!.Value, new Near());
        Assert.Equal(searches + 1, navigator.Route.Searches);
    }

    [Fact]
    public void AChase_RoutesToTheSuspect()
    {
        using var oyun = new OyunHost(("StartGO", 3));
        oyun.Host.Step(2);
        var navigator = oyun.Get<Navigator>();
        var suspect = oyun.Scene.ComponentsOf<Devriye.Game.Traffic.SucluCar>().Single(s => s.IsActiveAndEnabled);
        Assert.Equal(suspect.Transform.Position, navigator.Goal.Marker!.Value, new Near());
        Assert.NotEmpty(navigator.Route!.Points);
    }

    [Fact]
    public void FreeDrive_MarksTheCarInPullOverRange_AndRoutesOnlyToAWaypoint()
    {
        using var oyun = new OyunHost(("StartGO", 1));
        oyun.Host.Step(2);
        var navigator = oyun.Get<Navigator>();
        Assert.Null(navigator.Goal.Marker);
        Assert.Empty(navigator.Route!.Points);

        var volume = oyun.Object("Cars/test/PoliceCar1/Tutuklanma").GetComponent<Tutuklanma>()!;
        var traffic = oyun.Object("BotCars/BotAraba2/BotCar2");
        // Assigned by hand, so no car has to be driven into the volume. No waypoint is set, so the
        // marker appears while the route stays empty.
        volume.botAraba = traffic;
        oyun.Host.Step();
        Assert.Equal(traffic.Transform.Position, navigator.Goal.Marker!.Value, new Near());
        Assert.Empty(navigator.Route.Points);
    }

    [Fact]
    public void TheCityMap_OpensOnJ_TakesTheArrowsForItsCursor_AndEnterSetsAWaypointOnARoad()
    {
        using var oyun = new OyunHost(("StartGO", 1));
        oyun.Host.Step(2);
        var screen = oyun.Get<CityMapScreen>();
        var navigator = oyun.Get<Navigator>();
        var vehicle = oyun.Object("Cars/test/PoliceCar1").GetComponent<VehicleController>()!;
        float time = oyun.Engine.Time.TimeScale;

        Tap(oyun, Key.J);
        Assert.True(screen.IsOpen);
        Assert.Equal(time, oyun.Engine.Time.TimeScale);
        Assert.True(vehicle.ArrowKeysTaken);

        // Thirty frames with Right held must move the cursor over 100 units while steering stays
        // 0, showing that the arrows reach the map and not the car.
        var before = screen.Cursor;
        oyun.Engine.Input.SetKey(Key.Right, true);
        oyun.Host.Step(30);
        oyun.Engine.Input.SetKey(Key.Right, false);
        Assert.True(screen.Cursor.X > before.X + 100f);
        Assert.Equal(0f, vehicle.CurrentInput.Steer);

        Tap(oyun, Key.Enter);
        var waypoint = navigator.Waypoint!.Value;
        Assert.True(CityMap.Create().IsOnRoad(waypoint));
        Assert.Equal(waypoint, navigator.Goal.RouteTo);
        Assert.NotEmpty(navigator.Route!.Points);

        Tap(oyun, Key.J);
        Assert.False(screen.IsOpen);
        Assert.False(vehicle.ArrowKeysTaken);

        Tap(oyun, Key.J);
        Tap(oyun, Key.Delete);
        Assert.Null(navigator.Waypoint);
        Tap(oyun, Key.Escape);
        Assert.False(screen.IsOpen);
    }

    /// <summary>
    /// In mode 2 the map still opens, but Enter leaves the waypoint null and the car keeps its
    /// arrow keys.
    /// </summary>
    [Fact]
    public void InAMission_TheCityMapSetsNoWaypoint()
    {
        using var oyun = new OyunHost(("StartGO", 2));
        oyun.Host.Step(2);
        Tap(oyun, Key.J);
        Assert.True(oyun.Get<CityMapScreen>().IsOpen);
        Tap(oyun, Key.Enter);
        Assert.Null(oyun.Get<Navigator>().Waypoint);
        Assert.False(oyun.Object("Cars/test/PoliceCar1").GetComponent<VehicleController>()!.ArrowKeysTaken);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.01f;
        /// <summary>
        /// Points within 0.01 count as equal and must share a hash, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
