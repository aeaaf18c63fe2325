/*
 * Starts the built app as a child process and checks its exit code and the lines it writes to
 * standard error. RunApp does the launching for all the tests, which expect 2 for a bad command
 * line, 1 when no window can be opened and 0 for help. Tests that need a data directory make a
 * temporary one and delete it in a finally block.
 */
using System.Diagnostics;
using Devriye.Engine.Store;

namespace Devriye.Tests;

/// <summary>The built app's error paths, as a player meets them: one clear line and an exit code.</summary>
public sealed class AppProcessTests
{
    private static (int Code, string[] ErrorLines) RunApp(bool withDisplay, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The app is run from the tests' own output directory, so Devriye.dll has to be there
        // beside them.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Devriye.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits this process's environment; removing DISPLAY makes the outcome the
        // same on a desktop and on a machine without a screen.
        if (!withDisplay) info.Environment.Remove("DISPLAY");
        using var p = Process.Start(info)!;
        // Standard error is read in the background while standard output is drained. Reading one
        // to its end before the other could hang both processes once the unread pipe fills up.
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "the app did not exit");
        var lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (p.ExitCode, lines);
    }

    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--size 99", "--size")]
    [InlineData("--set nothing", "--set")]
    [InlineData("--screenshot", "--screenshot")]
    public void A_bad_flag_gets_its_line_and_the_usage_and_exit_code_2(string args, string named)
    {
        var (code, lines) = RunApp(withDisplay: false, args.Split(' '));
        // There is no display here either, so 2 rather than 1 shows that the arguments are checked
        // before a window is tried.
        Assert.Equal(2, code);
        Assert.Equal(2, lines.Length);
        Assert.Contains(named, lines[0]);
        Assert.StartsWith("usage: Devriye", lines[1]);
    }

    [Theory]
    [InlineData("--scene garaj --set coin=0")]
    [InlineData("--set coin=0 --set coin=99999999999")]
    [InlineData("--set coin=0 --size 10x10")]
    public void A_rejected_command_line_leaves_the_save_untouched(string args)
    {
        var dataDir = Directory.CreateTempSubdirectory("devriye-badline-");
        try
        {
            var save = Path.Combine(dataDir.FullName, "devriye.db");
            // The store is closed before the app starts, so the app meets a finished save. Each
            // row also holds a valid --set coin=0, which would show up as 0 if it were applied
            // before the whole line was accepted.
            using (var store = SettingsStore.Open(save, _ => { })) store.SetInt("coin", 777_777);
            var (code, lines) = RunApp(withDisplay: false, ["--data-dir", dataDir.FullName, .. args.Split(' ')]);
            Assert.Equal(2, code);
            Assert.Equal(2, lines.Length);
            using var reopened = SettingsStore.Open(save, _ => { });
            Assert.Equal(777_777, reopened.GetInt("coin"));
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_app_says_so_in_one_line_and_exits_1()
    {
        var dataDir = Directory.CreateTempSubdirectory("devriye-nodisplay-");
        try
        {
            var (code, lines) = RunApp(withDisplay: false, "--windowed", "--data-dir", dataDir.FullName);
            Assert.Equal(1, code);
            Assert.Equal(["Devriye: cannot open a window: no display (DISPLAY is not set)"], lines);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var (code, lines) = RunApp(withDisplay: false, "--help");
        Assert.Equal(0, code);
        // Only standard error is returned by RunApp, so this says that help is not reported as an
        // error; its text is not checked.
        Assert.Empty(lines);
    }
}
