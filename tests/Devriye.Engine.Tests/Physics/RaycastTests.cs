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

        Assert.True(world.Physics.Raycast(new Vector3(0, 4, 0), -Vector3.UnitY, 10, out var own));
        Assert.Same(car.SceneObject, own.Collider.SceneObject);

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
        Assert.Equal(1f, hit.Normal.Length(), 3);
    }
}
