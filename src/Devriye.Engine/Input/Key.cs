/*
 * InputState keeps these values in hash sets of held, pressed and released keys, comparing them
 * only for equality.
 */
namespace Devriye.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    W, A, S, D, Q, E, R, F, C, H, L, M, N, O, P, T, V, Z, X, B, G, K, U, Y, J,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Delete, Home, End, Tab,
    LeftShift, LeftControl, LeftAlt,
    F1, F3, F11,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8,
}
