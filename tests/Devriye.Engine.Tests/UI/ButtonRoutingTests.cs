/*
 * Drives two canvas buttons, Pause and Horn, with simulated pointer and key input and checks which
 * events they raise and in what order. The constructor builds the scene, and AddButton hooks the
 * down, up and click events of both buttons to one shared log. Pointer and KeyTo change the input
 * state and then step the host by a frame, so the tests read as a sequence of frames followed by a
 * look at the log. Each test gets a fresh host and log because xUnit creates a new instance per
 * test.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Input;
using Devriye.Engine.UI;

namespace Devriye.Engine.Tests.UI;

/// <summary>The pointer and shortcut keys reach buttons through <see cref="InputState"/>, frame by frame.</summary>
public sealed class ButtonRoutingTests : IDisposable
{
    // The headless window is 1280 × 720: half the reference canvas.
    private static readonly Vector2 OnPause = new(200, 100);
    /// <summary>
    /// Pointer positions are in window pixels, which double into canvas units: (200, 300) becomes
    /// (400, 600), the centre given to Horn.
    /// </summary>
    private static readonly Vector2 OnHorn = new(200, 300);
    /// <summary>
    /// Maps to (1800, 1200) on the canvas, clear of both 300 × 150 buttons.
    /// </summary>
    private static readonly Vector2 Nowhere = new(900, 600);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private Button _pause = null!;
    private Button _horn = null!;

    public ButtonRoutingTests()
    {
        _host.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            _pause = AddButton(scene, canvas, "Pause", new Vector2(400, 200), Key.P);
            _horn = AddButton(scene, canvas, "Horn", new Vector2(400, 600), Key.H);
        });
    }

    public void Dispose() => _host.Dispose();

    private Button AddButton(Scene scene, SceneObject canvas, string name, Vector2 centre, Key shortcut)
    {
        var o = scene.CreateObject(name, canvas);
        o.AddComponent(new UiRect { Anchor = Vector2.Zero, Offset = centre, Size = new Vector2(300, 150) });
        var b = o.AddComponent(new Button { Shortcut = shortcut });
        b.PointerDown += () => _log.Add(name + " down");
        b.PointerUp += () => _log.Add(name + " up");
        b.Click += () => _log.Add(name + " click");
        return b;
    }

    /// <summary>
    /// Sets the pointer state and runs one frame so that the buttons react to it. A press and its
    /// release therefore need two calls, one frame for each change.
    /// </summary>
    private void Pointer(Vector2 at, bool held)
    {
        _host.Engine.Input.SetPointer(at, held);
        _host.Step();
    }

    private void KeyTo(Key key, bool held)
    {
        _host.Engine.Input.SetKey(key, held);
        _host.Step();
    }

    [Fact]
    public void PressAndReleaseOverAButton_GoesDownThenUpThenClicks_AndHoldsWhileHeld()
    {
        Pointer(OnPause, true);
        Assert.Equal(new[] { "Pause down" }, _log);
        Assert.True(_pause.IsPressed);
        // Five more frames with the pointer still held must not repeat the down event.
        _host.Step(5);
        Assert.Single(_log);
        Pointer(OnPause, false);
        Assert.Equal(new[] { "Pause down", "Pause up", "Pause click" }, _log);
        Assert.False(_pause.IsPressed);
    }

    /// <summary>
    /// A click needs the release to land on the button that was pressed. Elsewhere the pressed
    /// button still gets its up event, and Horn, under the pointer at release, logs nothing.
    /// </summary>
    [Theory]
    [InlineData("other button")]
    [InlineData("empty canvas")]
    public void ReleasingAwayFromThePressedButton_LetsGoWithoutAClick(string where)
    {
        Pointer(OnPause, true);
        Pointer(where == "other button" ? OnHorn : Nowhere, false);
        Assert.Equal(new[] { "Pause down", "Pause up" }, _log);
    }

    [Fact]
    public void PressingEmptyCanvas_ReachesNoButton()
    {
        Pointer(Nowhere, true);
        Pointer(Nowhere, false);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Covers all three ways in: the pointer, the shortcut key and a direct call to Press.
    /// </summary>
    [Fact]
    public void ADisabledButton_TakesNoPressNoShortcutAndNoClick()
    {
        _pause.Interactable = false;
        Pointer(OnPause, true);
        Pointer(OnPause, false);
        KeyTo(Key.P, true);
        KeyTo(Key.P, false);
        _pause.Press();
        Assert.Empty(_log);
    }

    /// <summary>
    /// Disabling in mid-press must not leave the button stuck down: the up event still comes, but
    /// the click is withheld.
    /// </summary>
    [Fact]
    public void AButtonDisabledWhileHeld_IsLetGoWithoutAClick()
    {
        Pointer(OnPause, true);
        _pause.Interactable = false;
        Pointer(OnPause, false);
        Assert.Equal(new[] { "Pause down", "Pause up" }, _log);
    }

    [Fact]
    public void AHeldButtonThatIsHidden_CountsAsReleased()
    {
        Pointer(OnHorn, true);
        // No frame is stepped between hiding and the assertion, so the up event has to be raised
        // by SetActive itself. The later pointer release must then add nothing.
        _horn.SceneObject.SetActive(false);
        Assert.Equal(new[] { "Horn down", "Horn up" }, _log);
        Pointer(OnHorn, false);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void AShortcutKey_PressesItsButton_AndItsReleaseClicks()
    {
        KeyTo(Key.P, true);
        Assert.Equal(new[] { "Pause down" }, _log);
        _host.Step(3);
        KeyTo(Key.P, false);
        Assert.Equal(new[] { "Pause down", "Pause up", "Pause click" }, _log);
    }

    [Fact]
    public void AShortcutKey_DoesNotReachAButtonCoveredByAnOpenPanel()
    {
        // Created after the buttons and filling the canvas, the panel lies over both of them.
        // Hiding it again below shows that the shortcut was blocked by the cover and not lost for
        // good.
        var panel = _host.Scene.CreateObject("Panel", _host.Scene.Find("Canvas"));
        panel.AddComponent(new UiRect { FillParent = true });
        panel.AddComponent<Image>();
        KeyTo(Key.P, true);
        KeyTo(Key.P, false);
        Assert.Empty(_log);

        panel.SetActive(false);
        KeyTo(Key.P, true);
        KeyTo(Key.P, false);
        Assert.Equal(new[] { "Pause down", "Pause up", "Pause click" }, _log);
    }

    [Fact]
    public void TwoShortcutKeys_LetGoInTheSameFrame_BothRelease_AndEitherCanBePressedAgainAtOnce()
    {
        // Keys are set directly here because KeyTo steps a frame after each change, which would
        // put the two releases in different frames.
        var input = _host.Engine.Input;
        input.SetKey(Key.P, true);
        input.SetKey(Key.H, true);
        _host.Step();
        input.SetKey(Key.P, false);
        input.SetKey(Key.H, false);
        _host.Step();
        Assert.Equal(2, _log.Count(e => e.EndsWith("click")));
        KeyTo(Key.H, true);
        Assert.Equal("Horn down", _log[^1]);
        Assert.True(_horn.IsPressed);
    }

    [Fact]
    public void TypingIntoAFocusedField_NeverFiresShortcuts()
    {
        var scene = _host.Scene;
        var fieldObject = scene.CreateObject("Name", scene.FindAny("Canvas"));
        // The centre (1600, 400) in canvas units is window position (800, 200), where the pointer
        // clicks below to give the field focus.
        fieldObject.AddComponent(new UiRect { Anchor = Vector2.Zero, Offset = new Vector2(1600, 400), Size = new Vector2(600, 150) });
        var field = fieldObject.AddComponent(new InputField());
        _host.Step();
        Pointer(new Vector2(800, 200), true);
        Pointer(new Vector2(800, 200), false);
        Assert.True(field.IsFocused);
        KeyTo(Key.P, true);
        Assert.Empty(_log);
    }
}
