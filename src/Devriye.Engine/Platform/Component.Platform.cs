using Devriye.Engine.Platform;

namespace Devriye.Engine.Core;

// Declared beside the platform code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>The desktop's services: web addresses, quit, screen, random numbers, log.</summary>
    public IPlatform Platform => Engine.Platform;
}
