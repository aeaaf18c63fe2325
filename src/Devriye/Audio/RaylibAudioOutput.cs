using Devriye.Engine.Audio;
using Raylib_cs;

namespace Devriye.Desktop.Audio;

/// <summary>
/// Sound out through raylib. One-shots play as aliases of the clip's loaded sound, so a clip can
/// overlap itself; loops are streamed and refilled from the clip with wrap-around, so they
/// repeat without a gap. Without a device everything is silent and the engine still tracks play.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly List<Sound> _loaded = new();
    private readonly List<RaylibVoice> _voices = new();

    public RaylibAudioOutput(Action<string> log)
    {
        NativeStderr.Quietly(Raylib.InitAudioDevice);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) log("No audio device: running silent.");
    }

    public bool IsAvailable { get; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || clip.Samples.Length == 0) return SilentVoice.Instance;
        RaylibVoice voice = loop ? new StreamVoice(clip, volume) : new SoundVoice(SoundOf(clip), volume);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Refills loops and lets finished one-shots go; the host calls it every frame.</summary>
    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Update()) continue;
            v.Release();
            _voices.RemoveAt(i);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is Sound cached) return cached;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // The sound keeps its own converted copy; the clip's array may move again after this.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clip.BackendHandle = sound;
        _loaded.Add(sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Release();
        _voices.Clear();
        if (!IsAvailable) return;
        foreach (var s in _loaded) Raylib.UnloadSound(s);
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
