using System.Diagnostics;
using System.Text;
using Brigade.Desktop.Text;
using Brigade.Engine.Core;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>The pictures the atlas holds for each glyph.</summary>
internal enum GlyphPicture
{
    Face,

    /// <summary>The outline of the copies shifted along the axes, over the drop shadow.</summary>
    Outline4,

    /// <summary>The outline of the copies shifted along the axes and the diagonals, over the drop shadow.</summary>
    Outline8,
}

/// <summary>
/// One face's glyphs rasterised into a texture, indexed by glyph id: each glyph's face and its baked outlines, side by
/// side in the same texture so that a label's outline and face go to the card in one batch.
/// </summary>
internal readonly struct GlyphAtlas
{
    public const int PictureCount = 3;

    public Texture2D Texture { get; init; }
    public int GlyphCount { get; init; }

    /// <summary>Where each picture lies in the texture, its margin included (<see cref="PictureCount"/> a glyph).</summary>
    public Rectangle[] Boxes { get; init; }

    /// <summary>Each glyph's bitmap's top-left corner from its pen point, in raster pixels, y from the raster's top.</summary>
    public (int X, int Y)[] Offsets { get; init; }

    /// <summary>The outline and shadow the outline pictures hold, in raster pixels.</summary>
    public OutlineStyle Outline { get; init; }

    /// <summary>Raster pixels per font unit.</summary>
    public float PixelsPerUnit { get; init; }

    public int UnitsPerEm { get; init; }

    /// <summary>The ascender in raster pixels, truncated as the rasteriser does when it places glyph tops.</summary>
    public int Ascent { get; init; }

    /// <summary>
    /// Raster pixels a texel of the picture spans. The axis outline is only drawn for thin outlines, on small text that
    /// samples the atlas's half-size mipmap or smaller, so it is kept at half the resolution: the same texels, a quarter
    /// of the room.
    /// </summary>
    public static int RasterPerTexel(GlyphPicture picture) => picture == GlyphPicture.Outline4 ? 2 : 1;

    public ref readonly Rectangle Box(int glyph, GlyphPicture picture) => ref Boxes[glyph * PictureCount + (int)picture];

    /// <summary>Raster pixels a picture reaches past its glyph's bitmap on each side.</summary>
    public int Margin(GlyphPicture picture) =>
        FontAssets.Padding + (picture == GlyphPicture.Face ? 0 : Outline.Margin);
}

/// <summary>
/// The glyph atlases of the game's faces. The shaper gives glyph ids and the library rasterises by code point, so the
/// shipped fonts map every glyph id g to the private code point U+F0000 + g (tools/fonts/subset.py adds that map).
/// </summary>
public sealed class FontAssets
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales them down.</summary>
    public const int RasterSize = 96;

    public const int PrivateBase = 0xF0000;

    /// <summary>
    /// The outline width, as a fraction of the text's size, baked into the atlases with a black drop shadow of the
    /// offset and alpha below: the style of the interface's outlined labels. Text of another style, or shrunk to fit,
    /// is outlined with shifted copies instead.
    /// </summary>
    public const float BakedOutline = 0.08f;

    /// <summary>The baked drop shadow's offset down and right, as a fraction of the text's size.</summary>
    public const float BakedShadow = 0.07f;

    public const float BakedShadowAlpha = 0.25f;

    /// <summary>The baked shadow's alpha as the card gets a colour, in a byte.</summary>
    internal const byte BakedShadowByte = (byte)(BakedShadowAlpha * 255f + 0.5f);

    /// <summary>Blank raster pixels around every picture, so that filtering near its edge reads no neighbour.</summary>
    internal const int Padding = 4;

    private readonly GlyphAtlas[] atlases;

    private FontAssets(GlyphAtlas[] atlases) => this.atlases = atlases;

    internal ref readonly GlyphAtlas this[TextFace face] => ref atlases[(int)face];

    /// <summary>The faces' atlases; null, with a log line, when the shipped fonts cannot be read.</summary>
    public static FontAssets? Load(Log log)
    {
        FontSet fonts;
        try { fonts = FontSet.Shared; }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Warning($"the fonts in {FontSet.DefaultFolder} cannot be read ({e.Message}); labels use the built-in font");
            return null;
        }
        var clock = Stopwatch.StartNew();
        var atlases = new GlyphAtlas[Scripts.FaceCount];
        for (int i = 0; i < atlases.Length; i++)
        {
            var face = fonts[(TextFace)i];
            byte[] file;
            try { file = File.ReadAllBytes(face.Path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"the font {face.Path} cannot be read ({e.Message}); labels use the built-in font");
                for (int j = 0; j < i; j++) Raylib.UnloadTexture(atlases[j].Texture);
                return null;
            }
            float perUnit = (float)RasterSize / (face.Ascender - face.Descender);
            // raster pixels per unit of text size: the size's em is the raster's em
            float perSize = perUnit * face.UnitsPerEm / TextShaper.EmPerSize;
            var style = new OutlineStyle(BakedOutline * perSize, BakedShadow * perSize, BakedShadowByte / 255f);
            if (!TryBuild(file, face.GlyphCount, style, out var atlas))
            {
                log.Warning($"the font {face.Path} cannot be rasterised; labels use the built-in font");
                for (int j = 0; j < i; j++) Raylib.UnloadTexture(atlases[j].Texture);
                return null;
            }
            atlases[i] = atlas with
            {
                PixelsPerUnit = perUnit,
                UnitsPerEm = face.UnitsPerEm,
                Ascent = (int)(face.Ascender * perUnit),
            };
        }
        long texels = 0;
        var sizes = new StringBuilder();
        foreach (var a in atlases)
        {
            texels += (long)a.Texture.Width * a.Texture.Height;
            sizes.Append(sizes.Length == 0 ? "" : ", ").Append(a.Texture.Width).Append(" x ").Append(a.Texture.Height);
        }
        // two bytes a texel, and a third more for the mipmaps
        log.Info($"glyph atlases ({sizes}) built in {clock.ElapsedMilliseconds} ms, {texels * 2 * 4 / 3 / (1 << 20)} MiB");
        return new FontAssets(atlases);
    }

    private static unsafe bool TryBuild(byte[] file, int glyphCount, OutlineStyle style, out GlyphAtlas atlas)
    {
        atlas = default;
        var codepoints = new int[glyphCount];
        for (int g = 0; g < codepoints.Length; g++) codepoints[g] = PrivateBase + g;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, RasterSize, cps, glyphCount, FontType.Default);
        if (glyphs == null) return false;
        try
        {
            int m = style.Margin;
            // each picture's own pixels (without the padding: alpha, grey or none for white) and their size
            var pictures = new (byte[]? Alpha, byte[]? Grey, int Width, int Height)[glyphCount * GlyphAtlas.PictureCount];
            var offsets = new (int X, int Y)[glyphCount];
            var bitmaps = new (IntPtr Data, int Width, int Height)[glyphCount];
            for (int g = 0; g < glyphCount; g++)
            {
                var image = glyphs[g].Image;
                offsets[g] = (glyphs[g].OffsetX, glyphs[g].OffsetY);
                if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale) continue;
                if (!HasInk(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height))) continue;
                bitmaps[g] = ((IntPtr)image.Data, image.Width, image.Height);
            }
            // baking is the slow part of building an atlas, and each glyph's outline is its own
            Parallel.For(0, glyphCount, g =>
            {
                var (data, w, h) = bitmaps[g];
                if (data == IntPtr.Zero) return;
                var glyph = new ReadOnlySpan<byte>((void*)data, w * h);
                int ow = w + 2 * m, oh = h + 2 * m;
                (byte[] Alpha, byte[] Grey) four = (new byte[ow * oh], new byte[ow * oh]), eight = (new byte[ow * oh], new byte[ow * oh]);
                GlyphOutline.Bake(glyph, w, h, style, four, eight);
                var half = CoverageMips.Halve(four.Alpha, four.Grey, ow, oh);
                int at = g * GlyphAtlas.PictureCount;
                pictures[at + (int)GlyphPicture.Face] = (glyph.ToArray(), null, w, h);
                pictures[at + (int)GlyphPicture.Outline4] = (half.Alpha, half.Grey, (ow + 1) / 2, (oh + 1) / 2);
                pictures[at + (int)GlyphPicture.Outline8] = (eight.Alpha, eight.Grey, ow, oh);
            });

            var widths = new int[pictures.Length];
            var heights = new int[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
            {
                if (pictures[i].Alpha == null) continue;
                int pad = Padding / GlyphAtlas.RasterPerTexel((GlyphPicture)(i % GlyphAtlas.PictureCount));
                widths[i] = pictures[i].Width + 2 * pad;
                heights[i] = pictures[i].Height + 2 * pad;
            }
            var xs = new int[pictures.Length];
            var ys = new int[pictures.Length];
            var (atlasWidth, atlasHeight) = AtlasShelves.Pack(widths, heights, xs, ys);
            var coverage = new byte[atlasWidth * atlasHeight];
            var grey = new byte[coverage.Length];
            Array.Fill(grey, (byte)255);
            var boxes = new Rectangle[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
            {
                if (pictures[i] is not (byte[] alpha, var shade, int pw, int ph)) continue;
                int pad = (widths[i] - pw) / 2;
                for (int y = 0; y < ph; y++)
                {
                    int to = (ys[i] + pad + y) * atlasWidth + xs[i] + pad;
                    alpha.AsSpan(y * pw, pw).CopyTo(coverage.AsSpan(to));
                    shade?.AsSpan(y * pw, pw).CopyTo(grey.AsSpan(to));
                }
                boxes[i] = new Rectangle(xs[i], ys[i], widths[i], heights[i]);
            }
            // faces white with the coverage as alpha, as the library's font atlases, so the tint gives the colour;
            // mipmaps keep small text smooth, the large raster keeps big text sharp
            var chain = CoverageMips.GrayAlphaChain(coverage, grey, atlasWidth, atlasHeight);
            Texture2D texture;
            fixed (byte* p = chain)
            {
                var image = new Image
                {
                    Data = p,
                    Width = atlasWidth,
                    Height = atlasHeight,
                    Mipmaps = CoverageMips.Levels(atlasWidth, atlasHeight),
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            atlas = new GlyphAtlas { Texture = texture, GlyphCount = glyphCount, Boxes = boxes, Offsets = offsets, Outline = style };
            return true;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, glyphCount);
        }
    }

    private static bool HasInk(ReadOnlySpan<byte> coverage) => coverage.IndexOfAnyExcept((byte)0) >= 0;

    public void Unload()
    {
        foreach (var atlas in atlases) Raylib.UnloadTexture(atlas.Texture);
    }
}
