/*
 * Mixes tints as engine floats, where 1 is full, and turns them into Raylib's byte colours last,
 * so products and shades keep their fractions until ToByte rounds them.
 */
using EngineColor = Brigade.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Brigade.Desktop.Rendering;

/// <summary>Colour conversions and mixes for the UI drawing.</summary>
internal static class UiColors
{
    public static RlColor ToRl(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour darkened (k below 1) or lightened towards white (k above 1), alpha kept.</summary>
    public static EngineColor Shade(EngineColor c, float k) =>
        k <= 1f ? new EngineColor(c.R * k, c.G * k, c.B * k, c.A)
                : EngineColor.Lerp(c, EngineColor.White.WithAlpha(c.A), k - 1f);

    public static RlColor Black(float alpha) => new((byte)0, (byte)0, (byte)0, ToByte(alpha));

    public static RlColor White(float alpha) => new((byte)255, (byte)255, (byte)255, ToByte(alpha));

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it: 110 on alpha 128 gives 110 * 128 /
    /// 255 = 55.
    /// </summary>
    public static RlColor WithAlpha(this RlColor c, byte alpha) => new(c.R, c.G, c.B, (byte)(alpha * c.A / 255));

    /// <summary>
    /// Adding a half rounds to nearest, so 0.5 gives 128; the clamp keeps 1.2 from wrapping round
    /// in the byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
