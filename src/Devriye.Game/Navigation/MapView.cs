using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Navigation;

/// <summary>
/// A square window onto the city: <see cref="Span"/> metres across, centred on a world point and
/// turned so that <see cref="HeadingDegrees"/> points up. Element coordinates run 0..1, y down.
/// </summary>
public readonly record struct MapView(Vector3 Centre, float HeadingDegrees, float Span)
{
    public Vector2 ToElement(Vector3 world)
    {
        float h = Rotations.ToRadians(HeadingDegrees);
        float dx = world.X - Centre.X, dz = world.Z - Centre.Z;
        float ahead = dx * MathF.Sin(h) + dz * MathF.Cos(h);
        float right = dx * MathF.Cos(h) - dz * MathF.Sin(h);
        return new Vector2(0.5f + right / Span, 0.5f - ahead / Span);
    }

    public Vector3 ToWorld(Vector2 element)
    {
        float h = Rotations.ToRadians(HeadingDegrees);
        float right = (element.X - 0.5f) * Span, ahead = (0.5f - element.Y) * Span;
        return new Vector3(Centre.X + ahead * MathF.Sin(h) + right * MathF.Cos(h), 0, Centre.Z + ahead * MathF.Cos(h) - right * MathF.Sin(h));
    }

    /// <summary>A world heading as a unit direction in the element (y down).</summary>
    public Vector2 Direction(float headingDegrees)
    {
        float a = Rotations.ToRadians(headingDegrees - HeadingDegrees);
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }
}
