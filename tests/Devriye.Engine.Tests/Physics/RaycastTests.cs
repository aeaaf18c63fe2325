/*
 * Checks ray casts, sphere casts and overlap queries against boxes at known places, so that each
 * expected distance can be worked out by hand. Every test steps the scene once after building it
 * and only then queries. The ignore argument takes a body, and the same query is repeated with and
 * without it to show that the body alone makes the difference.
 */
using System.Numerics;

namespace Devriye.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void ARayDown_HitsTheGround_SkippingTriggers_AndTheBodyItWasToldToIgnore()
    {
        using var world = new PhysicsScene();
        var ground = world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        world.Box("Zone", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true);
        var car = world.Body("Car", new Vector3(0, 4, 0), new Vector3(2, 1, 4), kinematic: true);
        world.Step();

        // The ray starts at the car's centre, so without ignore it finds the car itself.
        Assert.True(world.Physics.Raycast(new Vector3(0, 4, 0), -Vector3.UnitY, 10, out var own));
        Assert.Same(car.SceneObject, own.Collider.SceneObject);

        // The direction has length 3, yet the distance below must be 4, so it is measured in world
        // units and not in multiples of the direction.
        Assert.True(world.Physics.Raycast(new Vector3(0, 4, 0), new Vector3(0, -3, 0), 10, out var hit, ignore: car));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.99f);
    }

    [Theory]
    [InlineData(-1f, 3.9f)]
    [InlineData(1f, 40f)]
    public void ARayThatFallsShortOrPointsAway_HitsNothing(float directionY, float maxDistance)
    {
        using var world = new PhysicsScene();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        world.Step();
        Assert.False(world.Physics.Raycast(new Vector3(0, 4, 0), new Vector3(0, directionY, 0), maxDistance, out _));
    }

    [Fact]
    public void ARayStartingInsideABox_HitsAtOnce_WithAFiniteNormal()
    {
        // A car dropped onto a parked car casts its wheel rays from inside it; a NaN normal
        // there once turned the whole car into NaN.
        using var world = new PhysicsScene();
        world.Box("Parked", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        world.Step();
        Assert.True(world.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, 5, out var hit));
        Assert.True(float.IsFinite(hit.Normal.X) && float.IsFinite(hit.Normal.Y) && float.IsFinite(hit.Normal.Z));
        // Unit length also rules out a zero normal, which the finite check alone would let
        // through.
        Assert.Equal(1f, hit.Normal.Length(), 3);
    }

    [Fact]
    public void ABallSwept_StopsItsRadiusShortOfStaticAndKinematicBoxes_AndOverlapsAreFound()
    {
        // A camera keeps a ball of room round it: it must stop short of walls and of traffic alike.
        using var world = new PhysicsScene();
        world.Box("Wall", new Vector3(0, 1, -5), new Vector3(10, 2, 1));
        var car = world.Body("Car", new Vector3(0, 1, 5), new Vector3(2, 1, 4), kinematic: true);
        world.Step();

        Assert.True(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.5f, -Vector3.UnitZ, 20, out var wall));
        Assert.Equal(4f, wall.Distance, 2); // the face is at z -4.5, the ball's centre stops 0.5 before it
        Assert.True(wall.Normal.Z > 0.99f, $"normal {wall.Normal}");

        Assert.True(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitZ, 20, out var traffic));
        Assert.Same(car.SceneObject, traffic.Collider.SceneObject);
        // The car's near face is at z 3, and the ball's centre stops its radius of 0.5 before
        // that.
        Assert.Equal(2.5f, traffic.Distance, 2);
        Assert.False(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitZ, 20, out _, ignore: car));
        // A reach of 2 ends before the 2.5 needed to touch the car.
        Assert.False(world.Physics.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitZ, 2f, out _));

        // The ball reaches z -4.7, past the wall's face at -4.5.
        Assert.True(world.Physics.OverlapsSolid(new Vector3(0, 1, -4.2f), 0.5f));
        Assert.True(world.Physics.OverlapsSolid(new Vector3(0, 1, 3.2f), 0.3f));
        // The ball's centre is inside the car, and nothing else solid is near, so ignoring the car
        // leaves no overlap.
        Assert.False(world.Physics.OverlapsSolid(new Vector3(0, 1, 3.2f), 0.3f, ignore: car));
        Assert.False(world.Physics.OverlapsSolid(new Vector3(0, 1, 0), 0.5f));
    }
}
