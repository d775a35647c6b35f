using System.Numerics;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// The lit shader's light, rim and fog, worked out on the processor for vertices in the drawing library's space, so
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
        ambient = ambientLight;
        fogColor = fog;
        fogNear = fogNearFar.X;
        fogFar = fogNearFar.Y;
        eye = view;
    }

    /// <summary>
    /// The light for the vertices of one part of colour <paramref name="color"/> (0..1) whose middle is at
    /// <paramref name="middle"/>. Fog is taken at the middle: across a part a unit wide it changes by well under one
    /// step of a colour byte. Everything else is worked out for each vertex.
    /// </summary>
    public PartLight ForPart(Vector3 color, byte alpha, Vector3 middle, bool unlit)
    {
        float fog = SmoothStep(fogNear, fogFar, Vector3.Distance(eye, middle));
        float clear = 1f - fog;
        // the shader's sum, base · (ambient · 0.85 + light · wrap · 0.8) + light · rim · (0.4 + 0.6 · wrap), mixed
        // with the fog, with every factor that does not change across the part multiplied out once
        return unlit
            ? new PartLight(toLight, eye, color * clear + fogColor * fog, Vector3.Zero, Vector3.Zero, alpha, unlit: true)
            : new PartLight(toLight, eye, color * ambient * (0.85f * clear) + fogColor * fog, color * lightColor * (0.8f * clear),
                lightColor * (0.22f * clear), alpha, unlit: false);
    }

    /// <summary>As GLSL's smoothstep: 0 below the first edge, 1 beyond the second, a smooth cubic between.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

/// <summary>The light of one part, ready to shade its vertices.</summary>
internal readonly struct PartLight
{
    private readonly Vector3 toLight, eye, constant, diffuse, rim;
    private readonly uint alpha;
    private readonly bool unlit;

    public PartLight(Vector3 toLight, Vector3 eye, Vector3 constant, Vector3 diffuse, Vector3 rim, byte alpha, bool unlit)
    {
        this.toLight = toLight;
        this.eye = eye;
        this.constant = constant;
        this.diffuse = diffuse;
        this.rim = rim;
        this.alpha = (uint)alpha << 24;
        this.unlit = unlit;
    }

    /// <summary>The colour of a vertex, as the bytes it carries.</summary>
    /// <param name="normal">Outward normal, of any non-zero length.</param>
    public uint Shade(Vector3 position, Vector3 normal)
    {
        if (unlit) return Pack(constant);
        Vector3 n = normal * InverseLength(normal.LengthSquared());
        Vector3 toView = eye - position;
        Vector3 v = toView * InverseLength(toView.LengthSquared());
        float wrap = MathF.Max(Vector3.Dot(n, toLight) * (2f / 3f) + 1f / 3f, 0f);
        float facing = 1f - MathF.Max(Vector3.Dot(n, v), 0f);
        float edge = facing * facing * facing * (0.4f + 0.6f * wrap);
        return Pack(constant + diffuse * wrap + rim * edge);
    }

    /// <summary>1 / √x, to about seven digits: the processor's estimate and one step of Newton's method.</summary>
    private static float InverseLength(float squared)
    {
        if (!(squared > 1e-16f)) return 0f;
        float e = MathF.ReciprocalSqrtEstimate(squared);
        return e * (1.5f - 0.5f * squared * e * e);
    }

    private uint Pack(Vector3 c) => ToByte(c.X) | (ToByte(c.Y) << 8) | (ToByte(c.Z) << 16) | alpha;

    /// <summary>A 0..1 channel as a byte, rounded and clamped as the card would.</summary>
    private static uint ToByte(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
