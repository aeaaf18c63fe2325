using Devriye.Game.Audio;
using Devriye.Game.State;

namespace Devriye.Game.Tests;

internal static class TestContext
{
    // Making every clip takes a while; the clips are immutable, so tests share one set.
    private static readonly Lazy<GameSounds> Sounds = new(() => new GameSounds());

    public static GameContext Default() => new(new GameSettings(), Sounds.Value);
}
