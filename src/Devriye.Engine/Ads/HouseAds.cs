using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Engine.Ads;

/// <summary>
/// Our own ad service: house ads for the maker's other games. An ad "loads" for
/// <see cref="LoadSeconds"/> of real time, then draws itself as UI on a canvas of its own,
/// above everything else in the active scene. With no campaigns nothing ever loads.
/// </summary>
public sealed class HouseAds : IAdsSdk
{
    public const int CanvasSortOrder = 1000;
    public const string CanvasName = "HouseAds";

    private readonly Engine _engine;
    private int _nextCampaign;

    public HouseAds(Engine engine) => _engine = engine;

    /// <summary>Seconds of real time from a request to a loaded ad; a paused game keeps loading.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    public IReadOnlyList<HouseAdCampaign> Campaigns { get; set; } = Array.Empty<HouseAdCampaign>();

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, size, position);

    internal double Now => _engine.Time.UnscaledTime;

    internal void OpenStore(HouseAdCampaign campaign) => _engine.Platform.OpenUrl(campaign.StoreUrl);

    /// <summary>The campaigns take turns, so one game is not the only one ever shown.</summary>
    internal HouseAdCampaign? TakeCampaign()
    {
        if (Campaigns.Count == 0) return null;
        var c = Campaigns[_nextCampaign % Campaigns.Count];
        _nextCampaign++;
        return c;
    }

    /// <summary>The ads' own canvas in the active scene, made on first use.</summary>
    internal SceneObject? Canvas()
    {
        var scene = _engine.ActiveScene;
        if (scene is null) return null;
        if (scene.FindAny(CanvasName) is { } existing) return existing;
        return scene.AddCanvas(CanvasName, CanvasSortOrder);
    }
}
