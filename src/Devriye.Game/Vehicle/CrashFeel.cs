using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Effects;
using Devriye.Engine.Physics;
using Devriye.Engine.Sequences;
using Devriye.Engine.Vehicle;
using Devriye.Game.Missions;

namespace Devriye.Game.Vehicle;

/// <summary>
/// What a crash of the police car feels like: above a walking pace, a thud as loud as the hit,
/// a shake of the chase camera as strong, and a burst of sparks (off cars and metal) or dust
/// (off buildings) where it struck; a traffic car it hits sounds its horn. The suspect's rams
/// have feedback of their own and are left to it.
/// </summary>
public sealed class CrashFeel : Component
{
    public HitShake? shake;
    public SoundSource? thud;
    public SoundSource? horn;
    public ParticleEffect? sparks;
    public ParticleEffect? dust;

    /// <summary>Closing speeds, units per second: below the first nothing is felt, at the second a crash is at its fullest.</summary>
    public float feltFrom = 3f;
    public float fullAt = 22f;

    /// <summary>Game seconds a burst of sparks or dust is fed.</summary>
    public float burstSeconds = 0.15f;

    /// <summary>Contacts whose normal rises steeper than this are the road.</summary>
    private const float Ground = 0.6f;

    private VehicleController? _car;

    /// <summary>How hard the last crash was, 0..1.</summary>
    public float LastStrength { get; private set; }

    protected override void OnSceneStart() => _car = SceneObject.GetComponent<VehicleController>();

    protected override void OnFirstContact(Contact contact)
    {
        // The car slows itself to arrive touching: its speed before that is the crash's.
        float speed = MathF.Max(contact.RelativeSpeed, _car?.ApproachSpeed ?? 0f);
        if (MathF.Abs(contact.Normal.Y) > Ground || speed < feltFrom) return;
        var other = contact.OtherObject;
        if (other.GetComponentInParent<Traffic.SucluCar>() is not null) return;

        float strength = Math.Clamp((speed - feltFrom) / (fullAt - feltFrom), 0.1f, 1f);
        LastStrength = strength;
        shake?.Kick(strength);
        if (thud is not null)
        {
            thud.Volume = 0.25f + 0.75f * strength;
            thud.Play();
        }
        var burst = other.Tag == "Bina" ? dust : sparks;
        if (burst is not null)
        {
            burst.Transform.Position = contact.Point;
            StartSequence(Burst(burst));
        }
        bool trafficCar = other.Tag is "TutuklananCar" or "BotCar";
        if (trafficCar && horn is { IsPlaying: false }) horn.Play();
    }

    private IEnumerator<Wait> Burst(ParticleEffect effect)
    {
        effect.Play();
        yield return Wait.ForSeconds(burstSeconds);
        effect.Stop();
    }
}
