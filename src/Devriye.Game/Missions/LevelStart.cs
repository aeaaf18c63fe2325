namespace Devriye.Game.Missions;

/// <summary>Where a level puts the police car: x and z local to "Cars/test" (height -86 there), and a turn in degrees on top of its scene orientation.</summary>
public readonly record struct LevelStart(float X, float Z, float Turn)
{
    /// <summary>The height of every placement, local to the cars' parent.</summary>
    public const float LocalY = -86f;
}
