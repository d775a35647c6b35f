using System.Numerics;

namespace Brigade.Desktop.Rendering;

/// <summary>Triangles in the drawing library's space (right-handed, counter-clockwise fronts) ready to upload.</summary>
public sealed class MeshData
{
    /// <summary>Most vertices one uploaded mesh can index with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<int> Indices { get; } = new();

    /// <summary>A colour a vertex (the drawing library's bytes: red in the lowest), or none for meshes coloured by their material.</summary>
    public List<uint> Colors { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Turns every triangle so that its counter-clockwise face agrees with its vertex normals.</summary>
    public void OrientToNormals()
    {
        for (int i = 0; i < Indices.Count; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            Vector3 face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Vector3 normal = Normals[a] + Normals[b] + Normals[c];
            if (Vector3.Dot(face, normal) < 0)
            {
                Indices[i + 1] = c;
                Indices[i + 2] = b;
            }
        }
    }

    /// <summary>As <see cref="Append"/>, every vertex appended in one colour; the mesh's other vertices must have colours too.</summary>
    public void Append(MeshData other, Matrix4x4 transform, Raylib_cs.Color color)
    {
        Append(other, transform);
        uint packed = color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);
        while (Colors.Count < Positions.Count) Colors.Add(packed);
    }

    /// <summary>Appends another mesh's triangles, each vertex moved by a matrix (row-vector convention).</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool flip = transform.GetDeterminant() < 0;
        int offset = Positions.Count;
        for (int i = 0; i < other.VertexCount; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            Vector3 n = Vector3.TransformNormal(other.Normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            TexCoords.Add(other.TexCoords[i]);
        }
        for (int i = 0; i < other.Indices.Count; i += 3)
        {
            // a mirroring scale turns faces inside out; swapping two corners turns them back
            Indices.Add(offset + other.Indices[i]);
            Indices.Add(offset + other.Indices[flip ? i + 2 : i + 1]);
            Indices.Add(offset + other.Indices[flip ? i + 1 : i + 2]);
        }
    }
}
