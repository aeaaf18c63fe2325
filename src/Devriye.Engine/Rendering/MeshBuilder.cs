using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from parts: boxes, wedges, cylinders, planes, with flat shading.
/// Every part may carry a local pose, so one mesh can hold a whole model.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _surfaces = new();
    private bool _painted;

    public int VertexCount => _positions.Count;

    public Mesh Build() => _painted
        ? new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray(), _uvs.ToArray(), _surfaces.ToArray())
        : new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    /// <summary>
    /// A flat quad. Winding rule for every face of this builder: the outward normal is
    /// cross(b - a, c - a); the renderer culls by that rule.
    /// </summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        AddQuad(a, b, c, d, color);
        for (int k = 0; k < 4; k++) { _uvs.Add(Vector2.Zero); _surfaces.Add(0); }
        return this;
    }

    /// <summary>
    /// A quad painted with row <paramref name="surface"/> of the scene's atlas, the row's cells
    /// repeating across it: <paramref name="from"/> is the surface coordinate at <paramref name="a"/>
    /// and <paramref name="to"/> at <paramref name="c"/> (u runs from a to b, v from b to c).
    /// Unpainted parts of the cells show <paramref name="color"/>.
    /// </summary>
    public MeshBuilder PaintedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, int surface, Vector2 from, Vector2 to)
    {
        AddQuad(a, b, c, d, color);
        _uvs.Add(from); _uvs.Add(new Vector2(to.X, from.Y)); _uvs.Add(to); _uvs.Add(new Vector2(from.X, to.Y));
        for (int k = 0; k < 4; k++) _surfaces.Add(surface);
        _painted |= surface != 0;
        return this;
    }

    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = FaceNormal(a, b, c);
        int i = _positions.Count;
        _positions.Add(a); _positions.Add(b); _positions.Add(c); _positions.Add(d);
        for (int k = 0; k < 4; k++) { _normals.Add(n); _colors.Add(color); }
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
        _indices.Add(i); _indices.Add(i + 2); _indices.Add(i + 3);
    }

    /// <summary>
    /// A flat quad a–b–c–d cut across at <paramref name="cut"/> (0 at a–b, 1 at d–c), shaded from
    /// <paramref name="ab"/> along a–b to <paramref name="color"/> at the cut and plain above it.
    /// The two halves share the cut's corners: six vertices, not eight. With a
    /// <paramref name="surface"/> it is painted as <see cref="PaintedQuad"/> paints.
    /// </summary>
    public MeshBuilder ShadedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float cut, Color ab, Color color,
        int surface = 0, Vector2 from = default, Vector2 to = default)
    {
        var n = FaceNormal(a, b, c);
        int i = _positions.Count;
        _positions.Add(a); _positions.Add(b);
        _positions.Add(Vector3.Lerp(b, c, cut)); _positions.Add(Vector3.Lerp(a, d, cut));
        _positions.Add(c); _positions.Add(d);
        float v = from.Y + (to.Y - from.Y) * cut;
        _uvs.Add(from); _uvs.Add(new Vector2(to.X, from.Y)); _uvs.Add(new Vector2(to.X, v)); _uvs.Add(new Vector2(from.X, v));
        _uvs.Add(to); _uvs.Add(new Vector2(from.X, to.Y));
        for (int k = 0; k < 6; k++) { _normals.Add(n); _colors.Add(k < 2 ? ab : color); _surfaces.Add(surface); }
        _painted |= surface != 0;
        foreach (int k in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3, 3, 2, 4, 3, 4, 5]) _indices.Add(i + k);
        return this;
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = FaceNormal(a, b, c);
        int i = _positions.Count;
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        for (int k = 0; k < 3; k++) { _normals.Add(n); _colors.Add(color); _uvs.Add(Vector2.Zero); _surfaces.Add(0); }
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
        return this;
    }

    /// <summary>The outward normal by the winding rule; a degenerate face gets up.</summary>
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        return float.IsNaN(n.X) ? Vector3.UnitY : n;
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> around <paramref name="center"/>, then posed.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var h = size / 2;
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);     // top
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // bottom
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);     // north (+z)
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color); // south (-z)
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);     // east (+x)
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color); // west (-x)
        return this;
    }

    /// <summary>A box whose top face is narrowed towards +z and -z by the given insets: a car cabin or a roof.</summary>
    public MeshBuilder TaperedBox(Vector3 center, Vector3 size, float topInsetFront, float topInsetBack, float topInsetSide, Color color)
    {
        var h = size / 2;
        Vector3 B(float x, float z) => center + new Vector3(x * h.X, -h.Y, z * h.Z);
        Vector3 T(float x, float z) => center + new Vector3(
            x * (h.X - topInsetSide), h.Y, z > 0 ? h.Z - topInsetFront : -h.Z + topInsetBack);
        Quad(T(-1, -1), T(-1, 1), T(1, 1), T(1, -1), color);
        Quad(B(-1, 1), B(-1, -1), B(1, -1), B(1, 1), color);
        Quad(B(-1, 1), B(1, 1), T(1, 1), T(-1, 1), color);
        Quad(B(1, -1), B(-1, -1), T(-1, -1), T(1, -1), color);
        Quad(B(1, 1), B(1, -1), T(1, -1), T(1, 1), color);
        Quad(B(-1, -1), B(-1, 1), T(-1, 1), T(-1, -1), color);
        return this;
    }

    /// <summary>A cylinder along <paramref name="axis"/> (unit x, y or z), flat-shaded with <paramref name="segments"/> sides.</summary>
    public MeshBuilder Cylinder(Vector3 center, Vector3 axis, float radius, float length, int segments, Color color, Color? capColor = null) =>
        CylinderPart(center, axis, radius, length, segments, 0, segments, color, capColor);

    /// <summary>
    /// Segments <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> of
    /// a <see cref="Cylinder"/>, side and caps, for where the rest of it is hidden. Segments turn
    /// from axis × up towards axis × (axis × up): about a level axis, the first half lies below it.
    /// </summary>
    public MeshBuilder CylinderPart(Vector3 center, Vector3 axis, float radius, float length, int segments, int first, int count, Color color, Color? capColor = null)
    {
        axis = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        var a = center - axis * (length / 2);
        var b = center + axis * (length / 2);
        var cap = capColor ?? color;
        for (int i = first; i < first + count; i++)
        {
            float t0 = i * MathF.Tau / segments, t1 = (i + 1) * MathF.Tau / segments;
            var r0 = (u * MathF.Cos(t0) + v * MathF.Sin(t0)) * radius;
            var r1 = (u * MathF.Cos(t1) + v * MathF.Sin(t1)) * radius;
            Quad(a + r0, a + r1, b + r1, b + r0, color);
            Triangle(b, b + r0, b + r1, cap);
            Triangle(a, a + r1, a + r0, cap);
        }
        return this;
    }

    /// <summary>A horizontal rectangle at height <paramref name="y"/>, facing up.</summary>
    public MeshBuilder Plane(float minX, float minZ, float maxX, float maxZ, float y, Color color) =>
        Quad(new(minX, y, minZ), new(minX, y, maxZ), new(maxX, y, maxZ), new(maxX, y, minZ), color);

    /// <summary>Appends another mesh, posed by a matrix.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 pose)
    {
        int baseIndex = _positions.Count;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], pose));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], pose)));
            _colors.Add(mesh.Colors[i]);
            _uvs.Add(mesh.Uvs?[i] ?? Vector2.Zero);
            _surfaces.Add(mesh.Surfaces?[i] ?? 0);
        }
        _painted |= mesh.Surfaces is not null;
        foreach (var idx in mesh.Indices) _indices.Add(baseIndex + idx);
        return this;
    }
}
