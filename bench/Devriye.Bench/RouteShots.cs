using Devriye.Desktop;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;
using Devriye.Game;

namespace Devriye.Bench;

/// <summary>
/// Pictures of the render benchmark's drive: the same frames every run, each at 1280 × 720 and
/// 1920 × 1080, written as PNGs into the folder given, so that a change to the look can be seen
/// before and after on the same streets. Needs a display.
/// </summary>
public static class RouteShots
{
    /// <summary>Frames after the warm-up: the station's street, junctions on the way, the centre.</summary>
    private static readonly int[] Frames = [0, 240, 480, 720, 960, 1200, 1500, 1800];

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Devriye.Bench shots FOLDER");
            return 2;
        }
        var window = DesktopWindow.Open(1280, 720, windowed: true, out var error, AntiAliasing.Auto);
        if (window is null)
        {
            Console.Error.WriteLine($"shots: {error}");
            return 1;
        }
        using (window)
        using (var store = SettingsStore.OpenInMemory())
        using (var host = new DesktopHost(window, store, new GameLog(null, TextWriter.Null), RenderBench.Seed))
        {
            RenderBench.StartDriving(host);
            int frame = 0;
            foreach (int shot in Frames)
            {
                for (; frame < shot; frame++) host.RunFrame(frameTime: RenderBench.FrameTime);
                foreach (var size in RenderBench.Sizes)
                {
                    RenderBench.Resize(host, size);
                    var path = Path.Combine(args[0], $"route-{shot:0000}-{size.Height}p.png");
                    if (!host.RunFrame(path, frameTime: 0f)) throw new IOException($"could not write {path}");
                    Console.WriteLine(path);
                }
                RenderBench.Resize(host, RenderBench.Sizes[0]);
            }
        }
        return 0;
    }
}
