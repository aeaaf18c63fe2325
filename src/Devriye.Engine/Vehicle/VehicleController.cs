using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.Time;

namespace Devriye.Engine.Vehicle;

/// <summary>
/// An arcade raycast car on the dynamic <see cref="RigidBody"/> of its object. Each physics
/// step every wheel casts a ray down for a spring and damper, which carry the car and let it
/// pitch and roll a little. With wheels on the ground, the tyres then change the body's
/// velocity directly: engine and brakes along the nose, grip across it, and a turn rate
/// that follows the steering as far as the grip allows. Working on velocities (not on
/// forces through the body's inertia) keeps the handling the same for any mass or shape,
/// and a gentle pull keeps the car upright. Input is read each frame from the keyboard
/// (WASD or arrows, Space the handbrake), the gamepad (stick, triggers, the bottom face
/// button the handbrake) and the on-screen controls; the brake held at a standstill
/// reverses. Game code stays in charge of the body: a
/// kinematic body gets nothing applied, and every step starts from the body's current
/// velocity, so a car that game code stopped stays stopped.
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>Spring sag at rest; sets the ride's stiffness (about 1.6 Hz bounce).</summary>
    private const float StaticSag = 0.1f;
    private const float DampingRatio = 0.6f;

    /// <summary>Share of the sideways slide the tyres take out per step, before the grip limit.</summary>
    private const float SlipCorrection = 0.6f;

    /// <summary>How quickly the turn rate follows the steering, per second.</summary>
    private const float YawResponse = 9f;

    /// <summary>Grip left at the rear with the handbrake pulled, and how much further the tail may swing out.</summary>
    private const float HandbrakeGrip = 0.35f;
    private const float HandbrakeYaw = 1.6f;

    /// <summary>Contacts steeper than this (normal's height) are the ground, not an obstacle.</summary>
    private const float SideContact = 0.6f;

    /// <summary>Overlap the solver may leave; beyond it the car is eased out at this rate, per second.</summary>
    private const float AllowedOverlap = 0.01f;
    private const float PushOutRate = 12f;

    /// <summary>How far past this step's travel the car looks for what it is about to hit.</summary>
    private const float AnticipateMargin = 0.05f;

    /// <summary>Share of the tyres' sideways grip given up while the car leans fully into an obstacle, so it slides along.</summary>
    private const float ObstacleSlide = 0.85f;

    /// <summary>Turn rate, radians per second, at which a car pushing into an obstacle swings its nose along it.</summary>
    private const float GlanceYaw = 1.4f;

    /// <summary>Downforce at top speed, in car weights.</summary>
    private const float TopSpeedDownforce = 0.6f;

    /// <summary>Tilt the springs handle alone; beyond it the car is pulled back upright.</summary>
    private static readonly float FreeTilt = Rotations.ToRadians(12f);
    private const float UprightGain = 40f;
    private const float MaxTiltRate = 2.5f;

    /// <summary>How far the drawn body leans per unit of acceleration, and at most, degrees.</summary>
    private const float LeanPerAccel = 0.3f;
    private const float MaxRoll = 4.5f;
    private const float MaxPitch = 3f;

    private RigidBody? _body;
    private Drivetrain _drivetrain;
    private float _steer;
    private bool _brakeHeld;
    private Vector3 _lastVelocity;
    private float _roll, _pitch, _rollTarget, _pitchTarget;
    private Quaternion[] _sprungRest = Array.Empty<Quaternion>();
    private Vector3[] _sprungRestPosition = Array.Empty<Vector3>();
    private readonly BodyTouch[] _touches = new BodyTouch[16];
    private int _touchCount;
    private float _approachFor;

    public VehicleTuning Tuning { get; set; } = new();

    /// <summary>The wheels, usually four: two front (steering) and two rear.</summary>
    public List<VehicleWheel> Wheels { get; } = new();

    /// <summary>Drawn parts carried on the springs (body, lamps): they lean out of turns and dip under braking.</summary>
    public List<SceneObject> Sprung { get; } = new();

    /// <summary>The on-screen pedals, wheel and arrows; none on a car driven by keys alone.</summary>
    public TouchDriveState? OnScreen { get; set; }

    /// <summary>An autopilot's pedals and steering: while set, they drive the car instead of the keys, pad and on-screen controls.</summary>
    public VehicleInput? Pilot { get; set; }

    /// <summary>While true a screen (the city map's cursor) has the arrow keys: they do not drive; WASD still does.</summary>
    public bool ArrowKeysTaken { get; set; }

    /// <summary>What the driver asked for this frame.</summary>
    public VehicleInput CurrentInput { get; private set; }

    /// <summary>Speed along the car's nose, negative when going backwards.</summary>
    public float ForwardSpeed { get; private set; }

    public int GroundedWheels { get; private set; }

    /// <summary>The steering as the wheels have it, −1 .. 1: the driver's input eased toward lock and back.</summary>
    public float Steer => _steer;

    public bool IsReversing => _drivetrain.IsReversing;

    /// <summary>
    /// How far ahead of the physics pose the drawn car is this frame: its velocity times the time
    /// since the last physics step. Without it the car stutters at any frame rate but 50; cameras
    /// that follow the car add it too.
    /// </summary>
    public Vector3 DrawLead => _body is { IsKinematic: false } body ? body.Velocity * Time.SinceStep : Vector3.Zero;

    /// <summary>
    /// How fast the car was closing on what lies just ahead, before it was slowed to arrive
    /// touching it (0 with nothing ahead): the true speed of a crash, which the contact itself,
    /// made at the lower speed, does not show.
    /// </summary>
    public float ApproachSpeed { get; private set; }

    public event Action? BrakePressed;
    public event Action? BrakeReleased;
    public event Action? ReverseStarted;
    public event Action? ReverseEnded;

    protected internal override void OnSceneStart()
    {
        _body = SceneObject.GetComponent<RigidBody>();
        if (_body is not null) _body.Mass = Tuning.Mass;
        _sprungRest = new Quaternion[Sprung.Count];
        _sprungRestPosition = new Vector3[Sprung.Count];
        for (int i = 0; i < Sprung.Count; i++)
        {
            _sprungRest[i] = Sprung[i].Transform.LocalRotation;
            _sprungRestPosition[i] = Sprung[i].Transform.LocalPosition;
        }
    }

    protected internal override void OnFrame()
    {
        CurrentInput = Pilot ?? ReadInput();
        if (CurrentInput.BrakeHeld == _brakeHeld) return;
        _brakeHeld = CurrentInput.BrakeHeld;
        if (_brakeHeld) BrakePressed?.Invoke();
        else BrakeReleased?.Invoke();
    }

    protected internal override void OnDisabled()
    {
        // A car that leaves the scene lets go of its pedals, so nothing stays lit.
        CurrentInput = default;
        if (_brakeHeld)
        {
            _brakeHeld = false;
            BrakeReleased?.Invoke();
        }
        if (_drivetrain.Reset()) ReverseEnded?.Invoke();
    }

    private VehicleInput ReadInput()
    {
        var input = Input;
        bool arrows = !ArrowKeysTaken;
        float throttle = input.IsHeld(Key.W) || arrows && input.IsHeld(Key.Up) ? 1f : 0f;
        float brake = input.IsHeld(Key.S) || arrows && input.IsHeld(Key.Down) ? 1f : 0f;
        float steer = (input.IsHeld(Key.D) || arrows && input.IsHeld(Key.Right) ? 1f : 0f)
                    - (input.IsHeld(Key.A) || arrows && input.IsHeld(Key.Left) ? 1f : 0f);
        bool handbrake = input.IsHeld(Key.Space) || input.IsHeld(GamepadButton.South);

        throttle = MathF.Max(throttle, Math.Clamp(input.GamepadThrottle, 0f, 1f));
        brake = MathF.Max(brake, Math.Clamp(input.GamepadBrake, 0f, 1f));
        steer = Stronger(steer, Math.Clamp(input.GamepadSteer, -1f, 1f));

        if (OnScreen is { } touch)
        {
            if (touch.Gas) throttle = 1f;
            if (touch.Brake) brake = 1f;
            handbrake |= touch.Handbrake;
            steer = Stronger(steer, touch.Steer(Engine.Vehicle.MobileInputMode));
        }
        return new VehicleInput(throttle, brake, steer, handbrake);
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    protected internal override void OnPhysicsStep()
    {
        var body = _body;
        if (body is null) return;
        if (body.IsKinematic)
        {
            // Held by game code: apply nothing, and come back in forward gear.
            GroundedWheels = 0;
            if (_drivetrain.Reset()) ReverseEnded?.Invoke();
            _lastVelocity = body.Velocity;
            _rollTarget = _pitchTarget = 0f;
            return;
        }

        const float dt = GameTime.FixedDeltaTime;
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        // Game code has just placed the car somewhere else; the physics takes it there in this
        // step, and pushes worked out against the old pose would spin it.
        if (Vector3.DistanceSquared(position, body.Position) > 1f)
        {
            _lastVelocity = body.Velocity;
            return;
        }
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var tuning = Tuning;
        var input = CurrentInput;

        float forwardSpeed = Vector3.Dot(body.Velocity, forward);
        ForwardSpeed = forwardSpeed;
        Lean(body.Velocity, forward, Vector3.Transform(Vector3.UnitX, rotation), dt);
        SmoothSteering(input.Steer, dt);
        float steerDegrees = _steer * tuning.MaxSteerAngle(forwardSpeed);

        float accel = _drivetrain.Step(tuning, input, forwardSpeed, dt, out bool gearChanged);
        if (gearChanged)
        {
            if (_drivetrain.IsReversing) ReverseStarted?.Invoke();
            else ReverseEnded?.Invoke();
        }

        int wheelCount = Wheels.Count;
        if (wheelCount == 0) return;
        float mass = body.Mass;
        float gravity = -Physics.Gravity.Y;
        float wheelMass = mass / wheelCount;
        float staticLoad = wheelMass * gravity;
        float stiffness = staticLoad / StaticSag;
        float damping = 2f * DampingRatio * MathF.Sqrt(stiffness * wheelMass);

        int grounded = 0;
        var groundNormal = Vector3.Zero;
        for (int i = 0; i < wheelCount; i++)
        {
            var w = Wheels[i];
            if (!Suspend(w, body, position, rotation, up, stiffness, damping, staticLoad, steerDegrees, forwardSpeed, dt)) continue;
            grounded++;
            groundNormal += w.ContactNormal;
        }
        GroundedWheels = grounded;
        if (grounded == 0)
        {
            KeepUpright(body, up, airborne: true, dt);
            return;
        }

        // The tyres' hold on the road grows with the wheels that touch it.
        float traction = MathF.Min(1f, grounded / (0.5f * wheelCount));
        groundNormal = Vector3.Normalize(groundNormal);
        var along = Vector3.Normalize(forward - groundNormal * Vector3.Dot(forward, groundNormal));
        var across = Vector3.Normalize(Vector3.Cross(groundNormal, along));

        var velocity = body.Velocity;
        velocity += along * (accel * traction * dt);
        var obstacle = Obstacles(body, along * MathF.Sign(accel));

        // A car standing with its pedals up is parked: it neither creeps sideways nor turns.
        bool parked = !input.ThrottleHeld && !input.BrakeHeld && MathF.Abs(forwardSpeed) < Drivetrain.StandstillSpeed;
        float gripAccel = tuning.Grip * gravity * traction * (input.Handbrake ? HandbrakeGrip : 1f) * (1f - ObstacleSlide * obstacle.Press);
        float slide = Vector3.Dot(velocity, across);
        float correction = Math.Clamp(-slide * (parked ? 1f : SlipCorrection), -gripAccel * dt, gripAccel * dt);
        velocity += across * correction;
        if (parked)
        {
            // On a tilt the springs push a little sideways; take that out ahead, or a parked car creeps.
            float load = 0f;
            for (int i = 0; i < wheelCount; i++) load += Wheels[i].Load;
            var push = up * (load / mass * dt);
            velocity -= push - groundNormal * Vector3.Dot(push, groundNormal);
        }
        float glance = obstacle.Press * (GlanceYaw * obstacle.Side + GlanceYaw * _steer * MathF.Sign(accel));
        Turn(body, up, forwardSpeed, steerDegrees, input.Handbrake, parked || obstacle.Press > 0f ? 1f : MathF.Min(1f, YawResponse * traction * dt), glance);
        body.Velocity = Anticipate(body, ClipAgainst(velocity, body.WorldCenterOfMass, body.AngularVelocity, dt), dt);

        KeepUpright(body, up, airborne: false, dt);

        // Forces last: setting a velocity to zero drops the forces gathered before it.
        for (int i = 0; i < wheelCount; i++)
        {
            var w = Wheels[i];
            if (w.IsGrounded) body.AddForceAtPosition(up * w.Load, w.SpringTop);
        }
        float speedShare = forwardSpeed / tuning.TopSpeed;
        body.AddForce(-up * (TopSpeedDownforce * mass * gravity * speedShare * speedShare));
    }

    /// <summary>
    /// How hard the drive pushes into the obstacles the car touches on its sides or ends (0..1),
    /// and which way the nose should swing to glance off them (−1 left .. 1 right).
    /// </summary>
    private (float Press, float Side) Obstacles(RigidBody body, Vector3 drive)
    {
        _touchCount = Physics.Touches(body, _touches);
        if (drive == Vector3.Zero) return (0f, 0f);
        float press = 0f, side = 0f;
        for (int i = 0; i < _touchCount; i++)
        {
            var n = _touches[i].Normal;
            if (MathF.Abs(n.Y) > SideContact) continue;
            n = Vector3.Normalize(n with { Y = 0f });
            float into = -Vector3.Dot(drive, n);
            if (into <= press) continue;
            press = into;
            // Swing the pushing end along the obstacle: toward the side the drive already leans to.
            var along = drive + n * into;
            side = along.LengthSquared() < 1e-4f ? 0f : Math.Clamp(Vector3.Cross(drive, Vector3.Normalize(along)).Y * 4f, -1f, 1f);
        }
        return (press, side);
    }

    /// <summary>
    /// Lets contacts win over the tyres: takes out any velocity that would carry a touching
    /// point (turn included) into what it touches, so the car pivots off a corner instead of
    /// digging in, and eases it out of an overlap the solver left.
    /// </summary>
    private Vector3 ClipAgainst(Vector3 velocity, Vector3 centre, Vector3 spin, float dt)
    {
        for (int i = 0; i < _touchCount; i++)
        {
            var t = _touches[i];
            if (MathF.Abs(t.Normal.Y) > SideContact) continue;
            var n = Vector3.Normalize(t.Normal with { Y = 0f });
            var pointVelocity = velocity + Vector3.Cross(spin, t.Point - centre);
            float into = Vector3.Dot(pointVelocity - StepVelocity(t.Other, dt), n);
            if (into < 0f) velocity -= n * into;
            if (t.Depth > AllowedOverlap) velocity += n * MathF.Min((t.Depth - AllowedOverlap) * PushOutRate, 0.5f / dt * (t.Depth - AllowedOverlap));
        }
        return velocity;
    }

    /// <summary>
    /// The solver only sees a contact once the shapes overlap, so a fast car would sink a step's
    /// travel into a wall before it is stopped: the car's boxes are swept along this step's
    /// travel first, and the speed toward what lies ahead is cut so the car arrives touching it.
    /// </summary>
    private Vector3 Anticipate(RigidBody body, Vector3 velocity, float dt)
    {
        var motion = velocity * dt;
        motion += motion.LengthSquared() > 1e-8f ? Vector3.Normalize(motion) * AnticipateMargin : Vector3.Zero;
        // The touch is only found a step after the car arrives: the speed is kept that long.
        _approachFor -= dt;
        if (_approachFor <= 0f) ApproachSpeed = 0f;
        // What the car already touches the contacts look after.
        if (!Physics.SweepBody(body, motion, SideContact, out var hit)) return velocity;
        var n = Vector3.Normalize(hit.Normal with { Y = 0f });
        float closing = Vector3.Dot(StepVelocity(hit.Collider.AttachedBody, dt) - velocity, n);
        if (closing <= 0f) return velocity;
        // The hit's distance is along the travel; the gap across to the face is shorter. Arriving
        // a touch inside lets the solver hold the contact, and the car glance off it.
        float gap = hit.Distance * MathF.Min(1f, -Vector3.Dot(Vector3.Normalize(motion), n));
        float allowed = (gap + 2f * AllowedOverlap) / dt;
        if (closing > ApproachSpeed || _approachFor <= 0f) ApproachSpeed = closing;
        _approachFor = 3f * dt;
        return closing > allowed ? velocity + n * (closing - allowed) : velocity;
    }

    /// <summary>
    /// How fast another body moves in this step. A kinematic car's velocity is only last step's
    /// catch-up to where game code put it (at 60 frames a second one step covers one frame's
    /// move, the next two); this step it goes from its physics pose to its transform's.
    /// </summary>
    private static Vector3 StepVelocity(RigidBody? other, float dt)
    {
        if (other is null) return Vector3.Zero;
        if (!other.IsKinematic) return other.Velocity;
        var move = other.Transform.Position - other.Position;
        return move.LengthSquared() < PhysicsWorld.TeleportDistance * PhysicsWorld.TeleportDistance ? move / dt : Vector3.Zero;
    }

    /// <summary>
    /// Eases the turn rate toward what the steering asks of a car of this wheelbase at this
    /// speed, never more than the tyres can hold; the handbrake lets the tail swing out further.
    /// </summary>
    /// <param name="blend">share of the way to the wanted turn rate this step: all of it for a parked car.</param>
    /// <param name="glance">extra turn rate while the car pushes into an obstacle, radians per second.</param>
    private void Turn(RigidBody body, Vector3 up, float forwardSpeed, float steerDegrees, bool handbrake, float blend, float glance)
    {
        float wheelbase = Wheelbase();
        float wanted = forwardSpeed * MathF.Tan(Rotations.ToRadians(steerDegrees)) / wheelbase;
        float speed = MathF.Abs(forwardSpeed);
        float limit = (handbrake ? HandbrakeYaw : 1f) * Tuning.Grip * -Physics.Gravity.Y / MathF.Max(speed, 1f);
        if (handbrake) wanted *= HandbrakeYaw;
        wanted = Math.Clamp(wanted, -limit, limit) + glance;

        var spin = body.AngularVelocity;
        float yawRate = Vector3.Dot(spin, up);
        float next = yawRate + (wanted - yawRate) * blend;
        body.AngularVelocity = spin + up * (next - yawRate);
    }

    private float Wheelbase()
    {
        float front = float.MinValue, rear = float.MaxValue;
        for (int i = 0; i < Wheels.Count; i++)
        {
            float z = Wheels[i].RestPosition.Z;
            front = MathF.Max(front, z);
            rear = MathF.Min(rear, z);
        }
        return MathF.Max(1f, front - rear);
    }

    /// <summary>Works out how far the drawn body should lean from the car's acceleration.</summary>
    private void Lean(Vector3 velocity, Vector3 forward, Vector3 right, float dt)
    {
        var accel = (velocity - _lastVelocity) / dt;
        _lastVelocity = velocity;
        // Out of a turn (right side up when turning right), nose down under braking.
        _rollTarget = Math.Clamp(Vector3.Dot(accel, right) * LeanPerAccel, -MaxRoll, MaxRoll);
        _pitchTarget = Math.Clamp(-Vector3.Dot(accel, forward) * LeanPerAccel, -MaxPitch, MaxPitch);
    }

    private void SmoothSteering(float target, float dt)
    {
        // Quick back to centre, a little slower out to lock: keys feel steady, not twitchy.
        bool returning = MathF.Abs(target) < MathF.Abs(_steer) || MathF.Sign(target) != MathF.Sign(_steer);
        float rate = (returning ? 6f : 3.5f) * dt;
        float delta = Math.Clamp(target - _steer, -rate, rate);
        _steer += delta;
    }

    /// <summary>Casts the wheel's ray and pushes its spring; false when the wheel hangs in the air.</summary>
    private bool Suspend(VehicleWheel w, RigidBody body, Vector3 position, Quaternion rotation, Vector3 up,
        float stiffness, float damping, float staticLoad, float steerDegrees, float forwardSpeed, float dt)
    {
        float travel = Tuning.SuspensionTravel;
        var top = position + Vector3.Transform(w.RestPosition + Vector3.UnitY * (travel - StaticSag), rotation);
        float reach = travel + w.Radius;
        w.SteerAngle = w.IsFront ? steerDegrees : 0f;
        w.SpinAngle = (w.SpinAngle + Rotations.ToDegrees(forwardSpeed * dt / w.Radius)) % 360f;

        if (!Physics.Raycast(top, -up, reach, out var hit, body))
        {
            w.IsGrounded = false;
            w.Compression = 0f;
            w.Load = 0f;
            return false;
        }

        float compression = reach - hit.Distance;
        float squeezeRate = -Vector3.Dot(body.GetPointVelocity(top), up);
        float force = stiffness * compression + damping * squeezeRate;
        // Past full travel the bump stop takes over, much stiffer.
        if (compression > travel) force += 4f * stiffness * (compression - travel);
        force = Math.Clamp(force, 0f, 8f * staticLoad);
        w.SpringTop = top;

        w.IsGrounded = true;
        w.Compression = compression;
        w.Load = force;
        w.ContactPoint = hit.Point;
        w.ContactNormal = hit.Normal;
        return true;
    }

    /// <summary>Lets the car tilt on its springs but never far: caps roll and pitch rates and pulls a large tilt back.</summary>
    private static void KeepUpright(RigidBody body, Vector3 up, bool airborne, float dt)
    {
        var spin = body.AngularVelocity;
        float yawRate = Vector3.Dot(spin, up);
        var tiltRate = spin - up * yawRate;
        var before = tiltRate;

        float tilt = MathF.Acos(Math.Clamp(up.Y, -1f, 1f));
        if (tilt > FreeTilt)
        {
            var axis = Vector3.Cross(up, Vector3.UnitY);
            axis = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitZ;
            tiltRate += axis * (UprightGain * (tilt - FreeTilt) * dt);
        }
        if (airborne) tiltRate *= 1f - 2f * dt;
        float rate = tiltRate.Length();
        if (rate > MaxTiltRate) tiltRate *= MaxTiltRate / rate;
        if (tiltRate != before) body.AngularVelocity = up * yawRate + tiltRate;
    }

    protected internal override void OnLateFrame()
    {
        float follow = 1f - MathF.Exp(-8f * Time.DeltaTime);
        _roll += (_rollTarget - _roll) * follow;
        _pitch += (_pitchTarget - _pitch) * follow;
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotations.ToRadians(_roll))
                 * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rotations.ToRadians(_pitch));
        var carRotation = Transform.Rotation;
        var lead = DrawLead;
        var localLead = Vector3.Transform(lead, Quaternion.Inverse(carRotation));
        for (int i = 0; i < Sprung.Count && i < _sprungRest.Length; i++)
        {
            var part = Sprung[i].Transform;
            part.LocalPosition = _sprungRestPosition[i] + localLead;
            part.LocalRotation = lean * _sprungRest[i];
        }

        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.Visual is not { } visual) continue;
            float lift = w.IsGrounded ? MathF.Min(w.Compression, Tuning.SuspensionTravel) - StaticSag : -StaticSag;
            var local = w.RestPosition + Vector3.UnitY * lift;
            var turn = Rotations.Yaw(w.SteerAngle) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rotations.ToRadians(w.SpinAngle));
            visual.Transform.SetPositionAndRotation(Transform.TransformPoint(local) + lead, carRotation * turn);
        }
    }
}
