using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// Collects the city's static geometry by square tiles of the ground, so that each tile is one
/// or a few meshes (the renderer culls and draws whole tiles) and no mesh passes 16-bit indices.
/// Walls painted from the facade atlas go into tiles of their own (the renderer draws them with
/// the shader that reads it), detail into smaller tiles that are drawn only near the camera, and
/// cheap stand-ins for near-only shapes into tiles drawn only past that.
/// </summary>
public sealed class ChunkedMesh
{
    public const float TileSize = 200f;
    public const float DetailTileSize = 100f;
    public const float FarTileSize = 800f;

    /// <summary>Past this, windows and doors are a few pixels wide: the plain walls stand for them (the frame needs their vertices).</summary>
    public const float DetailDistance = 170f;

    /// <summary>Start a fresh mesh before a tile's mesh could pass 65,535 vertices.</summary>
    private const int VertexBudget = 60000;

    private readonly Dictionary<(int, int), List<MeshBuilder>> _tiles = new();
    private readonly Dictionary<(int, int), List<MeshBuilder>> _painted = new();
    private readonly Dictionary<(int, int), List<MeshBuilder>> _detail = new();
    private readonly Dictionary<(int, int), List<MeshBuilder>> _far = new();
    private readonly Dictionary<(int, int), List<MeshBuilder>> _standIn = new();

    /// <summary>The builder for geometry around <paramref name="at"/>, with room for <paramref name="vertices"/> more.</summary>
    public MeshBuilder At(Vector3 at, int vertices = 2000) => Builder(_tiles, TileSize, at, vertices);

    /// <summary>The builder for faces painted from the facade atlas around <paramref name="at"/>: walls with their windows.</summary>
    public MeshBuilder Painted(Vector3 at, int vertices = 2000) => Builder(_painted, TileSize, at, vertices);

    /// <summary>The builder for facade detail around <paramref name="at"/>, drawn only within <see cref="DetailDistance"/>.</summary>
    public MeshBuilder Detail(Vector3 at, int vertices = 2000) => Builder(_detail, DetailTileSize, at, vertices);

    /// <summary>The builder for the few large shapes at the world's edge, in big tiles so they cost few draws.</summary>
    public MeshBuilder Far(Vector3 at, int vertices = 2000) => Builder(_far, FarTileSize, at, vertices);

    /// <summary>
    /// The builder for the far stand-in of detail around <paramref name="at"/>, drawn only past
    /// <see cref="DetailDistance"/>. It must lie inside its near shape: its tile is then never
    /// nearer than the near tile, so at the changeover both may show but never neither.
    /// </summary>
    public MeshBuilder StandIn(Vector3 at, int vertices = 2000) => Builder(_standIn, DetailTileSize, at, vertices);

    private static MeshBuilder Builder(Dictionary<(int, int), List<MeshBuilder>> tiles, float size, Vector3 at, int vertices)
    {
        var key = ((int)MathF.Floor(at.X / size), (int)MathF.Floor(at.Z / size));
        if (!tiles.TryGetValue(key, out var list)) tiles[key] = list = new List<MeshBuilder> { new() };
        if (list[^1].VertexCount + vertices > VertexBudget) list.Add(new MeshBuilder());
        return list[^1];
    }

    /// <summary>
    /// Makes one static renderer per mesh under <paramref name="parent"/>, each object standing
    /// at its tile's middle so that the renderer's batches keep to their tiles.
    /// </summary>
    public void Flush(Scene scene, SceneObject parent, string name, Material material)
    {
        Flush(scene, parent, name, material, _tiles, TileSize, float.PositiveInfinity, 0);
        Flush(scene, parent, name + "_Boya", material, _painted, TileSize, float.PositiveInfinity, 0);
        Flush(scene, parent, name + "_Detay", material, _detail, DetailTileSize, DetailDistance, 0);
        Flush(scene, parent, name + "_Uzak", material, _far, FarTileSize, float.PositiveInfinity, 0);
        Flush(scene, parent, name + "_Vekil", material, _standIn, DetailTileSize, float.PositiveInfinity, DetailDistance);
    }

    private static void Flush(Scene scene, SceneObject parent, string name, Material material,
        Dictionary<(int, int), List<MeshBuilder>> tiles, float size, float drawDistance, float drawBeyond)
    {
        foreach (var ((tx, tz), list) in tiles)
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].VertexCount == 0) continue;
                var origin = new Vector3((tx + 0.5f) * size, 0, (tz + 0.5f) * size);
                var o = scene.CreateObject($"{name}_{tx}_{tz}_{i}", parent);
                o.Transform.LocalPosition = origin;
                o.AddComponent(new MeshRenderer { Mesh = Offset(list[i].Build(), -origin), Material = material, IsStatic = true, DrawDistance = drawDistance, DrawBeyond = drawBeyond });
            }
        tiles.Clear();
    }

    private static Mesh Offset(Mesh mesh, Vector3 by)
    {
        var positions = mesh.Positions;
        for (int i = 0; i < positions.Length; i++) positions[i] += by;
        return new Mesh(positions, mesh.Normals, mesh.Colors, mesh.Indices, mesh.Uvs, mesh.Surfaces);
    }
}
