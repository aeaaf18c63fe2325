using Devriye.Engine.Core;
using Devriye.Engine.Sequences;

namespace Devriye.Game.Traffic;

/// <summary>
/// Keeps a traffic car asleep from scene start and moves its proxy volume onto it every
/// 3 seconds, awake or not; the proxy (<see cref="BotArabaEnable2"/>) wakes the car.
/// </summary>
public sealed class BotArabaEnable1 : Component
{
    public const float JumpSeconds = 3f;

    public SceneObject? ColliderYee;
    public SceneObject? yee;

    protected override void OnSceneStart()
    {
        yee?.SetActive(false);
        StartSequence(Follow());
    }

    private IEnumerator<Wait> Follow()
    {
        if (ColliderYee is not null && yee is not null) ColliderYee.Transform.Position = yee.Transform.Position;
        yield return new Wait(JumpSeconds);
        StartSequence(Follow());
    }
}
