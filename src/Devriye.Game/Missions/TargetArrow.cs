using Devriye.Engine.Core;

namespace Devriye.Game.Missions;

/// <summary>Turns its object every frame so that its forward axis points at <see cref="target"/>, keeping up towards the sky.</summary>
public sealed class TargetArrow : Component
{
    public Transform? target;

    protected override void OnFrame()
    {
        if (target is not null) Transform.LookAt(target.Position);
    }
}
