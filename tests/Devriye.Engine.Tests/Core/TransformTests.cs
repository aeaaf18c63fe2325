/*
 * Checks world poses against poses worked out by hand or from local values: the yaw convention,
 * parent and child composition, LookAt and cached poses. The tests that need objects load them
 * through a HeadlessHost and then read transforms directly, without stepping the simulation.
 * Vector results go through Near, while the cache test recomputes each pose with FromLocals and
 * compares it after every change.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;

namespace Devriye.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by straight-line distance, since turning through quaternions leaves small rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void APlus90Turn_FacesNorthToEast_AndRightBecomesSouth()
    {
        // Fixes the convention other tests rely on: +Z is north and +X is east, and a positive yaw
        // turns the first towards the second.
        var q = Rotations.Yaw(90);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q));
        Assert.Equal(90f, Rotations.HeadingDegrees(q), 3);
    }

    [Fact]
    public void ChildPose_FollowsItsParent_AndWorldWritesRoundTrip()
    {
        using var host = new HeadlessHost();
        SceneObject parent = null!, child = null!;
        host.Load(s =>
        {
            parent = s.CreateObject("P");
            child = s.CreateObject("C", parent);
        });
        parent.Transform.Position = new Vector3(10, 86, 0);
        parent.Transform.Rotation = Rotations.Yaw(90);
        child.Transform.LocalPosition = new Vector3(0, -86, 5);
        // The parent's quarter turn carries the local offset (0, -86, 5) to (5, -86, 0); adding
        // the parent's (10, 86, 0) gives (15, 0, 0).
        Near(new Vector3(15, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(3, 4, 5);
        child.Transform.Rotation = Rotations.Yaw(180);
        Near(new Vector3(3, 4, 5), child.Transform.Position);
        // The world yaw of 180 must come out as -Z although the parent is still turned by 90, so
        // the write has to allow for the parent's rotation.
        Near(-Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget_WithWorldUp()
    {
        using var host = new HeadlessHost();
        SceneObject o = null!;
        host.Load(s => o = s.CreateObject("O"));
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LookAt(new Vector3(1, 2, -7));
        // The target differs from the object only in z, by -10, so the expected direction is
        // exactly -Z.
        Near(-Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
        o.Transform.Rotate(new Vector3(0, 90, 0));
        Near(-Vector3.UnitX, o.Transform.Forward);
    }

    /// <summary>
    /// Poses are read (so cached) between changes anywhere in a chain of three; after each change every
    /// level must agree with a pose worked out from the local values alone.
    /// </summary>
    [Fact]
    public void CachedPoses_FollowEveryChange_AboveOrAtTheObject()
    {
        using var host = new HeadlessHost();
        SceneObject root = null!, mid = null!, leaf = null!;
        host.Load(s =>
        {
            root = s.CreateObject("R");
            mid = s.CreateObject("M", root);
            leaf = s.CreateObject("L", mid);
        });
        var chain = new[] { root, mid, leaf };
        // The changes pile up in this order, so later ones run under a root that is already moved,
        // turned and scaled unevenly.
        var changes = new (string What, Action Change)[]
        {
            ("root moved", () => root.Transform.Position = new Vector3(5, 0, -2)),
            ("root turned", () => root.Transform.Rotation = Rotations.Yaw(90)),
            ("root scaled", () => root.Transform.LocalScale = new Vector3(2, 1, 2)),
            ("middle moved locally", () => mid.Transform.LocalPosition = new Vector3(0, 1, 3)),
            ("middle turned about its own axis", () => mid.Transform.Rotate(Vector3.UnitX, 30)),
            ("leaf moved locally", () => leaf.Transform.LocalPosition = new Vector3(1, 0, 0)),
            ("leaf placed in the world", () => leaf.Transform.SetPositionAndRotation(new Vector3(7, 7, 7), Rotations.Yaw(45))),
            ("root moved again", () => root.Transform.Translate(new Vector3(0, 0, 10))),
            ("middle detached from the root", () => mid.DetachFromParent()),
        };
        foreach (var (what, change) in changes)
        {
            // Reading every matrix first fills the caches; without this a stale value could not
            // show up after the change.
            foreach (var o in chain) _ = o.Transform.LocalToWorld;
            change();
            foreach (var o in chain)
            {
                var (position, rotation, scale) = FromLocals(o);
                var t = o.Transform;
                Assert.True(Vector3.Distance(position, t.Position) < 1e-4f, $"{o.Name} position after {what}: {t.Position}, expected {position}");
                // A quaternion and its negation are the same rotation, so the sign of the dot
                // product is dropped.
                Assert.True(MathF.Abs(Quaternion.Dot(rotation, t.Rotation)) > 1 - 1e-5f, $"{o.Name} rotation after {what}");
                Assert.True(Vector3.Distance(scale, t.LossyScale) < 1e-5f, $"{o.Name} scale after {what}");
                // System.Numerics transforms row vectors, so the leftmost matrix applies first:
                // scale, then rotate, then translate.
                var expected = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                Assert.True(Vector3.Distance(Vector3.Transform(Vector3.One, expected), Vector3.Transform(Vector3.One, t.LocalToWorld)) < 1e-4f, $"{o.Name} matrix after {what}");
            }
        }
    }

    /// <summary>The world pose from local values, walking to the root with nothing cached.</summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) FromLocals(SceneObject o)
    {
        // An object without a parent ends the recursion, which is also how the detached middle
        // object is handled.
        if (o.Parent is not { } p) return (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalScale);
        var (pp, pr, ps) = FromLocals(p);
        var t = o.Transform;
        // The local offset is scaled before it is turned, and in pr * local the right-hand
        // rotation applies first. Scales multiply per axis.
        return (pp + Vector3.Transform(t.LocalPosition * ps, pr), pr * t.LocalRotation, ps * t.LocalScale);
    }
}
