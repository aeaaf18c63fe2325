/*
 * Tests the rotation of five promotion slots on the pause panel. Each test starts a game host,
 * optionally with a stored AdsOwn value, and opens the panel through the pause button. It then
 * compares the visible slots and the value left in the store. The stored number counts from 0
 * while the slots are named from 1, so a stored 3 shows Ads4.
 */
using Devriye.Game.Ads;

namespace Devriye.Game.Tests.Ads;

public class AdsOwnTests
{
    /// <summary>
    /// Gathers every active slot instead of stopping at the first, so two slots shown at once would
    /// fail a test.
    /// </summary>
    private static int[] ShownSlots(OyunHost oyun)
    {
        var shown = new List<int>();
        for (int n = 1; n <= 5; n++)
            if (oyun.Object("DrivingCanvas/Pause/Promo/Ads" + n).ActiveSelf) shown.Add(n);
        return shown.ToArray();
    }

    /// <summary>
    /// Null starts with no stored value at all, which differs from storing 0. The caller owns the
    /// returned host and disposes it.
    /// </summary>
    private static OyunHost WithPanelOpen(int? stored)
    {
        var oyun = stored is { } v ? new OyunHost(("AdsOwn", v)) : new OyunHost();
        oyun.Host.Press("DrivingCanvas/PauseButton");
        return oyun;
    }

    /// <summary>
    /// 5 and negative values show the first slot and are also written back as 0, so the correction
    /// lasts.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(3, 4, 3)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 1, 0)]
    [InlineData(-1, 1, 0)]
    [InlineData(-40, 1, 0)]
    public void ShowStep_ShowsExactlyTheStoredSlot_TurningFiveAndNegativesIntoTheFirst(int? stored, int slot, int storedAfter)
    {
        using var oyun = WithPanelOpen(stored);
        Assert.Equal(new[] { slot }, ShownSlots(oyun));
        Assert.Equal(storedAfter, oyun.Store.GetInt("AdsOwn"));
    }

    /// <summary>
    /// Unlike 5, larger values are not wrapped: the panel opens with no slot and the store stays as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(1000)]
    public void AValueAboveFive_ShowsNoSlot_AndIsKept(int stored)
    {
        using var oyun = WithPanelOpen(stored);
        Assert.Empty(ShownSlots(oyun));
        Assert.Equal(stored, oyun.Store.GetInt("AdsOwn"));
    }

    [Fact]
    public void FiveAdvances_RunThroughEverySlot_BackToTheFirst()
    {
        using var oyun = WithPanelOpen(null);
        var ads = oyun.Get<AdsOwn>();
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            ads.NextAd();
            seen.Add(Assert.Single(ShownSlots(oyun)));
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 1 }, seen);
        // The fifth advance wraps the stored value to 0 as well, not just the visible slot.
        Assert.Equal(0, oyun.Store.GetInt("AdsOwn"));
    }

    [Fact]
    public void NextAd_BeforeThePanelWasEverShown_IsKeptForWhenItOpens()
    {
        using var oyun = new OyunHost();
        // Two advances from an empty store make 2, so the third slot is the one to appear on
        // opening.
        oyun.Get<AdsOwn>().NextAd();
        oyun.Get<AdsOwn>().NextAd();
        oyun.Host.Press("DrivingCanvas/PauseButton");
        Assert.Equal(new[] { 3 }, ShownSlots(oyun));
    }

    [Fact]
    public void PanelButtons_OpenTheGamesStorePages()
    {
        // Stored 2 opens Ads3, which belongs to PromotedGames[2]. The addresses are compared in
        // the order the buttons were pressed.
        using var oyun = WithPanelOpen(2);
        var settings = TestContext.Default().Settings;
        oyun.Host.Press("DrivingCanvas/Pause/Promo/Ads3/Play");
        oyun.Host.Press("DrivingCanvas/Pause/Promo/Ads3/More");
        Assert.Equal(new[] { settings.PromotedGames[2].StoreUrl, settings.DeveloperPageUrl }, oyun.Host.Platform.OpenedUrls);
        Assert.Equal(settings.PromotedGames[2].Name, oyun.Host.LabelText("DrivingCanvas/Pause/Promo/Ads3/Name"));
    }
}
