using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Frontend;

/// <summary>
/// The showroom camera: faces its target and slides to its own right each frame,
/// so that re-aiming while moving sideways circles the car.
/// </summary>
public sealed class GarageTarget : Component
{
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (target is null) return;
        Transform.LookAt(target.Transform.Position);
        Transform.Translate(Vector3.UnitX * Time.DeltaTime);
    }
}
