using System.Numerics;

namespace Devriye.Engine.Input;

/// <summary>
/// One input state per frame, filled by the host before the frame runs: keys held and
/// pressed, the pointer (mouse or touch) in window pixels, typed text, a gamepad.
/// Tests set it directly.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padPressed = new();
    private readonly List<char> _typed = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick x, triggers as 0..1.</summary>
    public float GamepadSteer { get; set; }
    public float GamepadThrottle { get; set; }
    public float GamepadBrake { get; set; }

    /// <summary>False while the window has lost focus or is minimised.</summary>
    public bool WindowFocused { get; set; } = true;

    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);
    public bool IsHeld(GamepadButton b) => _padHeld.Contains(b);
    public bool WasPressed(GamepadButton b) => _padPressed.Contains(b);

    /// <summary>Clears the one-frame edges; the host calls it before filling the next frame.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _padPressed.Clear();
        _typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key)) _pressed.Add(key);
        else if (!held && _held.Remove(key)) _released.Add(key);
    }

    public void SetPadButton(GamepadButton b, bool held)
    {
        if (held && _padHeld.Add(b)) _padPressed.Add(b);
        else if (!held) _padHeld.Remove(b);
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void Type(char c) => _typed.Add(c);

    public void Type(string text)
    {
        foreach (var c in text) _typed.Add(c);
    }
}
