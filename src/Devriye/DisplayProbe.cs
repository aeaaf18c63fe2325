using System.Globalization;

namespace Devriye.Desktop;

/// <summary>
/// Checks that the X display can be reached before raylib is asked for a window: raylib does
/// not stop when it cannot open one, it crashes, and the player should get one clear line
/// instead. A local display must have its socket; nothing connects to it here, since a
/// connection made and dropped just before the window's own makes GL set-up fail now and then.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be tried, else the reason it cannot.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set)";
        int colon = name.LastIndexOf(':');
        if (colon < 0) return $"DISPLAY \"{name}\" is not a display name";
        var host = name[..colon];
        var rest = name[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return $"DISPLAY \"{name}\" is not a display name";
        // Displays on other hosts (ssh forwarding) are left for the window code to try.
        if (host.Length > 0 && host != "unix") return null;
        return File.Exists($"/tmp/.X11-unix/X{number}") ? null : $"cannot connect to the display {name}";
    }
}
