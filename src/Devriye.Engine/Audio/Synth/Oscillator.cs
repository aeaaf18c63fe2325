namespace Devriye.Engine.Audio.Synth;

/// <summary>
/// One running wave: a phase that advances by frequency / sample rate each sample. Square, saw
/// and triangle are band-limited: up to <see cref="MaxPartials"/> harmonics fit below the top of
/// the band they are summed from sines, so nothing folds back off the top; a lower note has its
/// jumps rounded off (poly-BLEP), where what little folds back comes from harmonics too weak to hear.
/// </summary>
public struct Oscillator
{
    /// <summary>The most harmonics a wave is summed from; a note with more below the top of the band uses poly-BLEP.</summary>
    public const int MaxPartials = 32;

    /// <summary>Harmonics fade out between these shares of the sample rate, so a sweep brings them in and out smoothly.</summary>
    private const float FadeFrom = 0.4f;
    private const float FadeTo = 0.48f;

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
            Waveform.Noise => NextNoise(),
            _ when step > 0f && step * MaxPartials >= FadeTo => Partials(_waveform, _phase, step),
            Waveform.Square => Square(_phase, step),
            Waveform.Saw => Saw(_phase, step),
            _ => Triangle(_phase),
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

    /// <summary>
    /// The wave as its Fourier series up to the top of the band: sines (square, saw) or cosines
    /// (triangle) of each harmonic, drawn from the first by the Chebyshev recurrence.
    /// </summary>
    private static float Partials(Waveform waveform, float phase, float step)
    {
        float sin1 = Sine(phase);
        float cos1 = Sine(phase < 0.75f ? phase + 0.25f : phase - 0.75f);
        float twoCos = 2f * cos1;
        float sinPrev = 0f, sin = sin1, cosPrev = 1f, cos = cos1;
        bool oddOnly = waveform != Waveform.Saw;
        float sum = 0f;
        for (int k = 1; k <= MaxPartials; k++)
        {
            float at = k * step;
            if (at >= FadeTo) break;
            float weight = at <= FadeFrom ? 1f : (FadeTo - at) / (FadeTo - FadeFrom);
            if (!oddOnly || (k & 1) == 1)
            {
                sum += waveform == Waveform.Triangle ? cos * (weight / (k * k)) : sin * (weight / k);
            }
            float sinNext = twoCos * sin - sinPrev;
            float cosNext = twoCos * cos - cosPrev;
            sinPrev = sin; sin = sinNext;
            cosPrev = cos; cos = cosNext;
        }
        return waveform switch
        {
            Waveform.Square => 4f / MathF.PI * sum,
            Waveform.Saw => -2f / MathF.PI * sum,
            _ => -8f / (MathF.PI * MathF.PI) * sum,
        };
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
