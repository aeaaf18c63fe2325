using Devriye.Engine.Core;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Traffic;

/// <summary>
/// Whether a sleeping traffic car may wake where it stands. Asleep it is out of the physics, so
/// traffic drives through its place unseen; waking there would leave two cars inside each other,
/// or shove the police car. It waits until its place is free.
/// </summary>
public static class WakeRoom
{
    public static bool IsClear(SceneObject car)
    {
        var mine = Footprint.Of(car);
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
