using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Puts a building into the world: its mesh on the tile, a static "Bina" collider for crashes, and its awnings' slabs.</summary>
public static class Buildings
{
    private const float OccluderInset = 0.25f;

    /// <summary>Places the building; its bare <paramref name="later"/> faces are left for <see cref="BareWall"/>.</summary>
    public static SceneObject Place(Scene scene, SceneObject parent, ChunkedMesh geometry, BuildingSpec spec, Random rng, Faces later = Faces.None)
    {
        var at = new Vector3(spec.CentreX, 0, spec.CentreZ);
        BuildingMeshes.Add(geometry.Painted(at, 100), geometry.At(at, 200), geometry.Detail(at, 400), spec, rng, later);
        float h = spec.GroundY + spec.WallHeight;
        var building = Solids.Box(scene, parent, "Bina", new Vector3(spec.CentreX, 0, spec.CentreZ), new Vector3(spec.Width, h, spec.Depth), "Bina");
        // Hides what stands behind the walls from the renderer; a little inside them, so it never
        // hides the building's own faces.
        float bottom = spec.GroundY + OccluderInset, top = h - OccluderInset;
        building.AddComponent(new Occluder
        {
            Center = new Vector3(0, (bottom + top) / 2, 0),
            Size = new Vector3(spec.Width - 2 * OccluderInset, top - bottom, spec.Depth - 2 * OccluderInset),
        });
        if (spec.Shops) Awnings(scene, parent, spec);
        return building;
    }

    /// <summary>A bare face left for later: shown above the height to which <paramref name="against"/> hides all of it, if it stands there.</summary>
    public static void BareWall(ChunkedMesh geometry, BuildingSpec spec, Faces face, BuildingSpec? against)
    {
        if (!BuildingMeshes.IsBare(spec, face)) return;
        float coveredTo = against is not null && Covers(against, spec, face) ? against.GroundY + against.WallHeight : 0f;
        BuildingMeshes.BareWall(geometry.At(new Vector3(spec.CentreX, 0, spec.CentreZ), 8), spec, face, coveredTo);
    }

    /// <summary>Whether <paramref name="other"/> stands against the whole of <paramref name="s"/>'s <paramref name="face"/>.</summary>
    private static bool Covers(BuildingSpec other, BuildingSpec s, Faces face)
    {
        const float e = 1e-3f;
        return face switch
        {
            Faces.East => MathF.Abs(other.MinX - s.MaxX) < e && other.MinZ <= s.MinZ + e && other.MaxZ >= s.MaxZ - e,
            Faces.West => MathF.Abs(other.MaxX - s.MinX) < e && other.MinZ <= s.MinZ + e && other.MaxZ >= s.MaxZ - e,
            Faces.North => MathF.Abs(other.MinZ - s.MaxZ) < e && other.MinX <= s.MinX + e && other.MaxX >= s.MaxX - e,
            _ => MathF.Abs(other.MaxZ - s.MinZ) < e && other.MinX <= s.MinX + e && other.MaxX >= s.MaxX - e,
        };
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
