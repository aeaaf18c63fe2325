namespace Devriye.Engine.Audio.Synth;

/// <summary>Whole-buffer steps: layering, levels, saturation, and the final tidy-up of a clip.</summary>
public static class Mix
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/>.</summary>
    public static void Add(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int n = Math.Min(target.Length, source.Length);
        for (int i = 0; i < n; i++) target[i] += source[i] * gain;
    }

    public static void Scale(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (float s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Gentle saturation (tanh), level-matched so quiet parts keep their level.</summary>
    public static void SoftClip(Span<float> buffer, float drive)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) / drive;
    }

    /// <summary>Takes out any constant offset. Shifting every sample alike keeps a loop's seam intact.</summary>
    public static void RemoveDc(Span<float> buffer)
    {
        if (buffer.IsEmpty) return;
        double sum = 0;
        foreach (float s in buffer) sum += s;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Removes the offset and scales the loudest sample to <paramref name="peak"/>.</summary>
    public static void Finish(Span<float> buffer, float peak)
    {
        RemoveDc(buffer);
        float loudest = Peak(buffer);
        if (loudest > 0f) Scale(buffer, peak / loudest);
    }
}
