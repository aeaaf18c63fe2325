namespace Devriye.Engine.Ads;

/// <summary>A full-screen ad: loaded first, shown only once the SDK says it is loaded.</summary>
public interface IInterstitialAd
{
    void Load(AdRequest request);
    bool IsLoaded();
    void Show();

    /// <summary>True from <see cref="Show"/> until the player closes the ad.</summary>
    bool IsShowing();
}
