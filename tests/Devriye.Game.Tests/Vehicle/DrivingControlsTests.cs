/*
 * Exercises the driving controls in the full driving scene: each car's tuning and wheels, the
 * interior view, the body's lean, the lamps, and the pause and control chooser screens. Every test
 * starts its own OyunHost from stored values, where whichCar counts from 0 while the object names
 * count from 1, so 3 selects PoliceCar4. Input arrives as keys, button presses or a raw pointer,
 * and the host is stepped before most results are read.
 */
using System.Numerics;
using Devriye.Engine.Input;
using Devriye.Engine.Vehicle;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class DrivingControlsTests
{
    [Fact]
    public void EveryPoliceCar_DrivesWithItsOwnTableRow_OnFourWheels()
    {
        using var oyun = new OyunHost(("whichCar", 0), ("StartGO", 1));
        // All seven cars exist in the one scene whichever is chosen, so a single load covers every
        // row.
        for (int i = 0; i < 7; i++)
        {
            var controller = oyun.Object("Cars/test/PoliceCar" + (i + 1)).GetComponent<VehicleController>()!;
            // Same asks for the very object in the table, so a car holding an equal copy fails.
            Assert.Same(PoliceCarTuning.Rows[i].Tuning, controller.Tuning);
            Assert.Equal(4, controller.Wheels.Count);
            Assert.Equal(2, controller.Wheels.Count(w => w.IsFront));
            Assert.All(controller.Wheels, w => Assert.NotNull(w.Visual));
        }
    }

    [Fact]
    public void InteriorView_ShowsTheChosenCarsCockpit_OnlyWhileItIsOn()
    {
        using var oyun = new OyunHost(("whichCar", 3), ("StartGO", 1));
        const string cockpit = "Cars/test/PoliceCar4/Cockpit";
        Assert.False(oyun.IsActive(cockpit));

        oyun.Host.Press("DrivingCanvas/Controls/Camera");
        oyun.Host.Step(2);
        Assert.True(oyun.IsActive(cockpit));
        var eye = oyun.Object("Cameras/cam2").Transform.Position;
        var car = oyun.Object("Cars/test/PoliceCar4").Transform;
        // The eye has to sit within 3 units of the car's origin, which a chase camera 5.5 or more
        // away would not.
        Assert.True(Vector3.Distance(eye, car.Position) < 3f, "the interior camera is not in the car");

        oyun.Host.Press("DrivingCanvas/Controls/Camera");
        oyun.Host.Step();
        Assert.False(oyun.IsActive(cockpit));
    }

    [Fact]
    public void DrawnBody_LeansOutOfATurn_AndDipsItsNoseUnderBraking()
    {
        using var oyun = new OyunHost(("whichCar", 0), ("StartGO", 1));
        // On the northbound lane in front of the station, with the road ahead.
        oyun.Object("Cars/test/PoliceCar1").Transform.SetPositionAndRotation(new Vector3(126.8f, 0, 160f), Quaternion.Identity);
        // The lean is read from the Body child's local rotation, which leaves out the heading and
        // slope of the car itself.
        var body = oyun.Object("Cars/test/PoliceCar1/Body").Transform;
        var input = oyun.Engine.Input;
        input.SetKey(Key.W, true);
        // Lean and dip need speed to show, so the car accelerates for three seconds before it
        // turns.
        oyun.Host.Run(3f);
        input.SetKey(Key.D, true);
        oyun.Host.Run(0.6f);
        // Leaning left, out of the right-hand turn: the body's right side rises.
        Assert.True(Vector3.Transform(Vector3.UnitX, body.LocalRotation).Y > 0.02f, $"no lean in the turn: {body.LocalRotation}");

        // Steering and throttle are let go before braking, so the dip comes from the brake alone.
        input.SetKey(Key.D, false);
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        oyun.Host.Run(0.4f);
        // The nose direction's Y is the sine of the pitch, so -0.02 means a dip of a little over
        // one degree.
        Assert.True(Vector3.Transform(Vector3.UnitZ, body.LocalRotation).Y < -0.02f, $"no dip under braking: {body.LocalRotation}");
    }

    [Fact]
    public void BrakeKey_LightsTheChosenCarsBrakeLamps_AndReversingItsReverseLamps()
    {
        using var oyun = new OyunHost(("whichCar", 2), ("StartGO", 1));
        const string lights = "Cars/test/PoliceCar3/Lights/";

        // The car is standing, so the same key both brakes and asks for reverse, and both pairs of
        // lamps are expected.
        oyun.Engine.Input.SetKey(Key.S, true);
        oyun.Host.Step(5);
        Assert.True(oyun.IsActive(lights + "SolFren"));
        Assert.True(oyun.IsActive(lights + "SagFren"));
        Assert.True(oyun.IsActive(lights + "ReverseSol"));
        Assert.True(oyun.IsActive(lights + "ReverseSag"));

        oyun.Engine.Input.SetKey(Key.S, false);
        oyun.Host.Step(5);
        Assert.False(oyun.IsActive(lights + "SolFren"));
        Assert.False(oyun.IsActive(lights + "SagFren"));
        Assert.False(oyun.IsActive(lights + "ReverseSol"));
        Assert.False(oyun.IsActive(lights + "ReverseSag"));
    }

    [Fact]
    public void BrakePedal_LightsTheBrakeLamps_WhileHeld()
    {
        using var oyun = new OyunHost(("whichCar", 0), ("StartGO", 1));
        const string lamp = "Cars/test/PoliceCar1/Lights/SolFren";
        var ui = oyun.Scene.Ui;
        var rect = ui.RectOf(oyun.Object("DrivingCanvas/Controls/Brake"))!.Value;
        // The layout rectangle is in UI units, while the pointer is set in screen units, so the
        // centre is multiplied by the scaler's scale. Without that the press could miss the pedal
        // at any scale other than 1.
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) * ui.Scaler.Scale;

        oyun.Engine.Input.SetPointer(centre, held: true);
        oyun.Host.Step(2);
        Assert.True(oyun.IsActive(lamp));
        oyun.Engine.Input.SetPointer(centre, held: false);
        oyun.Host.Step(2);
        Assert.False(oyun.IsActive(lamp));
    }

    [Fact]
    public void PauseScreensControlsButton_OpensTheChooserInItsPlace_AndAChoiceResumesPlay()
    {
        using var oyun = new OyunHost(("whichCar", 0), ("StartGO", 1));
        // The time scale is followed through all three screens: it drops to 0 here, must stay 0
        // while the chooser replaces the pause screen, and returns to 1 only after a choice.
        oyun.Host.Press("DrivingCanvas/PauseButton");
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);

        oyun.Host.Press("DrivingCanvas/Pause/Controls");
        Assert.False(oyun.IsActive("DrivingCanvas/Pause"));
        Assert.True(oyun.IsActive("KontrolCanvas/KontrolSec"));
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);

        oyun.Host.Press("KontrolCanvas/KontrolSec/Direksiyon");
        Assert.Equal(MobileInputMode.SteeringWheel, oyun.Engine.Vehicle.MobileInputMode);
        Assert.Equal(1f, oyun.Engine.Time.TimeScale);
        Assert.Equal(1f, oyun.Engine.Audio.GlobalVolume);
        // Both screens are checked because the chooser was opened from the pause screen, and
        // closing it must not bring that screen back.
        Assert.False(oyun.IsActive("KontrolCanvas/KontrolSec"));
        Assert.False(oyun.IsActive("DrivingCanvas/Pause"));
    }
}
