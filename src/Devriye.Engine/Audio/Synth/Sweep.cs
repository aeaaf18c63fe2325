namespace Devriye.Engine.Audio.Synth;

/// <summary>
/// A glide of pitch from one frequency to another over some seconds, even in musical steps
/// (geometric), and held at the end.
/// </summary>
public readonly record struct Sweep(float From, float To, float Seconds)
{
    public float At(float t) => Blend(Math.Clamp(t / Seconds, 0f, 1f));

    /// <summary>As <see cref="At"/> but easing in and out, as a motor speeding up and settling.</summary>
    public float AtSmooth(float t)
    {
        float x = Math.Clamp(t / Seconds, 0f, 1f);
        return Blend(x * x * (3f - 2f * x));
    }

    private float Blend(float x) => From * MathF.Pow(To / From, x);
}
