using System.Numerics;

namespace Devriye.Game.Missions;

/// <summary>Where a checkpoint gate stands: on a road's centre line (ground height), across the road that runs at <see cref="HeadingDegrees"/>.</summary>
public readonly record struct GatePlace(Vector3 Position, float HeadingDegrees);
