using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>
/// One row of the police car table: the proportions and colours that make a car look like
/// itself. Lengths in world units (metres); the car faces +z with its wheels on y = 0.
/// </summary>
public sealed record PoliceCarLook(
    string Name,
    float Length,
    float Width,
    float BodyHeight,
    float Clearance,
    float CabinLength,
    float CabinHeight,
    float CabinOffset,
    float WindshieldSlope,
    float RearSlope,
    float WheelRadius,
    float WheelWidth,
    float BarLength,
    Color Paint,
    Color Livery,
    LiveryStyle Style,
    bool Spoiler,
    bool PushBar)
{
    /// <summary>Height of the body's top edge, where the cabin begins.</summary>
    public float BeltHeight => Clearance + BodyHeight;

    /// <summary>Height of the roof's top, where the light bar sits.</summary>
    public float RoofHeight => BeltHeight + CabinHeight + PoliceCarMeshes.RoofThickness;

    /// <summary>Distance of each axle from the car's centre along its length.</summary>
    public float AxleOffset => Length / 2 - WheelRadius * 1.45f;
}
