using System.Collections.Immutable;

namespace Devriye.Game.Missions;

/// <summary>A checkpoint level: its coin reward and the road crossings its drive turns at (x, z), in order.</summary>
public readonly record struct CheckpointChain(int Reward, ImmutableArray<(float X, float Z)> Corners);
