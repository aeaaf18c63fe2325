/*
 * Tests the driving scene's general controller: which car and mode objects it activates at the
 * start, and how pause, sound, music, window focus and scene changes act on time and volume.
 * OyunHost puts the given values in the store and sets up the scene, so start-up results can be
 * read at once. Later tests press buttons by path or set the window focus. Time scale and global
 * volume belong to the engine and outlive a scene, so leaving a paused game must restore them.
 */
using Devriye.Engine.Audio;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Game.Tests.State;

public class GenelTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void SceneStart_ActivatesOnlyTheChosenCar(int whichCar, int expectedCar)
    {
        using var oyun = new OyunHost(("whichCar", whichCar));
        // The car's number is its index plus one, so whichCar 2 activates PoliceCar3. An expected
        // 0 matches no car: in this mode 6, 7 and -1 leave all seven off.
        for (int n = 1; n <= 7; n++)
            Assert.Equal(n == expectedCar, oyun.IsActive("Cars/test/PoliceCar" + n));
    }

    [Theory]
    [InlineData(1, false, false, false, true)]
    [InlineData(2, true, false, true, true)]
    [InlineData(3, false, true, true, false)]
    // Any other mode leaves the roots as the scene builds them, both missions off; only the title hides itself.
    [InlineData(0, false, false, false, true)]
    [InlineData(4, false, false, false, true)]
    [InlineData(-3, false, false, false, true)]
    public void SceneStart_SwitchesTheModeRoots_ByTheModeTable(int startGo, bool checkpoint, bool chase, bool levelText, bool traffic)
    {
        // Mode 2 turns on the checkpoint mission and mode 3 the chase, both with the level text;
        // traffic is removed only for the chase. The stored Checkpoint value is the same in each
        // row, so the mode alone makes the difference.
        using var oyun = new OyunHost(("StartGO", startGo), ("Checkpoint", 3));
        Assert.Equal(checkpoint, oyun.IsActive("Checkpoint"));
        Assert.Equal(chase, oyun.IsActive("ChaseCar"));
        Assert.Equal(levelText, oyun.IsActive("LevelText"));
        Assert.Equal(traffic, oyun.IsActive("BotCars"));
    }

    [Fact]
    public void Creation_AsksFor60FpsAndTheReferenceResolution()
    {
        using var oyun = new OyunHost();
        Assert.Equal(60, oyun.Host.Platform.TargetFrameRate);
        // The platform keeps a list of requests, so this looks for the expected one and allows
        // others beside it.
        Assert.Contains((2560, 1440, true), oyun.Host.Platform.ResolutionRequests);
    }

    [Fact]
    public void PauseAndContinue_FreezeAndRestoreTimeAndVolume()
    {
        using var oyun = new OyunHost(("StartGO", 1));
        oyun.Host.Press("DrivingCanvas/PauseButton");
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);
        Assert.Equal(0f, oyun.Engine.Audio.GlobalVolume);
        Assert.True(oyun.IsActive("DrivingCanvas/Pause"));
        // Pause screen and pause button swap places: exactly one of them is visible at a time.
        Assert.False(oyun.IsActive("DrivingCanvas/PauseButton"));

        oyun.Host.Step();
        oyun.Host.Press("DrivingCanvas/Pause/Continue");
        Assert.Equal(1f, oyun.Engine.Time.TimeScale);
        Assert.Equal(1f, oyun.Engine.Audio.GlobalVolume);
        Assert.False(oyun.IsActive("DrivingCanvas/Pause"));
        Assert.True(oyun.IsActive("DrivingCanvas/PauseButton"));
    }

    [Theory]
    [InlineData("Retry", "Oyun")]
    [InlineData("Garage", "Garage")]
    public void LeavingWhilePaused_ShowsLoading_AndTheNextSceneRunsAtFullTimeAndVolume(string button, string scene)
    {
        using var oyun = new OyunHost(("StartGO", 2));
        oyun.Host.Press("DrivingCanvas/PauseButton");
        oyun.Host.Press("DrivingCanvas/Pause/" + button);
        Assert.True(oyun.IsActive("DrivingCanvas/Loading"));
        // The button only requests the load, so the old scene and its overlay can still be
        // inspected here; the next step performs the swap.
        Assert.Equal(scene, oyun.Engine.Scenes.PendingLoad);

        oyun.Host.Step();
        Assert.Equal(scene, oyun.Scene.Name);
        // The game was left at time scale 0 and volume 0. If the new scene did not restore both,
        // it would start frozen and silent.
        Assert.Equal(1f, oyun.Engine.Time.TimeScale);
        Assert.Equal(1f, oyun.Engine.Audio.GlobalVolume);
    }

    [Fact]
    public void SoundsOff_ThenPauseAndContinue_LeavesVolumeOn_WhileTheLabelStillSaysOff()
    {
        using var oyun = new OyunHost();
        var genel = oyun.Get<Genel>();
        oyun.Host.Press("DrivingCanvas/PauseButton");
        oyun.Host.Press("DrivingCanvas/Pause/Sound");
        Assert.Equal("Sounds: OFF", oyun.Host.LabelText("DrivingCanvas/Pause/Sound/Label"));
        // ses is true while sounds are switched off, the reverse of what the label's ON would
        // suggest.
        Assert.True(genel.ses);

        oyun.Host.Press("DrivingCanvas/Pause/Continue");
        // Continue sets the volume to 1 without looking at ses, and leaves flag and label as they
        // were.
        Assert.Equal(1f, oyun.Engine.Audio.GlobalVolume);
        Assert.Equal("Sounds: OFF", oyun.Host.LabelText("DrivingCanvas/Pause/Sound/Label"));
        Assert.True(genel.ses);

        oyun.Host.Step();
        oyun.Host.Press("DrivingCanvas/PauseButton");
        // The switch goes by ses and not by the volume: it was true, so this press turns sounds
        // on, sets the flag to false and the volume to 1.
        oyun.Host.Press("DrivingCanvas/Pause/Sound");
        Assert.Equal("Sounds: ON", oyun.Host.LabelText("DrivingCanvas/Pause/Sound/Label"));
        Assert.Equal(1f, oyun.Engine.Audio.GlobalVolume);
        Assert.False(genel.ses);
    }

    [Fact]
    public void MusicSwitch_SetsTheMusicVolume_AndItsLabel_AndPlaysTheClick()
    {
        using var oyun = new OyunHost();
        var genel = oyun.Get<Genel>();
        Assert.True(genel.muzikSes!.IsPlaying);
        Assert.True(genel.muzikSes.Loop);
        Assert.Equal(0.3f, genel.muzikSes.Volume);

        // Called directly, with no pause screen open. The music source has a volume of its own,
        // 0.3 when on and 0 when off, and keeps its place apart from the global volume.
        genel.Music();
        Assert.Equal(0f, genel.muzikSes.Volume);
        Assert.Equal("Music: OFF", oyun.Host.LabelText("DrivingCanvas/Pause/Music/Label"));
        genel.Music();
        Assert.Equal(0.3f, genel.muzikSes.Volume, 4);
        Assert.Equal("Music: ON", oyun.Host.LabelText("DrivingCanvas/Pause/Music/Label"));
        // One click sound for each of the two switches.
        Assert.Equal(2, genel.tick!.PlayCount);
    }

    [Fact]
    public void LosingWindowFocus_PausesOnce_AndRegainingItDoesNotResume()
    {
        using var oyun = new OyunHost();
        oyun.Engine.Input.WindowFocused = false;
        oyun.Host.Step();
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);
        Assert.True(oyun.IsActive("DrivingCanvas/Pause"));

        // Regaining focus must change nothing, even over several steps; the player leaves the
        // pause screen by its button.
        oyun.Engine.Input.WindowFocused = true;
        oyun.Host.Step(3);
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);
        Assert.True(oyun.IsActive("DrivingCanvas/Pause"));
    }

    [Fact]
    public void LosingWindowFocus_WhileTheGameIsFrozenElsewhere_OpensNoPauseScreen()
    {
        using var oyun = new OyunHost();
        oyun.Engine.Time.TimeScale = 0f; // the control-scheme chooser holds the game
        // Time already stands still, so losing focus must not open a second screen over whatever
        // froze the game.
        oyun.Engine.Input.WindowFocused = false;
        oyun.Host.Step();
        Assert.False(oyun.IsActive("DrivingCanvas/Pause"));
    }

    [Fact]
    public void StoreLink_PlaysTheClick_AndOpensTheOtherGamesPage()
    {
        using var oyun = new OyunHost();
        oyun.Host.Press("DrivingCanvas/PauseButton");
        oyun.Host.Press("DrivingCanvas/Pause/Ads1024");
        Assert.Equal(new[] { TestContext.Default().Settings.FeaturedGameStoreUrl }, oyun.Host.Platform.OpenedUrls);
        // Two buttons were pressed but one click is counted, so the pause button adds none and the
        // store link plays it once.
        Assert.Equal(1, oyun.Get<Genel>().tick!.PlayCount);
    }
}
