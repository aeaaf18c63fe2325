using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Puts a building into the world: its mesh on the tile, and a static "Bina" collider for crashes.</summary>
public static class Buildings
{
    public static SceneObject Place(Scene scene, SceneObject parent, ChunkedMesh geometry, BuildingSpec spec, Random rng)
    {
        int estimate = 400 + spec.Floors * (int)((spec.Width + spec.Depth) / 1.5f) * 8;
        BuildingMeshes.Add(geometry.At(new Vector3(spec.CentreX, 0, spec.CentreZ), estimate), spec, rng);
        float h = spec.GroundY + spec.WallHeight;
        return Solids.Box(scene, parent, "Bina", new Vector3(spec.CentreX, 0, spec.CentreZ), new Vector3(spec.Width, h, spec.Depth), "Bina");
    }
}
