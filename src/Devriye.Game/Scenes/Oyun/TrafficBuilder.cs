using Devriye.Engine.Core;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun.Traffic;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the traffic: the cars under "BotCars" on their loops, the traffic lights, the
/// pedestrians and what wakes and puts to sleep the cars far from the police car.
/// </summary>
public static class TrafficBuilder
{
    public static void Build(Scene scene, GameContext context)
    {
        var map = CityMap.Create();
        var loops = TrafficLoops.Build(map);
        var botCars = scene.FindAny("BotCars") ?? scene.CreateObject("BotCars");
        var routes = TrafficCarsBuilder.BuildRoutes(scene, botCars, loops);
        TrafficCarsBuilder.Build(scene, botCars, loops, routes);
        TrafficLightsBuilder.Build(scene, map);
        PedestriansBuilder.Build(scene, map);
        ActivationBuilder.Build(scene, botCars);
    }
}
