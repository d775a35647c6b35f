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

    /// <param name="segments">Segments around a round shape's axis (3 or more); a sphere has a ring for every two.</param>
    public static MeshData Build(PrimitiveShape shape, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // rings as far apart as the segments, so the outline is as true from the side as from above, and an even
        // number of them, so one lies on the equator and the ball keeps its full width
        int rings = 2 * (int)MathF.Ceiling(segments / 4f);
        var mesh = shape switch
        {
            PrimitiveShape.Cube => Cube(),
            PrimitiveShape.Sphere => Lathe(SphereProfile(0.5f, 0f, 0f, rings), segments),
            PrimitiveShape.Cylinder => Cylinder(segments),
            PrimitiveShape.Capsule => Lathe(CapsuleProfile(Math.Max(2, rings / 2)), segments),
            PrimitiveShape.Cone => Cone(segments),
            PrimitiveShape.Quad => Quad(),
            _ => throw new ArgumentException("custom meshes carry their own triangles", nameof(shape)),
        };
        mesh.OrientToNormals();
        return mesh;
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

    /// <summary>Points of a profile: radius, height and the outward normal in the radius-height plane.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalR, float NormalY);

    private static List<ProfilePoint> SphereProfile(float radius, float centreY, float startAngle, int rings, float endAngle = MathF.PI)
    {
        var points = new List<ProfilePoint>();
        for (int i = 0; i <= rings; i++)
        {
            // angle from the bottom pole upwards
            float a = startAngle + (endAngle - startAngle) * i / rings;
            float r = MathF.Sin(a), y = -MathF.Cos(a);
            points.Add(new ProfilePoint(radius * r, centreY + radius * y, r, y));
        }
        return points;
    }

    private static List<ProfilePoint> CapsuleProfile(int rings)
    {
        var points = SphereProfile(0.5f, -0.5f, 0f, rings, MathF.PI / 2);
        points.AddRange(SphereProfile(0.5f, 0.5f, MathF.PI / 2, rings));
        return points;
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
                float a = MathF.Tau * s / segments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                var normal = Vector3.Normalize(new Vector3(pt.NormalR * cos, pt.NormalY, pt.NormalR * sin));
                mesh.AddVertex(new Vector3(pt.Radius * cos, pt.Y, pt.Radius * sin), normal,
                    new Vector2(pole[p] ? 0.5f : (float)s / segments, (float)p / (profile.Count - 1)));
            }
        }
        int Vertex(int p, int s) => first[p] + (pole[p] ? 0 : s % segments);
        for (int p = 0; p < profile.Count - 1; p++)
            for (int s = 0; s < segments; s++)
            {
                int a = Vertex(p, s), b = Vertex(p, s + 1), c = Vertex(p + 1, s), d = Vertex(p + 1, s + 1);
                if (profile[p].Radius > 1e-6f) mesh.AddTriangle(a, c, b);
                if (profile[p + 1].Radius > 1e-6f) mesh.AddTriangle(b, c, d);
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
