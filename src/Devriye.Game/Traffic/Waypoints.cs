using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Time;

namespace Devriye.Game.Traffic;

/// <summary>
/// A traffic car on its loop. Every frame: speed, advance, move, turn, then the braking
/// request becomes the braking flag. Every physics step the wheels spin. Whatever stays in
/// the car's trigger volume asks it to brake or to go; a car, police car or pedestrian
/// leaving lets it go again. Reports of one physics step come in no fixed order, so a go zone's
/// counts as if it came first: whatever else stays in the volume has the last word, and a car
/// behind one standing in the go zone keeps braking. The traffic stop holds and releases the
/// car through the four public operations.
/// </summary>
public sealed class Waypoints : Component
{
    /// <summary>What a collider's tag asks of the car: the braking request and the wheels-stopped flag.</summary>
    private readonly record struct TagRule(string Tag, bool HizEvet, bool TekerYeni);

    private static readonly TagRule[] StayRules =
    {
        new("BotCar", true, true),
        new("Oyuncu", true, true),
        new("Player", true, true),
        new("Human", true, true),
        new("TrafikGec", false, false),
        new("TrafikDur", true, true),
    };

    // Light zones are missing on purpose: only the go zone releases a car held at a red light.
    private static readonly TagRule[] LeaveRules =
    {
        new("BotCar", false, false),
        new("Oyuncu", false, false),
        new("Player", false, false),
        new("Human", false, false),
    };

    /// <summary>Speed a released car climbs back to.</summary>
    public const float RestartSpeed = 8f;

    /// <summary>Braking rate, units per second per second.</summary>
    public const float BrakeRate = 25f;

    /// <summary>Wheel spin, degrees per second, whatever the speed.</summary>
    public const float WheelSpin = 250f;

    public bool hiz;
    public SceneObject[] waypoints = Array.Empty<SceneObject>();
    public int current;
    public float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    public float WPradius = 1.5f;
    public float DonusHizi = 3f;
    public bool tekerYeni;
    public SceneObject? teker1;
    public SceneObject? teker2;
    public SceneObject? teker3;
    public SceneObject? teker4;
    public float tekerSec;
    public bool hizEvet;

    /// <summary>The physics step in which something other than a go zone last set the flags.</summary>
    private long _ruledStep = -1;

    /// <summary>Set on waking from sleep until the first physics step after it has shown what is in the volume.</summary>
    private bool _slept;
    private bool _waking;
    private long _wokeStep;

    public void ArabayiDurdur()
    {
        maxSpeed = 0f;
        speed = 0f;
    }

    public void ArabaHareketEt() => maxSpeed = RestartSpeed;

    public void TekeriDurdur() => tekerYeni = true;

    public void TekeriHareketEt() => tekerYeni = false;

    protected override void OnDisabled() => _slept = true;

    protected override void OnEnabled()
    {
        if (!_slept) return;
        _waking = true;
        _wokeStep = Physics.StepCount;
    }

    protected override void OnFrame()
    {
        // Asleep, the car heard no leave: if nothing it brakes for is in its volume now, it was
        // braking for something long gone.
        if (_waking && Physics.StepCount > _wokeStep)
        {
            _waking = false;
            hizEvet = tekerYeni = false;
        }

        float dt = Time.DeltaTime;
        if (hiz)
        {
            speed -= BrakeRate * dt;
            if (speed <= 0f) speed = 0f;
        }
        else if (speed >= maxSpeed) speed = maxSpeed;
        else speed += hizArtis * dt;

        WaypointMotion.Step(Transform, waypoints, ref current, WPradius, speed, DonusHizi, dt);
        hiz = hizEvet;
    }

    protected override void OnPhysicsStep()
    {
        if (tekerYeni) return;
        // A missing wheel (never set, or destroyed) skips the step, as any missing object skips its step.
        if (!SceneObject.Exists(teker1) || !SceneObject.Exists(teker2) || !SceneObject.Exists(teker3) || !SceneObject.Exists(teker4)) return;
        var axis = tekerSec == 0f ? Vector3.UnitX : Vector3.UnitY;
        float degrees = WheelSpin * GameTime.FixedDeltaTime;
        teker1!.Transform.Rotate(axis, degrees);
        teker2!.Transform.Rotate(axis, degrees);
        teker3!.Transform.Rotate(axis, degrees);
        teker4!.Transform.Rotate(axis, degrees);
    }

    protected override void OnTriggerStay(Collider other) => Stay(other);

    protected override void OnTriggerLeave(Collider other) => Leave(other);

    /// <summary>The stop and go rules, for a collider that stays in the car's volume (or, for the light zones, on its body).</summary>
    internal void Stay(Collider other)
    {
        string tag = other.SceneObject.Tag;
        long step = Physics.StepCount;
        if (tag == "TrafikGec")
        {
            if (_ruledStep == step) return;
        }
        else if (IsRuled(StayRules, tag)) _ruledStep = step;
        if (IsRuled(StayRules, tag)) _waking = false;
        Apply(StayRules, tag);
    }

    /// <summary>The leave rule, for a collider that left the car's volume.</summary>
    internal void Leave(Collider other) => Apply(LeaveRules, other.SceneObject.Tag);

    /// <summary>
    /// The first point of the loop ahead of the car, through the waypoint it heads for and those
    /// after it, that lies <paramref name="reach"/> from <paramref name="from"/> (a point on the car).
    /// </summary>
    internal Vector3 PointAhead(Vector3 from, float reach)
    {
        var at = Transform.Position;
        for (int k = 0; k < waypoints.Length; k++)
        {
            var next = waypoints[(current + k) % waypoints.Length].Transform.Position;
            if (Vector3.Distance(next, from) >= reach)
            {
                // Where the leg crosses the circle of the reach round the point: the far root.
                var d = next - at;
                var m = at - from;
                float a = d.LengthSquared(), b = Vector3.Dot(m, d), c = m.LengthSquared() - reach * reach;
                float t = a > 1e-9f ? (-b + MathF.Sqrt(MathF.Max(0f, b * b - a * c))) / a : 1f;
                return at + d * Math.Clamp(t, 0f, 1f);
            }
            at = next;
        }
        return at;
    }

    private static bool IsRuled(TagRule[] rules, string tag)
    {
        foreach (var rule in rules)
            if (rule.Tag == tag) return true;
        return false;
    }

    private void Apply(TagRule[] rules, string tag)
    {
        foreach (var rule in rules)
        {
            if (rule.Tag != tag) continue;
            hizEvet = rule.HizEvet;
            tekerYeni = rule.TekerYeni;
            return;
        }
    }
}
