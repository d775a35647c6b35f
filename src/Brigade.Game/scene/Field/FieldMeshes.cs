using System.Numerics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Field;

/// <summary>Faceted custom shapes of unit size that stand on y = 0: crystal, rock, pyramid roof and ramp wedge.</summary>
internal static class FieldMeshes
{
    /// <summary>A hexagonal column of diameter 1 with a pointed tip, 1 high.</summary>
    public static readonly Mesh Crystal = BuildCrystal();

    /// <summary>A seven-sided frustum, 1 across at the bottom and 0.64 at the top, 1 high.</summary>
    public static readonly Mesh Rock = BuildFrustum(7, 0.5f, 0.32f);

    /// <summary>A square pyramid 1 × 1 at the base, 1 high.</summary>
    public static readonly Mesh Pyramid = BuildPyramid();

    /// <summary>A ramp 1 × 1 rising from height 0 at z = −0.5 to 1 at z = 0.5.</summary>
    public static readonly Mesh Wedge = BuildWedge();

    private static Mesh BuildCrystal()
    {
        var b = new Builder(new Vector3(0f, 0.5f, 0f));
        var bottom = Ring(6, 0.5f, 0f, 0f);
        var shoulder = Ring(6, 0.5f, 0.7f, 0f);
        var tip = new Vector3(0f, 1f, 0f);
        for (int i = 0; i < 6; i++)
        {
            int j = (i + 1) % 6;
            b.Triangle(Vector3.Zero, bottom[i], bottom[j]);
            b.Quad(bottom[i], bottom[j], shoulder[j], shoulder[i]);
            b.Triangle(shoulder[i], shoulder[j], tip);
        }
        return b.Build();
    }

    private static Mesh BuildFrustum(int sides, float bottomRadius, float topRadius)
    {
        var b = new Builder(new Vector3(0f, 0.5f, 0f));
        // the top ring is turned a little against the bottom one, so the sides break into uneven facets
        var bottom = Ring(sides, bottomRadius, 0f, 0f);
        var top = Ring(sides, topRadius, 1f, 0.2f);
        var topCentre = new Vector3(0f, 1f, 0f);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            b.Triangle(Vector3.Zero, bottom[i], bottom[j]);
            b.Triangle(bottom[i], bottom[j], top[j]);
            b.Triangle(bottom[i], top[j], top[i]);
            b.Triangle(topCentre, top[i], top[j]);
        }
        return b.Build();
    }

    private static Mesh BuildPyramid()
    {
        var b = new Builder(new Vector3(0f, 0.3f, 0f));
        Vector3 a = new(-0.5f, 0f, -0.5f), c = new(0.5f, 0f, -0.5f), d = new(0.5f, 0f, 0.5f), e = new(-0.5f, 0f, 0.5f);
        var apex = new Vector3(0f, 1f, 0f);
        b.Quad(a, c, d, e);
        b.Triangle(a, c, apex);
        b.Triangle(c, d, apex);
        b.Triangle(d, e, apex);
        b.Triangle(e, a, apex);
        return b.Build();
    }

    private static Mesh BuildWedge()
    {
        var b = new Builder(new Vector3(0f, 0.3f, 0.2f));
        Vector3 frontLeft = new(-0.5f, 0f, -0.5f), frontRight = new(0.5f, 0f, -0.5f);
        Vector3 backLeft = new(-0.5f, 0f, 0.5f), backRight = new(0.5f, 0f, 0.5f);
        Vector3 topLeft = new(-0.5f, 1f, 0.5f), topRight = new(0.5f, 1f, 0.5f);
        b.Quad(frontLeft, frontRight, backRight, backLeft);
        b.Quad(frontLeft, frontRight, topRight, topLeft);
        b.Quad(backLeft, backRight, topRight, topLeft);
        b.Triangle(frontLeft, backLeft, topLeft);
        b.Triangle(frontRight, backRight, topRight);
        return b.Build();
    }

    private static Vector3[] Ring(int sides, float radius, float y, float turn)
    {
        var ring = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (i + turn) * MathF.Tau / sides;
            ring[i] = new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
        }
        return ring;
    }

    /// <summary>Collects triangles with their own corners, so each face is shaded flat.</summary>
    private sealed class Builder(Vector3 inside)
    {
        private readonly List<Vector3> vertices = new();

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Adds a triangle wound clockwise as seen from outside, whichever order its corners come in.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            // clockwise from the front in a left-handed space makes this cross product point outward
            var normal = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - inside;
            if (Vector3.Dot(normal, outward) < 0f) (b, c) = (c, b);
            vertices.Add(a);
            vertices.Add(b);
            vertices.Add(c);
        }

        public Mesh Build()
        {
            var indices = new int[vertices.Count];
            for (int i = 0; i < indices.Length; i++) indices[i] = i;
            return Mesh.Custom(vertices.ToArray(), indices);
        }
    }
}
