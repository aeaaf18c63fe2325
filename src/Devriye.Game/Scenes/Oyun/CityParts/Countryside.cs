using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The land round the city: grass and fields out to the horizon, scattered trees and low hills.</summary>
public static class Countryside
{
    /// <summary>How far the ground reaches beyond the ring roads.</summary>
    public const float Reach = 1400f;

    public static void Build(Scene scene, SceneObject parent, ChunkedMesh geometry, CityMap map, Random rng)
    {
        float e = CityMap.RoadWidth / 2;
        float x0 = map.BoundsMin.X - e, x1 = map.BoundsMax.X + e, z0 = map.BoundsMin.Z - e, z1 = map.BoundsMax.Z + e;
        // Four fields round the paved city, none overlapping it.
        Field(geometry, x0 - Reach, z0 - Reach, x1 + Reach, z0);
        Field(geometry, x0 - Reach, z1, x1 + Reach, z1 + Reach);
        Field(geometry, x0 - Reach, z0, x0, z1);
        Field(geometry, x1, z0, x1 + Reach, z1);

        // Trees thin out away from the ring road.
        for (int i = 0; i < 260; i++)
        {
            float angle = (float)rng.NextDouble() * MathF.Tau;
            float dist = 14f + (float)Math.Pow(rng.NextDouble(), 2) * 320f;
            var c = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
            var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            // Walk out from the middle to the city's edge, then beyond it.
            float tx = dir.X == 0 ? float.MaxValue : ((dir.X > 0 ? x1 : x0) - c.X) / dir.X;
            float tz = dir.Z == 0 ? float.MaxValue : ((dir.Z > 0 ? z1 : z0) - c.Z) / dir.Z;
            var at = c + dir * (MathF.Min(tx, tz) + dist);
            Trees.Add(scene, parent, geometry, at, 0.9f + (float)rng.NextDouble() * 0.7f, rng.Next(3) == 0, rng);
        }

        // Low hills on the horizon, seen through the haze.
        for (int i = 0; i < 28; i++)
        {
            float angle = i * MathF.Tau / 28 + (float)rng.NextDouble() * 0.15f;
            var c = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
            var at = c + new Vector3(MathF.Sin(angle) * 1150f, 0, MathF.Cos(angle) * 1000f);
            geometry.At(at, 100).Cone(at - new Vector3(0, 2, 0), 160f + (float)rng.NextDouble() * 120f, 40f + (float)rng.NextDouble() * 50f, 9,
                CityPalette.Vary(CityPalette.GrassDark, rng, 0.1f));
        }
    }

    private static void Field(ChunkedMesh geometry, float minX, float minZ, float maxX, float maxZ) =>
        geometry.At(new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2), 8).Plane(minX, minZ, maxX, maxZ, 0f, CityPalette.Grass);
}
