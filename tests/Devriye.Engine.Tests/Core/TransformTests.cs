using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;

namespace Devriye.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void APlus90Turn_FacesNorthToEast_AndRightBecomesSouth()
    {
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
        Near(new Vector3(15, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(3, 4, 5);
        child.Transform.Rotation = Rotations.Yaw(180);
        Near(new Vector3(3, 4, 5), child.Transform.Position);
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
        Near(-Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
        o.Transform.Rotate(new Vector3(0, 90, 0));
        Near(-Vector3.UnitX, o.Transform.Forward);
    }
}
