using Devriye.Game.Audio;

namespace Devriye.Game.State;

/// <summary>What every scene builder is given: the settings file's values and the game's sounds.</summary>
public sealed record GameContext(GameSettings Settings, GameSounds Sounds);
