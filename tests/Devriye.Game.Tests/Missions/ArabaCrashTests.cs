/*
 * Crashes the police car into a building under real physics and checks what follows in each game
 * mode. StartGO picks the mode, and only 3, the chase, reacts: the crash screen shows, AdsOwn goes
 * up by one, the banner goes and the car is repeatedly stopped. DriveIntoABuilding does the
 * driving for these tests; the suspect case uses ChaseRig instead.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Tests.Missions;

public class ArabaCrashTests
{
    private const string Crash = "DrivingCanvas/Crash";

    /// <summary>Sends the police car into the nearest building's wall at <paramref name="speed"/>, until it has touched.</summary>
    private static void DriveIntoABuilding(OyunHost oyun, float speed = 12f)
    {
        var car = oyun.Object("Cars/test/PoliceCar1");
        var body = car.GetComponent<RigidBody>()!;
        var from = car.Transform.Position;
        BoxCollider? nearest = null;
        foreach (var box in oyun.Scene.ComponentsOf<BoxCollider>())
            if (box.SceneObject.Tag == "Bina" && (nearest is null || Distance(box, from) < Distance(nearest, from))) nearest = box;
        // The collider's centre in world space, flattened to the ground so that height plays no
        // part in the distances.
        var wall = nearest!.SceneObject.Transform.TransformPoint(nearest.Center) with { Y = 0 };
        // Square on to the nearer face, 6 units out.
        var offset = from - wall;
        var half = nearest.Size / 2;
        // Offsets are scaled by the half size to find the side the car is on. With half sizes 10
        // and 20 and an offset of (15, 20), 1.5 beats 1, so the normal is +X. This treats the box
        // as lying along the world axes.
        var normal = MathF.Abs(offset.X) / half.X > MathF.Abs(offset.Z) / half.Z ? new Vector3(MathF.Sign(offset.X), 0, 0) : new Vector3(0, 0, MathF.Sign(offset.Z));
        float reach = MathF.Abs(normal.X) > 0 ? half.X : half.Z;
        car.Transform.SetPositionAndRotation(wall + normal * (reach + 6f) + new Vector3(0, 0.05f, 0), Rotations.LookRotation(-normal, Vector3.UnitY));
        oyun.Host.Step();
        for (int f = 0; f < 90; f++)
        {
            // Set again before each step, so that friction or the contact cannot stall the
            // approach.
            body.Velocity = -normal * speed;
            oyun.Host.Step();
            // Measured from centre to centre. With a reach of 10 the car starts 16 away and counts
            // as arrived below 12.6.
            if (Vector3.Distance(car.Transform.Position with { Y = 0 }, wall) < reach + 2.6f) break;
        }
        // Repeats the loop's condition, so running out of the 90 frames fails here and not in a
        // later, misleading assert.
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0 }, wall) < reach + 2.6f, "the car never reached the wall");
        oyun.Host.Step(3);
    }

    private static float Distance(BoxCollider box, Vector3 p) => Vector3.Distance(box.SceneObject.Transform.Position with { Y = 0 }, p with { Y = 0 });

    [Fact]
    public void InAChase_ABuilding_ShowsTheCrashScreen_HoldsTheCar_AndTakesTheBannerAway()
    {
        using var oyun = new OyunHost(("StartGO", 3), ("AdsOwn", 1));
        DriveIntoABuilding(oyun);
        Assert.True(oyun.IsActive(Crash));
        Assert.Equal(2, oyun.Store.GetInt("AdsOwn"));
        Assert.Null(oyun.Get<Devriye.Game.Ads.BannerAdsNew>().bannerView);
        // A crash must not move the player on to another chase level.
        Assert.Equal(0, oyun.Store.GetInt("SucluCar"));

        // Full throttle gets nowhere: every half second of game time the car is stopped again.
        var body = oyun.Object("Cars/test/PoliceCar1").GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(0, 0, 6f);
        // Slightly over half a second, so at least one stop falls within the run.
        oyun.Host.Run(0.55f);
        Assert.True(body.Velocity.Length() < 0.5f, $"still moving at {body.Velocity}");

        // A second touch does it all again.
        DriveIntoABuilding(oyun);
        Assert.Equal(3, oyun.Store.GetInt("AdsOwn"));
    }

    [Fact]
    public void WhilePaused_TheHoldWaits()
    {
        using var oyun = new OyunHost(("StartGO", 3));
        DriveIntoABuilding(oyun);
        var body = oyun.Object("Cars/test/PoliceCar1").GetComponent<RigidBody>()!;
        oyun.Engine.Time.TimeScale = 0f;
        body.Velocity = new Vector3(0, 0, 6f);
        oyun.Host.Run(2f);
        // Exact equality is meant: at time scale 0 neither the hold nor the physics may touch the
        // velocity.
        Assert.Equal(new Vector3(0, 0, 6f), body.Velocity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void InFreeDriveAndCheckpointRuns_ABuildingIsJustAWall(int mode)
    {
        using var oyun = new OyunHost(("StartGO", mode), ("AdsOwn", 1));
        DriveIntoABuilding(oyun);
        Assert.False(oyun.IsActive(Crash));
        Assert.Equal(1, oyun.Store.GetInt("AdsOwn"));
    }

    [Fact]
    public void TouchingTheSuspect_IsNoCrash()
    {
        using var rig = new ChaseRig();
        // Ram returns only after the suspect's arabaHP has changed, so contact is certain and the
        // hidden screen means something.
        rig.Ram();
        Assert.False(rig.Oyun.IsActive(Crash));
    }
}
