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
    public static void RoundedRect(in UiShapeFrame f, Vector2 centre, float halfWidth, float halfHeight, float radius, RlColor color)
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
        FanNoGrow(f, centre, points[..n], color);
    }

    public static void Circle(in UiShapeFrame f, Vector2 centre, float radius, RlColor color) =>
        Raylib.DrawCircleV(f.Map(centre), radius + f.Grow, f.Pick(color));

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

    // pushes a rim point away from the fan's centre by the growth
    private static Vector2 Grown(Vector2 centre, Vector2 p, float grow)
    {
        if (grow == 0f) return p;
        Vector2 d = p - centre;
        float len = d.Length();
        return len < 1e-4f ? p : p + d / len * grow;
    }
}
