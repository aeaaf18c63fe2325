using System.Numerics;
using Devriye.Engine.Rendering;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Asphalt, lane markings, stop lines and zebra crossings, from the city map.</summary>
public static class RoadPainter
{
    private const float MarkY = 0.03f;
    private const float DashLength = 3f;
    private const float DashGap = 4f;

    public static void Paint(ChunkedMesh geometry, CityMap map)
    {
        foreach (var road in map.Roads) PaintRoad(geometry, map, road);
        foreach (var link in map.Links) PaintLink(geometry, link);
        foreach (var junction in map.Junctions)
            if (junction.IsCrossing) PaintCrossings(geometry, junction);
    }

    private static void PaintRoad(ChunkedMesh geometry, CityMap map, Road road)
    {
        // Stations along the road: its ends and every junction; each span is painted on its own tile.
        var stops = new List<(float Along, Junction? Junction)> { (0f, null), (road.Length, null) };
        foreach (var j in map.JunctionsAlong(road.Forward)) stops.Add((road.DistanceAlong(j.Position), j));
        stops.Sort((a, b) => a.Along.CompareTo(b.Along));

        for (int i = 0; i + 1 < stops.Count; i++)
        {
            var (a, ja) = stops[i];
            var (b, jb) = stops[i + 1];
            if (b - a < 0.01f) continue;
            // Paving reaches past a road's ends to fill the corner squares of the ring.
            float pa = a <= 0.01f ? a - CityMap.RoadWidth / 2 : a;
            float pb = b >= road.Length - 0.01f ? b + CityMap.RoadWidth / 2 : b;
            var mid = road.PointAt((a + b) / 2);
            var m = geometry.At(mid, 4000);
            m.Strip(road.PointAt(pa), road.PointAt(pb), CityMap.RoadWidth, 0f, CityPalette.Asphalt);

            float from = a + (ja?.StopLineDistance ?? 0f);
            float to = b - (jb?.StopLineDistance ?? 0f);
            if (to - from < 1f) continue;
            // Edge lines along both kerbs, a dashed centre line between them.
            float edge = CityMap.RoadWidth / 2 - 0.45f;
            m.Strip(road.PointAt(from) + road.Right * edge, road.PointAt(to) + road.Right * edge, 0.18f, MarkY, CityPalette.Marking);
            m.Strip(road.PointAt(from) - road.Right * edge, road.PointAt(to) - road.Right * edge, 0.18f, MarkY, CityPalette.Marking);
            // Solid near the junctions, where overtaking has no place.
            const float solid = 12f;
            float dashFrom = ja is null ? from : from + solid;
            float dashTo = jb is null ? to : to - solid;
            if (ja is not null) m.Strip(road.PointAt(from), road.PointAt(MathF.Min(from + solid, to)), 0.22f, MarkY, CityPalette.Marking);
            if (jb is not null) m.Strip(road.PointAt(MathF.Max(to - solid, from)), road.PointAt(to), 0.22f, MarkY, CityPalette.Marking);
            for (float s = dashFrom; s + DashLength <= dashTo; s += DashLength + DashGap)
                geometry.Detail(road.PointAt(s), 8).Strip(road.PointAt(s), road.PointAt(s + DashLength), 0.2f, MarkY, CityPalette.Marking);
        }
    }

    private static void PaintLink(ChunkedMesh geometry, Road link)
    {
        var m = geometry.At(link.PointAt(link.Length / 2));
        // Raised a little: it lies on the square's paving. Its ends reach into the roads' lanes.
        m.Strip(link.PointAt(0), link.PointAt(link.Length), link.Width, 0.02f, CityPalette.Asphalt);
        float edge = link.Width / 2 - 0.35f;
        float from = CityMap.RoadWidth / 2 + 2f, to = link.Length - CityMap.RoadWidth / 2;
        m.Strip(link.PointAt(from) + link.Right * edge, link.PointAt(to) + link.Right * edge, 0.18f, 0.04f, CityPalette.Marking);
        m.Strip(link.PointAt(from) - link.Right * edge, link.PointAt(to) - link.Right * edge, 0.18f, 0.04f, CityPalette.Marking);
        // An arrow in the lane: one way only.
        var tip = link.PointAt(link.Length / 2 + 2.5f);
        var back = link.PointAt(link.Length / 2 - 2.5f);
        m.Strip(back, link.PointAt(link.Length / 2 + 1f), 0.35f, 0.04f, CityPalette.Marking);
        var up = new Vector3(0, 0.04f, 0);
        var wing = link.Right * 1.1f;
        var baseMid = link.PointAt(link.Length / 2 + 0.8f);
        m.Triangle(baseMid - wing + up, tip + up, baseMid + wing + up, CityPalette.Marking);
    }

    private static void PaintCrossings(ChunkedMesh geometry, Junction junction)
    {
        // Zebra stripes are many small faces: detail, drawn near only.
        var m = geometry.Detail(junction.Position, 1200);
        foreach (var cw in junction.Crosswalks)
        {
            var along = cw.Arm.Outward;
            var across = Vector3.Normalize(cw.B - cw.A);
            float width = Vector3.Distance(cw.A, cw.B);
            // Zebra stripes run with the traffic, side by side across the road.
            for (float s = 0.9f; s <= width - 0.9f; s += 1.3f)
            {
                var c = cw.A + across * s;
                m.Strip(c - along * (CityMap.CrosswalkWidth / 2), c + along * (CityMap.CrosswalkWidth / 2), 0.65f, MarkY, CityPalette.Marking);
            }
            // The stop line across the arriving lane, from the centre line to the kerb.
            var lane = cw.Arm.Incoming;
            var stop = junction.ApproachPoint(lane) - lane.Direction * 0.3f;
            var right = new Vector3(lane.Direction.Z, 0, -lane.Direction.X);
            m.Strip(stop - right * CityMap.LaneOffset, stop + right * (CityMap.RoadWidth / 2 - CityMap.LaneOffset - 0.3f), 0.5f, MarkY, CityPalette.Marking);
        }
    }
}
