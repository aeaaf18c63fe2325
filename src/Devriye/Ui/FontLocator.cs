/*
 * Looks for a font file at fixed paths and, only when none exists, runs fontconfig's fc-match,
 * handing back a path or null, on which FontAtlas.Make reports that there is no atlas.
 */
using System.Diagnostics;

namespace Devriye.Desktop.Ui;

/// <summary>Finds a TTF with every Turkish letter: the usual system paths first, then fontconfig.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference: the first existing file wins, so the DejaVu paths come before the Segoe
    /// UI and Arial ones.
    /// </summary>
    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    public static string? Find()
    {
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        return AskFontconfig();
    }

    private static string? AskFontconfig()
    {
        try
        {
            // A plain process with its arguments as a list: no shell sees them.
            var info = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add("DejaVu Sans");
            using var process = Process.Start(info);
            if (process is null) return null;
            // Read before waiting: a child blocked on a full output pipe would never exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            // Fontconfig answers with its nearest match even when the family is missing, so an
            // .otf or .ttc answer is turned down here.
            return process.ExitCode == 0 && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Process.Start throws Win32Exception where fc-match isn't installed; that counts as
            // no font found.
            return null;
        }
    }
}
