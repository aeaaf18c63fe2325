using System.Diagnostics;
using Devriye.Engine.Platform;

namespace Devriye.Desktop;

/// <summary>The engine's platform on the desktop: the window's size and mode, the browser, the log.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    private readonly DesktopWindow _window;
    private readonly GameLog _log;
    private readonly Random _random;

    /// <param name="seed">A fixed seed makes every run draw the same (the benchmarks); none, a fresh one.</param>
    public DesktopPlatform(DesktopWindow window, GameLog log, int? seed = null)
    {
        _window = window;
        _log = log;
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public bool QuitRequested { get; private set; }

    public int ScreenWidth => _window.Width;
    public int ScreenHeight => _window.Height;

    public int TargetFrameRate
    {
        get => _window.TargetFrameRate;
        set => _window.TargetFrameRate = value;
    }

    public void Quit() => QuitRequested = true;

    public void RequestResolution(int width, int height, bool fullScreen) => _window.RequestResolution(width, height, fullScreen);

    public int RandomRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public void Log(string message) => _log.Write(message);

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsOpenable(url))
        {
            Log(WebAddress.Refusal(url));
            return false;
        }
        try
        {
            // The address goes to the system's opener as one argument: no shell ever parses it.
            var info = OperatingSystem.IsWindows()
                ? new ProcessStartInfo("rundll32") { UseShellExecute = false }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) info.ArgumentList.Add("url.dll,FileProtocolHandler");
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log($"Could not open \"{url}\": {e.Message}");
            return false;
        }
    }
}
