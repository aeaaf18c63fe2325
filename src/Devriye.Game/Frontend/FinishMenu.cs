using Devriye.Engine.Core;
using Devriye.Engine.Sequences;

namespace Devriye.Game.Frontend;

/// <summary>
/// On a mission's finish screen: lets the scene run on behind it for four seconds, then
/// freezes the game. Acts once in the life of its object; hiding the screen first cancels it.
/// </summary>
public sealed class FinishMenu : Component
{
    protected override void OnCreated() => StartSequence(Freeze());

    private IEnumerator<Wait> Freeze()
    {
        yield return Wait.ForSeconds(4f);
        Time.TimeScale = 0f;
    }
}
