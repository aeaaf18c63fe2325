using System.Diagnostics;

namespace Devriye.Game.Tests.Store;

/// <summary>Starts the store-writer tool (built beside the tests) as a process of its own.</summary>
internal static class StoreWriterProcess
{
    /// <summary>The exit code of a process killed with SIGKILL.</summary>
    public const int Killed = 128 + 9;

    public static Process Start(params string[] args)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Devriye.StoreWriter.dll");
        Assert.True(File.Exists(writer), writer);
        // The test runner names the dotnet it runs under; a plain "dotnet" from the path otherwise.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(writer);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
