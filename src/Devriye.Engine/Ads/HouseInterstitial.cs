using System.Numerics;
using Devriye.Engine.Core;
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

    public HouseInterstitial(HouseAds ads) => _ads = ads;

    public void Load(AdRequest request)
    {
        _campaign = _ads.TakeCampaign();
        _requestedAt = _ads.Now;
        _requested = true;
    }

    public bool IsLoaded() => _requested && !_shown && _campaign is not null && _ads.Now - _requestedAt >= _ads.LoadSeconds;

    public void Show()
    {
        if (!IsLoaded() || _ads.Canvas() is not { } canvas) return;
        _shown = true;
        Build(canvas, _campaign!);
    }

    private void Build(SceneObject canvas, HouseAdCampaign campaign)
    {
        var root = HouseAdUi.Element(canvas, "Interstitial", fill: true);
        root.AddComponent(new Image { Color = new Color(0.03f, 0.05f, 0.09f, 0.86f) });

        var card = HouseAdUi.Element(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1500, 1000));
        card.AddComponent(new Image { Color = campaign.Background, CornerRadius = 48 });
        var picture = HouseAdUi.Element(card, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(960, 600), pivot: new Vector2(0.5f, 0f));
        picture.AddComponent(new Image { Picture = campaign.Picture, FillBackground = false, RaycastTarget = false });
        HouseAdUi.Text(card, "Title", campaign.Title, 96, campaign.Accent, new Vector2(0.5f, 0f), new Vector2(0, 675), new Vector2(1400, 110));
        HouseAdUi.Badge(card, new Vector2(0.02f, 0.03f));

        var play = HouseAdUi.Element(card, "Play", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(620, 120), pivot: new Vector2(0.5f, 1f));
        play.AddComponent(new Image { Color = campaign.Accent, CornerRadius = 60 });
        HouseAdUi.Text(play, "Label", "PLAY NOW", 60, campaign.Background, fill: true);
        play.AddComponent(new Button()).Click += () =>
        {
            _ads.OpenStore(campaign);
            root.Destroy();
        };

        var close = HouseAdUi.Element(root, "Close", new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(130, 130), pivot: new Vector2(1f, 0f));
        close.AddComponent(new Image { Color = new Color(1, 1, 1, 0.92f), CornerRadius = 65, Picture = HouseAdUi.CrossPicture });
        close.AddComponent(new Button()).Click += root.Destroy;
    }
}
