/*
 * Synthesises three short police effects in code. Each method gets a buffer from Clips, fills it
 * and passes it to Clips.Make with a name and a level. The whistle is computed sample by sample,
 * because one trill bends its pitch and loudness together; the other two schedule shared static
 * instruments on a sequencer over the buffer.
 */
using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>The officer's and the car's sounds: whistle, handcuffs and turn-signal relay.</summary>
internal static class PoliceSounds
{
    private static readonly Instrument RatchetClick = new(Waveform.Noise, Envelope.Pluck(0.0005f, 0.015f)) { HighPass = 3000f, LowPass = 8000f };
    private static readonly Instrument RatchetRing = new(Waveform.Sine, Envelope.Pluck(0.0005f, 0.05f)) { Overtone = 1.53f, OvertoneLevel = 0.6f, Gain = 0.35f };
    private static readonly Instrument LockClack = new(Waveform.Noise, Envelope.Pluck(0.001f, 0.06f)) { HighPass = 1500f, LowPass = 6000f };
    private static readonly Instrument LockRing = new(Waveform.Sine, Envelope.Pluck(0.001f, 0.2f)) { Overtone = 2.41f, OvertoneLevel = 0.5f, Gain = 0.3f };
    /// <summary>
    /// Start times in seconds; the gaps shrink from 0.07 to 0.035, which speeds the ratchet up. The
    /// last must stay ahead of the lock at 0.42.
    /// </summary>
    private static readonly float[] RatchetTimes = [0f, 0.07f, 0.13f, 0.18f, 0.225f, 0.265f, 0.3f];

    private static readonly Instrument RelayTick = new(Waveform.Noise, Envelope.Pluck(0.0005f, 0.012f)) { HighPass = 2500f, LowPass = 8000f };
    private static readonly Instrument RelayBody = new(Waveform.Sine, Envelope.Pluck(0.0005f, 0.03f)) { Gain = 0.5f };

    /// <summary>A pea whistle: a high tone trilled by the rattling pea, with a little breath.</summary>
    public static AudioClip Whistle()
    {
        var buffer = Clips.Buffer(0.8f);
        var envelope = new Envelope(0.03f, 0.1f, 0.85f, 0.12f);
        var glide = new Sweep(2600f, 2950f, 0.06f);
        var tone = new Oscillator(Waveform.Sine);
        var overtone = new Oscillator(Waveform.Sine);
        var trill = new Oscillator(Waveform.Sine);
        var breath = new Oscillator(Waveform.Noise, 7);
        var breathHigh = new Filter(FilterKind.HighPass, 2000f, Clips.Rate);
        var breathLow = new Filter(FilterKind.LowPass, 6000f, Clips.Rate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Clips.Rate;
            // Taken once per sample and reused for pitch and loudness; a second call would advance
            // the trill twice.
            float wobble = trill.Next(27f, Clips.Rate);
            float f = glide.At(t) + 110f * wobble;
            float s = tone.Next(f, Clips.Rate) + 0.12f * overtone.Next(2f * f, Clips.Rate);
            // Swings between 0.44 and 1, so the trill never silences the tone. The breath is added
            // afterwards and stays steady.
            s *= 0.72f + 0.28f * wobble;
            s += 0.04f * breathLow.Next(breathHigh.Next(breath.Next(0f, Clips.Rate)));
            // The release starts at 0.66 s and lasts 0.12, ending at 0.78, inside the 0.8 s
            // buffer.
            buffer[i] = s * envelope.Level(t, 0.66f);
        }
        return Clips.Make("whistle", buffer, 0.45f);
    }

    /// <summary>The cuff's ratchet clicking shut, faster and faster, then the lock.</summary>
    public static AudioClip Handcuffs()
    {
        var buffer = Clips.Buffer(0.7f);
        var s = Clips.InSeconds(buffer);
        for (int i = 0; i < RatchetTimes.Length; i++)
        {
            float at = RatchetTimes[i];
            s.Play(RatchetClick, at, 0f, 0f, 0.6f);
            // The ring climbs 90 Hz per click, from 3100 to 3640 on the seventh.
            s.Play(RatchetRing, at, 0f, 3100f + 90f * i, 0.6f);
        }
        s.Play(LockClack, 0.42f, 0f, 0f);
        s.Play(LockRing, 0.42f, 0f, 2200f);
        return Clips.Make("handcuffs", buffer, 0.8f);
    }

    /// <summary>The flasher relay: tick as the lamps go on, a lower tock as they go off, 1.4 times a second.</summary>
    public static AudioClip SignalTick()
    {
        var buffer = Clips.Buffer(1f / 1.4f);
        var s = Clips.InSeconds(buffer);
        // Half the buffer's actual length, about 0.357 s, so tick and tock stay evenly spaced when
        // the clip repeats.
        float half = buffer.Length / 2f / Clips.Rate;
        s.Play(RelayTick, 0f, 0f, 0f);
        s.Play(RelayBody, 0f, 0f, 2300f);
        s.Play(RelayTick, half, 0f, 0f, 0.7f);
        s.Play(RelayBody, half, 0f, 1600f, 0.7f);
        return Clips.Make("signal-tick", buffer, 0.5f);
    }
}
