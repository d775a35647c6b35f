/*
 * Checks how key, focus and stick input reaches the game frame by frame. A test sets something on
 * the scene's input, runs a frame and reads the state, since a change becomes visible only with
 * the next frame. One-frame signals, such as a key press or a focus change, are then checked to be
 * gone a frame later, while held keys, focus and axes last.
 */
using Brigade.Engine.Input;

namespace Brigade.Tests.Engine.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_tapped_key_is_down_and_pressed_in_the_next_frame_only()
    {
        using var f = new SceneFixture();
        var input = f.Scene.Input;
        input.TapKey(Key.Escape);
        // The tap is only noted so far; no frame has picked it up.
        Assert.False(input.GetKeyDown(Key.Escape));
        f.Frames();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        f.Frames();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_held_key_is_pressed_in_its_first_frame_and_a_tap_while_held_presses_it_again()
    {
        using var f = new SceneFixture();
        var input = f.Scene.Input;
        input.SetKey(Key.Enter, true);
        f.Frames();
        Assert.True(input.GetKeyDown(Key.Enter));
        f.Frames();
        Assert.False(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKey(Key.Enter));
        // The key is still held, so this press comes without a release before it.
        input.TapKey(Key.Enter);
        f.Frames();
        Assert.True(input.GetKeyDown(Key.Enter));
        f.Frames();
        // The end of the tap must not let go of the key that SetKey still holds down.
        Assert.True(input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_focus_change_shows_in_one_frame_and_the_focus_stays_as_set()
    {
        using var f = new SceneFixture();
        var input = f.Scene.Input;
        // Lets one frame pass first, to show that a scene starts focused and reports no change for
        // it.
        f.Frames();
        Assert.True(input.HasFocus);
        Assert.Equal(FocusChange.None, input.FocusChange);

        input.SetFocus(false);
        f.Frames();
        Assert.Equal(FocusChange.Lost, input.FocusChange);
        Assert.False(input.HasFocus);
        f.Frames();
        Assert.Equal(FocusChange.None, input.FocusChange);
        Assert.False(input.HasFocus);

        // telling it again what it already knows is no change
        input.SetFocus(false);
        f.Frames();
        Assert.Equal(FocusChange.None, input.FocusChange);

        input.SetFocus(true);
        f.Frames();
        Assert.Equal(FocusChange.Gained, input.FocusChange);
        Assert.True(input.HasFocus);
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void A_direction_key_wins_over_the_stick_while_it_is_down(Key key, float x, float y)
    {
        using var f = new SceneFixture();
        var input = f.Scene.Input;
        // Neither value can come from a key, so each reading tells its source. A key takes over
        // both axes: with W the horizontal one must read 0, not 0.3.
        input.SetAxes(0.3f, -0.4f);
        input.TapKey(key);
        f.Frames();
        Assert.Equal(x, input.Horizontal);
        Assert.Equal(y, input.Vertical);
        // The tap has lasted its one frame, and the stick values come back without being set
        // again.
        f.Frames();
        Assert.Equal(0.3f, input.Horizontal);
        Assert.Equal(-0.4f, input.Vertical);
    }
}
