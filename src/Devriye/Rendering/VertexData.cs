using System.Numerics;
using Devriye.Engine.Rendering;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Vertices in world space, in the layout the GPU buffers take, filled on the CPU.
/// With indices for static chunks (16-bit, so at most <see cref="MaxVertices"/>); without for
/// the per-frame batch, where triangles are written out whole.
/// </summary>
internal sealed class VertexData
{
    public const int MaxVertices = 65535;

    public VertexData(int capacity, bool indexed)
    {
        Capacity = capacity;
        Positions = new float[capacity * 3];
        Normals = new float[capacity * 3];
        Colors = new byte[capacity * 4];
        Flags = new float[capacity * 2];
        Indices = indexed ? new ushort[capacity * 3] : null;
    }

    public int Capacity { get; }
    public float[] Positions { get; }
    public float[] Normals { get; }
    public byte[] Colors { get; }
    public float[] Flags { get; }
    public ushort[]? Indices { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public Vector3 BoundsMin { get; private set; } = new(float.MaxValue);
    public Vector3 BoundsMax { get; private set; } = new(float.MinValue);

    public int FreeVertices => Capacity - VertexCount;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }

    /// <summary>Appends a mesh posed by <paramref name="pose"/>, its colours times <paramref name="tint"/>; indices are kept.</summary>
    public void AppendIndexed(Mesh mesh, in Matrix4x4 pose, in Matrix4x4 normalPose, EngineColor tint, float emissive)
    {
        int baseVertex = VertexCount;
        var positions = mesh.Positions;
        for (int i = 0; i < positions.Length; i++)
            Put(Vector3.Transform(positions[i], pose), Vector3.TransformNormal(mesh.Normals[i], normalPose), Multiply(mesh.Colors[i], tint), emissive, 0);
        var indices = mesh.Indices;
        var target = Indices!;
        for (int i = 0; i < indices.Length; i++) target[IndexCount++] = (ushort)(baseVertex + indices[i]);
    }

    /// <summary>Appends indices [first, first + count) of a posed mesh as loose triangles (the per-frame batch).</summary>
    public void AppendTriangles(Mesh mesh, int first, int count, in Matrix4x4 pose, in Matrix4x4 normalPose, EngineColor tint, float emissive)
    {
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (int i = first; i < first + count; i++)
        {
            int k = indices[i];
            Put(Vector3.Transform(positions[k], pose), Vector3.TransformNormal(normals[k], normalPose), Multiply(colors[k], tint), emissive, 0);
        }
    }

    /// <summary>One triangle of an unlit overlay (shadow, particle), fading out in the fog.</summary>
    public void AddOverlayTriangle(Vector3 a, Vector3 b, Vector3 c, EngineColor ca, EngineColor cb, EngineColor cc)
    {
        Put(a, Vector3.UnitY, ca, 1, 1);
        Put(b, Vector3.UnitY, cb, 1, 1);
        Put(c, Vector3.UnitY, cc, 1, 1);
    }

    private void Put(Vector3 p, Vector3 n, EngineColor c, float emissive, float fade)
    {
        int v = VertexCount++;
        int i3 = v * 3;
        Positions[i3] = p.X; Positions[i3 + 1] = p.Y; Positions[i3 + 2] = p.Z;
        float len = n.Length();
        if (len > 1e-6f) n /= len;
        Normals[i3] = n.X; Normals[i3 + 1] = n.Y; Normals[i3 + 2] = n.Z;
        int i4 = v * 4;
        Colors[i4] = ToByte(c.R); Colors[i4 + 1] = ToByte(c.G); Colors[i4 + 2] = ToByte(c.B); Colors[i4 + 3] = ToByte(c.A);
        Flags[v * 2] = emissive;
        Flags[v * 2 + 1] = fade;
        BoundsMin = Vector3.Min(BoundsMin, p);
        BoundsMax = Vector3.Max(BoundsMax, p);
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
