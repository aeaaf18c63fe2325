namespace Devriye.Engine.Audio;

/// <summary>A voice that plays nothing: what any output hands out when there is no sound to make.</summary>
public sealed class SilentVoice : IAudioVoice
{
    public static readonly SilentVoice Instance = new();

    private SilentVoice() { }

    public void SetVolume(float volume) { }

    public void SetPitch(float pitch) { }

    public void Stop() { }
}
