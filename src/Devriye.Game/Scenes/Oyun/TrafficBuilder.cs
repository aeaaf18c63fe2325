using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Builds the traffic (cars under BotCars, traffic lights, pedestrians, activation zones).</summary>
public static class TrafficBuilder
{
    public static void Build(Scene scene, GameContext context)
    {
    }
}
