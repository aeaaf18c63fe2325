using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>
/// A suspect's loop as waypoints: along the right-hand lane of each leg, and round every
/// corner (a junction, or the square's slip lane) on an arc, wider for a left turn across the
/// junction than for a right turn at the kerb.
/// </summary>
public sealed class EscapeRoute
{
    public const float RightTurnRadius = 9f;
    public const float LeftTurnRadius = 13f;

    /// <summary>Points per arc, ends included.</summary>
    private const int ArcPoints = 5;

    private EscapeRoute(Lane[] lanes, Vector3[] points)
    {
        Lanes = lanes;
        Points = points;
    }

    /// <summary>The lane of each leg, in driving order.</summary>
    public Lane[] Lanes { get; }

    /// <summary>The closed loop: it begins at the first leg's arc out of the last corner.</summary>
    public Vector3[] Points { get; }

    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < Points.Length; i++) sum += Vector3.Distance(Points[i], Points[(i + 1) % Points.Length]);
            return sum;
        }
    }

    public static EscapeRoute Build(CityMap map, ChaseRoute route)
    {
        var lanes = new Lane[route.Legs.Length];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = LaneOf(map.Road(route.Legs[i].Road), route.Legs[i].Heading);
        var points = new List<Vector3>();
        for (int i = 0; i < lanes.Length; i++)
            AddCorner(points, lanes[(i + lanes.Length - 1) % lanes.Length], lanes[i]);
        return new EscapeRoute(lanes, points.ToArray());
    }

    /// <summary>
    /// Where the suspect waits: <paramref name="gap"/> along the loop ahead of the point of the
    /// first leg nearest <paramref name="from"/>; with the waypoint it then heads for.
    /// </summary>
    public (Vector3 Position, float Heading, int Next) StartAhead(Vector3 from, float gap)
    {
        var first = Lanes[0];
        var position = first.PointAt(first.DistanceAlong(from));
        // The first leg runs from the end of point 0's arc to the start of the last corner's arc.
        int next = 1;
        while (next < Points.Length && first.DistanceAlong(Points[next]) < first.DistanceAlong(position) + 0.01f) next++;
        float left = gap;
        while (true)
        {
            var target = Points[next % Points.Length];
            float d = Vector3.Distance(position, target);
            if (d >= left)
            {
                var direction = Vector3.Normalize(target - position);
                position += direction * left;
                return (position, Rotations.HeadingDegrees(direction), next % Points.Length);
            }
            left -= d;
            position = target;
            next++;
        }
    }

    private static Lane LaneOf(Road road, float heading)
    {
        foreach (var lane in road.Lanes)
            if (CityMap.AngleBetween(lane.HeadingDegrees, heading) < 1f) return lane;
        throw new ArgumentException($"{road} has no lane heading {heading}.");
    }

    /// <summary>The arc from <paramref name="incoming"/> onto <paramref name="outgoing"/>, tangent to both, about where their lines cross.</summary>
    private static void AddCorner(List<Vector3> points, Lane incoming, Lane outgoing)
    {
        var d1 = incoming.Direction;
        var d2 = outgoing.Direction;
        float cross = d1.X * d2.Z - d1.Z * d2.X; // > 0: the turn goes left, seen from above with +x east and +z north
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(d1, d2), -1f, 1f));
        if (MathF.Abs(cross) < 1e-4f) throw new ArgumentException($"{incoming} and {outgoing} do not turn into each other.");
        var corner = Intersect(incoming, outgoing);
        float radius = cross > 0 ? LeftTurnRadius : RightTurnRadius;
        float tangent = radius * MathF.Tan(angle / 2f);
        var from = corner - d1 * tangent;
        var side = cross > 0 ? new Vector3(-d1.Z, 0, d1.X) : new Vector3(d1.Z, 0, -d1.X);
        var centre = from + side * radius;
        for (int k = 0; k < ArcPoints; k++)
        {
            float t = angle * k / (ArcPoints - 1);
            // From the centre, the start point lies at -side; it swings towards the turn.
            points.Add(centre - side * (radius * MathF.Cos(t)) + d1 * (radius * MathF.Sin(t)));
        }
    }

    private static Vector3 Intersect(Lane a, Lane b)
    {
        var d = b.From - a.From;
        float denom = a.Direction.X * b.Direction.Z - a.Direction.Z * b.Direction.X;
        float t = (d.X * b.Direction.Z - d.Z * b.Direction.X) / denom;
        return a.From + a.Direction * t;
    }
}
