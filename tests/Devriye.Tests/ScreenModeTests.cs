/*
 * Takes the real window through four steps, a game request and a player's toggle by turns, and
 * notes its mode and size after each. The steps run as one job on the window's thread; the notes
 * come back and are checked on the test's own thread, in the order they were taken.
 */
using Raylib_cs;

namespace Devriye.Tests;

/// <summary>Full screen is borderless at the desktop's size; the player's choice outlives the game's requests.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenModeTests
{
    private readonly WindowFixture _window;

    public ScreenModeTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void The_players_windowed_choice_survives_the_games_requests_and_F11_toggles_borderless_full_screen()
    {
        var steps = _window.Run(host =>
        {
            var w = host.Window;
            var seen = new List<(bool Full, int Width, int Height)>();
            void Note()
            {
                // The frames give the window time to take on the new mode before it is read.
                for (int i = 0; i < 3; i++) host.RunFrame();
                seen.Add((w.IsFullScreen, w.Width, w.Height));
            }
            // Asks for full screen at 2560 × 1440, yet seen[0] must still be the 1280 × 720
            // window.
            host.Platform.RequestResolution(2560, 1440, true);
            Note();
            w.ToggleByPlayer();
            Note();
            host.Platform.RequestResolution(1280, 720, false);
            Note();
            // Also leaves the shared window windowed for the tests that follow.
            w.ToggleByPlayer();
            Note();
            return (seen, Monitor: (Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())));
        });
        var (seen, monitor) = steps;
        Assert.Equal((false, WindowFixture.Width, WindowFixture.Height), seen[0]);
        Assert.Equal((true, monitor.Item1, monitor.Item2), seen[1]);
        Assert.Equal((true, monitor.Item1, monitor.Item2), seen[2]);
        Assert.Equal((false, WindowFixture.Width, WindowFixture.Height), seen[3]);
    }
}
