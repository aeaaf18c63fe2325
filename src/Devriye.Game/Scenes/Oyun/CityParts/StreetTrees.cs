using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Plane trees along the quieter streets, the ones without lamps.</summary>
public static class StreetTrees
{
    public const float Spacing = 26f;
    public const float KerbDistance = 1.1f;

    public static void Place(Scene scene, SceneObject parent, ChunkedMesh geometry, CityMap map, Random rng)
    {
        foreach (var road in map.Roads)
        {
            if (StreetLamps.LitRoads.Contains(road.Name)) continue;
            foreach (var (at, _, block) in Kerbside.Stations(map, road, Spacing, KerbDistance, Spacing / 3))
            {
                // Only on town sidewalks: not beyond the ring road, not on the paved square.
                if (block is null || block.Kind == BlockKind.Plaza) continue;
                Trees.Add(scene, parent, geometry, at + new System.Numerics.Vector3(0, BlockGeometry.LotTop, 0), 0.75f + (float)rng.NextDouble() * 0.25f, false, rng);
            }
        }
    }
}
