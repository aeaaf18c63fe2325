/*
 * Runs one HumanWaypoint pedestrian in a headless scene and checks its speed, its braking and its
 * way round a loop. Walker builds the scene, with one object per waypoint, and hands back the host
 * and the component. A test then changes fields on the loaded component, advances the host in
 * steps of 1/60 s and reads the fields or the position. Each test disposes its own host.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

public class HumanWaypointTests
{
    private static (HeadlessHost, HumanWaypoint) Walker(params Vector3[] loop)
    {
        var host = new HeadlessHost();
        HumanWaypoint walker = null!;
        host.Load(scene =>
        {
            var points = new SceneObject[loop.Length];
            for (int i = 0; i < loop.Length; i++)
            {
                points[i] = scene.CreateObject("P" + i);
                points[i].Transform.Position = loop[i];
            }
            walker = scene.CreateObject("Yaya").AddComponent<HumanWaypoint>();
            walker.waypoints = points;
        });
        return (host, walker);
    }

    [Fact]
    public void WithTheDefaults_APedestrianRunsUpToTwenty()
    {
        var (host, w) = Walker(new Vector3(0, 0, 5000));
        using var _ = host;
        Assert.Equal((2f, 20f, 0.1f, 3f), (w.hizArtis, w.maxSpeed, w.WPradius, w.DonusHizi));
        host.Run(15f);
        Assert.Equal(20f, w.speed);
    }

    [Fact]
    public void AWalkingPace_SetWithTheScene_IsKept()
    {
        var (host, w) = Walker(new Vector3(0, 0, 5000));
        using var _ = host;
        w.maxSpeed = 1.4f;
        host.Run(10f);
        Assert.Equal(1.4f, w.speed);
        // Ten seconds at 1.4 cover at most 14 units; the lower bound leaves two units for getting
        // up to speed.
        Assert.InRange(w.SceneObject.Transform.Position.Z, 12f, 14f);
    }

    [Theory]
    [InlineData(12f, 25f)]
    [InlineData(10f, 25f)]
    [InlineData(9.9f, 15f)]
    [InlineData(0.1f, 15f)]
    public void WhileBraking_TheRateDependsOnTheSpeedAtTheStartOfTheStep(float speed, float rate)
    {
        var (host, w) = Walker(new Vector3(0, 0, 5000));
        using var _ = host;
        w.speed = speed;
        w.hiz = true;
        host.Step();
        // From 12 one step leaves 12 - 25/60, about 11.58. From 0.1 the step would take off 0.25,
        // so the speed stops at zero. The 10 and 9.9 rows pin the limit: exactly 10 still brakes
        // at 25.
        Assert.Equal(MathF.Max(0f, speed - rate / 60f), w.speed, 4);
        host.Run(2f);
        Assert.Equal(0f, w.speed);
        Assert.True(w.hiz); // nothing clears the flag
    }

    [Fact]
    public void APedestrian_WalksThroughItsWaypoints_AndRoundTheLoop()
    {
        var loop = new[] { new Vector3(0, 0, 4), new Vector3(4, 0, 4), new Vector3(4, 0, 0), new Vector3(0, 0, 0) };
        var (host, w) = Walker(loop);
        using var _ = host;
        w.maxSpeed = 1.4f;
        float nearest = float.MaxValue;
        bool wrapped = false;
        // Sixteen seconds at 1.4 allow about 22 units, enough for the 16-unit loop with some to
        // spare.
        for (int i = 0; i < 60 * 16; i++)
        {
            int before = w.current;
            host.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(w.SceneObject.Transform.Position, loop[1]));
            wrapped |= before == 3 && w.current == 0;
        }
        Assert.True(nearest < 0.1f, $"passed the corner {nearest} away");
        Assert.True(wrapped);
    }
}
