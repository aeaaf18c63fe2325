namespace Devriye.Engine.Audio.Synth;

/// <summary>
/// How one note sounds: an oscillator (optionally a detuned twin and one overtone), a pitch
/// drop at the start (drums), filters and an envelope. Immutable, so one instrument plays any
/// number of notes.
/// </summary>
public sealed record Instrument(Waveform Waveform, Envelope Envelope)
{
    public float Gain { get; init; } = 1f;

    /// <summary>Cents between two oscillators playing together; 0 plays one. Widens pads and leads.</summary>
    public float Detune { get; init; }

    /// <summary>A sine partial at this multiple of the pitch (bells, electric piano); 0 for none.</summary>
    public float Overtone { get; init; }

    /// <summary>Level of the overtone; it fades faster than the note, as struck metal does.</summary>
    public float OvertoneLevel { get; init; }

    /// <summary>Cutoffs in Hz; 0 leaves that filter out.</summary>
    public float LowPass { get; init; }
    public float HighPass { get; init; }
    public float Resonance { get; init; } = 0.707f;

    /// <summary>The note starts this many times higher and falls to its pitch over <see cref="DropSeconds"/>.</summary>
    public float Drop { get; init; } = 1f;
    public float DropSeconds { get; init; }

    /// <summary>Pitch of a drum hit ('x' in a step pattern).</summary>
    public float HitFrequency { get; init; } = 100f;

    /// <summary>
    /// Adds one note into <paramref name="output"/> from sample <paramref name="start"/>. With
    /// <paramref name="wrap"/> the part past the end continues at the start (a looping clip);
    /// otherwise it is cut at the end.
    /// </summary>
    public void Render(Span<float> output, int start, int sampleRate, float frequency, float gate, float velocity, bool wrap)
    {
        int length = (int)(Envelope.Length(gate) * sampleRate);
        if (!wrap) length = Math.Min(length, output.Length - start);
        if (length <= 0 || output.IsEmpty) return;

        uint seed = (uint)start * 2654435761u + 1u;
        var main = new Oscillator(Waveform, seed);
        var twin = new Oscillator(Waveform, seed ^ 0x9E3779B9u, 0.25f);
        var overtone = new Oscillator(Waveform.Sine);
        float twinRatio = MathF.Pow(2f, Detune / 1200f);
        float voices = Detune != 0f ? 0.5f : 1f;
        var lowPass = new Filter(FilterKind.LowPass, LowPass, sampleRate, Resonance);
        var highPass = new Filter(FilterKind.HighPass, HighPass, sampleRate, Resonance);
        var drop = new Sweep(Drop, 1f, DropSeconds);
        float gain = Gain * velocity;
        float secondsPerSample = 1f / sampleRate;

        // The envelope is worked out every few samples and drawn straight in between: it moves
        // far slower than the wave, and this keeps long chords cheap.
        const int block = 16;
        float level = 0f, levelStep = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i * secondsPerSample;
            if (i % block == 0)
            {
                level = Envelope.Level(t, gate);
                levelStep = (Envelope.Level(t + block * secondsPerSample, gate) - level) / block;
            }
            float f = DropSeconds > 0f ? frequency * drop.At(t) : frequency;
            float s = main.Next(f, sampleRate);
            if (Detune != 0f) s += twin.Next(f * twinRatio, sampleRate);
            s *= voices;
            if (OvertoneLevel > 0f) s += overtone.Next(f * Overtone, sampleRate) * OvertoneLevel * level;
            if (LowPass > 0f) s = lowPass.Next(s);
            if (HighPass > 0f) s = highPass.Next(s);
            int at = start + i;
            if (at >= output.Length) at %= output.Length;
            output[at] += s * level * gain;
            level += levelStep;
        }
    }
}
