/*
 * Drives the control-scheme chooser through a full driving rig and reads the results from the
 * engine and the settings store. The stored integer KontrollerFirst decides the start: at 0 the
 * scene waits frozen and muted behind the chooser, at 1 it runs behind a brief black screen.
 * Picking a card stores 1 and sets the input mode on the engine. Tests that need a later start
 * therefore set the key before they build the rig.
 */
using Devriye.Engine.Store;
using Devriye.Engine.Vehicle;
using Devriye.Game.Frontend;
using Devriye.Game.Tests.Vehicle;

namespace Devriye.Game.Tests.Frontend;

public class KontrolSec1Tests
{
    private const string Chooser = "KontrolCanvas/KontrolSec";
    private const string Black = "KontrolCanvas/SiyahEkran";

    [Fact]
    public void FreshInstall_StartsFrozenAndSilent_WithTheChooserUp()
    {
        using var rig = new DrivingControlsRig();
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal(0f, rig.Engine.Audio.GlobalVolume);
        Assert.True(rig.Object(Chooser).ActiveSelf);
        Assert.False(rig.Object(Black).ActiveSelf);
        // Showing the chooser does not count as choosing: the key must still read 0, or a player
        // who quits here would never be asked again.
        Assert.Equal(0, rig.Host.Store.GetInt("KontrollerFirst"));
    }

    [Theory]
    [InlineData("Direksiyon", MobileInputMode.SteeringWheel)]
    [InlineData("Oklar", MobileInputMode.TouchScreen)]
    public void EitherChoice_SetsTheMode_UnfreezesAndRemembersThatAChoiceWasMade(string card, MobileInputMode mode)
    {
        using var rig = new DrivingControlsRig();
        // Starts from the opposite mode, so the press has to change it. For Oklar the engine
        // begins on SteeringWheel and must end on TouchScreen.
        rig.Engine.Vehicle.MobileInputMode = mode == MobileInputMode.TouchScreen ? MobileInputMode.SteeringWheel : MobileInputMode.TouchScreen;
        var click = rig.Object("KontrolCanvas").GetComponent<KontrolSec1>()!.click!;

        rig.Host.Press(Chooser + "/" + card);

        Assert.Equal(mode, rig.Engine.Vehicle.MobileInputMode);
        Assert.Equal(1, rig.Host.Store.GetInt("KontrollerFirst"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Audio.GlobalVolume);
        Assert.Equal(1, click.PlayCount);
        Assert.False(rig.Object(Chooser).ActiveSelf);
        Assert.True(rig.Object(Black).ActiveSelf);

        // The black screen only lifts the curtain: it is gone a moment later.
        rig.Host.Run(1.5f);
        Assert.False(rig.Object(Black).ActiveSelf);
    }

    [Fact]
    public void LaterStart_UnfreezesEvenWhenTheLastSceneWasLeftPausedAndSilent()
    {
        using var store = SettingsStore.OpenInMemory();
        store.SetInt("KontrollerFirst", 1);
        using var rig = new DrivingControlsRig(store);
        // Time scale and volume outlive a load, so set them as a paused scene would have left them, then load again.
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Audio.GlobalVolume = 0f;
        rig.Host.Load(DrivingControlsRig.Build);

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Audio.GlobalVolume);
        Assert.False(rig.Object(Chooser).ActiveSelf);
        Assert.True(rig.Object(Black).ActiveSelf);
    }

    [Fact]
    public void ChooserOpenedAgainWhilePaused_ResumesPlayOnAChoice()
    {
        using var store = SettingsStore.OpenInMemory();
        store.SetInt("KontrollerFirst", 1);
        using var rig = new DrivingControlsRig(store);
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Audio.GlobalVolume = 0f;
        // The key is already 1, so the start hid the chooser. It is raised by hand, and one frame
        // runs before the press.
        rig.Object(Chooser).SetActive(true);
        rig.Host.Step();

        rig.Host.Press(Chooser + "/Oklar");

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(1f, rig.Engine.Audio.GlobalVolume);
        Assert.False(rig.Object(Chooser).ActiveSelf);
    }

    [Fact]
    public void TheScheme_OutlivesASceneLoad_ButNotARestartOfTheApp()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-kontrol");
        var file = Path.Combine(dir.FullName, "store.db");
        try
        {
            // These scopes close the rig and then the store before the same file is opened again,
            // so the second run gets its values from disk.
            using (var firstStore = SettingsStore.Open(file, _ => { }))
            using (var first = new DrivingControlsRig(firstStore))
            {
                first.Host.Press(Chooser + "/Direksiyon");
                first.Host.Load(DrivingControlsRig.Build);
                Assert.Equal(MobileInputMode.SteeringWheel, first.Engine.Vehicle.MobileInputMode);
            }
            // Declared inside the try, so both are disposed before the finally block deletes the
            // folder that holds the database.
            using var againStore = SettingsStore.Open(file, _ => { });
            using var again = new DrivingControlsRig(againStore);
            // Only the fact of a choice persists. SteeringWheel was picked, yet the new engine
            // reports TouchScreen while the chooser stays hidden.
            Assert.Equal(MobileInputMode.TouchScreen, again.Engine.Vehicle.MobileInputMode);
            Assert.False(again.Object(Chooser).ActiveSelf);
            Assert.Equal(1f, again.Engine.Time.TimeScale);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
