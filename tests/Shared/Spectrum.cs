namespace Devriye.Tests.Shared;

/// <summary>
/// Spectra of short stretches of a sound, for checking that synthesised tones are clean: a
/// Blackman–Harris window (its side lobes sit near −92 dB, far below what is measured) and a
/// plain DFT, which is quick enough at these sizes.
/// </summary>
public static class Spectrum
{
    /// <summary>
    /// The loudest partial of <paramref name="size"/> samples from <paramref name="start"/> (wrapping
    /// round a loop) is taken as the fundamental; returns the loudest bin more than a quarter of the
    /// fundamental away from every harmonic, in dB below the fundamental's bin (a negative number).
    /// </summary>
    public static double BetweenHarmonicsDb(float[] samples, int start, int size, int rate, out double fundamental)
    {
        var power = Power(samples, start, size);
        int peak = 1;
        for (int k = 1; k < power.Length - 1; k++) if (power[k] > power[peak]) peak = k;
        double binHz = rate / (double)size;
        // Between bins by the parabola through the peak's levels: a whole-bin error would grow
        // with each harmonic and miss the high ones.
        double left = Math.Log(power[peak - 1] + 1e-30), centre = Math.Log(power[peak] + 1e-30), right = Math.Log(power[peak + 1] + 1e-30);
        double offset = 0.5 * (left - right) / (left - 2 * centre + right);
        fundamental = (peak + offset) * binHz;
        double worst = 0;
        for (int k = 1; k < power.Length; k++)
        {
            double f = k * binHz;
            double nearest = Math.Round(f / fundamental) * fundamental;
            if (Math.Abs(f - nearest) > 0.25 * fundamental) worst = Math.Max(worst, power[k]);
        }
        return 10 * Math.Log10(Math.Max(worst, 1e-30) / power[peak]);
    }

    private static double[] Power(float[] samples, int start, int size)
    {
        var windowed = new double[size];
        for (int i = 0; i < size; i++)
        {
            double x = Math.Tau * i / (size - 1);
            double w = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
            int at = ((start + i) % samples.Length + samples.Length) % samples.Length;
            windowed[i] = samples[at] * w;
        }
        var cos = new double[size];
        var sin = new double[size];
        for (int i = 0; i < size; i++) (sin[i], cos[i]) = Math.SinCos(Math.Tau * i / size);
        var power = new double[size / 2];
        for (int k = 0; k < power.Length; k++)
        {
            double re = 0, im = 0;
            for (int i = 0; i < size; i++)
            {
                int a = (int)((long)k * i % size);
                re += windowed[i] * cos[a];
                im -= windowed[i] * sin[a];
            }
            power[k] = re * re + im * im;
        }
        return power;
    }
}
