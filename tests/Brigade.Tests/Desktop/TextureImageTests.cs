/*
 * Checks the pixels TextureImages makes, four bytes each in the order red, green, blue, alpha. The
 * patterns must show both of their colours and repeat exactly for the same texture, and the shadow
 * disc must fade from an opaque middle to a clear edge.
 */
using Brigade.Desktop.Rendering;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Tests.Desktop;

public sealed class TextureImageTests
{
    [Theory]
    [InlineData(TexturePattern.Checker)]
    [InlineData(TexturePattern.Stripes)]
    [InlineData(TexturePattern.Tiles)]
    [InlineData(TexturePattern.Planks)]
    [InlineData(TexturePattern.Noise)]
    [InlineData(TexturePattern.Grass)]
    public void Every_pattern_shows_both_of_its_colours(TexturePattern pattern)
    {
        // red primary, blue secondary: the red channel says how much primary a pixel holds
        var pixels = TextureImages.Generate(new Texture("t", pattern, new Color(1, 0, 0), new Color(0, 0, 1)), 64);
        Assert.Equal(64 * 64 * 4, pixels.Length);
        int mostlyPrimary = 0, partlySecondary = 0;
        // A pixel mixed from a quarter of the secondary colour has blue near 64 and so counts as
        // partly secondary. Red above 200 means that primary clearly prevails.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 200) mostlyPrimary++;
            if (pixels[i + 2] > 60) partlySecondary++;
            Assert.Equal(255, pixels[i + 3]);
        }
        // 64 pixels is one row's worth of the 4096, so a few stray pixels are not enough to pass.
        Assert.True(mostlyPrimary > 64, $"{pattern}: {mostlyPrimary} mostly primary pixels");
        Assert.True(partlySecondary > 64, $"{pattern}: {partlySecondary} pixels with secondary");
    }

    [Fact]
    public void The_same_texture_always_gives_the_same_pixels()
    {
        var texture = new Texture("grass", TexturePattern.Grass, Color.White, Color.Black);
        // Compared byte by byte: a generator drawing on unseeded random numbers would fail here.
        Assert.Equal(TextureImages.Generate(texture, 32), TextureImages.Generate(texture, 32));
    }

    [Fact]
    public void A_shadow_disc_is_dark_in_the_middle_and_fades_out_before_its_edge()
    {
        const int size = 32;
        var pixels = TextureImages.SoftDisc(size);
        // Rows follow one another and alpha is the fourth byte: (16, 16) is at (16 × 32 + 16) × 4
        // + 3 = 2115.
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(0, Alpha(0, 0));
        // The middle of the left side, where the disc comes closest to the border. The corner
        // alone would be clear even if the disc were cut off at the sides.
        Assert.Equal(0, Alpha(0, size / 2));
        // Compares 8 pixels from the centre with 14, so a disc of even darkness fails.
        Assert.True(Alpha(size / 2, size / 4) > Alpha(size / 2, 2));
    }
}
