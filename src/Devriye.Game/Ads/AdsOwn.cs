using Devriye.Engine.Core;

namespace Devriye.Game.Ads;

/// <summary>
/// The cross-promotion panel: five slots, one shown at a time, the slot kept in "AdsOwn" so
/// that the panel moves on across missions and runs. Its buttons open the games' store pages.
/// </summary>
public sealed class AdsOwn : Component
{
    public SceneObject? Ads1;
    public SceneObject? Ads2;
    public SceneObject? Ads3;
    public SceneObject? Ads4;
    public SceneObject? Ads5;

    /// <summary>Store pages of promoted games 1 to 5.</summary>
    public IReadOnlyList<string> GameStoreUrls { get; set; } = Array.Empty<string>();

    /// <summary>The store's page with all of the maker's games.</summary>
    public string MoreGamesUrl { get; set; } = "";

    protected override void OnCreated() => ShowSlot();

    public void NextAd()
    {
        Store.SetInt("AdsOwn", Store.GetInt("AdsOwn") + 1);
        ShowSlot();
    }

    public void AdsGame1() => OpenGame(0);
    public void AdsGame2() => OpenGame(1);
    public void AdsGame3() => OpenGame(2);
    public void AdsGame4() => OpenGame(3);
    public void AdsGame5() => OpenGame(4);

    public void AdsMoreGames() => Platform.OpenUrl(MoreGamesUrl);

    private void ShowSlot()
    {
        Ads1.SetActiveIfPresent(false);
        Ads2.SetActiveIfPresent(false);
        Ads3.SetActiveIfPresent(false);
        Ads4.SetActiveIfPresent(false);
        Ads5.SetActiveIfPresent(false);
        int index = Store.GetInt("AdsOwn");
        if (index > 5) return;
        if (index < 0 || index == 5)
        {
            // Past the last game (or a value that was never valid): back to the first.
            Store.SetInt("AdsOwn", 0);
            index = 0;
        }
        var slots = new[] { Ads1, Ads2, Ads3, Ads4, Ads5 };
        slots[index].SetActiveIfPresent(true);
    }

    private void OpenGame(int index)
    {
        if (index < GameStoreUrls.Count) Platform.OpenUrl(GameStoreUrls[index]);
    }
}
