/*
 * Covers how rigid bodies respond to transform writes, set velocities and forces, and how their
 * poses come back to the transform. Each test builds its own PhysicsScene, changes a body between
 * steps and reads the result after stepping, because the simulation only advances inside Step. The
 * expected numbers rest on a step of 0.02 seconds. Bodies made by the Body helper have gravity off
 * unless a test asks for it.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void AKinematicCarDrivenByItsTransform_PushesADynamicCar_WithItsOwnSpeed()
    {
        using var world = new PhysicsScene();
        var traffic = world.Body("Traffic", new Vector3(-5, 1, 0), new Vector3(2, 1, 2), kinematic: true);
        var police = world.Body("Police", new Vector3(0, 1, 0), new Vector3(2, 1, 2), kinematic: false, mass: 1200);
        world.Step();
        for (int i = 1; i <= 100; i++)
        {
            // Moves 0.2 m per step, which is 10 m/s, and ends at -5 + 20 = 15. The boxes start 3 m
            // apart, so contact comes after about 15 steps and the rest is pushing.
            traffic.Transform.Position = new Vector3(-5 + 10f * 0.02f * i, 1, 0);
            world.Step();
        }
        Assert.Equal(new Vector3(15, 1, 0).X, traffic.Transform.Position.X, 3);
        Assert.InRange(police.Velocity.X, 9f, 11f);
        // Pushed, not overlapped: the gap between centres stays about one box.
        Assert.True(police.Transform.Position.X - traffic.Transform.Position.X > 1.9f);
        Assert.InRange(traffic.Velocity.X, 9.99f, 10.01f);
    }

    [Fact]
    public void AKinematicCar_WakesAndShovesAParkedDynamicCarThatFellAsleep()
    {
        using var world = new PhysicsScene();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        var police = world.Body("Police", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4), kinematic: false, gravity: true, mass: 1200);
        var traffic = world.Body("Traffic", new Vector3(-6, 0.5f, 0), new Vector3(2, 1, 4), kinematic: true);
        world.Step(150);
        // This is a precondition: if the car were still awake, the test would not show that a
        // kinematic body wakes it.
        Assert.True(police.IsSleeping);
        for (int i = 1; i <= 50; i++)
        {
            // At 0.16 m per step the boxes meet after 25 steps, with traffic at x -2, and traffic
            // ends at x 2. A police car that slept on at x 0 would give a gap of -2.
            traffic.Transform.Position = new Vector3(-6 + 8f * 0.02f * i, 0.5f, 0);
            world.Step();
        }
        Assert.True(police.Transform.Position.X - traffic.Transform.Position.X > 1.9f,
            $"police at {police.Transform.Position}, traffic at {traffic.Transform.Position}");
    }

    [Fact]
    public void SettingVelocityToZero_StopsTheBodyExactly_EvenWithForcesQueued()
    {
        using var world = new PhysicsScene();
        var car = world.Body("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4), kinematic: false, mass: 1200);
        car.Velocity = new Vector3(3, 0, 20);
        world.Step(10);
        car.AddForce(new Vector3(0, 0, 50000));
        car.AddTorque(new Vector3(0, 9000, 0));
        // Must come after the force calls: if the queued push survived, it would add 50000 / 1200
        // * 0.02, about 0.83 m/s, in the next step.
        car.Velocity = Vector3.Zero;
        car.AngularVelocity = Vector3.Zero;
        var stoppedAt = car.Transform.Position;
        world.Step(5);
        Assert.Equal(Vector3.Zero, car.Velocity);
        Assert.Equal(Vector3.Zero, car.AngularVelocity);
        Assert.Equal(stoppedAt, car.Transform.Position);
    }

    [Fact]
    public void ADynamicBody_WritesItsPoseBack_AndIsTeleportedWhenGameCodeWritesItsTransform()
    {
        using var world = new PhysicsScene();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var car = world.Body("Car", new Vector3(0, 5, 0), new Vector3(2, 1, 4), kinematic: false, gravity: true);
        world.Step(100);
        // The box is 1 m high and the ground's top is at y 0, so a resting centre lies at 0.5.
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.55f);

        car.Transform.SetPositionAndRotation(new Vector3(30, 0.5f, 30), Rotations.Yaw(90));
        world.Step();
        // Reads both the transform and the body's own position, so a teleport that reached only
        // one of them would fail.
        Assert.Equal(30f, car.Transform.Position.X, 2);
        Assert.Equal(30f, car.Position.Z, 2);
        Assert.True(Vector3.Distance(Vector3.UnitX, car.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void AForceAtAPointOffTheCentre_PushesAndTurnsTheBody()
    {
        using var world = new PhysicsScene();
        var car = world.Body("Car", Vector3.Zero, new Vector3(2, 1, 4), kinematic: false, mass: 100);
        world.Step();
        car.AddForceAtPosition(new Vector3(1000, 0, 0), new Vector3(0, 0, 2));
        world.Step();
        // 1000 N on 100 kg for 0.02 s gives 0.2 m/s, the same as for a force through the centre.
        Assert.Equal(0.2f, car.Velocity.X, 3);
        // The arm (0, 0, 2) crossed with the force (1000, 0, 0) is a torque of (0, 2000, 0), hence
        // a turn about +Y.
        Assert.True(car.AngularVelocity.Y > 0.01f, $"turns about +y, got {car.AngularVelocity}");
        var tip = car.Transform.TransformPoint(new Vector3(0, 0, 2));
        Assert.True(car.GetPointVelocity(tip).X > car.Velocity.X);
    }

    [Fact]
    public void ALowCentreOfMass_MovesTheBodysPivot_NotItsPose()
    {
        using var world = new PhysicsScene();
        var o = world.Scene.CreateObject("Car");
        o.Transform.Position = new Vector3(0, 1, 0);
        o.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 4) });
        var car = o.AddComponent(new RigidBody { UseGravity = false, CenterOfMass = new Vector3(0, -0.4f, 0) });
        world.Step(3);
        // The offset is local to the body: 1 - 0.4 = 0.6.
        Assert.Equal(new Vector3(0, 0.6f, 0), car.WorldCenterOfMass);
        Assert.Equal(new Vector3(0, 1, 0), o.Transform.Position);
        car.AngularVelocity = new Vector3(0, 0, 1);
        world.Step(10);
        // It turns about the centre of mass, so that point stays put while the origin swings.
        Assert.True(Vector3.Distance(new Vector3(0, 0.6f, 0), car.WorldCenterOfMass) < 1e-3f);
        // Ten steps at 1 rad/s turn it 0.2 rad; with the origin 0.4 m from the pivot, that moves
        // it about 0.08 m.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), o.Transform.Position) > 0.05f);
    }
}
