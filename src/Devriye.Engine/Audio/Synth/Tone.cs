namespace Devriye.Engine.Audio.Synth;

/// <summary>Continuous tones whose pitch is drawn per sample (sirens, whistles).</summary>
public static class Tone
{
    /// <summary>
    /// Turns a buffer of frequencies (Hz, one per sample) into the wave, in place. For a loop the
    /// pitch is nudged (by under half a cycle over the whole clip) so a whole number of cycles
    /// fits and the end meets the start; the frequencies should then also end where they start.
    /// </summary>
    public static void Render(Span<float> buffer, Waveform waveform, int sampleRate, bool loop)
    {
        float scale = 1f;
        if (loop)
        {
            double cycles = 0;
            foreach (float f in buffer) cycles += f / (double)sampleRate;
            if (cycles > 0.5) scale = (float)(Math.Round(cycles) / cycles);
        }
        var osc = new Oscillator(waveform);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = osc.Next(buffer[i] * scale, sampleRate);
    }
}
