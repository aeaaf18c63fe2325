namespace Devriye.Engine.Vehicle;

/// <summary>
/// Gas, brake and reverse as one arcade rule, kept apart from the physics so it can be
/// checked on its own: the brake pedal held at a standstill selects reverse, and reverse
/// lasts while it stays held. Returns the forward acceleration the tyres should give.
/// </summary>
public struct Drivetrain
{
    /// <summary>Below this forward speed the car counts as standing.</summary>
    public const float StandstillSpeed = 0.3f;

    /// <summary>Rolling resistance and engine braking with both pedals up.</summary>
    public const float CoastDeceleration = 1.6f;

    public bool IsReversing { get; private set; }

    /// <summary>Ends reverse at once (the car was frozen or switched off); true if it was reversing.</summary>
    public bool Reset()
    {
        bool was = IsReversing;
        IsReversing = false;
        return was;
    }

    /// <param name="gearChanged">true when reverse began or ended in this step.</param>
    public float Step(VehicleTuning tuning, in VehicleInput input, float forwardSpeed, float dt, out bool gearChanged)
    {
        bool wasReversing = IsReversing;
        if (IsReversing) IsReversing = input.BrakeHeld && !input.ThrottleHeld;
        else IsReversing = input.BrakeHeld && !input.ThrottleHeld && forwardSpeed < StandstillSpeed;
        gearChanged = IsReversing != wasReversing;

        float v = forwardSpeed;
        // Never brake past zero within one step: that would start the car the other way.
        float stop = MathF.Abs(v) / dt;

        if (IsReversing)
        {
            if (v > StandstillSpeed) return -MathF.Min(tuning.BrakeDeceleration, stop);
            float reverseTop = tuning.ReverseSpeed;
            float fade = Math.Clamp((reverseTop + v) / (0.25f * reverseTop), 0f, 1f);
            return -input.Brake * 0.6f * tuning.Acceleration * fade;
        }

        float a = 0f;
        if (input.ThrottleHeld)
        {
            // Gas while rolling backwards brakes first.
            a = v < -StandstillSpeed
                ? MathF.Min(input.Throttle * tuning.BrakeDeceleration, stop)
                : input.Throttle * tuning.DriveAcceleration(v);
        }
        if (input.BrakeHeld && v > 0f) a -= MathF.Min(input.Brake * tuning.BrakeDeceleration, stop);
        if (input.Handbrake) a -= MathF.Sign(v) * MathF.Min(0.5f * tuning.BrakeDeceleration, stop);

        if (!input.ThrottleHeld && !input.BrakeHeld && !input.Handbrake)
        {
            // Stand still when nothing is pressed; otherwise roll out slowly.
            a = MathF.Abs(v) < StandstillSpeed ? -v / dt : -MathF.Sign(v) * MathF.Min(CoastDeceleration, stop);
        }
        return a;
    }
}
