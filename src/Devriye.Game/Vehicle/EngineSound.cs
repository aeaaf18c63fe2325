using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The police car heard from outside: an engine note that idles, revs with the throttle, climbs
/// with speed through five gears and drops back at each change up, and the tyres' screech in a
/// handbrake slide or a hard slide. The engine steps back under the sirens; both fall silent
/// while the game is paused.
/// </summary>
public sealed class EngineSound : Component
{
    public SoundSource? engine;
    public SoundSource? tyres;

    /// <summary>The car's equipment, whose sirens the engine steps back for.</summary>
    public AracGenel? equipment;

    /// <summary>Where each gear runs out, as shares of the car's top speed.</summary>
    public float[] gearTops = [0.18f, 0.36f, 0.55f, 0.76f, 1f];

    /// <summary>Playback speeds of the engine note: at idle, blipped at a standstill, and at the limiter.</summary>
    public float idlePitch = 0.7f;
    public float revPitch = 1.05f;
    public float redlinePitch = 2.1f;

    /// <summary>After a change up the note falls to this share of the limiter's, a little higher each gear.</summary>
    public float shiftPitch = 0.6f;
    public float shiftPitchPerGear = 0.05f;

    /// <summary>How quickly the note follows the revs, per second: quick enough that a change is heard as a drop.</summary>
    public float pitchRate = 14f;

    public float volume = 0.5f;

    /// <summary>Share of its level the engine keeps while a siren sounds.</summary>
    public float underSiren = 0.35f;

    /// <summary>Sideways slide, units per second, at which the tyres start to screech, and where they are loudest.</summary>
    public float screechFrom = 2f;
    public float screechFull = 7f;
    public float screechVolume = 0.6f;

    private VehicleController? _car;
    private RigidBody? _body;

    /// <summary>The gear the note is in, 1 to 5.</summary>
    public int Gear { get; private set; } = 1;

    public float Pitch { get; private set; }

    protected override void OnSceneStart()
    {
        _car = SceneObject.GetComponent<VehicleController>();
        _body = SceneObject.GetComponent<RigidBody>();
        Pitch = idlePitch;
    }

    protected override void OnLateFrame()
    {
        if (engine is null || _car is null || _body is null) return;
        if (!engine.IsPlaying) engine.Play();
        if (tyres is { IsPlaying: false }) tyres.Play();
        if (Time.TimeScale <= 0f)
        {
            engine.Volume = 0f;
            if (tyres is not null) tyres.Volume = 0f;
            return;
        }

        var velocity = _body.Velocity;
        var forward = Transform.Forward;
        float speed = MathF.Abs(Vector3.Dot(velocity, forward));
        var input = _car.CurrentInput;
        float pedal = _car.IsReversing ? input.Brake : input.Throttle;
        float target = Revs(speed / _car.Tuning.TopSpeed, pedal);
        Pitch += (target - Pitch) * (1f - MathF.Exp(-pitchRate * Time.DeltaTime));
        engine.Pitch = Pitch;
        bool siren = equipment is { } e && (e.siren1Ses is { IsPlaying: true } || e.siren2Ses is { IsPlaying: true });
        engine.Volume = volume * (0.6f + 0.4f * pedal) * (siren ? underSiren : 1f);

        if (tyres is null) return;
        float slide = MathF.Abs(Vector3.Dot(velocity, Transform.Right));
        float screech = 0f;
        if (_car.GroundedWheels > 0)
        {
            screech = Math.Clamp((slide - screechFrom) / (screechFull - screechFrom), 0f, 1f);
            if (input.Handbrake && speed > 3f) screech = MathF.Max(screech, 0.5f);
        }
        tyres.Volume = screechVolume * screech;
    }

    /// <summary>The note's pitch for a speed (a share of top speed) and the pedal: the gear, then where in it.</summary>
    private float Revs(float share, float pedal)
    {
        int top = gearTops.Length;
        while (Gear < top && share > gearTops[Gear - 1]) Gear++;
        // Down a gear a little below the change-up point, so the note does not flutter there.
        while (Gear > 1 && share < 0.9f * gearTops[Gear - 2]) Gear--;
        float from = Gear == 1 ? 0f : gearTops[Gear - 2];
        float within = Math.Clamp((share - from) / (gearTops[Gear - 1] - from), 0f, 1f);
        // In first the clutch lets the engine rev with the pedal from a standstill.
        float low = Gear == 1
            ? idlePitch + (revPitch - idlePitch) * pedal
            : redlinePitch * (shiftPitch + shiftPitchPerGear * (Gear - 2));
        float revs = low + (redlinePitch - low) * within;
        // Rolling off the pedal the note sags a little.
        return revs * (0.92f + 0.08f * pedal);
    }
}
