using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The driving scene. Each part builds its own objects and finds the others' by path,
/// in this order: the world (cars and mode roots), the city, the traffic, the driving
/// screen (UI and the scene's set-up components), the checkpoint mode, the driving controls
/// and cameras, the traffic stop, the chase mode, the texts.
/// </summary>
public static class OyunScene
{
    public static void Build(Scene scene, GameContext context)
    {
        DrivingWorld.Build(scene, context);
        CityBuilder.Build(scene, context);
        TrafficBuilder.Build(scene, context);
        DrivingScreen.Build(scene, context);
        CheckpointBuilder.Build(scene, context);
        DrivingControls.Build(scene, context);
        TrafficStopScreen.Build(scene, context);
        Chase.ChaseBuilder.Build(scene, context);
        OyunTexts.Build(scene, context);
        SaveNoticeScreen.Build(scene);
    }
}
