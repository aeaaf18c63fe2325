using System.Numerics;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// The view and projection of a camera pose, in System.Numerics (row-vector) form.
/// The world frame is left-handed (+x east, +y up, +z north) while OpenGL is right-handed:
/// the view maps the camera's right, up and forward to GL's +x, +y and -z, a map with
/// determinant -1 that mirrors the world once so that east shows on the right of a camera
/// looking north. Mirroring turns outward faces clockwise on screen, so the renderer culls
/// front (counter-clockwise) faces.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float near, float far, float aspect)
    {
        Position = position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Near = near;
        Far = far;
        Aspect = aspect;
        TanHalfFieldOfView = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);

        var r = Right; var u = Up; var f = Forward;
        var basis = new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            0, 0, 0, 1);
        View = Matrix4x4.CreateTranslation(-position) * basis;

        float t = 1f / TanHalfFieldOfView;
        Projection = new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public float Near { get; }
    public float Far { get; }
    public float Aspect { get; }

    /// <summary>Tangent of half the vertical field of view: every culling test needs it.</summary>
    public float TanHalfFieldOfView { get; }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }

    /// <summary>Where a world point lands in a window of the given size (pixels, y down); null behind the camera.</summary>
    public Vector2? ToScreen(Vector3 world, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), View * Projection);
        if (clip.W <= 1e-6f) return null;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1) * 0.5f * width, (1 - ndc.Y) * 0.5f * height);
    }

    /// <summary>False when a sphere lies wholly outside the view pyramid (or beyond the far plane).</summary>
    public bool SeesSphere(Vector3 center, float radius)
    {
        var d = center - Position;
        float z = Vector3.Dot(d, Forward);
        if (z < Near - radius || z > Far + radius) return false;
        float tanY = TanHalfFieldOfView;
        float tanX = tanY * Aspect;
        float x = Vector3.Dot(d, Right);
        float y = Vector3.Dot(d, Up);
        // Distance from the side planes, scaled by each plane normal's length.
        if (MathF.Abs(x) - z * tanX > radius * MathF.Sqrt(1 + tanX * tanX)) return false;
        return MathF.Abs(y) - z * tanY <= radius * MathF.Sqrt(1 + tanY * tanY);
    }
}
