using System.Diagnostics;

namespace Devriye.Game.Tests.Store;

/// <summary>
/// A small tmpfs mounted for one test, so a save can meet a really full or read-only file
/// system. Mounting needs root (or a namespace that allows it); <see cref="MountFactAttribute"/>
/// skips the test elsewhere.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> MountProblem = new(() =>
    {
        try
        {
            using var probe = new SmallDisk(64 * 1024);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    });

    public SmallDisk(int bytes)
    {
        Dir = Path.Combine(Path.GetTempPath(), "devriye-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        try
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", Dir);
        }
        catch
        {
            Directory.Delete(Dir);
            throw;
        }
    }

    /// <summary>Why no tmpfs can be mounted here, or null when it can.</summary>
    public static string? CannotMount => MountProblem.Value;

    public string Dir { get; }

    private string Filler => Path.Combine(Dir, "filler");

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // No space left: that was the point.
        }
    }

    public void Free() => File.Delete(Filler);

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Dir);

    public void MakeWritable() => Run("mount", "-o", "remount,rw", Dir);

    public void Dispose()
    {
        Run("umount", "-l", Dir);
        Directory.Delete(Dir);
    }

    private static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} failed: {error.Trim()}");
    }
}
