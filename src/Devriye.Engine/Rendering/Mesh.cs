using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and colours, built in code, and where faces are painted from
/// the scene's <see cref="SurfaceAtlas"/>, each vertex's atlas row and surface coordinates.
/// Indices are 32-bit here; the renderer chunks.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, Vector2[]? uvs = null, int[]? surfaces = null)
    {
        if ((uvs is null) != (surfaces is null) || (uvs is not null && (uvs.Length != positions.Length || surfaces!.Length != positions.Length)))
            throw new ArgumentException("surface coordinates and rows go together, one of each per vertex");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Uvs = uvs;
        Surfaces = surfaces;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }

    /// <summary>Where each vertex lies on its painted surface, in cells (one cell per unit); null where nothing is painted.</summary>
    public Vector2[]? Uvs { get; }

    /// <summary>Each vertex's row of the scene's <see cref="SurfaceAtlas"/>, 0 for the plain vertex colour; null where nothing is painted.</summary>
    public int[]? Surfaces { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Backend data (uploaded buffers), cached by the renderer.</summary>
    public object? BackendHandle { get; set; }
}
