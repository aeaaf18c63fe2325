/*
 * Exercises the rewards panel through a small scene that Rig builds on a headless host. Each test
 * seeds the settings store, calls the button handlers directly and then reads back the store, the
 * marker objects, the label and the opened pages. The opening and closing tests advance the host's
 * clock in steps placed just before and just after the moment at which the button or the panel
 * should change.
 */
using Devriye.Engine.Animation;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

public class ExtraTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(Action<HeadlessHost>? before = null)
        {
            // The store must be filled before the scene loads, because Extra reads its flags when
            // it starts.
            before?.Invoke(Host);
            Host.Load(scene =>
            {
                // Markers begin inactive, so one found active was switched on by Extra.
                SceneObject Hidden(string name)
                {
                    var o = scene.CreateObject(name);
                    o.SetActive(false);
                    return o;
                }
                var menu = scene.CreateObject("ExtraMenu");
                var player = menu.AddComponent<AnimationPlayer>();
                // The clips animate nothing but Opened, which lets a test see how far a clip has
                // got: opening runs up from 0, closing runs down from 1.
                player.AddClip(new AnimationClip("Extra", 1f, (_, t) => Opened = t));
                player.AddClip(new AnimationClip("ExtraTers", 1.1f, (_, t) => Opened = 1 - t));
                Extra = scene.CreateObject("Extra").AddComponent(new Extra
                {
                    click = scene.CreateObject("Click").AddComponent(new SoundSource { Clip = new AudioClip("c", new float[10]) }),
                    done1 = Hidden("done1"), done2 = Hidden("done2"), done3 = Hidden("done3"), done4 = Hidden("done4"),
                    coinText = scene.CreateObject("Coins").AddComponent(new Label { Text = "scene" }),
                    extra = player,
                    ExtraMenu = menu,
                    EButton1 = scene.CreateObject("EButton1").AddComponent<Button>(),
                    storeUrl = "https://store.test/this",
                    socialUrl = "https://social.test/maker",
                    otherGameUrl = "https://store.test/other",
                });
            });
        }

        public HeadlessHost Host { get; } = new();
        public Extra Extra { get; private set; } = null!;
        /// <summary>
        /// Stays at -1 until a clip is applied, which tells "not played" from "played at its
        /// start".
        /// </summary>
        public float Opened { get; private set; } = -1;
        public int Coins => Host.Store.GetInt("coin");
        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 0, true, false, false, false)]
    [InlineData(0, 1, 1, 0, 0, false, true, true, false)]
    [InlineData(2, 0, 0, 2, 0, false, false, false, false)]
    [InlineData(0, 0, 0, 3, 0, false, false, false, true)]
    [InlineData(0, 0, 0, 0, 1, false, false, false, true)]
    [InlineData(0, 0, 0, 0, 4, false, false, false, true)]
    public void Start_ShowsTheMarkersOfRewardsAlreadyClaimed(int e1, int e2, int e3, int e4, int e5, bool d1, bool d2, bool d3, bool d4)
    {
        // Markers 1 to 3 need a flag of exactly 1, so a stored 2 shows nothing. Marker 4 has two
        // sources: Extra4 at 3 shows it while 2 does not, and Extra5 shows it at 1 and at 4.
        using var rig = new Rig(h =>
        {
            h.Store.SetInt("Extra1", e1); h.Store.SetInt("Extra2", e2); h.Store.SetInt("Extra3", e3);
            h.Store.SetInt("Extra4", e4); h.Store.SetInt("Extra5", e5);
        });
        Assert.Equal(new[] { d1, d2, d3, d4 },
            new[] { rig.Extra.done1!.ActiveSelf, rig.Extra.done2!.ActiveSelf, rig.Extra.done3!.ActiveSelf, rig.Extra.done4!.ActiveSelf });
        // Starting must leave the label's scene text alone; the balance is first written by a
        // press.
        Assert.Equal("scene", rig.Extra.coinText!.Text);
    }

    [Theory]
    [InlineData("rate", 1500, "Extra1", 1, "https://store.test/this")]
    [InlineData("follow", 500, "Extra2", 2, "https://social.test/maker")]
    [InlineData("other", 2000, "Extra3", 3, "https://store.test/other")]
    [InlineData("daily", 1500, "Extra5", 4, null)]
    public void EachReward_OpensItsPage_PaysSetsItsFlag_AndShowsItsMarker(string reward, int coins, string key, int marker, string? url)
    {
        // A balance above zero shows that the reward is added to it and does not replace it.
        using var rig = new Rig(h => h.Store.SetInt("coin", 5000));
        // The third reward goes through FollowTwitter, though the page it opens is otherGameUrl.
        Action press = reward switch
        {
            "rate" => rig.Extra.RateUs,
            "follow" => rig.Extra.FollowInstagram,
            "other" => rig.Extra.FollowTwitter,
            _ => rig.Extra.DailyCoin,
        };
        press();

        Assert.Equal(5000 + coins, rig.Coins);
        Assert.Equal(1, rig.Host.Store.GetInt(key));
        // The daily reward has no page, so the list of opened pages must stay empty for it.
        Assert.Equal(url is null ? Array.Empty<string>() : new[] { url }, rig.Host.Platform.OpenedUrls);
        var markers = new[] { rig.Extra.done1!, rig.Extra.done2!, rig.Extra.done3!, rig.Extra.done4! };
        // Marker numbers start at 1 and the array at 0; the loop also proves that the other three
        // stay hidden.
        for (int i = 0; i < 4; i++) Assert.Equal(i + 1 == marker, markers[i].ActiveSelf);
        Assert.Equal(1, rig.Extra.click!.PlayCount);

        press(); // nothing blocks a second press but the marker over the button
        // For "rate" the balance goes 5000, 6500, 8000.
        Assert.Equal(5000 + 2 * coins, rig.Coins);
        // The component's own copy of the balance must keep step with the store.
        Assert.Equal(rig.Coins, rig.Extra.coinScore);
    }

    [Fact]
    public void RateUs_OnFiveThousand_ShowsPlainDigits()
    {
        using var rig = new Rig(h => h.Store.SetInt("coin", 5000));
        rig.Extra.RateUs();
        Assert.Equal(6500, rig.Coins);
        // No thousands separator here, unlike the garage's label, which would group the digits.
        Assert.Equal("6500", rig.Extra.coinText!.Text);
    }

    [Fact]
    public void WatchVideo_CountsPresses_PaysNothing_AndShowsTheMarkerFromTheThird()
    {
        using var rig = new Rig(h => h.Store.SetInt("coin", 1234));
        rig.Extra.WatchVideo();
        rig.Extra.WatchVideo();
        Assert.False(rig.Extra.done4!.ActiveSelf);
        // The press rewrites the label from the stored balance even though it pays nothing.
        Assert.Equal("1234", rig.Extra.coinText!.Text);
        rig.Extra.WatchVideo();
        Assert.True(rig.Extra.done4.ActiveSelf);
        rig.Extra.WatchVideo();
        // Counting goes on past the third press, so the stored value is not capped at 3.
        Assert.Equal(4, rig.Host.Store.GetInt("Extra4"));
        Assert.Equal(1234, rig.Coins);
    }

    [Fact]
    public void Opening_DisablesTheButtonForOneSecond_WhileTheOpeningClipPlays()
    {
        using var rig = new Rig();
        rig.Extra.ExtraAnim();
        Assert.False(rig.Extra.EButton1!.Interactable);
        Assert.Equal("Extra", rig.Extra.extra!.Current!.Name);
        // 0.9 s is still inside the one-second wait; the next 0.15 s brings the total to 1.05 s,
        // just past it.
        rig.Host.Run(0.9f);
        Assert.False(rig.Extra.EButton1.Interactable);
        rig.Host.Run(0.15f);
        Assert.True(rig.Extra.EButton1.Interactable);
        Assert.Equal(1f, rig.Opened);
        Assert.True(rig.Extra.ExtraMenu!.ActiveSelf);
    }

    [Fact]
    public void Closing_PlaysTheClosingClip_ThenHidesThePanelAndEnablesTheButton()
    {
        using var rig = new Rig();
        rig.Extra.ExtraAnimTers();
        Assert.False(rig.Extra.EButton1!.Interactable);
        Assert.Equal("ExtraTers", rig.Extra.extra!.Current!.Name);
        // The closing clip lasts 1.1 s, so at 1.0 s the panel must still be there, and at 1.15 s
        // it must be gone.
        rig.Host.Run(1.0f);
        Assert.True(rig.Extra.ExtraMenu!.ActiveSelf);
        Assert.False(rig.Extra.EButton1.Interactable);
        rig.Host.Run(0.15f);
        Assert.False(rig.Extra.ExtraMenu.ActiveSelf);
        Assert.True(rig.Extra.EButton1.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PanelSequences_StandStill_AtTimeScaleZero(bool opening)
    {
        using var rig = new Rig();
        // Time is frozen before the sequence starts, so neither its clip nor its wait can advance,
        // however long the host runs.
        rig.Host.Engine.Time.TimeScale = 0f;
        if (opening) rig.Extra.ExtraAnim(); else rig.Extra.ExtraAnimTers();
        rig.Host.Run(30f);
        Assert.False(rig.Extra.EButton1!.Interactable);
        Assert.True(rig.Extra.ExtraMenu!.ActiveSelf);
        // The clip is applied once at its start, 0 for opening and 1 for closing, and stays there.
        Assert.Equal(opening ? 0f : 1f, rig.Opened);
    }
}
