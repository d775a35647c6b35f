using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// Moving plain-coloured parts merged, every frame, into a few meshes in world space, each vertex already lit with
/// its part's colour: a soldier of twenty-odd parts costs a share of one draw instead of twenty-odd, and the graphics
/// card only places the vertices. Parts are gathered first, then moved and lit on several threads at once. The
/// buffers are made once and refilled, so a steady frame allocates nothing.
/// </summary>
internal sealed class DynamicBatch : IDisposable, IBatchJob
{
    /// <summary>Most vertices of one part, and of one chunk: all that 16-bit indices reach.</summary>
    public const int VertexCapacity = MeshData.MaxVertices;

    /// <summary>Most indices of one part: two triangles for every vertex, more than closed shapes need.</summary>
    public const int IndexCapacity = VertexCapacity * 6;

    /// <summary>Vertices a chunk is made for; a part larger than that gets a chunk of its own size.</summary>
    public const int ChunkVertices = 2 * PipelineVertices;

    /// <summary>
    /// Vertices after which a chunk takes no more parts, though it could: smaller chunks let the first be drawn
    /// while the later ones are lit. A part larger than this still gets a chunk of its own.
    /// </summary>
    public const int PipelineVertices = 16384;

    /// <summary>
    /// Chunks from which a batch is handed to the rasteriser halfway through its drawing, so the first half is
    /// filled while the second is set up. A smaller batch is not: another hand-over costs more than it wins there.
    /// </summary>
    public const int HalfwayHandOverChunks = 4;

    private readonly List<Chunk> chunks = new();
    private Part[] parts = new Part[1024];
    // indices each part kept once its back faces were dropped
    private int[] kept = new int[1024];
    private int partCount, used, jobFirst;
    private VertexLight light;
    private Vector3 eye;
    private bool unlit;
    // the helpers lighting this batch's parts, from a build started and not yet finished
    private BatchWorkers? building;

    /// <summary>Chunks filled since the last <see cref="Clear"/>.</summary>
    public int ChunkCount => used;

    public int TriangleCount
    {
        get
        {
            FinishBuild();
            int n = 0;
            for (int i = 0; i < used; i++) n += chunks[i].IndexCount / 3;
            return n;
        }
    }

    public void Clear()
    {
        FinishBuild();
        for (int i = 0; i < used; i++) chunks[i].Reset();
        used = 0;
        partCount = 0;
    }

    /// <summary>Adds a mesh's triangles moved by a model matrix (row vectors, in the drawing library's space), in one colour.</summary>
    public void Add(MeshData source, Matrix4x4 model, Color color)
    {
        int vertices = source.VertexCount, indices = source.Indices.Count;
        if (vertices == 0 || vertices > VertexCapacity || indices > IndexCapacity) return;
        if (used == 0 || !chunks[used - 1].Fits(vertices, indices) || chunks[used - 1].VertexCount >= PipelineVertices)
        {
            int capacity = Math.Max(ChunkVertices, vertices), indexCapacity = Math.Max(capacity * 6, indices);
            if (used == chunks.Count) chunks.Add(new Chunk(capacity, indexCapacity));
            else if (!chunks[used].Fits(vertices, indices))
            {
                chunks[used].Dispose();
                chunks[used] = new Chunk(capacity, indexCapacity);
            }
            chunks[used].FirstPart = partCount;
            used++;
        }
        var chunk = chunks[used - 1];
        if (partCount == parts.Length)
        {
            Array.Resize(ref parts, parts.Length * 2);
            Array.Resize(ref kept, parts.Length);
        }
        parts[partCount++] = new Part(source, model, color, chunk, chunk.VertexCount, chunk.IndexCount);
        chunk.PartEnd = partCount;
        chunk.Reserve(vertices, indices);
    }

    /// <summary>
    /// Moves and lights every part added since the last <see cref="Clear"/>, sharing the work with the helpers, and
    /// keeps only the triangles that face the eye: the card culls the others anyway, after placing their corners.
    /// </summary>
    public void Build(in VertexLight frameLight, bool isUnlit, Vector3 eye, BatchWorkers workers)
    {
        workers.Run(this, BeginBuild(frameLight, isUnlit, eye, workers));
        FinishBuild();
    }

    /// <summary>
    /// Makes ready a build that the helpers run as items 0 to the count returned − 1 of <see cref="IBatchJob.Run"/>,
    /// alone or within a larger job; <see cref="Draw"/> waits for them and finishes it.
    /// </summary>
    public int BeginBuild(in VertexLight frameLight, bool isUnlit, Vector3 eye, BatchWorkers workers)
    {
        if (used == 0) return 0;
        Prepare(frameLight, isUnlit, eye);
        jobFirst = chunks[0].FirstPart;
        building = workers;
        return chunks[used - 1].PartEnd - jobFirst;
    }

    /// <summary>Draws the built chunks with the material, once the build <see cref="BeginBuild"/> made ready has ended.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        FinishBuild();
        for (int k = 0; k < used; k++)
        {
            chunks[k].Draw(material);
            if (used >= HalfwayHandOverChunks && k == used / 2 - 1) GlFlush.Now();
        }
    }

    private void FinishBuild()
    {
        if (building == null) return;
        building.Wait();
        building = null;
        for (int k = 0; k < used; k++) Compact(k);
    }

    private void Prepare(in VertexLight frameLight, bool isUnlit, Vector3 eyePosition)
    {
        light = frameLight;
        unlit = isUnlit;
        eye = eyePosition;
    }

    /// <summary>Each part wrote its kept triangles at the start of the range it reserved: closes the gaps.</summary>
    private void Compact(int chunk)
    {
        var c = chunks[chunk];
        int end = 0;
        for (int i = c.FirstPart; i < c.PartEnd; i++)
        {
            c.MoveIndices(parts[i].FirstIndex, end, kept[i]);
            end += kept[i];
        }
        c.Trim(end);
    }

    public void Run(int item)
    {
        int index = jobFirst + item;
        ref readonly var part = ref parts[index];
        kept[index] = part.Chunk.Fill(part, light, unlit, eye);
    }

    /// <summary>A filled chunk's triangles (three indices each) and vertex positions, as the card will get them.</summary>
    internal (ReadOnlyMemory<ushort> Indices, ReadOnlyMemory<float> Positions, ReadOnlyMemory<uint> Colors) Contents(int chunk)
    {
        FinishBuild();
        return chunks[chunk].Contents();
    }

    /// <summary>
    /// Moves a mesh's vertices by a model matrix (row vectors) into world space; the normals come out unnormalised.
    /// Gives whether the matrix mirrors, so the caller turns the triangles back.
    /// </summary>
    public static bool TransformInto(MeshData source, Matrix4x4 model, Span<Vector3> positions, Span<Vector3> normals)
    {
        var basis = new PartBasis(model);
        basis.Place(CollectionsMarshal.AsSpan(source.Positions), positions);
        var fromNormals = CollectionsMarshal.AsSpan(source.Normals);
        for (int i = 0; i < fromNormals.Length; i++) normals[i] = basis.Normal(fromNormals[i]);
        return basis.Flips;
    }

    /// <summary>A model matrix taken apart for moving many points and normals by it.</summary>
    private readonly struct PartBasis
    {
        private readonly Vector3 r0, r1, r2, t, c0, c1, c2;

        public PartBasis(Matrix4x4 model)
        {
            r0 = new Vector3(model.M11, model.M12, model.M13);
            r1 = new Vector3(model.M21, model.M22, model.M23);
            r2 = new Vector3(model.M31, model.M32, model.M33);
            t = new Vector3(model.M41, model.M42, model.M43);
            // normals follow the inverse transpose, so a squashed ball keeps its normals square to its surface; the
            // cofactors of the turning part are that matrix times the determinant
            c0 = Vector3.Cross(r1, r2);
            c1 = Vector3.Cross(r2, r0);
            c2 = Vector3.Cross(r0, r1);
            Flips = Vector3.Dot(r0, c0) < 0;
            if (Flips)
            {
                c0 = -c0;
                c1 = -c1;
                c2 = -c2;
            }
        }

        /// <summary>Where the matrix puts the origin: the middle of a primitive.</summary>
        public Vector3 Middle => t;

        /// <summary>Whether the matrix mirrors, turning faces inside out.</summary>
        public bool Flips { get; }

        public void Place(ReadOnlySpan<Vector3> from, Span<Vector3> to)
        {
            for (int i = 0; i < from.Length; i++)
            {
                Vector3 a = from[i];
                to[i] = a.X * r0 + a.Y * r1 + a.Z * r2 + t;
            }
        }

        /// <summary>The normal moved, not of unit length.</summary>
        public Vector3 Normal(Vector3 b) => b.X * c0 + b.Y * c1 + b.Z * c2;
    }

    /// <summary>Whether a triangle's counter-clockwise face is turned towards the eye (a perspective view's test).</summary>
    public static bool FacesEye(Vector3 a, Vector3 b, Vector3 c, Vector3 eye) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f;

    public void Dispose()
    {
        foreach (var c in chunks) c.Dispose();
        chunks.Clear();
        used = 0;
        partCount = 0;
    }

    /// <summary>One part of the frame: where its vertices and indices go in which chunk.</summary>
    private readonly record struct Part(MeshData Source, Matrix4x4 Model, Color Color, Chunk Chunk, int FirstVertex, int FirstIndex);

    private sealed unsafe class Chunk : IDisposable
    {
        // which vertices of the part being filled its kept faces use, one buffer a thread, grown to the largest part
        [ThreadStatic] private static bool[]? corners;

        private readonly int vertexCapacity, indexCapacity;
        private readonly float[] positions;
        private readonly uint[] colors;
        private readonly ushort[] indices;
        private Raylib_cs.Mesh mesh;
        private bool uploaded;

        /// <summary>The parts that went into this chunk: indices from <see cref="FirstPart"/> up to <see cref="PartEnd"/>.</summary>
        public int FirstPart { get; set; }
        public int PartEnd { get; set; }

        public int VertexCount { get; private set; }
        public int IndexCount { get; private set; }

        public Chunk(int vertexCapacity, int indexCapacity)
        {
            this.vertexCapacity = vertexCapacity;
            this.indexCapacity = indexCapacity;
            positions = new float[vertexCapacity * 3];
            colors = new uint[vertexCapacity];
            indices = new ushort[indexCapacity];
        }

        public bool Fits(int vertices, int moreIndices) =>
            VertexCount + vertices <= vertexCapacity && IndexCount + moreIndices <= indexCapacity;

        public void Reset()
        {
            VertexCount = 0;
            IndexCount = 0;
        }

        public void Reserve(int vertices, int moreIndices)
        {
            VertexCount += vertices;
            IndexCount += moreIndices;
        }

        /// <summary>
        /// Writes a part into the range reserved for it, its front faces first; parts of one chunk may be filled on
        /// different threads at once. Gives the indices written.
        /// </summary>
        public int Fill(in Part part, in VertexLight light, bool unlit, Vector3 eye)
        {
            var source = part.Source;
            int first = part.FirstVertex, count = source.VertexCount;
            var p = MemoryMarshal.Cast<float, Vector3>(positions.AsSpan(first * 3, count * 3));
            var basis = new PartBasis(part.Model);
            basis.Place(CollectionsMarshal.AsSpan(source.Positions), p);
            if (corners == null || corners.Length < count) corners = new bool[Math.Max(count, 256)];
            var kept = corners.AsSpan(0, count);
            kept.Clear();

            var sourceIndices = CollectionsMarshal.AsSpan(source.Indices);
            var to = indices.AsSpan(part.FirstIndex, sourceIndices.Length);
            bool flip = basis.Flips;
            int written = 0;
            for (int i = 0; i < sourceIndices.Length; i += 3)
            {
                // a mirroring scale turns faces inside out; swapping two corners turns them back
                int a = sourceIndices[i], b = sourceIndices[flip ? i + 2 : i + 1], d = sourceIndices[flip ? i + 1 : i + 2];
                if (!FacesEye(p[a], p[b], p[d], eye)) continue;
                to[written] = (ushort)(first + a);
                to[written + 1] = (ushort)(first + b);
                to[written + 2] = (ushort)(first + d);
                written += 3;
                kept[a] = kept[b] = kept[d] = true;
            }

            // only the corners of faces kept are lit: no triangle reads the others
            var c = part.Color;
            var partLight = light.ForPart(new Vector3(c.R, c.G, c.B) * (1f / 255f), c.A, basis.Middle, unlit);
            var lit = colors.AsSpan(first, count);
            var normals = CollectionsMarshal.AsSpan(source.Normals);
            for (int i = 0; i < count; i++)
                if (kept[i]) lit[i] = partLight.Shade(p[i], basis.Normal(normals[i]));
            return written;
        }

        public (ReadOnlyMemory<ushort>, ReadOnlyMemory<float>, ReadOnlyMemory<uint>) Contents() =>
            (indices.AsMemory(0, IndexCount), positions.AsMemory(0, VertexCount * 3), colors.AsMemory(0, VertexCount));

        /// <summary>Moves a part's kept indices down to close the gap left by the parts before it.</summary>
        public void MoveIndices(int from, int to, int count)
        {
            if (from != to && count > 0) indices.AsSpan(from, count).CopyTo(indices.AsSpan(to, count));
        }

        /// <summary>Ends the chunk's triangles at the indices kept.</summary>
        public void Trim(int indexCount) => IndexCount = indexCount;

        public void Draw(Raylib_cs.Material material)
        {
            if (IndexCount == 0) return;
            if (!uploaded) Upload();
            // only the range this frame wrote
            fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, VertexCount * 3 * sizeof(float), 0);
            fixed (uint* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, VertexCount * sizeof(uint), 0);
            fixed (ushort* i = indices) Raylib.UpdateMeshBuffer(mesh, 6, i, IndexCount * sizeof(ushort), 0);
            // the library draws the triangles the mesh says it has: this frame's, not the buffer's capacity
            mesh.VertexCount = VertexCount;
            mesh.TriangleCount = IndexCount / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        /// <summary>
        /// Buffers of the full capacity on the graphics card, made once: positions, lit colours and indices (the
        /// library also keeps a texture-coordinate buffer, which the shader never reads). The library's allocator
        /// owns the first copy.
        /// </summary>
        private void Upload()
        {
            mesh = new Raylib_cs.Mesh { VertexCount = vertexCapacity, TriangleCount = indexCapacity / 3 };
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float)));
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCapacity * 4));
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCapacity * sizeof(ushort)));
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

/// <summary>Several batches lit as one job on the helpers, each part an item; each batch's draw finishes its share.</summary>
internal sealed class BatchSetBuild(params DynamicBatch[] batches) : IBatchJob
{
    private readonly int[] ends = new int[batches.Length];

    /// <param name="unlit">For each batch, whether its parts are drawn in their own colours, unlit.</param>
    public void Start(in VertexLight light, Vector3 eye, BatchWorkers workers, ReadOnlySpan<bool> unlit)
    {
        int total = 0;
        for (int k = 0; k < batches.Length; k++)
        {
            total += batches[k].BeginBuild(light, unlit[k], eye, workers);
            ends[k] = total;
        }
        workers.Start(this, total);
    }

    public void Run(int item)
    {
        int k = 0;
        while (item >= ends[k]) k++;
        batches[k].Run(k == 0 ? item : item - ends[k - 1]);
    }
}
