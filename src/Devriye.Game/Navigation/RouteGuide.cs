using System.Numerics;
using Devriye.Game.City;

namespace Devriye.Game.Navigation;

/// <summary>
/// The way to the goal along the lanes, in driving order. It searches only when the goal changes
/// (or a moving goal has got well away from the route's end) or the car has left the route;
/// every other frame it only finds where on the route the car is.
/// </summary>
public sealed class RouteGuide
{
    /// <summary>Farther than this from every leg, the car has left the route.</summary>
    public const float OffRoute = 14f;

    /// <summary>A goal that has moved this far from where the route ends is a new goal.</summary>
    public const float GoalMoved = 30f;

    /// <summary>After a search the car drives this far before it can count as lost: a car off the lanes is not searched for every frame.</summary>
    public const float Settle = 25f;

    private readonly LaneGraph _graph;
    private readonly List<Vector3> _points = new(64);
    private Vector3? _goal;
    private Vector3 _searchedFrom;

    public RouteGuide(LaneGraph graph) => _graph = graph;

    /// <summary>The route's corners, first the lane point where it starts, last the goal's lane point.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The leg the car is on: from <see cref="Points"/>[Segment] to the next.</summary>
    public int Segment { get; private set; }

    /// <summary>The car's foot on that leg.</summary>
    public Vector3 Here { get; private set; }

    public int Searches { get; private set; }

    public void Update(Vector3 car, float headingDegrees, Vector3? goal)
    {
        if (goal is not { } g)
        {
            _goal = null;
            _points.Clear();
            return;
        }
        bool newGoal = _goal is not { } old || Vector3.Distance(Road.Flat(old), Road.Flat(g)) > GoalMoved;
        bool onRoute = Follow(car);
        if (newGoal || (!onRoute && Vector3.Distance(car, _searchedFrom) > Settle)) Search(car, headingDegrees, g);
    }

    private void Search(Vector3 car, float headingDegrees, Vector3 goal)
    {
        Searches++;
        _goal = goal;
        _searchedFrom = car;
        _points.Clear();
        var found = _graph.Route(car, headingDegrees, goal);
        // A goal off the paving (a car on a kerb) is reached at the lane point nearest it.
        if (found.Count == 0) found = _graph.Route(car, headingDegrees, _graph.Nearest(goal, headingDegrees).Position);
        _points.AddRange(found);
        Segment = 0;
        Follow(car);
    }

    /// <summary>Finds the car's place on the route, from its last leg on; false when it is off every leg.</summary>
    private bool Follow(Vector3 car)
    {
        if (_points.Count < 2) return false;
        var flat = Road.Flat(car);
        float best = float.MaxValue;
        for (int i = Math.Max(0, Segment - 1); i + 1 < _points.Count; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(flat - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var foot = a + ab * t;
            float d = Vector3.Distance(flat, foot);
            if (d < best) { best = d; Segment = i; Here = foot; }
        }
        return best <= OffRoute;
    }
}
