using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Traffic;

/// <summary>Swings a pedestrian's legs and arms about their hips and shoulders, in step with the walking speed.</summary>
public sealed class LegSwing : Component
{
    /// <summary>Ground covered by one full stride, units.</summary>
    public const float StrideLength = 1.3f;

    public const float MaxSwingDegrees = 28f;

    public HumanWaypoint? walker;
    public SceneObject? leftLeg;
    public SceneObject? rightLeg;
    public SceneObject? leftArm;
    public SceneObject? rightArm;

    private float _phase;

    protected override void OnFrame()
    {
        if (walker is null) return;
        _phase = (_phase + walker.speed * Time.DeltaTime * MathF.Tau / StrideLength) % MathF.Tau;
        // Standing still folds the swing away; a slow shuffle swings less than a stride.
        float amplitude = Rotations.ToRadians(MaxSwingDegrees) * MathF.Min(1f, walker.speed / 1.2f);
        float swing = MathF.Sin(_phase) * amplitude;
        Pose(leftLeg, swing);
        Pose(rightLeg, -swing);
        Pose(leftArm, -swing * 0.8f);
        Pose(rightArm, swing * 0.8f);
    }

    private static void Pose(SceneObject? limb, float radians)
    {
        if (limb is not null) limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
    }
}
