using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using static Devriye.Engine.Physics.PhysicsCallbacks;

namespace Devriye.Engine.Physics;

/// <summary>
/// Trigger overlaps, found after each world step: every trigger box asks the broad-phase tree
/// what its bounds touch, and the exact test decides. A pair counts when at least one side is a
/// trigger and at least one belongs to a body. A trigger the screen finds clear of all that could
/// pair with it is not asked about. Enter is now minus before, leave is before minus now, stay
/// is every pair of now on every step. A collider that left the world simply drops out of now,
/// so it reports leave in the next step and never a stale stay.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<ColliderPair> _before = new(Capacity);
    private HashSet<ColliderPair> _now = new(Capacity);
    private const int Capacity = 256;

    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _left = new();
    private readonly List<IDynamicTreeProxy> _hits = new();

    public int OverlapCount => _now.Count;

    public void Detect(World world, List<ColliderShape> triggers, TriggerScreen screen)
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
        var tree = world.DynamicTree;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!screen.MayTouch(trigger)) continue;
            var body = trigger.RigidBody;
            bool isStatic = body.MotionType == MotionType.Static;
            var box = trigger.WorldBoundingBox;
            _hits.Clear();
            tree.Query(_hits, box);
            for (int k = 0; k < _hits.Count; k++)
            {
                if (_hits[k] is not ColliderShape other) continue;
                var otherBody = other.RigidBody;
                if (otherBody == body) continue;
                if (isStatic && otherBody.MotionType == MotionType.Static) continue;
                var pair = new ColliderPair(trigger.Collider, other.Collider);
                if (_now.Contains(pair) || !Overlaps(trigger, other)) continue;
                _now.Add(pair);
            }
        }

        _entered.Clear();
        _left.Clear();
        foreach (var pair in _now)
            if (!_before.Contains(pair)) _entered.Add(pair);
        foreach (var pair in _before)
            if (!_now.Contains(pair)) _left.Add(pair);
    }

    /// <summary>Leave first, so that a car that leaves while another stays is forgotten before the other is seen.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _left.Count; i++) Send(_left[i], TriggerEvent.Leave);
        for (int i = 0; i < _entered.Count; i++) SendIfBothLive(_entered[i], TriggerEvent.Enter);
        foreach (var pair in _now) SendIfBothLive(pair, TriggerEvent.Stay);
    }

    /// <summary>Forgets everything, with no callbacks: the scene is going away.</summary>
    public void Clear()
    {
        _before.Clear();
        _now.Clear();
        _entered.Clear();
        _left.Clear();
    }

    private static void SendIfBothLive(in ColliderPair pair, TriggerEvent e)
    {
        // A collider switched off or destroyed by an earlier callback of this step gets its leave next step.
        if (!PhysicsWorld.IsLive(pair.A) || !PhysicsWorld.IsLive(pair.B)) return;
        Send(pair, e);
    }

    private static void Send(in ColliderPair pair, TriggerEvent e)
    {
        Trigger(pair.A, pair.BodyObjectA, pair.B, e);
        Trigger(pair.B, pair.BodyObjectB, pair.A, e);
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b) =>
        NarrowPhase.Overlap(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);
}
