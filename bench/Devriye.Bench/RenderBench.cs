using System.Diagnostics;
using System.Globalization;
using Devriye.Desktop;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;

namespace Devriye.Bench;

/// <summary>
/// Frame cost of our renderer at 1280 × 720 with the frame cap off: an empty frame against a
/// city-sized scene (<see cref="RenderBenchScene"/>), then the time from process start to the
/// first drawn frame of the built app, over 5 starts. Needs a display (run under xvfb-run).
/// </summary>
public static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmFrames = 60;
    private const int Rounds = 8;
    private const int FramesPerRound = 40;
    private const int Starts = 5;

    public static int Run(string[] args)
    {
        var window = DesktopWindow.Open(Width, Height, windowed: true, out var error);
        if (window is null)
        {
            Console.Error.WriteLine($"render: {error}");
            return 1;
        }
        double empty, scene;
        using (window)
        using (var store = SettingsStore.OpenInMemory())
        using (var host = new DesktopHost(window, store, new GameLog(null, TextWriter.Null)))
        {
            window.TargetFrameRate = 0;
            host.Engine.Scenes.Register("empty", RenderBenchScene.Empty);
            host.Engine.Scenes.Register("city", RenderBenchScene.Build);
            (empty, scene) = MedianFrameMs(host);
            Console.WriteLine($"city: {host.SceneRenderer.StaticChunkCount} static chunks, {host.SceneRenderer.MovingVertexCount} moving vertices per frame");
        }
        double startup = MedianStartupSeconds();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render: scene {scene:0.0} ms, empty {empty:0.0} ms, ratio {scene / empty:0.0}, startup {startup:0.00} s"));
        return 0;
    }

    /// <summary>
    /// Median frame times of both scenes, measured in alternating rounds so that both see the same
    /// load on the machine (llvmpipe shares its cores with whatever else runs).
    /// </summary>
    private static (double Empty, double City) MedianFrameMs(DesktopHost host)
    {
        var empty = new List<double>();
        var city = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            Measure(host, "empty", empty, round == 0);
            Measure(host, "city", city, round == 0);
        }
        return (Median(empty), Median(city));
    }

    private static void Measure(DesktopHost host, string scene, List<double> times, bool firstRound)
    {
        host.Engine.Scenes.LoadSceneInBackground(scene);
        int warm = firstRound ? WarmFrames : 5;
        for (int i = 0; i < warm; i++) host.RunFrame(frameTime: 1f / 60);
        var clock = new Stopwatch();
        for (int i = 0; i < FramesPerRound; i++)
        {
            clock.Restart();
            host.RunFrame(frameTime: 1f / 60);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>Process start to the end of the first frame: the app is run with --frames 1 and timed until it exits.</summary>
    private static double MedianStartupSeconds()
    {
        var app = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Devriye.exe" : "Devriye");
        var times = new double[Starts];
        for (int i = 0; i < Starts; i++)
        {
            var dataDir = Directory.CreateTempSubdirectory("devriye-bench-");
            var info = new ProcessStartInfo(app) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "--windowed", "--size", $"{Width}x{Height}", "--frames", "1", "--data-dir", dataDir.FullName })
                info.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            times[i] = clock.Elapsed.TotalSeconds;
            dataDir.Delete(recursive: true);
            if (process.ExitCode != 0) throw new InvalidOperationException($"{app} exited with {process.ExitCode}");
        }
        Array.Sort(times);
        return times[Starts / 2];
    }
}
