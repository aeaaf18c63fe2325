/*
 * Pays coins into the store for the panel's offers and keeps the panel's markers and coin label in
 * step with it. At scene start the done markers are restored from stored flags. Each reward button
 * hands its row of the table to one shared claim step, which opens a page if there is one, stores
 * the payment, then updates marker and label. The video counter bypasses that step but shares the
 * fourth marker with the daily bonus. Opening and closing run as timed sequences that disable a
 * button until they end.
 */
using System.Collections.Immutable;
using Devriye.Engine.Animation;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Sequences;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>
/// The rewards panel: coins for rating the game, following the maker, visiting another
/// game and a daily bonus, and a watch-video counter. Nothing tests a flag before paying;
/// the done markers over the buttons are what end each offer.
/// </summary>
public sealed class Extra : Component
{
    /// <summary>RateUs, FollowInstagram, FollowTwitter, DailyCoin, in that order.</summary>
    public static readonly ImmutableArray<ExtraReward> Rewards =
    [
        new(RewardPage.ThisGameStore, 1500, "Extra1", 1),
        new(RewardPage.SocialPage, 500, "Extra2", 2),
        new(RewardPage.OtherGameStore, 2000, "Extra3", 3),
        new(RewardPage.None, 1500, "Extra5", 4),
    ];

    public SoundSource? click;
    public SceneObject? done1;
    public SceneObject? done2;
    public SceneObject? done3;
    public SceneObject? done4;
    public int coinScore;
    public Label? coinText;
    public AnimationPlayer? extra;
    public SceneObject? ExtraMenu;
    public Button? EButton1;

    public string storeUrl = "";
    public string socialUrl = "";
    public string otherGameUrl = "";

    protected override void OnSceneStart()
    {
        if (Store.GetInt("Extra1") == 1) done1?.SetActive(true);
        if (Store.GetInt("Extra2") == 1) done2?.SetActive(true);
        if (Store.GetInt("Extra3") == 1) done3?.SetActive(true);
        // Either source is enough for the fourth marker: three counted presses or the daily bonus
        // flag.
        if (Store.GetInt("Extra4") >= 3) done4?.SetActive(true);
        if (Store.GetInt("Extra5") >= 1) done4?.SetActive(true);
    }

    /// <summary>
    /// Rows are picked by position, so reordering the table would change what each button pays.
    /// </summary>
    public void RateUs() => Claim(Rewards[0]);

    public void FollowInstagram() => Claim(Rewards[1]);

    public void FollowTwitter() => Claim(Rewards[2]);

    public void DailyCoin() => Claim(Rewards[3]);

    /// <summary>Counts presses; it shows no video and pays nothing.</summary>
    public void WatchVideo()
    {
        click?.Play();
        Store.SetInt("Extra4", Store.GetInt("Extra4") + 1);
        ShowCoins();
        // With 2 stored, this press writes 3 and the marker appears.
        if (Store.GetInt("Extra4") >= 3) done4?.SetActive(true);
    }

    /// <summary>Opens the panel; whoever calls it has made <see cref="ExtraMenu"/> active.</summary>
    public void ExtraAnim() => StartSequence(Open());

    public void ExtraAnimTers() => StartSequence(Close());

    private IEnumerator<Wait> Open()
    {
        if (EButton1 is not null) EButton1.Interactable = false;
        extra?.Play("Extra");
        yield return Wait.ForSeconds(1f);
        if (EButton1 is not null) EButton1.Interactable = true;
    }

    private IEnumerator<Wait> Close()
    {
        if (EButton1 is not null) EButton1.Interactable = false;
        extra?.Play("ExtraTers");
        yield return Wait.ForSeconds(1.1f);
        ExtraMenu?.SetActive(false);
        if (EButton1 is not null) EButton1.Interactable = true;
    }

    /// <summary>
    /// For example, the second row opens the social page, turns a balance of 5000 into 5500, sets
    /// "Extra2" to 1 and shows the second marker.
    /// </summary>
    private void Claim(ExtraReward reward)
    {
        click?.Play();
        var url = reward.Page switch
        {
            RewardPage.ThisGameStore => storeUrl,
            RewardPage.SocialPage => socialUrl,
            RewardPage.OtherGameStore => otherGameUrl,
            _ => null,
        };
        if (url is not null) Platform.OpenUrl(url);
        // Coins and flag are written in one transaction, so neither is stored without the other.
        // The balance comes from the store, not from the displayed copy.
        Store.Transaction(tx =>
        {
            tx.SetInt("coin", Store.GetInt("coin") + reward.Coins);
            tx.SetInt(reward.Key, 1);
        });
        var marker = reward.Marker switch { 1 => done1, 2 => done2, 3 => done3, _ => done4 };
        marker?.SetActive(true);
        ShowCoins();
    }

    private void ShowCoins()
    {
        coinScore = Store.GetInt("coin");
        if (coinText is not null) coinText.Text = CoinText.Plain(coinScore);
    }
}
