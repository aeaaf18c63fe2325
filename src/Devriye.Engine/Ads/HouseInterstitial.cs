/*
 * Runs one full-screen ad from request to closing. Load takes a campaign and notes the time,
 * IsLoaded compares that time with the clock, and Show builds the UI under a single root object.
 * Either button destroys that root, which is how IsShowing learns that the ad is closed. Nothing
 * is signalled, so callers have to poll.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;

namespace Devriye.Engine.Ads;

/// <summary>A full-screen house ad with a close button; it can be shown once, after it has loaded.</summary>
internal sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAds _ads;
    private HouseAdCampaign? _campaign;
    private double _requestedAt;
    private bool _requested;
    private bool _shown;
    private SceneObject? _root;

    private static readonly IReadOnlyList<Shape> CrossPicture = new[]
    {
        Shape.LineFrom(new Vector2(0.32f, 0.32f), new Vector2(0.68f, 0.68f), 0.09f, new Color(0.15f, 0.15f, 0.18f)),
        Shape.LineFrom(new Vector2(0.68f, 0.32f), new Vector2(0.32f, 0.68f), 0.09f, new Color(0.15f, 0.15f, 0.18f)),
    };

    public HouseInterstitial(HouseAds ads) => _ads = ads;

    public void Load(AdRequest request)
    {
        // A second call before showing takes the next campaign and restarts the wait; with no
        // campaigns this is null and the ad never counts as loaded.
        _campaign = _ads.TakeCampaign();
        _requestedAt = _ads.Now;
        _requested = true;
    }

    /// <summary>
    /// Requested at 10.0 with LoadSeconds 1.5, the ad is loaded from 11.5 until it is shown.
    /// </summary>
    public bool IsLoaded() => _requested && !_shown && _campaign is not null && _ads.Now - _requestedAt >= _ads.LoadSeconds;

    /// <summary>
    /// A root waiting to be destroyed already counts as closed, and so does a null one.
    /// </summary>
    public bool IsShowing() => _root is { IsDestroyed: false, IsDestroyPending: false };

    public void Show()
    {
        // With no active scene there is no canvas; returning before _shown is set leaves the ad
        // loaded for another try.
        if (!IsLoaded() || _ads.Canvas() is not { } canvas) return;
        _shown = true;
        Build(canvas, _campaign!);
    }

    private void Build(SceneObject canvas, HouseAdCampaign campaign)
    {
        var root = canvas.AddFill("Interstitial");
        root.AddComponent(new Image { Color = new Color(0.03f, 0.05f, 0.09f, 0.86f) });
        _root = root;

        var card = root.AddPanel("Card", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1500, 1000), campaign.Background, 48);
        card.AddPicture("Picture", campaign.Picture, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(960, 600));
        card.AddLabel("Title", campaign.Title, 96, campaign.Accent, new Vector2(0.5f, 0f), new Vector2(0, 675), new Vector2(1400, 110));
        HouseAdBadge.AddTo(card, new Vector2(0.02f, 0.03f));

        var play = card.AddButton("Play", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(620, 120), campaign.Accent, () =>
        {
            _ads.OpenStore(campaign);
            root.Destroy();
        }, radius: 60);
        play.SceneObject.AddLabel("Label", "PLAY NOW", 60, campaign.Background);

        // The cross is drawn on the button's own light face; Esc closes it without a mouse.
        var close = root.AddButton("Close", new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(130, 130), new Color(1, 1, 1, 0.92f), root.Destroy, radius: 65,
            shortcut: Key.Escape, hint: "Esc");
        // Relies on AddButton having put an Image on the button's own object; without one this
        // throws.
        close.SceneObject.GetComponent<Image>()!.Picture = CrossPicture;
    }
}
