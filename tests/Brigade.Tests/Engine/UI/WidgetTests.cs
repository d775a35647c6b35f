/*
 * Covers toggles, image fill, the order and content of the UI draw list, world-space canvases and
 * looking up shown widgets by name. Tests build widgets with UiFixture, then either tap them or
 * collect the draw list and inspect its items. The window is the fixture's default 540 × 960, so a
 * reference unit is half a pixel and the horizontal centre is at pixel 270.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Tests.Engine.UI;

public class WidgetTests
{
    [Fact]
    public void AToggleFlipsOnEachClickAndTellsItsListenersAndItsCheckmark()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var go = ui.AddRect("EditorIconToggle", canvas.GameObject, 0, 0, 200, 200);
        go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        var check = ui.AddRect("Check", go, 0, 0, 200, 200).AddComponent<Image>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.Add(seen.Add);

        // Pixel (50, 50) is (100, 100) in reference units, the middle of the toggle.
        ui.Tap(new Vector2(50, 50));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        ui.Tap(new Vector2(50, 50));

        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([true, false], seen);

        toggle.SetIsOnWithoutNotify(true);
        // The toggle is already on, so this assignment changes nothing and must stay silent. The
        // silent setter before it still has to update the checkmark, which the last assert reads.
        toggle.IsOn = true;
        Assert.Equal(2, seen.Count);
        Assert.True(check.Enabled);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.001f, 0.001f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedToZeroToOne(float set, float expected)
    {
        // NaN needs handling of its own, since Math.Clamp returns NaN for it; here it must read
        // back as 0.
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void TheDrawListHoldsWorldCanvasesFirstThenScreenCanvasesBySortingOrderAndSkipsHiddenWidgets()
    {
        var ui = new UiFixture();
        var camera = ui.Scene.CreateObject("Camera").AddComponent<Brigade.Engine.Rendering.Camera>();
        // Canvases are created in the reverse of the expected drawing order, so creation order
        // cannot make the test pass.
        var overlay = ui.AddCanvas("Overlay", sortingOrder: 10);
        ui.AddRect("OverlayImage", overlay.GameObject, 0, 0, 100, 100).AddComponent<Image>();
        var hud = ui.AddCanvas("Hud");
        var label = ui.AddRect("LevelText", hud.GameObject, 0, 0, 100, 100).AddComponent<Text>();
        label.Value = "LEVEL 3";
        ui.AddRect("Hidden", hud.GameObject, 0, 0, 100, 100).AddComponent<Image>().GameObject.SetActive(false);
        var bar = ui.AddCanvas("Bar");
        bar.RenderMode = RenderMode.WorldSpace;
        bar.WorldSize = new Vector2(2, 0.5f);
        bar.Transform.Position = new Vector3(0, 0, 10);
        bar.GameObject.AddComponent<Image>();

        var items = new List<UiDrawItem>();
        ui.Scene.Ui.CollectDrawList(items);

        Assert.Equal(["Bar", "LevelText", "OverlayImage"], items.ConvertAll(i => i.Graphic.Name));
        Assert.Equal("LEVEL 3", items[1].Text);
        // The size is in pixels: 24 at a scale of 0.5 means the text's default is 48 reference
        // units.
        Assert.Equal(24f, items[1].FontSize, 3);
        Assert.Equal("LEVEL 3", ui.Scene.Ui.FindShownText("LevelText"));
        Assert.Null(ui.Scene.Ui.FindShownText("Hidden"));
        Assert.Same(camera, ui.Scene.MainCamera);
    }

    [Fact]
    public void AWorldCanvasIsProjectedThroughTheCameraReadableFromEitherSideAndSkippedBehindIt()
    {
        var ui = new UiFixture();
        ui.Scene.CreateObject("Camera").AddComponent<Brigade.Engine.Rendering.Camera>();
        var bar = ui.AddCanvas("Bar");
        bar.RenderMode = RenderMode.WorldSpace;
        bar.WorldSize = new Vector2(2, 0.5f);
        bar.Transform.Position = new Vector3(0, 0, 10);
        var fill = ui.Scene.CreateObject("Fill", bar.Transform);
        // An inset of 1 from the right on a bar 2 world units wide leaves the left half, whose
        // right edge lies on the bar's centre line and so projects to x = 270.
        fill.AddComponent<RectTransform>().Stretch(right: 1);
        fill.AddComponent<Image>();
        var items = new List<UiDrawItem>();

        // the left half of the bar lies left of the screen centre, whichever way the canvas faces
        foreach (float yaw in new[] { 0f, 180f })
        {
            // At 180 degrees the camera sees the canvas from behind. Without a correction the fill
            // would appear mirrored, to the right of the centre.
            bar.Transform.EulerAngles = new Vector3(0, yaw, 0);
            ui.Scene.Ui.CollectDrawList(items);
            var rect = items[0].Rect;
            Assert.True(rect.Right <= 270.01f && rect.Right > 269.99f && rect.X < 270f, $"yaw {yaw}: {rect}");
            // The remainder lets a full turn of 360 degrees count as upright.
            Assert.Equal(0f, MathF.Abs(items[0].Rotation) % 360f, 2);
        }

        bar.Transform.Position = new Vector3(0, 0, -10);
        ui.Scene.Ui.CollectDrawList(items);
        // The list still held the fill from the loop, so it is empty only if collecting clears it
        // first and then skips the canvas behind the camera.
        Assert.Empty(items);
    }

    [Fact]
    public void AScriptFindsAShownPressableButtonByNameAndItsScreenCentre()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        ui.AddButton("WinNextButton", canvas.GameObject, 100, 200, 300, 100);

        Assert.True(ui.Scene.Ui.TryGetButtonCenter("WinNextButton", out var centre));
        // The button spans (100, 200) to (400, 300), so its centre is (250, 250) in reference
        // units and (125, 125) in pixels.
        Assert.Equal(new Vector2(125, 125), centre);
        Assert.False(ui.Scene.Ui.TryGetButtonCenter("FailRetryButton", out _));
    }
}
