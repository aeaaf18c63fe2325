using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Devriye.Desktop;
using Devriye.Engine.Core;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Navigation;
using Devriye.Game.Scenes;
using Devriye.Game.State;
using Raylib_cs;

namespace Devriye.Bench;

/// <summary>
/// The minimap's cost in the real driving scene (a checkpoint run, with traffic and a route), per
/// frame: its way-finding and its own update, run once more, plus the time the driving screen's UI
/// takes to draw and for GL to finish it with the minimap, less the same without it, in
/// alternating order; whole frames are too noisy under software GL to show a fraction of a
/// millisecond. Then the median time of one route
/// search between random places across the city.
/// </summary>
internal static partial class MinimapBench
{
    private const int Frames = 600;
    private const int Searches = 300;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    public static string Measure(DesktopHost host)
    {
        host.Engine.Store.SetInt("StartGO", 2);
        host.Engine.Store.SetInt("Checkpoint", 7);
        host.Engine.Store.SetInt("KontrollerFirst", 1);
        GameScenes.Register(host.Engine, new GameContext(new GameSettings(), new GameSounds()));
        host.Engine.Scenes.LoadSceneInBackground(SceneNames.Oyun);
        for (int i = 0; i < 90; i++) host.RunFrame(frameTime: 1f / 60);

        var scene = host.Engine.ActiveScene!;
        var canvas = scene.FindAny("MinimapCanvas")!;
        Component[] updates = [scene.ComponentsOf<Navigator>().Single(), scene.ComponentsOf<Minimap>().Single()];
        var costs = new List<double>();
        var clock = new Stopwatch();
        for (int frame = 0; frame < Frames; frame++)
        {
            host.RunFrame(frameTime: 1f / 60);
            clock.Restart();
            foreach (var c in updates) c.OnLateFrame();
            double update = clock.Elapsed.TotalMilliseconds;

            Raylib.BeginDrawing();
            double with = 0, without = 0;
            for (int pass = 0; pass < 2; pass++)
            {
                bool shown = (pass + frame) % 2 == 0;
                canvas.SetActive(shown);
                GlFinish();
                clock.Restart();
                host.UiRenderer.Draw(scene, host.Engine.Gui, host.Window.Width, host.Window.Height);
                Rlgl.DrawRenderBatchActive();
                GlFinish();
                if (shown) with = clock.Elapsed.TotalMilliseconds;
                else without = clock.Elapsed.TotalMilliseconds;
            }
            canvas.SetActive(true);
            Raylib.EndDrawing();
            costs.Add(update + with - without);
        }
        return string.Create(CultureInfo.InvariantCulture, $"minimap: {Median(costs):0.00} ms a frame, route {MedianSearchMs():0.00} ms a search");
    }

    private static double MedianSearchMs()
    {
        var map = CityMap.Create();
        var graph = new LaneGraph(map);
        var random = new Random(17);
        var lanes = map.Lanes;
        var times = new List<double>();
        var clock = new Stopwatch();
        for (int i = 0; i < Searches; i++)
        {
            var a = lanes[random.Next(lanes.Count)];
            var b = lanes[random.Next(lanes.Count)];
            var from = a.PointAt((float)random.NextDouble() * a.Length);
            var to = b.PointAt((float)random.NextDouble() * b.Length);
            clock.Restart();
            graph.Route(from, a.HeadingDegrees, to);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
