using Devriye.Desktop.Audio;
using Devriye.Desktop.Rendering;
using Devriye.Desktop.Ui;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The engine in a real window: each frame polls input, runs the engine, sounds and draws
/// (3D view, then the canvases, then the overlay). Owns everything raylib-side.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    /// <summary>Longest frame step given to the engine: a stall must not become a jump.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly DesktopWindow _window;
    private readonly RaylibAudioOutput _audio;
    private readonly UiFont _font;
    private readonly SceneRenderer _sceneRenderer;
    private readonly UiRenderer _uiRenderer;
    private readonly InputPoller _input = new();

    public DesktopHost(DesktopWindow window, SettingsStore store, GameLog log, int? seed = null, FontAtlas? font = null)
    {
        _window = window;
        Platform = new DesktopPlatform(window, log, seed);
        _audio = new RaylibAudioOutput(Platform.Log);
        Engine = new Engine.Engine(store, Platform, _audio);
        _font = UiFont.Load(font ?? UiFont.Prepare(), Platform.Log);
        _sceneRenderer = new SceneRenderer();
        _uiRenderer = new UiRenderer(_font);
        Engine.SceneLoaded += _sceneRenderer.OnSceneLoaded;
    }

    public Engine.Engine Engine { get; }
    public DesktopPlatform Platform { get; }
    public DesktopWindow Window => _window;
    public UiFont Font => _font;
    public int FramesDrawn { get; private set; }
    internal SceneRenderer SceneRenderer => _sceneRenderer;
    internal UiRenderer UiRenderer => _uiRenderer;

    public bool ShouldClose => _window.CloseRequested || Platform.QuitRequested;

    /// <summary>
    /// Runs and draws one frame. With <paramref name="screenshotPath"/> the finished picture is
    /// also written there as a PNG; false if that failed.
    /// </summary>
    public bool RunFrame(string? screenshotPath = null, float? frameTime = null)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
            _window.ToggleByPlayer();

        var input = Engine.Input;
        input.BeginFrame();
        _input.Poll(input);
        Engine.Frame(frameTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
        _audio.Update();

        Raylib.BeginDrawing();
        Draw();
        bool saved = screenshotPath is null || Capture(screenshotPath);
        Raylib.EndDrawing();
        FramesDrawn++;
        return saved;
    }

    private void Draw()
    {
        int w = _window.Width, h = _window.Height;
        if (Engine.ActiveScene is not { } scene)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        _sceneRenderer.Draw(scene, w, h);
        _uiRenderer.Draw(scene, Engine.Gui, w, h);
    }

    private static bool Capture(string path)
    {
        // Without the flush only the clear colour would be read back.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        Engine.SceneLoaded -= _sceneRenderer.OnSceneLoaded;
        Engine.Dispose();
        _sceneRenderer.Dispose();
        _uiRenderer.Dispose();
        _font.Dispose();
    }
}
