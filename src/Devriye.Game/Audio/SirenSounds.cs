using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>
/// The two sirens, each one whole sweep cycle (or a whole number of them) so they loop: the
/// wail rises and falls slowly, the yelp races up and down.
/// </summary>
internal static class SirenSounds
{
    public static AudioClip Wail() => Siren("siren-wail", new Sweep(620f, 1380f, 2.2f), new Sweep(1380f, 620f, 2.8f), cycles: 1);

    public static AudioClip Yelp() => Siren("siren-yelp", new Sweep(700f, 1550f, 0.15f), new Sweep(1550f, 700f, 0.17f), cycles: 8);

    private static AudioClip Siren(string name, Sweep up, Sweep down, int cycles)
    {
        float cycle = up.Seconds + down.Seconds;
        var buffer = Clips.Buffer(cycle * cycles);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Clips.Rate % cycle;
            buffer[i] = t < up.Seconds ? up.AtSmooth(t) : down.AtSmooth(t - up.Seconds);
        }
        Tone.Render(buffer, Waveform.Square, Clips.Rate, loop: true);
        // The horn speaker: no deep bass, and the square's upper harmonics rounded off.
        new Filter(FilterKind.LowPass, 2200f, Clips.Rate, 0.9f).ProcessLoop(buffer);
        new Filter(FilterKind.HighPass, 350f, Clips.Rate).ProcessLoop(buffer);
        return Clips.Make(name, buffer, 0.5f);
    }
}
