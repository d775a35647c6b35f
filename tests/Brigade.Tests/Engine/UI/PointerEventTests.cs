/*
 * Checks which widget receives a finger's press, drag and release, driving a headless UiFixture
 * scene. Positions are written in reference units and turned into pixels by Px, since the input
 * layer takes pixels. A finger change takes effect when a frame runs, so the fixture's helpers set
 * the finger and then step the scene. Down and Tap first wait out the tap guard, while Press does
 * not, and the guard test depends on that difference. Results are read from click counters, button
 * state, the draw list or a recording handler.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;

namespace Brigade.Tests.Engine.UI;

public class PointerEventTests
{
    // at 540 × 960 one reference unit is half a pixel
    private static Vector2 Px(float x, float y) => new(x * 0.5f, y * 0.5f);

    [Fact]
    public void OfOverlappingButtonsOnlyTheLaterOneInTheHierarchyGetsTheClick()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var (_, lowerClicks) = ui.AddButton("Lower", canvas.GameObject, 0, 0, 400, 400);
        var (_, upperClicks) = ui.AddButton("Upper", canvas.GameObject, 200, 200, 400, 400);

        // The buttons share the square from 200 to 400, so (300, 300) hits both and only the upper
        // may count it. (100, 100) lies in the lower button alone.
        ui.Tap(Px(300, 300));
        ui.Tap(Px(100, 100));

        Assert.Equal(1, upperClicks());
        Assert.Equal(1, lowerClicks());
    }

    [Fact]
    public void AHigherSortingOrderCanvasTakesThePointerWhateverItsCreationOrder()
    {
        var ui = new UiFixture();
        // The top canvas is created first, so if later creation won, the bottom one would take the
        // tap.
        var top = ui.AddCanvas("Top", sortingOrder: 5);
        var bottom = ui.AddCanvas("Bottom", sortingOrder: 0);
        var (_, topClicks) = ui.AddButton("A", top.GameObject, 0, 0, 400, 400);
        var (_, bottomClicks) = ui.AddButton("B", bottom.GameObject, 0, 0, 400, 400);

        ui.Tap(Px(100, 100));

        Assert.Equal((1, 0), (topClicks(), bottomClicks()));
    }

    [Fact]
    public void AHiddenPanelsButtonGetsNothingAndTheButtonBelowItTakesTheTap()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var (_, belowClicks) = ui.AddButton("Below", canvas.GameObject, 0, 0, 400, 400);
        var panel = ui.AddRect("Panel", canvas.GameObject, 0, 0, 1080, 1920);
        panel.AddComponent<Image>();
        var (panelButton, panelClicks) = ui.AddButton("OnPanel", panel, 0, 0, 400, 400);

        // Hiding the panel has to take its full-screen image out of the hit test along with its
        // button, or the image would still block the button below.
        panel.SetActive(false);
        ui.Tap(Px(100, 100));

        Assert.Equal((0, 1), (panelClicks(), belowClicks()));
        Assert.Null(ui.Scene.Ui.FindPressableButton("OnPanel"));

        panel.SetActive(true);
        // Tap runs the guard frames before pressing, so the button that has just reappeared
        // accepts this click.
        ui.Tap(Px(100, 100));
        Assert.Equal((1, 1), (panelClicks(), belowClicks()));
        Assert.Same(panelButton, ui.Scene.Ui.FindPressableButton("OnPanel"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANonInteractableOrDisabledButtonTakesNoClickAndStillShieldsWhatLiesBelow(bool disableComponent)
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var (_, belowClicks) = ui.AddButton("Below", canvas.GameObject, 0, 0, 400, 400);
        var (greyed, greyedClicks) = ui.AddButton("Greyed", canvas.GameObject, 0, 0, 400, 400);
        // Either way the button's image stays active, and that image is what keeps catching the
        // pointer in front of the button below.
        if (disableComponent) greyed.Enabled = false;
        else greyed.Interactable = false;

        ui.Tap(Px(100, 100));

        Assert.Equal((0, 0), (greyedClicks(), belowClicks()));
        Assert.True(ui.Scene.Ui.IsPointOverUi(Px(100, 100)));
        Assert.Null(ui.Scene.Ui.FindPressableButton("Greyed"));
    }

    [Fact]
    public void AScreensButtonsTakeNoTapThatBeginsInTheirFirstThirdOfASecondOnScreen()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var panel = ui.AddRect("Panel", canvas.GameObject, 0, 0, 1080, 1920);
        var (button, clicks) = ui.AddButton("OnPanel", panel, 0, 0, 400, 400);
        panel.SetActive(false);
        // The guard's length passes while the panel is hidden, so a guard counted from creation
        // would already be over when the panel is shown.
        ui.Frames(UiFixture.GuardFrames);

        // the second tap of a double click, landing on the screen the first one opened
        panel.SetActive(true);
        // Press is used because Down would wait until the guard had run out.
        ui.Press(Px(100, 100));
        Assert.False(button.IsPressed);
        // held on until the guard is long over: the press began inside it, so lifting it is no click either
        ui.Frames(UiFixture.GuardFrames);
        ui.Up();
        Assert.Equal(0, clicks());

        // once the guard has passed the same button takes a tap at once
        Assert.Equal(0f, button.TapGuardLeft);
        ui.Press(Px(100, 100));
        ui.Up();
        Assert.Equal(1, clicks());

        // shown anew, it is guarded anew, with the guard's length in unscaled time
        ui.Scene.Time.TimeScale = 0f;
        panel.SetActive(false);
        panel.SetActive(true);
        // Read before a frame has run, so the full guard is left. The frames that follow must
        // bring it to zero although the time scale is 0.
        Assert.Equal(Selectable.TapGuard, button.TapGuardLeft, 3);
        ui.Frames(UiFixture.GuardFrames);
        Assert.Equal(0f, button.TapGuardLeft);
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOverTheSameButton()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var (a, aClicks) = ui.AddButton("A", canvas.GameObject, 0, 0, 400, 400);
        var (_, bClicks) = ui.AddButton("B", canvas.GameObject, 600, 0, 400, 400);

        ui.Down(Px(100, 100));
        Assert.True(a.IsPressed);
        // Button B spans x from 600 to 1000, so the finger is now over it. Neither button may
        // click: A lost the finger before the release and B never had the press.
        ui.Move(Px(700, 100));
        Assert.False(a.IsPressed);
        ui.Up();

        Assert.Equal((0, 0), (aClicks(), bClicks()));
    }

    [Fact]
    public void ThePressedTintReachesTheDrawListWhileTheFingerIsDown()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var (button, _) = ui.AddButton("A", canvas.GameObject, 0, 0, 400, 400);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        var items = new List<UiDrawItem>();

        ui.Down(Px(100, 100));
        // The same list is passed to both calls, and reading index 0 after the second works only
        // because collecting replaces the old contents.
        ui.Scene.Ui.CollectDrawList(items);
        Assert.Equal(0.5f, items[0].Color.R, 3);

        ui.Up();
        ui.Scene.Ui.CollectDrawList(items);
        Assert.Equal(1f, items[0].Color.R, 3);
    }

    [Fact]
    public void TheWidgetThatTookTheDownGetsTheDragsAndTheUpEvenOffItself()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var pad = ui.AddRect("Pad", canvas.GameObject, 0, 0, 400, 400);
        pad.AddComponent<Image>();
        var recorder = pad.AddComponent<PointerRecorder>();
        var (_, otherClicks) = ui.AddButton("Other", canvas.GameObject, 600, 0, 400, 400);

        // A finger id other than the default 0 shows that the id given to the input reaches the
        // handler.
        ui.Down(Px(100, 100), id: 3);
        ui.Move(Px(300, 100), id: 3);
        ui.Move(Px(700, 100), id: 3);
        ui.Up(id: 3);

        // Events carry pixels, half the reference values: the move from 100 to 300 is a drag of
        // 100, the one from 300 to 700 a drag of 200. The release reports the last position, (350,
        // 50), well outside the pad.
        Assert.Equal(["down 3 (50, 50)", "drag (100, 0)", "drag (200, 0)", "up (350, 50)"], recorder.Events);
        Assert.Equal(0, otherClicks());
    }

    [Fact]
    public void TheGameCanTellWhichFingersWentDownOnAWidget()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        ui.AddButton("A", canvas.GameObject, 0, 0, 400, 400);

        // Both fingers are set before one frame runs, so they go down together. The second lands
        // where the canvas has no graphic, and a bare canvas does not count as UI.
        ui.Scene.Input.SetFinger(0, Px(100, 100));
        ui.Scene.Input.SetFinger(1, Px(800, 1500));
        ui.Frames();
        Assert.True(ui.Scene.Ui.IsPointerOverUi(0));
        Assert.False(ui.Scene.Ui.IsPointerOverUi(1));

        // the finger stays the widget's while it slides off it, and stops counting once lifted
        ui.Move(Px(800, 800), id: 0);
        Assert.True(ui.Scene.Ui.IsPointerOverUi(0));
        ui.Scene.Input.ReleaseAllFingers();
        ui.Frames(2);
        Assert.False(ui.Scene.Ui.IsPointerOverUi(0));
    }

    /// <summary>
    /// Keeps the events as text in order of arrival, so one list comparison checks kind, order and
    /// values. Invariant formatting keeps the numbers the same under any machine culture.
    /// </summary>
    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = new();

        void IPointerDownHandler.OnPointerDown(PointerEventData e) => Events.Add(FormattableString.Invariant($"down {e.PointerId} ({e.Position.X}, {e.Position.Y})"));

        void IDragHandler.OnDrag(PointerEventData e) => Events.Add(FormattableString.Invariant($"drag ({e.Delta.X}, {e.Delta.Y})"));

        void IPointerUpHandler.OnPointerUp(PointerEventData e) => Events.Add(FormattableString.Invariant($"up ({e.Position.X}, {e.Position.Y})"));
    }
}
