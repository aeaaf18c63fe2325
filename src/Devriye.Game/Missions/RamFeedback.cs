using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Sequences;

namespace Devriye.Game.Missions;

/// <summary>
/// What a ram of the suspect feels like, beside the hit rule itself: a thud, a short shake of
/// the driving camera and a flash over the health bar as it loses a piece.
/// </summary>
public sealed class RamFeedback : Component
{
    public SoundSource? thud;
    public HitShake? shake;
    public SceneObject? flash;

    /// <summary>Game seconds the flash stays.</summary>
    public float flashSeconds = 0.25f;

    protected override void OnFirstContact(Contact contact)
    {
        if (contact.OtherBody?.SceneObject.Tag != "Player") return;
        thud?.Play();
        shake?.Kick();
        if (flash is not null) StartSequence(Flash(flash));
    }

    private IEnumerator<Wait> Flash(SceneObject o)
    {
        o.SetActive(true);
        yield return Wait.ForSeconds(flashSeconds);
        o.SetActive(false);
    }
}
