using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Devriye.Engine.Physics;

/// <summary>
/// Only pairs that can make a contact go on to Jitter2's narrow phase: trigger volumes never make
/// contacts (the trigger pass finds their overlaps instead), and neither do two bodies of which
/// none is dynamic (a kinematic car on the road, beside a building or another kinematic car).
/// </summary>
internal sealed class TriggerBroadPhaseFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
    }
}
