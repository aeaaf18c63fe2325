using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.Police;
using Devriye.Game.Traffic;

namespace Devriye.Game.Navigation;

/// <summary>
/// Finds the way for the maps: the chosen police car, the target of the moment by mode, the
/// waypoint set on the city map, and the route to the goal. Runs late in the frame, after
/// everything has moved; the minimap and the city map only read it.
/// </summary>
public sealed class Navigator : Component
{
    /// <summary>A waypoint this close is reached, and forgotten.</summary>
    public const float WaypointReached = 18f;

    public LaneGraph? Graph;

    /// <summary>The police cars by "whichCar", and each one's pull-over volume.</summary>
    public IReadOnlyList<SceneObject> Cars = Array.Empty<SceneObject>();
    public IReadOnlyList<SceneObject> PullOvers = Array.Empty<SceneObject>();

    public IReadOnlyList<SceneObject> CheckpointLevels = Array.Empty<SceneObject>();
    public IReadOnlyList<SceneObject> ChaseLevels = Array.Empty<SceneObject>();

    private Tutuklanma? _pullOver;
    private RigidBody? _body;

    public int Mode { get; private set; }
    public Transform? Car { get; private set; }
    public RouteGuide? Route { get; private set; }
    public MapGoal Goal { get; private set; }
    public Vector3? Waypoint { get; private set; }

    /// <summary>The police car's speed over the ground in km/h (a world unit is a metre).</summary>
    public float SpeedKmh => _body is { } b ? new Vector2(b.Velocity.X, b.Velocity.Z).Length() * 3.6f : 0f;

    /// <summary>Waypoints are a free-drive thing: the missions have targets of their own.</summary>
    public bool TakesWaypoints => Mode == 1;

    protected override void OnSceneStart()
    {
        Mode = Store.GetInt("StartGO");
        int which = Store.GetInt("whichCar");
        if (which >= 0 && which < Cars.Count)
        {
            Car = Cars[which].Transform;
            _body = Cars[which].GetComponent<RigidBody>();
            if (which < PullOvers.Count) _pullOver = PullOvers[which].GetComponent<Tutuklanma>();
        }
        if (Graph is not null) Route = new RouteGuide(Graph);
    }

    public void SetWaypoint(Vector3 place)
    {
        if (TakesWaypoints) Waypoint = place;
    }

    public void ClearWaypoint() => Waypoint = null;

    protected override void OnLateFrame()
    {
        if (Car is not { } car) return;
        var position = car.Position;
        if (Waypoint is { } w && Vector3.Distance(Road.Flat(w), Road.Flat(position)) < WaypointReached) Waypoint = null;
        Goal = MapGoal.Choose(Mode, ActiveCheckpoint(), Suspect(), _pullOver?.botAraba?.Transform.Position, Waypoint);
        Route?.Update(position, Rotations.HeadingDegrees(car.Rotation), Goal.RouteTo);
    }

    /// <summary>The lit gate of the level under way: the first active gate of the active level.</summary>
    private Vector3? ActiveCheckpoint()
    {
        for (int i = 0; i < CheckpointLevels.Count; i++)
        {
            var level = CheckpointLevels[i];
            if (!level.ActiveInHierarchy) continue;
            var gates = level.Children;
            for (int g = 0; g < gates.Count; g++)
                if (gates[g].ActiveSelf && gates[g].GetComponent<Checkpoint>() is not null) return gates[g].Transform.Position;
        }
        return null;
    }

    private Vector3? Suspect()
    {
        for (int i = 0; i < ChaseLevels.Count; i++)
        {
            var level = ChaseLevels[i];
            if (!level.ActiveInHierarchy) continue;
            var parts = level.Children;
            for (int p = 0; p < parts.Count; p++)
                if (parts[p].ActiveSelf && parts[p].GetComponent<SucluCar>() is not null) return parts[p].Transform.Position;
        }
        return null;
    }
}
