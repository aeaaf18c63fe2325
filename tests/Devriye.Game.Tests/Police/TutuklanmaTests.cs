/*
 * Checks the volume that records a traffic car and shows the control for stopping it. A test
 * builds its own TrafficStopRig, adds or moves cars, lets frames run so that the volume can react,
 * and then reads the control's ActiveSelf and the volume's botAraba. Being offered depends on the
 * car's name, being recorded also on its path, and being dropped on its tag. The last test ties
 * the list of names to the traffic table of the driving scene.
 */
using Devriye.Game.Police;
using Devriye.Game.Scenes.Oyun.Traffic;

namespace Devriye.Game.Tests.Police;

/// <summary>The pull-over volume: which cars it records, and what hides the control again.</summary>
public class TutuklanmaTests
{
    /// <summary>
    /// Names match exactly, so another case or a trailing space fails. BotCarTaxi and BotCarTruck
    /// break the numbering of the other rows, and BotCar5 fits the numbering without being listed,
    /// so a name cannot be worked out from its group.
    /// </summary>
    [Theory]
    [InlineData("BotAraba2", "BotCar2", true)]
    [InlineData("BotAraba1", "BotCarTaxi", true)]
    [InlineData("BotAraba4", "BotCarTruck", true)]
    [InlineData("BotAraba7", "BotCar6", true)]
    [InlineData("BotAraba33", "BotCar32", true)]
    [InlineData("BotAraba6", "BotCar5", false)]
    [InlineData("BotAraba34", "BotCar33", false)]
    [InlineData("BotAraba2", "botcar2", false)]
    [InlineData("BotAraba2", "BOTCAR2", false)]
    [InlineData("BotAraba2", "BotCar2 ", false)]
    [InlineData("BotAraba2", "Govde", false)]
    public void ACarInTheVolume_IsRecordedAndOffered_OnlyWhenItsNameIsListed(string group, string name, bool listed)
    {
        using var rig = new TrafficStopRig();
        var car = rig.AddCar(group, name);
        rig.Frames(30);
        var volume = rig.Volume();
        Assert.Equal(listed, rig.Control.ActiveSelf);
        Assert.Equal(listed ? car : null, volume.botAraba);
    }

    [Fact]
    public void AListedNameAwayFromItsPath_IsOfferedWithNoCarToStop()
    {
        using var rig = new TrafficStopRig();
        rig.AddCar("BotAraba9", "BotCar2");
        rig.Frames();
        Assert.True(rig.Control.ActiveSelf);
        Assert.Null(rig.Volume().botAraba);
        // With no car recorded, pulling over must leave the arrest menu closed although the
        // control is showing.
        rig.Genel.KenaraCek();
        Assert.False(rig.Genel.ArrestMenu!.ActiveSelf);
    }

    /// <summary>
    /// The car's name is listed in all rows, so the tag alone decides. With another tag, the
    /// departed car stays both offered and recorded.
    /// </summary>
    [Theory]
    [InlineData("TutuklananCar", false)]
    [InlineData("BotCar", true)]
    [InlineData("Untagged", true)]
    public void ACarLeaving_HidesTheControl_OnlyByTheTrafficCarsTag(string tag, bool stillOffered)
    {
        using var rig = new TrafficStopRig();
        var car = rig.AddCar("BotAraba3", "BotCar3", tag: tag);
        rig.Frames();
        Assert.True(rig.Control.ActiveSelf);
        car.Transform.Position += new System.Numerics.Vector3(30, 0, 0);
        rig.Frames();
        Assert.Equal(stillOffered, rig.Control.ActiveSelf);
        Assert.Equal(stillOffered ? car : null, rig.Volume().botAraba);
    }

    [Fact]
    public void OfTwoCarsInRange_OneLeaving_LeavesTheOtherRecordedAndOffered()
    {
        using var rig = new TrafficStopRig();
        var near = rig.AddCar("BotAraba2", "BotCar2", ahead: 6f);
        var far = rig.AddCar("BotAraba3", "BotCar3", ahead: 11.5f);
        rig.Frames();
        Assert.Contains(rig.Volume().botAraba, new[] { near, far });

        // Each pass puts the moved car back, so the second pass starts with both in range and the
        // result cannot depend on which car was recorded first.
        foreach (var (leaving, staying) in new[] { (near, far), (far, near) })
        {
            leaving.Transform.Position += new System.Numerics.Vector3(30, 0, 0);
            rig.Frames(2);
            Assert.Equal(staying, rig.Volume().botAraba);
            Assert.True(rig.Control.ActiveSelf);
            leaving.Transform.Position -= new System.Numerics.Vector3(30, 0, 0);
            rig.Frames();
        }
    }

    [Fact]
    public void ACarStandingInRange_StaysOffered()
    {
        using var rig = new TrafficStopRig();
        var car = rig.AddCar("BotAraba2", "BotCar2");
        rig.Host.Run(5f);
        Assert.True(rig.Control.ActiveSelf);
        Assert.Equal(car, rig.Volume().botAraba);
    }

    [Fact]
    public void TheDrivingScenesTrafficCars_AreTheListedCars_InTableOrder() =>
        Assert.Equal(Tutuklanma.ListedCars.Select(r => r.Path), TrafficCars.Rows.Select(r => r.Path));
}
