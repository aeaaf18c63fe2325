using Jitter2.Collision;

namespace Devriye.Engine.Physics;

/// <summary>Trigger volumes never make contacts: the trigger pass finds their overlaps instead.</summary>
internal sealed class TriggerBroadPhaseFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
}
