using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>
/// One primitive of a drawn picture, in the element's own 0..1 space (y down).
/// Rect: A = top-left, B = size, Radius = corner radius (0..0.5 of the shorter side).
/// Circle / Ring: A = centre, Radius (of the element's height). Triangle: A, B, C.
/// Line: A to B with Thickness (of the element's height).
/// </summary>
public readonly record struct Shape(ShapeKind Kind, Color Color, Vector2 A, Vector2 B = default, Vector2 C = default, float Radius = 0, float Thickness = 0)
{
    public static Shape Box(float x, float y, float w, float h, Color color, float radius = 0) =>
        new(ShapeKind.Rect, color, new(x, y), new(w, h), Radius: radius);

    public static Shape Disc(float cx, float cy, float r, Color color) => new(ShapeKind.Circle, color, new(cx, cy), Radius: r);

    public static Shape RingAt(float cx, float cy, float r, float thickness, Color color) =>
        new(ShapeKind.Ring, color, new(cx, cy), Radius: r, Thickness: thickness);

    public static Shape Tri(Vector2 a, Vector2 b, Vector2 c, Color color) => new(ShapeKind.Triangle, color, a, b, c);

    public static Shape LineFrom(Vector2 a, Vector2 b, float thickness, Color color) =>
        new(ShapeKind.Line, color, a, b, Thickness: thickness);
}
