/*
 * Plays a clip once: the constructor starts it, Update turns false when it is stopped or runs out,
 * and RaylibAudioOutput then calls Release.
 */
using Raylib_cs;

namespace Devriye.Desktop.Audio;

/// <summary>A one-shot: an alias of the clip's sound, sharing its samples.</summary>
internal sealed class SoundVoice : RaylibVoice
{
    private Sound _alias;
    private bool _released;

    public SoundVoice(Sound sound, float volume)
    {
        // Aliases borrow the source sound's samples, so they must be released before that sound is
        // unloaded.
        _alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.PlaySound(_alias);
    }

    public override void SetVolume(float volume)
    {
        if (!_released) Raylib.SetSoundVolume(_alias, volume);
    }

    public override void SetPitch(float pitch)
    {
        if (!_released) Raylib.SetSoundPitch(_alias, pitch);
    }

    public override void Stop()
    {
        if (_released || Stopped) return;
        Stopped = true;
        Raylib.StopSound(_alias);
    }

    public override bool Update() => !Stopped && Raylib.IsSoundPlaying(_alias);

    public override void Release()
    {
        if (_released) return;
        // Later calls from a caller still holding the voice now do nothing.
        _released = true;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
        _alias = default;
    }
}
