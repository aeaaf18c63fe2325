using Devriye.Engine.Store;

namespace Devriye.Engine.Core;

// Declared beside the store code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>The persistent key-value store.</summary>
    public SettingsStore Store => Engine.Store;
}
