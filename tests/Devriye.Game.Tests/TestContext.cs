using Devriye.Game.Audio;
using Devriye.Game.State;

namespace Devriye.Game.Tests;

internal static class TestContext
{
    public static GameContext Default() => new(new GameSettings(), new GameSounds());
}
