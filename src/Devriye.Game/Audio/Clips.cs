using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>The shared first and last step of every sound: an empty buffer, and a finished clip.</summary>
internal static class Clips
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>One-shots play at the tempo of seconds: a beat is a second.</summary>
    public static Sequencer InSeconds(float[] buffer) => new(buffer, Rate, 60f, loop: false);

    public static AudioClip Make(string name, float[] samples, float peak)
    {
        Mix.Finish(samples, peak);
        return new AudioClip(name, samples, Rate);
    }
}
