using Devriye.Engine.Scenes;
using Devriye.Game.Scenes.Garage;
using Devriye.Game.Scenes.Oyun;
using Devriye.Game.State;

namespace Devriye.Game.Scenes;

/// <summary>The game's two scenes, registered by the names the game loads them by.</summary>
public static class GameScenes
{
    public const string Garage = "Garage";
    public const string Oyun = "Oyun";

    public static readonly string[] Names = [Garage, Oyun];

    public static void Register(SceneManager scenes, GameContext context)
    {
        scenes.Register(Garage, scene => GarageScene.Build(scene, context));
        scenes.Register(Oyun, scene => OyunScene.Build(scene, context));
    }
}
