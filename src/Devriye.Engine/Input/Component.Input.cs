using Devriye.Engine.Input;

namespace Devriye.Engine.Core;

// Declared beside the input code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>This frame's keys, pointer and pads.</summary>
    public InputState Input => Engine.Input;
}
