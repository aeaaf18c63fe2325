using System.Collections.Immutable;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>
/// One chase level's suspect: its escape loop as legs in driving order (each turns into the
/// next where their roads meet, the last into the first; the police car starts on the first),
/// how far along the loop ahead of the police car it waits, its escape top speed and
/// acceleration, and the coins the capture pays.
/// </summary>
public sealed record ChaseRoute(float Gap, float EscapeSpeed, float EscapeAcceleration, int Reward, ImmutableArray<RouteLeg> Legs);
