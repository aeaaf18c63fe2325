using System.Numerics;
using Devriye.Engine.Rendering;
using EngineColor = Devriye.Engine.Core.Color;
using static Devriye.Desktop.RayColors;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Vertices in world space, in the layout the GPU buffers take, filled on the CPU, with 16-bit
/// indices (so at most <see cref="MaxVertices"/> vertices).
/// </summary>
internal sealed class VertexData
{
    public const int MaxVertices = 65535;

    /// <summary>Look flags, added up in the second of a vertex's <see cref="Flags"/>: unlit and unfogged near by (lamps, signals).</summary>
    public const float Emissive = 1;

    /// <summary>Fades out in fog instead of taking its colour (shadows, smoke).</summary>
    public const float FadeInFog = 2;

    private readonly bool _trackBounds;

    public VertexData(int capacity, bool trackBounds)
    {
        _trackBounds = trackBounds;
        Capacity = capacity;
        Positions = new float[capacity * 3];
        Normals = new float[capacity * 3];
        Colors = new byte[capacity * 4];
        Uvs = new float[capacity * 2];
        Flags = new float[capacity * 2];
        Indices = new ushort[capacity * 3];
    }

    public int Capacity { get; }
    public float[] Positions { get; }
    public float[] Normals { get; }
    public byte[] Colors { get; }

    /// <summary>Surface coordinates in atlas cells, 0 where nothing is painted.</summary>
    public float[] Uvs { get; }

    /// <summary>Two per vertex: its atlas row (0 for none), and its look flags (<see cref="Emissive"/>, <see cref="FadeInFog"/>).</summary>
    public float[] Flags { get; }
    public ushort[] Indices { get; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public Vector3 BoundsMin { get; private set; } = new(float.MaxValue);
    public Vector3 BoundsMax { get; private set; } = new(float.MinValue);

    public int FreeVertices => Capacity - VertexCount;
    public int FreeIndices => Indices.Length - IndexCount;

    /// <summary>Whether a whole mesh still fits.</summary>
    public bool Fits(Mesh mesh) => FreeVertices >= mesh.VertexCount && FreeIndices >= mesh.Indices.Length;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }

    /// <summary>Appends a mesh posed by <paramref name="pose"/>, its colours times <paramref name="tint"/>; indices are kept.</summary>
    public void AppendIndexed(Mesh mesh, in Matrix4x4 pose, in Matrix4x4 normalPose, EngineColor tint, bool emissive)
    {
        // The hot loop of every frame: spans over exactly this mesh's slots, no per-vertex calls.
        int n = mesh.VertexCount, v0 = VertexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var pos = Positions.AsSpan(v0 * 3, n * 3);
        var nor = Normals.AsSpan(v0 * 3, n * 3);
        var min = BoundsMin;
        var max = BoundsMax;
        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(positions[i], pose);
            var q = Vector3.TransformNormal(normals[i], normalPose);
            float len2 = q.LengthSquared();
            if (MathF.Abs(len2 - 1) > 1e-3f && len2 > 1e-12f) q /= MathF.Sqrt(len2);
            int k = i * 3;
            pos[k] = p.X; pos[k + 1] = p.Y; pos[k + 2] = p.Z;
            nor[k] = q.X; nor[k + 1] = q.Y; nor[k + 2] = q.Z;
            if (_trackBounds)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        BoundsMin = min;
        BoundsMax = max;

        var colors = Colors.AsSpan(v0 * 4, n * 4);
        var own = ColorBytes(mesh);
        if (tint == EngineColor.White) own.CopyTo(colors);
        else
        {
            int r = ToByte(tint.R), g = ToByte(tint.G), b = ToByte(tint.B), a = ToByte(tint.A);
            for (int i = 0; i < colors.Length; i += 4)
            {
                colors[i] = (byte)(own[i] * r / 255);
                colors[i + 1] = (byte)(own[i + 1] * g / 255);
                colors[i + 2] = (byte)(own[i + 2] * b / 255);
                colors[i + 3] = (byte)(own[i + 3] * a / 255);
            }
        }
        var flags = Flags.AsSpan(v0 * 2, n * 2);
        var uvs = Uvs.AsSpan(v0 * 2, n * 2);
        float look = emissive ? Emissive : 0;
        if (mesh.Surfaces is { } rows)
        {
            var meshUvs = mesh.Uvs!;
            for (int i = 0; i < n; i++)
            {
                flags[2 * i] = rows[i];
                flags[2 * i + 1] = look;
                uvs[2 * i] = meshUvs[i].X;
                uvs[2 * i + 1] = meshUvs[i].Y;
            }
        }
        else
        {
            for (int i = 0; i < flags.Length; i += 2)
            {
                flags[i] = 0;
                flags[i + 1] = look;
            }
            uvs.Clear();
        }

        var indices = mesh.Indices;
        var target = Indices.AsSpan(IndexCount, indices.Length);
        for (int i = 0; i < indices.Length; i++) target[i] = (ushort)(v0 + indices[i]);
        IndexCount += indices.Length;
        VertexCount += n;
    }

    /// <summary>A mesh's vertex colours as bytes, made once and kept with the mesh.</summary>
    private static byte[] ColorBytes(Mesh mesh)
    {
        if (mesh.BackendHandle is byte[] cached && cached.Length == mesh.VertexCount * 4) return cached;
        var bytes = new byte[mesh.VertexCount * 4];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var c = mesh.Colors[i];
            bytes[i * 4] = ToByte(c.R); bytes[i * 4 + 1] = ToByte(c.G); bytes[i * 4 + 2] = ToByte(c.B); bytes[i * 4 + 3] = ToByte(c.A);
        }
        mesh.BackendHandle = bytes;
        return bytes;
    }

    /// <summary>Appends triangle <paramref name="t"/> of a posed mesh as three new vertices: for meshes too big for one buffer.</summary>
    public void AppendTriangle(Mesh mesh, int t, in Matrix4x4 pose, in Matrix4x4 normalPose, EngineColor tint, bool emissive)
    {
        for (int k = 0; k < 3; k++)
        {
            int i = mesh.Indices[t * 3 + k];
            Indices[IndexCount++] = (ushort)VertexCount;
            Put(Vector3.Transform(mesh.Positions[i], pose), Vector3.TransformNormal(mesh.Normals[i], normalPose), Multiply(mesh.Colors[i], tint),
                emissive ? Emissive : 0, mesh.Surfaces?[i] ?? 0, mesh.Uvs?[i] ?? Vector2.Zero);
        }
    }

    /// <summary>One triangle of an unlit overlay (shadow, particle), fading out in the fog.</summary>
    public void AddOverlayTriangle(Vector3 a, Vector3 b, Vector3 c, EngineColor ca, EngineColor cb, EngineColor cc)
    {
        for (int k = 0; k < 3; k++) Indices[IndexCount++] = (ushort)(VertexCount + k);
        Put(a, Vector3.UnitY, ca, Emissive + FadeInFog, 0, Vector2.Zero);
        Put(b, Vector3.UnitY, cb, Emissive + FadeInFog, 0, Vector2.Zero);
        Put(c, Vector3.UnitY, cc, Emissive + FadeInFog, 0, Vector2.Zero);
    }

    private void Put(Vector3 p, Vector3 n, EngineColor c, float look, int surface, Vector2 uv)
    {
        int v = VertexCount++;
        int i3 = v * 3;
        Positions[i3] = p.X; Positions[i3 + 1] = p.Y; Positions[i3 + 2] = p.Z;
        float len = n.Length();
        if (len > 1e-6f) n /= len;
        Normals[i3] = n.X; Normals[i3 + 1] = n.Y; Normals[i3 + 2] = n.Z;
        int i4 = v * 4;
        Colors[i4] = ToByte(c.R); Colors[i4 + 1] = ToByte(c.G); Colors[i4 + 2] = ToByte(c.B); Colors[i4 + 3] = ToByte(c.A);
        Flags[v * 2] = surface;
        Flags[v * 2 + 1] = look;
        Uvs[v * 2] = uv.X;
        Uvs[v * 2 + 1] = uv.Y;
        // Only static chunks are culled by their bounds.
        if (!_trackBounds) return;
        BoundsMin = Vector3.Min(BoundsMin, p);
        BoundsMax = Vector3.Max(BoundsMax, p);
    }

    /// <summary>
    /// Puts the vertices in a new order, <paramref name="order"/>[new] = old, over the first
    /// order.Length of them, and renumbers the indices to match. Every per-vertex array moves.
    /// </summary>
    public void Reorder(ReadOnlySpan<int> order)
    {
        Permute(Positions, 3, order);
        Permute(Normals, 3, order);
        Permute(Colors, 4, order);
        Permute(Uvs, 2, order);
        Permute(Flags, 2, order);
        var renumber = new ushort[order.Length];
        for (int i = 0; i < order.Length; i++) renumber[order[i]] = (ushort)i;
        for (int i = 0; i < IndexCount; i++) Indices[i] = renumber[Indices[i]];
    }

    private static void Permute<T>(T[] values, int stride, ReadOnlySpan<int> order)
    {
        var moved = new T[order.Length * stride];
        for (int i = 0; i < order.Length; i++) Array.Copy(values, order[i] * stride, moved, i * stride, stride);
        moved.CopyTo(values, 0);
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
