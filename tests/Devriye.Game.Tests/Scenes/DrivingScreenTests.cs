/*
 * Checks the labels, key shortcuts and lamp switches of the driving screen. Each test starts its
 * own OyunHost, and the stored values passed to it pick the language, car and mode before the
 * scene runs. Tests then tap keys or press buttons by path and read tints, labels, the time scale
 * or the active state of objects. Tap and AssertShortcutsDistinct are the shared steps.
 */
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Scenes;

public class DrivingScreenTests
{
    /// <summary>The labels that the driving scene's language component fills, with their English scene text.</summary>
    public static readonly TheoryData<string, string> TranslatedLabels = new()
    {
        { "DrivingCanvas/Pause/Title", "PAUSED" },
        { "DrivingCanvas/Pause/Continue/Label", "Continue" },
        { "DrivingCanvas/Pause/Retry/Label", "Retry" },
        { "DrivingCanvas/Pause/Controls/Label", "Controls" },
        { "DrivingCanvas/Pause/Garage/Label", "Garage" },
        { "DrivingCanvas/Loading/Label", "Loading..." },
    };

    [Theory]
    [MemberData(nameof(TranslatedLabels))]
    public void LabelsForTheLanguageComponent_SitAtTheirPaths(string path, string english)
    {
        // A stored dilSec of 2 selects English, so the labels are compared with the English text
        // of the table.
        using var oyun = new OyunHost(("dilSec", 2));
        Assert.Equal(english, oyun.Host.LabelText(path));
    }

    /// <summary>
    /// Each key is tapped twice: the first tap must give the button OnTint and the second OffTint,
    /// which shows a toggle and not a switch that only turns on.
    /// </summary>
    [Theory]
    [InlineData(Key.L, "Lamp")]
    [InlineData(Key.F, "Lamp2")]
    [InlineData(Key.Z, "Siren1")]
    [InlineData(Key.X, "Siren2")]
    [InlineData(Key.V, "Radio")]
    public void DashboardShortcuts_PressTheSameSwitchesAsTheButtons(Key key, string button)
    {
        using var oyun = new OyunHost(("whichCar", 1));
        var image = oyun.Object("DrivingCanvas/Dashboard/" + button).GetComponent<Image>()!;
        Tap(oyun, key);
        Assert.Equal(AracGenel.OnTint, image.Color);
        Tap(oyun, key);
        Assert.Equal(AracGenel.OffTint, image.Color);
    }

    /// <summary>
    /// Unlike the dashboard switches, the horn follows the key: on after the frame with the key
    /// down, off after the frame with it up, with no second press.
    /// </summary>
    [Fact]
    public void HornKey_GreysTheButtonWhileHeld()
    {
        using var oyun = new OyunHost();
        var arac = oyun.Get<AracGenel>();
        oyun.Engine.Input.SetKey(Key.H, true);
        oyun.Host.Step();
        Assert.Equal(AracGenel.OnTint, arac.Buzzer2!.Color);
        oyun.Engine.Input.SetKey(Key.H, false);
        oyun.Host.Step();
        Assert.Equal(AracGenel.OffTint, arac.Buzzer2.Color);
    }

    [Fact]
    public void Escape_PausesAndThenContinues()
    {
        using var oyun = new OyunHost();
        Tap(oyun, Key.Escape);
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);
        Tap(oyun, Key.Escape);
        Assert.Equal(1f, oyun.Engine.Time.TimeScale);
        Assert.False(oyun.IsActive("DrivingCanvas/Pause"));
    }

    /// <summary>
    /// Pausing changes which buttons are active, so the check runs once in each state. A key may
    /// serve two buttons as long as they are not on screen together.
    /// </summary>
    [Fact]
    public void NoTwoButtonsOnScreen_ShareAShortcut_WhetherDrivingOrPaused()
    {
        using var oyun = new OyunHost();
        AssertShortcutsDistinct(oyun);
        oyun.Host.Press("DrivingCanvas/PauseButton");
        AssertShortcutsDistinct(oyun);
    }

    [Fact]
    public void TheMissionsOnlyCar_StartsWithItsLampsDark_AndTheDashboardAndPedalSwitchThem()
    {
        using var oyun = new OyunHost(("whichCar", 6), ("StartGO", 2));
        // What a mission set-up does for car index 6.
        oyun.Object("Cars/test/PoliceCar7").SetActive(true);
        // The car has just been activated, so it gets a frame to start up before its lamps are
        // read.
        oyun.Host.Step();
        foreach (var lamp in new[] { "Lamps", "Lamps2", "SinyalSol", "SinyalSag", "SolFren", "SagFren", "ReverseSol", "ReverseSag" })
            Assert.False(oyun.IsActive("Cars/test/PoliceCar7/Lights/" + lamp), lamp);

        oyun.Host.Press("DrivingCanvas/Dashboard/Lamp2");
        oyun.Host.Press("DrivingCanvas/Signals/SignalLeft");
        // The pedal is called directly and no further frame is stepped, so SolFren must light
        // within the call itself.
        oyun.Get<FrenSystem>().OnPointerDown();
        Assert.True(oyun.IsActive("Cars/test/PoliceCar7/Lights/Lamps2"));
        Assert.True(oyun.IsActive("Cars/test/PoliceCar7/Lights/SinyalSol"));
        Assert.True(oyun.IsActive("Cars/test/PoliceCar7/Lights/SolFren"));
    }

    private static void AssertShortcutsDistinct(OyunHost oyun)
    {
        // Buttons without a shortcut are left out, or they would all form one group under Key.None
        // and count as a clash. Each clash becomes one string, such as "L: pathA, pathB", so a
        // failing Assert.Empty shows the key and the buttons at odds.
        var keys = oyun.Scene.ComponentsOf<Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && b.Shortcut != Key.None)
            .GroupBy(b => b.Shortcut)
            .Where(g => g.Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(b => b.SceneObject.Path)));
        Assert.Empty(keys);
    }

    /// <summary>
    /// The key needs a frame down and a frame up, so that a second tap of it counts as a new press.
    /// </summary>
    private static void Tap(OyunHost oyun, Key key)
    {
        oyun.Engine.Input.SetKey(key, true);
        oyun.Host.Step();
        oyun.Engine.Input.SetKey(key, false);
        oyun.Host.Step();
    }
}
