/*
 * Checks the box UiSpriteDrawer.SolidBox gives for a widget, from both sides: solid shapes must
 * yield a box inside their outline, and widgets that are see-through, turned, partly filled or
 * drawn by parts must yield null. Item builds a plain opaque widget on a shared rectangle, and a
 * test changes what it needs. Inside repeats the outline of the shapes in its own geometry, so the
 * drawer is not measured against itself.
 */
using System.Numerics;
using Brigade.Desktop.Rendering;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;

namespace Brigade.Tests.Desktop;

/// <summary>
/// The boxes a widget reports as painted solid hide the 3D scene behind them and the layers under the widget, so a
/// box that strays outside the shape, or a see-through widget reporting one, would cut a hole in the picture.
/// </summary>
public sealed class SolidCoverTests
{
    /// <summary>
    /// 200 by 80, so the half sizes are 100 and 40: the two differ, and a mix-up of width and
    /// height in a capsule or circle would show.
    /// </summary>
    private static readonly UiRect Rect = new(100f, 200f, 200f, 80f);

    [Theory]
    [InlineData(SpriteShape.RoundedRect, 24f)]
    [InlineData(SpriteShape.RoundedRect, 0f)]
    [InlineData(SpriteShape.Rect, 24f)]
    [InlineData(SpriteShape.Capsule, 24f)]
    [InlineData(SpriteShape.Circle, 24f)]
    public void A_solid_widget_reports_a_box_that_lies_inside_its_shape(SpriteShape shape, float cornerRadius)
    {
        var item = Item(new Sprite(shape) { CornerRadius = cornerRadius });

        // IsType fails on null, so a missing box is caught here and the result needs no null
        // check.
        var box = Assert.IsType<UiRect>(UiSpriteDrawer.SolidBox(item));

        Assert.True(box.Width > 0f && box.Height > 0f);
        foreach (var corner in new[] { box.Position, new Vector2(box.Right, box.Y), new Vector2(box.X, box.Bottom), new Vector2(box.Right, box.Bottom) })
            Assert.True(Inside(shape, cornerRadius, corner), $"{shape}: corner {corner} of {box} is outside the shape");
    }

    public static TheoryData<string, UiDrawItem> SeeThroughOrChanged => new()
    {
        { "half transparent", Item(new Sprite(SpriteShape.RoundedRect), color: new Color(1f, 1f, 1f, 0.5f)) },
        { "transparent sprite colour", Item(new Sprite(SpriteShape.RoundedRect) { Primary = new Color(1f, 1f, 1f, 0.4f) }) },
        { "turned", Item(new Sprite(SpriteShape.RoundedRect), rotation: 10f) },
        { "filled in part", Item(new Sprite(SpriteShape.RoundedRect), fill: FillMethod.Horizontal, amount: 0.5f) },
        { "drawn by parts", Item(new Sprite(SpriteShape.Coin)) },
    };

    [Theory]
    [MemberData(nameof(SeeThroughOrChanged))]
    public void A_widget_that_does_not_paint_its_middle_solid_reports_no_box(string why, UiDrawItem item) =>
        Assert.True(UiSpriteDrawer.SolidBox(item) == null, why);

    private static UiDrawItem Item(Sprite sprite, Color? color = null, float rotation = 0f, FillMethod fill = FillMethod.None, float amount = 1f) => new()
    {
        Kind = UiDrawKind.Image,
        Rect = Rect,
        Rotation = rotation,
        Color = color ?? Color.White,
        PixelsPerUnit = 1f,
        Sprite = sprite,
        FillMethod = fill,
        FillAmount = amount,
    };

    /// <summary>
    /// Folds the point into one quarter by taking its distance from the centre, so one corner test
    /// serves all four. For the capsule r is 40 and the arc's centre lies at (60, 0): a point at
    /// (88, 28) is about 39.6 from it and counts as inside.
    /// </summary>
    private static bool Inside(SpriteShape shape, float cornerRadius, Vector2 p)
    {
        float hw = Rect.Width * 0.5f, hh = Rect.Height * 0.5f;
        Vector2 d = Vector2.Abs(p - Rect.Center);
        if (shape == SpriteShape.Circle) return d.Length() <= MathF.Min(hw, hh);
        float r = shape switch
        {
            SpriteShape.Capsule => MathF.Min(hw, hh),
            SpriteShape.RoundedRect => MathF.Min(cornerRadius, MathF.Min(hw, hh)),
            _ => 0f,
        };
        // inside the rect, and within the radius of the corner arc's centre where the corner is rounded
        if (d.X > hw || d.Y > hh) return false;
        // With r = 0 the arc's centre is the corner itself, so the first comparison passes for a
        // point within the rectangle.
        var arc = new Vector2(hw - r, hh - r);
        return d.X <= arc.X || d.Y <= arc.Y || Vector2.Distance(d, arc) <= r;
    }
}
