using Devriye.Engine.Core;

namespace Devriye.Engine.Ads;

/// <summary>Brings a house banner on screen when it has loaded; lives on the ads' canvas, which stays active.</summary>
internal sealed class HouseBannerPresenter : Component
{
    private readonly HouseBanner _banner;

    public HouseBannerPresenter(HouseBanner banner) => _banner = banner;

    protected internal override void OnFrame() => _banner.Refresh();
}
