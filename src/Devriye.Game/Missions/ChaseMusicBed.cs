using Devriye.Engine.Audio;
using Devriye.Engine.Core;

namespace Devriye.Game.Missions;

/// <summary>
/// On the chase music: while it plays, the patrol music is off, and the pause screen's music
/// switch (which sets the patrol music's volume) still governs what is heard.
/// </summary>
public sealed class ChaseMusicBed : Component
{
    public SoundSource? patrol;

    private SoundSource? _own;

    protected override void OnCreated() => _own = SceneObject.GetComponent<SoundSource>();

    protected override void OnEnabled() => patrol?.SceneObject.SetActive(false);

    protected override void OnDisabled() => patrol?.SceneObject.SetActive(true);

    protected override void OnFrame()
    {
        if (_own is not null && patrol is not null && _own.Volume != patrol.Volume) _own.Volume = patrol.Volume;
    }
}
