using Devriye.Engine.Core;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;
using Devriye.Engine.UI;

namespace Devriye.Engine.Hosting;

/// <summary>
/// The game loop without a window, for tests and benchmarks: a manual clock, an
/// in-memory (or given) store, a recording platform, no sound device. A given store stays the
/// caller's to dispose; the in-memory one made here goes with the host.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly SettingsStore? _ownStore;

    public HeadlessHost(SettingsStore? store = null, int seed = 1)
    {
        Platform = new HeadlessPlatform(seed);
        if (store is null) store = _ownStore = SettingsStore.OpenInMemory();
        Engine = new Engine(store, Platform);
    }

    public Engine Engine { get; }
    public HeadlessPlatform Platform { get; }
    public SettingsStore Store => Engine.Store;
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Loads a scene and runs its first frame (creation and scene start).</summary>
    public Scene Load(string name, float frameTime = DefaultFrameTime)
    {
        Engine.Scenes.LoadSceneInBackground(name);
        Step(1, frameTime);
        return Scene;
    }

    /// <summary>Registers a builder under a name and loads it.</summary>
    public Scene Load(Action<Scene> builder, float frameTime = DefaultFrameTime)
    {
        Engine.Scenes.Register("test", builder);
        return Load("test", frameTime);
    }

    public void Step(int frames = 1, float frameTime = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(frameTime);
            Engine.Input.BeginFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frameTime = DefaultFrameTime) =>
        Step((int)MathF.Round(seconds / frameTime), frameTime);

    /// <summary>Presses the button at a scene path, as a click would.</summary>
    public void Press(string path)
    {
        var o = Scene.Find(path) ?? throw new InvalidOperationException($"No active object at \"{path}\".");
        var b = o.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{path}\" has no button.");
        b.Press();
    }

    /// <summary>The text of the label at a scene path, active or not.</summary>
    public string LabelText(string path) =>
        (Scene.FindAny(path) ?? throw new InvalidOperationException($"No object at \"{path}\"."))
        .GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"\"{path}\" has no label.");

    public void Dispose()
    {
        Engine.Dispose();
        _ownStore?.Dispose();
    }
}
