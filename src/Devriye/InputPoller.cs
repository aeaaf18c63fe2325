using System.Text;
using Devriye.Engine.Input;
using Raylib_cs;
using PadButton = Devriye.Engine.Input.GamepadButton;
using RayPad = Raylib_cs.GamepadButton;

namespace Devriye.Desktop;

/// <summary>
/// Copies raylib's keyboard, mouse or touch, typed text and gamepad into the engine's input state once per frame.
/// Key state is read once a frame, so presses are also taken from raylib's queue of key-down events:
/// a key tapped and let go between two frames still counts as pressed.
/// </summary>
internal sealed class InputPoller
{
    private static readonly (Key Key, KeyboardKey Ray)[] Keys =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.C, KeyboardKey.C), (Key.H, KeyboardKey.H), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P), (Key.T, KeyboardKey.T), (Key.V, KeyboardKey.V),
        (Key.Z, KeyboardKey.Z), (Key.X, KeyboardKey.X), (Key.B, KeyboardKey.B),
        (Key.G, KeyboardKey.G), (Key.K, KeyboardKey.K), (Key.U, KeyboardKey.U), (Key.Y, KeyboardKey.Y), (Key.J, KeyboardKey.J),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End), (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.F1, KeyboardKey.F1), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
    };

    private static readonly (PadButton Button, RayPad Ray)[] PadButtons =
    {
        (PadButton.South, RayPad.RightFaceDown), (PadButton.East, RayPad.RightFaceRight),
        (PadButton.West, RayPad.RightFaceLeft), (PadButton.North, RayPad.RightFaceUp),
        (PadButton.LeftShoulder, RayPad.LeftTrigger1), (PadButton.RightShoulder, RayPad.RightTrigger1),
        (PadButton.Start, RayPad.MiddleRight), (PadButton.Select, RayPad.MiddleLeft),
        (PadButton.DpadUp, RayPad.LeftFaceUp), (PadButton.DpadDown, RayPad.LeftFaceDown),
        (PadButton.DpadLeft, RayPad.LeftFaceLeft), (PadButton.DpadRight, RayPad.LeftFaceRight),
    };

    private readonly HashSet<int> _queuedPresses = new();
    private bool _triggersSeenAtRest;

    /// <summary>Fills this frame's input; the caller has called <see cref="InputState.BeginFrame"/>.</summary>
    public void Poll(InputState input)
    {
        input.WindowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

        _queuedPresses.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _queuedPresses.Add(k);

        foreach (var (key, ray) in Keys)
        {
            var twin = key switch
            {
                Key.Enter => KeyboardKey.KpEnter,
                Key.LeftShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.RightControl,
                _ => ray,
            };
            bool down = Raylib.IsKeyDown(ray) || Raylib.IsKeyDown(twin);
            bool queued = _queuedPresses.Contains((int)ray) || _queuedPresses.Contains((int)twin);
            // A held Backspace repeats, as in every text box.
            if (down && key == Key.Backspace && Raylib.IsKeyPressedRepeat(ray)) input.SetKey(key, false);
            ApplyKey(input, key, down, queued);
        }

        Span<char> pair = stackalloc char[2];
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            var rune = new Rune(c);
            if (rune.IsBmp) input.Type((char)rune.Value);
            else
            {
                rune.EncodeToUtf16(pair);
                input.Type(pair[0]);
                input.Type(pair[1]);
            }
        }

        if (Raylib.GetTouchPointCount() > 0)
            input.SetPointer(Raylib.GetTouchPosition(0), true);
        else
            input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

        input.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!input.GamepadConnected)
        {
            input.GamepadSteer = input.GamepadThrottle = input.GamepadBrake = 0;
            foreach (var (button, _) in PadButtons) input.SetPadButton(button, false);
            return;
        }
        float steer = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        input.GamepadSteer = MathF.Abs(steer) < 0.12f ? 0 : steer;
        // Triggers rest at -1 and read +1 fully pulled, but some pads read 0 until first touched:
        // trust them only once both have been seen at rest, or the car would creep off alone.
        float right = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger);
        float left = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger);
        if (right < -0.9f && left < -0.9f) _triggersSeenAtRest = true;
        input.GamepadThrottle = _triggersSeenAtRest ? Math.Clamp((right + 1) / 2, 0, 1) : 0;
        input.GamepadBrake = _triggersSeenAtRest ? Math.Clamp((left + 1) / 2, 0, 1) : 0;
        foreach (var (button, ray) in PadButtons) input.SetPadButton(button, Raylib.IsGamepadButtonDown(0, ray));
    }

    /// <summary>
    /// One key's state this frame: held now, and whether a key-down event came since the last frame.
    /// A down event means the key went down in between, whatever it reads now: a tap, or a
    /// release and a new press of a key that was held.
    /// </summary>
    internal static void ApplyKey(InputState input, Key key, bool down, bool pressedSinceLastFrame)
    {
        if (pressedSinceLastFrame)
        {
            if (input.IsHeld(key)) input.SetKey(key, false);
            input.SetKey(key, true);
        }
        input.SetKey(key, down);
    }
}
