using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Missions;

/// <summary>Where a level puts the police car: x and z local to "Cars/test" (height -86 there), and a turn in degrees on top of its scene orientation.</summary>
public readonly record struct LevelStart(float X, float Z, float Turn)
{
    /// <summary>The height of every placement, local to the cars' parent.</summary>
    public const float LocalY = -86f;

    /// <summary>Puts the car here, local to its parent, turned by <see cref="Turn"/> on top of the orientation it has.</summary>
    public void Place(Transform car)
    {
        car.LocalPosition = new Vector3(X, LocalY, Z);
        car.Rotate(Vector3.UnitY, Turn);
    }
}
