using System.Numerics;

namespace Brigade.Engine.Rendering;

/// <summary>The engine's primitive shapes, each of unit size centred on its origin.</summary>
public enum PrimitiveShape
{
    /// <summary>A cube of side 1.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2 along y.</summary>
    Capsule,
    /// <summary>A cone of base diameter 1 and height 1 along y, base at y = −0.5.</summary>
    Cone,
    /// <summary>A flat square of side 1 in the xz plane, facing up.</summary>
    Quad,
    /// <summary>Triangles given by the mesh itself.</summary>
    Custom,
}

/// <summary>Geometry to draw: a primitive shape, or custom triangles in the object's local space (left-handed, y up).</summary>
public sealed class Mesh
{
    private Mesh(PrimitiveShape shape) => Shape = shape;

    public PrimitiveShape Shape { get; }

    /// <summary>Vertices of a custom mesh.</summary>
    public Vector3[] Vertices { get; private init; } = [];

    /// <summary>Normals of a custom mesh, one per vertex.</summary>
    public Vector3[] Normals { get; private init; } = [];

    /// <summary>Triangle indices of a custom mesh; each triangle is clockwise seen from its front side.</summary>
    public int[] Indices { get; private init; } = [];

    public static readonly Mesh Cube = new(PrimitiveShape.Cube);
    public static readonly Mesh Sphere = new(PrimitiveShape.Sphere);
    public static readonly Mesh Cylinder = new(PrimitiveShape.Cylinder);
    public static readonly Mesh Capsule = new(PrimitiveShape.Capsule);
    public static readonly Mesh Cone = new(PrimitiveShape.Cone);
    public static readonly Mesh Quad = new(PrimitiveShape.Quad);

    public static Mesh Primitive(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Cone => Cone,
        PrimitiveShape.Quad => Quad,
        _ => throw new ArgumentException("a custom mesh needs its triangles", nameof(shape)),
    };

    /// <summary>A mesh of custom triangles; normals are computed flat when none are given.</summary>
    public static Mesh Custom(Vector3[] vertices, int[] indices, Vector3[]? normals = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        return new Mesh(PrimitiveShape.Custom)
        {
            Vertices = vertices,
            Indices = indices,
            Normals = normals ?? FlatNormals(vertices, indices),
        };
    }

    private static Vector3[] FlatNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = vertices[indices[i]], b = vertices[indices[i + 1]], c = vertices[indices[i + 2]];
            // clockwise front faces in a left-handed space give this cross product outward
            Vector3 n = Vector3.Cross(b - a, c - a);
            normals[indices[i]] += n;
            normals[indices[i + 1]] += n;
            normals[indices[i + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
