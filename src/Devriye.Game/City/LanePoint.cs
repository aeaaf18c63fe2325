using System.Numerics;

namespace Devriye.Game.City;

/// <summary>A point on a lane's centre line, <see cref="Along"/> units from its first end in driving order.</summary>
public readonly record struct LanePoint(Lane Lane, float Along)
{
    public Vector3 Position => Lane.PointAt(Along);
}
