using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// Where the countryside ends: a belt of fields inside a hedge that rings the land, and low hills
/// beyond it. The hedge is one long box collider a side, so the car stops at it instead of
/// driving on into empty ground; it is not a "Bina", so running into it ends no chase.
/// </summary>
public static class WorldEdge
{
    /// <summary>How far beyond the ring roads' outer edge the hedge runs: past the farms and the scattered trees.</summary>
    public const float HedgeGap = 380f;
    public const float HedgeHeight = 2.6f;
    private const float HedgeWidth = 3f;
    private const float Segment = 50f;

    private static readonly Color Hedge = Color.FromHex("#3F6B2E");
    private static readonly Color Hill = Color.FromHex("#7A9A52");
    private static readonly Color[] Crops = [CityPalette.Field, Color.FromHex("#8C7A4E"), Color.FromHex("#86A548"), Color.FromHex("#B9A86A")];

    public static void Build(Scene scene, SceneObject parent, ChunkedMesh geometry, CityMap map, Random rng)
    {
        float e = CityMap.RoadWidth / 2 + HedgeGap;
        float x0 = map.BoundsMin.X - e, x1 = map.BoundsMax.X + e, z0 = map.BoundsMin.Z - e, z1 = map.BoundsMax.Z + e;
        var corners = new[] { new Vector3(x0, 0, z0), new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), new Vector3(x0, 0, z1) };
        var middle = (corners[0] + corners[2]) / 2;
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            float length = Vector3.Distance(a, b);
            var along = (b - a) / length;
            var inward = Vector3.Normalize(middle - (a + b) / 2);
            inward = MathF.Abs(inward.X) > MathF.Abs(inward.Z) ? new Vector3(MathF.Sign(inward.X), 0, 0) : new Vector3(0, 0, MathF.Sign(inward.Z));

            // Hedge pieces of a varying height and shade, so the line does not read as one wall.
            for (float s = 0; s < length; s += Segment)
            {
                float piece = MathF.Min(Segment, length - s) + HedgeWidth;
                var at = a + along * (s + piece / 2 - HedgeWidth / 2);
                float h = HedgeHeight + (float)rng.NextDouble() * 0.8f;
                var size = Vector3.Abs(along) * piece + Vector3.Abs(inward) * HedgeWidth + Vector3.UnitY * h;
                geometry.Far(at, 24).StandingBox(at + Vector3.UnitY * (h / 2), size, CityPalette.Vary(Hedge, rng, 0.08f));

                // Crop fields along the inside of the hedge; each side a little higher, so corners do not flicker.
                float depth = 50f + (float)rng.NextDouble() * 30f;
                var f0 = a + along * s + inward * (HedgeWidth / 2 + 2f);
                var f1 = f0 + along * (MathF.Min(Segment, length - s) - 2f) + inward * depth;
                geometry.Far(at, 4).Plane(MathF.Min(f0.X, f1.X), MathF.Min(f0.Z, f1.Z), MathF.Max(f0.X, f1.X), MathF.Max(f0.Z, f1.Z), 0.04f + side * 0.01f, CityPalette.Vary(Crops[rng.Next(Crops.Length)], rng, 0.06f));
            }
            var wall = (a + b) / 2;
            Solids.Box(scene, parent, "Sinir", wall, Vector3.Abs(along) * (length + HedgeWidth) + Vector3.Abs(inward) * HedgeWidth + Vector3.UnitY * HedgeHeight);

            // Low hills on the far side, closing the view where the ground would run out.
            for (float s = 0; s < length; s += 170f)
            {
                float radius = 90f + (float)rng.NextDouble() * 70f;
                var at = a + along * (s + (float)rng.NextDouble() * 80f) - inward * (radius * 0.7f + 40f);
                geometry.Far(at, 40).Cone(at, radius, 25f + (float)rng.NextDouble() * 35f, 7, CityPalette.Vary(Hill, rng, 0.08f));
            }
        }
    }
}
