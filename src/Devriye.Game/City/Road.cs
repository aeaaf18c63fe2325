using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.City;

/// <summary>
/// A straight road between two points of its centre line, at ground height. A grid road has
/// two lanes and traffic keeps right: <see cref="Forward"/> runs from start to end on the right
/// of the centre line, <see cref="Backward"/> runs back on the other side. A link is a one-way
/// slip lane: its centre line is its only lane, <see cref="Forward"/>.
/// </summary>
public sealed class Road
{
    public Road(string name, Vector3 start, Vector3 end, bool isLink = false)
    {
        Name = name;
        IsLink = isLink;
        Start = start;
        End = end;
        Length = Vector3.Distance(start, end);
        Direction = Vector3.Normalize(end - start);
        Right = new Vector3(Direction.Z, 0, -Direction.X);
        HeadingDegrees = Rotations.HeadingDegrees(Rotations.LookRotation(Direction, Vector3.UnitY));
        Forward = new Lane(this, true);
        Backward = new Lane(this, false);
        Lanes = isLink ? new[] { Forward } : new[] { Forward, Backward };
    }

    public string Name { get; }

    /// <summary>
    /// A one-way slip lane off the grid (the diagonal across the square): drivable, but not part
    /// of the junction network, so routes through junctions never use it.
    /// </summary>
    public bool IsLink { get; }

    /// <summary>Paved width: a full road, or one lane for a link.</summary>
    public float Width => IsLink ? CityMap.LinkWidth : CityMap.RoadWidth;

    /// <summary>The lanes traffic drives: both directions, or a link's one.</summary>
    public IReadOnlyList<Lane> Lanes { get; }
    public Vector3 Start { get; }
    public Vector3 End { get; }
    public float Length { get; }

    /// <summary>Unit direction from start to end.</summary>
    public Vector3 Direction { get; }

    /// <summary>Unit vector to the right of <see cref="Direction"/>, on the ground.</summary>
    public Vector3 Right { get; }

    /// <summary>Heading from start to end, 0 north, 90 east.</summary>
    public float HeadingDegrees { get; }

    public Lane Forward { get; }
    public Lane Backward { get; }

    /// <summary>True for a north–south road (its centre line keeps one x).</summary>
    public bool RunsNorthSouth => MathF.Abs(Direction.X) < 1e-4f;

    /// <summary>True for an east–west road (its centre line keeps one z).</summary>
    public bool RunsEastWest => MathF.Abs(Direction.Z) < 1e-4f;

    public Vector3 PointAt(float distance) => Start + Direction * distance;

    /// <summary>Distance of a point's foot on the centre line from the start (may be outside 0..Length).</summary>
    public float DistanceAlong(Vector3 p) => Vector3.Dot(Flat(p - Start), Direction);

    /// <summary>Signed distance from the centre line: positive on the right of start → end.</summary>
    public float SideOffset(Vector3 p) => Vector3.Dot(Flat(p - Start), Right);

    /// <summary>True when a ground point lies on the paved width of this road.</summary>
    public bool Covers(Vector3 p, float margin = 0f)
    {
        float along = DistanceAlong(p);
        return along >= -margin && along <= Length + margin && MathF.Abs(SideOffset(p)) <= Width / 2 + margin;
    }

    public override string ToString() => Name;

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
