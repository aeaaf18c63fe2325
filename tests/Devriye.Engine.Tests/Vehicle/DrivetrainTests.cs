/*
 * Tests the drivetrain's arithmetic without a physics world. Each Step call is handed a forward
 * speed and returns an acceleration, so the tests choose speeds freely instead of simulating
 * motion. Reversing is state kept in the Drivetrain between calls, which is why the order of steps
 * within a test matters and why each test creates its own.
 */
using Devriye.Engine.Vehicle;

namespace Devriye.Engine.Tests.Vehicle;

public class DrivetrainTests
{
    private const float Dt = 0.02f;
    private static readonly VehicleTuning Car = new() { TopSpeed = 30f, Acceleration = 8f, BrakeDeceleration = 15f, ReverseSpeed = 8f };
    private static readonly VehicleInput Brake = new(0f, 1f, 0f, false);
    private static readonly VehicleInput Gas = new(1f, 0f, 0f, false);
    private static readonly VehicleInput Nothing = new(0f, 0f, 0f, false);

    [Fact]
    public void BrakeHeldAtAStandstill_SelectsReverse_UntilTheBrakeIsLetGo()
    {
        var d = new Drivetrain();
        float a = d.Step(Car, Brake, 0f, Dt, out bool changed);
        Assert.True(d.IsReversing);
        Assert.True(changed);
        Assert.True(a < 0f);

        // The out flag reports a switch in this very step, so it falls back to false while reverse
        // merely continues.
        d.Step(Car, Brake, -5f, Dt, out changed);
        Assert.True(d.IsReversing);
        Assert.False(changed);

        d.Step(Car, Nothing, -5f, Dt, out changed);
        Assert.False(d.IsReversing);
        Assert.True(changed);
    }

    [Fact]
    public void Reverse_TopsOutAtTheReverseSpeed_AndGasEndsIt()
    {
        var d = new Drivetrain();
        d.Step(Car, Brake, 0f, Dt, out _);
        Assert.Equal(0f, d.Step(Car, Brake, -Car.ReverseSpeed, Dt, out _));
        // Gas and brake are both fully down here: gas wins and ends reverse even though the car
        // still rolls backwards at full reverse speed.
        d.Step(Car, new VehicleInput(1f, 1f, 0f, false), -Car.ReverseSpeed, Dt, out bool changed);
        Assert.False(d.IsReversing);
        Assert.True(changed);
    }

    /// <summary>
    /// Full braking takes 15 × 0.02 = 0.3 off the speed per step, so 0.31 is the tight case with
    /// 0.01 left. The small tolerance allows for float rounding.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(0.31f)]
    public void BrakeWhileRollingForward_Brakes_ButNeverPastAStandstillInOneStep(float speed)
    {
        var d = new Drivetrain();
        float a = d.Step(Car, Brake, speed, Dt, out _);
        Assert.False(d.IsReversing);
        Assert.True(a < 0f);
        Assert.True(speed + a * Dt >= -1e-5f);
    }

    /// <summary>
    /// The result is positive and equals the brake's strength, not the engine's: 15 against 8.
    /// </summary>
    [Fact]
    public void GasWhileRollingBackwards_BrakesFirst()
    {
        var d = new Drivetrain();
        float a = d.Step(Car, Gas, -6f, Dt, out _);
        Assert.Equal(Car.BrakeDeceleration, a, 3);
    }

    [Fact]
    public void NothingPressed_RollsOut_ThenStandsStill()
    {
        var d = new Drivetrain();
        Assert.Equal(-Drivetrain.CoastDeceleration, d.Step(Car, Nothing, 10f, Dt, out _), 3);
        // The step must end exactly at rest, so from 0.2 the result has to be -10, since 10 × 0.02
        // = 0.2.
        Assert.Equal(0f, 0.2f + d.Step(Car, Nothing, 0.2f, Dt, out _) * Dt, 5);
    }

    [Fact]
    public void Engine_PullsFullyFromAStandstill_AndNothingAtTopSpeed()
    {
        Assert.Equal(Car.Acceleration, Car.DriveAcceleration(0f));
        // Pull is still full at 21 of 30, and has gone by top speed. Above top speed it stays 0
        // and does not turn into braking.
        Assert.Equal(Car.Acceleration, Car.DriveAcceleration(0.7f * Car.TopSpeed));
        Assert.Equal(0f, Car.DriveAcceleration(Car.TopSpeed));
        Assert.Equal(0f, Car.DriveAcceleration(Car.TopSpeed + 5f));
    }

    [Fact]
    public void Steering_TightensWithSpeed()
    {
        Assert.Equal(Car.SteerAngle, Car.MaxSteerAngle(0f));
        Assert.True(Car.MaxSteerAngle(15f) < Car.SteerAngle);
        Assert.Equal(Car.SteerAngleAtTopSpeed, Car.MaxSteerAngle(Car.TopSpeed));
        // The limit depends on the size of the speed, not its sign, so reversing steers like
        // driving forward.
        Assert.Equal(Car.MaxSteerAngle(-10f), Car.MaxSteerAngle(10f));
    }
}
