using Brigade.Desktop.Text;
using Brigade.Engine.Core;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>One face's glyphs rasterised into a texture, indexed by glyph id.</summary>
internal readonly struct GlyphAtlas
{
    public Font Font { get; init; }
    public int GlyphCount { get; init; }

    /// <summary>Raster pixels per font unit.</summary>
    public float PixelsPerUnit { get; init; }

    public int UnitsPerEm { get; init; }

    /// <summary>The ascender in raster pixels, truncated as the rasteriser does when it places glyph tops.</summary>
    public int Ascent { get; init; }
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
        var atlases = new GlyphAtlas[Scripts.FaceCount];
        for (int i = 0; i < atlases.Length; i++)
        {
            var face = fonts[(TextFace)i];
            var codepoints = new int[face.GlyphCount];
            for (int g = 0; g < codepoints.Length; g++) codepoints[g] = PrivateBase + g;
            var font = Raylib.LoadFontEx(face.Path, RasterSize, codepoints, codepoints.Length);
            // mipmaps keep small text smooth; the large raster keeps big text sharp
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            float perUnit = (float)RasterSize / (face.Ascender - face.Descender);
            atlases[i] = new GlyphAtlas
            {
                Font = font,
                GlyphCount = font.GlyphCount,
                PixelsPerUnit = perUnit,
                UnitsPerEm = face.UnitsPerEm,
                Ascent = (int)(face.Ascender * perUnit),
            };
        }
        return new FontAssets(atlases);
    }

    public void Unload()
    {
        foreach (var atlas in atlases) Raylib.UnloadFont(atlas.Font);
    }
}
