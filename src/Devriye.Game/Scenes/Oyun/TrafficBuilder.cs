using Devriye.Engine.Core;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun.Traffic;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the traffic: the cars under "BotCars" on their loops, the traffic lights, the
/// pedestrians and what wakes and puts to sleep the cars far from the police car.
/// </summary>
public static class TrafficBuilder
{
    public static BuiltTraffic Build(Scene scene, BuiltWorld world, CityMap map)
    {
        var loops = TrafficLoops.Build(map);
        var routes = TrafficCarsBuilder.BuildRoutes(scene, world.BotCars, loops);
        var cars = TrafficCarsBuilder.Build(scene, world.BotCars, loops, routes);
        var lights = TrafficLightsBuilder.Build(scene, map);
        var pedestrians = PedestriansBuilder.Build(scene, map);
        ActivationBuilder.Build(scene, world, cars);
        return new BuiltTraffic(world.BotCars, cars, lights, pedestrians);
    }
}
