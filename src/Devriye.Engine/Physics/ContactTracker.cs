using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Engine.Physics;

/// <summary>
/// First contact between bodies. After each step the touching body pairs are read from the
/// contacts Jitter2 keeps for the dynamic bodies; a pair that was not touching the step before
/// is a first contact. Jitter2 drops contacts now and then while they still touch (a car sliding
/// on the road) and keeps none once neither body is dynamic (a police car switched to
/// kinematic), so a pair that was touching stays touching until its shapes are truly apart;
/// a car switched back then reports nothing new for what it was touching.
/// A body asleep now and at the last pass is not looked into again: Jitter2 wakes a sleeping body
/// whenever a contact of it comes or goes, so its pairs are still those it had then. The city's
/// street lamps sleep on the pavement nearly all the time.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Shapes closer than this still count as touching.</summary>
    private const float HoldMargin = 0.03f;

    private const int Capacity = 64;

    private readonly Dictionary<ulong, ColliderShape> _shapes;
    private HashSet<BodyPair> _before = new(Capacity);
    private HashSet<BodyPair> _now = new(Capacity);
    private readonly List<FreshContact> _fresh = new();
    private long _pass;

    public ContactTracker(Dictionary<ulong, ColliderShape> shapes) => _shapes = shapes;

    public void Detect(List<RigidBody> bodies)
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
        _fresh.Clear();
        _pass++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || body.Jitter is not { } j) continue;
            bool asleep = !j.IsActive;
            if (asleep && body.AsleepIn == j && body.AsleepSeen == _pass - 1)
            {
                // All of them were in last pass's pairs, so none is new.
                for (int k = 0; k < body.AsleepPairCount; k++) _now.Add(body.AsleepPairs[k]);
                body.AsleepSeen = _pass;
                continue;
            }
            int count = 0;
            foreach (var arbiter in j.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
                var pair = new BodyPair(arbiter.Body1, arbiter.Body2);
                if (asleep) Keep(body, count++, pair);
                if (!_now.Add(pair) || _before.Contains(pair)) continue;
                if (Describe(arbiter, ref data) is { } fresh) _fresh.Add(fresh);
            }
            body.AsleepIn = asleep ? j : null;
            body.AsleepSeen = _pass;
            body.AsleepPairCount = count;
        }
        foreach (var pair in _before)
            if (!_now.Contains(pair) && StillTouching(pair)) _now.Add(pair);
    }

    public void Dispatch()
    {
        for (int i = 0; i < _fresh.Count; i++)
        {
            var f = _fresh[i];
            var speed = (f.VelocityA - f.VelocityB).Length();
            PhysicsCallbacks.FirstContact(new Contact(f.A.Collider, f.B.Collider, f.Point, f.Normal, speed), f.BodyObjectA);
            PhysicsCallbacks.FirstContact(new Contact(f.B.Collider, f.A.Collider, f.Point, -f.Normal, speed), f.BodyObjectB);
        }
    }

    public void Clear()
    {
        // What a sleeping body kept is not in the pairs any more.
        _pass++;
        _before.Clear();
        _now.Clear();
        _fresh.Clear();
    }

    private static void Keep(RigidBody body, int index, BodyPair pair)
    {
        if (index == body.AsleepPairs.Length) Array.Resize(ref body.AsleepPairs, Math.Max(4, index * 2));
        body.AsleepPairs[index] = pair;
    }

    private FreshContact? Describe(Arbiter arbiter, ref ContactData data)
    {
        if (!_shapes.TryGetValue(data.Key.Key1, out var s1) || !_shapes.TryGetValue(data.Key.Key2, out var s2)) return null;
        if (s1.RigidBody != arbiter.Body1) (s1, s2) = (s2, s1);
        uint mask = data.UsageMask;
        ref var c = ref data.Contact0;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            if ((mask & ContactData.MaskContact1) != 0) c = ref data.Contact1;
            else if ((mask & ContactData.MaskContact2) != 0) c = ref data.Contact2;
            else c = ref data.Contact3;
        }
        var point = (arbiter.Body1.Position + c.RelativePosition1).ToNumerics();
        // Jitter2's normal points from the first body to the second; the first one is pushed the other way.
        var normal = -c.Normal.ToNumerics();
        return new FreshContact(s1, s2, point, normal, VelocityAt(arbiter.Body1, point), VelocityAt(arbiter.Body2, point));
    }

    /// <summary>Velocity of a body at a point as the step began: what the touch was made with.</summary>
    private static Vector3 VelocityAt(JRigidBody j, Vector3 point) =>
        j.Tag is RigidBody b
            ? b.StepStartVelocity + Vector3.Cross(b.StepStartAngularVelocity, point - j.Position.ToNumerics())
            : Vector3.Zero;

    /// <summary>Still in the world and their solid shapes still within the margin of each other.</summary>
    private static bool StillTouching(in BodyPair pair)
    {
        if (pair.A.Tag is null || pair.B.Tag is null) return false;
        var a = pair.A;
        var b = pair.B;
        var orientationA = a.Orientation;
        var orientationB = b.Orientation;
        var positionA = a.Position;
        var positionB = b.Position;
        var margin = new JVector(HoldMargin);
        foreach (var sa in a.Shapes)
        {
            if (sa is not ColliderShape { IsTrigger: false } shapeA) continue;
            var box = shapeA.WorldBoundingBox;
            box.Min -= margin;
            box.Max += margin;
            foreach (var sb in b.Shapes)
            {
                if (sb is not ColliderShape { IsTrigger: false } shapeB) continue;
                if (JBoundingBox.Disjoint(box, shapeB.WorldBoundingBox)) continue;
                if (!NarrowPhase.Distance(shapeA, shapeB, orientationA, orientationB, positionA, positionB,
                        out _, out _, out _, out float distance) || distance < HoldMargin) return true;
            }
        }
        return false;
    }

    private readonly record struct FreshContact(
        ColliderShape A, ColliderShape B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB)
    {
        public Core.SceneObject? BodyObjectA => A.Collider.Owner?.SceneObject;
        public Core.SceneObject? BodyObjectB => B.Collider.Owner?.SceneObject;
    }
}
