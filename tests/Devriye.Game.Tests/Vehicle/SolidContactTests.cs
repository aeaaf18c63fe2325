/*
 * Drives cars into solid things and measures how deep they sink in, using the physics scene's
 * deepest overlap for the car's body after every frame. One test reverses into a standing traffic
 * car, the other drives forward into a wall, each with car indexes 0 and 5. Each also checks that
 * the car moved as expected, since a car that never reached the obstacle would show no overlap
 * either.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;

namespace Devriye.Game.Tests.Vehicle;

public class SolidContactTests
{
    /// <summary>A standing traffic car as the traffic builds one: a kinematic body with its box, and the inner box traffic looks for.</summary>
    private static void TrafficCar(Scene scene, Vector3 at)
    {
        var car = scene.CreateObject("Parked");
        car.Transform.Position = at;
        car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 1200f });
        car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.75f, 0), Size = new Vector3(1.9f, 1.4f, 4.4f) });
        // The child's box is 0.1 smaller in each dimension and shares the centre, so it lies 0.05
        // inside the outer box on every side.
        var seen = scene.CreateObject("Govde", car);
        seen.AddComponent(new BoxCollider { Center = new Vector3(0, 0.75f, 0), Size = new Vector3(1.8f, 1.3f, 4.3f) });
    }

    private static void Wall(Scene scene, Vector3 at, float yaw)
    {
        var wall = scene.CreateObject("Wall");
        wall.Transform.SetPositionAndRotation(at, Rotations.Yaw(yaw));
        wall.AddComponent(new BoxCollider { Size = new Vector3(40, 6, 2) });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ReversingFlatOutIntoAStandingTrafficCar_EndsTouchingIt_NotInsideIt(int index)
    {
        using var track = new TestTrack(scene => TrafficCar(scene, new Vector3(2000, 0, -9)), index);
        track.Host.Engine.Input.SetKey(Key.S, true);
        float worst = 0f, last = 0f;
        for (float t = 0f; t < 5f; t += 1f / 60)
        {
            track.Host.Step();
            // Both the latest and the worst depth are kept, because the limits differ: 0.15 is
            // allowed during the impact, but the car must come to rest within 0.05.
            last = track.Host.Scene.Physics.DeepestOverlap(track.Body, out _);
            worst = MathF.Max(worst, last);
        }
        // The traffic car's near face is at -9 + 2.2 = -6.8, so the reversing car's origin stops
        // well short of that; passing -2 shows it did move.
        Assert.True(track.Car.Transform.Position.Z < -2f, $"the car never got there: z {track.Car.Transform.Position.Z:0.0}");
        Assert.True(last <= 0.05f, $"ends {last:0.000} m inside the traffic car");
        Assert.True(worst <= 0.15f, $"went {worst:0.000} m inside it on the way");
    }

    [Theory]
    [InlineData(0, -30f, false)] // a glancing blow: slides along the wall on its own
    [InlineData(5, -30f, false)]
    [InlineData(0, 0f, true)]    // nose-on, steering right: turns off the wall instead of pinning
    [InlineData(5, 0f, true)]
    public void DrivingIntoAWall_SlidesAndYawsOffIt_AndStaysOutOfIt(int index, float wallYaw, bool steer)
    {
        // With no yaw the 2-thick wall has its near face at Z 24, leaving the car room to gather
        // speed from Z 0.
        using var track = new TestTrack(scene => Wall(scene, new Vector3(2000, 3, 25), wallYaw), index);
        track.Host.Engine.Input.SetKey(Key.W, true);
        track.Host.Engine.Input.SetKey(Key.D, steer);
        float worst = 0f, along = 0f;
        for (float t = 0f; t < 6f; t += 1f / 60)
        {
            track.Host.Step();
            worst = MathF.Max(worst, track.Host.Scene.Physics.DeepestOverlap(track.Body, out _));
            // Only movement towards +X counts, the car's right, which is the side the steered rows
            // turn to.
            along = MathF.Max(along, track.Car.Transform.Position.X - 2000f);
        }
        float speed = track.Body.Velocity.Length();
        Assert.True(worst <= 0.05f, $"went {worst:0.000} m into the wall");
        // Speed is taken at the end of the run, so a car that slid at first and then stuck still
        // fails.
        Assert.True(speed > 3f, $"pinned to the wall at {speed:0.0} u/s");
        Assert.True(along > 4f, $"got only {along:0.0} m away along the wall");
    }
}
