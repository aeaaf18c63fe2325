using Devriye.Engine.Core;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun.Chase;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The driving scene. Each part builds its own objects and returns a record of what it made,
/// which the parts after it are handed: the world (cars and mode roots), the city, the
/// traffic, the driving screen (UI and the scene's set-up components), the checkpoint mode,
/// the driving controls and cameras, the traffic stop, the chase mode, and the texts, which
/// bind to the labels of the screens before them.
/// </summary>
public static class OyunScene
{
    public static void Build(Scene scene, GameContext context)
    {
        var map = CityMap.Create();
        var world = DrivingWorld.Build(scene);
        CityBuilder.Build(scene, map);
        var traffic = TrafficBuilder.Build(scene, world, map);
        var screen = DrivingScreen.Build(scene, context, world);
        var checkpoints = CheckpointBuilder.Build(scene, context, map, world, screen);
        var controls = DrivingControls.Build(scene, context, world, screen);
        var trafficStop = TrafficStopScreen.Build(scene, context, world);
        var chase = ChaseBuilder.Build(scene, context, map, world, screen, checkpoints, controls);
        MapsBuilder.Build(scene, map, world, traffic, checkpoints, chase, controls);
        OyunTexts.Build(scene, screen, controls, checkpoints, trafficStop, chase);
        SaveNoticeScreen.Build(scene);
    }
}
