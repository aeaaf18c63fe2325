namespace Devriye.Engine.Audio;

/// <summary>No device: every voice is silent; sound sources still keep their own play state.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAvailable => false;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => SilentVoice.Instance;

    public void Dispose() { }
}
