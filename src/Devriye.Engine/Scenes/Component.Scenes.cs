using Devriye.Engine.Scenes;

namespace Devriye.Engine.Core;

// Declared beside the scenes code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>Scene loading by name.</summary>
    public SceneManager Scenes => Engine.Scenes;
}
