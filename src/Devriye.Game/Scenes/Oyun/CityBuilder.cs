using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Builds the city (roads, junctions, buildings, parks, landmarks, street lamps, barriers).</summary>
public static class CityBuilder
{
    public static void Build(Scene scene, GameContext context)
    {
    }
}
