using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Extra low-poly parts for the city: painted strips, wall quads, cones, domes.</summary>
public static class Shapes
{
    /// <summary>A flat strip from <paramref name="a"/> to <paramref name="b"/> on the ground, facing up.</summary>
    public static MeshBuilder Strip(this MeshBuilder m, Vector3 a, Vector3 b, float width, float y, Color color)
    {
        var d = Vector3.Normalize(new Vector3(b.X - a.X, 0, b.Z - a.Z));
        var r = new Vector3(d.Z, 0, -d.X) * (width / 2);
        var up = new Vector3(0, y, 0);
        a = new Vector3(a.X, 0, a.Z) + up;
        b = new Vector3(b.X, 0, b.Z) + up;
        return m.Quad(a - r, b - r, b + r, a + r, color);
    }

    /// <summary>A rectangle on a wall whose outward normal is <paramref name="normal"/> (horizontal), centred at <paramref name="centre"/>.</summary>
    public static MeshBuilder WallQuad(this MeshBuilder m, Vector3 centre, Vector3 normal, float width, float height, Color color)
    {
        var t = Vector3.Cross(Vector3.UnitY, normal) * (width / 2);
        var u = new Vector3(0, height / 2, 0);
        return m.Quad(centre - t - u, centre + t - u, centre + t + u, centre - t + u, color);
    }

    /// <summary>
    /// An axis-aligned box standing on something, without the bottom face nobody sees: walls,
    /// slabs, parapets. Faces as <see cref="MeshBuilder.Box"/> makes them.
    /// </summary>
    public static MeshBuilder StandingBox(this MeshBuilder m, Vector3 centre, Vector3 size, Color color)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        m.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
        m.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        m.Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        m.Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        return m.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
    }

    /// <summary>An upright cone standing on <paramref name="baseCentre"/>.</summary>
    public static MeshBuilder Cone(this MeshBuilder m, Vector3 baseCentre, float radius, float height, int segments, Color color)
    {
        var apex = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            var r0 = Ring(i, segments, radius);
            var r1 = Ring(i + 1, segments, radius);
            m.Triangle(baseCentre + r0, baseCentre + r1, apex, color);
            m.Triangle(baseCentre, baseCentre + r1, baseCentre + r0, color);
        }
        return m;
    }

    /// <summary>How high the shade where a building's wall meets the ground reaches, and how dark it is at the foot.</summary>
    public const float FootShadeHeight = 1.4f;
    public const float FootShade = 0.62f;

    /// <summary>A flat sheet seen from both sides: a face up (or outward) and the same face turned back.</summary>
    public static MeshBuilder TwoSidedQuad(this MeshBuilder m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Color back)
    {
        m.Quad(a, b, c, d, color);
        return m.Quad(d, c, b, a, back);
    }

    /// <summary>An upright cone without its base, for what is only seen from the side and above.</summary>
    public static MeshBuilder Spire(this MeshBuilder m, Vector3 baseCentre, float radius, float height, int segments, Color color)
    {
        var apex = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
            m.Triangle(baseCentre + Ring(i, segments, radius), baseCentre + Ring(i + 1, segments, radius), apex, color);
        return m;
    }

    /// <summary>A faceted ball: a ring of <paramref name="segments"/> points with a point above and below it.</summary>
    public static MeshBuilder Gem(this MeshBuilder m, Vector3 centre, float radius, float up, float down, int segments, Color top, Color bottom)
    {
        var a = centre + new Vector3(0, up, 0);
        var b = centre - new Vector3(0, down, 0);
        for (int i = 0; i < segments; i++)
        {
            var p0 = centre + Ring(i, segments, radius);
            var p1 = centre + Ring(i + 1, segments, radius);
            m.Triangle(p0, p1, a, top);
            m.Triangle(p1, p0, b, bottom);
        }
        return m;
    }

    /// <summary>A half sphere on <paramref name="baseCentre"/>, in <paramref name="rings"/> bands.</summary>
    public static MeshBuilder Dome(this MeshBuilder m, Vector3 baseCentre, float radius, int rings, int segments, Color color)
    {
        for (int k = 0; k < rings; k++)
        {
            float a0 = k * MathF.PI / 2 / rings, a1 = (k + 1) * MathF.PI / 2 / rings;
            var y0 = new Vector3(0, radius * MathF.Sin(a0), 0);
            var y1 = new Vector3(0, radius * MathF.Sin(a1), 0);
            float rad0 = radius * MathF.Cos(a0), rad1 = radius * MathF.Cos(a1);
            for (int i = 0; i < segments; i++)
            {
                var p00 = baseCentre + y0 + Ring(i, segments, rad0);
                var p01 = baseCentre + y0 + Ring(i + 1, segments, rad0);
                var p11 = baseCentre + y1 + Ring(i + 1, segments, rad1);
                var p10 = baseCentre + y1 + Ring(i, segments, rad1);
                if (k == rings - 1) m.Triangle(p00, p01, p11, color);
                else m.Quad(p00, p01, p11, p10, color);
            }
        }
        return m;
    }

    /// <summary>A ring point about the vertical, turning the way <see cref="MeshBuilder.Cylinder"/> does, so faces point outward.</summary>
    private static Vector3 Ring(int i, int segments, float radius)
    {
        float t = i * MathF.Tau / segments;
        return new Vector3(-MathF.Sin(t), 0, -MathF.Cos(t)) * radius;
    }
}
