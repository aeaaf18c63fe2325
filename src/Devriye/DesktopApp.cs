using System.Numerics;
using Devriye.Desktop.Ui;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;
using Devriye.Game.Audio;
using Devriye.Game.City;
using Devriye.Game.Scenes;
using Devriye.Game.State;
using Devriye.Game.Vehicle;

namespace Devriye.Desktop;

/// <summary>The game as a desktop app: data folder, log, store, window, scenes, and the loop.</summary>
internal static class DesktopApp
{
    public const string StoreFileName = "devriye.db";
    public const string LogFileName = "devriye.log";

    public static int Run(AppOptions options)
    {
        var dataDir = options.DataDir is { } d ? Path.GetFullPath(d) : DefaultDataDir();
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Devriye: cannot use the data folder {dataDir}: {e.Message}");
            return 1;
        }
        var log = new GameLog(Path.Combine(dataDir, LogFileName));

        // What needs no window is made on workers while it opens, a good part of a start: the
        // font's atlas, the settings file, the saved game, and the sounds (GameSounds makes its own).
        var font = Task.Run(UiFont.Prepare);
        var settings = Task.Run(() => GameSettingsFile.LoadBesideApp(log.Write));
        var opening = Task.Run(() => SettingsStore.Open(Path.Combine(dataDir, StoreFileName), log.Write));
        var sounds = new GameSounds();

        using var window = DesktopWindow.Open(options.Width, options.Height, options.Windowed, out var error, options.AntiAliasing);
        using var store = opening.GetAwaiter().GetResult();
        if (window is null)
        {
            Console.Error.WriteLine($"Devriye: {error}");
            return 1;
        }
        store.Transaction(tx =>
        {
            foreach (var (key, value) in options.Sets)
            {
                if (value is int n) tx.SetInt(key, n);
                else tx.SetString(key, (string)value);
            }
        });

        using var host = new DesktopHost(window, store, log, font: font.GetAwaiter().GetResult());
        GameScenes.Register(host.Engine, new GameContext(settings.GetAwaiter().GetResult(), sounds));
        var first = options.Scene ?? SceneNames.Garage;
        host.Engine.Scenes.LoadSceneInBackground(first);
        try
        {
            return Loop(host, options);
        }
        catch (Exception e)
        {
            // The log file is what a player can send in: the whole story goes there.
            log.Write("The game stopped on an error: " + e);
            throw;
        }
    }

    private static int Loop(DesktopHost host, AppOptions options)
    {
        bool placed = options.At is null;
        while (!host.ShouldClose)
        {
            if (!placed) placed = TryPlaceCar(host.Engine.ActiveScene, options.At!.Value);
            bool shoot = options.ScreenshotPath is not null && host.FramesDrawn + 1 == options.AfterFrames;
            if (!host.RunFrame(shoot ? options.ScreenshotPath : null))
            {
                Console.Error.WriteLine($"Devriye: could not write the screenshot {options.ScreenshotPath}");
                return 1;
            }
            if (shoot) return 0;
            if (options.Frames > 0 && host.FramesDrawn >= options.Frames) return 0;
        }
        return 0;
    }

    /// <summary>Puts the active police car where --at asked, once the driving scene has switched one on.</summary>
    private static bool TryPlaceCar(Scene? scene, PoliceCarStart at)
    {
        if (scene?.Name != SceneNames.Oyun || ActivePoliceCar.Find(scene, out _) is not { } car) return false;
        car.Transform.SetPositionAndRotation(at.Position, Rotations.Yaw(at.HeadingDegrees));
        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        return true;
    }

    /// <summary>The user's data folder (XDG_DATA_HOME, else ~/.local/share on Linux) / Devriye.</summary>
    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(AppContext.BaseDirectory, "data");
        return Path.Combine(root, "Devriye");
    }
}
