using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>
/// Police radio chatter: two transmissions of mumbled speech, each opened by the squelch and a
/// talk-permit beep and closed by a roger beep and a squelch tail, then quiet until the loop
/// starts again.
/// </summary>
internal static class RadioSounds
{
    private const float Length = 6f;

    // start and length in seconds
    private static readonly (float Start, float Seconds)[] Transmissions = [(0.2f, 2.4f), (3.3f, 2.2f)];

    private static readonly Instrument[] Vowels =
    [
        Voice(700f), Voice(1100f), Voice(1600f),
    ];
    private static readonly Instrument Hiss = new(Waveform.Noise, Envelope.Pluck(0.005f, 0.05f)) { HighPass = 1800f, Gain = 0.35f };
    private static readonly Instrument Carrier = new(Waveform.Noise, new Envelope(0.01f, 0f, 1f, 0.02f)) { Gain = 0.05f };
    private static readonly Instrument Squelch = new(Waveform.Noise, Envelope.Pluck(0.002f, 0.12f)) { HighPass = 600f, Gain = 0.6f };
    private static readonly Instrument Beep = new(Waveform.Sine, new Envelope(0.004f, 0f, 1f, 0.01f)) { Gain = 0.5f };

    private static Instrument Voice(float formant) =>
        new(Waveform.Saw, new Envelope(0.015f, 0.05f, 0.7f, 0.04f)) { LowPass = formant, Resonance = 2.5f, Gain = 0.8f };

    public static AudioClip Radio()
    {
        var buffer = Clips.Buffer(Length);
        var s = Clips.InSeconds(buffer);
        var random = new Random(11);
        foreach (var (start, seconds) in Transmissions)
        {
            float end = start + seconds;
            s.Play(Squelch, start, 0f, 0f, 0.7f);
            s.Play(Carrier, start, seconds, 0f);
            s.Play(Beep, start + 0.06f, 0.07f, 1050f);
            Speech(s, random, start + 0.22f, end - 0.3f);
            s.Play(Beep, end - 0.2f, 0.08f, 1250f);
            s.Play(Squelch, end - 0.1f, 0f, 0f);
        }
        // A little of the overdriven speaker, then the radio's narrow band.
        Mix.SoftClip(buffer, 2f);
        new Filter(FilterKind.HighPass, 350f, Clips.Rate).ProcessLoop(buffer);
        new Filter(FilterKind.LowPass, 2800f, Clips.Rate).ProcessLoop(buffer);
        return Clips.Make("radio", buffer, 0.6f);
    }

    /// <summary>Syllables of random length, pitch and vowel, with pauses between words.</summary>
    private static void Speech(Sequencer s, Random random, float from, float to)
    {
        float t = from;
        float pitch = 150f;
        while (t < to - 0.08f)
        {
            float syllable = 0.07f + 0.13f * random.NextSingle();
            syllable = MathF.Min(syllable, to - t);
            pitch = Math.Clamp(pitch + (random.NextSingle() - 0.5f) * 30f, 115f, 180f);
            s.Play(Vowels[random.Next(Vowels.Length)], t, syllable, pitch, 0.6f + 0.4f * random.NextSingle());
            if (random.Next(3) == 0) s.Play(Hiss, t, 0f, 0f);
            t += syllable + (random.Next(4) == 0 ? 0.12f : 0.03f);
        }
    }
}
