using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.City;

/// <summary>
/// The city's lanes as a network for finding the way: along a lane from junction to junction,
/// and at every junction onto the lanes that leave it on the other roads (no U-turns). The
/// one-way slip lane joins the southbound lane it leaves to the westbound lane it meets, in
/// that direction only. Routes are polylines of points in driving order: the lane through each
/// junction, and at a turn the point where the two lanes' centre lines cross.
/// </summary>
public sealed class LaneGraph
{
    private readonly CityMap _map;
    private readonly List<Lane> _lanes = new();
    private readonly List<Node> _nodes = new();
    private readonly List<Edge>[] _edges;
    private readonly Dictionary<Lane, List<int>> _byLane = new();

    // Search state, reused: a route is asked for now and then, not every frame.
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly PriorityQueue<int, float> _open = new();

    /// <summary>
    /// A lane point where the network branches: arriving at a junction or leaving it (a turn
    /// goes from the one to the other, so two turns in one junction, a U-turn, cannot be
    /// chained), or an end of the slip lane.
    /// </summary>
    private readonly record struct Node(Lane Lane, float Along, Junction? Junction, bool Leaving)
    {
        public Vector3 Position => Lane.PointAt(Along);
    }

    private readonly record struct Edge(int To, float Cost);

    public LaneGraph(CityMap map)
    {
        _map = map;
        foreach (var road in map.Roads.Concat(map.Links))
            foreach (var lane in road.Lanes) { _lanes.Add(lane); _byLane[lane] = new List<int>(); }

        foreach (var lane in map.Lanes)
            foreach (var j in map.JunctionsAlong(lane))
            {
                Add(lane, lane.DistanceAlong(j.Position), j, leaving: false);
                Add(lane, lane.DistanceAlong(j.Position), j, leaving: true);
            }
        var links = new List<(int Entry, int Start, int End, int Exit)>();
        foreach (var link in map.Links)
        {
            var lane = link.Forward;
            var from = Nearest(lane.From, lane.HeadingDegrees, except: lane);
            var to = Nearest(lane.To, lane.HeadingDegrees, except: lane);
            links.Add((Add(from.Lane, from.Along, null, true), Add(lane, 0f, null, true), Add(lane, lane.Length, null, true), Add(to.Lane, to.Along, null, true)));
        }

        _edges = new List<Edge>[_nodes.Count];
        for (int i = 0; i < _edges.Length; i++) _edges[i] = new List<Edge>();
        foreach (var (lane, nodes) in _byLane)
        {
            // In driving order; at a junction the arrival comes first, and going on from it to the departure is going straight.
            nodes.Sort((a, b) => _nodes[a].Along != _nodes[b].Along
                ? _nodes[a].Along.CompareTo(_nodes[b].Along)
                : _nodes[a].Leaving.CompareTo(_nodes[b].Leaving));
            for (int i = 0; i + 1 < nodes.Count; i++)
                _edges[nodes[i]].Add(new Edge(nodes[i + 1], _nodes[nodes[i + 1]].Along - _nodes[nodes[i]].Along));
        }
        foreach (var (entry, start, end, exit) in links)
        {
            _edges[entry].Add(new Edge(start, 0f));
            _edges[end].Add(new Edge(exit, 0f));
        }
        var leaving = new Dictionary<(Junction, Lane), int>();
        for (int i = 0; i < _nodes.Count; i++)
            if (_nodes[i] is { Junction: { } j, Leaving: true }) leaving[(j, _nodes[i].Lane)] = i;
        for (int from = 0; from < _nodes.Count; from++)
        {
            if (_nodes[from] is not { Junction: { } j, Leaving: false } arriving) continue;
            foreach (var arm in j.Arms)
                if (arm.Road != arriving.Lane.Road && leaving.TryGetValue((j, arm.Outgoing), out int to))
                    _edges[from].Add(new Edge(to, TurnLength(_nodes[from], _nodes[to])));
        }

        _cost = new float[_nodes.Count];
        _previous = new int[_nodes.Count];
    }

    private int Add(Lane lane, float along, Junction? junction, bool leaving)
    {
        _nodes.Add(new Node(lane, along, junction, leaving));
        _byLane[lane].Add(_nodes.Count - 1);
        return _nodes.Count - 1;
    }

    /// <summary>The lane point nearest a car's pose, among lanes heading within 90° of it (any lane when none does).</summary>
    public LanePoint Nearest(Vector3 position, float headingDegrees) => Nearest(position, headingDegrees, except: null);

    private LanePoint Nearest(Vector3 position, float headingDegrees, Lane? except)
    {
        LanePoint best = default;
        float bestDistance = float.MaxValue;
        foreach (var lane in _lanes)
        {
            if (lane == except) continue;
            float along = Math.Clamp(lane.DistanceAlong(position), 0f, lane.Length);
            float distance = Vector3.Distance(Road.Flat(position), lane.PointAt(along));
            // A lane the wrong way round counts as far away: the car would have to turn about.
            if (CityMap.AngleBetween(lane.HeadingDegrees, headingDegrees) > 90f) distance += 1000f;
            if (distance < bestDistance) { bestDistance = distance; best = new LanePoint(lane, along); }
        }
        return best;
    }

    /// <summary>
    /// The shortest way from a car's pose to a place on a road: to whichever of the road's
    /// lanes near <paramref name="to"/> is the nearer drive. Empty when nothing leads there.
    /// </summary>
    public List<Vector3> Route(Vector3 from, float headingDegrees, Vector3 to)
    {
        var start = Nearest(from, headingDegrees);
        List<Vector3> best = new();
        float bestLength = float.MaxValue;
        foreach (var lane in _lanes)
        {
            float along = lane.DistanceAlong(to);
            if (along < 0 || along > lane.Length || lane.DistanceFromCentre(to) > CityMap.LaneOffset + 1f) continue;
            var route = Route(start, new LanePoint(lane, along), out float length);
            if (route.Count > 0 && length < bestLength) { best = route; bestLength = length; }
        }
        return best;
    }

    /// <summary>
    /// The way from a car's pose through each place in turn, every leg starting where and as the
    /// last one ended; used for planned drives, not per frame.
    /// </summary>
    public List<Vector3> RouteThrough(Vector3 from, Vector3 forward, IEnumerable<Vector3> places)
    {
        var route = new List<Vector3>();
        float heading = Rotations.ToDegrees(MathF.Atan2(forward.X, forward.Z));
        foreach (var place in places)
        {
            var leg = Route(from, (heading + 360f) % 360f, place);
            route.AddRange(route.Count == 0 ? leg : leg.Skip(1));
            from = leg[^1];
            var last = leg[^1] - leg[^2];
            heading = Rotations.ToDegrees(MathF.Atan2(last.X, last.Z));
        }
        return route;
    }

    /// <summary>The shortest way between two lane points, in driving order; empty when there is none.</summary>
    public List<Vector3> Route(LanePoint from, LanePoint to) => Route(from, to, out _);

    public List<Vector3> Route(LanePoint from, LanePoint to, out float length)
    {
        var points = new List<Vector3> { from.Position };
        if (from.Lane == to.Lane && to.Along >= from.Along)
        {
            points.Add(to.Position);
            length = to.Along - from.Along;
            return points;
        }

        Array.Fill(_cost, float.MaxValue);
        Array.Fill(_previous, -1);
        _open.Clear();
        foreach (int n in _byLane[from.Lane])
            if (_nodes[n].Along >= from.Along) { Relax(-1, n, _nodes[n].Along - from.Along); break; }

        int goal = -1;
        float goalCost = float.MaxValue;
        while (_open.TryDequeue(out int n, out float cost))
        {
            if (cost > _cost[n]) continue;
            if (cost >= goalCost) break;
            var node = _nodes[n];
            if (node.Leaving && node.Lane == to.Lane && node.Along <= to.Along && cost + to.Along - node.Along < goalCost)
            {
                goal = n;
                goalCost = cost + to.Along - node.Along;
            }
            foreach (var e in _edges[n]) Relax(n, e.To, cost + e.Cost);
        }
        length = goalCost;
        if (goal < 0) { points.Clear(); return points; }

        var chain = new List<int>();
        for (int n = goal; n >= 0; n = _previous[n]) chain.Add(n);
        chain.Reverse();
        // Straight through a junction needs no point; a turn bends round where the lanes cross.
        // The slip lane's ends are points of their own.
        for (int i = 0; i < chain.Count; i++)
        {
            var node = _nodes[chain[i]];
            if (node.Junction is null) AddPoint(points, node.Position);
            else if (i + 1 < chain.Count && _nodes[chain[i + 1]] is var next && next.Junction == node.Junction && next.Lane != node.Lane)
                AddPoint(points, Corner(node, next));
        }
        AddPoint(points, to.Position);
        return points;
    }

    private static void AddPoint(List<Vector3> points, Vector3 p)
    {
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1], p) > 0.01f) points.Add(p);
    }

    private void Relax(int from, int to, float cost)
    {
        if (cost >= _cost[to]) return;
        _cost[to] = cost;
        _previous[to] = from;
        _open.Enqueue(to, cost);
    }

    /// <summary>
    /// Where the two lanes' centre lines cross: the point a turn from one onto the other bends
    /// round. On the outside of a bend at the city's edge that point lies off the paving, so
    /// the turn cuts across the roads' meeting point instead.
    /// </summary>
    private Vector3 Corner(Node from, Node to)
    {
        Lane a = from.Lane, b = to.Lane;
        float denom = a.Direction.X * b.Direction.Z - a.Direction.Z * b.Direction.X;
        if (MathF.Abs(denom) < 1e-4f) return b.From;
        var d = b.From - a.From;
        float t = (d.X * b.Direction.Z - d.Z * b.Direction.X) / denom;
        var corner = a.PointAt(t);
        return _map.IsOnRoad(corner) || from.Junction is null ? corner : from.Junction.Position;
    }

    private float TurnLength(Node from, Node to)
    {
        var corner = Corner(from, to);
        return Vector3.Distance(from.Position, corner) + Vector3.Distance(corner, to.Position);
    }
}
