using Devriye.Engine.Ads;
using Devriye.Engine.Core;

namespace Devriye.Game.Ads;

/// <summary>
/// The banner at the top of the screen: requested when the component is created; shown,
/// hidden or destroyed on request. Once destroyed it stays gone for the scene.
/// </summary>
public sealed class BannerAdsNew : Component
{
    public IBannerView? bannerView;

    public string AdUnitId { get; set; } = "";

    protected override void OnCreated() => RequestBanner();

    public void RequestBanner()
    {
        bannerView = AdsSdk.CreateBanner(AdUnitId, AdSize.Banner, AdPosition.Top);
        bannerView.LoadAd(AdRequest.Build());
    }

    public void ShowAd() => bannerView?.Show();

    public void hideAd() => bannerView?.Hide();

    public void DestroyAd()
    {
        if (bannerView is null) return;
        bannerView.Hide();
        bannerView.Destroy();
        bannerView = null;
    }
}
