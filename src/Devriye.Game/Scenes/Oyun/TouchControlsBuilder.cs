/*
 * Lays out the driving controls and connects them to one shared state object, owned by the
 * TouchDriveControls component that Build adds first and returns. Pedals, handbrake and arrows go
 * through Hold, which turns press and release into a flag on that state; the wheel gets the state
 * through its own component.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Vehicle;
using static Devriye.Game.Scenes.Oyun.DrivingControlPictures;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>The on-screen pedals, handbrake, steering wheel and arrow buttons, each with its key.</summary>
internal static class TouchControlsBuilder
{
    public static TouchDriveControls Build(SceneObject controls)
    {
        var touch = controls.AddComponent<TouchDriveControls>();
        // The handlers below capture this one object, so replacing it on the component later would
        // leave them writing to the old one.
        var state = touch.State;

        var gas = controls.AddElement("Gas", new Vector2(1, 1), new Vector2(-80, -80), new Vector2(230, 370));
        Pedal(gas, grooves: 6, vertical: true);
        Hold(gas, Key.W, down => state.Gas = down);

        // Offsets run from the bottom right corner: the gas pedal takes 80 to 310, so 350 leaves a
        // gap of 40.
        var brake = controls.AddElement("Brake", new Vector2(1, 1), new Vector2(-350, -80), new Vector2(300, 250));
        Pedal(brake, grooves: 4, vertical: false);
        Hold(brake, Key.S, down => state.Brake = down);

        var handbrake = controls.AddElement("Handbrake", new Vector2(1, 1), new Vector2(-350, -360), new Vector2(300, 130));
        Drawn(handbrake, PedalDark, 0.3f, HandbrakePicture());
        Hold(handbrake, Key.Space, down => state.Handbrake = down);

        var wheel = controls.AddElement("SteeringWheel", new Vector2(0, 1), new Vector2(80, -70), new Vector2(500, 500));
        wheel.AddComponent(new Image { Color = Color.White, FillBackground = false });
        wheel.AddComponent<Button>();
        wheel.AddComponent(new SteeringWheelControl { state = state });

        // The arrows share the bottom left corner with the wheel and overlap it; their common
        // parent lets both be switched as one object.
        var arrows = controls.AddFill("Arrows");
        var left = arrows.AddElement("Left", new Vector2(0, 1), new Vector2(80, -80), new Vector2(290, 290));
        Arrow(left, pointsRight: false);
        Hold(left, Key.A, down => state.LeftArrow = down);
        var right = arrows.AddElement("Right", new Vector2(0, 1), new Vector2(410, -80), new Vector2(290, 290));
        Arrow(right, pointsRight: true);
        Hold(right, Key.D, down => state.RightArrow = down);

        touch.wheel = wheel;
        touch.arrows = arrows;
        controls.AddComponent(new TouchControlsFade { controls = new[] { gas, brake, handbrake, wheel, arrows } });
        return touch;
    }

    /// <summary>A control held down from press to release; its key shows it pressed while the key drives the car.</summary>
    private static void Hold(SceneObject o, Key key, Action<bool> set)
    {
        // The hint is the key's enum name, so Key.W shows "W" and Key.Space shows "Space".
        var button = o.AddComponent(new Button { Shortcut = key, ShortcutHint = key.ToString() });
        // The flag changes only on these two events and keeps its value between them, so each
        // press needs its release to clear it.
        button.PointerDown += () => set(true);
        button.PointerUp += () => set(false);
    }
}
