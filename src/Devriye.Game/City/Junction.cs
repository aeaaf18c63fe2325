using System.Numerics;

namespace Devriye.Game.City;

/// <summary>
/// Where road centre lines meet: a crossing, a T or a corner. Distances around a junction are
/// measured along its arms from <see cref="Position"/>: the crossing area ends at
/// <see cref="ClearRadius"/>, then comes the crosswalk, then the stop line.
/// </summary>
public sealed class Junction
{
    internal Junction(int index, Vector3 position, IReadOnlyList<Road> roads)
    {
        Index = index;
        Position = position;
        Roads = roads;
        var arms = new List<JunctionArm>();
        foreach (var road in roads)
        {
            float along = road.DistanceAlong(position);
            if (along > 0.5f) arms.Add(new JunctionArm(road, -road.Direction, road.Forward, road.Backward));
            if (along < road.Length - 0.5f) arms.Add(new JunctionArm(road, road.Direction, road.Backward, road.Forward));
        }
        Arms = arms;
        ClearRadius = ClearRadiusOf(roads);
        var crosswalks = new List<Crosswalk>();
        foreach (var arm in arms)
        {
            var centre = position + arm.Outward * (ClearRadius + CityMap.CrosswalkGap + CityMap.CrosswalkWidth / 2);
            var side = new Vector3(arm.Outward.Z, 0, -arm.Outward.X) * (CityMap.RoadWidth / 2);
            crosswalks.Add(new Crosswalk(this, arm, centre + side, centre - side));
        }
        Crosswalks = crosswalks;
    }

    public int Index { get; }
    public Vector3 Position { get; }
    public IReadOnlyList<Road> Roads { get; }
    public IReadOnlyList<JunctionArm> Arms { get; }
    public IReadOnlyList<Crosswalk> Crosswalks { get; }

    /// <summary>Distance from the centre along every arm at which the crossing roads' paving ends.</summary>
    public float ClearRadius { get; }

    /// <summary>Distance from the centre along every arm of the stop line, behind the crosswalk.</summary>
    public float StopLineDistance => ClearRadius + CityMap.CrosswalkGap + CityMap.CrosswalkWidth + CityMap.CrosswalkGap;

    /// <summary>A crossing of two roads or more, as opposed to a bend at the city's edge.</summary>
    public bool IsCrossing => Arms.Count >= 3;

    /// <summary>The arm on which <paramref name="lane"/> arrives, or null when it does not arrive here.</summary>
    public JunctionArm? ArmArrivingBy(Lane lane)
    {
        foreach (var arm in Arms)
            if (arm.Incoming == lane) return arm;
        return null;
    }

    /// <summary>The point on an arriving lane <paramref name="beforeStopLine"/> units before the stop line.</summary>
    public Vector3 ApproachPoint(Lane incoming, float beforeStopLine = 0f) =>
        incoming.PointAt(incoming.DistanceAlong(Position) - StopLineDistance - beforeStopLine);

    /// <summary>The point on a leaving lane <paramref name="afterCrossing"/> units past the crossing area.</summary>
    public Vector3 ExitPoint(Lane outgoing, float afterCrossing = 0f) =>
        outgoing.PointAt(outgoing.DistanceAlong(Position) + ClearRadius + afterCrossing);

    /// <summary>The point where a lane crosses the junction's centre line across it (for turns: the corner's pivot lies between these).</summary>
    public Vector3 LaneCentre(Lane lane) => lane.PointAt(lane.DistanceAlong(Position));

    private static float ClearRadiusOf(IReadOnlyList<Road> roads)
    {
        // Two roads meeting at an angle θ: the other road's paving covers 7.5/sin θ of the centre
        // line, and the lane edges reach 7.5/tan θ further.
        float radius = CityMap.RoadWidth / 2;
        for (int i = 0; i < roads.Count; i++)
            for (int j = i + 1; j < roads.Count; j++)
            {
                float cos = MathF.Abs(Vector3.Dot(roads[i].Direction, roads[j].Direction));
                float sin = MathF.Sqrt(MathF.Max(1e-6f, 1 - cos * cos));
                radius = MathF.Max(radius, CityMap.RoadWidth / 2 / sin + CityMap.RoadWidth / 2 * cos / sin);
            }
        return radius;
    }

    public override string ToString() => $"junction {Index} at ({Position.X:0.#}, {Position.Z:0.#})";
}
