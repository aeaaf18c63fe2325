using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Navigation;

/// <summary>
/// What is drawn over a map sheet, in element coordinates: the route, clipped to the window;
/// markers, held at the window's edge and pointing the way when their place lies beyond it;
/// arrows and dots.
/// </summary>
public static class MapMarks
{
    public static readonly Color RouteColor = Color.FromHex("#3CE6FF");
    public static readonly Color TargetColor = Color.FromHex("#FF4F5E");
    public static readonly Color WaypointColor = Color.FromHex("#FFC928");
    public static readonly Color PlayerColor = Color.White;
    public static readonly Color TrafficColor = Color.FromHex("#F0F3F7");

    /// <summary>Where a marker for <paramref name="p"/> sits: itself inside the window less an inset, else on that inner edge towards it.</summary>
    public static (Vector2 Position, bool AtEdge) Place(Vector2 p, float inset)
    {
        float lo = inset, hi = 1 - inset;
        if (p.X >= lo && p.X <= hi && p.Y >= lo && p.Y <= hi) return (p, false);
        var d = p - new Vector2(0.5f);
        float t = (0.5f - inset) / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return (new Vector2(0.5f) + d * t, true);
    }

    /// <summary>Cuts a segment to the unit square; false when none of it lies inside.</summary>
    public static bool Clip(ref Vector2 a, ref Vector2 b)
    {
        float t0 = 0, t1 = 1;
        var d = b - a;
        if (!Edge(-d.X, a.X, ref t0, ref t1) || !Edge(d.X, 1 - a.X, ref t0, ref t1)
            || !Edge(-d.Y, a.Y, ref t0, ref t1) || !Edge(d.Y, 1 - a.Y, ref t0, ref t1)) return false;
        var start = a;
        a = start + d * t0;
        b = start + d * t1;
        return true;
    }

    private static bool Edge(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0) return q >= 0;
        float r = q / p;
        if (p < 0) { if (r > t1) return false; if (r > t0) t0 = r; }
        else { if (r < t0) return false; if (r < t1) t1 = r; }
        return true;
    }

    /// <summary>The route from the car's place on it to its end.</summary>
    public static void Route(ShapeBuffer shapes, in MapView view, RouteGuide route, float thickness)
    {
        var points = route.Points;
        if (points.Count < 2) return;
        var from = view.ToElement(route.Here);
        for (int i = route.Segment + 1; i < points.Count; i++)
        {
            var to = view.ToElement(points[i]);
            Vector2 a = from, b = to;
            if (Clip(ref a, ref b))
            {
                shapes.Add(Shape.LineFrom(a, b, thickness, RouteColor));
                shapes.Add(Shape.Disc(b.X, b.Y, thickness / 2, RouteColor));
            }
            from = to;
        }
    }

    /// <summary>A marker: a ringed disc where its place shows, or a pointer at the edge towards it.</summary>
    public static void Marker(ShapeBuffer shapes, Vector2 p, float size, Color color)
    {
        var (at, edge) = Place(p, size * 1.2f);
        if (!edge)
        {
            shapes.Add(Shape.Disc(at.X, at.Y, size, Color.Black.WithAlpha(0.55f)));
            shapes.Add(Shape.Disc(at.X, at.Y, size * 0.78f, color));
            shapes.Add(Shape.Disc(at.X, at.Y, size * 0.3f, Color.White));
            return;
        }
        var d = Vector2.Normalize(p - new Vector2(0.5f));
        Arrow(shapes, at, d, size * 1.3f, color);
    }

    /// <summary>An arrowhead at <paramref name="at"/> pointing along <paramref name="d"/>, with a dark rim.</summary>
    public static void Arrow(ShapeBuffer shapes, Vector2 at, Vector2 d, float size, Color color)
    {
        Head(shapes, at, d, size * 1.25f, Color.Black.WithAlpha(0.6f));
        Head(shapes, at, d, size, color);
    }

    private static void Head(ShapeBuffer shapes, Vector2 at, Vector2 d, float size, Color color)
    {
        var side = new Vector2(-d.Y, d.X);
        shapes.Add(Shape.Tri(at + d * size, at - d * size * 0.7f + side * size * 0.75f, at - d * size * 0.7f - side * size * 0.75f, color));
    }

    public static void Dot(ShapeBuffer shapes, Vector2 p, float size, Color color)
    {
        if (p.X < 0 || p.X > 1 || p.Y < 0 || p.Y > 1) return;
        shapes.Add(Shape.Disc(p.X, p.Y, size * 1.4f, Color.Black.WithAlpha(0.5f)));
        shapes.Add(Shape.Disc(p.X, p.Y, size, color));
    }
}
