using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The raised slab of a block: kerbstones, the sidewalk ring and the lot inside it.</summary>
public static class BlockGeometry
{
    /// <summary>Height of the sidewalks and lots: one kerb above the road.</summary>
    public const float LotTop = CityMap.KerbHeight;

    private const float KerbStone = 0.3f;

    public static (float MinX, float MinZ, float MaxX, float MaxZ) KerbRect(CityBlock b) =>
        (b.MinX + CityBlock.KerbInset, b.MinZ + CityBlock.KerbInset, b.MaxX - CityBlock.KerbInset, b.MaxZ - CityBlock.KerbInset);

    public static (float MinX, float MinZ, float MaxX, float MaxZ) LotRect(CityBlock b) =>
        (b.MinX + CityBlock.LotInset, b.MinZ + CityBlock.LotInset, b.MaxX - CityBlock.LotInset, b.MaxZ - CityBlock.LotInset);

    /// <summary>
    /// The slab's tops (kerb, sidewalk, lot) and its kerb face round the outside. The pieces
    /// stand side by side on the road, so the faces between them and under them are never seen:
    /// they are left out.
    /// </summary>
    public static void AddSlab(MeshBuilder m, CityBlock block, Color lot)
    {
        var k = KerbRect(block);
        Ring(m, k, 0f, KerbStone, CityPalette.Kerb);
        Ring(m, k, KerbStone, CityMap.SidewalkWidth - KerbStone, CityPalette.Sidewalk);
        var l = LotRect(block);
        Top(m, l.MinX, l.MinZ, l.MaxX, l.MaxZ, lot);
        float w = k.MaxX - k.MinX, d = k.MaxZ - k.MinZ, y = LotTop / 2, cx = (k.MinX + k.MaxX) / 2, cz = (k.MinZ + k.MaxZ) / 2;
        m.WallQuad(new Vector3(cx, y, k.MaxZ), Vector3.UnitZ, w, LotTop, CityPalette.Kerb);
        m.WallQuad(new Vector3(cx, y, k.MinZ), -Vector3.UnitZ, w, LotTop, CityPalette.Kerb);
        m.WallQuad(new Vector3(k.MaxX, y, cz), Vector3.UnitX, d, LotTop, CityPalette.Kerb);
        m.WallQuad(new Vector3(k.MinX, y, cz), -Vector3.UnitX, d, LotTop, CityPalette.Kerb);
    }

    private static void Top(MeshBuilder m, float minX, float minZ, float maxX, float maxZ, Color color)
    {
        if (maxX - minX < 0.01f || maxZ - minZ < 0.01f) return;
        m.Plane(minX, minZ, maxX, maxZ, LotTop, color);
    }

    /// <summary>The top of a band of <paramref name="width"/> running round inside a rectangle, <paramref name="inset"/> from its edge.</summary>
    private static void Ring(MeshBuilder m, (float MinX, float MinZ, float MaxX, float MaxZ) r, float inset, float width, Color color)
    {
        float x0 = r.MinX + inset, x1 = r.MaxX - inset, z0 = r.MinZ + inset, z1 = r.MaxZ - inset;
        Top(m, x0, z1 - width, x1, z1, color);
        Top(m, x0, z0, x1, z0 + width, color);
        Top(m, x0, z0 + width, x0 + width, z1 - width, color);
        Top(m, x1 - width, z0 + width, x1, z1 - width, color);
    }
}
