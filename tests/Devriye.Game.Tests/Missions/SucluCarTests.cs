/*
 * Follows a chase (SucluCar) from the waiting suspect to the capture and its reward. ChaseRig
 * supplies the scene, and the tests move the police car with PlaceBehind or hit the suspect with
 * Ram. Closing in starts the flight and the sirens; each ram takes one hit point, and reaching
 * exactly zero starts the slow-motion shot. Counter and coins change only when that shot ends, so
 * the order of the checks around it matters. The arrow and the capture camera are tested for where
 * they stand and look.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Game.Scenes.Oyun.Chase;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Missions;

public class SucluCarTests
{
    private const string Bar = "ChaseCar/Health/canGenel";

    [Fact]
    public void TheSuspect_WaitsUntilThePoliceCarIsClose_ThenFleesOnceWithLampsAndSirensOn()
    {
        using var rig = new ChaseRig();
        var start = rig.Suspect.Transform.Position;
        rig.Oyun.Host.Run(3f);
        Assert.Equal(start, rig.Suspect.Transform.Position);
        Assert.Equal(0f, rig.Suclu.speed);

        // This is three units nearer than the gap less the run-up, close enough to set off the
        // chase that three seconds of waiting did not.
        rig.PlaceBehind(ChaseRoutes.Rows[0].Gap - ChaseBuilder.RunUp - 3f);
        rig.Oyun.Host.Step(2);
        var row = ChaseRoutes.Rows[0];
        Assert.Equal((row.EscapeSpeed, row.EscapeAcceleration), (rig.Suclu.maxSpeed, rig.Suclu.hizArtis));
        // The box collider on Bas is gone once the chase has begun, so coming near a second time
        // cannot start it again.
        Assert.Null(rig.Suspect.FindChild("Bas")!.GetComponent<BoxCollider>());
        var equipment = rig.Oyun.Get<AracGenel>();
        Assert.Equal((true, true, true, true), (equipment.siren, equipment.lampOK, equipment.siren2, equipment.siren3));
        Assert.True(rig.Oyun.IsActive("Cars/test/PoliceCar1/Lights/Lamps"));
        Assert.True(equipment.siren1Ses!.IsPlaying && equipment.siren2Ses!.IsPlaying);

        // Out of the volume's old reach and back: nothing starts again, and a siren the player switched off stays off.
        equipment.Siren1();
        // 3 serves as a marker: a second start would overwrite it with the row's escape speed. In
        // the same way siren2, which Siren1 has just cleared, would come back on.
        rig.Suclu.maxSpeed = 3f;
        rig.PlaceBehind(80f);
        rig.Oyun.Host.Step(3);
        rig.PlaceBehind(8f);
        rig.Oyun.Host.Step(3);
        Assert.Equal(3f, rig.Suclu.maxSpeed);
        Assert.False(equipment.siren2);
    }

    [Fact]
    public void LampsAndSirensAlreadyOn_StayOnAtTheChaseStart()
    {
        using var rig = new ChaseRig();
        var equipment = rig.Oyun.Get<AracGenel>();
        // Both are switched on before the chase. The start must set them on and not toggle them,
        // or it would turn these two off.
        equipment.Lamp();
        equipment.Siren2();
        rig.PlaceBehind(10f);
        rig.Oyun.Host.Step(2);
        Assert.Equal((true, true, true, true), (equipment.siren, equipment.lampOK, equipment.siren2, equipment.siren3));
        Assert.True(rig.Oyun.IsActive("Cars/test/PoliceCar1/Lights/Lamps"));
        Assert.True(equipment.siren2Ses!.IsPlaying);
    }

    [Fact]
    public void EachRam_TakesAPieceOffTheHealthBar_AndTheThirdCapturesInSlowMotion()
    {
        using var rig = new ChaseRig(0, ("coin", 1000));
        var oyun = rig.Oyun;
        // One picture is lit at a time: can1 at 3 hit points, can2 at 2 and can3 at 1.
        Assert.Equal((true, false, false), Pictures(oyun));

        rig.Ram();
        Assert.Equal((2f, (false, true, false)), (rig.Suclu.arabaHP, Pictures(oyun)));
        Assert.Contains("a", oyun.Host.Platform.LogLines); // the tail's probe heard it
        rig.Ram();
        Assert.Equal((1f, (false, false, true)), (rig.Suclu.arabaHP, Pictures(oyun)));
        Assert.Equal(1f, oyun.Engine.Time.TimeScale);
        // Read before the third ram, because the capture moves AdsOwn on by one, and only once.
        int slot = oyun.Store.GetInt("AdsOwn");

        rig.Ram();
        Assert.Equal(0.5f, oyun.Engine.Time.TimeScale);
        Assert.Equal(slot + 1, oyun.Store.GetInt("AdsOwn"));
        Assert.Null(oyun.Get<Devriye.Game.Ads.BannerAdsNew>().bannerView);
        Assert.True(oyun.IsActive("ChaseCar/Level0/cam2"));
        Assert.False(oyun.IsActive("Cameras/cam1"));
        Assert.False(oyun.IsActive("DrivingCanvas"));
        Assert.False(oyun.IsActive(Bar));
        Assert.False(oyun.IsActive("ChaseCar/Level0/Arrow"));
        Assert.False(oyun.IsActive("Countdown"));
        Assert.True(rig.Suclu.tekerYeni);
        Assert.True(rig.Suclu.smoke!.IsPlaying);
        // Nothing is paid or counted yet; both wait for the end of the slow motion.
        Assert.Equal((0, 1000), (oyun.Store.GetInt("SucluCar"), oyun.Store.GetInt("coin")));

        // Two seconds of game time are four of real time at half speed; the suspect drives on meanwhile.
        var during = rig.Suspect.Transform.Position;
        // 3.9 real seconds at half speed are 1.95 of game time, just short of the two. The further
        // 0.15 below brings it to 2.025 and ends the shot.
        oyun.Host.Run(3.9f);
        Assert.Equal(0.5f, oyun.Engine.Time.TimeScale);
        Assert.NotEqual(during, rig.Suspect.Transform.Position);
        oyun.Host.Run(0.15f);
        Assert.Equal(1f, oyun.Engine.Time.TimeScale);
        Assert.True(oyun.IsActive("Cameras/cam1") && oyun.IsActive("DrivingCanvas"));
        Assert.False(oyun.IsActive("ChaseCar/Level0/cam2"));
        Assert.True(oyun.IsActive("DrivingCanvas/Success"));
        int reward = ChaseRoutes.Rows[0].Reward;
        Assert.Equal((1, 1000 + reward), (oyun.Store.GetInt("SucluCar"), oyun.Store.GetInt("coin")));
        Assert.Equal(reward.ToString(), oyun.Host.LabelText("DrivingCanvas/Success/Card/Reward/Amount"));
        // The suspect's speed is checked only after one more frame, in which it comes to rest.
        oyun.Host.Step();
        Assert.Equal(0f, rig.Suclu.speed);

        // A fourth ram counts below zero and changes nothing else.
        rig.Ram();
        Assert.Equal(-1f, rig.Suclu.arabaHP);
        oyun.Host.Run(3f);
        Assert.Equal((1, 1000 + reward), (oyun.Store.GetInt("SucluCar"), oyun.Store.GetInt("coin")));
        Assert.Equal(slot + 1, oyun.Store.GetInt("AdsOwn"));
    }

    [Fact]
    public void HitPointsThatAreNotWhole_NeverMoveTheBar_NorEndTheChase()
    {
        using var rig = new ChaseRig();
        // The points go 2.5, 1.5, 0.5, -0.5 and never equal 2, 1 or 0. Bar and capture answer to
        // those exact values, so neither reacts.
        rig.Suclu.arabaHP = 2.5f;
        for (int i = 0; i < 3; i++) rig.Ram();
        Assert.Equal(-0.5f, rig.Suclu.arabaHP);
        Assert.Equal((true, false, false), Pictures(rig.Oyun));
        Assert.Equal(1f, rig.Oyun.Engine.Time.TimeScale);
        Assert.True(rig.Oyun.IsActive("ChaseCar/Level0/Arrow"));
    }

    [Fact]
    public void TouchesByAnythingButThePoliceCar_CostNothing()
    {
        using var rig = new ChaseRig();
        var box = rig.Oyun.Scene.CreateObject("Crate");
        box.Tag = "BotCar";
        var t = rig.Suspect.Transform;
        // The crate starts five units behind the suspect, in line with it and raised to clear the
        // ground.
        box.Transform.Position = t.Position - t.Forward * 5f + new Vector3(0, 0.8f, 0);
        var body = box.AddComponent(new RigidBody { Mass = 800f });
        box.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 1.5f) });
        rig.Oyun.Host.Step();
        for (int f = 0; f < 40; f++)
        {
            // The speed is set again before every step, so that friction or contact cannot stop
            // the crate on its way.
            body.Velocity = t.Forward * 10f;
            rig.Oyun.Host.Step();
        }
        // Without this check the test would also pass if the crate had never come near.
        Assert.True(Vector3.Distance(box.Transform.Position, t.Position) < 4f, "the crate never reached the suspect");
        Assert.Equal(3f, rig.Suclu.arabaHP);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void TheCapture_StopsThePoliceCarOfTheStoredIndexOnly(int whichCarAtTheEnd, bool stopped)
    {
        using var rig = new ChaseRig();
        for (int i = 0; i < 3; i++) rig.Ram();
        // The index is changed after the capture has begun, which shows that the car to stop is
        // looked up when the shot ends. 7 and -1 name no car, so the moving car goes on.
        rig.Oyun.Store.SetInt("whichCar", whichCarAtTheEnd);
        var moving = new Vector3(0, 0, 0.5f);
        while (rig.Oyun.Engine.Time.TimeScale < 1f)
        {
            // Set anew before each step, so a zero afterwards can only come from the step in which
            // the shot ended.
            rig.Body.Velocity = moving;
            rig.Oyun.Host.Step();
        }
        Assert.Equal(stopped ? Vector3.Zero : moving, rig.Body.Velocity);
    }

    [Fact]
    public void TheArrow_FloatsOverThePoliceCar_FacingTheSuspectWithoutRoll()
    {
        using var rig = new ChaseRig();
        rig.PlaceBehind(60f);
        // The car is moved sideways so that the arrow has to turn towards the suspect; one that
        // merely copied the car's heading would fail.
        rig.Car.Transform.Position += new Vector3(4f, 0, 0);
        rig.Oyun.Host.Step(2);
        var arrow = rig.Oyun.Object("ChaseCar/Level0/Arrow").Transform;
        float roof = rig.Car.FindChild("Body")!.GetComponent<Devriye.Engine.Rendering.MeshRenderer>()!.Mesh!.BoundsMax.Y;
        Assert.InRange(arrow.Position.Y - rig.Car.Transform.Position.Y, roof + 0.4f, roof + 0.6f);
        Assert.True(Vector3.Distance(arrow.Position with { Y = 0 }, rig.Car.Transform.Position with { Y = 0 }) < 0.5f);
        var toSuspect = Vector3.Normalize(rig.Suspect.Transform.Position - arrow.Position);
        Assert.True(Vector3.Dot(arrow.Forward, toSuspect) > 0.999f);
        // A level right-hand axis means no roll, and the check on Up below rules out an arrow
        // lying upside down.
        Assert.Equal(0f, arrow.Right.Y, 3);
        Assert.True(arrow.Up.Y > 0.9f);
    }

    [Fact]
    public void TheCaptureCamera_StandsLowBesideTheRoadAhead_AndWatchesTheSuspect()
    {
        using var rig = new ChaseRig();
        for (int i = 0; i < 3; i++) rig.Ram();
        // One real second is half a second of game time here, so the shot is still running.
        rig.Oyun.Host.Run(1f);
        var cam = rig.Oyun.Object("ChaseCar/Level0/cam2").Transform;
        var suspect = rig.Suspect.Transform.Position;
        Assert.InRange(cam.Position.Y, 0.3f, 1f);
        var toCar = Vector3.Normalize(suspect + new Vector3(0, 0.7f, 0) - cam.Position);
        Assert.True(Vector3.Dot(cam.Forward, toCar) > 0.999f);
        var map = Devriye.Game.City.CityMap.Create();
        // The camera may stand on a road, outside the blocks or on a block's rim. The null test
        // must come before IsOnSidewalk, which needs a block.
        Assert.True(map.IsOnRoad(cam.Position with { Y = 0 }) || map.BlockAt(cam.Position) is null || IsOnSidewalk(map, cam.Position),
            $"the capture camera stands in a block at {cam.Position}");
    }

    private static bool IsOnSidewalk(Devriye.Game.City.CityMap map, Vector3 p)
    {
        var block = map.BlockAt(p)!;
        // Distance to the nearest edge of the block: in a block from 0 to 100 both ways, the point
        // (3, 50) gives 3. Less than LotInset counts as sidewalk.
        float inset = MathF.Min(MathF.Min(p.X - block.MinX, block.MaxX - p.X), MathF.Min(p.Z - block.MinZ, block.MaxZ - p.Z));
        return inset < Devriye.Game.City.CityBlock.LotInset;
    }

    private static (bool, bool, bool) Pictures(OyunHost oyun) =>
        (oyun.IsActive(Bar + "/can1"), oyun.IsActive(Bar + "/can2"), oyun.IsActive(Bar + "/can3"));
}
