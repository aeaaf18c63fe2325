namespace Devriye.Engine.Vehicle;

/// <summary>
/// How one car drives. Speeds in units per second, accelerations in units per second squared.
/// The controller's behaviour follows from these numbers alone, so the garage's bars and the
/// stopping distances can be worked out from a row without driving it.
/// </summary>
public sealed record VehicleTuning
{
    public float TopSpeed { get; init; } = 25f;

    /// <summary>Full-throttle acceleration from a standstill; it fades out over the last quarter below top speed.</summary>
    public float Acceleration { get; init; } = 7f;

    public float BrakeDeceleration { get; init; } = 14f;

    public float ReverseSpeed { get; init; } = 8f;

    /// <summary>Sideways friction coefficient of the tyres: how hard the car can corner before it slides.</summary>
    public float Grip { get; init; } = 1.2f;

    /// <summary>Front wheel lock at a standstill and at top speed, degrees; steering tightens in between.</summary>
    public float SteerAngle { get; init; } = 35f;
    public float SteerAngleAtTopSpeed { get; init; } = 10f;

    public float Mass { get; init; } = 1500f;

    /// <summary>How far each wheel can travel up and down: more travel swallows kerbs and rough ground.</summary>
    public float SuspensionTravel { get; init; } = 0.3f;

    /// <summary>Predicted distance to stop from <paramref name="speed"/> with the brake held.</summary>
    public float StoppingDistance(float speed) => speed * speed / (2f * BrakeDeceleration);

    /// <summary>Front wheel lock at a forward speed: full lock when parking, a few degrees at top speed.</summary>
    public float MaxSteerAngle(float speed)
    {
        float t = Math.Clamp(MathF.Abs(speed) / TopSpeed, 0f, 1f);
        return SteerAngle + (SteerAngleAtTopSpeed - SteerAngle) * t;
    }

    /// <summary>Engine acceleration at a forward speed with full throttle.</summary>
    public float DriveAcceleration(float speed)
    {
        float fade = Math.Clamp((TopSpeed - speed) / (0.25f * TopSpeed), 0f, 1f);
        return Acceleration * fade;
    }
}
