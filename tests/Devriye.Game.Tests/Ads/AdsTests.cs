/*
 * Drives the interstitial and the banner of the driving scene in a headless host and checks which
 * ad objects the scene then holds. Every test builds its own OyunHost, so no ad state carries over
 * between tests. A test fetches the ad component, runs time forward and looks the ad up by its
 * path. Ads need Settings.AdLoadSeconds to load, so tests that time the load run 0.1 s past it.
 */
using Devriye.Engine.Ads;
using Devriye.Game.Ads;

namespace Devriye.Game.Tests.Ads;

public class AdsTests
{
    private const string Banner = "HouseAds/Banner";

    [Fact]
    public void Interstitial_ShownBeforeItHasLoaded_IsDropped_AndALaterCallShowsIt()
    {
        using var oyun = new OyunHost();
        var reklam = oyun.Get<Reklam>();
        Assert.NotNull(reklam.interstitial);
        reklam.showInterstitialAd();
        oyun.Host.Step();
        Assert.Null(oyun.Scene.FindAny("HouseAds/Interstitial"));

        oyun.Host.Run(TestContext.Default().Settings.AdLoadSeconds + 0.1f);
        // The early request must not be kept and served late: loading alone shows nothing, and the
        // second call does.
        Assert.Null(oyun.Scene.FindAny("HouseAds/Interstitial"));
        reklam.showInterstitialAd();
        // Checked with no step in between, so the call itself has to put the ad up.
        Assert.True(oyun.IsActive("HouseAds/Interstitial"));

        // Shown once: closing it and asking again brings nothing back.
        oyun.Host.Step();
        oyun.Host.Press("HouseAds/Interstitial/Close");
        oyun.Host.Step();
        reklam.showInterstitialAd();
        Assert.Null(oyun.Scene.FindAny("HouseAds/Interstitial"));
    }

    [Fact]
    public void Banner_AppearsAtTheTopOnceLoaded_HidesAndShowsOnRequest()
    {
        using var oyun = new OyunHost();
        var banner = oyun.Get<BannerAdsNew>();
        Assert.NotNull(banner.bannerView);
        Assert.False(oyun.IsActive(Banner));

        oyun.Host.Run(TestContext.Default().Settings.AdLoadSeconds + 0.1f);
        Assert.True(oyun.IsActive(Banner));
        var rect = oyun.Scene.Ui.RectOf(oyun.Object(Banner))!.Value;
        Assert.Equal(0f, rect.Y);

        banner.hideAd();
        oyun.Host.Step();
        Assert.False(oyun.IsActive(Banner));
        banner.ShowAd();
        oyun.Host.Step();
        Assert.True(oyun.IsActive(Banner));
    }

    [Fact]
    public void DestroyedBanner_StaysOffScreenForTheRestOfTheScene()
    {
        using var oyun = new OyunHost();
        var banner = oyun.Get<BannerAdsNew>();
        oyun.Host.Run(2f);
        banner.DestroyAd();
        oyun.Host.Step();
        Assert.Null(oyun.Scene.FindAny(Banner));

        // None of these calls may throw or bring the banner back once it is destroyed; the run
        // after them gives a late reappearance time to show.
        banner.ShowAd();
        banner.DestroyAd();
        banner.hideAd();
        oyun.Host.Run(3f);
        Assert.Null(oyun.Scene.FindAny(Banner));
    }

    [Fact]
    public void ThePausedGame_KeepsLoadingTheBanner()
    {
        using var oyun = new OyunHost();
        oyun.Host.Press("DrivingCanvas/PauseButton");
        // Pausing must not hold up the load, so the wait is the same as in the running game.
        oyun.Host.Run(TestContext.Default().Settings.AdLoadSeconds + 0.1f);
        Assert.True(oyun.IsActive(Banner));
        Assert.True(oyun.Engine.Ads is HouseAds);
    }
}
