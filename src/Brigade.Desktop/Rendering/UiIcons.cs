/*
 * Builds each icon from a few fans, strokes, rings and circles of UiShapes, layered from back to
 * front. Draw picks the routine by shape and passes it u, half the frame's shorter side, so every
 * coordinate is a fraction of the icon's size with y growing downwards. The frame adds position,
 * rotation and growth, and its silhouette colour, when set, replaces the colour of each part.
 * Shadows and outlines use that mode, so many routines stop after their outer parts: inner details
 * would add nothing to the outline and would darken a see-through silhouette by painting it twice.
 */
using System.Numerics;
using Brigade.Engine.UI;
using EngineColor = Brigade.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Brigade.Desktop.Rendering;

/// <summary>The icon shapes, drawn in a square of side 2·S about the rect's centre; positions below are in S.</summary>
internal static class UiIcons
{
    /// <summary>
    /// A shape with no case here draws nothing; UiSpriteDrawer handles the plain boxes, circles and
    /// rings itself and sends the rest here.
    /// </summary>
    public static void Draw(in UiShapeFrame f, SpriteShape shape, RlColor primary, RlColor secondary, EngineColor primaryColor)
    {
        float u = f.S;
        // The tints come from the float colour, not from the rounded bytes of primary: 1.45 moves
        // it 45% of the way to white, 0.7 keeps 70% of each channel.
        RlColor light = UiColors.ToRl(UiColors.Shade(primaryColor, 1.45f));
        RlColor dark = UiColors.ToRl(UiColors.Shade(primaryColor, 0.7f));
        switch (shape)
        {
            case SpriteShape.Star: Star(f, u, primary, light); break;
            case SpriteShape.Coin: Coin(f, u, primary, secondary, light); break;
            case SpriteShape.Heart: Heart(f, u, primary, light); break;
            case SpriteShape.Shield: Shield(f, u, primary, secondary); break;
            case SpriteShape.Sword: Sword(f, u, primary, secondary, light); break;
            case SpriteShape.Arrow: Arrow(f, u, primary); break;
            case SpriteShape.Check: Check(f, u, primary); break;
            case SpriteShape.Cross:
                // Round stroke ends add half the width to the reach, so the arms extend to 0.55 +
                // 0.14 = 0.69 u on each axis.
                UiShapes.Stroke(f, new Vector2(-0.55f * u, -0.55f * u), new Vector2(0.55f * u, 0.55f * u), 0.28f * u, primary);
                UiShapes.Stroke(f, new Vector2(0.55f * u, -0.55f * u), new Vector2(-0.55f * u, 0.55f * u), 0.28f * u, primary);
                break;
            case SpriteShape.Plus:
                UiShapes.Stroke(f, new Vector2(-0.62f * u, 0), new Vector2(0.62f * u, 0), 0.32f * u, primary);
                UiShapes.Stroke(f, new Vector2(0, -0.62f * u), new Vector2(0, 0.62f * u), 0.32f * u, primary);
                break;
            case SpriteShape.Lock: Lock(f, u, primary, secondary, dark); break;
            case SpriteShape.Hand: Hand(f, u, primary, secondary, dark); break;
            case SpriteShape.Play: Play(f, u * 0.95f, Vector2.Zero, primary); break;
            case SpriteShape.Video:
                UiShapes.RoundedRect(f, Vector2.Zero, 0.92f * u, 0.66f * u, 0.2f * u, primary);
                // The triangle lies wholly inside the body, so a silhouette can leave it out.
                if (f.Silhouette == null) Play(f, u * 0.42f, new Vector2(0.05f * u, 0), secondary);
                break;
            case SpriteShape.Diamond: Diamond(f, u, primary, light, dark); break;
            case SpriteShape.Gear: Gear(f, u, primary); break;
            case SpriteShape.Pause:
                // The bars' inner edges are at 0.32 - 0.17 = 0.15 u, leaving a gap of 0.3 u that
                // narrows by twice the growth in an outline or shadow.
                UiShapes.RoundedRect(f, new Vector2(-0.32f * u, 0), 0.17f * u, 0.62f * u, 0.07f * u, primary);
                UiShapes.RoundedRect(f, new Vector2(0.32f * u, 0), 0.17f * u, 0.62f * u, 0.07f * u, primary);
                break;
        }
    }

    private static void Star(in UiShapeFrame f, float u, RlColor color, RlColor light)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        // the five-pointed star's box is shorter below its centre; shift it so the box is centred
        float outer = u * 1.04f, inner = outer * 0.48f;
        // The tips reach 1 above the centre but only cos 36° = 0.809 below it, in units of outer;
        // half the difference is the 0.095.
        var centre = new Vector2(0, outer * 0.095f);
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and steps clockwise by 36 degrees, so even indices are tips and
            // odd ones the notches between them.
            float a = (-90f + i * 36f) * (MathF.PI / 180f);
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // The outline is not convex, but a fan from the star's own centre sees all of it, so no
        // triangle crosses a notch.
        UiShapes.Fan(f, centre, points, color);
        if (f.Silhouette != null) return;
        // a lighter facet on the upper-left arm pair for depth
        Span<Vector2> facet = stackalloc Vector2[3] { points[9], points[0], centre };
        // The corners' average is surely inside the triangle, as the fan needs of its centre.
        UiShapes.Fan(f, (facet[0] + facet[1] + facet[2]) / 3f, facet, light.WithAlpha(110));
    }

    private static void Coin(in UiShapeFrame f, float u, RlColor face, RlColor rim, RlColor light)
    {
        // The rim disc alone gives the full outline; the parts below stay inside it.
        UiShapes.Circle(f, Vector2.Zero, u, rim);
        if (f.Silhouette != null) return;
        // Raising the face by 0.04 u leaves a rim of 0.12 u at the top and 0.2 u at the bottom,
        // which gives the coin its thickness.
        UiShapes.Circle(f, new Vector2(0, -0.04f * u), 0.84f * u, face);
        UiShapes.Ring(f, new Vector2(0, -0.04f * u), 0.56f * u, 0.64f * u, 0f, 360f, rim.WithAlpha(150));
        // Angles run clockwise from the right, so 200 to 260 degrees is a glint on the upper left.
        UiShapes.Ring(f, new Vector2(0, -0.04f * u), 0.66f * u, 0.76f * u, 200f, 260f, light);
        UiShapes.Circle(f, new Vector2(-0.36f * u, -0.42f * u), 0.09f * u, light);
    }

    private static void Heart(in UiShapeFrame f, float u, RlColor color, RlColor light)
    {
        const int n = 40;
        Span<Vector2> points = stackalloc Vector2[n];
        // the classic heart curve spans x ±16 and y −12..17 (downwards); scaled into the square and centred
        float k = u / 16.5f;
        for (int i = 0; i < n; i++)
        {
            // The 40 steps stop short of a full turn, because the fan joins the last point to the
            // first; a repeated point would only add an empty triangle.
            float t = i * (2f * MathF.PI / n);
            float sin = MathF.Sin(t);
            float x = 16f * sin * sin * sin;
            // The leading minus turns the curve upright on a screen whose y grows downwards: t = 0
            // gives the notch at -5, t = π the tip at 17.
            float y = -(13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            // 2.5 is the middle of -12 and 17, so the tip lands at 14.5 / 16.5 = 0.88 u and the
            // lobes rise about as far.
            points[i] = new Vector2(x * k, (y - 2.5f) * k);
        }
        // This is the curve's own origin after the shift, between the notch and the tip and so
        // inside the heart.
        UiShapes.Fan(f, new Vector2(0, -2.5f * k), points, color);
        if (f.Silhouette == null) UiShapes.Circle(f, new Vector2(-0.48f * u, -0.42f * u), 0.14f * u, light.WithAlpha(170));
    }

    private static void Shield(in UiShapeFrame f, float u, RlColor face, RlColor rim)
    {
        // Thirteen points match the 26 numbers of ShieldPoints. The first and last are the same
        // top centre, so the fan's closing triangle has no area.
        Span<Vector2> points = stackalloc Vector2[13];
        ShieldOutline(points, u);
        UiShapes.Fan(f, new Vector2(0, -0.05f * u), points, rim);
        if (f.Silhouette != null) return;
        // The rim's triangles are already drawn, so the same buffer is refilled with the outline
        // at 78% for the face, leaving a border of rim colour.
        ShieldOutline(points, u * 0.78f);
        UiShapes.Fan(f, new Vector2(0, -0.05f * u), points, face);
        // a band down the middle, as on a heraldic shield
        UiShapes.Stroke(f, new Vector2(0, -0.62f * u), new Vector2(0, 0.6f * u), 0.16f * u, rim.WithAlpha(200));
    }

    // outline points of the shield, clockwise from the top centre, in S
    private static readonly float[] ShieldPoints =
    [
        0f, -0.86f, 0.42f, -0.74f, 0.86f, -0.92f, 0.9f, -0.2f, 0.78f, 0.3f, 0.5f, 0.68f, 0f, 1f,
        -0.5f, 0.68f, -0.78f, 0.3f, -0.9f, -0.2f, -0.86f, -0.92f, -0.42f, -0.74f, 0f, -0.86f,
    ];

    /// <summary>
    /// Reads two numbers per point, so p may hold at most 13 points. Taking 0.04 from y centres the
    /// outline: -0.92 to 1 becomes -0.96 to 0.96.
    /// </summary>
    private static void ShieldOutline(Span<Vector2> p, float u)
    {
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(ShieldPoints[2 * i] * u, (ShieldPoints[2 * i + 1] - 0.04f) * u);
    }

    private static void Sword(in UiShapeFrame f, float u, RlColor blade, RlColor hilt, RlColor light)
    {
        // drawn along the diagonal from the lower left to the upper right
        var along = new Vector2(0.7071f, -0.7071f) * (u * 1.25f);
        var across = new Vector2(0.7071f, 0.7071f) * (u * 1.25f);
        // Maps blade coordinates to the icon: a runs towards the tip and c sideways, both in units
        // of 1.25 u. The tip P(0.98, 0) lands about 0.87 u right of and above the centre.
        Vector2 P(float a, float c) => along * a + across * c;
        Span<Vector2> edge = stackalloc Vector2[5] { P(-0.5f, -0.11f), P(0.76f, -0.11f), P(0.98f, 0f), P(0.76f, 0.11f), P(-0.5f, 0.11f) };
        UiShapes.Fan(f, P(0.2f, 0f), edge, blade);
        if (f.Silhouette == null) UiShapes.Stroke(f, P(-0.45f, -0.02f), P(0.8f, -0.02f), 0.03f * u, light);
        // Drawn after the blade to hide its square end: the guard spans -0.55 ± 0.064 along the
        // sword, and the blade starts at -0.5.
        UiShapes.Stroke(f, P(-0.55f, -0.32f), P(-0.55f, 0.32f), 0.16f * u, hilt);
        UiShapes.Stroke(f, P(-0.58f, 0f), P(-0.9f, 0f), 0.15f * u, hilt);
        UiShapes.Circle(f, P(-0.95f, 0f), 0.1f * u, hilt);
    }

    private static void Arrow(in UiShapeFrame f, float u, RlColor color)
    {
        Span<Vector2> head = stackalloc Vector2[3] { new(0.05f * u, -0.66f * u), new(0.92f * u, 0), new(0.05f * u, 0.66f * u) };
        UiShapes.Fan(f, new Vector2(0.3f * u, 0), head, color);
        // The shaft runs on into the head, so its round end at 0.38 u is hidden and no seam shows.
        UiShapes.Stroke(f, new Vector2(-0.78f * u, 0), new Vector2(0.2f * u, 0), 0.36f * u, color);
    }

    /// <summary>A cog of eight teeth round a ring, its hole left open.</summary>
    private static void Gear(in UiShapeFrame f, float u, RlColor color)
    {
        UiShapes.Ring(f, Vector2.Zero, 0.3f * u, 0.7f * u, 0f, 360f, color);
        for (int i = 0; i < 8; i++)
        {
            float a = i * (MathF.PI / 4f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A tooth starts inside the ring's band, and its round inner end reaches 0.56 - 0.15 =
            // 0.41 u, short of the hole's edge at 0.3 u, so the hole stays clear.
            UiShapes.Stroke(f, dir * (0.56f * u), dir * (0.95f * u), 0.3f * u, color);
        }
    }

    private static void Check(in UiShapeFrame f, float u, RlColor color)
    {
        float w = 0.27f * u;
        var a = new Vector2(-0.62f * u, 0.02f * u);
        var b = new Vector2(-0.18f * u, 0.46f * u);
        var c = new Vector2(0.66f * u, -0.52f * u);
        // Both strokes end at b with the same width, so their round ends merge into a smooth
        // elbow.
        UiShapes.Stroke(f, a, b, w, color);
        UiShapes.Stroke(f, b, c, w, color);
    }

    private static void Lock(in UiShapeFrame f, float u, RlColor body, RlColor metal, RlColor dark)
    {
        // The upper half ring is 0.16 u thick about a radius of 0.38 u, which is why the legs
        // below use that offset and width.
        UiShapes.Ring(f, new Vector2(0, -0.26f * u), 0.3f * u, 0.46f * u, 180f, 360f, metal);
        UiShapes.Stroke(f, new Vector2(-0.38f * u, -0.26f * u), new Vector2(-0.38f * u, 0f), 0.16f * u, metal);
        UiShapes.Stroke(f, new Vector2(0.38f * u, -0.26f * u), new Vector2(0.38f * u, 0f), 0.16f * u, metal);
        // Drawn after the shackle: its top edge at -0.08 u covers the round ends of the legs.
        UiShapes.RoundedRect(f, new Vector2(0, 0.42f * u), 0.72f * u, 0.5f * u, 0.16f * u, body);
        if (f.Silhouette != null) return;
        // The circle and the short stroke below it join into a keyhole.
        UiShapes.Circle(f, new Vector2(0, 0.34f * u), 0.12f * u, dark);
        UiShapes.Stroke(f, new Vector2(0, 0.36f * u), new Vector2(0, 0.6f * u), 0.1f * u, dark);
    }

    private static void Hand(in UiShapeFrame f, float u, RlColor skin, RlColor cuff, RlColor dark)
    {
        // a hand pointing up with its index finger
        UiShapes.Stroke(f, new Vector2(-0.16f * u, -0.82f * u), new Vector2(-0.16f * u, 0.05f * u), 0.3f * u, skin);
        UiShapes.RoundedRect(f, new Vector2(0.08f * u, 0.3f * u), 0.46f * u, 0.38f * u, 0.2f * u, skin);
        // Two circles over the palm's top edge make the folded fingers; the thumb and then the
        // cuff, which overlaps the palm's lower edge, follow.
        UiShapes.Circle(f, new Vector2(0.12f * u, -0.06f * u), 0.14f * u, skin);
        UiShapes.Circle(f, new Vector2(0.34f * u, -0.02f * u), 0.13f * u, skin);
        UiShapes.Stroke(f, new Vector2(-0.4f * u, 0.28f * u), new Vector2(-0.6f * u, -0.06f * u), 0.22f * u, skin);
        UiShapes.RoundedRect(f, new Vector2(0.08f * u, 0.82f * u), 0.4f * u, 0.16f * u, 0.06f * u, cuff);
        if (f.Silhouette != null) return;
        // Faint creases set the index finger and the folded fingers apart, since they share one
        // skin colour.
        UiShapes.Stroke(f, new Vector2(-0.02f * u, 0.02f * u), new Vector2(-0.02f * u, 0.14f * u), 0.04f * u, dark.WithAlpha(120));
        UiShapes.Stroke(f, new Vector2(0.23f * u, 0.06f * u), new Vector2(0.23f * u, 0.16f * u), 0.04f * u, dark.WithAlpha(120));
    }

    /// <summary>
    /// Here u is the triangle's own scale and at its offset, so the video icon can reuse it at 0.42
    /// of its size.
    /// </summary>
    private static void Play(in UiShapeFrame f, float u, Vector2 at, RlColor color)
    {
        Span<Vector2> tri = stackalloc Vector2[3] { at + new Vector2(-0.5f * u, -0.7f * u), at + new Vector2(0.72f * u, 0), at + new Vector2(-0.5f * u, 0.7f * u) };
        // The fan's centre is close to the corners' average, x = -0.28 / 3 = -0.093 u, and so well
        // inside.
        UiShapes.Fan(f, at + new Vector2(-0.1f * u, 0), tri, color);
    }

    private static void Diamond(in UiShapeFrame f, float u, RlColor color, RlColor light, RlColor dark)
    {
        Span<Vector2> gem = stackalloc Vector2[5] { new(-0.5f * u, -0.72f * u), new(0.5f * u, -0.72f * u), new(0.95f * u, -0.2f * u), new(0, 0.92f * u), new(-0.95f * u, -0.2f * u) };
        UiShapes.Fan(f, new Vector2(0, -0.1f * u), gem, color);
        if (f.Silhouette != null) return;
        // The lit upper facet and the shaded right one lie within the gem's outline, so they can
        // be painted straight over it.
        Span<Vector2> top = stackalloc Vector2[4] { new(-0.5f * u, -0.72f * u), new(0.5f * u, -0.72f * u), new(0.3f * u, -0.2f * u), new(-0.3f * u, -0.2f * u) };
        UiShapes.Fan(f, new Vector2(0, -0.46f * u), top, light);
        Span<Vector2> side = stackalloc Vector2[3] { new(0.3f * u, -0.2f * u), new(0.95f * u, -0.2f * u), new(0, 0.92f * u) };
        UiShapes.Fan(f, new Vector2(0.42f * u, 0.17f * u), side, dark);
    }
}
