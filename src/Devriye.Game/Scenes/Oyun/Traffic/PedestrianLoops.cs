using System.Collections.Immutable;
using System.Numerics;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// Where people walk: round the sidewalk of a block, or round two blocks facing each other
/// across a network road, crossing it on the zebra crossings at both ends (junctions with side
/// streets, which have no lights, so the traffic brakes for them).
/// </summary>
public static class PedestrianLoops
{
    /// <summary>
    /// Each loop: a point in its block, a point in the block across the road for a crossing
    /// loop (or none), the people on it and whether they walk clockwise.
    /// </summary>
    public static readonly ImmutableArray<(float X, float Z, (float X, float Z)? Across, int People, bool Clockwise)> Rows =
    [
        (160f, 230f, null, 3, true),
        (160f, 230f, null, 2, false),
        (250f, 140f, (250f, 50f), 3, true),
        (250f, 240f, (250f, 320f), 3, false),
        (70f, 140f, null, 2, true),
        (70f, 320f, null, 2, false),
        (370f, 140f, null, 2, true),
        (500f, 320f, null, 2, false),
        (500f, 470f, null, 2, true),
        (650f, 140f, null, 2, false),
        (650f, 320f, null, 2, true),
        (270f, 680f, null, 2, true),
        (640f, 500f, null, 2, false),
        (160f, 470f, null, 2, true),
        (760f, 680f, null, 2, false),
        (-50f, 320f, null, 2, true),
        // The square and the shopfronts of the middle of town.
        (880f, 140f, null, 4, true),
        (880f, 140f, null, 3, false),
        (70f, 235f, null, 2, false),
        (370f, 235f, null, 3, true),
        (650f, 235f, null, 3, false),
        (500f, 140f, null, 3, true),
        (370f, 395f, null, 2, false),
        (760f, 142f, null, 2, true),
    ];

    /// <summary>The walking loop of a row, as points on the ground.</summary>
    public static Vector3[] Build(CityMap map, int row)
    {
        var r = Rows[row];
        var block = map.BlockAt(new Vector3(r.X, 0, r.Z)) ?? throw new InvalidOperationException($"No block at ({r.X}, {r.Z}).");
        var points = new List<Vector3>();
        if (r.Across is not { } across) points.AddRange(block.SidewalkRing);
        else
        {
            var other = map.BlockAt(new Vector3(across.X, 0, across.Z)) ?? throw new InvalidOperationException($"No block at ({across.X}, {across.Z}).");
            AddAcrossLoop(map, points, block.MinZ > other.MinZ ? block : other, block.MinZ > other.MinZ ? other : block);
        }
        if (!r.Clockwise) points.Reverse();
        return points.ToArray();
    }

    /// <summary>Clockwise round a block and the one south of it, crossing the road between them at both ends.</summary>
    private static void AddAcrossLoop(CityMap map, List<Vector3> points, CityBlock north, CityBlock south)
    {
        var n = north.SidewalkRing;   // SW, NW, NE, SE
        var s = south.SidewalkRing;
        float roadZ = north.MinZ;
        Crosswalk Crossing(float x)
        {
            foreach (var j in map.Junctions)
                if (MathF.Abs(j.Position.X - x) < 0.5f && MathF.Abs(j.Position.Z - roadZ) < 0.5f)
                    foreach (var c in j.Crosswalks)
                        if (MathF.Abs(c.Centre.Z - roadZ) < 0.5f && (c.Centre.X - x) * (north.Centre.X - x) > 0) return c;
            throw new InvalidOperationException($"No crossing at ({x}, {roadZ}).");
        }
        var west = Crossing(north.MinX);
        var east = Crossing(north.MaxX);
        points.Add(s[0]);
        points.Add(new Vector3(west.Centre.X, 0, roadZ - CityMap.RoadWidth / 2));
        points.Add(new Vector3(west.Centre.X, 0, roadZ + CityMap.RoadWidth / 2));
        points.Add(n[0]);
        points.Add(n[1]);
        points.Add(n[2]);
        points.Add(n[3]);
        points.Add(new Vector3(east.Centre.X, 0, roadZ + CityMap.RoadWidth / 2));
        points.Add(new Vector3(east.Centre.X, 0, roadZ - CityMap.RoadWidth / 2));
        points.Add(s[3]);
    }
}
