namespace Devriye.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level 0..1). The attack is a straight
/// ramp; decay and release fall along an exponential curve that still lands exactly on its
/// target, so nothing is cut off with a click. Sustain 0 gives a plucked or struck sound whose
/// length is attack + decay, whatever the gate.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // How bent the exponential segments are: the level has fallen to about 1 % of the way at the end.
    private const float Steepness = 4.6f;
    private static readonly float Floor = MathF.Exp(-Steepness);

    /// <summary>A struck sound: a short ramp up, then an exponential fall to silence.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>How long the sound lasts when the note is held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => Sustain <= 0f ? Attack + Decay : MathF.Max(gate, Attack) + Release;

    /// <summary>The level at <paramref name="t"/> seconds after note-on, the key held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (Sustain <= 0f) return Held(t);
        float releaseFrom = MathF.Max(gate, Attack);
        if (t < releaseFrom) return Held(t);
        if (Release <= 0f) return 0f;
        float r = (t - releaseFrom) / Release;
        return r >= 1f ? 0f : Held(releaseFrom) * Fall(r);
    }

    /// <summary>Multiplies a buffer by the envelope, note-on at its first sample.</summary>
    public void Apply(Span<float> buffer, int sampleRate, float gate)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= Level(i / (float)sampleRate, gate);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float d = t - Attack;
        if (Decay <= 0f || d >= Decay) return Sustain;
        return Sustain + (1f - Sustain) * Fall(d / Decay);
    }

    /// <summary>1 at x = 0 down to exactly 0 at x = 1, exponentially.</summary>
    private static float Fall(float x) => (MathF.Exp(-Steepness * x) - Floor) / (1f - Floor);
}
