/*
 * Synthesises two short menu clips by layering static instruments on a sequencer over a fresh
 * buffer, which Clips.Make then turns into a named clip.
 */
using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>Menu sounds: the button tick and the purchase chime.</summary>
internal static class UiSounds
{
    private static readonly Instrument Tick = new(Waveform.Sine, Envelope.Pluck(0.001f, 0.035f)) { Drop = 1.4f, DropSeconds = 0.01f };
    private static readonly Instrument TickEdge = new(Waveform.Noise, Envelope.Pluck(0.0005f, 0.008f)) { HighPass = 3000f, Gain = 0.25f };
    private static readonly Instrument Chime = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.6f)) { Overtone = 3f, OvertoneLevel = 0.35f };
    /// <summary>
    /// Fades in 0.25 s against the chime's 0.6, so it thickens only the start of each note.
    /// </summary>
    private static readonly Instrument ChimeBody = new(Waveform.Triangle, Envelope.Pluck(0.002f, 0.25f)) { LowPass = 4000f, Gain = 0.3f };

    public static AudioClip Click()
    {
        var buffer = Clips.Buffer(0.05f);
        var s = Clips.InSeconds(buffer);
        s.Play(Tick, 0f, 0f, 1500f);
        s.Play(TickEdge, 0f, 0f, 0f);
        return Clips.Make("click", buffer, 0.45f);
    }

    public static AudioClip Purchase()
    {
        var buffer = Clips.Buffer(0.8f);
        var s = Clips.InSeconds(buffer);
        float first = Pitch.Frequency("B5"), second = Pitch.Frequency("E6");
        s.Play(Chime, 0f, 0f, first, 0.8f);
        s.Play(ChimeBody, 0f, 0f, first, 0.8f);
        // The higher note enters 0.09 s later, over the still ringing first, and louder than its
        // 0.8. Its 0.6 s decay ends near 0.69, within the 0.8 s buffer.
        s.Play(Chime, 0.09f, 0f, second);
        s.Play(ChimeBody, 0.09f, 0f, second);
        return Clips.Make("purchase", buffer, 0.7f);
    }
}
