using System.Numerics;

namespace Brigade.Desktop.Rendering;

/// <summary>How far a label's outline and drop shadow reach, in raster pixels, and how dark the black shadow is.</summary>
internal readonly record struct OutlineStyle(float Shift, float ShadowShift, float ShadowAlpha)
{
    /// <summary>Pixels the picture reaches past the glyph's on each side: the farther of the two and a pixel of filtering.</summary>
    public int Margin => (int)MathF.Ceiling(MathF.Max(Shift, ShadowShift)) + 1;
}

/// <summary>
/// A glyph's outline and drop shadow baked from its coverage into one picture. The outline is the glyph shifted by
/// the outline's width in four or eight directions, the copies composited as one colour drawn over itself (alpha
/// 1 − Π(1 − aᵢ)); under it lies the glyph shifted down and right in black. The picture's alpha is what both cover,
/// its grey the part of that which is outline, so drawn once tinted with the outline's colour it shows what drawing
/// the shadow and the shifted copies one by one showed.
/// </summary>
internal static class GlyphOutline
{
    /// <summary>The shift directions: the four axes first, then the diagonals.</summary>
    public static readonly Vector2[] Directions =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// Bakes the outline and shadow of a <paramref name="width"/> by <paramref name="height"/> coverage bitmap (one
    /// byte a pixel, rows top down): <paramref name="four"/> with the axis copies, <paramref name="eight"/> with the
    /// diagonals as well, each an alpha and a grey picture (width + 2m) by (height + 2m), m = the style's margin, with
    /// the glyph's pixel (0, 0) at (m, m). Shifts fall between pixels, so the copies are sampled bilinearly.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> glyph, int width, int height, OutlineStyle style,
        (byte[] Alpha, byte[] Grey) four, (byte[] Alpha, byte[] Grey) eight)
    {
        int m = style.Margin;
        int outWidth = width + 2 * m, outHeight = height + 2 * m;
        int size = outWidth * outHeight;
        if (four.Alpha.Length < size || four.Grey.Length < size || eight.Alpha.Length < size || eight.Grey.Length < size)
            throw new ArgumentException("the outline buffers are smaller than the glyph and its margins");

        // the glyph in a blank border wide enough that every sample of a shifted copy reads inside it
        int border = 2 * m + 1;
        int paddedWidth = width + 2 * border;
        var padded = new float[paddedWidth * (height + 2 * border)];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                padded[(y + border) * paddedWidth + x + border] = glyph[y * width + x] * (1f / 255f);

        var shadow = new float[size];
        Copy(padded, paddedWidth, border, m, new Vector2(style.ShadowShift), outWidth, outHeight, shadow);
        for (int i = 0; i < size; i++) shadow[i] *= style.ShadowAlpha;
        // the part of each pixel that no outline copy covers: the product of (1 − aᵢ)
        var clear = new float[size];
        var copy = new float[size];
        Array.Fill(clear, 1f);
        for (int d = 0; d < Directions.Length; d++)
        {
            Copy(padded, paddedWidth, border, m, Directions[d] * style.Shift, outWidth, outHeight, copy);
            for (int i = 0; i < size; i++) clear[i] *= 1f - copy[i];
            if (d == 3) Store(clear, shadow, four);
        }
        Store(clear, shadow, eight);
    }

    // the glyph's coverage shifted by the offset, for each output pixel
    private static void Copy(float[] padded, int paddedWidth, int border, int m, Vector2 offset, int outWidth, int outHeight, float[] into)
    {
        // output pixel (x, y) shows the glyph at (x − m − dx, y − m − dy); the fraction is the same for every pixel
        float sx = -m - offset.X, sy = -m - offset.Y;
        int ix = (int)MathF.Floor(sx), iy = (int)MathF.Floor(sy);
        float fx = sx - ix, fy = sy - iy;
        float w00 = (1 - fx) * (1 - fy), w10 = fx * (1 - fy), w01 = (1 - fx) * fy, w11 = fx * fy;
        for (int y = 0; y < outHeight; y++)
        {
            int row = (y + iy + border) * paddedWidth + ix + border;
            for (int x = 0; x < outWidth; x++)
            {
                int i = row + x;
                into[y * outWidth + x] = w00 * padded[i] + w10 * padded[i + 1] + w01 * padded[i + paddedWidth] + w11 * padded[i + paddedWidth + 1];
            }
        }
    }

    // the outline over the shadow: alpha a = o + s (1 − o), grey o / a (white where nothing is covered)
    private static void Store(float[] clear, float[] shadow, (byte[] Alpha, byte[] Grey) into)
    {
        for (int i = 0; i < clear.Length; i++)
        {
            float outline = 1f - clear[i];
            float alpha = outline + shadow[i] * (1f - outline);
            into.Alpha[i] = ToByte(alpha);
            into.Grey[i] = alpha > 0f ? ToByte(outline / alpha) : (byte)255;
        }
    }

    private static byte ToByte(float value) => (byte)(255f * Math.Clamp(value, 0f, 1f) + 0.5f);
}
