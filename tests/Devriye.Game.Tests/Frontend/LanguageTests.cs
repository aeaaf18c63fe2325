/*
 * Tests the garage's language switch, which joins two differently coded numbers. In the store,
 * dilSec is 1 for Turkish and 2 for English; in the scene, lang is 1 for Turkish and 0 for English
 * on a fresh install. A stored language wins over the scene's, and without one the scene's is
 * shown and stored at once. Garage builds the scene, and AssertShows compares a sample of labels
 * and the two flag objects.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

public class LanguageTests
{
    private static (HeadlessHost host, Language language) Garage(float lang, int? dilSec)
    {
        var host = new HeadlessHost();
        // Null leaves the key unset, which is how a fresh install is simulated; storing 0 would
        // not be quite the same case.
        if (dilSec is { } d) host.Store.SetInt("dilSec", d);
        Language language = null!;
        host.Load(scene =>
        {
            Label L(string name) => scene.CreateObject(name).AddComponent(new Label { Text = "scene " + name });
            var en = scene.CreateObject("EN");
            var tr = scene.CreateObject("TR");
            // The fields are filled before the component joins the scene, so they are in place
            // when it starts.
            language = new Language
            {
                lang = lang, EN = en, TR = tr,
                text1 = L("text1"), text2 = L("text2"), text3 = L("text3"), text4 = L("text4"),
                text5 = L("text5"), text6 = L("text6"), text8 = L("text8"), text9 = L("text9"),
                text10 = L("text10"), text11 = L("text11"), text12 = L("text12"), text13 = L("text13"),
            };
            scene.CreateObject("Language").AddComponent(language);
        });
        return (host, language);
    }

    private static void AssertShows(Language l, bool turkish)
    {
        Assert.Equal(turkish ? "Oyna" : "Play", l.text1!.Text);
        Assert.Equal(turkish ? "Altın Al" : "Get Coins", l.text2!.Text);
        Assert.Equal(turkish ? "SERBEST SÜR" : "FREE DRIVE", l.text5!.Text);
        Assert.Equal(turkish ? "Yükleniyor..." : "Loading...", l.text8!.Text);
        Assert.Equal(turkish ? "SUÇLU KOVALA" : "CAR CHASE", l.text9!.Text);
        Assert.Equal(turkish ? "FRENLER" : "HANDLING", l.text11!.Text);
        Assert.Equal(turkish ? "Puan Ver" : "Rate", l.text13!.Text);
        // TR and EN must be opposite, so a switch that turns one on without turning the other off
        // fails here.
        Assert.Equal(turkish, l.TR!.ActiveSelf);
        Assert.Equal(!turkish, l.EN!.ActiveSelf);
    }

    [Fact]
    public void StoredTurkish_OpensInTurkish_AndOnePressSwitchesToEnglishAndStoresIt()
    {
        // The two sources disagree on purpose: lang 0 alone would open in English, so Turkish
        // labels prove that the stored 1 was used.
        var (host, language) = Garage(lang: 0, dilSec: 1);
        using var _ = host;
        AssertShows(language, turkish: true);
        Assert.Equal(1, host.Store.GetInt("dilSec"));

        language.languageChange();
        AssertShows(language, turkish: false);
        Assert.Equal(2, host.Store.GetInt("dilSec"));

        language.languageChange();
        AssertShows(language, turkish: true);
        Assert.Equal(1, host.Store.GetInt("dilSec"));
    }

    [Theory]
    [InlineData(0f, false, 2)]
    [InlineData(1f, true, 1)]
    public void FreshInstall_OpensInTheScenesLanguage_AndStoresItBeforeAnyPress(float lang, bool turkish, int stored)
    {
        var (host, language) = Garage(lang, dilSec: null);
        using var _ = host;
        AssertShows(language, turkish);
        Assert.Equal(stored, host.Store.GetInt("dilSec"));
    }

    [Fact]
    public void StoredEnglish_WinsOverTheScenesTurkish()
    {
        var (host, language) = Garage(lang: 1, dilSec: 2);
        using var _ = host;
        AssertShows(language, turkish: false);
        // The labels are English while lang is 1, the value that opens a fresh install in Turkish.
        // After the start, lang therefore cannot be read as the language on show.
        Assert.Equal(1f, language.lang);
    }

    [Fact]
    public void ALangOtherThanZeroOrOne_ChangesNothing()
    {
        var (host, language) = Garage(lang: 5, dilSec: 7);
        using var _ = host;
        Assert.Equal("scene text1", language.text1!.Text);
        // The stored 7 must survive too: an unknown lang neither rewrites the labels nor replaces
        // the stored number.
        Assert.Equal(7, host.Store.GetInt("dilSec"));
        Assert.Equal(5f, language.lang);
    }
}
