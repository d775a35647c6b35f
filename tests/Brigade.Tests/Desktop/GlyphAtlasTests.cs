using Brigade.Desktop.Rendering;
using Brigade.Tests.Game.Merge;
using Label = Brigade.Engine.UI.Text;

namespace Brigade.Tests.Desktop;

/// <summary>
/// A baked outline stands in for the glyph drawn shifted in each direction, so it must hold exactly what those copies
/// composited, reach as far as they did without being cut at its picture's edge, and the atlas must keep the pictures
/// apart.
/// </summary>
public sealed class GlyphAtlasTests
{
    // a small asymmetric glyph with soft edges: an L with a partly covered foot
    private const int GlyphWidth = 4, GlyphHeight = 5;

    private static readonly byte[] Glyph =
    [
        255, 128, 0, 0,
        255, 128, 0, 0,
        255, 128, 0, 0,
        255, 255, 255, 64,
        90, 90, 90, 20,
    ];

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(7.05f)]
    public void The_baked_outline_is_the_shifted_copies_composited_and_none_of_it_is_cut_off(float shift)
    {
        int m = GlyphOutline.Margin(shift);
        int width = GlyphWidth + 2 * m, height = GlyphHeight + 2 * m;
        var four = new byte[width * height];
        var eight = new byte[width * height];

        GlyphOutline.Bake(Glyph, GlyphWidth, GlyphHeight, shift, four, eight);

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Assert.InRange(four[y * width + x] - Copies(x - m, y - m, shift, 4), -1, 1);
                Assert.InRange(eight[y * width + x] - Copies(x - m, y - m, shift, 8), -1, 1);
                bool rim = x == 0 || y == 0 || x == width - 1 || y == height - 1;
                if (rim) Assert.True(eight[y * width + x] == 0, $"the outline reaches the picture's edge at ({x}, {y})");
            }
        // the copies along the axes leave the diagonal corners to the diagonal copies
        Assert.True(eight.Sum(b => b) > four.Sum(b => b));
    }

    [Fact]
    public void The_outline_buffers_must_hold_the_glyph_and_its_margins() =>
        Assert.Throws<ArgumentException>(() => GlyphOutline.Bake(Glyph, GlyphWidth, GlyphHeight, 2f, new byte[GlyphWidth * GlyphHeight], new byte[GlyphWidth * GlyphHeight]));

    public static TheoryData<int[], int[]> Sizes => new()
    {
        { [30, 12, 0, 57, 8, 8, 100], [40, 12, 9, 57, 8, 0, 3] },
        { [700, 5, 5], [10, 600, 5] },
        { [1], [1] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Packed_pictures_lie_apart_inside_the_atlas_on_aligned_corners(int[] widths, int[] heights)
    {
        var x = new int[widths.Length];
        var y = new int[widths.Length];

        var (atlasWidth, atlasHeight) = AtlasShelves.Pack(widths, heights, x, y);

        Assert.True(IsPowerOfTwo(atlasWidth) && atlasHeight % AtlasShelves.Alignment == 0, $"{atlasWidth} x {atlasHeight}");
        for (int i = 0; i < widths.Length; i++)
        {
            if (widths[i] <= 0 || heights[i] <= 0) continue;
            Assert.True(x[i] % AtlasShelves.Alignment == 0 && y[i] % AtlasShelves.Alignment == 0, $"box {i} at ({x[i]}, {y[i]})");
            Assert.True(x[i] + widths[i] <= atlasWidth && y[i] + heights[i] <= atlasHeight, $"box {i} leaves the atlas");
            for (int j = 0; j < i; j++)
            {
                if (widths[j] <= 0 || heights[j] <= 0) continue;
                bool apart = x[i] + widths[i] <= x[j] || x[j] + widths[j] <= x[i] || y[i] + heights[i] <= y[j] || y[j] + heights[j] <= y[i];
                Assert.True(apart, $"boxes {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void The_mipmap_chain_halves_each_level_down_to_one_texel_and_averages_its_blocks()
    {
        // 4 x 2 halves to 2 x 1, then to 1 x 1: the sizes the library steps through when it uploads the levels
        byte[] coverage = [0, 255, 40, 40, 255, 0, 40, 44];

        var chain = CoverageMips.GrayAlphaChain(coverage, 4, 2);

        Assert.Equal(3, CoverageMips.Levels(4, 2));
        Assert.Equal((8 + 2 + 1) * 2, chain.Length);
        Assert.All(Enumerable.Range(0, chain.Length / 2), i => Assert.Equal(255, chain[2 * i]));
        byte[] alpha = [.. Enumerable.Range(0, chain.Length / 2).Select(i => chain[2 * i + 1])];
        Assert.Equal([0, 255, 40, 40, 255, 0, 40, 44, 128, 41, 85], alpha);
    }

    // what the shifted copies drawn one over another leave at glyph pixel (x, y): 1 − Π(1 − aᵢ), in bytes
    private static int Copies(int x, int y, float shift, int directions)
    {
        double clear = 1;
        for (int d = 0; d < directions; d++)
            clear *= 1 - Sample(x - GlyphOutline.Directions[d].X * shift, y - GlyphOutline.Directions[d].Y * shift);
        return (int)Math.Round(255 * (1 - clear));
    }

    private static double Sample(double x, double y)
    {
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = x - x0, fy = y - y0;
        return (1 - fx) * (1 - fy) * At(x0, y0) + fx * (1 - fy) * At(x0 + 1, y0) + (1 - fx) * fy * At(x0, y0 + 1) + fx * fy * At(x0 + 1, y0 + 1);
    }

    private static double At(int x, int y) =>
        x < 0 || y < 0 || x >= GlyphWidth || y >= GlyphHeight ? 0 : Glyph[y * GlyphWidth + x] / 255.0;

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}

/// <summary>The atlases bake one outline width; a label of another width is drawn by slower shifted copies.</summary>
[Collection("GameState")]
public sealed class BakedOutlineTests
{
    [Fact]
    public void Every_outlined_label_of_the_game_has_the_width_the_atlases_bake()
    {
        using var f = new MergeFixture();
        f.Open(0, 1, 1);
        var outlined = f.Game.Host.Scene.Objects.SelectMany(go => go.Components.OfType<Label>()).Where(t => t.OutlineColor.A > 0f).ToList();

        Assert.NotEmpty(outlined);
        Assert.All(outlined, t => Assert.Equal(FontAssets.BakedOutline, t.OutlineWidth));
    }
}
