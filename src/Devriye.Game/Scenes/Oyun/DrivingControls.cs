using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the police car's controls and cameras: the on-screen controls under the driving
/// screen's "Controls", a vehicle controller on each car, the two cameras with their switch,
/// and the control-scheme chooser.
/// </summary>
public static class DrivingControls
{
    public static BuiltControls Build(Scene scene, GameContext context, BuiltWorld world, BuiltScreen screen)
    {
        var touch = TouchControlsBuilder.Build(screen.Controls);
        var vehicles = VehicleWiring.Build(scene, world, touch.State, screen.SetUp, context.Sounds);
        var cameras = CameraRig.Build(scene, screen.Controls);
        var chooser = ControlChooser.Build(scene, context, screen.Pause);
        return new BuiltControls(touch, vehicles, cameras, chooser);
    }
}
