namespace Devriye.Engine.Audio;

/// <summary>One clip playing on the device.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);

    /// <summary>Playback speed: 1 as made, 2 an octave up and twice as fast.</summary>
    void SetPitch(float pitch);
    void Stop();
}
