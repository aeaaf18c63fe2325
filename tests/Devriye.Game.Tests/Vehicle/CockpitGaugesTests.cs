/*
 * Switches the test track to the interior view, then steers and accelerates while reading the
 * local rotations of the steering wheel and the gauge needle. Turned reduces each rotation to one
 * signed angle, so right and left lock can be told apart by sign. The keys stay held between runs:
 * throttle is on throughout, while the steering goes right, then left, then free.
 */
using System.Numerics;
using Devriye.Engine.Input;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Vehicle;

public class CockpitGaugesTests
{
    /// <summary>How far a part has turned about its own z axis from where it was, degrees, clockwise as the driver sees it.</summary>
    private static float Turned(Quaternion rest, Quaternion now)
    {
        // Multiplying by the inverse of the rest pose leaves only the turn since then, in the
        // part's own axes, so a tilted mounting doesn't matter. If up moves to (1, 0), Atan2(1, 0)
        // gives 90 degrees clockwise. Results lie within ±180, so a turn past half a circle comes
        // out with the opposite sign.
        var delta = Quaternion.Inverse(rest) * now;
        var up = Vector3.Transform(Vector3.UnitY, delta);
        return MathF.Atan2(up.X, up.Y) * 180f / MathF.PI;
    }

    [Fact]
    public void InTheInteriorView_TheWheelTurnsWithTheSteering_AndTheNeedleClimbsWithSpeed()
    {
        using var track = new TestTrack();
        track.Host.Scene.FindAny("Cameras")!.GetComponent<Script>()!.KameraDegistir();
        track.Host.Step(3);
        var wheel = track.Car.FindChild("Cockpit/SteeringWheel")!.Transform;
        var needle = track.Car.FindChild("Cockpit/Needle")!.Transform;
        // Captured before any steering key is pressed, as it is the zero that both lock readings
        // are measured from.
        var wheelRest = wheel.LocalRotation;
        float standing = Turned(Quaternion.Identity, needle.LocalRotation);

        track.Host.Engine.Input.SetKey(Key.W, true);
        track.Host.Engine.Input.SetKey(Key.D, true);
        track.Host.Run(1f);
        Assert.True(Turned(wheelRest, wheel.LocalRotation) > 60f, $"wheel turned {Turned(wheelRest, wheel.LocalRotation):0} degrees right");
        track.Host.Engine.Input.SetKey(Key.D, false);
        track.Host.Engine.Input.SetKey(Key.A, true);
        track.Host.Run(1f);
        Assert.True(Turned(wheelRest, wheel.LocalRotation) < -60f, $"wheel turned {Turned(wheelRest, wheel.LocalRotation):0} degrees");

        track.Host.Engine.Input.SetKey(Key.A, false);
        track.Host.Run(2f);
        Assert.True(Turned(Quaternion.Identity, needle.LocalRotation) > standing + 60f, $"the needle went from {standing:0} to {Turned(Quaternion.Identity, needle.LocalRotation):0} degrees at {track.Body.Velocity.Length():0.0} u/s");
    }
}
