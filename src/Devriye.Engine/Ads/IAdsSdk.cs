namespace Devriye.Engine.Ads;

public enum AdPosition { Top, Bottom }

/// <summary>The advertising SDK, reduced to what the game calls.</summary>
public interface IAdsSdk
{
    IInterstitialAd CreateInterstitial(string adUnitId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}

/// <summary>An ad request without targeting options.</summary>
public sealed class AdRequest
{
    public static AdRequest Build() => new();
}

public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard 320 × 50 banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}

public interface IInterstitialAd
{
    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
}

public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
