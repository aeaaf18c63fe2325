using System.Numerics;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// One closed traffic loop: a rectangle of network roads driven clockwise, so every turn is a
/// right turn that never crosses oncoming traffic. <see cref="Sides"/> are the lanes in driving
/// order (north, east, south, west bound); <see cref="Corners"/>[i] is where side i turns into
/// side i + 1.
/// </summary>
public sealed record TrafficLoop(int Index, Lane[] Sides, Junction[] Corners, Vector3[] Waypoints)
{
    /// <summary>Length of the closed polyline through the waypoints.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < Waypoints.Length; i++) sum += Vector3.Distance(Waypoints[i], Waypoints[(i + 1) % Waypoints.Length]);
            return sum;
        }
    }

    /// <summary>The point <paramref name="distance"/> along the loop from its first waypoint, and the index of the waypoint ahead of it.</summary>
    public (Vector3 Position, int Next) PointAt(float distance)
    {
        distance %= Length;
        for (int i = 0; ; i = (i + 1) % Waypoints.Length)
        {
            var a = Waypoints[i];
            var b = Waypoints[(i + 1) % Waypoints.Length];
            float d = Vector3.Distance(a, b);
            if (distance <= d) return (a + (b - a) * (d > 0 ? distance / d : 0f), (i + 1) % Waypoints.Length);
            distance -= d;
        }
    }
}
