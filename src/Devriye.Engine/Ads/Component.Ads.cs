using Devriye.Engine.Ads;

namespace Devriye.Engine.Core;

// Declared beside the ads code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>The advertising SDK.</summary>
    public IAdsSdk AdsSdk => Engine.Ads;
}
