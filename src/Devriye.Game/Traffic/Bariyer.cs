using Devriye.Engine.Animation;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Traffic;

/// <summary>
/// A barrier arm that lifts for the police car: every entry of a "Player" or "Oyuncu" collider
/// into the trigger volume plays the opening clip, every exit the closing one. It keeps no
/// count, so the first of two such colliders to leave lowers the arm.
/// </summary>
public sealed class Bariyer : Component
{
    public AnimationPlayer? BariyerAnim;

    protected override void OnTriggerEnter(Collider other)
    {
        if (OpensFor(other)) BariyerAnim?.Play("Bariyer");
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (OpensFor(other)) BariyerAnim?.Play("BariyerTers");
    }

    private static bool OpensFor(Collider other) => other.SceneObject.Tag is "Oyuncu" or "Player";
}
