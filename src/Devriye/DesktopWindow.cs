using System.Diagnostics.CodeAnalysis;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The game window. Full screen is borderless at the desktop's own resolution, never a video
/// mode switch (under Xvfb that leaves the framebuffer at the old size). The player's own choice
/// (--windowed, F11, Alt+Enter) always wins over the game's resolution requests.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Raylib keeps the one window's state; reading it still belongs to the window object.")]
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Devriye";
    public const int DefaultFrameRate = 60;

    private readonly int _windowedWidth;
    private readonly int _windowedHeight;
    private bool _playerChose;
    private bool _requestHonoured;
    private int _targetFrameRate;

    private DesktopWindow(int width, int height, bool playerChoseWindowed)
    {
        _windowedWidth = width;
        _windowedHeight = height;
        _playerChose = playerChoseWindowed;
    }

    /// <summary>Opens the window, or returns null with a one-line reason (no display, no OpenGL 3.3).</summary>
    public static DesktopWindow? Open(int width, int height, bool windowed, out string? error, AntiAliasing antiAliasing = AntiAliasing.Auto)
    {
        error = DisplayProbe.WhyNoDisplay() is { } reason ? "cannot open a window: " + reason : null;
        if (error is not null) return null;
        if (!Init(width, height, antiAliasing == AntiAliasing.On, out error)) return null;
        var renderer = Rendering.GlRenderer.Name();
        // Samples are chosen before the window exists, the renderer is known only after: on a GPU, open it again with them.
        if (antiAliasing == AntiAliasing.Auto && !Rendering.GlRenderer.IsSoftware(renderer))
        {
            Raylib.CloseWindow();
            if (!Init(width, height, multisample: true, out error)) return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Escape belongs to the game (pause, closing panels), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow(width, height, windowed)
        {
            Renderer = renderer,
            Multisampled = antiAliasing == AntiAliasing.On || (antiAliasing == AntiAliasing.Auto && !Rendering.GlRenderer.IsSoftware(renderer)),
        };
        window.TargetFrameRate = DefaultFrameRate;
        if (!windowed) window.SetFullScreen(true);
        return window;
    }

    private static bool Init(int width, int height, bool multisample, out string? error)
    {
        error = null;
        try
        {
            // raylib's own chatter stays off the console; failures get our one line.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, Title);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            error = $"cannot start the graphics library: {e.Message}";
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            error = "cannot open a window: the display offers no OpenGL 3.3";
            return false;
        }
        return true;
    }

    /// <summary>The OpenGL renderer's name, "" where it cannot be read.</summary>
    public string Renderer { get; private init; } = "";

    /// <summary>True when the window draws with 4× multisampling.</summary>
    public bool Multisampled { get; private init; }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Raylib.SetTargetFPS(value > 0 ? value : 0);
        }
    }

    /// <summary>The game's wish: honoured once, and only if the player has not chosen already.</summary>
    public void RequestResolution(int width, int height, bool fullScreen)
    {
        if (_requestHonoured) return;
        _requestHonoured = true;
        if (_playerChose) return;
        if (fullScreen)
        {
            SetFullScreen(true);
            return;
        }
        SetFullScreen(false);
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Math.Min(width, Raylib.GetMonitorWidth(monitor)), Math.Min(height, Raylib.GetMonitorHeight(monitor)));
    }

    /// <summary>F11 or Alt+Enter: the player's choice, kept from now on.</summary>
    public void ToggleByPlayer()
    {
        _playerChose = true;
        SetFullScreen(!IsFullScreen);
    }

    private void SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return;
        Raylib.ToggleBorderlessWindowed();
        if (!on && (Raylib.GetScreenWidth() < 160 || Raylib.GetScreenHeight() < 120))
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
