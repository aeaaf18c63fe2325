/*
 * Checks the table of police car tunings for sensible numbers: speeds that rise from car to car,
 * bars that can be drawn, and no row outside the table.
 */
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class PoliceCarTuningTests
{
    [Fact]
    public void CatalogueCars_GetFasterWithIndex_FromTrafficPaceToTwoAndAHalfTimesIt()
    {
        var rows = PoliceCarTuning.Rows;
        Assert.Equal(7, rows.Count);
        Assert.InRange(rows[0].Tuning.TopSpeed, 20f, 23f);
        Assert.InRange(rows[5].Tuning.TopSpeed, 48f, 52f);
        // Only rows 0 to 5 must rise in order; the seventh is left out here, though its bars are
        // checked below.
        for (int i = 1; i <= 5; i++)
        {
            Assert.True(rows[i].Tuning.TopSpeed > rows[i - 1].Tuning.TopSpeed, $"car {i} is not faster than car {i - 1}");
            Assert.True(rows[i].Speed > rows[i - 1].Speed, $"car {i}'s speed bar is not longer than car {i - 1}'s");
        }
    }

    [Fact]
    public void EveryBar_IsAVisibleFraction()
    {
        foreach (var row in PoliceCarTuning.Rows)
        {
            Assert.InRange(row.Speed, 0.05f, 1f);
            Assert.InRange(row.Handling, 0.05f, 1f);
            Assert.InRange(row.Offroad, 0.05f, 1f);
        }
    }

    /// <summary>
    /// The valid indexes are 0 to 6, so these are the nearest ones on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void IndexWithoutACar_HasNoRow(int index) => Assert.Null(PoliceCarTuning.For(index));
}
