/*
 * Checks that the texts of the driving scene's canvases follow the language stored under dilSec, 1
 * for Turkish and 2 for English. Each test hands the value to OyunHost, which sets up the scene
 * with it, then reads labels by path. The labels sit on screens that need not be open, so no test
 * has to pause or stop a car first.
 */
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Scenes;

public class OyunTextsTests
{
    [Theory]
    [InlineData(1, "DURAKLAT", "Devam et", "Tekrar başlat", "Kontroller", "Garaj", "Kontrol", "Yükleniyor...")]
    [InlineData(2, "PAUSED", "Continue", "Retry", "Controls", "Garage", "Control", "Loading...")]
    public void ThePauseScreenChooserAndLoadingOverlay_FollowTheStoredLanguage(int dilSec, string title, string resume, string retry, string controls, string garage, string chooser, string loading)
    {
        using var oyun = new OyunHost(("dilSec", dilSec));
        Assert.Equal(title, oyun.Host.LabelText("DrivingCanvas/Pause/Title"));
        Assert.Equal(resume, oyun.Host.LabelText("DrivingCanvas/Pause/Continue/Label"));
        Assert.Equal(retry, oyun.Host.LabelText("DrivingCanvas/Pause/Retry/Label"));
        Assert.Equal(controls, oyun.Host.LabelText("DrivingCanvas/Pause/Controls/Label"));
        Assert.Equal(garage, oyun.Host.LabelText("DrivingCanvas/Pause/Garage/Label"));
        Assert.Equal(chooser, oyun.Host.LabelText("KontrolCanvas/KontrolSec/Title"));
        Assert.Equal(loading, oyun.Host.LabelText("DrivingCanvas/Loading/Label"));
    }

    [Theory]
    [InlineData(1, "BIRAK", "TUTUKLA", "Sürücü Belgesi", "İsim:", "Doğum Yeri:", "Yaş:", "Geçerlilik Süresi:", "BELGE")]
    [InlineData(2, "LET GO", "ARREST", "Driving Licence", "Name:", "Location:", "Age:", "Validty Date:", "LICENCE")]
    public void TheTrafficStopPanelAndLicenceCard_FollowTheStoredLanguage(int dilSec, params string[] texts)
    {
        using var oyun = new OyunHost(("dilSec", dilSec));
        const string menu = "StopCanvas/ArrestMenu/";
        const string card = menu + "lisansResim/";
        // The order here has to match the order of the texts in the rows, because the two lists
        // are compared position by position: the first path belongs to "BIRAK" or "LET GO", the
        // last to "BELGE" or "LICENCE".
        var paths = new[]
        {
            menu + "SerbestBirak/Label", menu + "Arrest/Label", card + "Title", card + "Name/Caption",
            card + "Location/Caption", card + "Age/Caption", card + "Valid/Caption", card + "Badge/Label",
        };
        Assert.Equal(texts, paths.Select(oyun.Host.LabelText));
    }

    [Fact]
    public void WithNoStoredLanguage_TheScreensKeepTheirOwnTexts()
    {
        // With no dilSec given, neither language is chosen, and the labels must keep the English
        // texts they were built with.
        using var oyun = new OyunHost();
        Assert.Equal("PAUSED", oyun.Host.LabelText("DrivingCanvas/Pause/Title"));
        Assert.Equal("Loading...", oyun.Host.LabelText("DrivingCanvas/Loading/Label"));
        // The language component must still hold its label even though it had no language to
        // apply.
        Assert.NotNull(oyun.Get<LanguageOyun>().text1);
    }
}
