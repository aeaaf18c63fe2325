using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>
/// One police car's handling and the garage's three bars (0..1) worked out from it, so that
/// what the panel promises is what the car does.
/// </summary>
public sealed record PoliceCarStats(VehicleTuning Tuning)
{
    public float Speed => Bar(Tuning.TopSpeed, 15f, 55f);

    public float Handling => Bar(Tuning.Grip, 1.4f, 2.7f);

    public float Offroad => Bar(Tuning.SuspensionTravel, 0.12f, 0.45f);

    private static float Bar(float value, float low, float high) => Math.Clamp((value - low) / (high - low), 0f, 1f);
}
