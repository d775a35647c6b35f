/*
 * Finds where a ray first enters a box, sphere or capsule, and the surface normal there. Cast
 * picks the test by kind and applies the distance limit afterwards. Boxes are cut by slabs along
 * their own axes; round shapes combine a cylinder side with spheres at the segment ends and keep
 * the nearest entry. Directions must have unit length, because ray parameters are returned as
 * distances and the sphere equation assumes it.
 */
using System.Numerics;

namespace Brigade.Engine.Physics;

/// <summary>Ray tests against world shapes; a ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// Compared both with a direction's component along a box axis and with squared lengths.
    /// </summary>
    private const float Epsilon = 1e-8f;

    /// <summary>First entry of the ray (unit <paramref name="direction"/>) into the shape within <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        bool hit = s.Kind == ShapeKind.Box
            ? CastBox(s, origin, direction, out distance, out normal)
            : CastCapsule(s, origin, direction, out distance, out normal);
        // The limit is inclusive. A hit beyond it returns false although distance and normal are
        // already filled, so callers must check the result first.
        return hit && distance <= maxDistance;
    }

    /// <summary>
    /// Intersects the ray's intervals inside the three slabs: the latest entry and the earliest
    /// exit bound the part within the box.
    /// </summary>
    private static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 d = origin - box.Center;
        Span<Vector3> axes = [box.AxisX, box.AxisY, box.AxisZ];
        Span<float> half = [box.HalfExtents.X, box.HalfExtents.Y, box.HalfExtents.Z];
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = Vector3.Dot(d, axes[i]);
            float v = Vector3.Dot(direction, axes[i]);
            if (MathF.Abs(v) < Epsilon)
            {
                // A ray parallel to this slab never crosses its faces, so it misses if it starts
                // outside and is otherwise unconstrained by this axis.
                if (MathF.Abs(o) > half[i]) return false;
                continue;
            }
            // With half size 1, o = -3 and v = 1, the ray enters at 2 and leaves at 4, through the
            // negative face.
            float t1 = (-half[i] - o) / v, t2 = (half[i] - o) / v;
            // entering through the negative face unless the ray runs against the axis
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            exit = Math.Min(exit, t2);
            if (enter > exit) return false;
        }
        // A negative entry means the box is behind the origin or around it. No entry axis is left
        // when the direction is zero.
        if (enterAxis < 0 || enter < 0f) return false;
        distance = enter;
        normal = axes[enterAxis] * enterSign;
        return true;
    }

    private static bool CastCapsule(in WorldShape s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float r2 = s.Radius * s.Radius;
        // Origins inside or on the surface are rejected here, so the tests below can take the
        // smaller root as the entry.
        if (Vector3.DistanceSquared(ShapeMath.ClosestPointOnSegment(s.P0, s.P1, origin), origin) <= r2) return false;

        float best = float.PositiveInfinity;
        Vector3 ab = s.P1 - s.P0;
        float length = ab.Length();
        if (length > 1e-6f)
        {
            // side of the cylinder, between the two end caps
            Vector3 n = ab / length;
            Vector3 m = origin - s.P0;
            // Removing the parts along the axis reduces the side to a ray against a circle of the
            // same radius.
            Vector3 dPerp = direction - n * Vector3.Dot(direction, n);
            Vector3 mPerp = m - n * Vector3.Dot(m, n);
            float a = dPerp.LengthSquared();
            // A ray along the axis can only enter through an end cap, and a would be a zero
            // divisor.
            if (a > Epsilon)
            {
                float b = Vector3.Dot(mPerp, dPerp);
                float c = mPerp.LengthSquared() - r2;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float t = (-b - MathF.Sqrt(disc)) / a;
                    float h = Vector3.Dot(m + direction * t, n);
                    // h is the height above P0; hits outside 0..length lie on the endless
                    // cylinder, not on the capsule.
                    if (t >= 0f && h >= 0f && h <= length) best = t;
                }
            }
        }
        if (CastSphere(s.P0, r2, origin, direction, out float t0) && t0 < best) best = t0;
        // Skipped for a sphere, whose two ends coincide.
        if (length > 1e-6f && CastSphere(s.P1, r2, origin, direction, out float t1) && t1 < best) best = t1;
        if (float.IsPositiveInfinity(best)) return false;

        distance = best;
        Vector3 point = origin + direction * best;
        Vector3 outward = point - ShapeMath.ClosestPointOnSegment(s.P0, s.P1, point);
        // With a radius near zero the outward vector has no usable direction, so the normal faces
        // back along the ray.
        normal = outward.LengthSquared() > Epsilon ? Vector3.Normalize(outward) : -direction;
        return true;
    }

    private static bool CastSphere(Vector3 center, float radiusSquared, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radiusSquared;
        // Outside the sphere and heading away from its centre.
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // Nearer root of t² + 2bt + c = 0. A centre 5 ahead with radius 1 gives b = -5, c = 24,
        // disc = 1 and distance 4.
        distance = Math.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }
}
