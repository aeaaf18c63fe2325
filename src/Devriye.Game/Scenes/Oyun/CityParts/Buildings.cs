using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Puts a building into the world: its mesh on the tile, a static "Bina" collider for crashes, and its awnings' slabs.</summary>
public static class Buildings
{
    public static SceneObject Place(Scene scene, SceneObject parent, ChunkedMesh geometry, BuildingSpec spec, Random rng)
    {
        var at = new Vector3(spec.CentreX, 0, spec.CentreZ);
        BuildingMeshes.Add(geometry.Painted(at, 100), geometry.At(at, 200), geometry.Detail(at, 400), spec, rng);
        float h = spec.GroundY + spec.WallHeight;
        var building = Solids.Box(scene, parent, "Bina", new Vector3(spec.CentreX, 0, spec.CentreZ), new Vector3(spec.Width, h, spec.Depth), "Bina");
        if (spec.Shops) Awnings(scene, parent, spec);
        return building;
    }

    /// <summary>A solid slab under each street side's row of awnings, so a camera stops short of them as of the wall.</summary>
    private static void Awnings(Scene scene, SceneObject parent, BuildingSpec spec)
    {
        const float thickness = 0.6f;
        foreach (var face in new[] { Faces.North, Faces.South, Faces.East, Faces.West })
        {
            if ((spec.StreetFaces & face) == 0) continue;
            var (n, b, length) = BuildingMeshes.Face(spec, face);
            var at = b + n * (BuildingMeshes.AwningDepth / 2) + Vector3.UnitY * (spec.GroundY + BuildingMeshes.AwningTop - thickness);
            var size = n.X != 0f
                ? new Vector3(BuildingMeshes.AwningDepth, thickness, length - 0.5f)
                : new Vector3(length - 0.5f, thickness, BuildingMeshes.AwningDepth);
            Solids.Box(scene, parent, "Tente", at, size);
        }
    }
}
