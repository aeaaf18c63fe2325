using System.Numerics;

namespace Devriye.Game.City;

/// <summary>
/// The land between four road centre lines (or the city's ring roads). From the centre lines
/// inwards: half a road, the kerb, the sidewalk, then the lot that buildings or a park fill.
/// </summary>
public sealed class CityBlock
{
    internal CityBlock(int index, float minX, float minZ, float maxX, float maxZ, BlockKind kind)
    {
        Index = index;
        MinX = minX;
        MinZ = minZ;
        MaxX = maxX;
        MaxZ = maxZ;
        Kind = kind;
        float ring = CityMap.RoadWidth / 2 + CityMap.SidewalkWidth / 2;
        SidewalkRing = new[]
        {
            new Vector3(minX + ring, 0, minZ + ring),
            new Vector3(minX + ring, 0, maxZ - ring),
            new Vector3(maxX - ring, 0, maxZ - ring),
            new Vector3(maxX - ring, 0, minZ + ring),
        };
    }

    public int Index { get; }

    /// <summary>Bounds on the surrounding roads' centre lines.</summary>
    public float MinX { get; }
    public float MinZ { get; }
    public float MaxX { get; }
    public float MaxZ { get; }
    public BlockKind Kind { get; }

    /// <summary>Inset from the centre lines to the kerb line.</summary>
    public static float KerbInset => CityMap.RoadWidth / 2;

    /// <summary>Inset from the centre lines to the lot, behind the sidewalk.</summary>
    public static float LotInset => CityMap.RoadWidth / 2 + CityMap.SidewalkWidth;

    public Vector3 Centre => new((MinX + MaxX) / 2, 0, (MinZ + MaxZ) / 2);

    /// <summary>The middle of the sidewalk all round the block, corners clockwise seen from above, starting south-west.</summary>
    public IReadOnlyList<Vector3> SidewalkRing { get; }

    public bool Contains(Vector3 p) => p.X > MinX && p.X < MaxX && p.Z > MinZ && p.Z < MaxZ;

    public override string ToString() => $"{Kind} block {Index} ({MinX:0.#}..{MaxX:0.#}, {MinZ:0.#}..{MaxZ:0.#})";
}
