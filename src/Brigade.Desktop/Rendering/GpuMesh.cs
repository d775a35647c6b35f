/*
 * Flattens the lists of a MeshData into unmanaged arrays, copies those to the card and returns the
 * mesh struct that holds both. The caller owns the result and must unload it once, since copies of
 * the struct share the same pointers and buffers.
 */
using System.Numerics;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>Uploads triangles to the graphics card as a mesh of the drawing library.</summary>
internal static class GpuMesh
{
    /// <summary>The arrays are allocated by the library's allocator, because unloading the mesh frees them with it.</summary>
    public static unsafe Raylib_cs.Mesh Upload(MeshData data)
    {
        // Indices are narrowed to 16 bits below, where vertex 65536 would wrap round to 0.
        if (data.VertexCount > MeshData.MaxVertices) throw new ArgumentException("too many vertices for one mesh", nameof(data));
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.TriangleCount,
        };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        // Without exactly one colour a vertex, the pointer stays null and the shader reads white.
        bool coloured = data.Colors.Count == data.VertexCount;
        if (coloured) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(data.VertexCount * 4));
        for (int i = 0; i < data.VertexCount; i++)
        {
            Vector3 p = data.Positions[i], n = data.Normals[i];
            Vector2 t = data.TexCoords[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = t.X;
            mesh.TexCoords[i * 2 + 1] = t.Y;
            // Four channel bytes are written at once; on a little-endian machine the lowest
            // becomes red.
            if (coloured) ((uint*)mesh.Colors)[i] = data.Colors[i];
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = (ushort)data.Indices[i];
        // Must follow the filling loops, as it copies the arrays; false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
