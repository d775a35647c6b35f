namespace Brigade.Desktop.Rendering;

/// <summary>
/// A coverage texture's whole mipmap chain made on the processor, as grey-and-alpha texels (white, alpha the coverage):
/// each level halves the one above (never below one texel) and averages each 2 by 2 block. The software renderer
/// takes far longer to make the chain of a large atlas itself.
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

    /// <summary>All the levels one after another, level 0 first, two bytes a texel, as the library uploads them.</summary>
    public static byte[] GrayAlphaChain(byte[] coverage, int width, int height)
    {
        long total = 0;
        for (int w = width, h = height, l = 0; l < Levels(width, height); l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h;
        var chain = new byte[total * 2];
        var level = coverage;
        int offset = 0;
        for (int l = 0; ; l++)
        {
            for (int i = 0; i < width * height; i++)
            {
                chain[offset + 2 * i] = 255;
                chain[offset + 2 * i + 1] = level[i];
            }
            offset += width * height * 2;
            if (width == 1 && height == 1) break;
            int nextWidth = Math.Max(1, width / 2), nextHeight = Math.Max(1, height / 2);
            var next = new byte[nextWidth * nextHeight];
            for (int y = 0; y < nextHeight; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < nextWidth; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    next[y * nextWidth + x] = (byte)((level[y0 * width + x0] + level[y0 * width + x1] + level[y1 * width + x0] + level[y1 * width + x1] + 2) >> 2);
                }
            }
            level = next;
            width = nextWidth;
            height = nextHeight;
        }
        return chain;
    }
}
