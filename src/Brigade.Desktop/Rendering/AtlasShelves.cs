namespace Brigade.Desktop.Rendering;

/// <summary>
/// Places pictures in a texture on shelves, tallest first. Every place starts on a multiple of the alignment, so
/// a mipmap level's texel up to that many pixels wide never mixes two pictures.
/// </summary>
internal static class AtlasShelves
{
    public const int Alignment = 8;

    /// <summary>
    /// Places boxes of the given sizes and returns the texture's size: a power of two wide and a multiple of the
    /// alignment high (a stack of shelves rounded up to a power of two could be near half empty). <paramref name="x"/>
    /// and <paramref name="y"/> receive each box's top-left corner. Boxes of no area get (0, 0) and take no room.
    /// </summary>
    public static (int Width, int Height) Pack(ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, Span<int> x, Span<int> y)
    {
        long area = 0;
        int widest = 1;
        var order = new int[widths.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            area += (long)Align(widths[i]) * Align(heights[i]);
            widest = Math.Max(widest, Align(widths[i]));
        }
        var keys = new int[order.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = -heights[i];
        Array.Sort(keys, order);

        int atlasWidth = Math.Max(PowerOfTwo(widest), PowerOfTwo((int)Math.Sqrt(area)));
        return Place(widths, heights, order, atlasWidth, x, y);
    }

    private static (int Width, int Height) Place(ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, int[] order, int atlasWidth,
        Span<int> x, Span<int> y)
    {
        int shelfTop = 0, shelfHeight = 0, penX = 0;
        foreach (int i in order)
        {
            x[i] = y[i] = 0;
            if (widths[i] <= 0 || heights[i] <= 0) continue;
            int w = Align(widths[i]), h = Align(heights[i]);
            if (penX + w > atlasWidth)
            {
                shelfTop += shelfHeight;
                penX = shelfHeight = 0;
            }
            x[i] = penX;
            y[i] = shelfTop;
            penX += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        return (atlasWidth, Math.Max(Alignment, shelfTop + shelfHeight));
    }

    private static int Align(int size) => Math.Max(0, (size + Alignment - 1) / Alignment * Alignment);

    private static int PowerOfTwo(int size)
    {
        int p = 1;
        while (p < size) p <<= 1;
        return p;
    }
}
