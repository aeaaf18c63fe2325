namespace Devriye.Engine.Core;

/// <summary>
/// Where a component is in its life, in the only order it can go: new → attached → created →
/// started, and from attached, created or started to destroyed. Whether its hooks run now is
/// apart from this (<see cref="Component.IsActiveAndEnabled"/>).
/// </summary>
public enum ComponentState
{
    /// <summary>Made, not yet on an object.</summary>
    New,

    /// <summary>On an object that has not been active since.</summary>
    Attached,

    /// <summary>Its created call has run; its scene start is due the next time it is active at a frame's start.</summary>
    Created,

    /// <summary>Its scene start has run: it gets frames.</summary>
    Started,

    /// <summary>Gone from the world; nothing more is called.</summary>
    Destroyed,
}
