using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Traffic;

/// <summary>A body's solid box seen from above: a rectangle on the ground that turns with the body.</summary>
public readonly record struct Footprint(Transform Transform, Vector2 Offset, Vector2 Half)
{
    /// <summary>The first solid box on the object itself.</summary>
    public static Footprint Of(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is BoxCollider { IsTrigger: false } box)
                return new Footprint(o.Transform, new Vector2(box.Center.X, box.Center.Z), new Vector2(box.Size.X, box.Size.Z) / 2);
        throw new InvalidOperationException(o.Path + " has no solid box.");
    }

    private (Vector2 Centre, Vector2 Right, Vector2 Forward) Pose()
    {
        var f = Transform.Forward;
        var forward = Vector2.Normalize(new Vector2(f.X, f.Z));
        var right = new Vector2(forward.Y, -forward.X);
        var p = Transform.Position;
        return (new Vector2(p.X, p.Z) + right * Offset.X + forward * Offset.Y, right, forward);
    }

    /// <summary>How deep two footprints overlap: the least overlap over the four separating axes, 0 or less when apart.</summary>
    public static float Penetration(in Footprint a, in Footprint b)
    {
        var (ca, ra, fa) = a.Pose();
        var (cb, rb, fb) = b.Pose();
        var d = cb - ca;
        float least = float.MaxValue;
        foreach (var axis in stackalloc[] { ra, fa, rb, fb })
        {
            float reachA = a.Half.X * MathF.Abs(Vector2.Dot(ra, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(fa, axis));
            float reachB = b.Half.X * MathF.Abs(Vector2.Dot(rb, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(fb, axis));
            least = MathF.Min(least, reachA + reachB - MathF.Abs(Vector2.Dot(d, axis)));
        }
        return least;
    }

    /// <summary>True when a ground point lies inside the footprint.</summary>
    public bool Contains(Vector3 point)
    {
        var (c, r, f) = Pose();
        var d = new Vector2(point.X, point.Z) - c;
        return MathF.Abs(Vector2.Dot(d, r)) < Half.X && MathF.Abs(Vector2.Dot(d, f)) < Half.Y;
    }
}
