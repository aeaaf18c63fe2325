/*
 * Covers the garage from first start to launch, with a new GarageRig for each case. The settings
 * store carries the state: coins, the first-grant flag, ownership keys, the car on display, the
 * level counters and the chosen mode. Tests seed it before the scene loads, call the button
 * handlers and compare what is stored with what is shown. Loading the driving scene is only queued
 * by a launch and happens on the host's next step.
 */
using System.Globalization;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

public class GarageTests
{
    [Fact]
    public void FirstStart_GrantsFiveThousandCoins_OnlyOnce()
    {
        using (var rig = new GarageRig())
        {
            Assert.Equal(5000, rig.Store.GetInt("coin"));
            Assert.Equal(1, rig.Store.GetInt("ilkDefaCoin"));
            Assert.Equal("5,000", rig.Garage.coinText!.Text);
        }
        // The grant hangs on the flag and not on the balance: a player who has spent everything
        // gets nothing more.
        using var spent = new GarageRig(before: s => { s.SetInt("ilkDefaCoin", 1); s.SetInt("coin", 0); });
        Assert.Equal(0, spent.Store.GetInt("coin"));
        Assert.Equal("0", spent.Garage.coinText!.Text);
    }

    [Theory]
    [InlineData(5, true, 5)]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 3)]
    [InlineData(3, false, 2)]
    public void Browsing_ClampsWithoutWrapping_AndShowsOnlyTheCarOnDisplay(int start, bool next, int expected)
    {
        using var rig = new GarageRig(selectCar: start);
        // Clicks are compared as a difference, so the test does not depend on the count after
        // start.
        int clicks = rig.Garage.click!.PlayCount;
        if (next) rig.Garage.Next(); else rig.Garage.Back();

        Assert.Equal(clicks + 1, rig.Garage.click.PlayCount);
        Assert.Equal(expected, rig.Garage.selectCar);
        Assert.Equal(expected, rig.Store.GetInt("whichCar"));
        // Runs over all six, so exactly one car and one panel may be active.
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(i == expected, rig.Cars[i].ActiveSelf);
            Assert.Equal(i == expected, rig.Panels[i].ActiveSelf);
        }
        // The position is local to the showroom object that is the cars' parent.
        Assert.Equal(Garage.ShowroomSpot, rig.Cars[expected].Transform.LocalPosition);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 5)]
    public void SceneStartOutsideTheCatalogue_IsClampedAndStored(int start, int expected)
    {
        // The scene's start index may lie outside 0 to 5: -3 becomes 0 and 9 becomes 5, both in
        // the field and in the store.
        using var rig = new GarageRig(selectCar: start);
        Assert.Equal(expected, rig.Garage.selectCar);
        Assert.Equal(expected, rig.Store.GetInt("whichCar"));
    }

    [Fact]
    public void ALockedCar_OffersOnlyTheBuyButton_AndAnOwnedOneOnlyTheLaunchButtons()
    {
        // Ownership keys follow the index: "car3" belongs to index 3, so the car at index 2, whose
        // key is "car2", stays locked.
        using var rig = new GarageRig(selectCar: 2, before: s => s.SetInt("car3", 1));
        Assert.True(rig.LockedShown);
        Assert.False(rig.Garage.Buton1!.ActiveSelf || rig.Garage.Buton4!.ActiveSelf);
        // Looking at a car stores its index even when it is not owned.
        Assert.Equal(2, rig.Store.GetInt("whichCar"));

        rig.Garage.Next(); // index 3: key "car3"
        Assert.True(rig.OwnedButtonsShown);
        Assert.False(rig.Garage.Locked!.ActiveSelf || rig.Garage.BuyButton!.ActiveSelf);

        rig.Garage.Back(); rig.Garage.Back(); rig.Garage.Back(); // index 0 is always owned
        Assert.True(rig.OwnedButtonsShown);
        Assert.False(rig.LockedShown);
    }

    [Theory]
    [InlineData(1, 5000, 0)]
    [InlineData(5, 45000, 0)]
    [InlineData(2, 20000, 5000)]
    public void Buy_WithEnoughCoins_PaysUnlocksAndShowsTheLaunchButtonsAtOnce(int index, int balance, int left)
    {
        // The first-grant flag is set so that the start does not add its coins to the balance
        // under test. Prices follow from the rows: index 2 takes 20000 down to 5000, so it costs
        // 15000, while the other two rows spend the exact price and end at 0.
        using var rig = new GarageRig(selectCar: index, before: s => { s.SetInt("ilkDefaCoin", 1); s.SetInt("coin", balance); });
        rig.Garage.Buy();

        Assert.Equal(left, rig.Store.GetInt("coin"));
        // The key can be null, but the indexes tested here are cars that are bought and must have
        // one.
        Assert.Equal(1, rig.Store.GetInt(GarageCatalogue.Cars[index].OwnershipKey!));
        Assert.Equal(1, rig.Garage.BuySound!.PlayCount);
        // The buttons must change without browsing away and back.
        Assert.True(rig.OwnedButtonsShown);
        Assert.False(rig.Garage.Locked!.ActiveSelf || rig.Garage.BuyButton!.ActiveSelf);
        Assert.Equal(CoinText.Grouped(left), rig.Garage.coinText!.Text);
        Assert.False(rig.Garage.NotEnough!.ActiveSelf);
    }

    [Fact]
    public void Buy_OneCoinShort_IsRefusedAndWritesNothing()
    {
        // The car at index 2 costs 15000, so this is the largest balance that must be refused.
        using var rig = new GarageRig(selectCar: 2, before: s => { s.SetInt("ilkDefaCoin", 1); s.SetInt("coin", 14999); });
        int clicks = rig.Garage.click!.PlayCount;
        rig.Garage.Buy();

        Assert.Equal(14999, rig.Store.GetInt("coin"));
        Assert.Equal(0, rig.Store.GetInt("car2"));
        Assert.True(rig.Garage.NotEnough!.ActiveSelf);
        // A refusal plays the ordinary click and not the purchase sound.
        Assert.Equal(clicks + 1, rig.Garage.click.PlayCount);
        Assert.Equal(0, rig.Garage.BuySound!.PlayCount);
        Assert.True(rig.LockedShown);
        Assert.Equal("14,999", rig.Garage.coinText!.Text);
    }

    [Fact]
    public void Buy_OnTheFreeCar_DoesNothing()
    {
        // At a fiyat of 100 the 5000 coins granted at start would be plenty, so it is not a lack
        // of money that stops the purchase.
        using var rig = new GarageRig(selectCar: 0, fiyat: 100);
        rig.Garage.Buy();
        Assert.Equal(5000, rig.Store.GetInt("coin"));
        Assert.Equal(0, rig.Garage.BuySound!.PlayCount);
    }

    [Fact]
    public void PriceLabel_OnTheFreeCar_KeepsThePriceShownBefore()
    {
        using var rig = new GarageRig(selectCar: 0, fiyat: 777);
        // Index 0 has no price to show, so the label keeps the rig's fiyat.
        Assert.Equal("777", rig.Garage.priceText!.Text);
        rig.Garage.Next(); rig.Garage.Next();
        Assert.Equal("15,000", rig.Garage.priceText.Text);
        rig.Garage.Back(); rig.Garage.Back();
        // The way back passes index 1, which writes 5,000; index 0 then leaves that standing.
        Assert.Equal("5,000", rig.Garage.priceText.Text);
    }

    [Theory]
    [InlineData(20, 0, true, false)]
    [InlineData(0, 12, false, true)]
    [InlineData(20, 12, true, true)]
    [InlineData(19, 11, false, false)]
    [InlineData(21, 13, false, false)]
    public void FinishedModes_AreCovered_ByEquality(int checkpoint, int chase, bool cpCovered, bool chaseCovered)
    {
        // The covers appear at exactly 20 checkpoints and 12 chases. One less or one more shows
        // none, so a counter that passes its total uncovers the mode again.
        using var rig = new GarageRig(before: s => { s.SetInt("Checkpoint", checkpoint); s.SetInt("SucluCar", chase); });
        Assert.Equal(cpCovered, rig.Garage.EngelleImage!.ActiveSelf);
        Assert.Equal(chaseCovered, rig.Garage.EngelleImageChase!.ActiveSelf);
        Assert.True(rig.OwnedButtonsShown); // free drive stays available
    }

    [Theory]
    [InlineData("free", 1)]
    [InlineData("checkpoint", 2)]
    [InlineData("chase", 3)]
    public void ModeLaunch_WritesStartGo_ShowsLoading_AndLoadsTheDrivingScene(string mode, int expected)
    {
        using var rig = new GarageRig(selectCar: 0);
        Action launch = mode switch
        {
            "free" => rig.Garage.StartFreeDrive,
            "checkpoint" => rig.Garage.StartCheckpoint,
            _ => rig.Garage.StartChaseCar,
        };
        launch();
        Assert.Equal(expected, rig.Store.GetInt("StartGO"));
        Assert.True(rig.Garage.loading!.ActiveSelf);
        // The launch only queues the scene; the garage stays current until the step below.
        Assert.Equal("Oyun", rig.Host.Engine.Scenes.PendingLoad);
        rig.Host.Step();
        Assert.Equal("Oyun", rig.Host.Scene.Name);
    }

    [Fact]
    public void BaslatOyunu_LoadsWithTheModeStoredLast_AndShowsNoOverlay()
    {
        // The chase counter is not set, so the stored mode 3 still has levels left and must be
        // kept.
        using var rig = new GarageRig(before: s => s.SetInt("StartGO", 3));
        rig.Garage.BaslatOyunu();
        Assert.Equal(3, rig.Store.GetInt("StartGO"));
        // Unlike the three mode buttons, this one leaves the loading overlay hidden.
        Assert.False(rig.Garage.loading!.ActiveSelf);
        Assert.Equal(1, rig.Garage.click!.PlayCount);
        Assert.Equal("Oyun", rig.Host.Engine.Scenes.PendingLoad);
    }

    [Theory]
    [InlineData(2, "Checkpoint", 20, 1)]
    [InlineData(3, "SucluCar", 12, 1)]
    [InlineData(2, "Checkpoint", 19, 2)]
    [InlineData(3, "SucluCar", 11, 3)]
    [InlineData(2, "SucluCar", 12, 2)]
    public void BaslatOyunu_WithEveryLevelOfTheStoredModeWon_DrivesFree(int mode, string counter, int won, int expectedMode)
    {
        // Each mode looks at its own counter: mode 2 falls back to 1 at 20 in "Checkpoint", mode 3
        // at 12 in "SucluCar". One short keeps the mode, and so does a full counter that belongs
        // to the other mode, as in the last row.
        using var rig = new GarageRig(before: s =>
        {
            s.SetInt("StartGO", mode);
            s.SetInt(counter, won);
        });
        rig.Garage.BaslatOyunu();
        Assert.Equal(expectedMode, rig.Store.GetInt("StartGO"));
        Assert.Equal("Oyun", rig.Host.Engine.Scenes.PendingLoad);
    }

    [Theory]
    [InlineData("rate", "https://store.test/this")]
    [InlineData("more", "https://store.test/dev")]
    [InlineData("ads", "https://store.test/other")]
    public void StoreButtons_ClickAndOpenTheirPage(string button, string url)
    {
        using var rig = new GarageRig();
        Action press = button switch { "rate" => rig.Garage.RateGame, "more" => rig.Garage.MoreGames, _ => rig.Garage.Ads512 };
        press();
        Assert.Equal(new[] { url }, rig.Host.Platform.OpenedUrls);
        // Exactly one click also shows that starting the garage plays none.
        Assert.Equal(1, rig.Garage.click!.PlayCount);
    }

    [Fact]
    public void ExitGame_QuitsTheApp()
    {
        using var rig = new GarageRig();
        rig.Garage.ExitGame();
        Assert.True(rig.Host.Platform.QuitRequested);
    }

    [Fact]
    public void Start_AsksForTheFullScreenResolution_AndRunsAtNormalSpeed()
    {
        using var rig = new GarageRig();
        // Looks for the request among all those made, so other requests do not fail the test.
        Assert.Contains((2560, 1440, true), rig.Host.Platform.ResolutionRequests);
        Assert.Equal(1f, rig.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void AGarageReachedWhileFrozen_RunsAtTimeScaleOne()
    {
        using var rig = new GarageRig();
        // The scale belongs to the engine and outlives the scene, so the new garage has to reset
        // it itself. This Garage has nothing wired to it, so it must get that far with its object
        // fields null.
        rig.Host.Engine.Time.TimeScale = 0f;
        // Re-entering: a fresh garage scene on the same engine, built while time is frozen.
        rig.Host.Load(scene => scene.CreateObject("Garage").AddComponent<Garage>());
        Assert.Equal(1f, rig.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void CoinAmounts_AreGroupedTheSameWay_WhateverTheMachinesCulture()
    {
        // The current culture outlives the test, so it is kept here and put back in the finally
        // block even if an assertion fails.
        var before = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only; its clone can be changed.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With this separator, formatting by the current culture would give 1.234.567 and fail the
        // test.
        odd.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = odd;
            Assert.Equal("1,234,567", CoinText.Grouped(1234567));
            Assert.Equal("0", CoinText.Grouped(0));
            Assert.Equal("1234567", CoinText.Plain(1234567));
            Assert.Equal("-5", CoinText.Plain(-5));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
