using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The land round the city: grass out to the horizon, fields and farms, scattered trees.</summary>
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
            var at = c + dir * (EdgeDistance(c, dir, x0, z0, x1, z1) + dist);
            Trees.Add(scene, parent, geometry, at, 0.9f + (float)rng.NextDouble() * 0.7f, rng.Next(3) == 0, rng);
        }

        // Fields and farms in the first stretch of land beyond the ring road.
        for (int i = 0; i < 40; i++)
        {
            float angle = (float)rng.NextDouble() * MathF.Tau;
            var c = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
            var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var at = c + dir * (EdgeDistance(c, dir, x0, z0, x1, z1) + 40f + (float)rng.NextDouble() * 160f);
            float fw = 30f + (float)rng.NextDouble() * 50f, fd = 25f + (float)rng.NextDouble() * 40f;
            var colour = CityPalette.Vary(rng.Next(3) == 0 ? CityPalette.Field : CityPalette.GrassDark, rng, 0.08f);
            geometry.At(at, 8).Plane(at.X - fw / 2, at.Z - fd / 2, at.X + fw / 2, at.Z + fd / 2, 0.05f, colour);
            if (rng.Next(3) != 0) continue;
            var farm = new BuildingSpec(at.X + fw / 2 + 3f, at.Z - 5f, at.X + fw / 2 + 13f, at.Z + 4f, 2, BuildingStyle.House,
                CityPalette.Pick(CityPalette.Walls, rng), CityPalette.Pick(CityPalette.Roofs, rng), Facade.HouseShutters, CityPalette.Awnings[0], Faces.West, false) { GroundY = 0f };
            Buildings.Place(scene, parent, geometry, farm, rng);
        }
    }

    /// <summary>How far from the middle, along <paramref name="dir"/>, the paved city ends.</summary>
    private static float EdgeDistance(Vector3 c, Vector3 dir, float x0, float z0, float x1, float z1)
    {
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : ((dir.X > 0 ? x1 : x0) - c.X) / dir.X;
        float tz = MathF.Abs(dir.Z) < 1e-6f ? float.MaxValue : ((dir.Z > 0 ? z1 : z0) - c.Z) / dir.Z;
        return MathF.Min(tx, tz);
    }

    private static void Field(ChunkedMesh geometry, float minX, float minZ, float maxX, float maxZ) =>
        geometry.At(new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2), 8).Plane(minX, minZ, maxX, maxZ, 0f, CityPalette.Grass);
}
