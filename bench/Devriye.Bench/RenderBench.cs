using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Devriye.Desktop;
using Devriye.Engine.Core;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;
using Devriye.Game;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Scenes;
using Devriye.Game.State;
using Devriye.Game.Vehicle;
using Raylib = Raylib_cs.Raylib;

namespace Devriye.Bench;

/// <summary>
/// Frame cost of the real driving scene with the frame cap off: free drive, the police car on
/// its autopilot along a fixed route through the centre with the chase camera behind it, traffic
/// and pedestrians live, at 1280 × 720 and 1920 × 1080 in one window; against the empty frame
/// (clear and present), measured in alternating rounds so that both see the same load. Then the
/// time from process start to the first drawn garage frame, over 5 starts. Needs a display.
/// </summary>
public static class RenderBench
{
    internal static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];
    internal const float FrameTime = 1f / 60f;
    private const int WarmFrames = 90;
    private const int SettleFrames = 5;
    private const int Rounds = 6;
    private const int FramesPerRound = 40;
    private const int Starts = 5;
    internal const int Seed = 18;

    /// <summary>Junctions the route passes through, in order, from the police car's place at the station.</summary>
    private static readonly Vector3[] Route =
    [
        new(195.5f, 0, 281.1f), new(428.1f, 0, 355.3f), new(573.4f, 0, 430.2f),
        new(428.1f, 0, 580.8f), new(195.5f, 0, 430.2f), new(123f, 0, 281.1f),
    ];

    public static int Run(string[] args)
    {
        var (w0, h0) = Sizes[0];
        // "--aa on" measures multisampling where the game would leave it off; "--light-bar" drives
        // with the light bar running, to see what its light on the street costs.
        int aaAt = Array.IndexOf(args, "--aa");
        var antiAliasing = aaAt >= 0 && aaAt + 1 < args.Length && Enum.TryParse<AntiAliasing>(args[aaAt + 1], ignoreCase: true, out var aa) ? aa : AntiAliasing.Auto;
        bool lightBar = args.Contains("--light-bar");
        var window = DesktopWindow.Open(w0, h0, windowed: true, out var error, antiAliasing);
        if (window is null)
        {
            Console.Error.WriteLine($"render: {error}");
            return 1;
        }
        var city = new double[Sizes.Length];
        var empty = new double[Sizes.Length];
        using (window)
        using (var store = SettingsStore.OpenInMemory())
        using (var host = new DesktopHost(window, store, new GameLog(null, TextWriter.Null), Seed))
        {
            StartDriving(host, lightBar);
            // After the scene's own set-up, which asks for 60 frames a second.
            window.TargetFrameRate = 0;
            var cityTimes = Sizes.Select(_ => new List<double>()).ToArray();
            var emptyTimes = Sizes.Select(_ => new List<double>()).ToArray();
            for (int round = 0; round < Rounds; round++)
                for (int s = 0; s < Sizes.Length; s++)
                {
                    Resize(host, Sizes[s]);
                    MeasureEmpty(emptyTimes[s]);
                    MeasureCity(host, cityTimes[s]);
                }
            for (int s = 0; s < Sizes.Length; s++)
            {
                city[s] = Median(cityTimes[s]);
                empty[s] = Median(emptyTimes[s]);
            }
            var r = host.SceneRenderer;
            Console.WriteLine($"renderer: {window.Renderer}, multisampling {(window.Multisampled ? "on" : "off")}");
            Console.WriteLine($"city: {r.StaticChunkCount} static chunks, {r.StaticVertexCount} static vertices, last frame {r.DrawnChunkCount} chunks in {r.StaticDrawCount} draws of {r.DrawnStaticTriangleCount} triangles ({r.HiddenStaticTriangleCount} more hidden behind {r.DrawnOccluderCount} buildings), {r.MovingVertexCount} moving vertices");
            // The minimap's own line, measured in the same window at 720p.
            Resize(host, Sizes[0]);
            Console.WriteLine(MinimapBench.Measure(host));
        }
        double startup = MedianStartupSeconds();
        // Lines of other measurements of this verb go here, just before the last one.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render: city 720p {city[0]:0.0} ms, 1080p {city[1]:0.0} ms, empty 720p {empty[0]:0.0} ms, 1080p {empty[1]:0.0} ms, ratio 720p {city[0] / empty[0]:0.0}, 1080p {city[1] / empty[1]:0.0}, startup {startup:0.00} s"));
        return 0;
    }

    /// <summary>The driving scene in free drive, and the police car set on its route.</summary>
    internal static void StartDriving(DesktopHost host, bool lightBar = false)
    {
        var store = host.Engine.Store;
        store.SetInt("StartGO", 1);
        store.SetInt("KontrollerFirst", 1);
        GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
        host.Engine.Scenes.LoadSceneInBackground(SceneNames.Oyun);
        while (host.Engine.ActiveScene?.Name != SceneNames.Oyun) host.RunFrame(frameTime: FrameTime);

        var car = ActivePoliceCar.Find(host.Engine.ActiveScene!, out _) ?? throw new InvalidOperationException("No police car is active.");
        var graph = new LaneGraph(CityMap.Create());
        var pilot = car.AddComponent(new Autopilot { Graph = graph });
        pilot.Follow(graph.RouteThrough(car.Transform.Position, car.Transform.Forward, Route));
        if (lightBar) (car.GetComponentInChildren<Lamps2>() ?? throw new InvalidOperationException("The police car has no light bar.")).SceneObject.SetActive(true);
        for (int i = 0; i < WarmFrames; i++) host.RunFrame(frameTime: FrameTime);
    }

    internal static void Resize(DesktopHost host, (int Width, int Height) size)
    {
        Raylib.SetWindowSize(size.Width, size.Height);
        // The framebuffer follows the window a frame or two later.
        for (int i = 0; i < 60 && (host.Window.Width != size.Width || host.Window.Height != size.Height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        if (host.Window.Width != size.Width || host.Window.Height != size.Height)
            throw new InvalidOperationException($"The window did not take {size.Width}x{size.Height} (it is {host.Window.Width}x{host.Window.Height}).");
    }

    private static void MeasureCity(DesktopHost host, List<double> times)
    {
        for (int i = 0; i < SettleFrames; i++) host.RunFrame(frameTime: FrameTime);
        var clock = new Stopwatch();
        for (int i = 0; i < FramesPerRound; i++)
        {
            clock.Restart();
            host.RunFrame(frameTime: FrameTime);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>The backend's floor: clear and present, nothing drawn.</summary>
    private static void MeasureEmpty(List<double> times)
    {
        var clock = new Stopwatch();
        for (int i = 0; i < SettleFrames + FramesPerRound; i++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            if (i >= SettleFrames) times.Add(clock.Elapsed.TotalMilliseconds);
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
        var (width, height) = Sizes[0];
        var times = new double[Starts];
        for (int i = 0; i < Starts; i++)
        {
            var dataDir = Directory.CreateTempSubdirectory("devriye-bench-");
            var info = new ProcessStartInfo(app) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "--windowed", "--size", $"{width}x{height}", "--frames", "1", "--data-dir", dataDir.FullName })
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
