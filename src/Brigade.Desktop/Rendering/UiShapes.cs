using System.Numerics;
using Brigade.Engine.UI;
using RlColor = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// Where and how one sprite is drawn: the rect's centre, its rotation, a growth in pixels for outlines and
/// shadows, and a single colour that replaces every part's colour when a silhouette is drawn.
/// </summary>
internal readonly struct UiShapeFrame
{
    private readonly float cos, sin;

    public UiShapeFrame(UiRect rect, float rotationDegrees, float grow, RlColor? silhouette, Vector2 shift)
    {
        Centre = rect.Center + shift;
        HalfWidth = rect.Width * 0.5f;
        HalfHeight = rect.Height * 0.5f;
        RotationDegrees = rotationDegrees;
        float a = rotationDegrees * (MathF.PI / 180f);
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        Grow = grow;
        Silhouette = silhouette;
    }

    public Vector2 Centre { get; }
    public float HalfWidth { get; }
    public float HalfHeight { get; }
    public float RotationDegrees { get; }

    /// <summary>Pixels every part grows by on each side.</summary>
    public float Grow { get; }

    public RlColor? Silhouette { get; }

    /// <summary>Half of the shorter side: the unit that square icons are drawn in.</summary>
    public float S => MathF.Min(HalfWidth, HalfHeight);

    /// <summary>Window pixels of a point given in pixels from the centre, before the rotation.</summary>
    public Vector2 Map(Vector2 local) => Centre + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);

    public Vector2 Map(float x, float y) => Map(new Vector2(x, y));

    public RlColor Pick(RlColor c) => Silhouette ?? c;
}

/// <summary>Filled primitives drawn through a shape frame; triangles are wound the way the library keeps them.</summary>
internal static class UiShapes
{
    private const int CornerSegments = 6;
    private const int CircleSegments = 36;

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // the library culls triangles wound clockwise on the screen
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A polygon seen whole from <paramref name="centre"/> (convex or star-shaped), in frame pixels.</summary>
    public static void Fan(in UiShapeFrame f, Vector2 centre, ReadOnlySpan<Vector2> points, RlColor color)
    {
        color = f.Pick(color);
        Vector2 c = f.Map(centre);
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 p = points[i], q = points[(i + 1) % points.Length];
            Triangle(c, f.Map(Grown(centre, p, f.Grow)), f.Map(Grown(centre, q, f.Grow)), color);
        }
    }

    /// <summary>A rect from the centre's offset and half sizes, with rounded corners, in frame pixels.</summary>
    /// <param name="hole">A box in window pixels that a solid layer drawn later covers: left out where it can be.</param>
    public static void RoundedRect(in UiShapeFrame f, Vector2 centre, float halfWidth, float halfHeight, float radius, RlColor color,
        UiRect? hole = null)
    {
        halfWidth += f.Grow;
        halfHeight += f.Grow;
        radius = Math.Clamp(radius + (radius > 0 ? f.Grow : 0), 0f, MathF.Min(halfWidth, halfHeight));
        Span<Vector2> points = stackalloc Vector2[4 * (CornerSegments + 1)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // corners clockwise on the screen from the top right; arcs start at the corner's first edge
            float sx = corner is 0 or 1 ? 1 : -1, sy = corner is 1 or 2 ? 1 : -1;
            var arcCentre = new Vector2(centre.X + sx * (halfWidth - radius), centre.Y + sy * (halfHeight - radius));
            float start = -90f + corner * 90f;
            for (int k = 0; k <= CornerSegments; k++)
            {
                float a = (start + 90f * k / CornerSegments) * (MathF.PI / 180f);
                points[n++] = arcCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        if (hole is UiRect box && f.RotationDegrees == 0f) FanAroundHole(f, centre, points[..n], box, color);
        else FanNoGrow(f, centre, points[..n], color);
    }

    /// <param name="hole">A box in window pixels that a solid layer drawn later covers: left out where it can be.</param>
    public static void Circle(in UiShapeFrame f, Vector2 centre, float radius, RlColor color, UiRect? hole = null)
    {
        if (hole is not UiRect box || f.RotationDegrees != 0f)
        {
            Raylib.DrawCircleV(f.Map(centre), radius + f.Grow, f.Pick(color));
            return;
        }
        // the library's own circle: this many segments from angle 0
        Span<Vector2> points = stackalloc Vector2[CircleSegments];
        float r = radius + f.Grow;
        for (int i = 0; i < CircleSegments; i++)
        {
            float a = i * (2f * MathF.PI / CircleSegments);
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        FanAroundHole(f, centre, points, box, color);
    }

    /// <summary>Part of a ring; angles in degrees clockwise on the screen from the frame's +x axis.</summary>
    public static void Ring(in UiShapeFrame f, Vector2 centre, float inner, float outer, float startDegrees, float endDegrees, RlColor color)
    {
        float inR = MathF.Max(0f, inner - f.Grow), outR = outer + f.Grow;
        int segments = Math.Max(12, (int)(MathF.Abs(endDegrees - startDegrees) / 6f));
        Raylib.DrawRing(f.Map(centre), inR, outR, startDegrees + f.RotationDegrees, endDegrees + f.RotationDegrees, segments, f.Pick(color));
    }

    public static void Sector(in UiShapeFrame f, Vector2 centre, float radius, float startDegrees, float endDegrees, RlColor color)
    {
        int segments = Math.Max(12, (int)(MathF.Abs(endDegrees - startDegrees) / 6f));
        Raylib.DrawCircleSector(f.Map(centre), radius + f.Grow, startDegrees + f.RotationDegrees, endDegrees + f.RotationDegrees,
            segments, f.Pick(color));
    }

    /// <summary>A thick segment with round ends, in frame pixels.</summary>
    public static void Stroke(in UiShapeFrame f, Vector2 a, Vector2 b, float width, RlColor color)
    {
        color = f.Pick(color);
        float w = width + 2f * f.Grow;
        Vector2 pa = f.Map(a), pb = f.Map(b);
        Vector2 d = pb - pa;
        if (d.LengthSquared() > 1e-6f)
        {
            Vector2 n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (w * 0.5f);
            Triangle(pa + n, pb + n, pb - n, color);
            Triangle(pa + n, pb - n, pa - n, color);
        }
        Raylib.DrawCircleV(pa, w * 0.5f, color);
        Raylib.DrawCircleV(pb, w * 0.5f, color);
    }

    private static void FanNoGrow(in UiShapeFrame f, Vector2 centre, ReadOnlySpan<Vector2> points, RlColor color)
    {
        color = f.Pick(color);
        Vector2 c = f.Map(centre);
        for (int i = 0; i < points.Length; i++)
            Triangle(c, f.Map(points[i]), f.Map(points[(i + 1) % points.Length]), color);
    }

    /// <summary>
    /// A fan less a box: each rim point is paired with the point where its ray from the centre leaves the box, and
    /// the strip between the two rings is filled. What is left unfilled lies inside the box; the centre must be in it.
    /// </summary>
    private static void FanAroundHole(in UiShapeFrame f, Vector2 centre, ReadOnlySpan<Vector2> points, UiRect hole, RlColor color)
    {
        // the box in frame pixels: the frame is not rotated
        Vector2 min = hole.Position - f.Centre, max = min + hole.Size;
        if (centre.X <= min.X || centre.X >= max.X || centre.Y <= min.Y || centre.Y >= max.Y)
        {
            FanNoGrow(f, centre, points, color);
            return;
        }
        color = f.Pick(color);
        Vector2 firstRim = f.Map(points[0]), firstInner = f.Map(Exit(centre, points[0], min, max));
        Vector2 rim = firstRim, inner = firstInner;
        for (int i = 0; i < points.Length; i++)
        {
            bool last = i + 1 == points.Length;
            Vector2 nextRim = last ? firstRim : f.Map(points[i + 1]);
            Vector2 nextInner = last ? firstInner : f.Map(Exit(centre, points[i + 1], min, max));
            Triangle(rim, nextRim, nextInner, color);
            Triangle(rim, nextInner, inner, color);
            rim = nextRim;
            inner = nextInner;
        }
    }

    // where the ray from the centre to a rim point leaves the box, or the rim point if that comes first
    private static Vector2 Exit(Vector2 centre, Vector2 rim, Vector2 min, Vector2 max)
    {
        Vector2 d = rim - centre;
        float t = 1f;
        if (d.X > 0f) t = MathF.Min(t, (max.X - centre.X) / d.X);
        else if (d.X < 0f) t = MathF.Min(t, (min.X - centre.X) / d.X);
        if (d.Y > 0f) t = MathF.Min(t, (max.Y - centre.Y) / d.Y);
        else if (d.Y < 0f) t = MathF.Min(t, (min.Y - centre.Y) / d.Y);
        return centre + d * t;
    }

    // pushes a rim point away from the fan's centre by the growth
    private static Vector2 Grown(Vector2 centre, Vector2 p, float grow)
    {
        if (grow == 0f) return p;
        Vector2 d = p - centre;
        float len = d.Length();
        return len < 1e-4f ? p : p + d / len * grow;
    }
}
