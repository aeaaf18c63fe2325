using Devriye.Engine.Audio;

namespace Devriye.Desktop.Audio;

/// <summary>A clip playing on the device.</summary>
internal abstract class RaylibVoice : IAudioVoice
{
    public bool Stopped { get; protected set; }

    public abstract void SetVolume(float volume);

    public abstract void SetPitch(float pitch);

    public abstract void Stop();

    /// <summary>Keeps the voice going; false once it has ended and can be released.</summary>
    public abstract bool Update();

    /// <summary>Frees what the voice holds on the device.</summary>
    public abstract void Release();
}
