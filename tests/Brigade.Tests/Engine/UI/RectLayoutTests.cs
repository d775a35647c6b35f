/*
 * Checks how anchors, pivot, offsets and scale turn into rectangles, with y growing downward from
 * the top left. Most tests build a canvas through UiFixture and compare GetScreenRect in pixels,
 * which includes the canvas scale. The offset test calls ComputeRect on a detached transform
 * instead, so no scene or scale takes part.
 */
using System.Numerics;
using Brigade.Engine.UI;

namespace Brigade.Tests.Engine.UI;

public class RectLayoutTests
{
    // window size, anchor min, anchor max, pivot, anchored position, size delta → expected pixels x, y, w, h
    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 200f, 300f, 150f, 50f, 100f, 150f, 75f)]
    [InlineData(540, 960, 1f, 1f, 1f, 1f, 1f, 1f, -40f, -40f, 200f, 100f, 420f, 890f, 100f, 50f)]
    [InlineData(540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 200f, 220f, 430f, 100f, 100f)]
    [InlineData(540, 960, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 25f, 50f, 490f, 860f)]
    // a window twice as wide as the portrait shape keeps the height's scale and widens the canvas
    [InlineData(1080, 960, 0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 0f, 1080f, 100f, 270f, 0f, 540f, 50f)]
    [InlineData(1080, 960, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 100f, 0f, 0f, 1080f, 50f)]
    // landscape: the reference height fits the window height
    [InlineData(1920, 1080, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 0f, 1080f, 1920f, 0f, 0f, 607.5f, 1080f)]
    public void AnchorsAndReferenceScalingGiveTheScreenRect(int width, int height, float minX, float minY, float maxX,
        float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // In these rows the scale is the window height over 1920. At 1080 × 960 it is 0.5, so the
        // canvas is 2160 units wide; at 1920 × 1080 it is 0.5625, which turns 1080 units into
        // 607.5 pixels.
        var ui = new UiFixture(width, height);
        var canvas = ui.AddCanvas();
        var rt = ui.Scene.CreateObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        // The size delta is added to the span between the anchors. With equal anchors it is the
        // size itself; stretched over 1080 × 1920, a delta of (-100, -200) leaves 980 × 1720
        // units, or 490 × 860 pixels.
        rt.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new UiRect(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndFollowAResizedWindow()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var panel = ui.AddRect("Panel", canvas.GameObject, 100, 400, 600, 400);
        var child = ui.Scene.CreateObject("Close", panel.Transform).AddComponent<RectTransform>();
        child.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(80, 80));

        // The panel's right edge is at 100 + 600 = 700. The child hangs from that top right
        // corner, so its left is 700 - 10 - 80 = 610 and its top 400 + 10 = 410, halved to (305,
        // 205).
        AssertRect(new UiRect(305, 205, 40, 40), child.GetScreenRect());

        ui.Scene.ScreenSize = new Vector2(1080, 1920);
        // No frame runs after the resize, so the rect has to be worked out from the current window
        // size when asked for. The scale is now 1.
        AssertRect(new UiRect(610, 410, 80, 80), child.GetScreenRect());
    }

    [Fact]
    public void LocalScaleShrinksARectAndItsChildrenAboutThePivot()
    {
        var ui = new UiFixture(1080, 1920);
        var canvas = ui.AddCanvas();
        var panel = ui.Scene.CreateObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = ui.Scene.CreateObject("Fill", panel.Transform).AddComponent<RectTransform>().Stretch(left: 200);

        // The unscaled panel is 400 × 200 about (540, 960), and half of that about the same centre
        // starts at (440, 910). The child's left inset of 200 is halved too, so it starts at 540
        // and is 100 wide.
        AssertRect(new UiRect(440, 910, 200, 100), panel.GetComponent<RectTransform>()!.GetScreenRect());
        AssertRect(new UiRect(540, 910, 100, 100), child.GetScreenRect());
    }

    [Fact]
    public void OffsetsSetTheCornersAgainstTheAnchors()
    {
        var rt = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 0.5f) };
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);

        // The corners land at (10, 20) and (100 - 30, 100 - 40) = (70, 60), giving 60 × 40.
        // Setting the second offset must leave the first corner where it was.
        Assert.Equal(new UiRect(10, 20, 60, 40), rt.ComputeRect(new UiRect(0, 0, 100, 100)));
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // A tolerance of 0.01 pixels absorbs float rounding from the scaling, and the message
        // prints both rectangles because a bare boolean assert would not.
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
