namespace Devriye.Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>Opens a web or store address in the system's browser. Only http and https are opened.</summary>
    bool OpenUrl(string url);

    void Quit();

    /// <summary>Drawable size of the window in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The game's wish for a resolution; the desktop honours the first request only.</summary>
    void RequestResolution(int width, int height, bool fullScreen);

    int TargetFrameRate { get; set; }

    /// <summary>A uniform random integer in [minInclusive, maxExclusive).</summary>
    int RandomRange(int minInclusive, int maxExclusive);

    /// <summary>The diagnostic log.</summary>
    void Log(string message);
}
