using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Low-poly trees: a round plane tree or a pine, each with a trunk the police car cannot pass through.</summary>
public static class Trees
{
    public const int Vertices = 200;

    public static void Add(Scene scene, SceneObject parent, ChunkedMesh geometry, Vector3 at, float size, bool pine, Random rng)
    {
        var m = geometry.At(at, Vertices);
        float trunkHeight = (pine ? 1.6f : 2.4f) * size;
        m.Cylinder(at + new Vector3(0, trunkHeight / 2, 0), Vector3.UnitY, 0.22f * size, trunkHeight, 5, CityPalette.Trunk);
        var leaves = CityPalette.Vary(rng.Next(3) == 0 ? CityPalette.LeavesLight : pine ? CityPalette.Pine : CityPalette.Leaves, rng, 0.1f);
        if (pine)
        {
            m.Cone(at + new Vector3(0, trunkHeight * 0.6f, 0), 1.9f * size, 3.2f * size, 7, leaves);
            m.Cone(at + new Vector3(0, trunkHeight * 0.6f + 1.8f * size, 0), 1.4f * size, 2.8f * size, 7, leaves.Scaled(1.08f));
        }
        else
        {
            // A round crown: a squat drum with a dome on top and a shallow cone under it.
            float r = 1.9f * size;
            var crownBase = at + new Vector3(0, trunkHeight + 0.4f * size, 0);
            m.Cylinder(crownBase + new Vector3(0, 0.6f * size, 0), Vector3.UnitY, r, 1.2f * size, 7, leaves);
            m.Dome(crownBase + new Vector3(0, 1.2f * size, 0), r, 2, 7, leaves.Scaled(1.06f));
        }
        Solids.Box(scene, parent, "Agac", at, new Vector3(0.5f * size, trunkHeight, 0.5f * size));
    }
}
