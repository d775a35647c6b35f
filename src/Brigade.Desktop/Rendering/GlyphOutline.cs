using System.Numerics;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// A glyph's outline baked from its coverage: the glyph shifted by the outline's width in four or eight directions,
/// the copies composited as one colour drawn over itself (alpha 1 − Π(1 − aᵢ)). Drawn once, the baked picture shows
/// what drawing the shifted copies one by one showed.
/// </summary>
internal static class GlyphOutline
{
    /// <summary>The shift directions: the four axes first, then the diagonals.</summary>
    public static readonly Vector2[] Directions =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Pixels the outline's picture reaches past the glyph's on each side: the width and a pixel of filtering.</summary>
    public static int Margin(float width) => (int)MathF.Ceiling(width) + 1;

    /// <summary>
    /// Bakes the outline of a <paramref name="width"/> by <paramref name="height"/> coverage bitmap (one byte a pixel,
    /// rows top down) shifted by <paramref name="shift"/> pixels: <paramref name="four"/> gets the axis copies,
    /// <paramref name="eight"/> the diagonals as well. Both are (width + 2m) by (height + 2m), m = <see cref="Margin"/>,
    /// with the glyph's pixel (0, 0) at (m, m). Shifts fall between pixels, so copies are sampled bilinearly.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> glyph, int width, int height, float shift, Span<byte> four, Span<byte> eight)
    {
        int m = Margin(shift);
        int outWidth = width + 2 * m, outHeight = height + 2 * m;
        if (four.Length < outWidth * outHeight || eight.Length < outWidth * outHeight)
            throw new ArgumentException("the outline buffers are smaller than the glyph and its margins");

        // the glyph in a blank border wide enough that every sample of a shifted copy reads inside it
        int border = 2 * m + 1;
        int paddedWidth = width + 2 * border;
        var padded = new float[paddedWidth * (height + 2 * border)];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                padded[(y + border) * paddedWidth + x + border] = glyph[y * width + x] * (1f / 255f);

        // the part of each output pixel that no copy covers: the product of (1 − aᵢ)
        var clear = new float[outWidth * outHeight];
        Array.Fill(clear, 1f);
        for (int d = 0; d < Directions.Length; d++)
        {
            // output pixel (x, y) shows the glyph at (x − m − dx, y − m − dy); the fraction is the same for every pixel
            float sx = -m - Directions[d].X * shift, sy = -m - Directions[d].Y * shift;
            int ix = (int)MathF.Floor(sx), iy = (int)MathF.Floor(sy);
            float fx = sx - ix, fy = sy - iy;
            float w00 = (1 - fx) * (1 - fy), w10 = fx * (1 - fy), w01 = (1 - fx) * fy, w11 = fx * fy;
            for (int y = 0; y < outHeight; y++)
            {
                int row = (y + iy + border) * paddedWidth + ix + border;
                for (int x = 0; x < outWidth; x++)
                {
                    int i = row + x;
                    float a = w00 * padded[i] + w10 * padded[i + 1] + w01 * padded[i + paddedWidth] + w11 * padded[i + paddedWidth + 1];
                    clear[y * outWidth + x] *= 1f - a;
                }
            }
            if (d == 3) Store(clear, four);
        }
        Store(clear, eight);
    }

    private static void Store(float[] clear, Span<byte> into)
    {
        for (int i = 0; i < clear.Length; i++) into[i] = (byte)(255f * (1f - clear[i]) + 0.5f);
    }
}
