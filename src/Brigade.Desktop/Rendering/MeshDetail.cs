using System.Numerics;
using Brigade.Engine.Rendering;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// How finely a round primitive is cut for the size it is seen at: its facets stray no more than about a pixel from
/// the true outline (less than the edge smoothing blurs), and never more finely than the finest shapes.
/// </summary>
public static class MeshDetail
{
    /// <summary>
    /// Segments around the axis at each level, coarsest first. Levels lie closest together where the figures of a
    /// crowd are seen, so a part there is cut no finer than it needs.
    /// </summary>
    public static ReadOnlySpan<int> Segments => [3, 4, 6, 7, 8, 12, 16, PrimitiveGeometry.DefaultSegments];

    public const int Levels = 8;

    /// <summary>How far, in pixels, a cut outline may stray from the round one.</summary>
    public const float Tolerance = 1f;
    public const int Finest = Levels - 1;

    /// <summary>
    /// The coarsest level whose outline strays at most <see cref="Tolerance"/>: a circle of radius r cut into n
    /// straight pieces strays r (1 − cos(π / n)) ≈ r π² / (2 n²), which is the tolerance t at n = π √(r / 2t).
    /// </summary>
    public static int LevelFor(float pixelRadius)
    {
        if (!(pixelRadius > 0f)) return 0;
        float needed = MathF.PI * MathF.Sqrt(pixelRadius / (2f * Tolerance));
        var segments = Segments;
        for (int level = 0; level < Levels; level++)
            if (segments[level] >= needed) return level;
        return Finest;
    }

    /// <summary>Radius in pixels of a ball of <paramref name="worldRadius"/> at <paramref name="distance"/> in front of a perspective camera.</summary>
    /// <param name="pixelsPerUnitAtOne">Pixels a unit covers one unit in front of the camera: half the screen height over tan(fov / 2).</param>
    public static float PixelRadius(float worldRadius, float distance, float pixelsPerUnitAtOne) =>
        worldRadius * pixelsPerUnitAtOne / MathF.Max(distance, 0.01f);

    /// <summary>Pixels a unit covers one unit in front of a camera with this vertical field of view, in degrees.</summary>
    public static float PixelsPerUnitAtOne(float fieldOfViewDegrees, float screenHeight) =>
        screenHeight * 0.5f / MathF.Tan(fieldOfViewDegrees * 0.5f * MathF.PI / 180f);

    /// <summary>
    /// Radius of the rounded outline a primitive's segments cut: a cylinder's or a cone's is that of its cross-section,
    /// however long it is; a sphere's or a capsule's, whose ends are round as well, is that of the ball around it.
    /// </summary>
    public static float RoundRadius(PrimitiveShape shape, Vector3 lossyScale) => shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone
        ? 0.5f * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Z))
        : Radius(lossyScale);

    /// <summary>Half the largest extent of a unit primitive under a scale: the radius of the ball around it.</summary>
    public static float Radius(Vector3 lossyScale) =>
        0.5f * MathF.Max(MathF.Abs(lossyScale.X), MathF.Max(MathF.Abs(lossyScale.Y), MathF.Abs(lossyScale.Z)));
}
