using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Builds the police car's controls and cameras (vehicle controllers, pedals, wheel or arrows, cam1, cam2, the control-scheme chooser).</summary>
public static class DrivingControls
{
    public static void Build(Scene scene, GameContext context)
    {
    }
}
