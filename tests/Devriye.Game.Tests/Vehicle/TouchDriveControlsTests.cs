/*
 * Drives the on-screen controls through a DrivingControlsRig: a button of the KontrolSec chooser
 * is pressed by its path, then pointer presses, drags and releases go to objects under
 * DrivingCanvas/Controls. Results are read in two places, the scene's active flags and the State
 * of the TouchDriveControls component. The chooser has to be answered first, because until then it
 * covers the controls and a press on them does nothing.
 */
using System.Numerics;
using Devriye.Engine.Vehicle;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class TouchDriveControlsTests
{
    private const string Controls = "DrivingCanvas/Controls";

    [Theory]
    [InlineData("KontrolCanvas/KontrolSec/Direksiyon", true)]
    [InlineData("KontrolCanvas/KontrolSec/Oklar", false)]
    public void OnScreenSteering_FollowsTheChosenScheme_PedalsAlwaysShow(string choice, bool wheel)
    {
        using var rig = new DrivingControlsRig();
        rig.Host.Press(choice);
        rig.Host.Step();

        Assert.Equal(wheel, rig.Object(Controls + "/SteeringWheel").ActiveInHierarchy);
        Assert.Equal(!wheel, rig.Object(Controls + "/Arrows").ActiveInHierarchy);
        Assert.True(rig.Object(Controls + "/Gas").ActiveInHierarchy);
        Assert.True(rig.Object(Controls + "/Brake").ActiveInHierarchy);
    }

    [Fact]
    public void Pedals_AreHeldFromPressToRelease()
    {
        using var rig = new DrivingControlsRig();
        // State is fetched once and read after each pointer call, so the component must go on
        // changing this same object.
        var state = rig.Object(Controls).GetComponent<TouchDriveControls>()!.State;
        // The chooser of a first start covers the screen and keeps the pedals from being pressed.
        rig.Pointer(Controls + "/Gas", held: true);
        Assert.False(state.Gas);
        rig.Pointer(Controls + "/Gas", held: false);
        rig.Host.Press("KontrolCanvas/KontrolSec/Oklar");

        rig.Pointer(Controls + "/Gas", held: true);
        Assert.True(state.Gas);
        rig.Pointer(Controls + "/Gas", held: false);
        Assert.False(state.Gas);

        rig.Pointer(Controls + "/Brake", held: true);
        Assert.True(state.Brake);
        rig.Pointer(Controls + "/Brake", held: false);
        Assert.False(state.Brake);
    }

    [Fact]
    public void SteeringWheel_TurnsWithTheDrag_StopsAtItsLock_AndSpringsBackWhenLetGo()
    {
        using var rig = new DrivingControlsRig();
        rig.Host.Press("KontrolCanvas/KontrolSec/Direksiyon");
        rig.Host.Step();
        var state = rig.Object(Controls).GetComponent<TouchDriveControls>()!.State;
        const string wheel = Controls + "/SteeringWheel";

        // Grab the top of the rim and drag it round to the right-hand side: a quarter turn clockwise.
        rig.Pointer(wheel, held: true, nudge: new Vector2(0, -200));
        rig.Pointer(wheel, held: true, nudge: new Vector2(140, -140));
        rig.Pointer(wheel, held: true, nudge: new Vector2(200, 0));
        // Screen y grows downwards, so the drag went from the top through 45 to 90 degrees
        // clockwise. A result near 0.6 puts full lock at roughly 140 to 165 degrees.
        Assert.InRange(state.WheelSteer, 0.55f, 0.65f);
        Assert.Equal(state.WheelSteer, state.Steer(MobileInputMode.SteeringWheel));

        // On round past the bottom: the wheel stops at full lock and does not flip over.
        rig.Pointer(wheel, held: true, nudge: new Vector2(0, 200));
        rig.Pointer(wheel, held: true, nudge: new Vector2(-140, 140));
        Assert.Equal(1f, state.WheelSteer);

        rig.Pointer(wheel, held: false, nudge: new Vector2(-140, 140));
        rig.Host.Run(0.5f);
        Assert.Equal(0f, state.WheelSteer);
    }
}
