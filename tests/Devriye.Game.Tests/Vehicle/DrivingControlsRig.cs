using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Store;
using Devriye.Game.Scenes.Oyun;

namespace Devriye.Game.Tests.Vehicle;

/// <summary>A scene with the police cars, the driving screen and the driving controls, cameras and chooser, on a headless host: no city, no traffic.</summary>
public sealed class DrivingControlsRig : IDisposable
{
    public DrivingControlsRig(SettingsStore? store = null)
    {
        Host = new HeadlessHost(store);
        Host.Load(Build);
    }

    /// <summary>Builds the rig's scene; load it again to start the scene anew.</summary>
    public static void Build(Scene scene)
    {
        var context = TestContext.Default();
        var world = DrivingWorld.Build(scene);
        DrivingControls.Build(scene, context, world, DrivingScreen.Build(scene, context, world));
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public Engine.Engine Engine => Host.Engine;

    public SceneObject Object(string path) => Scene.FindAny(path) ?? throw new InvalidOperationException($"No object at \"{path}\".");

    /// <summary>Holds or lets go of the pointer over the middle of a UI element, one frame.</summary>
    public void Pointer(string path, bool held, Vector2 nudge = default)
    {
        var ui = Scene.Ui;
        var rect = ui.RectOf(Object(path)) ?? throw new InvalidOperationException($"\"{path}\" is not laid out.");
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) + nudge;
        Engine.Input.SetPointer(centre * ui.Scaler.Scale, held);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
