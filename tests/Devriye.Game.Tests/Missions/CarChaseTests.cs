/*
 * Checks how a driving scene sets itself up for a chase from three stored numbers: StartGO for the
 * mode, SucluCar for the level and whichCar for the car. In mode 3 the matching level object and
 * the chase music switch on, and levels 0 to 16 also move the car. Most tests only load the scene
 * and inspect it, as the setup is done by then; the music test plays on to the capture with
 * ChaseRig.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Game.City;
using Devriye.Game.Missions;

namespace Devriye.Game.Tests.Missions;

public class CarChaseTests
{
    private const string Car1 = "Cars/test/PoliceCar1";

    [Theory]
    [InlineData(-1, 126.7661f, 136.9975f, 0f, 0)] // no counter stored: the first level
    [InlineData(3, 424.35f, 367.7f, 180f, 3)]
    [InlineData(10, 916.61f, 111.92f, 235f, 10)]
    [InlineData(16, 133.51f, 576.73f, 90f, 16)]
    public void AChaseRun_PlacesTheCarForItsLevel_AndSwitchesOnTheLevelAndTheMusic(int counter, float x, float z, float heading, int level)
    {
        // A negative counter stands for a missing key, so that row shows that an unset SucluCar
        // leads to level 0.
        var keys = counter < 0 ? new[] { ("StartGO", 3) } : new[] { ("StartGO", 3), ("SucluCar", counter) };
        using var oyun = new OyunHost(keys);
        var car = oyun.Object(Car1).Transform;
        // Placement is compared in the parent's space, unlike the tests of an unmoved car, which
        // compare the world position.
        Assert.Equal(new Vector3(x, -86f, z), car.LocalPosition);
        Assert.Equal(heading, Rotations.HeadingDegrees(car.Rotation), 1);
        Assert.True(oyun.IsActive("ChaseCar/Level" + level));
        Assert.True(oyun.IsActive("ChaseCar/Music"));
        // Together with the check on the expected level, a count of one proves that no other level
        // is on.
        Assert.Equal(1, ActiveLevels(oyun));
        Assert.Same(car, oyun.Get<CarChase>().car);
    }

    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    public void TheLastThreeLevels_LeaveTheCarWhereTheSceneStandsIt(int level)
    {
        using var oyun = new OyunHost(("StartGO", 3), ("SucluCar", level));
        var car = oyun.Object(Car1).Transform;
        Assert.Equal(CityLandmarks.PoliceCarStart.Position, car.Position);
        Assert.Equal(0f, Rotations.HeadingDegrees(car.Rotation), 1);
        Assert.True(oyun.IsActive("ChaseCar/Level" + level));
        Assert.Equal(1, ActiveLevels(oyun));
    }

    [Fact]
    public void ACounterPastTheLevels_PutsTheMusicOn_AndNothingElse()
    {
        // Levels run from 0 to 19, so 20 is the first counter without one.
        using var oyun = new OyunHost(("StartGO", 3), ("SucluCar", 20));
        Assert.True(oyun.IsActive("ChaseCar/Music"));
        Assert.Equal(0, ActiveLevels(oyun));
        Assert.Equal(CityLandmarks.PoliceCarStart.Position, oyun.Object(Car1).Transform.Position);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 9)]
    public void OutsideAChase_OnlyTheCarIsLookedUp(int mode, int whichCar)
    {
        using var oyun = new OyunHost(("StartGO", mode), ("whichCar", whichCar), ("SucluCar", 4));
        var chase = oyun.Get<CarChase>();
        // Car 9 leaves the reference null, yet in mode 3 the level and the music must still come
        // on.
        if (whichCar == 0) Assert.Same(oyun.Object(Car1).Transform, chase.car);
        else Assert.Null(chase.car);
        bool chaseMode = mode == 3;
        Assert.Equal(chaseMode, oyun.Object("ChaseCar/Music").ActiveSelf);
        Assert.Equal(chaseMode ? 1 : 0, ActiveLevels(oyun));
        // The crash watch acts in a chase only.
        Assert.False(oyun.Object(Car1).GetComponent<ArabaCrash>()!.Enabled && !chaseMode);
    }

    [Fact]
    public void TheChaseMusic_TakesOverFromThePatrolMusic_AndHandsBackAtTheCapture()
    {
        using var rig = new ChaseRig();
        var patrol = rig.Oyun.Object("GameManager/Sounds/Music");
        var chase = rig.Oyun.Object("ChaseCar/Music").GetComponent<Devriye.Engine.Audio.SoundSource>()!;
        Assert.False(patrol.ActiveSelf);
        Assert.True(chase.IsPlaying);
        rig.Oyun.Get<Devriye.Game.State.Genel>().Music();
        rig.Oyun.Host.Step();
        // Music() silences the chase track through its volume, a separate matter from the stop
        // checked at the end.
        Assert.Equal(0f, chase.Volume);
        // Three counted hits make the capture. Ram backs off after each, so the next is a new
        // contact.
        for (int i = 0; i < 3; i++) rig.Ram();
        Assert.True(patrol.ActiveSelf);
        Assert.False(chase.IsPlaying);
    }

    private static int ActiveLevels(OyunHost oyun)
    {
        int n = 0;
        // Counts across all twenty levels, so a stray second level is noticed as well as a missing
        // one.
        for (int k = 0; k < 20; k++) if (oyun.Object("ChaseCar/Level" + k).ActiveSelf) n++;
        return n;
    }
}
