namespace Devriye.Engine.Platform;

/// <summary>The platform for tests and tools: records every request and opens nothing.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private Random _random;

    public HeadlessPlatform(int seed = 1) => _random = new Random(seed);

    public List<string> OpenedUrls { get; } = new();
    public List<string> LogLines { get; } = new();
    public List<(int Width, int Height, bool FullScreen)> ResolutionRequests { get; } = new();
    public bool QuitRequested { get; private set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int TargetFrameRate { get; set; }

    /// <summary>Makes the next random draws repeat a chosen sequence.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>When set, random draws come from here instead (for tests that pin a draw).</summary>
    public Func<int, int, int>? RandomOverride { get; set; }

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsOpenable(url))
        {
            Log(WebAddress.Refusal(url));
            return false;
        }
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public void RequestResolution(int width, int height, bool fullScreen) => ResolutionRequests.Add((width, height, fullScreen));

    public int RandomRange(int minInclusive, int maxExclusive) =>
        RandomOverride?.Invoke(minInclusive, maxExclusive) ?? _random.Next(minInclusive, maxExclusive);

    public void Log(string message) => LogLines.Add(message);
}
