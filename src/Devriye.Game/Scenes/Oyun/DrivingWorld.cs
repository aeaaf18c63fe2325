using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Builds the world of the driving scene (police cars under Cars/test, mode roots, sky).</summary>
public static class DrivingWorld
{
    public static void Build(Scene scene, GameContext context)
    {
    }
}
