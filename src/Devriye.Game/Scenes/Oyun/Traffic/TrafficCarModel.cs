namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// One body shape: overall size, the lower body, the cabin on it (for a truck, the cab; the
/// cargo box fills the rest), and the wheels.
/// </summary>
public sealed record TrafficCarModel(
    TrafficCarKind Kind,
    float Length, float Width,
    float Clearance, float BodyHeight,
    float CabinLength, float CabinHeight, float CabinOffset,
    float WheelRadius, float WheelBase)
{
    public float Height => Clearance + BodyHeight + CabinHeight;
}
