using System.Numerics;

namespace Devriye.Game.City;

/// <summary>A zebra crossing over one arm of a junction, from kerb to kerb (<see cref="A"/> on the arm's right-hand side seen outward).</summary>
public sealed record Crosswalk(Junction Junction, JunctionArm Arm, Vector3 A, Vector3 B)
{
    public Vector3 Centre => (A + B) / 2;
}
