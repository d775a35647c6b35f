/*
 * Paints one image item in layers from back to front: two shadow layers, an outline, then the
 * shape in its own colours, with a lip and sheen for glossy boxes. Shadow and outline are the same
 * shape drawn again through a frame that grows it and replaces its colours. A partial fill is
 * either a swept sector or ring, or the whole drawing under a scissor box. SolidCover works out
 * which box the shape hides; Draw uses it to leave hidden parts of the lower layers unfilled, and
 * UiRenderer collects it through SolidBox before the 3D scene is drawn.
 */
using System.Numerics;
using Brigade.Engine.UI;
using EngineColor = Brigade.Engine.Mathematics.Color;
using Raylib = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brigade.Desktop.Rendering;

/// <summary>Draws image items: soft shadow, outline, the sprite's shape and its fill.</summary>
internal static class UiSpriteDrawer
{
    public static void Draw(in UiDrawItem item)
    {
        var sprite = item.Sprite;
        var shape = sprite?.Shape ?? SpriteShape.Rect;
        // The fill amount counts only when a fill method is set; a plain image is drawn whole
        // whatever its amount.
        float fill = item.FillMethod == FillMethod.None ? 1f : item.FillAmount;
        if (fill <= 0f) return;
        // An item without a sprite becomes a plain rect in the item's colour, since white leaves
        // the tint unchanged.
        EngineColor primary = UiColors.Multiply(sprite?.Primary ?? EngineColor.White, item.Color);
        EngineColor secondary = UiColors.Multiply(sprite?.Secondary ?? EngineColor.Black, item.Color);
        float alpha = item.Color.A * (sprite?.Primary.A ?? 1f);

        // Only round shapes can be swept; another shape with a radial fill falls through to the
        // clip below.
        bool radial = item.FillMethod == FillMethod.Radial360 && fill < 1f && shape is SpriteShape.Circle or SpriteShape.Ring or SpriteShape.Coin;
        if (radial)
        {
            // A sweep has no shadow, outline or rotation, and a coin is swept as a plain sector
            // without its details.
            DrawRadial(item, shape, sprite, primary, fill);
            return;
        }
        bool clipped = fill < 1f && item.FillMethod != FillMethod.None;
        // Scissor mode stays on for all the layers and must be ended at the bottom, so a return
        // added in between would clip later widgets too.
        if (clipped) BeginClip(item, fill);
        // the shadow and the outline lie under the shape: where the shape is solid they need not be filled
        UiRect? cover = clipped ? null : SolidCover(item, shape, sprite, alpha);

        if (sprite is { Shadow: true } && alpha > 0.05f)
        {
            // two soft layers under the shape, pushed down
            float drop = MathF.Max(2f, MathF.Min(item.Rect.Height * 0.06f, 10f * item.PixelsPerUnit + 2f));
            // With a height of 100 and one pixel per unit, drop is min(6, 12) = 6: the wide faint
            // layer grows 3.6 and moves 6 down, the tighter, darker one grows 0.9 and moves 3.6.
            var shift = new Vector2(0, drop);
            Shape(new UiShapeFrame(item.Rect, item.Rotation, drop * 0.6f, UiColors.Black(0.10f * alpha), shift), shape, sprite, primary, secondary, item.PixelsPerUnit, cover);
            Shape(new UiShapeFrame(item.Rect, item.Rotation, drop * 0.15f, UiColors.Black(0.16f * alpha), shift * 0.6f), shape, sprite, primary, secondary, item.PixelsPerUnit, cover);
        }
        if (sprite is { Outline.A: > 0f })
        {
            var outline = UiColors.ToRl(UiColors.Multiply(sprite.Outline, item.Color));
            // At least one pixel, so a thin outline does not vanish at small scales.
            float grow = MathF.Max(1f, sprite.OutlineWidth * item.PixelsPerUnit);
            Shape(new UiShapeFrame(item.Rect, item.Rotation, grow, outline, Vector2.Zero), shape, sprite, primary, secondary, item.PixelsPerUnit, cover);
        }
        if (sprite is { Gloss: true } && shape is SpriteShape.Rect or SpriteShape.RoundedRect or SpriteShape.Capsule)
            Glossy(item, shape, sprite, primary);
        else
            Shape(new UiShapeFrame(item.Rect, item.Rotation, 0f, null, Vector2.Zero), shape, sprite, primary, secondary, item.PixelsPerUnit);

        if (clipped) Raylib.EndScissorMode();
    }

    /// <summary>The box, in window pixels, that drawing the item paints solid, or null.</summary>
    public static UiRect? SolidBox(in UiDrawItem item)
    {
        var sprite = item.Sprite;
        var shape = sprite?.Shape ?? SpriteShape.Rect;
        // a partly filled widget is clipped or swept: too rare to be worth a box
        if (item.FillMethod != FillMethod.None && item.FillAmount < 1f) return null;
        float alpha = item.Color.A * (sprite?.Primary.A ?? 1f);
        return SolidCover(item, shape, sprite, alpha);
    }

    /// <summary>
    /// The box, in window pixels, that the shape paints solid: its rect less the corners' rounding and a pixel for
    /// the smoothed edge; null for a see-through, turned or drawn-by-parts shape.
    /// </summary>
    private static UiRect? SolidCover(in UiDrawItem item, SpriteShape shape, Sprite? sprite, float alpha)
    {
        // What lies behind a see-through shape must still be drawn, and the box is axis-aligned,
        // so a turned shape has none.
        if (alpha < 0.999f || item.Rotation != 0f) return null;
        UiRect r = item.Rect;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        switch (shape)
        {
            case SpriteShape.Rect:
            case SpriteShape.RoundedRect:
            case SpriteShape.Capsule:
                return Inset(r.Center, hw, hh, Radius(shape, sprite, item.PixelsPerUnit, hw, hh));
            case SpriteShape.Circle:
                // the square inside the circle's polygon, whose edges' middles sit a little inside the radius
                float half = MathF.Min(hw, hh) * 0.7f - 1f;
                // For a radius of 50 half is 34, whose corner is 48.1 from the centre, inside the
                // circle; a circle too small for the pixel margin gives null.
                return half > 0f ? new UiRect(r.Center.X - half, r.Center.Y - half, 2f * half, 2f * half) : null;
            default:
                return null;
        }
    }

    // a box's corners on the arcs of its rounded corners (at 45 degrees), then a pixel further in
    private static UiRect? Inset(Vector2 centre, float hw, float hh, float radius)
    {
        // On a 45-degree corner the arc's middle lies radius * (1 - 0.707) in from each side: a
        // radius of 10 gives 2.93 + 1 = 3.93 pixels.
        float inset = radius * (1f - MathF.Sqrt(0.5f)) + 1f;
        float w = hw - inset, h = hh - inset;
        return w > 0f && h > 0f ? new UiRect(centre.X - w, centre.Y - h, 2f * w, 2f * h) : null;
    }

    private static void BeginClip(in UiDrawItem item, float fill)
    {
        // grown by the shadow's reach so the visible part keeps its shadow
        UiRect r = item.Rect;
        float pad = 16f;
        float x = r.X - pad, y = r.Y - pad, w = r.Width + 2 * pad, h = r.Height + 2 * pad;
        // A radial fill on a shape that cannot be swept is clipped as a vertical one.
        bool vertical = item.FillMethod is FillMethod.Vertical or FillMethod.Radial360;
        if (!vertical)
        {
            // The cut edge gets no padding, the outer sides do. With X 100, width 200 and fill
            // 0.25, the clip runs from 84 to 150, or from 250 to 316 when filled from the end.
            float shown = r.Width * fill;
            if (item.FillFromEnd) { x = r.Right - shown; w = shown + pad; }
            else w = shown + pad;
        }
        else
        {
            // Vertical fills rise from the bottom by default; from the end they hang from the top.
            float shown = r.Height * fill;
            if (item.FillFromEnd) h = shown + pad;
            else { y = r.Bottom - shown; h = shown + pad; }
        }
        Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), Math.Max(0, (int)MathF.Ceiling(w)), Math.Max(0, (int)MathF.Ceiling(h)));
    }

    private static void DrawRadial(in UiDrawItem item, SpriteShape shape, Sprite? sprite, EngineColor primary, float fill)
    {
        var f = new UiShapeFrame(item.Rect, 0f, 0f, null, Vector2.Zero);
        float sweep = 360f * fill;
        // -90 degrees is the top. The sweep runs clockwise from there, or ends there when filled
        // from the end: a quarter then covers -180 to -90.
        float start = item.FillFromEnd ? -90f - sweep : -90f, end = item.FillFromEnd ? -90f : -90f + sweep;
        float r = f.S;
        if (shape == SpriteShape.Ring)
            UiShapes.Ring(f, Vector2.Zero, r * (1f - (sprite?.Thickness ?? 0.25f)), r, start, end, UiColors.ToRl(primary));
        else
            UiShapes.Sector(f, Vector2.Zero, r, start, end, UiColors.ToRl(primary));
    }

    private static void Glossy(in UiDrawItem item, SpriteShape shape, Sprite sprite, EngineColor primary)
    {
        var f = new UiShapeFrame(item.Rect, item.Rotation, 0f, null, Vector2.Zero);
        float hw = f.HalfWidth, hh = f.HalfHeight;
        float radius = Radius(shape, sprite, item.PixelsPerUnit, hw, hh);
        // The lip is 16% of the half height, capped at 8 units or 2 pixels, whichever is larger; a
        // half height of 20 at one pixel per unit gives 3.2.
        float lip = MathF.Min(hh * 0.16f, MathF.Max(2f, 8f * item.PixelsPerUnit));
        // the dark lip shows only below the face, which is drawn over it
        var top = new Vector2(0, -lip * 0.5f);
        // The box the face will hide, in window pixels, lets the lip skip its middle; a
        // see-through or turned face gives null and the lip is filled whole.
        UiRect? face = primary.A >= 0.999f && item.Rotation == 0f
            ? Inset(f.Centre + top, hw, hh - lip * 0.5f, MathF.Min(radius, MathF.Min(hw, hh - lip * 0.5f)))
            : null;
        UiShapes.RoundedRect(f, Vector2.Zero, hw, hh, radius, UiColors.ToRl(UiColors.Shade(primary, 0.72f)), face);
        // Shorter by half the lip and raised by as much, the face keeps the top edge and bares
        // exactly lip pixels at the bottom.
        UiShapes.RoundedRect(f, top, hw, hh - lip * 0.5f, radius, UiColors.ToRl(primary));
        // Half the sheen's height: with a half height of 20 and a lip of 3.2 it is 7.06, so the
        // sheen covers -18.7 to -4.6, the upper part of the face.
        float sheenH = (hh - lip) * 0.42f;
        var sheen = UiColors.White(0.22f * primary.A);
        UiShapes.RoundedRect(f, new Vector2(0, -hh + lip * 0.4f + sheenH), hw - lip * 0.8f, sheenH, MathF.Min(radius, sheenH), sheen);
    }

    /// <summary>
    /// Limiting the radius to the shorter half side keeps opposite corners from overlapping; at
    /// that limit the box is a capsule.
    /// </summary>
    private static float Radius(SpriteShape shape, Sprite? sprite, float ppu, float hw, float hh) => shape switch
    {
        SpriteShape.RoundedRect => MathF.Min((sprite?.CornerRadius ?? 0f) * ppu, MathF.Min(hw, hh)),
        SpriteShape.Capsule => MathF.Min(hw, hh),
        _ => 0f,
    };

    /// <summary>
    /// Draws one layer; the frame decides whether it is a silhouette or the real shape. Only boxes
    /// and circles can use the hole, as SolidCover gives no box for the others.
    /// </summary>
    private static void Shape(in UiShapeFrame f, SpriteShape shape, Sprite? sprite, EngineColor primary, EngineColor secondary, float ppu,
        UiRect? hole = null)
    {
        RlColor p = UiColors.ToRl(primary), s = UiColors.ToRl(secondary);
        float hw = f.HalfWidth, hh = f.HalfHeight, u = f.S;
        switch (shape)
        {
            case SpriteShape.Rect:
            case SpriteShape.RoundedRect:
            case SpriteShape.Capsule:
                UiShapes.RoundedRect(f, Vector2.Zero, hw, hh, Radius(shape, sprite, ppu, hw, hh), p, hole);
                break;
            case SpriteShape.Circle:
                UiShapes.Circle(f, Vector2.Zero, u, p, hole);
                break;
            case SpriteShape.Ring:
                UiShapes.Ring(f, Vector2.Zero, u * (1f - (sprite?.Thickness ?? 0.25f)), u, 0f, 360f, p);
                break;
            default:
                UiIcons.Draw(f, shape, p, s, primary);
                break;
        }
    }
}
