using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Effects;
using Devriye.Game.Vehicle;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the police car's controls and cameras: the on-screen controls under the driving
/// screen's "Controls", a vehicle controller on each car, the two cameras with their switch,
/// the crash feedback, and the control-scheme chooser.
/// </summary>
public static class DrivingControls
{
    public static BuiltControls Build(Scene scene, GameContext context, BuiltWorld world, BuiltScreen screen)
    {
        var touch = TouchControlsBuilder.Build(screen.Controls);
        var vehicles = VehicleWiring.Build(scene, world, touch.State, screen.SetUp, context.Sounds);
        // The drawn wheel shows the car's steering, whatever steers it.
        touch.wheel!.GetComponent<SteeringWheelControl>()!.vehicles = vehicles;
        var cameras = CameraRig.Build(scene, screen.Controls);
        foreach (var controller in vehicles) CrashFeelOf(scene, controller.SceneObject, cameras, context);
        var chooser = ControlChooser.Build(scene, context, screen.Pause);
        return new BuiltControls(touch, vehicles, cameras, chooser);
    }

    private static readonly Color Spark = new(1f, 0.72f, 0.25f, 1f);
    private static readonly Color Dust = new(0.62f, 0.58f, 0.52f, 0.7f);

    /// <summary>The crash feedback on a police car: its thud, a traffic car's horn, sparks and dust, and the chase camera's shake.</summary>
    private static void CrashFeelOf(Scene scene, SceneObject car, BuiltCameras cameras, GameContext context)
    {
        var sparks = scene.CreateObject("Sparks", car).AddComponent(new ParticleEffect
        {
            Color = Spark, Rate = 300f, Lifetime = 0.4f, Speed = 5f, StartSize = 0.25f, EndSize = 0.06f,
        });
        var dust = scene.CreateObject("Dust", car).AddComponent(new ParticleEffect
        {
            Color = Dust, Rate = 120f, Lifetime = 0.9f, Speed = 1.4f, StartSize = 0.4f, EndSize = 1.6f,
        });
        car.AddComponent(new CrashFeel
        {
            shake = cameras.Shake,
            thud = scene.CreateObject("CrashThud", car).AddComponent(new SoundSource { Clip = context.Sounds.CrashThud }),
            horn = scene.CreateObject("Horn", car).AddComponent(new SoundSource { Clip = context.Sounds.Horn }),
            sparks = sparks,
            dust = dust,
        });
    }
}
