/*
 * Checks how a Waypoints driver moves a car along its loop: speeding up, braking, turning,
 * advancing from one waypoint to the next and spinning the wheels. Apart from the check of the
 * defaults, the tests build a TrafficCarFixture with a loop and a start position, write the
 * driver's public fields directly, let frames or seconds pass and read back the speed, index or
 * transform. The expected numbers rest on a gain of 2 units per second each second, a braking rate
 * of 25, and 60 frames against 50 physics steps a second. Within a frame the order matters: the
 * speed is settled before the braking request is copied, and arrival is checked before the move.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

public class WaypointsTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void NewDriver_HasTheDefaults()
    {
        var w = new Waypoints();
        Assert.Equal((false, 0, 2f, 20f, 0f, 1.5f, 3f, false, 0f, false),
            (w.hiz, w.current, w.hizArtis, w.maxSpeed, w.speed, w.WPradius, w.DonusHizi, w.tekerYeni, w.tekerSec, w.hizEvet));
    }

    [Fact]
    public void FromRest_ReachesTopSpeedAfterTenSeconds_AndStaysThere()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Seconds(9.9f);
        // At 2 units per second gained each second, 9.9 s give about 19.8; the range leaves room
        // for a frame more or less.
        Assert.InRange(f.Driver.speed, 19.6f, 19.95f);
        f.Seconds(0.2f);
        Assert.Equal(20f, f.Driver.speed, 3);
        f.Seconds(5f);
        Assert.Equal(20f, f.Driver.speed);
    }

    [Fact]
    public void BrakingFromTwenty_StandsAfterEightTenthsOfASecond()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Driver.speed = 20f;
        // Both flags are set because hiz is what brakes and hizEvet is copied into it during the
        // frame. With hiz alone the braking would end after one frame; with hizEvet alone it would
        // start one frame late.
        f.Driver.hiz = true;
        f.Driver.hizEvet = true;
        f.Seconds(0.75f);
        // 0.75 s of braking at 25 take 18.75 off, leaving 1.25. The last of the 20 goes at 0.8 s,
        // and the extra frame below covers rounding.
        Assert.InRange(f.Driver.speed, 1f, 1.5f);
        f.Seconds(0.05f + Frame);
        Assert.Equal(0f, f.Driver.speed);
        var standing = f.Car.Transform.Position;
        f.Seconds(3f);
        Assert.Equal(standing, f.Car.Transform.Position);
    }

    [Fact]
    public void BrakingRequest_ReachesTheSpeedOnlyInTheFrameAfterItWasCopied()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Driver.speed = 10f;
        // Top speed equals the current speed, so the first frame neither speeds the car up nor
        // cuts it, and any change must come from braking.
        f.Driver.maxSpeed = 10f;
        f.Driver.hizEvet = true;
        f.Frames(1);
        Assert.Equal(10f, f.Driver.speed);
        Assert.True(f.Driver.hiz);
        f.Frames(1);
        Assert.Equal(10f - 25f * Frame, f.Driver.speed, 4);
    }

    [Fact]
    public void LoweredTopSpeed_CutsTheSpeedInTheNextFrame_WithoutBraking()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Driver.speed = 20f;
        // Braking would take off just 25/60, about 0.42, in this frame, so landing on 5 shows that
        // the limit itself cuts the speed.
        f.Driver.maxSpeed = 5f;
        f.Frames(1);
        Assert.Equal(5f, f.Driver.speed);
    }

    [Fact]
    public void AnOvershoot_IsClampedOnlyInTheNextFrame()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        // The limit is compared before the gain is added: 19.99 is still below 20, so the frame
        // adds 2/60 and ends at about 20.023. The next frame finds it above the limit and sets it
        // to 20.
        f.Driver.speed = 19.99f;
        f.Frames(1);
        Assert.Equal(19.99f + 2f * Frame, f.Driver.speed, 4);
        f.Frames(1);
        Assert.Equal(20f, f.Driver.speed);
    }

    [Fact]
    public void Stop_HoldsTheCarAtOnce_AndRelease_TopsOutAtEight()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Seconds(12f);
        f.Driver.ArabayiDurdur();
        Assert.Equal((0f, 0f), (f.Driver.maxSpeed, f.Driver.speed));
        var held = f.Car.Transform.Position;
        f.Seconds(5f);
        Assert.Equal(held, f.Car.Transform.Position);

        // Release sets the top speed to 8, not back to the former 20. The car starts from 0 again,
        // so 2 s bring it to about 4 and 4 s would reach the limit.
        f.Driver.ArabaHareketEt();
        f.Seconds(2f);
        Assert.InRange(f.Driver.speed, 3.9f, 4.1f);
        f.Seconds(10f);
        Assert.Equal(8f, f.Driver.speed);
    }

    [Fact]
    public void Wheels_SpinAboutTheChosenAxis_EveryPhysicsStep_UnlessStopped()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Driver.ArabayiDurdur();
        f.Seconds(1f); // 50 physics steps of 5 degrees, even though the car stands
        AssertTurned(f.Wheels, Vector3.UnitX, 250f);

        foreach (var w in f.Wheels) w.Transform.LocalRotation = Quaternion.Identity;
        // The value 2 selects the Y axis where the default 0 selected X. The wheels were set back
        // to identity first, so the 10 steps in 0.2 s must give 50 degrees about Y alone.
        f.Driver.tekerSec = 2f;
        f.Seconds(0.2f);
        AssertTurned(f.Wheels, Vector3.UnitY, 50f);

        f.Driver.TekeriDurdur();
        var before = f.Wheels[2].Transform.LocalRotation;
        f.Seconds(1f);
        Assert.Equal(before, f.Wheels[2].Transform.LocalRotation);
        f.Driver.TekeriHareketEt();
        f.Seconds(0.2f);
        Assert.NotEqual(before, f.Wheels[2].Transform.LocalRotation);
    }

    [Fact]
    public void AMissingWheel_SkipsTheWheelStep_AndTheCarDrivesOn()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        // One unset wheel stops the turning of all four, not just its own, while the speed is
        // worked out independently of the wheels.
        f.Driver.teker3 = null;
        f.Seconds(0.5f);
        Assert.All(f.Wheels, w => Assert.Equal(Quaternion.Identity, w.Transform.LocalRotation));
        Assert.True(f.Driver.speed > 0f);

        f.Driver.teker3 = f.Wheels[2];
        f.Wheels[0].Destroy();
        f.Frames(1); // gone at the end of this frame
        // The rotation is read after the frame in which the destroyed wheel goes, since the wheels
        // may still have turned during it.
        var before = f.Wheels[3].Transform.LocalRotation;
        f.Seconds(0.5f);
        Assert.Equal(before, f.Wheels[3].Transform.LocalRotation);
        Assert.True(f.Car.Transform.Position.Z > 0.5f, $"the car stood at {f.Car.Transform.Position}");
    }

    /// <summary>
    /// Compares rotations through the absolute dot product, because a quaternion and its negative
    /// describe the same rotation. A value above 0.9999 allows an error of about 1.6 degrees.
    /// </summary>
    private static void AssertTurned(SceneObject[] wheels, Vector3 axis, float degrees)
    {
        var expected = Quaternion.CreateFromAxisAngle(axis, Rotations.ToRadians(degrees));
        foreach (var w in wheels)
            Assert.True(MathF.Abs(Quaternion.Dot(expected, w.Transform.LocalRotation)) > 0.9999f, $"{w.Name} is at {w.Transform.LocalRotation}");
    }

    [Fact]
    public void AfterTheLastWaypoint_TheCarHeadsForTheFirst()
    {
        var loop = new[] { new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(20, 0, 0) };
        // The car starts 0.5 from the last waypoint, inside the arrival radius of 1.5, so the
        // first frame already moves the index on from 2 and wraps it to 0.
        using var f = new TrafficCarFixture(loop, new Vector3(20, 0, 0.5f), 180f);
        f.Driver.current = 2;
        f.Driver.speed = 5f;
        f.Driver.maxSpeed = 5f;
        f.Frames(1);
        Assert.Equal(0, f.Driver.current);
        f.Seconds(1f);
        // Heading for (0, 0, 20): moved up and to the west.
        var p = f.Car.Transform.Position;
        Assert.True(p.X < 20f && p.Z > 0.5f, p.ToString());
    }

    [Fact]
    public void WithOneWaypoint_TheCarDrivesOntoItAndStaysThere()
    {
        var target = new Vector3(0, 0, 15);
        using var f = new TrafficCarFixture(new[] { target }, Vector3.Zero);
        // From rest the distance covered is the square of the time, so 15 units take just under 4
        // s and the remainder is spent on the target. There the direction has no length, and the
        // car must keep its facing rather than turn to an undefined one.
        f.Seconds(8f);
        Assert.Equal(target, f.Car.Transform.Position);
        Assert.Equal(0, f.Driver.current);
        var facing = f.Car.Transform.Rotation;
        f.Seconds(2f);
        Assert.Equal(target, f.Car.Transform.Position);
        Assert.Equal(facing, f.Car.Transform.Rotation);
    }

    [Fact]
    public void TheMove_NeverPassesTheTarget_AndAdvancesAtMostOncePerFrame()
    {
        var loop = new[] { new Vector3(0, 0, 5), new Vector3(0, 0, 5.5f), new Vector3(0, 0, 50) };
        using var f = new TrafficCarFixture(loop, Vector3.Zero);
        f.Driver.speed = 600f; // 10 units a frame
        f.Driver.maxSpeed = 600f;
        f.Frames(1);
        Assert.Equal(new Vector3(0, 0, 5), f.Car.Transform.Position);
        // Both the reached waypoint and the next lie within reach, yet only one advance happens.
        f.Frames(1);
        Assert.Equal(1, f.Driver.current);
        Assert.Equal(new Vector3(0, 0, 5.5f), f.Car.Transform.Position);
        f.Frames(1);
        Assert.Equal(2, f.Driver.current);
        // Arrival at 5.5 moves the index to 2 before the move, so the whole step of 10 units goes
        // towards 50 and ends at 15.5.
        Assert.Equal(15.5f, f.Car.Transform.Position.Z, 3);
    }

    [Fact]
    public void TheTurn_BlendsTowardsTheTarget_ByTurnRateTimesFrameTime()
    {
        using var f = new TrafficCarFixture(new[] { new Vector3(1000, 0, 0) }, Vector3.Zero);
        // The loading frame turned the car once, almost on the spot; this is the second blend.
        f.Frames(1);
        // The blend factor is turn rate times frame time, 3/60 = 0.05, applied to what is left of
        // the turn. Two blends therefore give about 8 degrees of the 90, and the approach slows as
        // the car comes round.
        var once = Quaternion.Lerp(Quaternion.Identity, Rotations.Yaw(90), 3f * Frame);
        var expected = Quaternion.Lerp(once, Rotations.Yaw(90), 3f * Frame);
        Assert.True(Quaternion.Dot(expected, f.Car.Transform.Rotation) > 0.99999f);
        Assert.InRange(Rotations.HeadingDegrees(f.Car.Transform.Rotation), 7.5f, 8.5f);
        f.Seconds(4f);
        Assert.InRange(Rotations.HeadingDegrees(f.Car.Transform.Rotation), 89.5f, 90.5f);
    }

    [Fact]
    public void TheTurn_FacesTheTargetOnTheGround_WhateverItsHeight()
    {
        // The target lies behind and 30 units up; a turn that used its height would tilt the car,
        // which the check on forward.Y would catch.
        using var f = new TrafficCarFixture(new[] { new Vector3(0, 30, -100) }, Vector3.Zero);
        f.Driver.DonusHizi = 1000f; // blend factor limited to 1: faces the target at once
        f.Frames(1);
        var forward = f.Car.Transform.Forward;
        Assert.Equal(0f, forward.Y, 5);
        Assert.Equal(-1f, forward.Z, 5);
    }

    [Fact]
    public void PausedGame_FreezesTheCar()
    {
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        f.Seconds(2f);
        f.Host.Engine.Time.TimeScale = 0f;
        var (p, s) = (f.Car.Transform.Position, f.Driver.speed);
        f.Seconds(2f);
        Assert.Equal((p, s), (f.Car.Transform.Position, f.Driver.speed));
    }

    [Fact]
    public void DeactivatedCar_KeepsItsStateAndGoesOnFromThere()
    {
        var loop = new[] { new Vector3(0, 0, 30), new Vector3(0, 0, 200) };
        using var f = new TrafficCarFixture(loop, Vector3.Zero);
        // In 6 s from rest the car covers about 36 units, so it has passed the first waypoint at
        // 30 and is doing about 12. A reset on waking would show in the index as well as in the
        // speed.
        f.Seconds(6f);
        f.Car.SetActive(false);
        var (p, s, c) = (f.Car.Transform.Position, f.Driver.speed, f.Driver.current);
        f.Seconds(5f);
        Assert.Equal((p, s, c), (f.Car.Transform.Position, f.Driver.speed, f.Driver.current));
        f.Car.SetActive(true);
        f.Frames(1);
        Assert.True(f.Driver.speed > s);
        Assert.True(f.Car.Transform.Position.Z > p.Z);
    }
}
