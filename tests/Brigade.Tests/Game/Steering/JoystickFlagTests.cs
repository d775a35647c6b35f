/*
 * Checks the on-screen stick's static JOYSTICK flags and its axis values as fingers go down, drag
 * and lift. StickFixture feeds the touches: the first Down of a finger is a landing, and further
 * Down calls before Up are drags. The rules covered are that only a landing on the stick takes
 * hold of it, that one finger holds it at a time, and that showing the panel again drops the hold.
 * The flags are static, so the class runs in the "GameState" collection.
 */
using Brigade.Game.View;

namespace Brigade.Tests.Game.Steering;

[Collection("GameState")]
public class JoystickFlagTests
{
    [Fact]
    public void TheFlagsFollowAFingerDownDragAndUp()
    {
        using var f = new StickFixture();
        Assert.True(f.Stick.IsShown);

        f.Down(f.Centre);
        Assert.True(JOYSTICK.Pressed);
        Assert.False(JOYSTICK.Moved);
        Assert.Equal(StickFixture.Finger, JOYSTICK.PointerID);

        f.Down(f.Push(0.5f, 0.5f));
        Assert.True(JOYSTICK.Pressed);
        Assert.True(JOYSTICK.Moved);
        Assert.Equal(StickFixture.Finger, JOYSTICK.PointerID);

        f.Up();
        Assert.False(JOYSTICK.Pressed);
        Assert.False(JOYSTICK.Moved);
        // A pointer id of -1 means that no finger holds the stick.
        Assert.Equal(-1, JOYSTICK.PointerID);
        Assert.Equal(0f, f.Stick.Horizontal);
        Assert.Equal(0f, f.Stick.Vertical);
    }

    [Fact]
    public void AFingerThatWentDownElsewhereNeverPressesTheStick()
    {
        using var f = new StickFixture();
        var top = new System.Numerics.Vector2(f.Centre.X, f.Game.Host.Scene.ScreenSize.Y * 0.1f);
        f.Down(top);
        // The finger is already down, so reaching the stick's centre is a drag and not a landing,
        // and must not take hold.
        f.Down(f.Centre);
        f.Down(f.Push(1f, 0f));
        Assert.False(JOYSTICK.Pressed);
        Assert.False(JOYSTICK.Moved);
        Assert.Equal(-1, JOYSTICK.PointerID);
        Assert.Equal(0f, f.Stick.Horizontal);
    }

    [Fact]
    public void ASecondFingerOnTheStickLeavesTheFirstOneHoldingIt()
    {
        using var f = new StickFixture();
        f.Down(f.Centre);
        f.Down(f.Push(1f, 0f));
        // The second finger pushes the opposite way, so a stick that listened to it would show
        // -0.5 instead of the full 1 checked below. Lifting it must not release the first finger's
        // hold either.
        f.Down(f.Push(-0.5f, 0f), finger: 8);
        f.Up(finger: 8);
        Assert.True(JOYSTICK.Pressed);
        Assert.Equal(StickFixture.Finger, JOYSTICK.PointerID);
        Assert.Equal(1f, f.Stick.Horizontal, 4);
    }

    [Fact]
    public void ShowingThePanelAgainClearsTheFlagsOfAFingerStillDown()
    {
        using var f = new StickFixture();
        // The count is taken as a starting value because the fixture has already shown the panel,
        // so only the increase by one matters.
        int shown = f.Stick.ShownCount;
        f.Down(f.Centre);
        f.Down(f.Push(0f, 1f));

        f.ShowPanel(false);
        f.ShowPanel(true);
        Assert.Equal(shown + 1, f.Stick.ShownCount);
        Assert.False(JOYSTICK.Pressed);
        Assert.False(JOYSTICK.Moved);
        Assert.Equal(-1, JOYSTICK.PointerID);

        // the old finger lost its hold when the panel went; moving it presses nothing
        f.Down(f.Push(1f, 0f));
        Assert.False(JOYSTICK.Pressed);
        Assert.Equal(0f, f.Stick.Horizontal);
    }

    [Fact]
    public void TheBaseJumpsToWhereTheFingerLandsSoALandingIsNoPush()
    {
        using var f = new StickFixture();
        f.Down(f.Push(0.6f, 0.4f));
        Assert.True(JOYSTICK.Pressed);
        Assert.Equal(0f, f.Stick.Horizontal);
        Assert.Equal(0f, f.Stick.Vertical);
        // The base moved to the landing point at (0.6, 0.4), so a drag to (0.6, 1.4) is a push of
        // (0, 1). Measured from the old centre, the horizontal value would not be zero.
        f.Down(f.Push(0.6f, 1.4f));
        Assert.Equal(0f, f.Stick.Horizontal, 4);
        Assert.Equal(1f, f.Stick.Vertical, 4);
    }
}
