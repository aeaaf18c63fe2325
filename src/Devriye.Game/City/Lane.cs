using System.Numerics;

namespace Devriye.Game.City;

/// <summary>One driving direction of a road: its centre line, in the direction traffic drives.</summary>
public sealed class Lane
{
    internal Lane(Road road, bool isForward)
    {
        Road = road;
        IsForward = isForward;
        float offset = road.IsLink ? 0f : CityMap.LaneOffset;
        var side = road.Right * (isForward ? offset : -offset);
        From = (isForward ? road.Start : road.End) + side;
        To = (isForward ? road.End : road.Start) + side;
        Direction = isForward ? road.Direction : -road.Direction;
        HeadingDegrees = isForward ? road.HeadingDegrees : (road.HeadingDegrees + 180f) % 360f;
    }

    public Road Road { get; }

    /// <summary>True when this lane drives from the road's start to its end.</summary>
    public bool IsForward { get; }

    /// <summary>The lane's centre at the road's first end, in driving order.</summary>
    public Vector3 From { get; }

    public Vector3 To { get; }
    public Vector3 Direction { get; }
    public float HeadingDegrees { get; }
    public float Length => Road.Length;

    /// <summary>The point of the lane's centre line <paramref name="distance"/> from <see cref="From"/>.</summary>
    public Vector3 PointAt(float distance) => From + Direction * distance;

    /// <summary>How far along the lane a point's foot lies, from <see cref="From"/>.</summary>
    public float DistanceAlong(Vector3 p) => Vector3.Dot(Road.Flat(p - From), Direction);

    /// <summary>Sideways distance of a ground point from the lane's centre line.</summary>
    public float DistanceFromCentre(Vector3 p)
    {
        var d = Road.Flat(p - From);
        return (d - Direction * Vector3.Dot(d, Direction)).Length();
    }

    public override string ToString() => Road.Name + (IsForward ? " →" : " ←");
}
