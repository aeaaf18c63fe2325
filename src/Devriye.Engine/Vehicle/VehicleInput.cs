namespace Devriye.Engine.Vehicle;

/// <summary>What the driver asks of the car this frame: pedals 0..1, steering −1 (left) .. 1 (right).</summary>
public readonly record struct VehicleInput(float Throttle, float Brake, float Steer, bool Handbrake)
{
    /// <summary>A pedal counts as pressed above this.</summary>
    public const float PedalThreshold = 0.1f;

    public bool BrakeHeld => Brake > PedalThreshold;
    public bool ThrottleHeld => Throttle > PedalThreshold;
}
