namespace Devriye.Engine.Vehicle;

/// <summary>
/// What the on-screen driving controls hold right now; the controls write it, the vehicle
/// controller reads it and takes the steering from the control its mobile input mode names.
/// </summary>
public sealed class TouchDriveState
{
    public bool Gas { get; set; }
    public bool Brake { get; set; }
    public bool Handbrake { get; set; }
    public bool LeftArrow { get; set; }
    public bool RightArrow { get; set; }

    /// <summary>The steering wheel's turn, −1 (full left) .. 1 (full right).</summary>
    public float WheelSteer { get; set; }

    public float Steer(MobileInputMode mode) => mode == MobileInputMode.SteeringWheel
        ? Math.Clamp(WheelSteer, -1f, 1f)
        : (RightArrow ? 1f : 0f) - (LeftArrow ? 1f : 0f);
}
