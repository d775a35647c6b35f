using System.Numerics;
using Brigade.Engine.Rendering;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// The engine's primitive shapes as triangles in the drawing library's space, each of unit size as the engine defines
/// it. Round shapes come in any number of segments around their axis, so a small one seen far away costs tens of
/// triangles rather than hundreds.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Segments of the finest round shapes.</summary>
    public const int DefaultSegments = 20;

    public static MeshData Build(PrimitiveShape shape) => Build(shape, DefaultSegments);

    /// <param name="segments">
    /// Segments around a round shape's axis (3 or more). A ball or a capsule is cut as <see cref="SphereLayout"/> or
    /// <see cref="CapsuleLayout"/> gives, its outline as true as that many segments in line would make it.
    /// </param>
    public static MeshData Build(PrimitiveShape shape, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        return shape switch
        {
            PrimitiveShape.Sphere => Build(shape, SphereLayout(segments)),
            PrimitiveShape.Capsule => Build(shape, CapsuleLayout(segments)),
            _ => Oriented(shape switch
            {
                PrimitiveShape.Cube => Cube(),
                PrimitiveShape.Cylinder => Cylinder(segments),
                PrimitiveShape.Cone => Cone(segments),
                PrimitiveShape.Quad => Quad(),
                _ => throw new ArgumentException("custom meshes carry their own triangles", nameof(shape)),
            }),
        };
    }

    /// <summary>A ball or a capsule cut as the layout says.</summary>
    public static MeshData Build(PrimitiveShape shape, RoundLayout layout)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(layout.Around, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(layout.Rings, 1);
        return shape switch
        {
            PrimitiveShape.Sphere => Oriented(Lathe(SphereProfile(layout), layout.Around)),
            PrimitiveShape.Capsule => Oriented(Lathe(CapsuleProfile(layout), layout.Around)),
            _ => throw new ArgumentException("only balls and capsules are cut by a round layout", nameof(shape)),
        };
    }

    private static MeshData Oriented(MeshData mesh)
    {
        mesh.OrientToNormals();
        return mesh;
    }

    /// <summary>
    /// How a ball or a capsule's round ends are cut for a number of segments: <see cref="Around"/> vertices on each ring,
    /// <see cref="Rings"/> rings (on a capsule, on each end beyond the rim of its side) spread evenly in latitude up to
    /// <see cref="Reach"/> degrees from the equator, every other ring turned by half a segment (<see cref="Staggered"/>).
    /// </summary>
    public readonly record struct RoundLayout(int Around, int Rings, float Reach, bool Staggered);

    /// <summary>
    /// A ball's cut for the segments it is asked for. Rings turned by half a segment against their neighbours meet in
    /// triangles that lie closer to the round surface than the quads of rings in line, so each of these cuts strays
    /// from the ball's outline no more than rings of <paramref name="segments"/> in line with a ring every two
    /// segments would, in about a third fewer triangles.
    /// </summary>
    public static RoundLayout SphereLayout(int segments) => segments switch
    {
        4 => new(4, 1, 0f, false),
        6 => new(6, 2, 27.5f, true),
        7 => new(6, 3, 36.02f, true),
        8 => new(7, 3, 39.04f, true),
        12 => new(11, 5, 54.43f, true),
        16 => new(14, 7, 62.05f, true),
        20 => new(16, 9, 66.26f, true),
        // rings as far apart as the segments, so the outline is as true from the side as from above, and an odd
        // number of them, so one lies on the equator and the ball keeps its full width
        _ => PlainSphereLayout(segments),
    };

    /// <summary>Rings in line, one every two segments, one of them on the equator.</summary>
    public static RoundLayout PlainSphereLayout(int segments)
    {
        int rings = 2 * (int)MathF.Ceiling(segments / 4f) - 1;
        return new(segments, rings, 90f - 180f / (rings + 1), false);
    }

    /// <summary>A capsule's cut for the segments it is asked for: as a ball's, no further from its outline than rings in line.</summary>
    public static RoundLayout CapsuleLayout(int segments) => segments switch
    {
        6 => new(5, 1, 35f, true),
        7 => new(6, 1, 35f, true),
        8 => new(7, 1, 40f, true),
        12 => new(11, 2, 54f, true),
        16 => new(15, 3, 64f, true),
        20 => new(18, 4, 68f, true),
        _ => PlainCapsuleLayout(segments),
    };

    /// <summary>Rings in line on each end, as far apart as the segments, and at least one between the rim and the pole.</summary>
    public static RoundLayout PlainCapsuleLayout(int segments)
    {
        int rings = Math.Max(1, (int)MathF.Ceiling(segments / 4f) - 1);
        return new(segments, rings, 90f - 90f / (rings + 1), false);
    }

    private static MeshData Cube()
    {
        var mesh = new MeshData();
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // two axes across the face, so its corners are n/2 ± u/2 ± v/2
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int a = mesh.AddVertex((n - u - v) * 0.5f, n, new Vector2(0, 0));
            int b = mesh.AddVertex((n + u - v) * 0.5f, n, new Vector2(1, 0));
            int c = mesh.AddVertex((n + u + v) * 0.5f, n, new Vector2(1, 1));
            int d = mesh.AddVertex((n - u + v) * 0.5f, n, new Vector2(0, 1));
            mesh.AddTriangle(a, b, c);
            mesh.AddTriangle(a, c, d);
        }
        return mesh;
    }

    private static MeshData Quad()
    {
        var mesh = new MeshData();
        int a = mesh.AddVertex(new(-0.5f, 0, -0.5f), Vector3.UnitY, new(0, 0));
        int b = mesh.AddVertex(new(0.5f, 0, -0.5f), Vector3.UnitY, new(1, 0));
        int c = mesh.AddVertex(new(0.5f, 0, 0.5f), Vector3.UnitY, new(1, 1));
        int d = mesh.AddVertex(new(-0.5f, 0, 0.5f), Vector3.UnitY, new(0, 1));
        mesh.AddTriangle(a, b, c);
        mesh.AddTriangle(a, c, d);
        return mesh;
    }

    private static MeshData Cylinder(int segments)
    {
        var mesh = Lathe([new(0.5f, -0.5f, 1, 0), new(0.5f, 0.5f, 1, 0)], segments);
        Cap(mesh, 0.5f, 0.5f, 1, segments);
        Cap(mesh, -0.5f, 0.5f, -1, segments);
        return mesh;
    }

    private static MeshData Cone(int segments)
    {
        // the side's normal leans up by the slope: radius 0.5 over height 1
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        var mesh = Lathe([new(0.5f, -0.5f, n.X, n.Y), new(0f, 0.5f, n.X, n.Y)], segments);
        Cap(mesh, -0.5f, 0.5f, -1, segments);
        return mesh;
    }

    /// <summary>
    /// Points of a profile: radius, height, the outward normal in the radius-height plane, and how far its ring is
    /// turned, in segments.
    /// </summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalR, float NormalY, float Turn = 0f);

    private static List<ProfilePoint> SphereProfile(RoundLayout layout)
    {
        var points = new List<ProfilePoint> { new(0f, -0.5f, 0f, -1f) };
        for (int i = 0; i < layout.Rings; i++)
        {
            // latitudes spread evenly between −reach and +reach; the ring on the equator, if any, is not turned
            float latitude = layout.Rings == 1 ? 0f : layout.Reach * (2f * i / (layout.Rings - 1) - 1f);
            float turn = layout.Staggered && (i - (layout.Rings - 1) / 2) % 2 != 0 ? 0.5f : 0f;
            points.Add(Round(0.5f, 0f, latitude, turn));
        }
        points.Add(new ProfilePoint(0f, 0.5f, 0f, 1f));
        return points;
    }

    private static List<ProfilePoint> CapsuleProfile(RoundLayout layout)
    {
        // from the bottom pole up: the lower end's rings, the rims of the side, the upper end's rings
        var latitudes = new List<(float Latitude, float Centre)>();
        for (int i = layout.Rings; i >= 1; i--) latitudes.Add((-layout.Reach * i / layout.Rings, -0.5f));
        latitudes.Add((0f, -0.5f));
        latitudes.Add((0f, 0.5f));
        for (int i = 1; i <= layout.Rings; i++) latitudes.Add((layout.Reach * i / layout.Rings, 0.5f));
        var points = new List<ProfilePoint> { new(0f, -1f, 0f, -1f) };
        for (int i = 0; i < latitudes.Count; i++)
        {
            // the upper rim is never turned, so the side reaches its full width at a vertex
            float turn = layout.Staggered && (i - layout.Rings - 1) % 2 != 0 ? 0.5f : 0f;
            points.Add(Round(0.5f, latitudes[i].Centre, latitudes[i].Latitude, turn));
        }
        points.Add(new ProfilePoint(0f, 1f, 0f, 1f));
        return points;
    }

    /// <summary>A ring on a ball of <paramref name="radius"/> around a height, at a latitude in degrees.</summary>
    private static ProfilePoint Round(float radius, float centreY, float latitude, float turn)
    {
        float a = latitude * MathF.PI / 180f;
        float r = MathF.Cos(a), y = MathF.Sin(a);
        return new ProfilePoint(radius * r, centreY + radius * y, r, y, turn);
    }

    private static MeshData Lathe(List<ProfilePoint> profile, int segments)
    {
        var mesh = new MeshData();
        // a pole whose normal points along the axis is one vertex, not a ring of them all in one place; a ring closes
        // on its own first vertex (no shader reads texture coordinates, so the seam needs no second copy)
        var first = new int[profile.Count];
        var pole = new bool[profile.Count];
        for (int p = 0; p < profile.Count; p++)
        {
            var pt = profile[p];
            first[p] = mesh.VertexCount;
            pole[p] = pt.Radius <= 1e-6f && MathF.Abs(pt.NormalR) <= 1e-6f;
            for (int s = 0; s < (pole[p] ? 1 : segments); s++)
            {
                float a = MathF.Tau * (s + pt.Turn) / segments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                var normal = Vector3.Normalize(new Vector3(pt.NormalR * cos, pt.NormalY, pt.NormalR * sin));
                mesh.AddVertex(new Vector3(pt.Radius * cos, pt.Y, pt.Radius * sin), normal,
                    new Vector2(pole[p] ? 0.5f : (s + pt.Turn) / segments, (float)p / (profile.Count - 1)));
            }
        }
        int Vertex(int p, int s) => first[p] + (pole[p] ? 0 : s % segments);
        for (int p = 0; p < profile.Count - 1; p++)
        {
            bool lower = profile[p].Radius > 1e-6f, upper = profile[p + 1].Radius > 1e-6f;
            float shift = profile[p + 1].Turn - profile[p].Turn;
            for (int s = 0; s < segments; s++)
            {
                int a = Vertex(p, s), b = Vertex(p, s + 1), c = Vertex(p + 1, s), d = Vertex(p + 1, s + 1);
                if (!lower || !upper || shift == 0f)
                {
                    // rings in line, or a pole: the quad between them in two triangles (one at a pole)
                    if (lower) mesh.AddTriangle(a, c, b);
                    if (upper) mesh.AddTriangle(b, c, d);
                }
                else if (shift > 0f)
                {
                    // the upper ring's vertex s lies between the lower ring's s and s + 1
                    mesh.AddTriangle(a, c, b);
                    mesh.AddTriangle(b, c, d);
                }
                else
                {
                    // the lower ring's vertex s lies between the upper ring's s − 1 and s
                    mesh.AddTriangle(a, c, d);
                    mesh.AddTriangle(a, d, b);
                }
            }
        }
        return mesh;
    }

    /// <summary>A flat disc fanned from one rim vertex: two triangles fewer than from a middle one, the same face.</summary>
    private static void Cap(MeshData mesh, float y, float radius, float side, int segments)
    {
        var normal = new Vector3(0, side, 0);
        int rim = mesh.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            mesh.AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (int s = 1; s < segments - 1; s++) mesh.AddTriangle(rim, rim + s, rim + s + 1);
    }
}
