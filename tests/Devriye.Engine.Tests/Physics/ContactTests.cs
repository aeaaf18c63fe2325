/*
 * Pins down when a first contact is reported, to whom, and how often. Each test attaches recorders
 * with Watch, steps the scene and counts the logged events. Logs are never cleared, so a count
 * taken later in a test includes the earlier touches. The cases cover compound bodies, child
 * colliders, switches between kinematic and dynamic, and bodies that have fallen asleep.
 */
using System.Numerics;
using Devriye.Engine.Physics;

namespace Devriye.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void FirstContact_ComesOncePerNewTouch_ToBothSides_EvenForACompoundBody()
    {
        using var world = new PhysicsScene();
        var ground = world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        // The null size leaves the body without a box of its own, so its shape comes only from the
        // child boxes added below.
        var car = world.Body("Car", new Vector3(0, 2, 0), null, kinematic: false, gravity: true, mass: 1200);
        // Two solid boxes side by side touch the ground in two shape pairs: still one body pair.
        world.Box("Left", new Vector3(-0.6f, 0, 0), new Vector3(1, 1, 4), parent: car.SceneObject);
        world.Box("Right", new Vector3(0.6f, 0, 0), new Vector3(1, 1, 4), parent: car.SceneObject);
        var carLog = world.Watch(car.SceneObject);
        var groundLog = world.Watch(ground.SceneObject);
        world.Step(150);

        Assert.Equal(1, carLog.Count("contact", "Ground"));
        Assert.Equal(1, groundLog.Count("contact"));
        var seenByCar = carLog.Contacts[0];
        Assert.Same(ground, seenByCar.Other);
        // The touching box sits on a child object, yet its attached body must be the car that owns
        // it.
        Assert.Same(car, seenByCar.Collider.AttachedBody);
        Assert.True(seenByCar.Normal.Y > 0.9f, $"normal {seenByCar.Normal} should push the car up");
        Assert.True(seenByCar.RelativeSpeed > 3f, $"fell about 1.5 m, so about 5 m/s, not {seenByCar.RelativeSpeed}");
        // Each side gets the normal pointing towards itself, so the ground sees the opposite sign
        // from the car.
        Assert.True(groundLog.Contacts[0].Normal.Y < -0.9f);

        // Lifted by game code and dropped again: a new touch.
        car.Transform.Position = new Vector3(0, 3, 0);
        world.Step(150);
        // The log still holds the first landing, so two means exactly one new contact.
        Assert.Equal(2, carLog.Count("contact", "Ground"));
    }

    [Fact]
    public void FirstContact_ReachesTheTouchingCollidersObject_WhenItIsAChildOfTheBody()
    {
        using var world = new PhysicsScene();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var car = world.Body("Car", new Vector3(0, 2, 0), null, kinematic: false, gravity: true);
        var bumper = world.Box("Bumper", Vector3.Zero, new Vector3(2, 1, 4), parent: car.SceneObject);
        var bumperLog = world.Watch(bumper.SceneObject);
        var carLog = world.Watch(car.SceneObject);
        world.Step(100);
        Assert.Equal(1, bumperLog.Count("contact", "Ground"));
        // The same touch is heard on both the child that carries the collider and the object that
        // carries the body, once each.
        Assert.Equal(1, carLog.Count("contact", "Ground"));
    }

    [Fact]
    public void SwitchingToKinematicAndBack_ReportsNoNewFirstContact_ForWhatItWasTouching()
    {
        using var world = new PhysicsScene();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        // The near face is at z 2.01 and the car's front starts at z 2, so at 2 m/s it touches
        // almost at once.
        world.Box("Building", new Vector3(0, 5, 3.01f), new Vector3(10, 10, 2));
        var car = world.Body("Car", new Vector3(0, 0.6f, 0), new Vector3(2, 1.2f, 4), kinematic: false, gravity: true);
        var log = world.Watch(car.SceneObject);
        car.Velocity = new Vector3(0, 0, 2);
        world.Step(100);
        Assert.Equal(1, log.Count("contact", "Ground"));
        Assert.Equal(1, log.Count("contact", "Building"));

        // Several rounds are run so that a contact repeated on each switch would show up in the
        // totals.
        for (int round = 0; round < 3; round++)
        {
            car.IsKinematic = true;
            world.Step(20);
            car.IsKinematic = false;
            world.Step(20);
        }
        Assert.InRange(car.Transform.Position.Y, 0.55f, 0.65f); // still standing on the ground, not through it
        // Both totals must still be one: the car never left either box, so changing its mode is no
        // new touch.
        Assert.Equal(1, log.Count("contact", "Ground"));
        Assert.Equal(1, log.Count("contact", "Building"));
    }

    [Fact]
    public void AKinematicCarMovedAway_ThenMadeDynamicOnTheGroundAgain_FirstTouchesTheBuildingOnlyWhenItComesBack()
    {
        using var world = new PhysicsScene();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        world.Box("Building", new Vector3(0, 5, 3.01f), new Vector3(10, 10, 2));
        var car = world.Body("Car", new Vector3(0, 0.6f, 0), new Vector3(2, 1.2f, 4), kinematic: false, gravity: true);
        var log = world.Watch(car.SceneObject);
        car.Velocity = new Vector3(0, 0, 2);
        world.Step(100);
        car.IsKinematic = true;
        // At x 50 the car is clear of the building, which spans x -5 to 5, but still over the
        // ground, which reaches x 100.
        car.Transform.Position = new Vector3(50, 0.6f, 0);
        world.Step(5);
        car.IsKinematic = false;
        world.Step(20);
        // Becoming dynamic far away must not report the building again on the strength of the old
        // touch.
        Assert.Equal(1, log.Count("contact", "Building"));
        car.Velocity = Vector3.Zero;
        car.Transform.Position = new Vector3(0, 0.6f, 0);
        car.Velocity = new Vector3(0, 0, 2);
        world.Step(100);
        // The touch ended while the car was away, so coming back counts as a second first contact.
        Assert.Equal(2, log.Count("contact", "Building"));
    }

    [Fact]
    public void KinematicBodies_NeverReportContacts_WithStaticsOrEachOther()
    {
        using var world = new PhysicsScene();
        var ground = world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var a = world.Body("A", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), kinematic: true);
        // B spans x 0 to 2 and A spans -1 to 1, so they overlap, and both rest on the ground:
        // there is plenty to report if kinematic pairs counted.
        world.Body("B", new Vector3(1, 0.5f, 0), new Vector3(2, 1, 2), kinematic: true);
        var log = world.Watch(a.SceneObject);
        world.Step(10);
        Assert.DoesNotContain(log.Events, e => e.Kind == "contact");
    }

    /// <summary>
    /// Street lamps asleep on the ground are not looked into while they sleep: whatever comes or
    /// goes must still be heard, once, and lying still must bring nothing new.
    /// </summary>
    [Fact]
    public void SleepingBodies_HearEveryNewTouch_AndNothingWhileTheyLieStill()
    {
        using var world = new PhysicsScene();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        // Off the ground's edge, a slab over a floor lower down.
        world.Box("Floor", new Vector3(60, -3.5f, 0), new Vector3(10, 1, 10));
        // The slab's top is at y 0, level with the ground, and the floor's top is at y -3, so the
        // third lamp falls 3 m once the slab goes.
        var slab = world.Box("Slab", new Vector3(60, -0.5f, 0), new Vector3(4, 1, 4));
        RigidBody Lamp(string name, float x) => world.Body(name, new Vector3(x, 0.5f, 0), new Vector3(0.5f, 1, 0.5f), kinematic: false, gravity: true, mass: 50);
        var lamps = new[] { Lamp("Struck", 0), Lamp("Pushed", 10), Lamp("Dropped", 60) };
        var (struck, pushed, dropped) = (world.Watch(lamps[0].SceneObject), world.Watch(lamps[1].SceneObject), world.Watch(lamps[2].SceneObject));
        var logs = new[] { struck, pushed, dropped };
        world.Step(150);
        // The lamps must be asleep here, or the later checks would only cover bodies that are
        // awake.
        Assert.All(lamps, l => Assert.True(l.IsSleeping));
        Assert.All(logs, l => Assert.All(l.Events, e => Assert.Contains(e.Other, new[] { "Ground", "Slab" })));
        // Taken as a baseline: another 100 steps of lying still must not add a single event of any
        // kind.
        int settled = logs.Sum(l => l.Events.Count);
        world.Step(100);
        Assert.Equal(settled, logs.Sum(l => l.Events.Count));

        // The car's front starts 3.75 m from the struck lamp's face; at 6 m/s it arrives after
        // about 32 of the 60 steps.
        var car = world.Body("Car", new Vector3(0, 0.6f, -6), new Vector3(1.8f, 1.2f, 4), kinematic: false);
        car.Velocity = new Vector3(0, 0, 6);
        var pusher = world.Body("Pusher", new Vector3(10, 0.6f, -3), new Vector3(1.8f, 1.2f, 4), kinematic: true);
        // Removes the support from under a sleeping lamp, which has to wake and fall without
        // anything hitting it.
        slab.SceneObject.SetActive(false);
        for (int i = 0; i < 60; i++)
        {
            // 0.06 m per step closes the 0.75 m gap to the second lamp in about 13 steps, then
            // keeps pushing without a second report.
            pusher.Transform.Position += new Vector3(0, 0, 0.06f);
            world.Step();
        }
        Assert.Equal(1, struck.Count("contact", "Car"));
        Assert.Equal(1, pushed.Count("contact", "Pusher"));
        Assert.Equal(1, dropped.Count("contact", "Floor"));
    }
}
