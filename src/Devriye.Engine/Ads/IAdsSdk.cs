namespace Devriye.Engine.Ads;

/// <summary>The advertising SDK, reduced to what the game calls.</summary>
public interface IAdsSdk
{
    IInterstitialAd CreateInterstitial(string adUnitId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
