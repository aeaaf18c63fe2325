using Devriye.Engine.Core;

namespace Devriye.Engine.Audio;

/// <summary>A sound emitter: a clip with volume and looping, played and stopped by game code.</summary>
public sealed class SoundSource : Component
{
    private IAudioVoice? _voice;
    private double _startedAt;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Starts playing when the component is first enabled (music beds).</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed, 1 as the clip was made; an engine note rises and falls with it.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.1f, 4f);
            _voice?.SetPitch(_pitch);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> (or the end of a one-shot clip).</summary>
    public bool IsPlaying { get; private set; }

    public int PlayCount { get; private set; }

    /// <summary>Plays from the start; a sound already playing restarts.</summary>
    public void Play()
    {
        if (Clip is null) return;
        _voice?.Stop();
        _voice = Audio.Output.Play(Clip, EffectiveVolume, Loop);
        if (_pitch != 1f) _voice.SetPitch(_pitch);
        _startedAt = Engine.Time.UnscaledTime;
        IsPlaying = true;
        PlayCount++;
        Audio.Started(this);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        if (!IsPlaying) return;
        IsPlaying = false;
        Audio.Stopped(this);
    }

    private float EffectiveVolume => _volume * Audio.GlobalVolume;

    internal void ApplyVolume() => _voice?.SetVolume(EffectiveVolume);

    internal void UpdatePlayback()
    {
        if (!IsPlaying || Loop || Clip is null) return;
        if (Engine.Time.UnscaledTime - _startedAt >= Clip.LengthSeconds) Stop();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable && !IsPlaying) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
