/*
 * Checks which trigger events the physics world reports, and in which step, as colliders meet,
 * part, vanish, return, move or change size. Each test builds its own PhysicsScene, places boxes,
 * bodies and volumes in it, hangs recorders on their scene objects, advances the world by fixed
 * steps and then reads the recorded events back. A recorder knows only what happened after it was
 * attached, so it is put on before the overlap it has to see. Events are matched by the other
 * object's name, so the names given to the boxes and bodies are part of the checks.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The moving side A is named first and the standing side B second. The four kinds with a
    /// kinematic volume share the default arm of the switch below; the two with a dynamic mover
    /// each have their own.
    /// </summary>
    public enum PairKind
    {
        KinematicCarVolume_StaticZone,
        KinematicCarVolume_KinematicCar,
        KinematicCarVolume_SleepingDynamicCar,
        KinematicCarVolume_KinematicPedestrian,
        DynamicCarVolume_KinematicCar,
        DynamicCar_StaticZone,
    }

    /// <summary>
    /// Distance per second. At the 0.02 s per step used below, A covers 0.1 a step and 16 over 160
    /// steps, from x = -8 to x = 8, which takes it right through B and out again.
    /// </summary>
    private const float Speed = 5f;

    /// <summary>
    /// One side (A) drives along +x through the other (B) standing at the origin. The watchers on
    /// both colliders' objects and on their bodies' objects must each see one enter, a stay on
    /// every step from the enter up to the leave, and one leave.
    /// </summary>
    [Theory]
    [InlineData(PairKind.KinematicCarVolume_StaticZone)]
    [InlineData(PairKind.KinematicCarVolume_KinematicCar)]
    [InlineData(PairKind.KinematicCarVolume_SleepingDynamicCar)]
    [InlineData(PairKind.KinematicCarVolume_KinematicPedestrian)]
    [InlineData(PairKind.DynamicCarVolume_KinematicCar)]
    [InlineData(PairKind.DynamicCar_StaticZone)]
    public void EveryPairKind_ReportsOneEnter_AStayEveryStep_AndOneLeave(PairKind kind)
    {
        using var world = new PhysicsScene();
        var start = new Vector3(-8, 1, 0);
        Collider a, b;
        RigidBody mover;
        switch (kind)
        {
            // The mover has no box of its own, so its volume is what meets B. Centred 1 ahead of
            // the body and 2 long, the volume starts out at x = -8 to -6, clear of B at -1 to 1.
            case PairKind.DynamicCarVolume_KinematicCar:
                mover = world.Body("Police", start, null, kinematic: false);
                a = world.Volume(mover, "PullOver", new Vector3(1, 0, 0), new Vector3(2, 1, 2));
                b = world.Body("Traffic", new Vector3(0, 1, 0), new Vector3(2, 1.5f, 4), kinematic: true).SceneObject.GetComponent<Collider>()!;
                break;
            case PairKind.DynamicCar_StaticZone:
                mover = world.Body("Police", start, new Vector3(2, 1.5f, 4), kinematic: false);
                a = mover.SceneObject.GetComponent<Collider>()!;
                b = world.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
                break;
            // The volume reaches from 1 to 3 ahead of its body. Against a zone at x = -1 to 1 it
            // therefore touches when the body is at -4, about 40 steps in, and is clear again at
            // 0, about 40 steps later. Both moments lie well inside the 160 steps.
            default:
                mover = world.Body("Traffic", start, null, kinematic: true);
                a = world.Volume(mover, "Volume", new Vector3(2, 0, 0), new Vector3(2, 1, 2));
                b = kind switch
                {
                    PairKind.KinematicCarVolume_StaticZone => world.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true),
                    PairKind.KinematicCarVolume_KinematicCar => world.Body("Other", new Vector3(0, 1, 0), new Vector3(2, 1.5f, 4), kinematic: true).SceneObject.GetComponent<Collider>()!,
                    PairKind.KinematicCarVolume_KinematicPedestrian => world.Body("Walker", new Vector3(0, 1, 0), new Vector3(0.5f, 1.8f, 0.5f), kinematic: true).SceneObject.GetComponent<Collider>()!,
                    _ => SleepingCar(world),
                };
                break;
        }
        var watchers = new List<(PhysicsRecorder Recorder, string Other)>
        {
            (world.Watch(a.SceneObject), b.SceneObject.Name),
            (world.Watch(b.SceneObject), a.SceneObject.Name),
        };
        // A volume sits on a child object of its body, so the body's object gets a recorder too.
        // Where collider and body share one object the check skips it, since that object is
        // already watched.
        if (a.AttachedBody is { } bodyA && bodyA.SceneObject != a.SceneObject) watchers.Add((world.Watch(bodyA.SceneObject), b.SceneObject.Name));
        if (b.AttachedBody is { } bodyB && bodyB.SceneObject != b.SceneObject) watchers.Add((world.Watch(bodyB.SceneObject), a.SceneObject.Name));
        world.Step();

        if (mover.IsKinematic)
        {
            for (int i = 1; i <= 160; i++)
            {
                // Worked out from the start each time rather than added up, so rounding does not
                // pile up: step 40 puts the body at -8 + 4 = -4.
                mover.Transform.Position = start + new Vector3(Speed * 0.02f * i, 0, 0);
                world.Step();
            }
        }
        else
        {
            // Set once; the simulation carries a dynamic body on from there, while the kinematic
            // one above has to be placed before every step.
            mover.Velocity = new Vector3(Speed, 0, 0);
            world.Step(160);
        }

        foreach (var (recorder, other) in watchers)
        {
            Assert.Equal(1, recorder.Count("enter", other));
            Assert.Equal(1, recorder.Count("leave", other));
            long entered = recorder.Events.Find(e => e.Kind == "enter" && e.Other == other).Step;
            long left = recorder.Events.Find(e => e.Kind == "leave" && e.Other == other).Step;
            Assert.True(left > entered);
            var stays = recorder.Events.FindAll(e => e.Kind == "stay" && e.Other == other).ConvertAll(e => e.Step);
            // The enter step already has a stay and the leave step has none, so the range runs
            // from entered to left - 1. An enter in step 41 and a leave in step 81 need exactly
            // the stays 41 to 80, in order, with no gap and no repeat.
            Assert.Equal(Enumerable.Range((int)entered, (int)(left - entered)).Select(s => (long)s), stays);
        }
    }

    /// <summary>
    /// Gives B as a dynamic car that has come to rest. The ground's top is at y = 0 and the car,
    /// 1.5 high with its centre at 0.75, starts exactly on it, so 150 steps are enough for it to
    /// fall asleep. The mover already exists by then but stays at x = -8, so no overlap is missed
    /// before the recorders go on.
    /// </summary>
    private static Collider SleepingCar(PhysicsScene world)
    {
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var car = world.Body("Police", new Vector3(0, 0.75f, 0), new Vector3(2, 1.5f, 4), kinematic: false, gravity: true);
        world.Step(150);
        Assert.True(car.IsSleeping);
        return car.SceneObject.GetComponent<Collider>()!;
    }

    public enum Removal { ZoneDeactivated, ZoneDestroyed, ZoneColliderDisabled, ZoneColliderDestroyed, VolumeDeactivated, VolumeDestroyed, CarDestroyed, CarBodyDisabled }

    /// <summary>
    /// The car stands still inside the zone, so the removal alone can end the overlap. The
    /// recorders sit on the zone and on the car's object, not on the volume's, so that one of them
    /// outlives each kind of removal.
    /// </summary>
    [Theory]
    [InlineData(Removal.ZoneDeactivated)]
    [InlineData(Removal.ZoneDestroyed)]
    [InlineData(Removal.ZoneColliderDisabled)]
    [InlineData(Removal.ZoneColliderDestroyed)]
    [InlineData(Removal.VolumeDeactivated)]
    [InlineData(Removal.VolumeDestroyed)]
    [InlineData(Removal.CarDestroyed)]
    [InlineData(Removal.CarBodyDisabled)]
    public void AColliderThatGoesAway_WhileOverlapping_ReportsLeaveInTheNextStep_AndNoStaleStay(Removal removal)
    {
        using var world = new PhysicsScene();
        var car = world.Body("Car", new Vector3(0, 1, 0), null, kinematic: true);
        var volume = world.Volume(car, "Volume", Vector3.Zero, new Vector3(2, 1, 2));
        var zone = world.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var zoneLog = world.Watch(zone.SceneObject);
        var carLog = world.Watch(car.SceneObject);
        world.Step(5);
        Assert.Equal(1, zoneLog.Count("enter", "Volume"));

        switch (removal)
        {
            case Removal.ZoneDeactivated: zone.SceneObject.SetActive(false); break;
            case Removal.ZoneDestroyed: zone.SceneObject.Destroy(); break;
            case Removal.ZoneColliderDisabled: zone.Enabled = false; break;
            case Removal.ZoneColliderDestroyed: zone.Destroy(); break;
            case Removal.VolumeDeactivated: volume.SceneObject.SetActive(false); break;
            case Removal.VolumeDestroyed: volume.SceneObject.Destroy(); break;
            case Removal.CarDestroyed: car.SceneObject.Destroy(); break;
            case Removal.CarBodyDisabled: car.Enabled = false; break;
        }
        // Read after the removal and before stepping: the removal itself advances no step, so the
        // leave is due in the first of the five that follow.
        long nextStep = world.Physics.StepCount + 1;
        world.Step(5);

        // Whichever side is still there hears the leave in the very next step and nothing after.
        bool zoneGone = removal is Removal.ZoneDeactivated or Removal.ZoneDestroyed or Removal.ZoneColliderDisabled or Removal.ZoneColliderDestroyed;
        // Taking away the volume, the car or just the car's body all end the pair for the zone, so
        // in those cases the zone's log is the one to read.
        var survivor = zoneGone ? carLog : zoneLog;
        var other = zoneGone ? "Zone" : "Volume";
        Assert.Single(survivor.Events, e => e.Kind == "leave" && e.Other == other);
        Assert.Equal(nextStep, survivor.StepOf("leave"));
        Assert.DoesNotContain(survivor.Events, e => e.Step >= nextStep && e.Kind != "leave");
    }

    /// <summary>
    /// Nothing moves here; only the zone's active state changes. Switching it off must forget the
    /// pair, or switching it on again would carry on with stays and give no second enter.
    /// </summary>
    [Fact]
    public void ATriggerSwitchedBackOn_EntersAgain()
    {
        using var world = new PhysicsScene();
        var car = world.Body("Car", new Vector3(0, 1, 0), null, kinematic: true);
        world.Volume(car, "Volume", Vector3.Zero, new Vector3(2, 1, 2));
        var zone = world.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = world.Watch(car.SceneObject);
        world.Step(3);
        zone.SceneObject.SetActive(false);
        world.Step(3);
        zone.SceneObject.SetActive(true);
        world.Step(3);
        Assert.Equal(new[] { "enter", "leave", "enter" }, log.Events.Where(e => e.Kind != "stay").Select(e => e.Kind));
    }

    /// <summary>
    /// Both pairs really overlap, so the silence comes from the kind of collider and not from
    /// distance. The building lies wholly inside the zone and the two cars share 1 unit of depth
    /// along z, while the cars at x = 10 are well clear of the zone, which ends at x = 2.
    /// </summary>
    [Fact]
    public void TwoStaticColliders_NeverPair_AndTwoSolids_NeverReportTriggers()
    {
        using var world = new PhysicsScene();
        var zone = world.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        world.Box("Building", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var car = world.Body("Car", new Vector3(10, 1, 0), new Vector3(2, 1, 2), kinematic: true);
        world.Body("Other", new Vector3(10, 1, 1), new Vector3(2, 1, 2), kinematic: true);
        var zoneLog = world.Watch(zone.SceneObject);
        var carLog = world.Watch(car.SceneObject);
        world.Step(5);
        Assert.Empty(zoneLog.Events);
        Assert.Empty(carLog.Events);
    }

    /// <summary>
    /// The zone has no body to move it, only its transform. The empty log after three steps shows
    /// that it starts out of reach, and a single step after the move must be enough to find it at
    /// its new place.
    /// </summary>
    [Fact]
    public void AStaticZoneMovedByGameCode_FollowsItsTransform()
    {
        using var world = new PhysicsScene();
        var car = world.Body("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 2), kinematic: true);
        var zone = world.Box("Zone", new Vector3(50, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = world.Watch(car.SceneObject);
        world.Step(3);
        Assert.Empty(log.Events);
        zone.Transform.Position = new Vector3(0, 1, 0);
        world.Step();
        Assert.Equal(1, log.Count("enter", "Zone"));
    }

    /// <summary>
    /// The zone covers z = 8 to 10 and the volume at first z = 2 to 4. Moved to 8 it covers 7 to 9;
    /// resized to 12 about its old centre at 3 it covers -3 to 9. Either way it reaches the zone
    /// without the car moving, so a shape kept from before the change would miss it.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("resized")]
    public void AVolumeMovedOrResizedOnItsCar_IsFoundWhereItIsNow(string change)
    {
        using var world = new PhysicsScene();
        var car = world.Body("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4), kinematic: true);
        var volume = world.Volume(car, "Volume", new Vector3(0, 0, 3), new Vector3(2, 1, 2));
        world.Box("Zone", new Vector3(0, 1, 9), new Vector3(2, 2, 2), trigger: true);
        var log = world.Watch(volume.SceneObject);
        world.Step(3);
        Assert.Empty(log.Events);
        if (change == "moved") volume.Transform.LocalPosition = new Vector3(0, 0, 8);
        else volume.Size = new Vector3(2, 1, 12);
        world.Step();
        Assert.Equal(1, log.Count("enter", "Zone"));
    }
}
