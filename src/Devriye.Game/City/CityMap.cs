using System.Numerics;

namespace Devriye.Game.City;

/// <summary>
/// The city as data: roads, their lanes, the junctions where they meet and the blocks between
/// them. Everything stands on the ground at y = 0; +x east, +z north; traffic keeps right.
/// Built once per scene from <see cref="CityRoads"/>; the builders and the traffic read it.
/// </summary>
public sealed class CityMap
{
    public const float RoadWidth = 15f;

    /// <summary>Lane centres lie this far either side of a road's centre line.</summary>
    public const float LaneOffset = 3.8f;

    /// <summary>A one-way slip lane's paved width.</summary>
    public const float LinkWidth = 8f;

    public const float SidewalkWidth = 4f;

    /// <summary>Low enough for a car to mount.</summary>
    public const float KerbHeight = 0.15f;

    public const float CrosswalkWidth = 4f;

    /// <summary>Space between the crossing area and the crosswalk, and between the crosswalk and the stop line.</summary>
    public const float CrosswalkGap = 0.5f;

    private CityMap(IReadOnlyList<Road> roads, IReadOnlyList<Road> links)
    {
        Roads = roads;
        Links = links;
        var lanes = new List<Lane>();
        foreach (var r in roads) { lanes.Add(r.Forward); lanes.Add(r.Backward); }
        Lanes = lanes;
        Junctions = FindJunctions(roads);
        Blocks = FindBlocks(roads);
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var r in roads)
        {
            minX = MathF.Min(minX, MathF.Min(r.Start.X, r.End.X));
            maxX = MathF.Max(maxX, MathF.Max(r.Start.X, r.End.X));
            minZ = MathF.Min(minZ, MathF.Min(r.Start.Z, r.End.Z));
            maxZ = MathF.Max(maxZ, MathF.Max(r.Start.Z, r.End.Z));
        }
        BoundsMin = new Vector3(minX, 0, minZ);
        BoundsMax = new Vector3(maxX, 0, maxZ);
    }

    public static CityMap Create() => new(CityRoads.Grid().ToList(), CityRoads.Links().ToList());

    /// <summary>The grid: every road that meets others at <see cref="Junctions"/>.</summary>
    public IReadOnlyList<Road> Roads { get; }

    /// <summary>Drivable links off the grid (the square's diagonal); not in <see cref="Lanes"/> or the junctions.</summary>
    public IReadOnlyList<Road> Links { get; }

    /// <summary>Both lanes of every grid road.</summary>
    public IReadOnlyList<Lane> Lanes { get; }
    public IReadOnlyList<Junction> Junctions { get; }
    public IReadOnlyList<CityBlock> Blocks { get; }

    /// <summary>Corners of the box around every road centre line.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public Road Road(string name)
    {
        foreach (var r in Roads)
            if (r.Name == name) return r;
        foreach (var r in Links)
            if (r.Name == name) return r;
        throw new ArgumentException($"No road named \"{name}\".", nameof(name));
    }

    /// <summary>
    /// The lane a car at <paramref name="p"/> heading <paramref name="headingDegrees"/> drives in
    /// (links included): within <paramref name="tolerance"/> of its centre line, between its ends,
    /// heading along it.
    /// </summary>
    public Lane? FindLane(Vector3 p, float headingDegrees, float tolerance = 0.6f, float headingTolerance = 1f)
    {
        foreach (var road in Roads.Concat(Links))
            foreach (var lane in road.Lanes)
            {
                float along = lane.DistanceAlong(p);
                if (along < 0 || along > lane.Length) continue;
                if (lane.DistanceFromCentre(p) > tolerance) continue;
                if (AngleBetween(lane.HeadingDegrees, headingDegrees) > headingTolerance) continue;
                return lane;
            }
        return null;
    }

    /// <summary>The junctions a lane passes, in driving order.</summary>
    public IReadOnlyList<Junction> JunctionsAlong(Lane lane)
    {
        var list = new List<Junction>();
        foreach (var j in Junctions)
            if (j.Roads.Contains(lane.Road)) list.Add(j);
        list.Sort((a, b) => lane.DistanceAlong(a.Position).CompareTo(lane.DistanceAlong(b.Position)));
        return list;
    }

    /// <summary>The next junction ahead of a point on a lane, or null at the lane's end.</summary>
    public Junction? NextJunction(Lane lane, Vector3 from)
    {
        float here = lane.DistanceAlong(from);
        Junction? best = null;
        float bestAlong = float.MaxValue;
        foreach (var j in Junctions)
        {
            if (!j.Roads.Contains(lane.Road)) continue;
            float along = lane.DistanceAlong(j.Position);
            if (along > here + 0.01f && along < bestAlong) { best = j; bestAlong = along; }
        }
        return best;
    }

    /// <summary>True when a ground point is on a road's or a link's paving (junctions included).</summary>
    public bool IsOnRoad(Vector3 p)
    {
        foreach (var r in Roads)
            if (r.Covers(p)) return true;
        foreach (var r in Links)
            if (r.Covers(p)) return true;
        return false;
    }

    public CityBlock? BlockAt(Vector3 p)
    {
        foreach (var b in Blocks)
            if (b.Contains(p)) return b;
        return null;
    }

    public static float AngleBetween(float aDegrees, float bDegrees)
    {
        float d = MathF.Abs(aDegrees - bDegrees) % 360f;
        return d > 180f ? 360f - d : d;
    }

    private static List<Junction> FindJunctions(IReadOnlyList<Road> roads)
    {
        var points = new List<(Vector3 Position, List<Road> Roads)>();
        for (int i = 0; i < roads.Count; i++)
            for (int j = i + 1; j < roads.Count; j++)
            {
                if (Intersect(roads[i], roads[j]) is not { } p) continue;
                var cluster = points.FindIndex(c => Vector3.Distance(c.Position, p) < 1f);
                if (cluster < 0) { points.Add((p, new List<Road> { roads[i], roads[j] })); continue; }
                if (!points[cluster].Roads.Contains(roads[i])) points[cluster].Roads.Add(roads[i]);
                if (!points[cluster].Roads.Contains(roads[j])) points[cluster].Roads.Add(roads[j]);
            }
        var junctions = new List<Junction>();
        foreach (var (p, rs) in points) junctions.Add(new Junction(junctions.Count, p, rs));
        return junctions;
    }

    /// <summary>Where two centre lines cross or touch, ends included.</summary>
    private static Vector3? Intersect(Road a, Road b)
    {
        float denom = a.Direction.X * b.Direction.Z - a.Direction.Z * b.Direction.X;
        if (MathF.Abs(denom) < 1e-4f) return null;
        var d = b.Start - a.Start;
        float t = (d.X * b.Direction.Z - d.Z * b.Direction.X) / denom;
        float u = (d.X * a.Direction.Z - d.Z * a.Direction.X) / denom;
        const float slack = 0.05f;
        if (t < -slack || t > a.Length + slack || u < -slack || u > b.Length + slack) return null;
        return a.PointAt(Math.Clamp(t, 0, a.Length));
    }

    /// <summary>
    /// Blocks are the cells of the grid of north–south and east–west lines, merged across every
    /// cell edge that no road runs along.
    /// </summary>
    private static List<CityBlock> FindBlocks(IReadOnlyList<Road> roads)
    {
        var xs = roads.Where(r => r.RunsNorthSouth).Select(r => r.Start.X).Distinct().Order().ToArray();
        var zs = roads.Where(r => r.RunsEastWest).Select(r => r.Start.Z).Distinct().Order().ToArray();
        int nx = xs.Length - 1, nz = zs.Length - 1;
        var parent = new int[nx * nz];
        for (int i = 0; i < parent.Length; i++) parent[i] = i;
        int Root(int c) { while (parent[c] != c) c = parent[c] = parent[parent[c]]; return c; }
        void Merge(int a, int b) => parent[Root(a)] = Root(b);

        bool RoadAlongX(float x, float z0, float z1) => roads.Any(r => r.RunsNorthSouth && MathF.Abs(r.Start.X - x) < 0.01f
            && MathF.Min(r.Start.Z, r.End.Z) <= z0 + 0.01f && MathF.Max(r.Start.Z, r.End.Z) >= z1 - 0.01f);
        bool RoadAlongZ(float z, float x0, float x1) => roads.Any(r => r.RunsEastWest && MathF.Abs(r.Start.Z - z) < 0.01f
            && MathF.Min(r.Start.X, r.End.X) <= x0 + 0.01f && MathF.Max(r.Start.X, r.End.X) >= x1 - 0.01f);

        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                if (i + 1 < nx && !RoadAlongX(xs[i + 1], zs[j], zs[j + 1])) Merge(i * nz + j, (i + 1) * nz + j);
                if (j + 1 < nz && !RoadAlongZ(zs[j + 1], xs[i], xs[i + 1])) Merge(i * nz + j, i * nz + j + 1);
            }

        var bounds = new Dictionary<int, (float MinX, float MinZ, float MaxX, float MaxZ)>();
        var order = new List<int>();
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                int root = Root(i * nz + j);
                if (!bounds.TryGetValue(root, out var b)) { b = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue); order.Add(root); }
                bounds[root] = (MathF.Min(b.MinX, xs[i]), MathF.Min(b.MinZ, zs[j]), MathF.Max(b.MaxX, xs[i + 1]), MathF.Max(b.MaxZ, zs[j + 1]));
            }

        var blocks = new List<CityBlock>();
        foreach (var root in order)
        {
            var b = bounds[root];
            var kind = BlockKind.Buildings;
            foreach (var s in CityLandmarks.SpecialBlocks)
                if (s.X > b.MinX && s.X < b.MaxX && s.Z > b.MinZ && s.Z < b.MaxZ) kind = s.Kind;
            blocks.Add(new CityBlock(blocks.Count, b.MinX, b.MinZ, b.MaxX, b.MaxZ, kind));
        }
        return blocks;
    }
}
