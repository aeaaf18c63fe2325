using Devriye.Engine.Core;
using Devriye.Engine.Input;

namespace Devriye.Engine.UI;

/// <summary>
/// A pressable element. <see cref="Click"/> fires on release over the button;
/// <see cref="PointerDown"/> and <see cref="PointerUp"/> fire on press and release (pedals).
/// A keyboard <see cref="Shortcut"/> presses it the same way.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public event Action? Click;
    public event Action? PointerDown;
    public event Action? PointerUp;

    public Key Shortcut { get; set; }

    /// <summary>A small hint drawn on the button, e.g. "P".</summary>
    public string? ShortcutHint { get; set; }

    public bool IsHovered { get; internal set; }

    /// <summary>Holds the keyboard and pad focus: drawn with a ring.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Held down by the pointer or its shortcut key.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Presses and releases the button as a click would: what tests and shortcuts use.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        PointerDown?.Invoke();
        PointerUp?.Invoke();
        Click?.Invoke();
    }

    internal void FirePointerDown()
    {
        IsPressed = true;
        PointerDown?.Invoke();
    }

    internal void FirePointerUp(bool click)
    {
        IsPressed = false;
        PointerUp?.Invoke();
        if (click && Interactable && IsActiveAndEnabled) Click?.Invoke();
    }

    protected internal override void OnDisabled()
    {
        // A held pedal that disappears counts as released.
        if (IsPressed) FirePointerUp(click: false);
        IsHovered = false;
    }
}
