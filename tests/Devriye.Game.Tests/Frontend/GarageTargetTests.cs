/*
 * Runs GarageTarget on a camera and checks its path around the target: distance, height, facing
 * and speed, then that a time scale of 0 holds it still.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Rendering;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

public class GarageTargetTests
{
    [Fact]
    public void TheCamera_CirclesItsTarget_FacingIt_AtOneUnitPerSecond()
    {
        using var host = new HeadlessHost();
        SceneObject cam = null!, target = null!;
        host.Load(scene =>
        {
            target = scene.CreateObject("Target");
            target.Transform.Position = new Vector3(10, 1, -2);
            cam = scene.CreateObject("Camera");
            cam.Transform.Position = new Vector3(10, 3, -10);
            cam.AddComponent<Camera>();
            cam.AddComponent(new GarageTarget { target = target });
        });
        var start = cam.Transform.Position;
        // Distance on the ground plane only. The camera starts at Z -10 and the target is at Z -2,
        // so the radius starts at 8.
        float Radius() => Vector2.Distance(new(cam.Transform.Position.X, cam.Transform.Position.Z), new(10, -2));

        host.Run(3f);
        var moved = cam.Transform.Position;
        // Three units along a circle of radius 8 make a chord of 16 × sin(3/16), about 2.98, a
        // little less than the path itself.
        Assert.InRange(Vector3.Distance(start, moved), 2.8f, 3.05f);
        Assert.InRange(Radius(), 8f, 8.05f);
        Assert.Equal(3f, moved.Y, 3);
        var toTarget = Vector3.Normalize(target.Transform.Position - moved);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.999f);

        host.Run(22f); // about half a lap in all: round the far side of the target
        Assert.InRange(Radius(), 8f, 8.1f);
        // Half a lap is 8π, about 25.1 units, close to the 25 travelled. The far side lies at Z =
        // -2 + 8 = 6, so Z must be past 4.
        Assert.True(cam.Transform.Position.Z > 4f, cam.Transform.Position.ToString());
    }

    [Fact]
    public void TheCamera_StandsStill_AtTimeScaleZero()
    {
        using var host = new HeadlessHost();
        SceneObject cam = null!;
        host.Load(scene =>
        {
            var target = scene.CreateObject("Target");
            cam = scene.CreateObject("Camera");
            cam.Transform.Position = new Vector3(0, 2, -8);
            cam.AddComponent(new GarageTarget { target = target });
        });
        host.Engine.Time.TimeScale = 0f;
        var before = cam.Transform.Position;
        host.Run(5f);
        Assert.Equal(before, cam.Transform.Position);
    }
}
