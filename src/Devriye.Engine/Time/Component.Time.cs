using Devriye.Engine.Time;

namespace Devriye.Engine.Core;

// Declared beside the time code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>The engine's clock: scaled and unscaled frame time, time scale.</summary>
    public GameTime Time => Engine.Time;
}
