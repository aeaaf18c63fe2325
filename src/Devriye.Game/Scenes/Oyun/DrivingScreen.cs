using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Builds the driving screen (canvas, dashboard, pause, loading, banner, promotion panel) and the set-up components.</summary>
public static class DrivingScreen
{
    public static void Build(Scene scene, GameContext context)
    {
    }
}
