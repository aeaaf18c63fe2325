/*
 * Checks how keyboard and gamepad move a focus ring between buttons and what Enter and the pad's
 * East button then press. The constructor builds a menu with its own FocusScope and a hidden panel
 * with a second scope on top of it. Button actions add their names to a shared list, while Focused
 * reads the ring's place from the scene, so tests can tell focus from presses. Input takes effect
 * when the host steps, so every change of key, pad or pointer is followed by a frame.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Input;
using Devriye.Engine.UI;

namespace Devriye.Engine.Tests.UI;

/// <summary>The focus ring's rules on a small screen: a menu of three buttons, and a panel that opens over it.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = new();
    private SceneObject _panel = null!;

    public FocusNavigationTests()
    {
        _host.Load(scene =>
        {
            var canvas = scene.AddCanvas("Canvas", 0);
            canvas.AddComponent(new FocusScope());
            Add(canvas, "One", new Vector2(200, 200));
            // Keyed to Enter so that the tests can tell a press through the ring from a press
            // through the shortcut.
            Add(canvas, "Two", new Vector2(200, 500), Key.Enter);
            Add(canvas, "Three", new Vector2(200, 800)).Interactable = false;
            Add(canvas, "Four", new Vector2(200, 1100));

            // A panel over the left half: it covers the buttons of the menu below.
            _panel = canvas.AddPanel("Panel", Vector2.Zero, Vector2.Zero, new Vector2(1280, 1440), Color.Black);
            var close = Add(_panel, "Close", new Vector2(600, 600));
            // Runs besides the action that logs the name, so pressing Close both records a click
            // and hides the panel.
            close.Click += () => _panel.SetActive(false);
            // Back names the button that the pad's East button presses while this scope holds the
            // ring.
            _panel.AddComponent(new FocusScope { Back = close });
            _panel.SetActive(false);
        });
    }

    public void Dispose() => _host.Dispose();

    private Button Add(SceneObject parent, string name, Vector2 at, Key key = Key.None) =>
        parent.AddButton(name, Vector2.Zero, at, new Vector2(300, 150), Color.White, () => _clicks.Add(name), shortcut: key);

    /// <summary>
    /// Uses two frames, one for the press and one for the release; setting both before a single
    /// step would leave no frame in which the key is down.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Engine.Input.SetKey(key, true);
        _host.Step();
        _host.Engine.Input.SetKey(key, false);
        _host.Step();
    }

    /// <summary>
    /// Null while no ring is shown.
    /// </summary>
    private string? Focused => _host.Scene.Ui.FocusedButton?.SceneObject.Name;

    [Fact]
    public void A_disabled_button_is_skipped_and_the_ring_wraps()
    {
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(new[] { "One", "Two", "Four", "One" }, seen);
    }

    /// <summary>
    /// Enter goes to the focused button first. The second round matters too: Two is then both
    /// focused and keyed to Enter, yet must be logged once.
    /// </summary>
    [Fact]
    public void Enter_presses_the_focused_button_only_not_the_one_keyed_to_Enter_as_well()
    {
        Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Equal(new[] { "One" }, _clicks);
        Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Equal(new[] { "One", "Two" }, _clicks);
    }

    [Fact]
    public void With_no_ring_yet_Enter_shows_it_and_still_reaches_the_button_keyed_to_it()
    {
        // One Enter does two things here: it puts the ring on the first button, and it clicks Two
        // through its shortcut, as no button was focused when it was pressed.
        Tap(Key.Enter);
        Assert.Equal("One", Focused);
        Assert.Equal(new[] { "Two" }, _clicks);
    }

    [Fact]
    public void A_panel_opened_over_the_menu_takes_the_ring_and_pad_B_closes_it_back_to_the_menu()
    {
        Tap(Key.Tab);
        _panel.SetActive(true);
        // One frame without any key is enough for the ring to move into the newly opened panel.
        _host.Step();
        Assert.Equal("Close", Focused);
        // Nothing under the panel is reached, however far the ring walks.
        Tap(Key.Tab);
        Assert.Equal("Close", Focused);

        _host.Engine.Input.SetPadButton(GamepadButton.East, true);
        _host.Step();
        _host.Engine.Input.SetPadButton(GamepadButton.East, false);
        _host.Step();
        Assert.False(_panel.ActiveSelf);
        // The ring returns to the button it was on before the panel opened.
        Assert.Equal("One", Focused);
    }

    [Fact]
    public void A_click_hides_the_ring()
    {
        Tap(Key.Tab);
        var input = _host.Engine.Input;
        // Window (1200, 700) is canvas (2400, 1400), away from the buttons, so the pointer press
        // itself hides the ring and not a button's action.
        input.SetPointer(new Vector2(1200, 700), true);
        _host.Step();
        input.SetPointer(new Vector2(1200, 700), false);
        _host.Step();
        Assert.Null(Focused);
    }
}
