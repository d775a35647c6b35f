using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// Moving plain-coloured parts merged, every frame, into a few meshes in world space with their colours on the
/// vertices: a soldier of twenty-odd parts costs a share of one draw instead of twenty-odd. The buffers are made once
/// and refilled, so a steady frame allocates nothing.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    /// <summary>Vertices one chunk holds: all that 16-bit indices reach.</summary>
    public const int VertexCapacity = MeshData.MaxVertices;

    /// <summary>Indices one chunk holds: two triangles for every vertex, more than closed shapes need.</summary>
    public const int IndexCapacity = VertexCapacity * 6;

    private readonly List<Chunk> chunks = new();
    private int used;

    /// <summary>Chunks filled since the last <see cref="Clear"/>.</summary>
    public int ChunkCount => used;

    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < used; i++) n += chunks[i].IndexCount / 3;
            return n;
        }
    }

    public void Clear()
    {
        for (int i = 0; i < used; i++) chunks[i].Reset();
        used = 0;
    }

    /// <summary>Adds a mesh's triangles moved by a model matrix (row vectors, in the drawing library's space), in one colour.</summary>
    public void Add(MeshData source, Matrix4x4 model, Color color)
    {
        int vertices = source.VertexCount, indices = source.Indices.Count;
        if (vertices == 0 || vertices > VertexCapacity || indices > IndexCapacity) return;
        if (used == 0 || !chunks[used - 1].Fits(vertices, indices))
        {
            if (used == chunks.Count) chunks.Add(new Chunk());
            used++;
        }
        chunks[used - 1].Append(source, model, color);
    }

    /// <summary>Sends the filled chunks to the graphics card and draws each with the material.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        for (int i = 0; i < used; i++) chunks[i].Draw(material);
    }

    /// <summary>
    /// Moves a mesh's vertices by a model matrix (row vectors) into world space; the normals come out unnormalised,
    /// which the shader mends. Gives whether the matrix mirrors, so the caller turns the triangles back.
    /// </summary>
    public static bool TransformInto(MeshData source, Matrix4x4 model, Span<Vector3> positions, Span<Vector3> normals)
    {
        // normals follow the inverse transpose, so a squashed ball keeps its normals square to its surface; the
        // cofactors of the turning part are that matrix times the determinant
        var r0 = new Vector3(model.M11, model.M12, model.M13);
        var r1 = new Vector3(model.M21, model.M22, model.M23);
        var r2 = new Vector3(model.M31, model.M32, model.M33);
        Vector3 c0 = Vector3.Cross(r1, r2), c1 = Vector3.Cross(r2, r0), c2 = Vector3.Cross(r0, r1);
        bool flip = Vector3.Dot(r0, c0) < 0;
        if (flip)
        {
            c0 = -c0;
            c1 = -c1;
            c2 = -c2;
        }
        var t = new Vector3(model.M41, model.M42, model.M43);
        var from = CollectionsMarshal.AsSpan(source.Positions);
        var fromNormals = CollectionsMarshal.AsSpan(source.Normals);
        for (int i = 0; i < from.Length; i++)
        {
            Vector3 a = from[i], b = fromNormals[i];
            positions[i] = a.X * r0 + a.Y * r1 + a.Z * r2 + t;
            normals[i] = b.X * c0 + b.Y * c1 + b.Z * c2;
        }
        return flip;
    }

    public void Dispose()
    {
        foreach (var c in chunks) c.Dispose();
        chunks.Clear();
        used = 0;
    }

    private sealed unsafe class Chunk : IDisposable
    {
        private readonly float[] positions = new float[VertexCapacity * 3];
        private readonly float[] normals = new float[VertexCapacity * 3];
        private readonly byte[] colors = new byte[VertexCapacity * 4];
        private readonly ushort[] indices = new ushort[IndexCapacity];
        private Raylib_cs.Mesh mesh;
        private bool uploaded;

        public int VertexCount { get; private set; }
        public int IndexCount { get; private set; }

        public bool Fits(int vertices, int moreIndices) =>
            VertexCount + vertices <= VertexCapacity && IndexCount + moreIndices <= IndexCapacity;

        public void Reset()
        {
            VertexCount = 0;
            IndexCount = 0;
        }

        public void Append(MeshData source, Matrix4x4 model, Color color)
        {
            int first = VertexCount, count = source.VertexCount;
            var p = MemoryMarshal.Cast<float, Vector3>(positions.AsSpan(first * 3, count * 3));
            var n = MemoryMarshal.Cast<float, Vector3>(normals.AsSpan(first * 3, count * 3));
            bool flip = TransformInto(source, model, p, n);
            uint rgba = (uint)(color.R | (color.G << 8) | (color.B << 16) | (color.A << 24));
            MemoryMarshal.Cast<byte, uint>(colors.AsSpan(first * 4, count * 4)).Fill(rgba);
            var sourceIndices = CollectionsMarshal.AsSpan(source.Indices);
            int at = IndexCount;
            for (int i = 0; i < sourceIndices.Length; i += 3)
            {
                // a mirroring scale turns faces inside out; swapping two corners turns them back
                indices[at + i] = (ushort)(first + sourceIndices[i]);
                indices[at + i + 1] = (ushort)(first + sourceIndices[flip ? i + 2 : i + 1]);
                indices[at + i + 2] = (ushort)(first + sourceIndices[flip ? i + 1 : i + 2]);
            }
            VertexCount += count;
            IndexCount += sourceIndices.Length;
        }

        public void Draw(Raylib_cs.Material material)
        {
            if (IndexCount == 0) return;
            if (!uploaded) Upload();
            fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, VertexCount * 3 * sizeof(float), 0);
            fixed (float* n = normals) Raylib.UpdateMeshBuffer(mesh, 2, n, VertexCount * 3 * sizeof(float), 0);
            fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, VertexCount * 4, 0);
            fixed (ushort* i = indices) Raylib.UpdateMeshBuffer(mesh, 6, i, IndexCount * sizeof(ushort), 0);
            // the library draws the triangles the mesh says it has: this frame's, not the buffer's capacity
            mesh.VertexCount = VertexCount;
            mesh.TriangleCount = IndexCount / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        /// <summary>Buffers of the full capacity on the graphics card, made once; the library's allocator owns the first copy.</summary>
        private void Upload()
        {
            mesh = new Raylib_cs.Mesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 3 * sizeof(float)));
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 3 * sizeof(float)));
            mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 2 * sizeof(float)));
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(VertexCapacity * 4));
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(IndexCapacity * sizeof(ushort)));
            Raylib.UploadMesh(ref mesh, true);
            uploaded = true;
        }

        public void Dispose()
        {
            if (uploaded) Raylib.UnloadMesh(mesh);
            uploaded = false;
        }
    }
}
