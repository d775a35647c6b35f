using System.Numerics;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// The lit shader's light, rim and fog, worked out on the processor for a vertex in the drawing library's space, so
/// merged moving parts reach the graphics card already shaded. The formula is the shader's, term for term.
/// </summary>
internal readonly struct VertexLight
{
    private readonly Vector3 toLight, lightColor, ambient, fogColor, eye;
    private readonly float fogNear, fogFar;

    /// <param name="lightDirection">Direction the light travels; need not be of unit length.</param>
    /// <param name="fogNearFar">Distances at which fog starts and at which it hides everything.</param>
    public VertexLight(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 fog, Vector2 fogNearFar, Vector3 view)
    {
        toLight = -Vector3.Normalize(lightDirection);
        lightColor = light;
        // the shader's weights of the ambient and direct light, folded in once
        ambient = ambientLight * 0.85f;
        fogColor = fog;
        fogNear = fogNearFar.X;
        fogFar = fogNearFar.Y;
        eye = view;
    }

    /// <summary>The colour a surface point of colour <paramref name="color"/> shows (0..1, not clamped).</summary>
    /// <param name="normal">Outward normal, of any non-zero length.</param>
    public Vector3 Shade(Vector3 color, Vector3 position, Vector3 normal, bool unlit)
    {
        Vector3 toView = eye - position;
        float distance = toView.Length();
        if (!unlit)
        {
            float squared = normal.LengthSquared();
            Vector3 n = squared > 0f ? normal * (1f / MathF.Sqrt(squared)) : normal;
            float wrap = MathF.Max((Vector3.Dot(n, toLight) + 0.5f) / 1.5f, 0f);
            float facing = 1f - MathF.Max(Vector3.Dot(n, toView) / MathF.Max(distance, 0.0001f), 0f);
            float rim = facing * facing * facing * 0.22f;
            color = color * (ambient + lightColor * (wrap * 0.8f)) + lightColor * (rim * (0.4f + 0.6f * wrap));
        }
        return Vector3.Lerp(color, fogColor, SmoothStep(fogNear, fogFar, distance));
    }

    /// <summary>As GLSL's smoothstep: 0 below the first edge, 1 beyond the second, a smooth cubic between.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
