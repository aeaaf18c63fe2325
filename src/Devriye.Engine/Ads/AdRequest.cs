namespace Devriye.Engine.Ads;

/// <summary>An ad request without targeting options.</summary>
public sealed class AdRequest
{
    public static AdRequest Build() => new();
}
