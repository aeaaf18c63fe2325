/*
 * Drives a whole car through the simulated world and checks how it accelerates, brakes, steers,
 * reverses and survives obstacles. Every test makes its own TestTrack, sets keys or other input,
 * runs for some time and compares speed, position, heading or tilt with a tolerance. Speeds and
 * distances are ranges because springs, tyres and collisions take part. Several tests change the
 * body directly, as game code would, to check that the controller does not work against it.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Vehicle;

namespace Devriye.Engine.Tests.Vehicle;

public class VehicleControllerTests
{
    /// <summary>
    /// Takes grip, steering, mass and suspension from TestTrack.Tuning and changes just the three
    /// values named here.
    /// </summary>
    private static readonly VehicleTuning Fast = TestTrack.Tuning with { TopSpeed = 50f, Acceleration = 11f, BrakeDeceleration = 18f };

    public static TheoryData<VehicleTuning> Cars => new() { TestTrack.Tuning, Fast };

    [Theory]
    [MemberData(nameof(Cars))]
    public void FullThrottle_ReachesTopSpeed_AndTheBrakeStopsWithinThePredictedDistance(VehicleTuning tuning)
    {
        using var track = new TestTrack(tuning);
        track.Keys(Key.W);
        float seconds = track.RunUntil(() => track.Speed >= 0.98f * tuning.TopSpeed, 20f);
        Assert.True(seconds < 20f, $"only {track.Speed:0.0} of {tuning.TopSpeed} u/s after 20 s");
        // Three more seconds of full gas show that the speed levels off near the top and does not
        // run past it by more than 1 %.
        track.Run(3f);
        Assert.InRange(track.Speed, 0.98f * tuning.TopSpeed, 1.01f * tuning.TopSpeed);

        float from = track.Speed;
        var start = track.Position;
        track.Keys(Key.S);
        // Stops waiting at 0.3 and not at 0, because a brake held at a standstill selects reverse
        // and the car would start to move backwards.
        track.RunUntil(() => track.Speed < 0.3f, 10f);
        float distance = Vector3.Distance(start, track.Position);
        // A step of lag either side of the pedal, nothing more.
        Assert.InRange(distance, 0.9f * tuning.StoppingDistance(from), tuning.StoppingDistance(from) + 2f * from * TestTrack.Step + 0.5f);
        // Headings wrap at 360, so a slight drift to the left reads as about 359. Both ends of the
        // scale therefore count as straight ahead.
        Assert.True(MathF.Abs(track.Heading - 0f) < 1f || MathF.Abs(track.Heading - 360f) < 1f, "the car pulled to one side while braking");
    }

    [Fact]
    public void FullSpeedOverAKerb_KeepsTheCarOnItsWheelsAndOnCourse()
    {
        using var track = new TestTrack(Fast);
        // 15 cm high and 4 deep, at a slant so that one wheel meets it before the other.
        track.Box(new Vector3(0, 0.075f, 320), new Vector3(60, 0.15f, 4), yaw: 25f);
        track.Keys(Key.W);
        // Stops short of the kerb, which the car meets at about z = 318 on its centre line, so the
        // speed check below describes the approach.
        track.RunUntil(() => track.Position.Z > 290f, 30f);
        Assert.True(track.Speed > 0.9f * Fast.TopSpeed);
        // Drops the tilt from settling and accelerating, leaving only what the kerb causes.
        track.ResetTilt();
        track.Run(3f);

        Assert.True(track.MaxTilt < 25f, $"tilted {track.MaxTilt:0}° over the kerb");
        // An up component of 0.99 is about 8 degrees of lean, so the car has to be level again,
        // not merely short of rolling over.
        Assert.True(track.Car.Transform.Up.Y > 0.99f);
        Assert.Equal(4, track.Controller.GroundedWheels);
        Assert.True(track.Speed > 0.8f * Fast.TopSpeed, "the kerb stopped the car");
    }

    [Fact]
    public void FullSpeedIntoAWall_StopsDeadAndStaysUpright()
    {
        using var track = new TestTrack(Fast);
        // The near face is at z = 329 and the car's box reaches 2.2 ahead of its origin, so a car
        // pressed against the wall stands near z = 326.8. The bounds of 320 and 330 at the end
        // follow from that.
        track.Box(new Vector3(0, 2f, 330), new Vector3(30, 4, 2));
        track.Keys(Key.W);
        track.RunUntil(() => track.Position.Z > 320f, 30f);
        Assert.True(track.Speed > 0.9f * Fast.TopSpeed);
        track.ResetTilt();

        // The gas is still held. At more than 45 u/s the remaining gap takes under 0.2 s, which
        // leaves the rest of the half second for the car to come to a stop.
        track.Run(0.5f);
        Assert.True(MathF.Abs(track.Speed) < 1f, $"still {track.Speed:0.0} u/s half a second after the wall");
        track.Keys();
        track.Run(2f);
        Assert.True(track.MaxTilt < 30f, $"tilted {track.MaxTilt:0}° against the wall");
        Assert.True(track.Car.Transform.Up.Y > 0.99f);
        Assert.True(track.Position.Z < 330f, "went through the wall");
        Assert.True(track.Position.Z > 320f, "bounced back off the wall");
    }

    /// <summary>
    /// The brake stays down for 200 steps, yet each event may fire once: the counters would expose
    /// a controller that raises them on every step.
    /// </summary>
    [Fact]
    public void BrakeFromAStandstill_Reverses_WithTheReverseCallsOncePerManoeuvre()
    {
        using var track = new TestTrack();
        int started = 0, ended = 0, pressed = 0, released = 0;
        track.Controller.ReverseStarted += () => started++;
        track.Controller.ReverseEnded += () => ended++;
        track.Controller.BrakePressed += () => pressed++;
        track.Controller.BrakeReleased += () => released++;
        float z = track.Position.Z;

        track.Keys(Key.S);
        track.Run(4f);
        Assert.True(track.Controller.IsReversing);
        Assert.InRange(track.Speed, -TestTrack.Tuning.ReverseSpeed - 0.1f, -0.9f * TestTrack.Tuning.ReverseSpeed);
        Assert.True(track.Position.Z < z - 5f);
        Assert.Equal((1, 0, 1, 0), (started, ended, pressed, released));

        track.Keys();
        // Letting go of the brake ends reverse at once, while the car is still rolling backwards;
        // a tenth of a second is far too short for it to stop.
        track.Run(0.1f);
        Assert.False(track.Controller.IsReversing);
        Assert.Equal((1, 1, 1, 1), (started, ended, pressed, released));
    }

    [Fact]
    public void CarStoppedByGameCode_StaysStopped()
    {
        using var track = new TestTrack();
        track.Keys(Key.W);
        track.Run(3f);
        track.Keys();
        // One step with the keys up lets the controller take in the release before the body is
        // stopped.
        track.Run(Step());
        var z = track.Position.Z;

        // The body stays dynamic here, so springs and tyres keep acting on it. The two seconds
        // that follow show whether they make it creep.
        track.Body.Velocity = Vector3.Zero;
        track.Body.AngularVelocity = Vector3.Zero;
        track.Run(2f);

        Assert.True(MathF.Abs(track.Speed) < 0.05f, $"crept at {track.Speed:0.00} u/s");
        Assert.True(MathF.Abs(track.Position.Z - z) < 0.3f, $"moved {track.Position.Z - z:0.00} after being stopped");
    }

    [Fact]
    public void KinematicHold_GetsNothingFromTheController_AndPlayResumesFromRest()
    {
        using var track = new TestTrack();
        track.Keys(Key.W);
        track.Run(2f);
        // The velocities are cleared before the hold begins, so the zero expected later shows that
        // the controller added nothing during it.
        track.Body.Velocity = Vector3.Zero;
        track.Body.AngularVelocity = Vector3.Zero;
        track.Body.IsKinematic = true;
        var held = track.Position;

        // The driver keeps the gas down and steers while the traffic stop holds the car.
        track.Keys(Key.W, Key.D);
        track.Run(2f);
        Assert.Equal(Vector3.Zero, track.Body.Velocity);
        Assert.True(Vector3.Distance(held, track.Position) < 0.01f);

        track.Keys();
        track.Body.IsKinematic = false;
        // Neither the gas nor the steering pressed during the hold may have been stored up and let
        // loose once the body is dynamic again.
        track.Run(1f);
        Assert.True(MathF.Abs(track.Speed) < 0.05f, $"took off at {track.Speed:0.00} u/s after the hold");
    }

    [Fact]
    public void CarPlacedElsewhereByGameCode_ArrivesUprightAndStill()
    {
        using var track = new TestTrack();
        // Leaves the car moving and turning, so that any lean, spin or spring state carried over
        // to the new place would show up.
        track.Keys(Key.W, Key.D);
        track.Run(2f);
        track.Keys();
        // A mission's set-up puts the car at its start, turned round.
        track.Car.Transform.SetPositionAndRotation(new Vector3(0, 0.05f, 300), Rotations.Yaw(180));
        track.Body.Velocity = Vector3.Zero;
        track.Body.AngularVelocity = Vector3.Zero;
        track.ResetTilt();
        track.Run(1f);

        Assert.True(track.MaxTilt < 3f, $"tilted {track.MaxTilt:0}° on arrival");
        Assert.True(Vector3.Distance(track.Position, new Vector3(0, 0, 300)) < 0.2f, $"at {track.Position}");
        Assert.InRange(track.Heading, 179f, 181f);
    }

    [Fact]
    public void Steering_TurnsTheWayAsked_AndTighterWhenSlow()
    {
        // Measures the turning circle at a given speed on a fresh track. The car gets up to speed,
        // brakes off any excess, then turns for one second while short taps of gas hold the speed.
        float Radius(float speed, Key turn, out float headingChange)
        {
            using var track = new TestTrack();
            track.Keys(Key.W);
            track.RunUntil(() => track.Speed >= speed, 10f);
            track.Keys(Key.S);
            track.RunUntil(() => track.Speed <= speed, 10f);
            // Hold the speed with short taps while turning for a second.
            float h0 = track.Heading;
            var p0 = track.Position;
            track.Run(1f, () => track.Keys(track.Speed < speed ? Key.W : Key.None, turn));
            // Wraps the difference into -180 to 180, with right positive. From 0 to 350 gives 890
            // % 360 - 180 = -10, a left turn of 10 degrees.
            headingChange = ((track.Heading - h0 + 540f) % 360f) - 180f;
            float chord = Vector3.Distance(p0, track.Position);
            // Radius of a circle from a chord and the angle turned: chord / (2 sin(angle / 2)).
            // For 60 degrees the sine is 0.5, so the radius equals the chord.
            return chord / (2f * MathF.Sin(MathF.Abs(Rotations.ToRadians(headingChange)) / 2f));
        }

        float slow = Radius(6f, Key.D, out float right);
        float fast = Radius(25f, Key.A, out float left);
        Assert.True(right > 20f, $"turned {right:0}° for right");
        Assert.True(left < -10f, $"turned {left:0}° for left");
        Assert.True(slow < 12f, $"radius {slow:0.0} at 6 u/s");
        // Compares with the measured slow radius instead of a fixed number, so the check is about
        // the relation between the two speeds.
        Assert.True(fast > 2f * slow, $"radius {fast:0.0} at 25 u/s against {slow:0.0} at 6 u/s");
    }

    [Fact]
    public void Handbrake_LetsTheTailSlideOut()
    {
        // Returns the greatest sideways speed in a 1.2 s right turn off the gas, entered at about
        // 20 u/s. Both calls differ in nothing but the handbrake.
        float Slide(bool handbrake)
        {
            using var track = new TestTrack();
            track.Keys(Key.W);
            track.RunUntil(() => track.Speed >= 20f, 10f);
            float most = 0f;
            track.Run(1.2f, () =>
            {
                track.Keys(handbrake ? new[] { Key.D, Key.Space } : new[] { Key.D });
                var v = track.Body.Velocity;
                // The part of the velocity along the car's own right axis: near 0 when it rolls
                // where it points, large when the tail hangs out.
                float sideways = MathF.Abs(Vector3.Dot(v, track.Car.Transform.Right));
                most = MathF.Max(most, sideways);
            });
            Assert.True(track.Car.Transform.Up.Y > 0.95f);
            return most;
        }

        float grip = Slide(handbrake: false), drift = Slide(handbrake: true);
        Assert.True(drift > grip + 2f, $"sideways {drift:0.0} u/s with the handbrake against {grip:0.0} without");
    }

    [Theory]
    [InlineData("arrow keys")]
    [InlineData("gamepad")]
    [InlineData("touch")]
    public void EveryDevice_DrivesAndSteers_InEitherMobileMode(string device)
    {
        foreach (var mode in new[] { MobileInputMode.SteeringWheel, MobileInputMode.TouchScreen })
        {
            using var track = new TestTrack();
            track.Engine.Vehicle.MobileInputMode = mode;
            var input = track.Engine.Input;
            switch (device)
            {
                // Set directly because TestTrack.Keys handles WASD and Space but not the arrows.
                case "arrow keys": input.SetKey(Key.Up, true); input.SetKey(Key.Right, true); break;
                case "gamepad": input.GamepadConnected = true; input.GamepadThrottle = 1f; input.GamepadSteer = 1f; break;
                // Both on-screen steering controls point right, so the car turns right whichever
                // of them the mode reads.
                default: track.Touch.Gas = true; track.Touch.RightArrow = true; track.Touch.WheelSteer = 1f; break;
            }
            track.Run(2f);
            Assert.True(track.Speed > 5f, $"{device} in {mode}: {track.Speed:0.0} u/s");
            // The car starts at heading 0 and right turns increase it. A left turn would wrap to
            // values above 180 and fail.
            Assert.InRange(track.Heading, 20f, 180f);
        }
    }

    [Theory]
    [InlineData(MobileInputMode.SteeringWheel, 1f)]
    [InlineData(MobileInputMode.TouchScreen, -1f)]
    public void OnScreenSteering_ComesFromTheControlOfTheChosenMode(MobileInputMode mode, float expected)
    {
        using var track = new TestTrack();
        track.Engine.Vehicle.MobileInputMode = mode;
        // Wheel and arrow ask for opposite directions, so the sign of the resulting steer tells
        // which control was read. The gas has to work in both modes.
        track.Touch.WheelSteer = 1f;
        track.Touch.LeftArrow = true;
        track.Touch.Gas = true;
        track.Run(0.1f);
        Assert.Equal(expected, track.Controller.CurrentInput.Steer);
        Assert.Equal(1f, track.Controller.CurrentInput.Throttle);
    }

    private static float Step() => TestTrack.Step;
}
