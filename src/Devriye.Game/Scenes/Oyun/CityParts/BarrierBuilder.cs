/*
 * Puts up one gate barrier: post and fork go into the merged static geometry, while the arm gets
 * an object and mesh of its own because it turns. Build hangs the arm's pivot under a gate object
 * that carries the trigger volume and a Bariyer component, which is handed the pivot's player with
 * a raising and a lowering clip. Both clips set the pivot's rotation through Ease and Lift.
 */
using System.Numerics;
using Devriye.Engine.Animation;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.Traffic;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>A gate barrier: a post on the right of the way in, a striped arm across it, and the volume that lifts it.</summary>
public static class BarrierBuilder
{
    private const float ArmLength = 7.6f;
    /// <summary>
    /// The hinge's distance right of the gate's middle; the lowered arm spans x = 3.9 to 3.9 - 7.6
    /// = -3.7.
    /// </summary>
    private const float PostOffset = 3.9f;
    private const float OpenAngle = 82f;
    private const float ClipSeconds = 1.2f;

    private static readonly Color Post = Color.FromHex("#E2B93B");
    private static readonly Color ArmRed = Color.FromHex("#C8302B");

    public static SceneObject Build(Scene scene, SceneObject parent, ChunkedMesh geometry, Vector3 position, float headingDegrees, float groundY)
    {
        var q = Rotations.Yaw(headingDegrees);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var postAt = position + right * PostOffset;
        var m = geometry.At(postAt, 100);
        m.Box(postAt + new Vector3(0, groundY + 0.6f, 0), new Vector3(0.5f, 1.2f, 0.5f), Post, q);
        m.Box(postAt + new Vector3(0, groundY + 1.05f, 0), new Vector3(0.7f, 0.3f, 0.7f), CityPalette.Metal, q);
        // The arm's resting fork on the far side.
        var forkAt = position - right * (ArmLength - PostOffset - 0.3f);
        // Its top at 1.0 meets the arm's underside, 1.05 - 0.07 = 0.98 above the ground.
        m.Box(forkAt + new Vector3(0, groundY + 0.5f, 0), new Vector3(0.15f, 1.0f, 0.15f), CityPalette.Metal, q);

        var gate = scene.CreateObject("Bariyer", parent);
        gate.Transform.LocalPosition = position + new Vector3(0, groundY, 0);
        gate.Transform.LocalRotation = q;
        // Reaches 6 along the way on both sides, so it is entered before the arm from either
        // direction.
        gate.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.5f, 0), Size = new Vector3(9f, 3f, 12f) });

        var pivot = scene.CreateObject("Kol", gate);
        pivot.Transform.LocalPosition = new Vector3(PostOffset, 1.05f, 0);
        pivot.AddComponent(new MeshRenderer { Mesh = ArmMesh() });
        var anim = pivot.AddComponent<AnimationPlayer>();
        anim.AddClip(new AnimationClip("Bariyer", ClipSeconds, (o, t) => Lift(o, Ease(t))));
        anim.AddClip(new AnimationClip("BariyerTers", ClipSeconds, (o, t) => Lift(o, 1f - Ease(t))));
        gate.AddComponent(new Bariyer { BariyerAnim = anim });
        return gate;
    }

    /// <summary>The arm turns up about the way's direction: 0 lowered, 1 fully up.</summary>
    private static void Lift(SceneObject pivot, float open) =>
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotations.ToRadians(-OpenAngle * open));

    /// <summary>
    /// Flat at both ends for t from 0 to 1, so the arm starts and stops gently: 0.25 gives 0.156,
    /// 0.5 gives 0.5.
    /// </summary>
    private static float Ease(float t) => t * t * (3 - 2 * t);

    private static Mesh ArmMesh()
    {
        var b = new MeshBuilder();
        const int stripes = 8;
        // Eight pieces of 0.95 run towards -x from the origin, which must stay the hinge end for
        // Lift to turn the arm about its post.
        float piece = ArmLength / stripes;
        for (int i = 0; i < stripes; i++)
            b.Box(new Vector3(-piece * (i + 0.5f), 0, 0), new Vector3(piece, 0.14f, 0.12f), i % 2 == 0 ? ArmRed : Color.White);
        return b.Build();
    }
}
