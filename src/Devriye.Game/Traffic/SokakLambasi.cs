using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Sequences;

namespace Devriye.Game.Traffic;

/// <summary>
/// A street lamp on a body of its own: the police car knocks it over, and it is cleared away
/// 10 s after that. Every touch by the police car starts its own countdown; the first to end
/// removes the lamp, and the others end with it.
/// </summary>
public sealed class SokakLambasi : Component
{
    protected override void OnFirstContact(Contact contact)
    {
        if (contact.OtherBody?.SceneObject.Tag == "Player") StartSequence(RemoveLater());
    }

    private IEnumerator<Wait> RemoveLater()
    {
        yield return new Wait(10f);
        SceneObject.Destroy();
    }
}
