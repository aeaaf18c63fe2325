using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Time;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JMotionType = Jitter2.Dynamics.MotionType;

namespace Devriye.Engine.Physics;

/// <summary>
/// A body moved by the physics (dynamic) or posed by game code through its transform
/// (kinematic). Colliders on its object and on descendants without a body of their own
/// make up its shape. Units: metres, kilograms, seconds; velocities are world-space.
/// The body exists in the world while this component is active.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private Vector3 _centerOfMass;
    private Vector3? _inertiaTensor;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;

    /// <summary>Kilograms. Only dynamic bodies use it.</summary>
    public float Mass
    {
        get => _mass;
        set { if (_mass != value) { _mass = MathF.Max(1e-4f, value); MassChanged(); } }
    }

    /// <summary>Kinematic bodies follow their transform; switching keeps what the body was touching.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Jitter is not null) ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Jitter is not null) Jitter.AffectedByGravity = value; }
    }

    /// <summary>Share of linear velocity lost per second (0: none).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = MathF.Max(0f, value); if (Jitter is not null) ApplyDamping(); }
    }

    /// <summary>Share of angular velocity lost per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = MathF.Max(0f, value); if (Jitter is not null) ApplyDamping(); }
    }

    /// <summary>Centre of mass in the object's own frame (a car's sits low between its wheels).</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set { if (_centerOfMass != value) { _centerOfMass = value; MassChanged(); } }
    }

    /// <summary>Principal moments of inertia about the centre of mass, in the object's axes; null: from the solid colliders.</summary>
    public Vector3? InertiaTensor
    {
        get => _inertiaTensor;
        set { if (_inertiaTensor != value) { _inertiaTensor = value; MassChanged(); } }
    }

    /// <summary>World-space velocity of the centre of mass, metres per second. Zero stops the body exactly.</summary>
    public Vector3 Velocity
    {
        get => Jitter is { } j ? j.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Jitter is not { } j) return;
            j.Velocity = value.ToJ();
            // Forces queued by the last step would otherwise nudge a stopped body on.
            if (value == Vector3.Zero) { j.Data.DeltaVelocity = JVector.Zero; _force = Vector3.Zero; }
            else WakeUp(j);
        }
    }

    /// <summary>World-space angular velocity, radians per second about the axis it points along.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter is { } j ? j.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Jitter is not { } j) return;
            j.AngularVelocity = value.ToJ();
            if (value == Vector3.Zero) { j.Data.DeltaAngularVelocity = JVector.Zero; _torque = Vector3.Zero; }
            else WakeUp(j);
        }
    }

    /// <summary>The body's pose in the physics: the transform's for a body not (yet) in the world.</summary>
    public Vector3 Position => Jitter is { } j ? j.Position.ToNumerics() - Vector3.Transform(ComOffset, Rotation) : Transform.Position;

    public Quaternion Rotation => Jitter is { } j ? j.Orientation.ToNumerics() : Transform.Rotation;

    public Vector3 WorldCenterOfMass => Jitter is { } j ? j.Position.ToNumerics() : Transform.TransformPoint(_centerOfMass);

    /// <summary>True while the physics lets a resting body sleep.</summary>
    public bool IsSleeping => Jitter is { IsActive: false };

    /// <summary>Pushes the centre of mass during the next physics step (newtons).</summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Pushes at a world point: a force there plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        _force += force;
        _torque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>Turns the body during the next physics step (newton metres, world axes).</summary>
    public void AddTorque(Vector3 torque) => _torque += torque;

    /// <summary>World-space velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal JRigidBody? Jitter;

    /// <summary>Centre of mass in the object's frame, scaled with the object, as placed.</summary>
    internal Vector3 ComOffset;

    /// <summary>Transform version after the last pose the physics wrote or took.</summary>
    internal int PoseVersion;

    /// <summary>The colliders whose shapes make up the body now.</summary>
    internal readonly List<Collider> Colliders = new();

    /// <summary>Some of the colliders sit on objects below the body's: only those can be moved against it.</summary>
    internal bool HasCollidersBelow;

    internal bool IsQueued;
    internal bool NeedsRebuild;
    internal Vector3 StepStartVelocity;
    internal Vector3 StepStartAngularVelocity;

    /// <summary>The contact pass's note of the pairs of the body while it sleeps: under which Jitter2 body, and at which pass.</summary>
    internal BodyPair[] AsleepPairs = Array.Empty<BodyPair>();
    internal int AsleepPairCount;
    internal JRigidBody? AsleepIn;
    internal long AsleepSeen;

    internal void OnCreatedInWorld(JRigidBody j)
    {
        Jitter = j;
        j.Tag = this;
        j.AffectedByGravity = _useGravity;
        ApplyDamping();
        ApplyMotionType();
        j.Velocity = _velocity.ToJ();
        j.AngularVelocity = _angularVelocity.ToJ();
    }

    internal void OnRemovedFromWorld()
    {
        if (Jitter is { } j)
        {
            _velocity = j.Velocity.ToNumerics();
            _angularVelocity = j.AngularVelocity.ToNumerics();
            j.Tag = null;
        }
        Jitter = null;
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    /// <summary>Turns the forces gathered since the last step into velocity, so they act in this step.</summary>
    internal void ApplyForces(JRigidBody j, float dt)
    {
        if (_force == Vector3.Zero && _torque == Vector3.Zero) return;
        if (!_isKinematic)
        {
            var impulse = (_force * dt).ToJ();
            j.ApplyImpulse(impulse, true);
            var angular = (_torque * dt).ToJ();
            ref var data = ref j.Data;
            JVector.Transform(angular, data.InverseInertiaWorld, out var dw);
            j.AngularVelocity += dw;
        }
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    private void ApplyMotionType()
    {
        var j = Jitter!;
        j.MotionType = _isKinematic ? JMotionType.Kinematic : JMotionType.Dynamic;
        // A kinematic body standing still would fall asleep and drop out of the trigger pass's view.
        j.DeactivationTime = _isKinematic ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        // Whatever game code wrote while the body was dynamic is where it stands now, not a teleport.
        PoseVersion = Transform.Version;
        WakeUp(j);
    }

    private void ApplyDamping() =>
        Jitter!.Damping = (MathF.Min(1f, _linearDamping * GameTime.FixedDeltaTime), MathF.Min(1f, _angularDamping * GameTime.FixedDeltaTime));

    private static void WakeUp(JRigidBody j)
    {
        if (!j.IsActive) j.SetActivationState(true);
    }

    private void MassChanged()
    {
        if (IsAttached) Physics.OnBodyChanged(this);
    }

    protected internal override void OnEnabled() => Physics.OnBodyChanged(this);

    protected internal override void OnDisabled() => Physics.OnBodyChanged(this);

    protected internal override void OnDestroyed() => Physics.OnBodyChanged(this);
}
