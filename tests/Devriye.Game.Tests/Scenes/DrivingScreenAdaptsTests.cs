/*
 * Checks how the driving screen answers to keys, a gamepad and the pointer. A test starts an
 * OyunHost with stored values, feeds raw input to the engine, and steps or runs the host before
 * reading the result, since input takes effect only when frames run. Fades and the turning wheel
 * need longer runs than switches do. The cases cover the fading touch controls, the drawn steering
 * wheel and the glow around dashboard and signal buttons.
 */
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Engine.Vehicle;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Scenes;

/// <summary>The driving screen follows the input in use: the touch controls step aside for keys and pads.</summary>
public class DrivingScreenAdaptsTests
{
    private const string Controls = "DrivingCanvas/Controls/";

    private static float Alpha(OyunHost oyun, string control) => oyun.Object(Controls + control).GetComponent<FadeGroup>()!.Alpha;

    /// <summary>
    /// Presses at the centre of the object, with a frame for the press and another for the release.
    /// With release false the pointer stays down, so that the caller can read the state of a held
    /// control.
    /// </summary>
    private static void Click(OyunHost oyun, string path, bool release = true)
    {
        var ui = oyun.Scene.Ui;
        // The rect is in canvas units, so its centre times the scaler's scale gives the screen
        // position that the pointer needs.
        var screen = ui.RectOf(oyun.Object(path))!.Value.Center * ui.Scaler.Scale;
        oyun.Engine.Input.SetPointer(screen, true);
        oyun.Host.Step();
        if (!release) return;
        oyun.Engine.Input.SetPointer(screen, false);
        oyun.Host.Step();
    }

    public static readonly TheoryData<string> Drivers = new() { "key", "stick", "trigger" };

    [Theory]
    [MemberData(nameof(Drivers))]
    public void Keys_or_a_pad_fade_the_touch_controls_out_and_a_click_on_one_brings_them_back(string driver)
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var input = oyun.Engine.Input;
        oyun.Host.Step();
        Assert.Equal(1f, Alpha(oyun, "Gas"));

        if (driver == "key") input.SetKey(Key.W, true);
        else if (driver == "stick") input.GamepadSteer = 0.6f;
        else input.GamepadThrottle = 1f;
        oyun.Host.Run(0.5f);
        // The driving input is let go before the check, so the zeros below show that the controls
        // stay hidden afterwards and not just while a key or stick is held.
        input.SetKey(Key.W, false);
        input.GamepadSteer = input.GamepadThrottle = 0;
        oyun.Host.Step();
        foreach (var control in new[] { "Gas", "Brake", "Handbrake", "Arrows" })
            Assert.Equal(0f, Alpha(oyun, control));
        // The camera button is no touch pedal: it stays.
        Assert.Null(oyun.Object(Controls + "Camera").GetComponent<FadeGroup>());

        // A click elsewhere on the screen leaves them out; a click on one brings them back and works it.
        Click(oyun, "DrivingCanvas/Signals/SignalLeft");
        oyun.Host.Run(0.5f);
        Assert.Equal(0f, Alpha(oyun, "Gas"));
        // The press both brings the controls back and works the brake: State.Brake is already true
        // after one frame, while the alpha needs the following half second to reach 1.
        Click(oyun, Controls + "Brake", release: false);
        Assert.True(oyun.Get<TouchDriveControls>().State.Brake);
        oyun.Host.Run(0.5f);
        Assert.Equal(1f, Alpha(oyun, "Brake"));
    }

    [Fact]
    public void The_drawn_wheel_turns_with_keyboard_steering()
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        oyun.Engine.Vehicle.MobileInputMode = MobileInputMode.SteeringWheel;
        oyun.Host.Step();
        var wheel = oyun.Object(Controls + "SteeringWheel").GetComponent<SteeringWheelControl>()!;
        Assert.Equal(0f, wheel.Angle);

        oyun.Engine.Input.SetKey(Key.D, true);
        oyun.Host.Run(0.5f);
        Assert.True(wheel.Angle > 0.5f * wheel.maxAngle, $"the wheel shows {wheel.Angle}°");
        // What it shows is not fed back as steering of its own.
        Assert.Equal(0f, oyun.Get<TouchDriveControls>().State.WheelSteer);

        oyun.Engine.Input.SetKey(Key.D, false);
        oyun.Host.Run(1f);
        // Compared to two decimals, because the wheel eases back and need only come to rest near
        // zero.
        Assert.Equal(0f, wheel.Angle, 2);
    }

    [Theory]
    [InlineData(Key.L, "Dashboard/Lamp")]
    [InlineData(Key.Z, "Dashboard/Siren1")]
    [InlineData(Key.Q, "Signals/SignalLeft")]
    public void A_device_switched_on_lights_the_rim_of_its_button(Key key, string button)
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var glow = "DrivingCanvas/" + button + "Glow";
        oyun.Host.Step();
        Assert.False(oyun.IsActive(glow));
        // The first pass switches the device on and expects the glow; the second presses the same
        // key again and expects it gone.
        for (int i = 0; i < 2; i++)
        {
            oyun.Engine.Input.SetKey(key, true);
            oyun.Host.Step();
            oyun.Engine.Input.SetKey(key, false);
            oyun.Host.Step(2);
            Assert.Equal(i == 0, oyun.Object(glow).ActiveSelf);
        }
    }
}
