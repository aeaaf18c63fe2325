using System.Numerics;

namespace Devriye.Game.City;

/// <summary>Where the police cars stand in the scene: a world position and a heading.</summary>
public readonly record struct PoliceCarStart(Vector3 Position, float HeadingDegrees);
