/*
 * Drives the house ads through a headless host and checks when they load, where they are placed
 * and what their buttons do. Start sets a load time of one second and the campaigns before it
 * loads an empty scene, then hands back the host for the test to dispose. The tests create an ad,
 * ask it to load, run the host for a chosen time, and read the outcome from the ad, the scene or
 * the platform.
 */
using Devriye.Engine.Ads;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.UI;

namespace Devriye.Engine.Tests.Ads;

public class HouseAdsTests
{
    private static readonly HouseAdCampaign Game = new("Taksi", "https://store.example.com/taksi", Color.White, Color.Black, Array.Empty<Shape>());

    private static (HeadlessHost Host, HouseAds Ads) Start(params HouseAdCampaign[] campaigns)
    {
        var host = new HeadlessHost();
        var ads = (HouseAds)host.Engine.Ads;
        ads.LoadSeconds = 1f;
        ads.Campaigns = campaigns;
        host.Load(_ => { });
        return (host, ads);
    }

    [Fact]
    public void Interstitial_LoadsOnRealTime_EvenWhileTheGameIsFrozen()
    {
        var (host, ads) = Start(Game);
        using var _ = host;
        var ad = ads.CreateInterstitial("unit");
        ad.Load(AdRequest.Build());
        host.Engine.Time.TimeScale = 0f;
        // 0.9 s is short of the one-second load and the next 0.2 s passes it, all at time scale
        // zero.
        host.Run(0.9f);
        Assert.False(ad.IsLoaded());
        host.Run(0.2f);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void Interstitial_DrawsAboveEverything_PlayOpensTheStore_AndCloseRemovesIt()
    {
        var (host, ads) = Start(Game);
        using var _ = host;
        var ad = ads.CreateInterstitial("unit");
        ad.Load(AdRequest.Build());
        host.Run(1.1f);
        ad.Show();
        host.Step();
        Assert.Equal(HouseAds.CanvasSortOrder, host.Scene.Find(HouseAds.CanvasName)!.GetComponent<Canvas>()!.SortOrder);
        Assert.False(ad.IsLoaded());

        host.Press("HouseAds/Interstitial/Card/Play");
        Assert.Equal(new[] { Game.StoreUrl }, host.Platform.OpenedUrls);
        host.Step();
        // FindAny sees inactive objects too, so null means removed and not merely hidden.
        Assert.Null(host.Scene.FindAny("HouseAds/Interstitial"));
    }

    [Fact]
    public void WithoutCampaigns_NothingEverLoads_AndTheBannerPlaceStaysEmpty()
    {
        var (host, ads) = Start();
        using var _ = host;
        var ad = ads.CreateInterstitial("unit");
        ad.Load(AdRequest.Build());
        var banner = ads.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        banner.LoadAd(AdRequest.Build());
        host.Run(3f);
        Assert.False(ad.IsLoaded());
        Assert.Null(host.Scene.FindAny("HouseAds/Banner"));
        // Neither call may throw on a banner that never loaded.
        banner.Show();
        banner.Destroy();
    }

    [Fact]
    public void Banner_SitsAtTheTopCentre_AtFourReferencePixelsPerPoint()
    {
        var (host, ads) = Start(Game);
        using var _ = host;
        ads.CreateBanner("unit", AdSize.Banner, AdPosition.Top).LoadAd(AdRequest.Build());
        host.Run(1.1f);
        var rect = host.Scene.Ui.RectOf(host.Scene.Find("HouseAds/Banner")!)!.Value;
        // Divided by four, 1280 × 200 is a banner of 320 × 50 points.
        Assert.Equal(new Rect(640, 0, 1280, 200), rect);
    }
}
