using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Garage;

/// <summary>The garage: showroom, catalogue, purchases, mode launch, rewards.</summary>
public static class GarageScene
{
    public static void Build(Scene scene, GameContext context)
    {
    }
}
