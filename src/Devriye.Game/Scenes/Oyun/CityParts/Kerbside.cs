using System.Numerics;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Evenly spaced places along a road's sidewalks, clear of junctions and gates, for lamps and street trees.</summary>
public static class Kerbside
{
    /// <summary>
    /// Points <paramref name="kerbDistance"/> behind the kerb every <paramref name="spacing"/> along
    /// <paramref name="road"/>, on alternate sides, each with the direction towards the road and the block it stands in.
    /// </summary>
    public static IEnumerable<(Vector3 At, Vector3 ToRoad, CityBlock? Block)> Stations(CityMap map, Road road, float spacing, float kerbDistance, float phase)
    {
        var junctions = map.JunctionsAlong(road.Forward);
        int n = 0;
        for (float s = phase; s < road.Length; s += spacing, n++)
        {
            var centre = road.PointAt(s);
            if (NearJunction(junctions, centre)) continue;
            float side = n % 2 == 0 ? 1f : -1f;
            var at = centre + road.Right * (side * (CityMap.RoadWidth / 2 + kerbDistance));
            if (NearGate(at)) continue;
            yield return (at, -road.Right * side, map.BlockAt(at));
        }
    }

    private static bool NearJunction(IReadOnlyList<Junction> junctions, Vector3 p)
    {
        foreach (var j in junctions)
            if (Vector3.Distance(j.Position, p) < j.StopLineDistance + 6f) return true;
        return false;
    }

    private static bool NearGate(Vector3 p) =>
        Vector3.Distance(p, CityLandmarks.PoliceStationGate.Position) < 10f || Vector3.Distance(p, CityLandmarks.CarParkGate.Position) < 10f;
}
