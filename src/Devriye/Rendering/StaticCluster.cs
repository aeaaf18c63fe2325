using System.Numerics;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// A run of a static chunk's indices: triangles of one patch of ground that all face one way,
/// with their bounds. A run lets the batch skip what is out of view or faces away before the
/// rasteriser spends vertex work on it.
/// </summary>
internal readonly record struct StaticCluster(int FirstIndex, int IndexCount, Vector3 Min, Vector3 Max, FaceAxis Facing)
{
    /// <summary>The span of vertices its indices use.</summary>
    public int FirstVertex { get; init; }
    public int LastVertex { get; init; }

    /// <summary>The middle of its bounds and the radius of the sphere round them: culling needs them for every cluster each frame.</summary>
    public Vector3 Centre { get; } = (Min + Max) / 2;
    public float Radius { get; } = Vector3.Distance(Min, Max) / 2;

    /// <summary>
    /// How far off its axis a face may lean and still count as facing along it: the slack in
    /// <see cref="FacesAwayFrom"/> grows with it.
    /// </summary>
    public const float AxisSlack = 1e-3f;

    /// <summary>
    /// True when every face of the cluster turns its back on <paramref name="eye"/>: the eye lies
    /// behind the plane of each of them, so back-face culling would drop them all.
    /// </summary>
    public bool FacesAwayFrom(Vector3 eye)
    {
        if (Facing == FaceAxis.Any) return false;
        // A face leaning off its axis by up to the slack in each other axis turns towards an eye
        // at most that much per unit of distance along them: the eye must be that much farther behind.
        float farthest = Vector3.Distance(eye, Centre) + Radius;
        float margin = 0.01f + 2 * AxisSlack * farthest;
        return Facing switch
        {
            FaceAxis.PlusX => eye.X < Min.X - margin,
            FaceAxis.MinusX => eye.X > Max.X + margin,
            FaceAxis.PlusY => eye.Y < Min.Y - margin,
            FaceAxis.MinusY => eye.Y > Max.Y + margin,
            FaceAxis.PlusZ => eye.Z < Min.Z - margin,
            FaceAxis.MinusZ => eye.Z > Max.Z + margin,
            _ => false,
        };
    }
}
