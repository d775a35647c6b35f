using System.Numerics;

namespace Brigade.Engine.Navigation;

/// <summary>The ground outline of a box as a convex polygon, and the distance of a point to it.</summary>
internal static class ConvexHull
{
    /// <summary>Writes the hull of <paramref name="points"/> counter-clockwise into <paramref name="hull"/>; returns its size.</summary>
    public static int Build(Vector2[] points, Vector2[] hull)
    {
        // monotone chain over the eight corners; a box's outline has at most six of them
        Array.Sort(points, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        int n = points.Length;
        Span<Vector2> chain = stackalloc Vector2[2 * n];
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(chain[k - 2], chain[k - 1], points[i]) <= 0f) k--;
            chain[k++] = points[i];
        }
        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(chain[k - 2], chain[k - 1], points[i]) <= 0f) k--;
            chain[k++] = points[i];
        }
        int count = Math.Max(1, k - 1);
        for (int i = 0; i < count; i++) hull[i] = chain[i];
        return count;
    }

    /// <summary>Distance from a point to the polygon, 0 inside it.</summary>
    public static float Distance(Vector2[] hull, int count, Vector2 p)
    {
        if (count == 1) return Vector2.Distance(hull[0], p);
        bool inside = count >= 3;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % count];
            if (Cross(a, b, p) < 0f) inside = false;
            best = MathF.Min(best, SegmentDistance(a, b, p));
        }
        return inside ? 0f : best;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
        return Vector2.Distance(a + ab * t, p);
    }
}
