using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Engine.Ads;

/// <summary>
/// A house banner. Like a network banner it appears by itself once loaded, unless hidden;
/// destroyed, it is gone for good and further calls do nothing.
/// </summary>
internal sealed class HouseBanner : IBannerView
{
    /// <summary>The standard banner's points in reference pixels: a 320 × 50 banner is 1280 × 200.</summary>
    private const float ReferencePerPoint = 4f;

    private readonly HouseAds _ads;
    private readonly AdSize _size;
    private readonly AdPosition _position;
    private HouseAdCampaign? _campaign;
    private SceneObject? _view;
    private double _requestedAt;
    private bool _hidden;
    private bool _destroyed;

    public HouseBanner(HouseAds ads, AdSize size, AdPosition position)
    {
        _ads = ads;
        _size = size;
        _position = position;
    }

    public void LoadAd(AdRequest request)
    {
        if (_destroyed || _view is not null || _ads.Canvas() is not { } canvas) return;
        _campaign = _ads.TakeCampaign();
        if (_campaign is null) return; // nothing to show: the place stays empty
        _requestedAt = _ads.Now;
        _view = Build(canvas, _campaign);
        _view.SetActive(false);
        canvas.AddComponent(new HouseBannerPresenter(this));
    }

    public void Show() => _hidden = false;

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (SceneObject.Exists(_view)) _view!.Destroy();
        _view = null;
    }

    /// <summary>Shows the view while it is loaded and not hidden; called every frame by its presenter.</summary>
    internal void Refresh()
    {
        if (!SceneObject.Exists(_view)) return;
        bool visible = !_hidden && _ads.Now - _requestedAt >= _ads.LoadSeconds;
        if (_view!.ActiveSelf != visible) _view.SetActive(visible);
    }

    private SceneObject Build(SceneObject canvas, HouseAdCampaign campaign)
    {
        bool top = _position == AdPosition.Top;
        var size = new Vector2(_size.Width, _size.Height) * ReferencePerPoint;
        var view = canvas.AddButton("Banner", new Vector2(0.5f, top ? 0f : 1f), Vector2.Zero, size, campaign.Background,
            () => _ads.OpenStore(campaign), radius: 18).SceneObject;

        view.AddPicture("Picture", campaign.Picture, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(272, 170));
        view.AddLabel("Title", campaign.Title, 68, campaign.Accent, new Vector2(0f, 0.5f), new Vector2(320, 0), new Vector2(620, 120), TextAlign.MiddleLeft);
        // The whole banner is the button: its install mark lets the pointer through.
        var install = view.AddElement("Install", new Vector2(1f, 0.5f), new Vector2(-28, 0), new Vector2(280, 100));
        install.AddComponent(new Image { Color = campaign.Accent, CornerRadius = 50, RaycastTarget = false });
        install.AddLabel("Label", "INSTALL", 46, campaign.Background);
        HouseAdBadge.AddTo(view, new Vector2(0.005f, 0.06f));
        return view;
    }
}
