namespace Devriye.Engine.Audio;

/// <summary>One clip playing on the device.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);
    void Stop();
}
