using System.Numerics;

namespace Devriye.Engine.Core;

/// <summary>Rotation helpers in the world frame (y up, +z forward, +x right).</summary>
public static class Rotations
{
    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);

    /// <summary>A turn about the vertical axis; +90 faces north to east.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, ToRadians(degrees));

    /// <summary>Euler angles in degrees, applied z first, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, ToRadians(degrees.Y))
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, ToRadians(degrees.X))
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ToRadians(degrees.Z));

    /// <summary>The rotation whose forward (+z) is along <paramref name="forward"/> and whose up is nearest <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight along up: pick any right that is perpendicular.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Heading in degrees of a rotation's forward axis, 0 north, 90 east.</summary>
    public static float HeadingDegrees(Quaternion rotation) => HeadingDegrees(Vector3.Transform(Vector3.UnitZ, rotation));

    /// <summary>Heading in degrees of a direction seen from above, 0 north, 90 east.</summary>
    public static float HeadingDegrees(Vector3 direction)
    {
        var deg = ToDegrees(MathF.Atan2(direction.X, direction.Z));
        return deg < 0 ? deg + 360f : deg;
    }
}
