/*
 * Checks the engine and tyre sounds against a car that is really driven on the test track. One
 * test follows the pitch frame by frame through the gears at full throttle; the other compares
 * volumes while cruising, under the siren, in a slide and while paused. The steps of the second
 * build on each other, as the throttle stays held and the first engine volume is the reference for
 * the siren check.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class EngineSoundTests
{
    private static EngineSound Sound(TestTrack track) => track.Car.GetComponent<EngineSound>()!;

    [Fact]
    public void ThePitch_RisesWithSpeed_ThroughTheGears_DroppingBackAtEachChange()
    {
        using var track = new TestTrack(car: 5);
        var sound = Sound(track);
        float idle = sound.Pitch;
        track.Host.Engine.Input.SetKey(Key.W, true);
        int drops = 0, gear = sound.Gear;
        float pitchAt10 = 0f, pitchAtTop = 0f, before = sound.Pitch;
        for (float t = 0; t < 12f; t += 1f / 60)
        {
            track.Host.Step();
            float speed = track.Body.Velocity.Length();
            // An upward change is handled apart from the steady case: the pitch gets a quarter of
            // a second to fall and must end more than 0.2 below the last frame before the change.
            // These extra runs aren't counted in t.
            if (sound.Gear > gear)
            {
                track.Host.Run(0.25f);
                Assert.True(sound.Pitch < before - 0.2f, $"no drop at the change into gear {sound.Gear}: {before:0.00} then {sound.Pitch:0.00}");
                drops++;
            }
            else if (sound.Gear == gear && speed > 1f)
            {
                // Within a gear the note may only rise, with 0.02 allowed for small wobble. Speeds
                // up to 1 u/s are left out.
                Assert.True(sound.Pitch >= before - 0.02f, $"the note fell in gear {gear} at {speed:0.0} u/s");
            }
            gear = sound.Gear;
            before = sound.Pitch;
            // Keeps overwriting until 10 u/s is reached, so it ends as the last pitch below that
            // speed.
            if (speed < 10f) pitchAt10 = sound.Pitch;
            pitchAtTop = sound.Pitch;
        }
        // Four upward changes exactly; a gear that flickered up and down would count more.
        Assert.Equal(4, drops);
        Assert.True(track.Body.Velocity.Length() > 45f);
        Assert.True(idle < pitchAt10 && pitchAt10 < pitchAtTop, $"idle {idle:0.00}, at 10 u/s {pitchAt10:0.00}, at the top {pitchAtTop:0.00}");
    }

    [Fact]
    public void TheEngine_StepsBackUnderTheSiren_TheTyresScreechOnlyInASlide_AndBothHushWhilePaused()
    {
        using var track = new TestTrack();
        var sound = Sound(track);
        track.Host.Engine.Input.SetKey(Key.W, true);
        track.Host.Run(2.5f);
        float engine = sound.engine!.Volume;
        Assert.True(engine > 0.3f, $"engine at {engine:0.00}");
        Assert.Equal(0f, sound.tyres!.Volume);

        var siren = sound.equipment!.siren1Ses!;
        siren.Play();
        track.Host.Step();
        Assert.True(sound.engine.Volume < 0.5f * engine, $"under the siren {sound.engine.Volume:0.00} against {engine:0.00}");
        siren.Stop();

        track.Host.Engine.Input.SetKey(Key.Space, true);
        track.Host.Engine.Input.SetKey(Key.D, true);
        track.Host.Run(0.5f);
        Assert.True(sound.tyres.Volume > 0.25f, $"screech at {sound.tyres.Volume:0.00}");

        // A single frame with time stopped must silence both sounds, so they can't rely on a fade
        // in game time.
        track.Host.Engine.Time.TimeScale = 0f;
        track.Host.Step();
        Assert.Equal(0f, sound.engine.Volume);
        Assert.Equal(0f, sound.tyres.Volume);
    }
}
