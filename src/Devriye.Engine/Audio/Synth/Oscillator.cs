namespace Devriye.Engine.Audio.Synth;

/// <summary>
/// One running wave: a phase that advances by frequency / sample rate each sample. Square and
/// saw get their jumps rounded off (poly-BLEP) so high notes do not alias into hiss.
/// </summary>
public struct Oscillator
{
    private readonly Waveform _waveform;
    private float _phase;
    private uint _noise;

    public Oscillator(Waveform waveform, uint seed = 1, float phase = 0)
    {
        _waveform = waveform;
        _noise = seed == 0 ? 1u : seed;
        _phase = phase - MathF.Floor(phase);
    }

    /// <summary>Phase in 0..1 of the next sample.</summary>
    public readonly float Phase => _phase;

    public float Next(float frequency, int sampleRate)
    {
        float step = frequency / sampleRate;
        float value = _waveform switch
        {
            Waveform.Sine => Sine(_phase),
            Waveform.Square => Square(_phase, step),
            Waveform.Saw => Saw(_phase, step),
            Waveform.Triangle => Triangle(_phase),
            _ => NextNoise(),
        };
        _phase += step;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        return value;
    }

    /// <summary>
    /// sin(2π·phase) from a short polynomial (error under 4e-6): the library sine is several
    /// times slower, and the music plays millions of samples.
    /// </summary>
    private static float Sine(float phase)
    {
        float z = phase < 0.5f ? 2f * phase : 2f * phase - 2f; // -1..1, one cycle
        if (z > 0.5f) z = 1f - z;
        else if (z < -0.5f) z = -1f - z;
        float x = MathF.PI * z;
        float x2 = x * x;
        return x * (1f + x2 * (-1f / 6 + x2 * (1f / 120 + x2 * (-1f / 5040 + x2 * (1f / 362880)))));
    }

    private static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    private static float Square(float phase, float step)
    {
        float half = phase < 0.5f ? phase + 0.5f : phase - 0.5f;
        float value = phase < 0.5f ? 1f : -1f;
        return value + Blep(phase, step) - Blep(half, step);
    }

    private static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    /// <summary>The correction that turns a hard jump at phase 0 into a short smooth step.</summary>
    private static float Blep(float phase, float step)
    {
        if (step <= 0f) return 0f;
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private float NextNoise()
    {
        // xorshift32: cheap, repeatable white noise
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
