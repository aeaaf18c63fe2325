namespace Devriye.Engine.Audio;

/// <summary>The sound device, as the engine sees it. Volumes are final (global volume applied).</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when there is no sound device: the game then runs silent.</summary>
    bool IsAvailable { get; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
