namespace Devriye.Engine.Ads;

/// <summary>A banner's size in points.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard 320 × 50 banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
