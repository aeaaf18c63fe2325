using System.Runtime.InteropServices;

namespace Devriye.Desktop.Audio;

/// <summary>
/// Hides what native code prints to stderr for the length of a call: without a sound card
/// ALSA prints dozens of lines when the audio device is opened, where one log line is enough.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    public static void Quietly(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        int saved = -1, devNull = -1;
        try
        {
            saved = dup(StderrFd);
            devNull = open("/dev/null", 1);
            if (saved >= 0 && devNull >= 0) dup2(devNull, StderrFd);
            call();
        }
        finally
        {
            if (saved >= 0) { dup2(saved, StderrFd); close(saved); }
            if (devNull >= 0) close(devNull);
        }
    }
}
