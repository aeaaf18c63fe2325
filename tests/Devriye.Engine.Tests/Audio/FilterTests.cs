/*
 * Checks that the synth filter stays bounded, passes or removes a steady level according to its
 * kind, and filters a loop without a seam. Next takes one sample at a time and carries state
 * between calls, so sample order matters; ProcessLoop changes a whole buffer in place. The loop
 * test uses the first to work out what the second must give.
 */
using Devriye.Engine.Audio.Synth;

namespace Devriye.Engine.Tests.Audio;

public class FilterTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData(FilterKind.LowPass, 5f, 0.707f)]
    [InlineData(FilterKind.LowPass, 1000f, 0.5f)]
    [InlineData(FilterKind.LowPass, 20000f, 10f)] // past the top of the band: clamped, still stable
    [InlineData(FilterKind.HighPass, 300f, 10f)]
    [InlineData(FilterKind.HighPass, 10000f, 0.707f)]
    public void StaysBounded_OnNoise_AndWhenTheCutoffMovesEverySample(FilterKind kind, float cutoff, float resonance)
    {
        var filter = new Filter(kind, cutoff, Rate, resonance);
        var noise = new Oscillator(Waveform.Noise, 3);
        for (int i = 0; i < Rate * 2; i++)
        {
            // The cutoff stays fixed for one second, then swings between 0.5 and 2.5 times its
            // value: 1000 Hz moves between 500 and 2500.
            if (i >= Rate) filter.SetCutoff(cutoff * (1.5f + MathF.Sin(i * 0.01f)), Rate);
            float y = filter.Next(noise.Next(0f, Rate));
            Assert.True(float.IsFinite(y) && MathF.Abs(y) < 2f * resonance + 2f, $"sample {i}: {y}");
        }
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 1f)]
    [InlineData(FilterKind.HighPass, 0f)]
    public void LowPassKeepsASteadyLevel_HighPassRemovesIt(FilterKind kind, float settled)
    {
        var filter = new Filter(kind, 200f, Rate);
        float y = 0f;
        for (int i = 0; i < Rate; i++) y = filter.Next(1f);
        Assert.Equal(settled, y, 3);
    }

    [Fact]
    public void ProcessLoop_FiltersTheStartAsIfItFollowedTheEnd()
    {
        // Ten whole cycles of a square: a filtered loop must match the steady state of the
        // filter running round and round, so its seam has no transient.
        const int period = 441, cycles = 10;
        var loop = new float[period * cycles];
        for (int i = 0; i < loop.Length; i++) loop[i] = i % period < period / 2 ? 0.8f : -0.8f;
        var steady = new Filter(FilterKind.LowPass, 800f, Rate, 2f);
        // Four passes let the filter's start-up transient die away, so the fifth pass, recorded
        // below, is the steady state.
        for (int i = 0; i < loop.Length * 4; i++) steady.Next(loop[i % loop.Length]);
        var expected = new float[loop.Length];
        for (int i = 0; i < expected.Length; i++) expected[i] = steady.Next(loop[i]);

        new Filter(FilterKind.LowPass, 800f, Rate, 2f).ProcessLoop(loop);

        for (int i = 0; i < loop.Length; i++) Assert.Equal(expected[i], loop[i], 3);
    }
}
