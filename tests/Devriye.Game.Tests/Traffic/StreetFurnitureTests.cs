/*
 * Checks how street lamps and barriers react to vehicles, using real physics in a headless scene.
 * The lamp tests push a dynamic car into a lamp, let HitLog note the times of touches, and measure
 * the lamp's removal from the first one. The barrier tests move kinematic bodies through the gate
 * by setting their position and read which clip the arm plays, or how high its tip is. LampAndCar
 * and Gate load the scene, so they must run before a test touches the objects they return.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Scenes.Oyun.CityParts;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

public class StreetFurnitureTests
{
    /// <summary>Notes the game time of every first touch its object gets from a "Player" body.</summary>
    private sealed class HitLog : Component
    {
        /// <summary>
        /// Times are added as touches happen, so index 0 is the first hit and the last entry the
        /// latest.
        /// </summary>
        public readonly List<double> PlayerHits = new();

        protected override void OnFirstContact(Contact contact)
        {
            // OtherBody is null for a collider without a body, such as the ground here, so those
            // contacts are passed over. The tag is read from the object that holds the body.
            if (contact.OtherBody?.SceneObject.Tag == "Player") PlayerHits.Add(Time.Time);
        }
    }

    private static SceneObject Ground(Scene scene)
    {
        var g = scene.CreateObject("Ground");
        // Two units thick and centred at y = -1, so its top face lies at y = 0, the height the
        // lamp stands on.
        g.AddComponent(new BoxCollider { Center = new Vector3(0, -1, 0), Size = new Vector3(400, 2, 400) });
        return g;
    }

    /// <summary>A car-sized dynamic box with the given tag, standing at <paramref name="at"/>.</summary>
    private static RigidBody Car(Scene scene, string tag, Vector3 at)
    {
        var car = scene.CreateObject("Car");
        car.Tag = tag;
        car.Transform.Position = at;
        var body = car.AddComponent(new RigidBody { Mass = 1200f });
        // The box reaches from 0.1 to 1.5 above the object's position, and 2.2 ahead of and behind
        // it.
        car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.9f, 1.4f, 4.4f) });
        return body;
    }

    /// <summary>A lamp at the origin on flat ground, noting its hits, and a car with the given tag standing at rest <paramref name="carZ"/> along z.</summary>
    private static (SceneObject Lamp, HitLog Log, RigidBody Car) LampAndCar(HeadlessHost host, string carTag, float carZ)
    {
        // The objects are made inside the Load callback, so these hold null only until Load has
        // run it.
        SceneObject lamp = null!;
        HitLog log = null!;
        RigidBody car = null!;
        host.Load(scene =>
        {
            Ground(scene);
            lamp = StreetLamps.Add(scene, scene.CreateObject("Lambalar"), StreetLamps.LampMesh(), Vector3.Zero, 0f);
            log = lamp.AddComponent<HitLog>();
            car = Car(scene, carTag, new Vector3(0, 0.05f, carZ));
        });
        return (lamp, log, car);
    }

    /// <summary>The lamp is still there just before ten seconds after <paramref name="hit"/> and gone just after.</summary>
    private static void AssertGoesTenSecondsAfter(HeadlessHost host, SceneObject lamp, double hit)
    {
        // Run takes a duration, so the current time is subtracted. With a hit at 1.0 and the clock
        // at 3.5 it runs 7.3 s to reach 10.8, and the next 0.4 s end at 11.2. The clock must not
        // yet have passed 9.8 s after the hit.
        host.Run((float)(hit + 9.8 - host.Engine.Time.Time));
        Assert.False(lamp.IsDestroyed);
        host.Run(0.4f);
        Assert.True(lamp.IsDestroyed);
    }

    [Fact]
    public void APoliceCarKnocksALampOver_AndTheLampGoes10SecondsAfterTheHit()
    {
        using var host = new HeadlessHost();
        var (lamp, log, car) = LampAndCar(host, "Player", -12f);
        // Half a second at rest shows that the lamp stands by itself, so a later tilt comes from
        // the car. A dot product of 0.999 allows under 3 degrees of lean; the 0.8 used after the
        // hit means more than about 37.
        host.Run(0.5f);
        Assert.True(Vector3.Dot(lamp.Transform.Up, Vector3.UnitY) > 0.999f, "a lamp left alone stands upright");

        car.Velocity = new Vector3(0, 0, 16f);
        host.Run(3f);

        // The car may knock it more than once as it tumbles: the first touch counts.
        Assert.NotEmpty(log.PlayerHits);
        Assert.True(Vector3.Dot(lamp.Transform.Up, Vector3.UnitY) < 0.8f, $"the lamp should lie knocked over, its up is {lamp.Transform.Up}");
        AssertGoesTenSecondsAfter(host, lamp, log.PlayerHits[0]);
    }

    [Fact]
    public void ALampHitTwice_GoesTenSecondsAfterTheFirstHit()
    {
        using var host = new HeadlessHost();
        var (lamp, log, car) = LampAndCar(host, "Player", -8f);
        car.Velocity = new Vector3(0, 0, 12f);
        host.Run(3f);
        int firstRun = log.PlayerHits.Count;
        Assert.True(firstRun > 0);

        // Back off, then drive into the lamp where it now lies.
        var lying = lamp.Transform.Position;
        // The car is set down 10 units to the -X side of the lamp and turned for a drive along +X.
        // Its velocity is zeroed so that nothing of the first run carries over while it settles.
        car.Transform.Position = lying + new Vector3(-10f, 0.05f, 0);
        car.Transform.Rotation = Rotations.Yaw(90);
        car.Velocity = Vector3.Zero;
        host.Run(0.3f);
        car.Velocity = new Vector3(12f, 0, 0);
        host.Run(3f);
        Assert.True(log.PlayerHits.Count > firstRun, "the second run should touch the lamp again");
        // The gap makes the last check tell the two cases apart: a countdown restarted by the
        // later hit would end at least 12.5 s after the first, while the lamp must be gone by 10.2
        // s.
        Assert.True(log.PlayerHits[^1] - log.PlayerHits[0] > 2.5);

        AssertGoesTenSecondsAfter(host, lamp, log.PlayerHits[0]);
    }

    [Fact]
    public void ATrafficCarHittingALamp_LeavesItThere()
    {
        using var host = new HeadlessHost();
        var (lamp, _, car) = LampAndCar(host, "BotCar", -8f);
        car.Velocity = new Vector3(0, 0, 10f);
        // Long enough for the ten seconds that follow a police car's hit to pass after the car
        // reaches the lamp.
        host.Run(14f);

        Assert.False(lamp.IsDestroyed);
    }

    /// <summary>
    /// Builds a barrier at the origin and two kinematic cars 30 units before it. At x = -1.5 and
    /// 1.5, each 1.8 wide, they leave 1.2 units between them, so both can stand in the gate side by
    /// side.
    /// </summary>
    private static (Bariyer Gate, SceneObject A, SceneObject B) Gate(HeadlessHost host, string tagA, string tagB)
    {
        Bariyer gate = null!;
        SceneObject a = null!, b = null!;
        host.Load(scene =>
        {
            var root = scene.CreateObject("Bariyerler");
            gate = BarrierBuilder.Build(scene, root, new ChunkedMesh(), Vector3.Zero, 0f, 0f).GetComponent<Bariyer>()!;
            foreach (var (name, tag, x) in new[] { ("A", tagA, -1.5f), ("B", tagB, 1.5f) })
            {
                var o = scene.CreateObject(name);
                o.Tag = tag;
                o.Transform.Position = new Vector3(x, 0, -30f);
                o.AddComponent(new RigidBody { IsKinematic = true });
                o.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.8f, 1.4f, 4.2f) });
                if (name == "A") a = o; else b = o;
            }
        });
        return (gate, a, b);
    }

    /// <summary>Moves a kinematic body through the next physics steps to a point.</summary>
    private static void DriveTo(HeadlessHost host, SceneObject o, float z)
    {
        // The body jumps straight to the new z and keeps its x; the steps afterwards let the
        // physics notice what it has entered or left.
        o.Transform.Position = new Vector3(o.Transform.Position.X, 0, z);
        host.Step(3);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Oyuncu")]
    public void TheBarrier_OpensWhenThePoliceCarEnters_AndClosesWhenItLeaves(string tag)
    {
        using var host = new HeadlessHost();
        var (gate, car, _) = Gate(host, tag, "Untagged");
        var anim = gate.BariyerAnim!;

        DriveTo(host, car, -3f);
        Assert.Equal("Bariyer", anim.Current?.Name);
        // Moving on within the gate must not count as leaving, so the opening clip stays current.
        DriveTo(host, car, 0f);
        Assert.Equal("Bariyer", anim.Current?.Name);
        DriveTo(host, car, 30f);
        Assert.Equal("BariyerTers", anim.Current?.Name);
    }

    [Fact]
    public void APoliceCarWithABodyAndARoofBox_LiftsTheArmOnceAndLowersItOnce()
    {
        using var host = new HeadlessHost();
        Bariyer gate = null!;
        SceneObject car = null!;
        host.Load(scene =>
        {
            gate = BarrierBuilder.Build(scene, scene.CreateObject("Bariyerler"), new ChunkedMesh(), Vector3.Zero, 0f, 0f).GetComponent<Bariyer>()!;
            car = scene.CreateObject("PoliceCar1");
            car.Tag = "Player";
            car.Transform.Position = new Vector3(0, 0, -30f);
            car.AddComponent(new RigidBody { IsKinematic = true });
            // As the police car is made: a long lower box and a shorter roof box, which enter and leave at other moments.
            car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(1.9f, 0.9f, 4.6f) });
            car.AddComponent(new BoxCollider { Center = new Vector3(0, 1.3f, -0.3f), Size = new Vector3(1.7f, 0.6f, 2.2f) });
        });
        var arm = gate.BariyerAnim!.SceneObject;
        // The height of a point 7 units out along the arm's local -X, which follows the arm's
        // swing.
        float Tip() => arm.Transform.TransformPoint(new Vector3(-7f, 0, 0)).Y;

        // Through the gate at 10 units a second; the arm must go up and come down without a jolt back.
        int turns = 0;
        float last = Tip();
        int direction = 0;
        float highest = last;
        // 360 frames of 10/60 units carry the car 60 units, from z = -30 to z = 30, right through
        // the gate.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            car.Transform.Position += new Vector3(0, 0, 10f / 60f);
            host.Step();
            float tip = Tip();
            // Changes under 1e-4 count as standing still and leave direction as it was, so a pause
            // at the top is no turn. Heights of 1, 3, 3, 1 give up, still, down: one turn. An arm
            // that dropped and rose again between the two boxes would give more.
            int now = tip > last + 1e-4f ? 1 : tip < last - 1e-4f ? -1 : 0;
            if (now != 0 && direction != 0 && now != direction) turns++;
            if (now != 0) direction = now;
            highest = MathF.Max(highest, tip);
            last = tip;
        }
        // The peak is compared with the final height, so the arm must also have come down again by
        // the end.
        Assert.True(highest > Tip() + 5f, "the arm never rose");
        Assert.Equal(1, turns);
    }

    [Fact]
    public void TheBarrier_StaysDownForTrafficCars()
    {
        using var host = new HeadlessHost();
        var (gate, a, b) = Gate(host, "BotCar", "Human");

        DriveTo(host, a, 0f);
        DriveTo(host, b, 0f);
        DriveTo(host, a, 30f);

        // Current is still null after both entries and one exit, so none of them started a clip.
        Assert.Null(gate.BariyerAnim!.Current);
    }

    [Fact]
    public void TheBarrier_KeepsNoCount_TheFirstOfTwoPoliceCarsToLeaveClosesIt()
    {
        using var host = new HeadlessHost();
        var (gate, a, b) = Gate(host, "Player", "Oyuncu");
        var anim = gate.BariyerAnim!;

        DriveTo(host, a, 0f);
        DriveTo(host, b, 0f);
        // The second car still stands at z = 0 when the first leaves, and the closing clip plays
        // all the same.
        DriveTo(host, a, 30f);

        Assert.Equal("BariyerTers", anim.Current?.Name);
    }
}
