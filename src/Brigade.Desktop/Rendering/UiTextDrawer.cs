using System.Numerics;
using System.Text;
using Brigade.Desktop.Text;
using Brigade.Engine.UI;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// Draws text items: shaped, laid out to fit their rect (shrunk, wrapped), aligned, outlined and shadowed, each line's
/// runs in visual order, each glyph from its face's atlas.
/// </summary>
internal static unsafe class UiTextDrawer
{
    /// <summary>Where the baseline sits below a line's top, as a fraction of the size: caps centred in the line.</summary>
    private const float Baseline = 0.78f;

    /// <summary>Screen pixels an outline's width may differ from the baked one's and still be drawn from it.</summary>
    private const float BakedTolerance = 0.02f;

    private static readonly TextLayout Layout = new();
    private static int[] order = new int[16];

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public static void Draw(in UiDrawItem item, FontAssets? fonts)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize < 1f || item.Color.A <= 0f) return;
        if (fonts == null)
        {
            DrawPlain(item);
            return;
        }
        UiRect rect = item.Rect;
        var shaped = TextShaper.Shared.Shape(item.Text);
        Layout.Fit(shaped, item.FontSize, rect.Width, rect.Height, item.Wrap, item.ShrinkToFit);
        float size = item.FontSize * Layout.Scale;
        float lineHeight = size * TextLayout.LineHeight;
        float blockHeight = Layout.BlockHeight * size;
        int column = (int)item.Alignment % 3, row = (int)item.Alignment / 3;
        float top = row switch
        {
            0 => -rect.Height * 0.5f,
            1 => -blockHeight * 0.5f,
            _ => rect.Height * 0.5f - blockHeight,
        };
        Color main = UiColors.ToRl(item.Color);
        Color outline = UiColors.ToRl(item.OutlineColor.WithAlpha(item.OutlineColor.A * item.Color.A));
        Color shadow = UiColors.ToRl(item.ShadowColor.WithAlpha(item.ShadowColor.A * item.Color.A));
        bool hasOutline = item.OutlineColor.A > 0f && item.OutlineWidth >= 0.5f;
        bool hasShadow = item.ShadowColor.A > 0f && item.ShadowOffset >= 0.5f;
        int directions = item.OutlineWidth >= 2f ? 8 : 4;
        // the atlases hold the labels' outline and shadow ready made, one picture a glyph for the shadow and all the copies
        bool baked = hasOutline && hasShadow && IsBakedStyle(item, size);
        var outlinePicture = directions == 8 ? GlyphPicture.Outline8 : GlyphPicture.Outline4;
        Vector2 centre = rect.Center;

        var lines = Layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = line.Width * size;
            float left = column switch
            {
                0 => -rect.Width * 0.5f,
                1 => -width * 0.5f,
                _ => rect.Width * 0.5f - width,
            };
            // the line's baseline start, relative to the rect's centre, before the rotation
            var pen = new Vector2(left, top + i * lineHeight + Baseline * size);
            int runs = shaped.VisualOrder(line, ref order);
            if (baked)
                DrawLine(fonts, shaped, line, runs, centre, pen, size, item.Rotation, outline, outlinePicture);
            if (hasShadow && !baked)
                DrawLine(fonts, shaped, line, runs, centre + new Vector2(item.ShadowOffset, item.ShadowOffset), pen, size, item.Rotation, shadow, GlyphPicture.Face);
            if (hasOutline && !baked)
                for (int d = 0; d < directions; d++)
                    DrawLine(fonts, shaped, line, runs, centre + GlyphOutline.Directions[d] * item.OutlineWidth, pen, size, item.Rotation, outline,
                        GlyphPicture.Face);
            DrawLine(fonts, shaped, line, runs, centre, pen, size, item.Rotation, main, GlyphPicture.Face);
        }
    }

    // the outline's alpha scales the baked shadow's too, so only an opaque outline over the baked black shadow will do
    private static bool IsBakedStyle(in UiDrawItem item, float size) =>
        MathF.Abs(item.OutlineWidth - FontAssets.BakedOutline * size) < BakedTolerance
        && MathF.Abs(item.ShadowOffset - FontAssets.BakedShadow * size) < BakedTolerance
        && item.OutlineColor.A >= 1f
        && UiColors.ToRl(item.ShadowColor) is { R: 0, G: 0, B: 0 } shadow && shadow.A == FontAssets.BakedShadowByte;

    private static void DrawLine(FontAssets fonts, ShapedText shaped, TextLine line, int runCount, Vector2 centre, Vector2 pen,
        float size, float rotation, Color tint, GlyphPicture picture)
    {
        int end = line.End;
        while (end > line.Start && shaped.Text[end - 1] == ' ') end--;
        var glyphs = shaped.Glyphs;
        float x = pen.X;
        for (int o = 0; o < runCount; o++)
        {
            var run = shaped.Runs[order[o]];
            for (int g = run.GlyphStart; g < run.GlyphStart + run.GlyphCount; g++)
            {
                var glyph = glyphs[g];
                if (glyph.Cluster < line.Start || glyph.Cluster >= end) continue;
                DrawGlyph(fonts[glyph.Face], glyph.Glyph, picture, centre,
                    new Vector2(x + glyph.OffsetX * size, pen.Y - glyph.OffsetY * size), size, rotation, tint);
                x += glyph.Advance * size;
            }
        }
    }

    // origin: the glyph's pen point relative to the rotation's centre
    private static void DrawGlyph(in GlyphAtlas atlas, int glyph, GlyphPicture picture, Vector2 centre, Vector2 origin, float size,
        float rotation, Color tint)
    {
        if ((uint)glyph >= (uint)atlas.GlyphCount) return;
        if (atlas.Box(glyph, picture).Width <= 0f) return;
        var (offsetX, offsetY) = atlas.Offsets[glyph];
        int margin = atlas.Margin(picture);
        // screen pixels per raster pixel: the size's em over the raster's em
        float s = size * TextShaper.EmPerSize / (atlas.PixelsPerUnit * atlas.UnitsPerEm);
        // a half-resolution picture drawn larger than its texels would look blurred: the full outline has them all
        if (picture == GlyphPicture.Outline4 && s * GlyphAtlas.RasterPerTexel(picture) > 1f) picture = GlyphPicture.Outline8;
        Rectangle src = atlas.Box(glyph, picture);
        var topLeft = new Vector2(origin.X + (offsetX - margin) * s, origin.Y + (offsetY - atlas.Ascent - margin) * s);
        float perTexel = s * GlyphAtlas.RasterPerTexel(picture);
        var dst = new Rectangle(centre.X, centre.Y, src.Width * perTexel, src.Height * perTexel);
        Raylib.DrawTexturePro(atlas.Texture, src, dst, -topLeft, rotation, tint);
    }

    // without the shipped fonts: the library's own font, unshaped, one line
    private static void DrawPlain(in UiDrawItem item)
    {
        var font = Raylib.GetFontDefault();
        float size = item.FontSize;
        var text = Encoding.UTF8.GetBytes(item.Text + "\0");
        fixed (byte* p = text)
        {
            var width = Raylib.MeasureTextEx(font, (sbyte*)p, size, size * 0.1f).X;
            var at = item.Rect.Center - new Vector2(width * 0.5f, size * 0.5f);
            Raylib.DrawTextEx(font, (sbyte*)p, at, size, size * 0.1f, UiColors.ToRl(item.Color));
        }
    }
}
