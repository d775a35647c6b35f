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
    [InlineData(1f, 0f, 0f)]
    [InlineData(2.5f, 2f, 0.25f)]
    [InlineData(7.05f, 6.17f, 0.25f)]
    [InlineData(2f, 4.5f, 0.5f)]
    public void The_baked_outline_is_the_shadow_and_the_shifted_copies_composited_and_none_of_it_is_cut_off(float shift, float shadowShift,
        float shadowAlpha)
    {
        var style = new OutlineStyle(shift, shadowShift, shadowAlpha);
        int m = style.Margin;
        int width = GlyphWidth + 2 * m, height = GlyphHeight + 2 * m;
        (byte[] Alpha, byte[] Grey) four = (new byte[width * height], new byte[width * height]);
        (byte[] Alpha, byte[] Grey) eight = (new byte[width * height], new byte[width * height]);

        GlyphOutline.Bake(Glyph, GlyphWidth, GlyphHeight, style, four, eight);

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                foreach (var (picture, directions) in new[] { (four, 4), (eight, 8) })
                {
                    var (alpha, grey) = Composited(x - m, y - m, style, directions);
                    Assert.InRange(picture.Alpha[i] - alpha, -1, 1);
                    // grey only counts where something is covered, and only as finely as the alpha allows
                    if (alpha > 0) Assert.InRange(picture.Grey[i] - grey, -255.0 / alpha - 1, 255.0 / alpha + 1);
                }
                bool rim = x == 0 || y == 0 || x == width - 1 || y == height - 1;
                if (rim) Assert.True(eight.Alpha[i] == 0, $"the outline or shadow reaches the picture's edge at ({x}, {y})");
            }
        // the copies along the axes leave the diagonal corners to the diagonal copies
        Assert.True(eight.Alpha.Sum(b => b) > four.Alpha.Sum(b => b));
    }

    [Fact]
    public void The_outline_buffers_must_hold_the_glyph_and_its_margins()
    {
        (byte[], byte[]) small = (new byte[GlyphWidth * GlyphHeight], new byte[GlyphWidth * GlyphHeight]);
        Assert.Throws<ArgumentException>(() => GlyphOutline.Bake(Glyph, GlyphWidth, GlyphHeight, new OutlineStyle(2f, 1f, 0.25f), small, small));
    }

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

        var chain = CoverageMips.GrayAlphaChain(coverage, null, 4, 2);

        Assert.Equal(3, CoverageMips.Levels(4, 2));
        Assert.Equal((8 + 2 + 1) * 2, chain.Length);
        Assert.All(Enumerable.Range(0, chain.Length / 2), i => Assert.Equal(255, chain[2 * i]));
        byte[] alpha = [.. Enumerable.Range(0, chain.Length / 2).Select(i => chain[2 * i + 1])];
        Assert.Equal([0, 255, 40, 40, 255, 0, 40, 44, 128, 41, 85], alpha);
    }

    [Fact]
    public void A_clear_texel_lends_its_grey_to_no_mipmap_level()
    {
        // a dark outline texel beside clear ones whose grey is white: the level above keeps the outline's grey
        byte[] alpha = [200, 0, 0, 0];
        byte[] grey = [40, 255, 255, 255];

        var chain = CoverageMips.GrayAlphaChain(alpha, grey, 2, 2);
        var (halfAlpha, halfGrey) = CoverageMips.Halve(alpha, grey, 2, 2);

        Assert.Equal((40, 50), (chain[8], chain[9]));
        Assert.Equal((50, 40), (halfAlpha[0], halfGrey[0]));
    }

    // what the black shadow, then the shifted copies drawn one over another, leave at glyph pixel (x, y), in bytes:
    // the alpha both cover and the grey share of it that is outline
    private static (int Alpha, int Grey) Composited(int x, int y, OutlineStyle style, int directions)
    {
        double clear = 1;
        for (int d = 0; d < directions; d++)
            clear *= 1 - Sample(x - GlyphOutline.Directions[d].X * style.Shift, y - GlyphOutline.Directions[d].Y * style.Shift);
        double outline = 1 - clear;
        double shadow = style.ShadowAlpha * Sample(x - style.ShadowShift, y - style.ShadowShift);
        double alpha = outline + shadow * (1 - outline);
        return ((int)Math.Round(255 * alpha), alpha > 0 ? (int)Math.Round(255 * outline / alpha) : 255);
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

/// <summary>The atlases bake one outline and shadow; a label of another style is drawn by slower shifted copies.</summary>
[Collection("GameState")]
public sealed class BakedOutlineTests
{
    [Fact]
    public void Every_outlined_label_of_the_game_has_the_outline_and_shadow_the_atlases_bake()
    {
        using var f = new MergeFixture();
        f.Open(0, 1, 1);
        var outlined = f.Game.Host.Scene.Objects.SelectMany(go => go.Components.OfType<Label>()).Where(t => t.OutlineColor.A > 0f).ToList();

        Assert.NotEmpty(outlined);
        Assert.All(outlined, t =>
        {
            Assert.Equal(FontAssets.BakedOutline, t.OutlineWidth);
            Assert.Equal(1f, t.OutlineColor.A);
            Assert.Equal(FontAssets.BakedShadow, t.ShadowOffset);
            Assert.Equal(new Brigade.Engine.Mathematics.Color(0f, 0f, 0f, FontAssets.BakedShadowAlpha), t.ShadowColor);
        });
    }
}
