using Devriye.Engine.Audio;
using Devriye.Game.Audio;
using Devriye.Tests.Shared;

namespace Devriye.Game.Tests.Audio;

public class GameSoundsTests
{
    private static readonly GameSounds Sounds = new();

    // name, loops in the game, shortest and longest length in seconds
    public static TheoryData<string, bool, float, float> Clips => new()
    {
        { nameof(GameSounds.Click), false, 0.02f, 0.15f },
        { nameof(GameSounds.Purchase), false, 0.3f, 1.2f },
        { nameof(GameSounds.Whistle), false, 0.6f, 1f },
        { nameof(GameSounds.Handcuffs), false, 0.3f, 1.2f },
        { nameof(GameSounds.SirenWail), true, 3f, 8f },
        { nameof(GameSounds.SirenYelp), true, 1f, 4f },
        { nameof(GameSounds.Radio), true, 5f, 7f },
        { nameof(GameSounds.SignalTick), true, 1f / 1.6f, 1f / 1.2f },
        { nameof(GameSounds.CheckpointChime), false, 0.3f, 1.5f },
        { nameof(GameSounds.SuccessJingle), false, 1.6f, 2.6f },
        { nameof(GameSounds.TimeUp), false, 0.4f, 1.5f },
        { nameof(GameSounds.CrashThud), false, 0.3f, 1.2f },
        { nameof(GameSounds.Engine), true, 0.5f, 2f },
        { nameof(GameSounds.TyreScreech), true, 0.5f, 2f },
        { nameof(GameSounds.Horn), false, 0.3f, 1f },
        { nameof(GameSounds.Music), true, 20f, 30f },
        { nameof(GameSounds.ChaseMusic), true, 15f, 25f },
    };

    private static AudioClip Clip(string property) =>
        (AudioClip)typeof(GameSounds).GetProperty(property)!.GetValue(Sounds)!;

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClip_IsAudible_Centred_OfItsLength_AndJoinsOrEndsCleanly(string property, bool loops, float shortest, float longest)
    {
        var clip = Clip(property);
        float[] s = clip.Samples;
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, shortest, longest);
        double sum = 0;
        float peak = 0f;
        foreach (float x in s)
        {
            Assert.True(float.IsFinite(x));
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x;
        }
        Assert.InRange(peak, 0.2f, 0.9f);
        Assert.True(Math.Abs(sum / s.Length) < 0.005, $"offset {sum / s.Length}");

        if (loops)
        {
            // The step from the last sample to the first must be no bigger than the steps just
            // before it (the start is no guide: drums may strike there).
            float largest = 0f;
            for (int i = 1; i < 64; i++) largest = MathF.Max(largest, MathF.Abs(s[^i] - s[^(i + 1)]));
            float seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= 1.5f * largest + 0.002f, $"seam step {seam}, steps before it up to {largest}");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"starts at {s[0]}, ends at {s[^1]}");
        }
    }

    [Fact]
    public void Sirens_Differ_TheWailSweepsSlowly_TheYelpFast()
    {
        var (wailRange, wailFastest) = Sweep(Sounds.SirenWail);
        var (yelpRange, yelpFastest) = Sweep(Sounds.SirenYelp);
        Assert.True(wailRange > 500f && yelpRange > 500f, $"ranges {wailRange}, {yelpRange} Hz");
        Assert.True(wailFastest < 250f, $"wail changes {wailFastest} Hz in 0.2 s");
        Assert.True(yelpFastest > 500f, $"yelp changes {yelpFastest} Hz in 0.2 s");
    }

    [Fact]
    public void SirenWail_HasNothingBetweenItsHarmonics_AllRoundItsSweep()
    {
        // Harmonics folded back off the top of the band show as lines between the true ones. A
        // plain square wave, even rounded off and filtered, leaves them near -62 dB; summed from
        // its harmonics it leaves nothing above -100. Windows of 93 ms, every quarter second.
        var clip = Sounds.SirenWail;
        const int size = 2048;
        for (float t = 0f; t < clip.LengthSeconds; t += 0.25f)
        {
            int start = (int)(t * clip.SampleRate) - size / 2;
            double between = Spectrum.BetweenHarmonicsDb(clip.Samples, start, size, clip.SampleRate, out double fundamental);
            Assert.InRange(fundamental, 600, 1400);
            Assert.True(between <= -80, $"{between:0.0} dB between the harmonics at {t:0.00} s ({fundamental:0} Hz)");
        }
    }

    /// <summary>Pitch from zero crossings in 20 ms windows: the whole range, and the most it changes within 0.2 s.</summary>
    private static (float Range, float Fastest) Sweep(AudioClip clip)
    {
        int window = clip.SampleRate / 50;
        var pitch = new float[clip.Samples.Length / window];
        for (int w = 0; w < pitch.Length; w++)
        {
            int crossings = 0;
            for (int i = w * window + 1; i < (w + 1) * window; i++)
                if (clip.Samples[i - 1] < 0f != clip.Samples[i] < 0f) crossings++;
            pitch[w] = crossings * 50f / 2f;
        }
        float fastest = 0f;
        for (int w = 0; w + 10 <= pitch.Length; w++)
        {
            float low = float.MaxValue, high = 0f;
            for (int k = w; k < w + 10; k++) { low = MathF.Min(low, pitch[k]); high = MathF.Max(high, pitch[k]); }
            fastest = MathF.Max(fastest, high - low);
        }
        float range = pitch.Max() - pitch.Min();
        return (range, fastest);
    }
}
