/*
 * Checks the screens that end a drive: success, time up and crash. The tests switch a screen on by
 * hand instead of playing up to it, then press its buttons and read PendingLoad, which names the
 * scene about to load. Whether an interstitial stands in the way depends on how long the host ran
 * beforehand. Other tests cover the delayed freeze and the language of the labels.
 */
namespace Devriye.Game.Tests.Scenes;

public class FinishScreensTests
{
    /// <summary>
    /// Read from the same default settings that the tests use, so the wait below follows a change
    /// of the load time.
    /// </summary>
    private static readonly float AdLoad = TestContext.Default().Settings.AdLoadSeconds;

    [Theory]
    [InlineData("Success", "Garage", "Garage")]
    [InlineData("Success", "Continue", "Oyun")]
    [InlineData("TimeUp", "Retry", "Oyun")]
    [InlineData("Crash", "Retry", "Oyun")]
    [InlineData("Crash", "Garage", "Garage")]
    public void LeavingAFinishScreen_ShowsTheInterstitialFirst_AndLeavesOnceItIsClosed(string screen, string button, string scene)
    {
        using var oyun = new OyunHost(("StartGO", 2), ("Checkpoint", 3));
        // Runs just past the load time so that an ad is ready before the button is pressed.
        oyun.Host.Run(AdLoad + 0.1f);
        oyun.Object("DrivingCanvas/" + screen).SetActive(true);
        oyun.Host.Step();

        oyun.Host.Press($"DrivingCanvas/{screen}/Card/{button}");
        Assert.True(oyun.IsActive("HouseAds/Interstitial"));
        // After a second the load is still not pending, so leaving waits for the ad to be closed
        // and not for time to pass.
        oyun.Host.Run(1f);
        Assert.Null(oyun.Engine.Scenes.PendingLoad);
        // A second press under the ad changes nothing.
        oyun.Host.Press($"DrivingCanvas/{screen}/Card/{button}");

        oyun.Engine.Input.SetKey(Engine.Input.Key.Escape, true);
        oyun.Host.Step();
        oyun.Engine.Input.SetKey(Engine.Input.Key.Escape, false);
        oyun.Host.Step();
        Assert.Equal(scene, oyun.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void LeavingBeforeAnAdHasLoaded_LeavesAtOnce()
    {
        using var oyun = new OyunHost(("StartGO", 2));
        oyun.Object("DrivingCanvas/TimeUp").SetActive(true);
        // No frames have run to load an ad, so the press itself must set the pending scene.
        oyun.Host.Press("DrivingCanvas/TimeUp/Card/Garage");
        Assert.Equal("Garage", oyun.Engine.Scenes.PendingLoad);
        Assert.Null(oyun.Scene.FindAny("HouseAds/Interstitial"));
    }

    [Fact]
    public void AFinishScreen_HidesThePauseButton_AndFreezesTheGameFourSecondsLater()
    {
        using var oyun = new OyunHost(("StartGO", 2));
        oyun.Object("DrivingCanvas/Success").SetActive(true);
        Assert.False(oyun.IsActive("DrivingCanvas/PauseButton"));
        // The two runs bracket the four seconds: at 3.9 the time scale is still 1, and at about
        // 4.1 it is 0.
        oyun.Host.Run(3.9f);
        Assert.Equal(1f, oyun.Engine.Time.TimeScale);
        oyun.Host.Run(0.2f);
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, "Başarılı", "Kazandın:", "Devam Et", "Garaj", "Yeniden Başla", "KAZA")]
    [InlineData(2, "Success", "Earned:", "Continue", "Garage", "Retry", "FAILED")]
    public void TheFinishScreens_SpeakTheStoredLanguage(int dilSec, string title, string earned, string next, string garage, string retry, string crash)
    {
        using var oyun = new OyunHost(("StartGO", 2), ("dilSec", dilSec));
        // Only TimeUp is switched on, yet labels under Success and Crash are read too, so
        // translation must also reach screens that are not showing.
        oyun.Object("DrivingCanvas/TimeUp").SetActive(true);
        oyun.Host.Step();
        const string card = "DrivingCanvas/Success/Card/";
        Assert.Equal(title, oyun.Host.LabelText(card + "Title"));
        Assert.Equal(earned, oyun.Host.LabelText(card + "Reward/Caption"));
        Assert.Equal(next, oyun.Host.LabelText(card + "Continue/Label"));
        Assert.Equal(garage, oyun.Host.LabelText(card + "Garage/Label"));
        Assert.Equal(retry, oyun.Host.LabelText("DrivingCanvas/TimeUp/Card/Retry/Label"));
        Assert.Equal(garage, oyun.Host.LabelText("DrivingCanvas/TimeUp/Card/Garage/Label"));
        Assert.Equal(crash, oyun.Host.LabelText("DrivingCanvas/Crash/Card/Title"));
        Assert.Equal(retry, oyun.Host.LabelText("DrivingCanvas/Crash/Card/Retry/Label"));
        Assert.Equal(garage, oyun.Host.LabelText("DrivingCanvas/Crash/Card/Garage/Label"));
    }
}
