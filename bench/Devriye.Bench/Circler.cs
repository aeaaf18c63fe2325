using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Bench;

/// <summary>Drives its object round a circle, facing the way it goes: the bench's moving traffic.</summary>
internal sealed class Circler : Component
{
    public float radius = 50;
    public float speed = 0.3f;
    public float phase;

    protected internal override void OnFrame()
    {
        float a = phase + (float)Time.UnscaledTime * speed;
        Transform.SetPositionAndRotation(
            new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius),
            Rotations.LookRotation(new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)), Vector3.UnitY));
    }
}
