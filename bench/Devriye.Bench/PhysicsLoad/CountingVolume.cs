using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Bench.PhysicsLoad;

/// <summary>Stands in for the traffic car's and the pull-over volume's rules: a tag test per call, as they make.</summary>
internal sealed class CountingVolume : Component
{
    public long Calls;
    public int Stopping;

    protected internal override void OnTriggerEnter(Collider other) => Calls++;

    protected internal override void OnTriggerStay(Collider other)
    {
        Calls++;
        var tag = other.SceneObject.Tag;
        if (tag == "BotCar" || tag == "Player" || tag == "Human" || tag == "TrafikDur") Stopping++;
    }

    protected internal override void OnTriggerLeave(Collider other)
    {
        Calls++;
        Stopping = 0;
    }
}
