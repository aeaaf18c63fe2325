using System.Numerics;

namespace Devriye.Game.City;

/// <summary>One road leaving a junction: the direction it leaves in, the lane that arrives and the lane that departs.</summary>
public sealed record JunctionArm(Road Road, Vector3 Outward, Lane Incoming, Lane Outgoing)
{
    public float HeadingDegrees => Outgoing.HeadingDegrees;
}
