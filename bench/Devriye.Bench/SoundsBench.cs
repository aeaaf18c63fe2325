using System.Diagnostics;
using Devriye.Engine.Audio;
using Devriye.Game.Audio;

namespace Devriye.Bench;

/// <summary>
/// How long the game's sounds take to make, all of them, the music loops included, each on a
/// worker as the game makes them: the first time (as at app start) and warm. "--wav DIR" also writes every clip
/// as a 16-bit WAV file for listening.
/// </summary>
public static class SoundsBench
{
    public static int Run(string[] args)
    {
        var clock = Stopwatch.StartNew();
        var sounds = MakeAll();
        double first = clock.Elapsed.TotalMilliseconds;

        var warm = new double[5];
        for (int i = 0; i < warm.Length; i++)
        {
            clock.Restart();
            MakeAll();
            warm[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(warm);

        var clips = Clips(sounds);
        string? wavDir = args.Length == 2 && args[0] == "--wav" ? args[1] : null;
        foreach (var clip in clips)
        {
            Console.WriteLine($"{clip.Name,-12} {clip.LengthSeconds,6:0.000} s");
            if (wavDir is not null) WriteWav(Path.Combine(wavDir, clip.Name + ".wav"), clip);
        }
        Console.WriteLine($"sounds: first {first:0} ms, warm {warm[warm.Length / 2]:0} ms");
        return 0;
    }

    /// <summary>Every clip, each made on a worker: done when the last one is.</summary>
    private static GameSounds MakeAll()
    {
        var sounds = new GameSounds();
        _ = Clips(sounds);
        return sounds;
    }

    private static AudioClip[] Clips(GameSounds sounds) =>
    [
        sounds.Click, sounds.Purchase, sounds.Whistle, sounds.Handcuffs, sounds.SirenWail, sounds.SirenYelp,
        sounds.Radio, sounds.SignalTick, sounds.CheckpointChime, sounds.SuccessJingle, sounds.TimeUp,
        sounds.CrashThud, sounds.Engine, sounds.TyreScreech, sounds.Horn, sounds.Music, sounds.ChaseMusic,
    ];

    private static void WriteWav(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (float s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
