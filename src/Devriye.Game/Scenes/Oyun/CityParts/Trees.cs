using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Low-poly trees: a round plane tree or a pine, each with a trunk the police car cannot pass through and a solid crown.</summary>
public static class Trees
{
    public const int Vertices = 80;

    /// <summary>
    /// A pine's needles begin no lower than this: a police car driving past or under one, and
    /// the chase camera behind it, stay below them instead of showing needles through the roof.
    /// </summary>
    public const float PineClearance = 2.7f;

    public static void Add(Scene scene, SceneObject parent, ChunkedMesh geometry, Vector3 at, float size, bool pine, Random rng)
    {
        // The full crown near; far off, a crown of half the facets on the same points, inside it.
        var m = geometry.Detail(at, Vertices);
        var far = geometry.StandIn(at, Vertices / 2);
        float trunkHeight = (pine ? 1.6f : 2.4f) * size;
        float needles = MathF.Max(trunkHeight * 0.6f, PineClearance);
        if (pine) trunkHeight = MathF.Max(trunkHeight, needles + 0.3f);
        // A trunk is a pixel wide from afar, where the crown alone reads as the tree.
        geometry.Detail(at, 24).StandingBox(at + new Vector3(0, trunkHeight / 2, 0), new Vector3(0.4f * size, trunkHeight, 0.4f * size), CityPalette.Trunk);
        var leaves = CityPalette.Vary(rng.Next(3) == 0 ? CityPalette.LeavesLight : pine ? CityPalette.Pine : CityPalette.Leaves, rng, 0.1f);
        if (pine)
        {
            // Near, the lowest tier is closed underneath, so a view from below meets its shade, not its inside.
            m.Cone(at + new Vector3(0, needles, 0), 1.9f * size, 3.2f * size, 6, leaves);
            far.Spire(at + new Vector3(0, needles, 0), 1.9f * size, 3.2f * size, 3, leaves);
            foreach (var (b, segments) in new[] { (m, 6), (far, 3) })
                b.Spire(at + new Vector3(0, needles + 1.8f * size, 0), 1.4f * size, 2.8f * size, segments, leaves.Scaled(1.08f));
        }
        else
        {
            // A round crown, lit from above and darker underneath.
            float r = 2.0f * size;
            foreach (var (b, segments) in new[] { (m, 6), (far, 3) })
                b.Gem(at + new Vector3(0, trunkHeight + 1.0f * size, 0), r, 2.2f * size, 1.4f * size, segments, leaves, leaves.Scaled(0.85f));
        }
        var tree = Solids.Box(scene, parent, "Agac", at, new Vector3(0.5f * size, trunkHeight, 0.5f * size));
        float shade = (pine ? 2.6f : 3.4f) * size;
        tree.AddComponent(new BlobShadow { Width = shade, Length = shade, GroundY = at.Y, IsStatic = true });
        // A narrow core of the crown is solid too, above a car's roof: a camera stops short of the
        // leaves, and nothing solid hangs out over a road.
        var (crownFrom, crownHeight, crownWidth) = pine
            ? (needles + 1.0f * size, 3.6f * size, 1.0f * size)
            : (trunkHeight + 0.5f * size, 2.1f * size, 1.0f * size);
        Solids.Box(scene, parent, "AgacTepe", at + Vector3.UnitY * crownFrom, new Vector3(crownWidth, crownHeight, crownWidth));
    }
}
