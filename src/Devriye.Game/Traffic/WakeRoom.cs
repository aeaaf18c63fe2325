using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Traffic;

/// <summary>
/// Whether a sleeping traffic car may wake where it stands. Asleep it is out of the physics, so
/// traffic drives through its place unseen; waking there would leave two cars inside each other,
/// or shove the police car; waking just behind another at speed, it would run into it. It waits
/// until its place, and its braking distance ahead, are free.
/// </summary>
public static class WakeRoom
{
    public static bool IsClear(SceneObject car)
    {
        var mine = Footprint.Of(car);
        // A car wakes at the speed it slept with, so it needs its braking distance clear ahead too.
        if (car.GetComponent<Waypoints>() is { } driver)
        {
            float ahead = driver.speed * driver.speed / (2f * Waypoints.BrakeRate) + 1f;
            mine = mine with { Offset = mine.Offset + new Vector2(0, ahead / 2), Half = mine.Half + new Vector2(0, ahead / 2) };
        }
        if (ActivePoliceCar.Find(car.Scene, out _) is { } police && Footprint.Penetration(mine, Footprint.Of(police)) > 0f) return false;
        // The traffic: groups under one root, each holding its car.
        if (car.Parent?.Parent is not { } traffic) return true;
        var groups = traffic.Children;
        for (int g = 0; g < groups.Count; g++)
        {
            var cars = groups[g].Children;
            for (int c = 0; c < cars.Count; c++)
            {
                var other = cars[c];
                if (other != car && other.ActiveInHierarchy && other.GetComponent<Waypoints>() is not null
                    && Footprint.Penetration(mine, Footprint.Of(other)) > 0f) return false;
            }
        }
        return true;
    }
}
