namespace Brigade.Desktop.Rendering;

/// <summary>
/// A coverage texture's whole mipmap chain made on the processor, as grey-and-alpha texels: each level halves the one
/// above (never below one texel) and averages each 2 by 2 block, the grey weighted by the alpha so that a clear texel's
/// grey never tints its neighbours. The software renderer takes far longer to make the chain of a large atlas itself.
/// </summary>
internal static class CoverageMips
{
    /// <summary>The number of levels a full chain of a texture of this size has.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// All the levels one after another, level 0 first, two bytes a texel (grey, alpha), as the library uploads them.
    /// Without <paramref name="grey"/> every texel is white.
    /// </summary>
    public static byte[] GrayAlphaChain(byte[] alpha, byte[]? grey, int width, int height)
    {
        long total = 0;
        for (int w = width, h = height, l = 0; l < Levels(width, height); l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h;
        var chain = new byte[total * 2];
        if (grey == null)
        {
            grey = new byte[alpha.Length];
            Array.Fill(grey, (byte)255);
        }
        int offset = 0;
        while (true)
        {
            for (int i = 0; i < width * height; i++)
            {
                chain[offset + 2 * i] = grey[i];
                chain[offset + 2 * i + 1] = alpha[i];
            }
            offset += width * height * 2;
            if (width == 1 && height == 1) break;
            int nextWidth = Math.Max(1, width / 2), nextHeight = Math.Max(1, height / 2);
            var nextAlpha = new byte[nextWidth * nextHeight];
            var nextGrey = new byte[nextAlpha.Length];
            for (int y = 0; y < nextHeight; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < nextWidth; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    (nextAlpha[y * nextWidth + x], nextGrey[y * nextWidth + x]) = Average(alpha, grey,
                        y0 * width + x0, y0 * width + x1, y1 * width + x0, y1 * width + x1);
                }
            }
            (alpha, grey, width, height) = (nextAlpha, nextGrey, nextWidth, nextHeight);
        }
        return chain;
    }

    /// <summary>The picture at half the resolution (rounded up, clear past its edge), as the next level would hold it.</summary>
    public static (byte[] Alpha, byte[] Grey) Halve(byte[] alpha, byte[] grey, int width, int height)
    {
        int hw = (width + 1) / 2, hh = (height + 1) / 2;
        // one clear texel past the right and bottom edges, read where the width or height is odd
        var a = new byte[(width + 1) * (height + 1)];
        var g = new byte[a.Length];
        Array.Fill(g, (byte)255);
        for (int y = 0; y < height; y++)
        {
            alpha.AsSpan(y * width, width).CopyTo(a.AsSpan(y * (width + 1)));
            grey.AsSpan(y * width, width).CopyTo(g.AsSpan(y * (width + 1)));
        }
        var halfAlpha = new byte[hw * hh];
        var halfGrey = new byte[halfAlpha.Length];
        int stride = width + 1;
        for (int y = 0; y < hh; y++)
            for (int x = 0; x < hw; x++)
            {
                int i = 2 * y * stride + 2 * x;
                (halfAlpha[y * hw + x], halfGrey[y * hw + x]) = Average(a, g, i, i + 1, i + stride, i + stride + 1);
            }
        return (halfAlpha, halfGrey);
    }

    private static (byte Alpha, byte Grey) Average(byte[] alpha, byte[] grey, int i0, int i1, int i2, int i3)
    {
        int sum = alpha[i0] + alpha[i1] + alpha[i2] + alpha[i3];
        if (sum == 0) return (0, 255);
        int weighted = alpha[i0] * grey[i0] + alpha[i1] * grey[i1] + alpha[i2] * grey[i2] + alpha[i3] * grey[i3];
        return ((byte)((sum + 2) >> 2), (byte)((weighted + sum / 2) / sum));
    }
}
