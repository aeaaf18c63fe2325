namespace Devriye.Engine.Audio;

/// <summary>
/// The engine-wide audio: the global volume (which outlives scene loads) and the set of
/// sounds playing. Play state is tracked here, with or without a device.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<SoundSource> _playing = new();
    private float _globalVolume = 1f;

    internal AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; }

    /// <summary>0..1, applied to every sound.</summary>
    public float GlobalVolume
    {
        get => _globalVolume;
        set
        {
            _globalVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in _playing) s.ApplyVolume();
        }
    }

    public IReadOnlyList<SoundSource> Playing => _playing;

    internal void Started(SoundSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
    }

    internal void Stopped(SoundSource s) => _playing.Remove(s);

    /// <summary>Ends one-shot sounds whose clip has run out (in real time).</summary>
    internal void Update()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            _playing[i].UpdatePlayback();
    }

    public void Dispose()
    {
        foreach (var s in _playing.ToArray()) s.Stop();
        Output.Dispose();
    }
}
