using Devriye.Engine.Ads;
using Devriye.Engine.Core;

namespace Devriye.Game.Ads;

/// <summary>Loads one interstitial when the scene starts and shows it on request, if it has loaded by then.</summary>
public sealed class Reklam : Component
{
    public IInterstitialAd? interstitial;

    public string AdUnitId { get; set; } = "";

    protected override void OnSceneStart() => RequestInterstitial();

    public void RequestInterstitial()
    {
        interstitial = AdsSdk.CreateInterstitial(AdUnitId);
        interstitial.Load(AdRequest.Build());
    }

    /// <summary>Never waits: an ad still loading drops the request.</summary>
    public void showInterstitialAd()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }
}
