/*
 * Checks the oscillator's waveforms by drawing samples and measuring them: pitched waves by range,
 * mean, zero crossings and spectrum, the sine against the library, and noise by its statistics. An
 * oscillator moves on with each Next call, so samples have to be drawn in order and each test
 * makes its own.
 */
using Devriye.Engine.Audio.Synth;
using Devriye.Tests.Shared;

namespace Devriye.Engine.Tests.Audio;

public class OscillatorTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Waves_StayInRange_AreCentred_AndHaveTheirPitch(Waveform waveform)
    {
        const float frequency = 441f; // 50 samples a cycle
        var osc = new Oscillator(waveform);
        int crossings = 0;
        double sum = 0;
        float previous = osc.Next(frequency, Rate);
        for (int i = 1; i < Rate; i++)
        {
            float s = osc.Next(frequency, Rate);
            // A band-limited jump rings a little past its corner (about 9 % of the jump).
            Assert.InRange(s, -1.2f, 1.2f);
            // Compares the two signs. A cycle has two changes, so 441 Hz over a second gives about
            // 882; the margin of two covers cycles cut at the ends.
            if (previous < 0f != s < 0f) crossings++;
            sum += s;
            previous = s;
        }
        Assert.InRange(crossings, 2 * frequency - 2, 2 * frequency + 2);
        Assert.True(Math.Abs(sum / Rate) < 0.01, $"offset {sum / Rate}");
    }

    [Theory]
    [InlineData(Waveform.Square, 1500f)]
    [InlineData(Waveform.Saw, 1500f)]
    [InlineData(Waveform.Triangle, 1500f)]
    [InlineData(Waveform.Square, 3100f)]
    [InlineData(Waveform.Saw, 440f)]
    [InlineData(Waveform.Square, 400f)]
    public void SharpWaves_FoldNothingBackOffTheTopOfTheBand(Waveform waveform, float frequency)
    {
        var samples = new float[Rate / 2];
        var osc = new Oscillator(waveform);
        for (int i = 0; i < samples.Length; i++) samples[i] = osc.Next(frequency, Rate);
        double between = Spectrum.BetweenHarmonicsDb(samples, 1000, 2048, Rate, out double fundamental);
        Assert.InRange(fundamental, frequency - 11, frequency + 11);
        // Harmonics above half the rate would fold back between the real ones: the ninth of 1500
        // Hz, 13500, would land on 22050 - 13500 = 8550, between 7500 and 9000.
        Assert.True(between < -60, $"{between:0.0} dB between the harmonics");
    }

    [Fact]
    public void Sine_MatchesTheLibrarySine()
    {
        var osc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < 1000; i++)
        {
            // Read before Next, which returns the sample for this phase and then advances. The
            // phase counts cycles, hence the factor Tau.
            double phase = osc.Phase;
            Assert.Equal(Math.Sin(phase * Math.Tau), osc.Next(123.4f, Rate), 1e-5);
        }
    }

    [Fact]
    public void Noise_IsWhite_AndRepeatable()
    {
        var a = new Oscillator(Waveform.Noise, 5);
        var b = new Oscillator(Waveform.Noise, 5);
        double sum = 0, squares = 0;
        for (int i = 0; i < Rate; i++)
        {
            float s = a.Next(0f, Rate);
            Assert.Equal(s, b.Next(0f, Rate));
            sum += s;
            squares += s * s;
        }
        Assert.True(Math.Abs(sum / Rate) < 0.02);
        // Compared at one decimal, so a mean square near 0.33 passes as 0.3.
        Assert.Equal(1.0 / 3, squares / Rate, 1); // uniform in -1..1
    }
}
