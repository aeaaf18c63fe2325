/*
 * Drives the garage scene through a headless host and checks what a player would see, click and
 * have stored. A test opens the scene with a chosen store, acts through on-screen clicks, then
 * reads labels, active objects and stored integers. The store is the link between garage and
 * driving scene, so it has to be filled before the scene loads. Clicks and timed moves only take
 * effect as the host steps, which is why the order of clicks, steps and asserts matters here.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.Scenes;
using Devriye.Game.Vehicle;
using Devriye.Game.State;

namespace Devriye.Game.Tests.Scenes;

public class GarageSceneTests
{
    /// <summary>
    /// Root of the garage's canvas paths; the showroom objects lie outside it and are addressed
    /// from "Showroom/" instead.
    /// </summary>
    private const string C = "GarageCanvas/";

    /// <summary>
    /// The callback runs after the scenes are registered but before the garage loads, because the
    /// garage takes its language, car and first-run state from the store as it starts. A value set
    /// after Open would come too late for the opening state. The caller owns the returned host and
    /// disposes it.
    /// </summary>
    private static HeadlessHost Open(Action<HeadlessHost>? before = null)
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.Engine, TestContext.Default());
        before?.Invoke(host);
        host.Load(SceneNames.Garage);
        return host;
    }

    /// <summary>
    /// Find gives null for an object that is not active, so this tests visibility, not existence.
    /// FindAny also reaches hidden objects, and LabelText can read a hidden label, as the opening
    /// test does with the loading overlay.
    /// </summary>
    private static bool Shown(HeadlessHost host, string path) => host.Scene.Find(path) is not null;

    /// <summary>Clicks with the pointer at the middle of an element, as a player would.</summary>
    private static void Click(HeadlessHost host, string path)
    {
        // RectOf gives canvas units, while the pointer works in screen pixels, so the centre is
        // multiplied by the scaler's scale. FindAny lets the rectangle be looked up without first
        // testing visibility; whether the click lands is left to the UI, so a covered button stays
        // unpressed.
        var rect = host.Scene.Ui.RectOf(host.Scene.FindAny(path)!)!.Value;
        var screen = rect.Center * host.Scene.Ui.Scaler.Scale;
        // Press and release each get a step of their own. If both were set before a single step,
        // the input would only ever show the pointer up and no click would be seen.
        host.Engine.Input.SetPointer(screen, true);
        host.Step();
        host.Engine.Input.SetPointer(screen, false);
        host.Step();
    }

    [Fact]
    public void AFreshInstall_OpensInTurkish_OnTheFreeCar_WithFiveThousandCoins_AndTheNamePanel()
    {
        using var host = Open();
        Assert.Equal("5,000", host.LabelText(C + "Coins/Value"));
        Assert.Equal("SERBEST SÜR", host.LabelText(C + "Launch/Buton1/Label"));
        Assert.Equal("SUÇLU KOVALA", host.LabelText(C + "Launch/Buton3/Label"));
        Assert.Equal("Yükleniyor...", host.LabelText(C + "Loading/Label"));
        // Nothing was put in the store beforehand, so the 1 was written by the garage itself: 1 is
        // Turkish and 2 is English in dilSec.
        Assert.Equal(1, host.Store.GetInt("dilSec"));
        Assert.True(Shown(host, C + "Language/TR"));
        Assert.False(Shown(host, C + "Language/EN"));

        Assert.True(Shown(host, "Showroom/Cars/PoliceCar1/Body"));
        Assert.Equal(Garage.ShowroomSpot, host.Scene.Find("Showroom/Cars/PoliceCar1")!.Transform.LocalPosition);
        Assert.False(Shown(host, "Showroom/Cars/PoliceCar2"));
        Assert.True(Shown(host, C + "Spec/car1Ozellik"));
        Assert.False(Shown(host, C + "Spec/car2Ozellik"));
        for (int i = 1; i <= 4; i++) Assert.True(Shown(host, C + "Launch/Buton" + i));
        // Joining the two with "or" inside one False demands that both are hidden; the free car
        // shows neither a lock nor a price button.
        Assert.False(Shown(host, C + "Locked") || Shown(host, C + "BuyButton"));

        Assert.True(Shown(host, C + "NamePanel"));
        Assert.False(Shown(host, C + "ExtraMenu") || Shown(host, C + "NotEnough") || Shown(host, C + "Loading"));
        Assert.IsType<Camera>(host.Scene.Rendering.ActiveCamera);
    }

    [Fact]
    public void BrowsingToALockedCar_AndBuyingIt_WithTheButtonsOnScreen()
    {
        using var host = Open();
        // A fresh store opens the name panel, so it is closed before browsing. Tests that store 1
        // under ilkDefaSaveField go straight to the garage buttons.
        Click(host, C + "NamePanel/Card/Close");
        Click(host, C + "Next");
        // whichCar counts from zero while the scene objects count from one, so index 1 is
        // PoliceCar2.
        Assert.Equal(1, host.Store.GetInt("whichCar"));
        Assert.True(Shown(host, "Showroom/Cars/PoliceCar2"));
        Assert.True(Shown(host, C + "Locked") && Shown(host, C + "BuyButton"));
        Assert.Equal("5,000", host.LabelText(C + "Locked/Price"));
        Assert.False(Shown(host, C + "Launch/Buton1"));

        Click(host, C + "BuyButton");
        // The price equals the starting balance: 5000 - 5000 = 0. This also covers the edge where
        // the coins are exactly enough.
        Assert.Equal(0, host.Store.GetInt("coin"));
        Assert.Equal(1, host.Store.GetInt("car1"));
        Assert.Equal("0", host.LabelText(C + "Coins/Value"));
        Assert.True(Shown(host, C + "Launch/Buton4"));

        // The third car is tried with 0 coins left, so the purchase must be refused and key car2
        // must stay 0.
        Click(host, C + "Next");
        Click(host, C + "BuyButton");
        Assert.True(Shown(host, C + "NotEnough"));
        Click(host, C + "NotEnough/Card/Close");
        Assert.False(Shown(host, C + "NotEnough"));
        Assert.Equal(0, host.Store.GetInt("car2"));

        Click(host, C + "BuyButton"); // the way from the refusal to the rewards
        Assert.Equal("Altın Al", host.LabelText(C + "NotEnough/Card/GetCoins/Label"));
        Click(host, C + "NotEnough/Card/GetCoins");
        Assert.False(Shown(host, C + "NotEnough"));
        Assert.True(Shown(host, C + "ExtraMenu"));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    [InlineData(3, 3, true)]
    [InlineData(4, 7, false)] // "Play": whatever was stored last, without the overlay
    public void EachLaunchButton_WritesItsModeAndLoadsTheDrivingScene(int button, int mode, bool overlay)
    {
        // StartGO starts at 7, a value no button writes. Buttons 1 to 3 must replace it with their
        // own number, while button 4 must leave it, which is why its row expects mode 7.
        using var host = Open(h => { h.Store.SetInt("ilkDefaSaveField", 1); h.Store.SetInt("StartGO", 7); });
        Click(host, C + "Launch/Buton" + button);
        Assert.Equal(mode, host.Store.GetInt("StartGO"));
        Assert.Equal(0, host.Store.GetInt("whichCar"));
        // The load is still pending after the click's two steps, so the garage is the current
        // scene and its overlay can be read. The next step swaps the scene, and after that this
        // path would no longer lead to the garage.
        Assert.Equal(overlay, Shown(host, C + "Loading"));
        host.Step();
        Assert.Equal("Oyun", host.Scene.Name);
    }

    [Fact]
    public void ACoveredMode_TakesNoClick_WhileFreeDriveStillDoes()
    {
        // With 20 stored under Checkpoint the second button gets its cover, while the chase
        // button, which depends on another value, stays open.
        using var host = Open(h => { h.Store.SetInt("ilkDefaSaveField", 1); h.Store.SetInt("Checkpoint", 20); });
        Assert.True(Shown(host, C + "Launch/Buton2/EngelleImage"));
        Assert.False(Shown(host, C + "Launch/Buton3/EngelleImageChase"));
        Click(host, C + "Launch/Buton2");
        // This extra step gives a wrongly requested load the time to happen; without it the scene
        // name would still be "Garage" even if the covered button had worked.
        host.Step();
        Assert.Equal(0, host.Store.GetInt("StartGO"));
        Assert.Equal("Garage", host.Scene.Name);

        Click(host, C + "Launch/Buton3");
        Assert.Equal(3, host.Store.GetInt("StartGO"));
    }

    [Fact]
    public void TheLanguageButton_SwitchesEveryGarageLabel_AndItsFlag()
    {
        using var host = Open(h => h.Store.SetInt("ilkDefaSaveField", 1));
        Click(host, C + "Language");
        Assert.Equal(2, host.Store.GetInt("dilSec"));
        Assert.Equal("FREE DRIVE", host.LabelText(C + "Launch/Buton1/Label"));
        Assert.Equal("Play", host.LabelText(C + "Launch/Buton4/Label"));
        Assert.Equal("Get Coins", host.LabelText(C + "GetCoins/Label"));
        // The buy button is hidden while the free car is on display, so this shows that hidden
        // labels are switched too.
        Assert.Equal("Buy", host.LabelText(C + "BuyButton/Label"));
        Assert.Equal("SPEED", host.LabelText(C + "Spec/SpeedLabel"));
        Assert.Equal("OFFROAD", host.LabelText(C + "Spec/OffroadLabel"));
        Assert.Equal("Language", host.LabelText(C + "Language/Label"));
        Assert.Equal("Rate", host.LabelText(C + "Rate/Label"));
        Assert.True(Shown(host, C + "Language/EN"));
        Assert.False(Shown(host, C + "Language/TR"));
    }

    [Fact]
    public void StoredEnglish_OpensTheGarageInEnglish()
    {
        // Apart from the language the store is fresh, so the first start must not replace the
        // stored 2 with its default of 1.
        using var host = Open(h => h.Store.SetInt("dilSec", 2));
        Assert.Equal("CHECKPOINT", host.LabelText(C + "Launch/Buton2/Label"));
        Assert.Equal("Loading...", host.LabelText(C + "Loading/Label"));
    }

    [Fact]
    public void TheRewardsPanel_SlidesIn_Pays_AndOnClosingTheGaragesBalanceFollows()
    {
        using var host = Open(h => h.Store.SetInt("ilkDefaSaveField", 1));
        Click(host, C + "GetCoins");
        // Card and button are fetched once and kept, so they can still be read after the panel has
        // been hidden again.
        var card = host.Scene.FindAny(C + "ExtraMenu/Card")!.GetComponent<UiRect>()!;
        var close = host.Scene.FindAny(C + "ExtraMenu/Card/Close")!.GetComponent<Button>()!;
        Assert.True(Shown(host, C + "ExtraMenu"));
        Assert.Equal("5000", host.LabelText(C + "ExtraMenu/Card/Balance/Value"));
        // While the card slides in, its offset is above zero and Close is locked; after 1.05
        // seconds the offset is back to 0 and Close can be used. A click on Close before that
        // would do nothing.
        Assert.False(close.Interactable);
        Assert.True(card.Offset.Y > 0);
        host.Run(1.05f);
        Assert.True(close.Interactable);
        Assert.Equal(0f, card.Offset.Y, 1);

        Click(host, C + "ExtraMenu/Card/Rate");
        // 5000 + 1500 = 6500. The panel writes its balance without a thousands separator, unlike
        // the garage's own "6,500" further down.
        Assert.Equal(6500, host.Store.GetInt("coin"));
        Assert.Equal("6500", host.LabelText(C + "ExtraMenu/Card/Balance/Value"));
        Assert.Equal(new[] { TestContext.Default().Settings.ThisGameStoreUrl }, host.Platform.OpenedUrls);
        Assert.True(Shown(host, C + "ExtraMenu/Card/done1"));
        Click(host, C + "ExtraMenu/Card/Rate"); // the marker now lies over the tile
        Assert.Equal(6500, host.Store.GetInt("coin"));

        Click(host, C + "ExtraMenu/Card/Close");
        // The garage's counter is already right when Close has been clicked, before the card has
        // finished sliding out; only the panel itself needs the following 1.15 seconds to
        // disappear.
        Assert.Equal("6,500", host.LabelText(C + "Coins/Value"));
        host.Run(1.15f);
        Assert.False(Shown(host, C + "ExtraMenu"));
        Assert.True(close.Interactable);
    }

    [Theory]
    [InlineData("Rate", "Extra1", 1500)]
    [InlineData("Follow", "Extra2", 500)]
    [InlineData("OtherGame", "Extra3", 2000)]
    [InlineData("Video", "Extra4", 0)]
    [InlineData("Daily", "Extra5", 1500)]
    public void EachRewardTile_ClaimsItsOwnReward(string tile, string key, int coins)
    {
        using var host = Open(h => h.Store.SetInt("ilkDefaSaveField", 1));
        Click(host, C + "GetCoins");
        host.Run(1.05f);
        Click(host, C + "ExtraMenu/Card/" + tile);
        // The claim is checked apart from the coins because the Video row pays 0: its key becomes
        // 1 while the balance stays at 5000.
        Assert.Equal(1, host.Store.GetInt(key));
        Assert.Equal(5000 + coins, host.Store.GetInt("coin"));
    }

    [Fact]
    public void TheOfficersName_IsTyped_Saved_AndShownOnTheBadge()
    {
        using var host = Open();
        // The field has to be clicked first so that it has the focus when the text is typed; the
        // step after typing lets it take the characters before Save reads them.
        Click(host, C + "NamePanel/Card/InputBox/Input");
        host.Engine.Input.Type("Komiser Gülşen");
        host.Step();
        Click(host, C + "NamePanel/Card/Save");
        Assert.Equal("Komiser Gülşen", host.Store.GetString("tutorialTextKeyName"));
        Assert.Equal("Komiser Gülşen", host.LabelText(C + "Officer/Name"));
        Assert.False(Shown(host, C + "NamePanel"));

        Click(host, C + "Officer");
        Assert.True(Shown(host, C + "NamePanel"));
    }

    [Fact]
    public void EachCarsStatBars_FollowItsTuning()
    {
        using var host = Open();
        for (int i = 0; i < 6; i++)
        {
            // Row i belongs to car i + 1, so row 0 is compared with car1Ozellik. FindAny is needed
            // since only the displayed car's bars are active.
            var stats = PoliceCarTuning.Rows[i];
            float Width(string bar) => host.Scene.FindAny($"{C}Spec/car{i + 1}Ozellik/{bar}")!.GetComponent<UiRect>()!.Size.X;
            float track = host.Scene.FindAny(C + "Spec/SpeedTrack")!.GetComponent<UiRect>()!.Size.X;
            // A bar is the stat's share of the track but never narrower than 26. On a track 200
            // wide, a stat of 0.5 gives 100, while 0.1 would give 20 and is raised to 26.
            Assert.Equal(MathF.Max(26, track * stats.Speed), Width("Speed"), 2);
            Assert.Equal(MathF.Max(26, track * stats.Handling), Width("Handling"), 2);
            Assert.Equal(MathF.Max(26, track * stats.Offroad), Width("Offroad"), 2);
        }
        Assert.True(PoliceCarTuning.Rows[5].Speed > PoliceCarTuning.Rows[0].Speed);
    }

    [Fact]
    public void TheGarage_RunsAtNormalSpeed_EvenWhenReachedFrozen_AndTheCameraCircles()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Engine, TestContext.Default());
        // Time is frozen before the load, as it would be when coming from a paused drive. The
        // garage must set the scale back to 1, or the camera would not circle.
        host.Engine.Time.TimeScale = 0f;
        host.Load(SceneNames.Garage);
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        var camera = host.Scene.Find("ShowroomCamera")!.Transform;
        var before = camera.Position;
        host.Run(2f);
        Assert.True(Vector3.Distance(before, camera.Position) > 1.5f);
    }

    [Fact]
    public void ThePanelsOwnMessages_FollowALanguageSwitchMadeBeforeTheyOpen()
    {
        using var host = Open();
        // The same field is read before and after the switch. Its placeholder was first filled in
        // Turkish, so the last assert proves that it is filled again by the time the panel
        // reopens.
        var input = host.Scene.FindAny(C + "NamePanel/Card/InputBox/Input")!.GetComponent<InputField>()!;
        Assert.Equal("Memur adı", input.Placeholder);
        Click(host, C + "NamePanel/Card/Close");
        Click(host, C + "Language");
        // Five presses go from index 0 to index 5, a locked car that costs more than the starting
        // 5000 coins, so the refusal message appears.
        for (int i = 0; i < 5; i++) Click(host, C + "Next");
        Click(host, C + "BuyButton");
        Assert.Equal("Not enough coins!", host.LabelText(C + "NotEnough/Card/Message"));
        Click(host, C + "NotEnough/Card/Close");
        Click(host, C + "Officer");
        Assert.Equal("Officer name", input.Placeholder);
    }
}
