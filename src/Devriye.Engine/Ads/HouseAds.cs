namespace Devriye.Engine.Ads;

/// <summary>Our own ad service: house ads for the maker's other games, drawn by the renderer.</summary>
public sealed class HouseAds : IAdsSdk
{
    private readonly Engine _engine;

    public HouseAds(Engine engine) => _engine = engine;

    public IInterstitialAd CreateInterstitial(string adUnitId) => throw new NotImplementedException();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => throw new NotImplementedException();
}
