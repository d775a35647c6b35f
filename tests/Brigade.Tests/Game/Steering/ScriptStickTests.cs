/*
 * Drives the on-screen joystick through script text and checks the joystick and steering state
 * that follows. One test holds and releases the stick with HostFixture.Run; the other steps a
 * ScriptRunner itself, so it can switch the panel between BeforeFrame and RunFrame. Both read
 * static members of JOYSTICK and Control.Manual, and the first relies on the hold lasting from one
 * Run call to the next.
 */
using System.Numerics;
using Brigade.Game.Host;
using Brigade.Game.View;

namespace Brigade.Tests.Game.Steering;

[Collection("GameState")]
public class ScriptStickTests
{
    [Fact]
    public void StickHoldsTheJoystickAtItsAxesUntilRelease()
    {
        using var f = new HostFixture();
        var (_, failure) = f.Run("stick 0 1\nframes 10\n");
        Assert.Null(failure);
        var stick = f.Host.World.OnScreenJoystick;
        Assert.True(JOYSTICK.Pressed);
        Assert.Equal(ScriptRunner.StickFinger, JOYSTICK.PointerID);
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(1f, stick.Vertical, 4);
        Assert.Equal(0f, Control.Manual.JoystickDirection.X);
        Assert.True(Control.Manual.TargetPosition.Z > 0.5f);

        (_, failure) = f.Run("release\nframes 1\n");
        Assert.Null(failure);
        Assert.False(JOYSTICK.Pressed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APanelHiddenAndShownAgainEndsAScriptedHold(int hiddenFrames)
    {
        using var f = new HostFixture();
        var runner = new ScriptRunner(f.Host, "stick 0.5 0\nframes 5\nframes 5\n", new StringWriter());
        f.Frames();
        var panel = f.Host.World.MainCamera.JoystickPanel;
        for (int frame = 0; runner.BeforeFrame(); frame++)
        {
            if (frame == 6)
            {
                Assert.True(JOYSTICK.Pressed);
                panel.SetActive(false);
            }
            // With 0 the panel goes off and on again before the same RunFrame, so no frame runs
            // while it is hidden; with 1 exactly one does.
            if (frame == 6 + hiddenFrames) panel.SetActive(true);
            f.Host.RunFrame();
        }
        Assert.Null(runner.Failure);
        Assert.False(f.Host.Scene.Input.IsFingerDown(ScriptRunner.StickFinger));
        Assert.False(JOYSTICK.Pressed);
        Assert.Equal(Vector3.Zero, Control.Manual.JoystickDirection);
    }
}
