namespace Devriye.Engine.Audio.Synth;

/// <summary>
/// A two-pole state-variable filter in its trapezoidal form, which stays stable for any cutoff
/// and resonance and for cutoffs changed while it runs.
/// </summary>
public struct Filter
{
    private readonly FilterKind _kind;
    private readonly float _damping;
    private float _a1, _a2, _a3;
    private float _s1, _s2;

    /// <param name="resonance">Q: 0.707 is flat; higher rings at the cutoff.</param>
    public Filter(FilterKind kind, float cutoff, int sampleRate, float resonance = 0.707f)
    {
        _kind = kind;
        _damping = 1f / MathF.Max(resonance, 0.1f);
        _a1 = _a2 = _a3 = 0f;
        _s1 = _s2 = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(float cutoff, int sampleRate)
    {
        float limit = 0.45f * sampleRate;
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 1f, limit) / sampleRate);
        _a1 = 1f / (1f + g * (g + _damping));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Next(float input)
    {
        float v3 = input - _s2;
        float v1 = _a1 * _s1 + _a2 * v3;
        float v2 = _s2 + _a2 * _s1 + _a3 * v3;
        _s1 = 2f * v1 - _s1;
        _s2 = 2f * v2 - _s2;
        return _kind == FilterKind.LowPass ? v2 : input - _damping * v1 - v2;
    }

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Next(buffer[i]);
    }

    /// <summary>
    /// Filters a looping clip: the filter first runs over the clip's end, so the start is filtered
    /// as if it followed the end, and the seam stays smooth.
    /// </summary>
    public void ProcessLoop(Span<float> buffer)
    {
        int warmUp = Math.Min(buffer.Length, 4096);
        for (int i = buffer.Length - warmUp; i < buffer.Length; i++) Next(buffer[i]);
        Process(buffer);
    }
}
