/*
 * Checks the level title, which is chosen from the stored mode and that mode's own counter when
 * the scene starts.
 */
using Devriye.Game.Missions;

namespace Devriye.Game.Tests.Missions;

public class LevelTextTests
{
    private const string Title = "LevelText/Title";

    /// <summary>
    /// Checkpoint titles run from counter 0 to 21 and chase titles from 0 to 13. Outside these
    /// ranges the bare word "Level" is shown.
    /// </summary>
    [Theory]
    [InlineData(2, "Checkpoint", 0, "Level 1")]
    [InlineData(2, "Checkpoint", 19, "Level 20")]
    [InlineData(2, "Checkpoint", 21, "Level 22")]
    [InlineData(2, "Checkpoint", 22, "Level")]
    [InlineData(2, "Checkpoint", -1, "Level")]
    [InlineData(3, "SucluCar", 0, "Level 1")]
    [InlineData(3, "SucluCar", 13, "Level 14")]
    [InlineData(3, "SucluCar", 14, "Level")]
    public void MissionModes_ShowTheCounterPlusOne_WithinTheirTitleRanges(int mode, string counter, int value, string expected)
    {
        using var oyun = new OyunHost(("StartGO", mode), (counter, value));
        Assert.Equal(expected, oyun.Host.LabelText(Title));
        Assert.True(oyun.IsActive(Title));
    }

    [Fact]
    public void TheOtherModesCounter_DoesNotSetTheTitle()
    {
        // SucluCar is not stored and counts as 0, hence "Level 1"; reading the wrong counter would
        // give "Level 5".
        using var oyun = new OyunHost(("StartGO", 3), ("Checkpoint", 4));
        Assert.Equal("Level 1", oyun.Host.LabelText(Title));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(9)]
    public void OtherModes_HideTheTitle(int mode)
    {
        using var oyun = new OyunHost(("StartGO", mode));
        Assert.False(oyun.IsActive("LevelText"));
    }
}
