using System.Collections.Immutable;
using System.Numerics;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// Where the traffic drives: the network roads, and the loops on them as rectangles of four
/// network roads. Single-block loops cover every lane of the network; larger loops carry the
/// traffic straight through junctions. Every junction of two network roads has traffic lights.
/// </summary>
public static class TrafficLoops
{
    /// <summary>Roads the traffic uses. The others are side streets without lights.</summary>
    public static readonly ImmutableArray<string> NetworkRoads =
    [
        "Çınar Caddesi", "Emniyet Caddesi", "Cumhuriyet Caddesi", "Çarşı Caddesi", "Kuzey Caddesi", "Meydan Caddesi",
        "Sahil Bulvarı", "İstasyon Caddesi", "Atatürk Bulvarı", "Zafer Caddesi", "Park Caddesi",
    ];

    /// <summary>Each loop: the roads on its west, south, east and north sides.</summary>
    public static readonly ImmutableArray<(string West, string South, string East, string North)> Rows =
    [
        // 0..4: the southern row of blocks
        ("Çınar Caddesi", "Sahil Bulvarı", "Emniyet Caddesi", "İstasyon Caddesi"),
        ("Emniyet Caddesi", "Sahil Bulvarı", "Cumhuriyet Caddesi", "İstasyon Caddesi"),
        ("Cumhuriyet Caddesi", "Sahil Bulvarı", "Çarşı Caddesi", "İstasyon Caddesi"),
        ("Çarşı Caddesi", "Sahil Bulvarı", "Kuzey Caddesi", "İstasyon Caddesi"),
        ("Kuzey Caddesi", "Sahil Bulvarı", "Meydan Caddesi", "İstasyon Caddesi"),
        // 5..9
        ("Çınar Caddesi", "İstasyon Caddesi", "Emniyet Caddesi", "Atatürk Bulvarı"),
        ("Emniyet Caddesi", "İstasyon Caddesi", "Cumhuriyet Caddesi", "Atatürk Bulvarı"),
        ("Cumhuriyet Caddesi", "İstasyon Caddesi", "Çarşı Caddesi", "Atatürk Bulvarı"),
        ("Çarşı Caddesi", "İstasyon Caddesi", "Kuzey Caddesi", "Atatürk Bulvarı"),
        ("Kuzey Caddesi", "İstasyon Caddesi", "Meydan Caddesi", "Atatürk Bulvarı"),
        // 10..14
        ("Çınar Caddesi", "Atatürk Bulvarı", "Emniyet Caddesi", "Zafer Caddesi"),
        ("Emniyet Caddesi", "Atatürk Bulvarı", "Cumhuriyet Caddesi", "Zafer Caddesi"),
        ("Cumhuriyet Caddesi", "Atatürk Bulvarı", "Çarşı Caddesi", "Zafer Caddesi"),
        ("Çarşı Caddesi", "Atatürk Bulvarı", "Kuzey Caddesi", "Zafer Caddesi"),
        ("Kuzey Caddesi", "Atatürk Bulvarı", "Meydan Caddesi", "Zafer Caddesi"),
        // 15..18: the north, where the market street ends short of the park road
        ("Çınar Caddesi", "Zafer Caddesi", "Emniyet Caddesi", "Park Caddesi"),
        ("Emniyet Caddesi", "Zafer Caddesi", "Cumhuriyet Caddesi", "Park Caddesi"),
        ("Cumhuriyet Caddesi", "Zafer Caddesi", "Kuzey Caddesi", "Park Caddesi"),
        ("Kuzey Caddesi", "Zafer Caddesi", "Meydan Caddesi", "Park Caddesi"),
        // 19..23: long loops that drive straight through the lights
        ("Çınar Caddesi", "Sahil Bulvarı", "Meydan Caddesi", "Park Caddesi"),
        ("Emniyet Caddesi", "Sahil Bulvarı", "Kuzey Caddesi", "Atatürk Bulvarı"),
        ("Çınar Caddesi", "İstasyon Caddesi", "Cumhuriyet Caddesi", "Zafer Caddesi"),
        ("Cumhuriyet Caddesi", "İstasyon Caddesi", "Meydan Caddesi", "Park Caddesi"),
        ("Emniyet Caddesi", "Sahil Bulvarı", "Çarşı Caddesi", "Zafer Caddesi"),
    ];

    /// <summary>Radius of the right turn at a corner, kept clear of the kerb corner.</summary>
    public const float TurnRadius = 8f;

    public static bool IsNetworkRoad(Road road) => NetworkRoads.Contains(road.Name);

    /// <summary>True for a junction where two network roads cross: these have traffic lights.</summary>
    public static bool IsSignalised(Junction junction)
    {
        int n = 0;
        foreach (var r in junction.Roads) if (IsNetworkRoad(r)) n++;
        return n >= 2;
    }

    public static TrafficLoop[] Build(CityMap map)
    {
        var loops = new TrafficLoop[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            Road west = map.Road(row.West), south = map.Road(row.South), east = map.Road(row.East), north = map.Road(row.North);
            // Clockwise seen from above, keeping right: up the west side, east along the north side,
            // down the east side, west along the south side.
            var sides = new[] { LaneHeading(west, 0f), LaneHeading(north, 90f), LaneHeading(east, 180f), LaneHeading(south, 270f) };
            var corners = new Junction[4];
            var points = new List<Vector3>();
            for (int s = 0; s < 4; s++)
            {
                var incoming = sides[s];
                var outgoing = sides[(s + 1) % 4];
                corners[s] = JunctionOf(map, incoming.Road, outgoing.Road);
                AddTurn(points, corners[s], incoming, outgoing);
            }
            loops[i] = new TrafficLoop(i, sides, corners, points.ToArray());
        }
        return loops;
    }

    private static Lane LaneHeading(Road road, float heading) =>
        CityMap.AngleBetween(road.Forward.HeadingDegrees, heading) < 1f ? road.Forward : road.Backward;

    private static Junction JunctionOf(CityMap map, Road a, Road b)
    {
        foreach (var j in map.Junctions)
            if (j.Roads.Contains(a) && j.Roads.Contains(b)) return j;
        throw new InvalidOperationException($"{a} and {b} do not meet.");
    }

    /// <summary>A quarter circle from the incoming lane onto the outgoing one, as four waypoints.</summary>
    private static void AddTurn(List<Vector3> points, Junction junction, Lane incoming, Lane outgoing)
    {
        var corner = incoming.PointAt(incoming.DistanceAlong(outgoing.PointAt(outgoing.DistanceAlong(junction.Position))));
        var centre = corner - incoming.Direction * TurnRadius + outgoing.Direction * TurnRadius;
        for (int k = 0; k <= 3; k++)
        {
            float a = k * MathF.PI / 6f;
            points.Add(centre - outgoing.Direction * (TurnRadius * MathF.Cos(a)) + incoming.Direction * (TurnRadius * MathF.Sin(a)));
        }
    }
}
