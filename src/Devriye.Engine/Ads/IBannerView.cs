namespace Devriye.Engine.Ads;

/// <summary>A banner on the screen: loaded, shown or hidden, and destroyed for good.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
