/*
 * Tells whether two world shapes overlap and finds the point of a shape nearest to a given point.
 * Overlaps rejects on the axis-aligned bounds first, then chooses by kind: separating axes for two
 * boxes, a search along the segment for a box and a round shape, a closed-form segment distance
 * for two round ones. Spheres and capsules are both handled as the segment P0 to P1 thickened by
 * Radius. Distances stay squared to avoid roots, and equality counts, so shapes that only touch do
 * overlap.
 */
using System.Numerics;

namespace Brigade.Engine.Physics;

/// <summary>Closest points and exact overlap tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Serves as a squared length (segments shorter than about 0.001 count as points), as the limit
    /// for parallel segments, and as padding on the box rotation terms.
    /// </summary>
    private const float Epsilon = 1e-6f;

    // golden-section steps over the capsule segment; 0.618^24 leaves about 1e-5 of its length
    private const int SegmentSearchSteps = 24;
    /// <summary>
    /// One minus this number equals its square, which is why a sample kept from one search step
    /// lands where the next step needs it.
    /// </summary>
    private const float InverseGolden = 0.618034f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        // Cheap rejection before the costly tests; it relies on Min and Max enclosing the whole
        // shape.
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxesOverlap(a, b);
        // Radius squared is also passed as the goal, so the search may stop at the first point
        // close enough; the comparison needs no exact minimum.
        if (a.Kind == ShapeKind.Box) return BoxSegmentDistanceSquared(a, b.P0, b.P1, b.Radius * b.Radius) <= b.Radius * b.Radius;
        if (b.Kind == ShapeKind.Box) return BoxSegmentDistanceSquared(b, a.P0, a.P1, a.Radius * a.Radius) <= a.Radius * a.Radius;
        // spheres are capsules of zero length
        float reach = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.P0, a.P1, b.P0, b.P1) <= reach * reach;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 point)
    {
        if (s.Kind == ShapeKind.Box) return ClosestPointOnBox(s, point);
        Vector3 axisPoint = ClosestPointOnSegment(s.P0, s.P1, point);
        Vector3 offset = point - axisPoint;
        float distanceSquared = offset.LengthSquared();
        // Returning here also covers a point lying on the axis, whose zero offset would otherwise
        // be divided by zero below.
        if (distanceSquared <= s.Radius * s.Radius) return point;
        return axisPoint + offset * (s.Radius / MathF.Sqrt(distanceSquared));
    }

    /// <summary>
    /// Projects the offset onto each box axis, clamps it to the half size and rebuilds the point.
    /// With half size 1, a projection of 3 becomes 1, while 0.4 is kept, so an inside point comes
    /// back unchanged apart from rounding. The axes must be unit and perpendicular, and the half
    /// sizes not negative, because Math.Clamp throws when its minimum exceeds its maximum.
    /// </summary>
    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 point)
    {
        Vector3 d = point - box.Center;
        return box.Center +
               box.AxisX * Math.Clamp(Vector3.Dot(d, box.AxisX), -box.HalfExtents.X, box.HalfExtents.X) +
               box.AxisY * Math.Clamp(Vector3.Dot(d, box.AxisY), -box.HalfExtents.Y, box.HalfExtents.Y) +
               box.AxisZ * Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.HalfExtents.Z, box.HalfExtents.Z);
    }

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Avoids dividing by a length near zero; either end would serve for so short a segment.
        if (lengthSquared < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Minimises the distance between p1 + d1 * s and p2 + d2 * t with s and t held to 0..1.
    /// Point-like segments are split off first, since a and e are divisors further down.
    /// </summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            // The first segment is a point, so this is its projection onto the second.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // parallel segments: any s works, start from p1
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for the chosen s, not yet limited to the second segment.
                t = (b * s + f) / e;
                // Once t is clamped, the earlier s no longer fits, so s is solved again for that
                // end of the second segment. With t at 0 this projects p2 onto the first segment;
                // with t at 1 it projects q2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Squared distance from the segment to the box. The distance to a convex set is convex along the
    /// segment, so a golden-section search finds its least value; it stops early once within <paramref name="goal"/>.
    /// </summary>
    public static float BoxSegmentDistanceSquared(in WorldShape box, Vector3 p0, Vector3 p1, float goal)
    {
        // The ends are tested first because the search only samples between them, and the minimum
        // may lie at an end.
        float best = Math.Min(PointBoxDistanceSquared(box, p0), PointBoxDistanceSquared(box, p1));
        if (best <= goal || Vector3.DistanceSquared(p0, p1) < Epsilon) return best;
        Vector3 along = p1 - p0;
        float lo = 0f, hi = 1f;
        // The first samples sit at about 0.382 and 0.618 of the segment.
        float x1 = hi - InverseGolden, x2 = lo + InverseGolden;
        float f1 = PointBoxDistanceSquared(box, p0 + along * x1);
        float f2 = PointBoxDistanceSquared(box, p0 + along * x2);
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            best = Math.Min(best, Math.Min(f1, f2));
            if (best <= goal) return best;
            // Convexity puts the minimum on the side of the smaller sample, so the part beyond the
            // larger one is dropped. If f1 is smaller, hi becomes 0.618, the sample at 0.382 is
            // reused as x2, and only x1 at about 0.236 is evaluated anew.
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - InverseGolden * (hi - lo);
                f1 = PointBoxDistanceSquared(box, p0 + along * x1);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + InverseGolden * (hi - lo);
                f2 = PointBoxDistanceSquared(box, p0 + along * x2);
            }
        }
        return Math.Min(best, Math.Min(f1, f2));
    }

    private static float PointBoxDistanceSquared(in WorldShape box, Vector3 point) =>
        Vector3.DistanceSquared(ClosestPointOnBox(box, point), point);

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and their nine cross products.</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> ha = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> hb = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Row i, column j holds the cosine between axis i of a and axis j of b, so b's
                // reach can be measured in a's frame without transforming corners.
                rot[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // the epsilon keeps near-parallel edge pairs from producing a false separating axis
                absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + Epsilon;
            }
        Vector3 d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2])];

        // Axes of a: the boxes are apart if the centre distance exceeds a's half size plus b's
        // projected reach.
        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * absRot[i * 3] + hb[1] * absRot[i * 3 + 1] + hb[2] * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        // The same test on b's axes, reading the matrix by column.
        for (int j = 0; j < 3; j++)
        {
            float ra = ha[0] * absRot[j] + ha[1] * absRot[3 + j] + ha[2] * absRot[6 + j];
            float dist = t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j];
            if (MathF.Abs(dist) > ra + hb[j]) return false;
        }
        // Axis i of a crossed with axis j of b. The cross product is not normalised, but distance
        // and reaches scale alike, so the comparison holds. An axis adds no reach along its own
        // cross product, which leaves two terms per box.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * absRot[i2 * 3 + j] + ha[i2] * absRot[i1 * 3 + j];
                float rb = hb[j1] * absRot[i * 3 + j2] + hb[j2] * absRot[i * 3 + j1];
                float dist = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb) return false;
            }
        }
        return true;
    }
}
