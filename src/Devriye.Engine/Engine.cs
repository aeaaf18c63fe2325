using Devriye.Engine.Ads;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Platform;
using Devriye.Engine.Scenes;
using Devriye.Engine.Sequences;
using Devriye.Engine.Store;
using Devriye.Engine.Time;
using Devriye.Engine.UI;
using Devriye.Engine.Vehicle;

namespace Devriye.Engine;

/// <summary>
/// The game loop and everything engine-wide. One frame, in order:
/// scene swap (if a load was asked for), time, pending scene starts, UI input,
/// physics steps (component steps, world step, trigger and contact callbacks),
/// frame calls, timed sequences, late frame calls, GUI pass, one-shot sounds that ran out,
/// deferred destroys.
/// Single-threaded; two engines can run side by side. The store it is handed stays its
/// opener's: whoever opened it disposes it, after the engine.
/// </summary>
public sealed class Engine : IDisposable
{
    public Engine(SettingsStore store, IPlatform platform, IAudioOutput? audioOutput = null, IAdsSdk? ads = null)
    {
        Store = store;
        Platform = platform;
        Audio = new AudioSystem(audioOutput ?? new SilentAudioOutput());
        Ads = ads ?? new HouseAds(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; } = new();
    public SettingsStore Store { get; }
    public IPlatform Platform { get; }
    public AudioSystem Audio { get; }
    public IAdsSdk Ads { get; }
    public InputState Input { get; } = new();
    public VehicleSettings Vehicle { get; } = new();
    public SceneManager Scenes { get; }
    public GuiOverlay Gui { get; } = new();
    internal SequenceRunner Sequences { get; } = new();

    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Raised after a new scene has been built and created, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        Scenes.SwapIfRequested();
        var scene = Scenes.Active;
        int steps = Time.BeginFrame(unscaledDelta);
        if (scene is null) return;

        scene.RunPendingStarts();
        scene.Ui.ProcessInput(Input);

        for (int s = 0; s < steps; s++) StepPhysics(scene);

        var frameHooks = scene.FrameHooks;
        for (int i = 0; i < frameHooks.Count; i++)
        {
            var c = frameHooks[i];
            if (c.IsActiveAndEnabled && c.IsStarted) c.OnFrame();
        }

        Sequences.Step(Time.DeltaTime, Time.FrameCount);

        var lateFrameHooks = scene.LateFrameHooks;
        for (int i = 0; i < lateFrameHooks.Count; i++)
        {
            var c = lateFrameHooks[i];
            if (c.IsActiveAndEnabled && c.IsStarted) c.OnLateFrame();
        }

        Gui.Begin(Platform.ScreenWidth, Platform.ScreenHeight);
        var guiHooks = scene.GuiHooks;
        for (int i = 0; i < guiHooks.Count; i++)
        {
            var c = guiHooks[i];
            if (c.IsActiveAndEnabled && c.IsStarted) c.OnGui(Gui);
        }

        Audio.Update();
        scene.CommitDestroys();
    }

    /// <summary>One physics step: every component's step, then the world's step with its trigger and contact callbacks.</summary>
    internal static void StepPhysics(Scene scene)
    {
        var physicsStepHooks = scene.PhysicsStepHooks;
        for (int i = 0; i < physicsStepHooks.Count; i++)
        {
            var c = physicsStepHooks[i];
            if (c.IsActiveAndEnabled && c.IsStarted) c.OnPhysicsStep();
        }
        scene.Physics.Step(GameTime.FixedDeltaTime);
    }

    internal void OnSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    public void Dispose()
    {
        Scenes.Active?.Unload();
        Audio.Dispose();
    }
}
