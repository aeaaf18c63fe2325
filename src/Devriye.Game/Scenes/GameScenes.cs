using Devriye.Game.Ads;
using Devriye.Game.Scenes.Garage;
using Devriye.Game.Scenes.Oyun;
using Devriye.Game.State;

namespace Devriye.Game.Scenes;

/// <summary>Registers the game's scenes under their names, and hands the house ads their campaigns once for all of them.</summary>
public static class GameScenes
{
    public static void Register(Engine.Engine engine, GameContext context)
    {
        HouseAdsSetup.Apply(engine.Ads, context.Settings);
        engine.Scenes.Register(SceneNames.Garage, scene => GarageScene.Build(scene, context));
        engine.Scenes.Register(SceneNames.Oyun, scene => OyunScene.Build(scene, context));
    }
}
