using System.Numerics;

namespace Devriye.Game.Navigation;

/// <summary>What the maps point at: the target of the moment (marked), and where the route leads.</summary>
public readonly record struct MapGoal(Vector3? Marker, Vector3? RouteTo)
{
    /// <summary>
    /// By mode: in a checkpoint run the lit checkpoint, in a chase the suspect, both with a route;
    /// in free drive the car in pull-over range is marked, and a route leads only to a waypoint the
    /// player has set (marked while no car is in range).
    /// </summary>
    public static MapGoal Choose(int mode, Vector3? checkpoint, Vector3? suspect, Vector3? pullOver, Vector3? waypoint) => mode switch
    {
        1 => new MapGoal(pullOver ?? waypoint, waypoint),
        2 => new MapGoal(checkpoint, checkpoint),
        3 => new MapGoal(suspect, suspect),
        _ => default,
    };
}
