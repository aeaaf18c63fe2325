/*
 * Renders the sounds that mark a level's progress from a common set of instruments. Each method
 * sizes a buffer, places notes in it through a sequencer and hands it to Clips.Make with its own
 * peak level. Except for the jingle, which runs at a musical tempo, start times and lengths are in
 * seconds. A buffer has to outlast its final note, or the tail is cut off.
 */
using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>Sounds of a level's progress: checkpoint, success, time's up, and a crash.</summary>
internal static class MissionSounds
{
    private static readonly Instrument Bell = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.7f)) { Overtone = 3f, OvertoneLevel = 0.25f };
    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.005f, 0.15f, 0.55f, 0.2f)) { LowPass = 3200f, Gain = 0.45f };
    private static readonly Instrument Pad = new(Waveform.Saw, new Envelope(0.03f, 0.3f, 0.6f, 0.35f)) { Detune = 8f, LowPass = 1500f, Gain = 0.16f };
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.005f, 0.1f, 0.7f, 0.08f)) { Gain = 0.6f };
    private static readonly Instrument Buzzer = new(Waveform.Saw, new Envelope(0.01f, 0.1f, 0.85f, 0.12f)) { Detune = 35f, LowPass = 1300f };
    private static readonly Instrument Thump = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.45f)) { Drop = 2.2f, DropSeconds = 0.12f };
    private static readonly Instrument Impact = new(Waveform.Noise, Envelope.Pluck(0.001f, 0.25f)) { LowPass = 900f, Gain = 0.9f };
    private static readonly Instrument Crunch = new(Waveform.Noise, Envelope.Pluck(0.001f, 0.09f)) { HighPass = 2500f, Gain = 0.25f };
    /// <summary>
    /// An overtone at 1.47 times the note is out of tune with it, which gives a clank where the
    /// bell's whole ratio of 3 rings clear.
    /// </summary>
    private static readonly Instrument Debris = new(Waveform.Sine, Envelope.Pluck(0.001f, 0.08f)) { Overtone = 1.47f, OvertoneLevel = 0.7f, Gain = 0.12f };

    public static AudioClip CheckpointChime()
    {
        var buffer = Clips.Buffer(0.95f);
        var s = Clips.InSeconds(buffer);
        s.Play(Bell, 0f, 0f, Pitch.Frequency("G5"), 0.7f);
        s.Play(Bell, 0.07f, 0f, Pitch.Frequency("C6"), 0.8f);
        s.Play(Bell, 0.14f, 0f, Pitch.Frequency("E6"));
        return Clips.Make("checkpoint", buffer, 0.7f);
    }

    public static AudioClip SuccessJingle()
    {
        var buffer = Clips.Buffer(2.2f);
        // At 160 beats a minute a half-beat step lasts 0.1875 s, so the ten steps take 1.875 s and
        // the 2.2 s buffer leaves room for releases.
        var s = new Sequencer(buffer, Clips.Rate, 160f, loop: false);
        s.Steps(Lead, "C5 E5 G5 C6 - G5 C6 - - .", 0.5f);
        s.Steps(Pad, ". . . C4+E4+G4 - F4+A4+C5 C4+E4+G4 - - .", 0.5f);
        s.Steps(Bass, "C3 . G2 . C3 F2 C3 - - .", 0.5f);
        // Enters at beat 3.5, or 1.3125 s, half a beat after the three parts reach their final C
        // together.
        s.Play(Bell, 3.5f, 0f, Pitch.Frequency("C7"), 0.5f);
        return Clips.Make("success", buffer, 0.75f);
    }

    public static AudioClip TimeUp()
    {
        var buffer = Clips.Buffer(0.95f);
        var s = Clips.InSeconds(buffer);
        // Held for 0.75 s plus a 0.12 s release, the buzz ends at 0.87 s, within the 0.95 s
        // buffer.
        s.Play(Buzzer, 0f, 0.75f, Pitch.Frequency("A2"));
        s.Play(Buzzer, 0f, 0.75f, Pitch.Frequency("A3"), 0.35f);
        return Clips.Make("time-up", buffer, 0.6f);
    }

    public static AudioClip CrashThud()
    {
        var buffer = Clips.Buffer(0.7f);
        var s = Clips.InSeconds(buffer);
        s.Play(Thump, 0f, 0f, 55f);
        // Impact and Crunch are noise and have no pitch, hence the frequency of 0.
        s.Play(Impact, 0f, 0f, 0f);
        s.Play(Crunch, 0.005f, 0f, 0f);
        s.Play(Debris, 0.06f, 0f, 2300f);
        s.Play(Debris, 0.13f, 0f, 3700f, 0.7f);
        s.Play(Debris, 0.21f, 0f, 2900f, 0.5f);
        // Works on the summed layers, so it must follow the last note and precede Clips.Make,
        // which finishes the level.
        Mix.SoftClip(buffer, 1.5f);
        return Clips.Make("crash", buffer, 0.85f);
    }
}
