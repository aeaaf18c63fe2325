using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// Collects the city's static geometry by square tiles of the ground, so that each tile is one
/// or a few meshes (the renderer culls and draws whole tiles) and no mesh passes 16-bit indices.
/// </summary>
public sealed class ChunkedMesh
{
    public const float TileSize = 200f;

    /// <summary>Start a fresh mesh before a tile's mesh could pass 65,535 vertices.</summary>
    private const int VertexBudget = 60000;

    private readonly Dictionary<(int, int), List<MeshBuilder>> _tiles = new();

    /// <summary>The builder for geometry around <paramref name="at"/>, with room for <paramref name="vertices"/> more.</summary>
    public MeshBuilder At(Vector3 at, int vertices = 2000)
    {
        var key = ((int)MathF.Floor(at.X / TileSize), (int)MathF.Floor(at.Z / TileSize));
        if (!_tiles.TryGetValue(key, out var list)) _tiles[key] = list = new List<MeshBuilder> { new() };
        if (list[^1].VertexCount + vertices > VertexBudget) list.Add(new MeshBuilder());
        return list[^1];
    }

    /// <summary>
    /// Makes one static renderer per mesh under <paramref name="parent"/>, each object standing
    /// at its tile's middle so that the renderer's batches keep to their tiles.
    /// </summary>
    public void Flush(Scene scene, SceneObject parent, string name, Material material)
    {
        foreach (var ((tx, tz), list) in _tiles)
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].VertexCount == 0) continue;
                var origin = new Vector3((tx + 0.5f) * TileSize, 0, (tz + 0.5f) * TileSize);
                var o = scene.CreateObject($"{name}_{tx}_{tz}_{i}", parent);
                o.Transform.LocalPosition = origin;
                o.AddComponent(new MeshRenderer { Mesh = Offset(list[i].Build(), -origin), Material = material, IsStatic = true });
            }
        _tiles.Clear();
    }

    private static Mesh Offset(Mesh mesh, Vector3 by)
    {
        var positions = mesh.Positions;
        for (int i = 0; i < positions.Length; i++) positions[i] += by;
        return new Mesh(positions, mesh.Normals, mesh.Colors, mesh.Indices);
    }
}
