using Devriye.Engine.Audio.Synth;

namespace Devriye.Engine.Tests.Audio;

public class ToneTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    public void ALoopingSweep_EndsWhereItStarts(Waveform waveform)
    {
        // 333.3 cycles as drawn: the loop must nudge the pitch to whole cycles.
        var buffer = new float[Rate];
        var up = new Sweep(200f, 466.6f, 0.5f);
        var down = new Sweep(466.6f, 200f, 0.5f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Rate;
            buffer[i] = t < 0.5f ? up.AtSmooth(t) : down.AtSmooth(t - 0.5f);
        }

        Tone.Render(buffer, waveform, Rate, loop: true);

        // Played on past its end, the wave would continue into its first sample.
        var osc = new Oscillator(waveform);
        float first = osc.Next(200f, Rate), second = osc.Next(200f, Rate);
        float seam = MathF.Abs(buffer[0] - buffer[^1]);
        Assert.True(seam <= MathF.Abs(second - first) * 1.5f + 1e-3f, $"seam step {seam}");
    }
}
