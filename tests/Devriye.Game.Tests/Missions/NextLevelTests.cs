/*
 * Checks which scene NextLevel asks for, and that it leaves both counters as they were.
 */
using Devriye.Game.Missions;

namespace Devriye.Game.Tests.Missions;

public class NextLevelTests
{
    /// <summary>
    /// Checkpoint 20 leads to the garage even in mode 3. The match is exact: 19 and 21, like
    /// SucluCar 11 and 13, reload the driving scene.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3, "Oyun")]
    [InlineData(2, 20, 3, "Garage")]
    [InlineData(3, 20, 3, "Garage")]
    [InlineData(3, 0, 12, "Garage")]
    [InlineData(2, 19, 11, "Oyun")]
    [InlineData(2, 21, 0, "Oyun")]
    [InlineData(3, 0, 13, "Oyun")]
    public void EitherFinishedMode_LeadsBackToTheGarage_OtherwiseTheSceneReloads(int mode, int checkpoint, int sucluCar, string expected)
    {
        using var oyun = new OyunHost(("StartGO", mode), ("Checkpoint", checkpoint), ("SucluCar", sucluCar));
        oyun.Get<CheckpointGenel>().NextLevel();
        Assert.Equal(expected, oyun.Engine.Scenes.PendingLoad);
        Assert.Equal(checkpoint, oyun.Store.GetInt("Checkpoint"));
        Assert.Equal(sucluCar, oyun.Store.GetInt("SucluCar"));
    }
}
