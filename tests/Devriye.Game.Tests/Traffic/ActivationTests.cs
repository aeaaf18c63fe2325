/*
 * Checks how traffic cars are put to sleep and woken, by a trigger zone or by a proxy object that
 * an activation volume touches. Each test builds a small world in a headless host, with one car
 * driving north, and adds the zone or proxy while the scene loads. It then moves kinematic bodies
 * in and out of the triggers and steps the host, so that the physics reports the contacts before
 * the car's active state is checked. Sleeping means the car object is inactive: it must keep its
 * position and speed, and it may wake only where no other car stands.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

public class ActivationTests
{
    /// <summary>
    /// A scene with one drivable car at the origin. The properties are filled inside the load
    /// callback, which has run by the time the constructor returns.
    /// </summary>
    private sealed class World : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public Scene Scene { get; private set; } = null!;
        public SceneObject Car { get; private set; } = null!;
        public Waypoints Driver { get; private set; } = null!;

        /// <summary>With <paramref name="grouped"/>, the car sits in a group under "BotCars", as the scene has it.</summary>
        public World(Action<World, Scene> build, bool grouped = false)
        {
            Host.Load(scene =>
            {
                // Set before build is called, because build may use Mover, which creates its
                // objects through this property.
                Scene = scene;
                var wp = scene.CreateObject("WP");
                // The target is so far north that the car never arrives: even 30 seconds at 20
                // units a second cover only 600 of the 10,000 units.
                wp.Transform.Position = new Vector3(0, 0, 10000);
                Car = grouped ? scene.CreateObject("BotCar7", scene.CreateObject("BotAraba8", scene.CreateObject("BotCars"))) : scene.CreateObject("BotCar7");
                Car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
                Car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.8f, 1.4f, 4.4f) });
                Driver = Car.AddComponent<Waypoints>();
                Driver.waypoints = new[] { wp };
                // One object stands in for all four wheels, which is enough for the driver to run.
                Driver.teker1 = Driver.teker2 = Driver.teker3 = Driver.teker4 = scene.CreateObject("Teker", Car);
                build(this, scene);
            });
        }

        /// <summary>Something that moves on its own body, with a name and a tag.</summary>
        public SceneObject Mover(string name, string tag, Vector3 at, Vector3 size, bool trigger = false)
        {
            // The body is kinematic, so it stays where a test puts it, and setting its position is
            // how a test makes it enter or leave a trigger.
            var o = Scene.CreateObject(name);
            o.Tag = tag;
            o.Transform.Position = at;
            o.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            o.AddComponent(new BoxCollider { IsTrigger = trigger, Size = size });
            return o;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The trigger is 6 units wide and deep, so it reaches 3 units from its centre; the tests move
    /// things 30 or 40 units away to be clearly outside.
    /// </summary>
    private static BotCarEnable ZoneAt(Scene scene, Vector3 at, SceneObject car)
    {
        var zone = scene.CreateObject("BotCarEnable1");
        zone.Transform.Position = at;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 3, 6) });
        var z = zone.AddComponent<BotCarEnable>();
        z.botCar1 = car;
        return z;
    }

    /// <summary>
    /// Entering and leaving follow different rules: any body entering wakes the car, but only the
    /// taxi leaving puts it to sleep.
    /// </summary>
    [Fact]
    public void AZone_WakesItsCarForAnythingEntering_ButPutsItToSleepOnlyWhenTheTaxiLeaves()
    {
        var zoneAt = new Vector3(200, 0, 0);
        using var w = new World((w, s) => ZoneAt(s, zoneAt, w.Car));
        w.Host.Run(2f);
        // Put to sleep by hand, so that only the zone can be what wakes it below.
        w.Car.SetActive(false);

        // Starts 30 units outside, so that the move into the zone is a real entry.
        var other = w.Mover("BotCar9", "BotCar", zoneAt + new Vector3(30, 0, 0), new Vector3(2, 2, 4));
        other.Transform.Position = zoneAt;
        w.Host.Step(3);
        Assert.True(w.Car.ActiveSelf);
        other.Transform.Position = zoneAt + new Vector3(30, 0, 0);
        w.Host.Step(3);
        Assert.True(w.Car.ActiveSelf); // a car other than the taxi leaving changes nothing

        var taxi = w.Mover("BotCarTaxi", "TutuklananCar", zoneAt, new Vector3(2, 2, 4));
        w.Host.Step(3);
        Assert.True(w.Car.ActiveSelf);
        taxi.Transform.Position = zoneAt + new Vector3(0, 0, 40);
        w.Host.Step(3);
        Assert.False(w.Car.ActiveSelf);
    }

    /// <summary>
    /// The taxi leaving the zone stops the car in mid-drive. Five seconds later nothing may have
    /// changed, and the taxi's return must let it drive on from the same speed. The last check
    /// needs the speed to rise further, so the car has to fall asleep before it reaches its top
    /// speed.
    /// </summary>
    [Fact]
    public void ACarPutToSleep_KeepsItsStateAndResumesWhereItStopped()
    {
        var zoneAt = new Vector3(200, 0, 0);
        using var w = new World((w, s) => ZoneAt(s, zoneAt, w.Car));
        w.Host.Run(4f);
        var taxi = w.Mover("BotCarTaxi", "TutuklananCar", zoneAt, new Vector3(2, 2, 4));
        w.Host.Step(3);
        taxi.Transform.Position = zoneAt + new Vector3(0, 0, 40);
        w.Host.Step(3);
        Assert.False(w.Car.ActiveSelf);
        var (p, speed) = (w.Car.Transform.Position, w.Driver.speed);
        w.Host.Run(5f);
        Assert.Equal((p, speed), (w.Car.Transform.Position, w.Driver.speed));
        taxi.Transform.Position = zoneAt;
        w.Host.Step(3);
        Assert.True(w.Car.ActiveSelf);
        Assert.True(w.Driver.speed > speed && w.Car.Transform.Position.Z > p.Z);
    }

    /// <summary>
    /// The sleeping car has no part in waking itself: its proxy stays behind as a trigger and
    /// touches the activation volume for it. The test goes through sleep at the start, waking,
    /// driving out of range, sleeping again and waking at the new place.
    /// </summary>
    [Fact]
    public void AProxiedCar_SleepsFromTheStart_RunsWhileTheActivationVolumeCoversItsProxy_AndItsProxyFollowsEveryThreeSeconds()
    {
        SceneObject proxy = null!;
        using var w = new World((w, s) =>
        {
            proxy = s.CreateObject("Vekil");
            proxy.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            proxy.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(8) });
            proxy.AddComponent<BotArabaEnable2>().yee = w.Car;
            var group = s.CreateObject("BotAraba8");
            var pair = group.AddComponent<BotArabaEnable1>();
            pair.ColliderYee = proxy;
            pair.yee = w.Car;
        });
        w.Host.Run(2f);
        Assert.False(w.Car.ActiveSelf);
        // With the car asleep, the proxy has to wait exactly at the car's position, or the volume
        // would wake it from the wrong spot.
        Assert.Equal(w.Car.Transform.Position, proxy.Transform.Position);

        // The police car's volume: only its tag counts.
        var notTheVolume = w.Mover("Tutuklanma", "Untagged", Vector3.Zero, new Vector3(40, 4, 40), trigger: true);
        w.Host.Step(3);
        Assert.False(w.Car.ActiveSelf);
        // Taken away so that the tagged volume of the same size and place is the only thing left
        // that can wake the car.
        notTheVolume.SetActive(false);
        var volume = w.Mover("BotCarEnable", "BotCarEnable", Vector3.Zero, new Vector3(40, 4, 40), trigger: true);
        w.Host.Step(3);
        Assert.True(w.Car.ActiveSelf);

        // The car drives away north at up to 20; its proxy jumps after it, and once the proxy is
        // out of the volume the car sleeps where it is.
        w.Host.Run(9f);
        // The proxy moves only every three seconds, so at 20 units a second it may trail the car
        // by up to 60 units.
        Assert.True(Vector3.Distance(proxy.Transform.Position, w.Car.Transform.Position) < 20f * 3f);
        // The volume reaches 20 units from the origin and the proxy 4 from its own centre, so they
        // part once the proxy is more than 24 units north.
        w.Host.Run(12f);
        Assert.False(w.Car.ActiveSelf);
        var sleptAt = w.Car.Transform.Position;
        Assert.True(sleptAt.Z > 20f);
        // Six seconds cover two of the proxy's three-second jumps, so it must have caught up with
        // the car, and the car must not have moved.
        w.Host.Run(6f);
        Assert.Equal(sleptAt, w.Car.Transform.Position);
        Assert.Equal(sleptAt, proxy.Transform.Position);

        // This time the volume goes to the car, which shows that waking depends on the proxy's
        // present place and not on where the car started.
        volume.Transform.Position = sleptAt;
        w.Host.Step(3);
        Assert.True(w.Car.ActiveSelf);
    }

    /// <summary>
    /// Runs the same blocked wake-up through a zone and through a proxy. Waking inside another car
    /// would leave two bodies overlapping, so the sleeper has to wait until its place is free.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASleepingCar_WakesOnlyOnceNoOtherCarStandsInItsPlace(bool byZone)
    {
        SceneObject other = null!;
        using var w = new World((w, scene) =>
        {
            other = scene.CreateObject("BotCar8", scene.CreateObject("BotAraba9", scene.FindAny("BotCars")));
            // Both cars are 4.4 long and 1.8 wide, so centres 3 apart in length and 0.5 in width
            // overlap by 1.4 and 1.3 units.
            other.Transform.Position = new Vector3(0.5f, 0, 3f);
            other.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            other.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.8f, 1.4f, 4.4f) });
            other.AddComponent<Waypoints>().waypoints = w.Driver.waypoints;
            w.Car.SetActive(false);
            if (byZone) ZoneAt(scene, new Vector3(20, 0, 0), w.Car);
            else
            {
                var proxy = w.Mover("Vekil", "Untagged", Vector3.Zero, new Vector3(8, 8, 8), trigger: true);
                proxy.AddComponent<BotArabaEnable2>().yee = w.Car;
                w.Mover("BotCarEnable", "BotCarEnable", Vector3.Zero, new Vector3(40, 4, 40), trigger: true);
            }
        }, grouped: true);
        // With no top speed the other car stays put and goes on blocking the place.
        other.GetComponent<Waypoints>()!.maxSpeed = 0f;
        var passer = byZone ? w.Mover("Gecen", "Untagged", new Vector3(20, 0, 0), Vector3.One) : null;
        w.Host.Step(5);
        Assert.False(w.Car.ActiveSelf, "woke inside the other car");

        other.Transform.Position = new Vector3(0, 0, 40);
        // A zone reacts to something entering, so the passer goes out and comes in again. The
        // proxy has been inside the volume all along and needs no new contact.
        if (passer is not null)
        {
            passer.Transform.Position = new Vector3(60, 0, 0);
            w.Host.Step(3);
            passer.Transform.Position = new Vector3(20, 0, 0);
        }
        w.Host.Step(5);
        Assert.True(w.Car.ActiveSelf);
    }
}
