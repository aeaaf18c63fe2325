using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Missions;

/// <summary>
/// Places a level's gates along its drive: one per leg, in the middle of a block, so that it
/// stands across a straight piece of road and a driver sees it coming. The block is the one
/// that holds the leg's middle, unless that one is too short to see a gate in; then the
/// longest of the leg's blocks.
/// </summary>
public static class CheckpointGates
{
    /// <summary>Shortest piece of road between two crossings that a gate may stand in.</summary>
    public const float ShortestBlock = 40f;

    public static List<GatePlace> For(int level, CityMap map)
    {
        var start = CheckpointLevels.Starts[level];
        var corners = CheckpointChains.Levels[level].Corners;
        var gates = new List<GatePlace>(corners.Length);
        // The car starts in its lane; the drive is measured on the road's centre line.
        var heading = Rotations.Yaw(start.Turn);
        var from = new Vector3(start.X, 0, start.Z);
        var ahead = Vector3.Transform(Vector3.UnitZ, heading);
        var road = RoadAlong(map, from, from + ahead * 10f, tolerance: CityMap.LaneOffset + 0.5f);
        from = road.PointAt(road.DistanceAlong(from));
        foreach (var (x, z) in corners)
        {
            var to = new Vector3(x, 0, z);
            gates.Add(GateOnLeg(map, from, to));
            from = to;
        }
        return gates;
    }

    private static GatePlace GateOnLeg(CityMap map, Vector3 from, Vector3 to)
    {
        var road = RoadAlong(map, from, to, tolerance: 0.5f);
        float a = road.DistanceAlong(from), b = road.DistanceAlong(to);
        float sign = MathF.Sign(b - a);
        // The leg's pieces, in driving order: between its ends and every crossing on the way.
        var cuts = new List<float> { a, b };
        foreach (var j in map.Junctions)
        {
            if (!j.Roads.Contains(road)) continue;
            float along = road.DistanceAlong(j.Position);
            if ((along - a) * sign > 0.5f && (b - along) * sign > 0.5f) cuts.Add(along);
        }
        cuts.Sort((p, q) => (p * sign).CompareTo(q * sign));

        float middle = (a + b) / 2;
        int chosen = -1, longest = 0;
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            float length = MathF.Abs(cuts[i + 1] - cuts[i]);
            if (length > MathF.Abs(cuts[longest + 1] - cuts[longest])) longest = i;
            if ((middle - cuts[i]) * sign >= 0 && (cuts[i + 1] - middle) * sign >= 0 && length >= ShortestBlock) chosen = i;
        }
        if (chosen < 0) chosen = longest;
        var place = road.PointAt((cuts[chosen] + cuts[chosen + 1]) / 2);
        var direction = Vector3.Normalize(to - from);
        return new GatePlace(place, Rotations.HeadingDegrees(Rotations.LookRotation(direction, Vector3.UnitY)));
    }

    /// <summary>The grid road whose centre line runs through both points.</summary>
    private static Road RoadAlong(CityMap map, Vector3 from, Vector3 to, float tolerance)
    {
        foreach (var road in map.Roads)
            if (MathF.Abs(road.SideOffset(from)) <= tolerance && MathF.Abs(road.SideOffset(to)) <= tolerance
                && road.Covers(from, 0.5f) && road.Covers(to, 0.5f))
                return road;
        throw new InvalidOperationException($"No road runs from ({from.X}, {from.Z}) to ({to.X}, {to.Z}).");
    }
}
