using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// Vertex buffers on the GPU, drawn with one DrawMesh. Static meshes are uploaded once and keep
/// no CPU copy of their vertices; a dynamic one is refilled every frame from a <see cref="VertexData"/>.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>raylib's MAX_MATERIAL_MAPS: the texture slots a material has.</summary>
    private const int MaterialMaps = 12;

    private Mesh _mesh;
    private readonly int _capacity;

    private GpuMesh(Mesh mesh, int capacity)
    {
        _mesh = mesh;
        _capacity = capacity;
    }

    public Vector3 BoundsMin { get; private init; }
    public Vector3 BoundsMax { get; private init; }
    public int VertexCount => _mesh.VertexCount;
    public int TriangleCount => _mesh.TriangleCount;

    /// <summary>
    /// Uploads the vertices of <paramref name="data"/> once. Their indices are not uploaded with
    /// them: the mesh draws from the buffer given to <see cref="UseElements"/>, which the static
    /// batch refills every frame with the triangles of all its chunks that are in view.
    /// </summary>
    public static GpuMesh CreateStatic(VertexData data)
    {
        var mesh = Allocate(data.VertexCount, 0);
        Copy(data, ref mesh, data.VertexCount);
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        mesh.TriangleCount = data.IndexCount / 3;
        return new GpuMesh(mesh, data.VertexCount) { BoundsMin = data.BoundsMin, BoundsMax = data.BoundsMax };
    }

    public uint VaoId => _mesh.VaoId;

    /// <summary>Makes the mesh's indexed draws read <paramref name="elementBuffer"/>.</summary>
    public void UseElements(uint elementBuffer)
    {
        Rlgl.EnableVertexArray(_mesh.VaoId);
        Rlgl.EnableVertexBufferElement(elementBuffer);
        Rlgl.DisableVertexArray();
    }

    public static GpuMesh CreateDynamic(int capacity, int indexCapacity)
    {
        var mesh = Allocate(capacity, indexCapacity);
        Raylib.UploadMesh(ref mesh, true);
        FreeCpuCopy(ref mesh);
        var m = new GpuMesh(mesh, capacity);
        m._mesh.VertexCount = 0;
        return m;
    }

    /// <summary>Replaces the contents of a dynamic mesh with the first vertices of <paramref name="data"/>.</summary>
    public void Update(VertexData data)
    {
        int n = Math.Min(data.VertexCount, _capacity);
        int indices = data.IndexCount;
        _mesh.VertexCount = n;
        _mesh.TriangleCount = indices / 3;
        if (n == 0) return;
        fixed (ushort* i = data.Indices) Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, i, indices * 2, 0);
        fixed (float* p = data.Positions) Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, p, n * 12, 0);
        fixed (float* u = data.Uvs) Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, u, n * 8, 0);
        fixed (float* f = data.Flags) Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords2, f, n * 8, 0);
        fixed (float* q = data.Normals) Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, q, n * 12, 0);
        fixed (byte* c = data.Colors) Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, c, n * 4, 0);
    }

    public void Draw(in Material material)
    {
        if (_mesh.VertexCount == 0) return;
        Raylib.DrawMesh(_mesh, material, Matrix4x4.Identity);
    }

    /// <summary>
    /// Binds the material's shader and textures and sets its view-projection from raylib's
    /// current matrices, once for a run of <see cref="DrawIndices"/>: DrawMesh would bind and
    /// unbind all of it around every draw, which software GL checks again each time.
    /// </summary>
    public static void BeginRun(in Material material)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        for (int i = 0; i < MaterialMaps; i++)
        {
            uint id = material.Maps[i].Texture.Id;
            if (id == 0) continue;
            int slot = i;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(id);
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i], &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    /// <summary>
    /// Draws <paramref name="count"/> indices of the buffer given to <see cref="UseElements"/> from <paramref name="first"/> on, which use only
    /// vertices <paramref name="firstVertex"/> to <paramref name="lastVertex"/>, inside a run.
    /// </summary>
    public void DrawIndices(int first, int count, int firstVertex, int lastVertex)
    {
        if (count == 0) return;
        Rlgl.EnableVertexArray(_mesh.VaoId);
        if (!GlRangeDraw.TryDraw(first, count, firstVertex, lastVertex)) Rlgl.DrawVertexArrayElements(first, count, null);
    }

    public static void EndRun(in Material material)
    {
        for (int i = 0; i < MaterialMaps; i++)
        {
            if (material.Maps[i].Texture.Id == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static Mesh Allocate(int vertices, int indices)
    {
        var mesh = new Mesh { VertexCount = vertices, TriangleCount = indices > 0 ? indices / 3 : vertices / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 12));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 12));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 8));
        mesh.TexCoords2 = (float*)Raylib.MemAlloc((uint)(vertices * 8));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        if (indices > 0) mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * 2));
        return mesh;
    }

    private static void Copy(VertexData data, ref Mesh mesh, int n)
    {
        new Span<float>(data.Positions, 0, n * 3).CopyTo(new Span<float>(mesh.Vertices, n * 3));
        new Span<float>(data.Normals, 0, n * 3).CopyTo(new Span<float>(mesh.Normals, n * 3));
        new Span<float>(data.Uvs, 0, n * 2).CopyTo(new Span<float>(mesh.TexCoords, n * 2));
        new Span<float>(data.Flags, 0, n * 2).CopyTo(new Span<float>(mesh.TexCoords2, n * 2));
        new Span<byte>(data.Colors, 0, n * 4).CopyTo(new Span<byte>(mesh.Colors, n * 4));
    }

    private static void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        Raylib.MemFree(mesh.TexCoords2); mesh.TexCoords2 = null;
        Raylib.MemFree(mesh.Colors); mesh.Colors = null;
        // The indices stay: DrawMesh draws indexed only while the pointer is set.
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
