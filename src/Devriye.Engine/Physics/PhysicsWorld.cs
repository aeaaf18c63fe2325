using System.Numerics;
using Devriye.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Engine.Physics;

/// <summary>
/// The scene's physics over Jitter2: bodies, colliders, triggers, first contacts and ray casts.
/// Units are metres, kilograms and seconds; gravity pulls along −y.
/// One step, in order: colliders and bodies that changed join or leave the world; kinematic
/// bodies get the velocity that takes them to the pose game code gave their transform, dynamic
/// bodies whose transform game code wrote are moved there; Jitter2 steps (single-threaded);
/// dynamic bodies write their pose back; then first contacts and trigger leave, enter and stay
/// are sent to components. Structural changes wait for the next step (or ray cast), so callbacks
/// may switch anything on or off safely; an object asked to be destroyed is out at once.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>A kinematic body whose transform jumps further than this in one step is moved there, not driven.</summary>
    public const float TeleportDistance = 5f;

    private const float TeleportAngle = MathF.PI / 2;
    private const float MinBoxSize = 1e-3f;

    private readonly World _world = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<SceneObject> _movedStatics = new();
    private readonly List<ColliderShape> _triggers = new();
    private readonly Dictionary<ulong, ColliderShape> _shapes = new();
    private readonly List<RigidBody> _queuedBodies = new();
    private readonly List<Collider> _queuedColliders = new();
    private readonly List<RigidBody> _rebuild = new();
    private readonly TriggerTracker _triggerTracker = new();
    private readonly TriggerScreen _triggerScreen = new();
    private readonly ContactTracker _contactTracker;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost _sweepNew;
    private float _sweepSteepest = 1f;
    private readonly List<IDynamicTreeProxy> _overlapHits = new();
    private JRigidBody? _rayIgnore;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world.Gravity = Gravity.ToJ();
        _world.BroadPhaseFilter = new TriggerBroadPhaseFilter();
        _contactTracker = new ContactTracker(_shapes);
        _rayFilter = proxy => proxy is ColliderShape { IsTrigger: false } s && s.RigidBody != _rayIgnore;
        _sweepFilter = proxy => _rayFilter(proxy);
        _sweepNew = result => result.Lambda > 0f && MathF.Abs(result.Normal.Y) <= _sweepSteepest * result.Normal.Length();
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => _gravity;
        set { _gravity = value; _world.Gravity = value.ToJ(); }
    }
    private Vector3 _gravity = new(0, -9.81f, 0);

    public long StepCount { get; private set; }

    /// <summary>Bodies in the world now (dynamic and kinematic).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerOverlapCount => _triggerTracker.OverlapCount;

    /// <summary>Casts a ray against solid colliders (triggers are skipped), ignoring one body if given.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, RigidBody? ignore = null)
    {
        hit = default;
        if (_disposed || direction.LengthSquared() < 1e-12f) return false;
        SyncStructure();
        var dir = Vector3.Normalize(direction);
        _rayIgnore = ignore?.Jitter;
        bool found = _world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayFilter, null,
            out var proxy, out var normal, out var lambda);
        _rayIgnore = null;
        if (!found || proxy is not ColliderShape shape) return false;
        // A ray that starts inside a shape hits at once with no surface normal: face it back along the ray.
        var n = normal.ToNumerics();
        if (!float.IsFinite(n.X) || !float.IsFinite(n.Y) || !float.IsFinite(n.Z) || n.LengthSquared() < 1e-12f) n = -dir;
        hit = new RayHit(origin + dir * lambda, n, lambda, shape.Collider);
        return true;
    }

    /// <summary>
    /// Sweeps a ball of <paramref name="radius"/> from <paramref name="origin"/> against solid
    /// colliders of every kind (static, kinematic, dynamic), ignoring one body if given. The hit's
    /// distance is how far the ball's centre got; 0 when it starts overlapping something.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit, RigidBody? ignore = null)
    {
        hit = default;
        if (_disposed || direction.LengthSquared() < 1e-12f) return false;
        SyncStructure();
        var dir = Vector3.Normalize(direction);
        var start = origin.ToJ();
        var sweep = dir.ToJ();
        _rayIgnore = ignore?.Jitter;
        bool found = _world.DynamicTree.SweepCastSphere(radius, start, sweep, maxDistance, _sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        _rayIgnore = null;
        if (!found || proxy is not ColliderShape shape || lambda > maxDistance) return false;
        var n = normal.ToNumerics();
        if (!float.IsFinite(n.X) || !float.IsFinite(n.Y) || !float.IsFinite(n.Z) || n.LengthSquared() < 1e-12f) n = -dir;
        else n = -Vector3.Normalize(n);
        hit = new RayHit(pointB.ToNumerics(), n, MathF.Max(0f, lambda), shape.Collider);
        return true;
    }

    /// <summary>
    /// Sweeps the body's solid boxes, as posed now (a fifth shorter), along <paramref name="motion"/>
    /// against the other solids: the earliest new hit and its distance along the motion. What the
    /// body already touches, and faces whose normal rises steeper than <paramref name="steepest"/>
    /// (the road, a kerb's top), are passed through.
    /// </summary>
    public bool SweepBody(RigidBody body, Vector3 motion, float steepest, out RayHit hit)
    {
        _sweepSteepest = steepest;
        hit = default;
        float length = motion.Length();
        if (_disposed || length < 1e-6f || body.Jitter is not { } j) return false;
        SyncStructure();
        var dir = (motion / length).ToJ();
        bool any = false;
        _rayIgnore = j;
        foreach (var s in j.Shapes)
        {
            if (s is not ColliderShape { IsTrigger: false, OriginalShape: BoxShape box } shape) continue;
            var orientation = j.Orientation * JQuaternion.CreateFromMatrix(shape.Transformation);
            var position = j.Position + JVector.Transform(shape.Translation, j.Orientation);
            // A little shorter than the box, so the road the car rides close to does not count.
            var size = box.Size;
            var half = new JVector(size.X * 0.5f, size.Y * 0.4f, size.Z * 0.5f);
            if (!_world.DynamicTree.SweepCastBox(half, orientation, position, dir, length, _sweepFilter, _sweepNew,
                    out var proxy, out _, out var pointB, out var normal, out var lambda)) continue;
            if (proxy is not ColliderShape found || (any && lambda >= hit.Distance)) continue;
            var n = normal.ToNumerics();
            n = n.LengthSquared() > 1e-12f && float.IsFinite(n.X) ? -Vector3.Normalize(n) : -(motion / length);
            hit = new RayHit(pointB.ToNumerics(), n, MathF.Max(0f, lambda), found.Collider);
            any = true;
        }
        _rayIgnore = null;
        return any;
    }

    /// <summary>Whether a ball of <paramref name="radius"/> at <paramref name="centre"/> overlaps any solid collider, ignoring one body if given.</summary>
    public bool OverlapsSolid(Vector3 centre, float radius, RigidBody? ignore = null) =>
        SphereCast(centre, radius, Vector3.UnitY, 1e-4f, out var hit, ignore) && hit.Distance <= 0f;

    /// <summary>
    /// How deep the body's solid shapes reach into any other solid collider, metres (0 when
    /// clear), and what it reaches deepest into.
    /// </summary>
    public float DeepestOverlap(RigidBody body, out Collider? other)
    {
        other = null;
        if (_disposed || body.Jitter is not { } j) return 0f;
        SyncStructure();
        float deepest = 0f;
        foreach (var s in j.Shapes)
        {
            if (s is not ColliderShape { IsTrigger: false } shape) continue;
            _overlapHits.Clear();
            _world.DynamicTree.Query(_overlapHits, shape.WorldBoundingBox);
            foreach (var proxy in _overlapHits)
            {
                if (proxy is not ColliderShape { IsTrigger: false } found || found.RigidBody == j) continue;
                var a = shape.RigidBody;
                var b = found.RigidBody;
                if (!NarrowPhase.Collision(shape, found, a.Orientation, b.Orientation, a.Position, b.Position,
                        out _, out _, out _, out float depth) || depth <= deepest) continue;
                deepest = depth;
                other = found.Collider;
            }
        }
        return deepest;
    }

    /// <summary>Where the dynamic body touches other solids after the last step, up to the span's length; returns how many.</summary>
    public int Touches(RigidBody body, Span<BodyTouch> into)
    {
        if (_disposed || body.IsKinematic || body.Jitter is not { } j) return 0;
        int count = 0;
        foreach (var arbiter in j.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            uint mask = data.UsageMask;
            bool first = arbiter.Body1 == j;
            var other = first ? arbiter.Body2 : arbiter.Body1;
            var otherBody = other.Tag as RigidBody;
            for (int k = 0; k < 4 && count < into.Length; k++)
            {
                ref var c = ref ContactAt(ref data, k, out uint bit);
                if ((mask & bit) == 0) continue;
                var n = c.Normal.ToNumerics();
                var p1 = (arbiter.Body1.Position + c.RelativePosition1).ToNumerics();
                var p2 = (arbiter.Body2.Position + c.RelativePosition2).ToNumerics();
                float depth = MathF.Max(0f, Vector3.Dot(p1 - p2, n));
                // Jitter2's normal points from the first body to the second; the first is pushed the other way.
                into[count++] = new BodyTouch(first ? p1 : p2, first ? -n : n, depth, otherBody);
            }
        }
        return count;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int k, out uint bit)
    {
        if (k == 0) { bit = ContactData.MaskContact0; return ref data.Contact0; }
        if (k == 1) { bit = ContactData.MaskContact1; return ref data.Contact1; }
        if (k == 2) { bit = ContactData.MaskContact2; return ref data.Contact2; }
        bit = ContactData.MaskContact3;
        return ref data.Contact3;
    }

    internal void Step(float dt)
    {
        if (_disposed) return;
        FindMovedColliders();
        SyncStructure();
        DriveBodies(dt);
        _world.Step(dt, multiThread: false);
        WriteBackPoses();
        _contactTracker.Detect(_bodies);
        _triggerScreen.Prepare(_bodies);
        _triggerTracker.Detect(_world, _triggers, _triggerScreen);
        StepCount++;
        _contactTracker.Dispatch();
        _triggerTracker.Dispatch();
    }

    internal void OnColliderChanged(Collider c)
    {
        if (_disposed || c.IsQueued) return;
        c.IsQueued = true;
        _queuedColliders.Add(c);
    }

    internal void OnBodyChanged(RigidBody b)
    {
        if (_disposed || b.IsQueued) return;
        b.IsQueued = true;
        _queuedBodies.Add(b);
    }

    /// <summary>An object asked to be destroyed leaves the physics at once, so nothing reports it as still there.</summary>
    internal void OnDestroyRequested(SceneObject o) => QueueSubtree(o);

    internal void OnDestroyRequested(Component c)
    {
        if (c is Collider collider) OnColliderChanged(collider);
        else if (c is RigidBody body) OnBodyChanged(body);
    }

    /// <summary>Active and not on its way out of the world.</summary>
    internal static bool IsLive(Component c)
    {
        if (!c.IsActiveAndEnabled || c.IsDestroyPending) return false;
        for (var o = c.SceneObject; o is not null; o = o.Parent)
            if (o.IsDestroyPending) return false;
        return true;
    }

    private void QueueSubtree(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) OnDestroyRequested(components[i]);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) QueueSubtree(children[i]);
    }

    internal void OnStaticMoved(SceneObject o)
    {
        if (_disposed || o.StaticMoveQueued) return;
        o.StaticMoveQueued = true;
        _movedStatics.Add(o);
    }

    /// <summary>Static colliders moved by game code follow; a collider moved against its body remakes the body's shape.</summary>
    private void FindMovedColliders()
    {
        for (int i = 0; i < _movedStatics.Count; i++)
        {
            var o = _movedStatics[i];
            o.StaticMoveQueued = false;
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider { StaticBody: { } j } c) MoveStatic(c, j);
        }
        _movedStatics.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            // A collider on the body's own object moves with it, always.
            if (!b.HasCollidersBelow) continue;
            var colliders = b.Colliders;
            int bodyVersion = b.Transform.Version;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                if (c.Transform.Version - bodyVersion != c.PlacedVersion) { QueueRebuild(b); break; }
            }
        }
    }

    private void MoveStatic(Collider c, JRigidBody j)
    {
        var t = c.Transform;
        if (t.Version == c.PlacedVersion) return;
        if (t.LossyScale != c.PlacedScale) { OnColliderChanged(c); return; }
        j.Position = t.Position.ToJ();
        j.Orientation = t.Rotation.ToJ();
        c.PlacedVersion = t.Version;
        _triggerScreen.StaticPlaced(c.Shape!);
    }

    private void SyncStructure()
    {
        if (_queuedBodies.Count == 0 && _queuedColliders.Count == 0 && _rebuild.Count == 0) return;
        for (int i = 0; i < _queuedBodies.Count; i++)
        {
            var b = _queuedBodies[i];
            b.IsQueued = false;
            bool wanted = IsLive(b);
            if (wanted && b.Jitter is null)
            {
                AddBody(b);
                QueueColliders(b.SceneObject, b.SceneObject);
            }
            else if (!wanted && b.Jitter is not null)
            {
                RemoveBody(b);
                QueueColliders(b.SceneObject, b.SceneObject);
            }
            else if (wanted)
            {
                QueueRebuild(b);
            }
        }
        _queuedBodies.Clear();

        for (int i = 0; i < _queuedColliders.Count; i++)
        {
            var c = _queuedColliders[i];
            c.IsQueued = false;
            if (c.StaticBody is not null) RemoveStatic(c);
            if (c.Owner is { } old) QueueRebuild(old);
            if (!IsLive(c)) continue;
            var body = c.AttachedBody;
            if (body is null) AddStatic(c);
            else if (body.Jitter is not null) QueueRebuild(body);
        }
        _queuedColliders.Clear();

        for (int i = 0; i < _rebuild.Count; i++)
        {
            var b = _rebuild[i];
            b.NeedsRebuild = false;
            if (b.Jitter is not null) Rebuild(b);
        }
        _rebuild.Clear();
    }

    private void QueueRebuild(RigidBody b)
    {
        if (b.NeedsRebuild) return;
        b.NeedsRebuild = true;
        _rebuild.Add(b);
    }

    /// <summary>Queues every collider whose owning body may have changed: those below <paramref name="o"/> up to nested bodies.</summary>
    private void QueueColliders(SceneObject o, SceneObject bodyObject)
    {
        if (o != bodyObject && o.GetComponent<RigidBody>() is not null) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) OnColliderChanged(c);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) QueueColliders(children[i], bodyObject);
    }

    private void AddBody(RigidBody b)
    {
        var j = _world.CreateRigidBody();
        b.OnCreatedInWorld(j);
        _bodies.Add(b);
        QueueRebuild(b);
        PlaceBody(b, j);
    }

    private void RemoveBody(RigidBody b)
    {
        var j = b.Jitter!;
        DropShapes(b);
        b.OnRemovedFromWorld();
        _world.Remove(j);
        _bodies.Remove(b);
    }

    private static void PlaceBody(RigidBody b, JRigidBody j)
    {
        var t = b.Transform;
        var rotation = t.Rotation;
        b.ComOffset = b.CenterOfMass * t.LossyScale;
        j.Position = (t.Position + Vector3.Transform(b.ComOffset, rotation)).ToJ();
        j.Orientation = rotation.ToJ();
        b.PoseVersion = t.Version;
    }

    private void DropShapes(RigidBody b)
    {
        var colliders = b.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Shape is { } s) Unregister(s);
            c.Shape = null;
            if (c.Owner == b) c.Owner = null;
        }
        colliders.Clear();
        b.Jitter!.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Makes the body's compound from its colliders: solids give the mass and inertia, triggers ride along without any.</summary>
    private void Rebuild(RigidBody b)
    {
        var j = b.Jitter!;
        DropShapes(b);
        if (b.CenterOfMass * b.Transform.LossyScale != b.ComOffset) PlaceBody(b, j);
        GatherColliders(b.SceneObject, b.SceneObject, b.Colliders);
        b.HasCollidersBelow = false;
        foreach (var c in b.Colliders) b.HasCollidersBelow |= c.SceneObject != b.SceneObject;

        var bodyTransform = b.Transform;
        var toBody = Quaternion.Inverse(bodyTransform.Rotation);
        var origin = bodyTransform.Position;
        bool hasSolid = false;
        for (int pass = 0; pass < 2; pass++)
        {
            bool triggers = pass == 1;
            if (triggers) SetMass(b, j, hasSolid);
            var colliders = b.Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.IsTrigger != triggers) continue;
                var t = c.Transform;
                c.GetBox(out var center, out var size);
                var local = Vector3.Transform(t.TransformPoint(center) - origin, toBody) - b.ComOffset;
                var turn = Quaternion.Normalize(toBody * t.Rotation);
                var shape = new ColliderShape(c, BoxSize(size, t.LossyScale), local.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
                j.AddShape(shape, MassInertiaUpdateMode.Preserve);
                if (!triggers && !hasSolid) j.Friction = c.Friction;
                hasSolid |= !triggers;
                c.Shape = shape;
                c.Owner = b;
                c.PlacedVersion = t.Version - bodyTransform.Version;
                Register(shape);
            }
        }
    }

    private static void SetMass(RigidBody b, JRigidBody j, bool hasSolid)
    {
        if (b.InertiaTensor is { } moments)
        {
            var inertia = JSymmetricMatrix.CreateScale(moments.X, moments.Y, moments.Z);
            j.SetMassInertia(inertia, b.Mass, false);
        }
        else if (hasSolid)
        {
            j.SetMassInertia(b.Mass);
        }
        else
        {
            var inertia = JSymmetricMatrix.Identity;
            j.SetMassInertia(inertia, b.Mass, false);
        }
    }

    private static void GatherColliders(SceneObject o, SceneObject bodyObject, List<Collider> into)
    {
        if (o != bodyObject && o.GetComponent<RigidBody>() is not null) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && IsLive(c)) into.Add(c);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) GatherColliders(children[i], bodyObject, into);
    }

    private void AddStatic(Collider c)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        c.GetBox(out var center, out var size);
        var j = _world.CreateRigidBody();
        j.MotionType = MotionType.Static;
        j.Tag = c;
        j.Friction = c.Friction;
        j.Position = t.Position.ToJ();
        j.Orientation = t.Rotation.ToJ();
        var shape = new ColliderShape(c, BoxSize(size, scale), (center * scale).ToJ(), JMatrix.Identity);
        j.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticBody = j;
        c.Shape = shape;
        c.PlacedVersion = t.Version;
        c.PlacedScale = scale;
        Register(shape);
        c.SceneObject.StaticColliderCount++;
        _triggerScreen.StaticPlaced(shape);
    }

    private void RemoveStatic(Collider c)
    {
        Unregister(c.Shape!);
        _triggerScreen.StaticRemoved(c.Shape!);
        c.StaticBody!.Tag = null;
        _world.Remove(c.StaticBody);
        c.StaticBody = null;
        c.Shape = null;
        c.SceneObject.StaticColliderCount--;
    }

    private void Register(ColliderShape s)
    {
        _shapes[s.ShapeId] = s;
        if (s.IsTrigger) _triggers.Add(s);
    }

    private void Unregister(ColliderShape s)
    {
        _shapes.Remove(s.ShapeId);
        if (s.IsTrigger) _triggers.Remove(s);
    }

    private static JVector BoxSize(Vector3 size, Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        return Vector3.Max(s, new Vector3(MinBoxSize)).ToJ();
    }

    private void DriveBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var j = b.Jitter!;
            if (b.IsKinematic) Follow(b, j, dt);
            else if (b.Transform.Version != b.PoseVersion) PlaceBody(b, j);
            b.ApplyForces(j, dt);
            b.StepStartVelocity = j.Velocity.ToNumerics();
            b.StepStartAngularVelocity = j.AngularVelocity.ToNumerics();
        }
    }

    /// <summary>Drives a kinematic body by velocity onto its transform's pose, so that what it meets is pushed with the right momentum.</summary>
    private static void Follow(RigidBody b, JRigidBody j, float dt)
    {
        var t = b.Transform;
        var rotation = t.Rotation;
        var target = t.Position + Vector3.Transform(b.ComOffset, rotation);
        var move = target - j.Position.ToNumerics();
        var turn = rotation * Quaternion.Conjugate(j.Orientation.ToNumerics());
        if (turn.W < 0) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sin = axis.Length();
        float angle = 2f * MathF.Atan2(sin, turn.W);
        if (move.LengthSquared() > TeleportDistance * TeleportDistance || angle > TeleportAngle)
        {
            j.Position = target.ToJ();
            j.Orientation = rotation.ToJ();
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return;
        }
        j.Velocity = (move / dt).ToJ();
        j.AngularVelocity = sin > 1e-9f ? (axis * (angle / (sin * dt))).ToJ() : JVector.Zero;
    }

    private void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var j = b.Jitter!;
            if (b.IsKinematic || !j.IsActive) continue;
            var rotation = j.Orientation.ToNumerics();
            var t = b.Transform;
            t.SetPositionAndRotation(j.Position.ToNumerics() - Vector3.Transform(b.ComOffset, rotation), rotation);
            b.PoseVersion = t.Version;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _triggerTracker.Clear();
        _contactTracker.Clear();
        _world.Dispose();
    }
}
