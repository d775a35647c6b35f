/*
 * Checks how a push of the joystick becomes JoystickDirection and TargetPosition in
 * Control.Manual, with input from a finger, from the key axes or as a bare vector. StickFixture
 * runs a frame after each finger change, so a push has been taken in by the time a test reads the
 * offset. The travel tests then compare that reading with the offset after a known number of
 * frames.
 */
using System.Numerics;
using Brigade.Game.View;

namespace Brigade.Tests.Game.Steering;

[Collection("GameState")]
public class SteeringTests
{
    private const int Frames = 30;

    // 5 units a second over half a second at 60 frames a second
    private const float HalfSecondTravel = 5f * Frames / 60f;

    /// <summary>
    /// The pushes have lengths 1, 0.1, 0.1 (from 0.08 and 0.06) and 1, yet the same 2.5 units are
    /// expected: length must not scale the speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.08f, 0.06f)]
    [InlineData(0f, -1f)]
    public void AnyPushMovesTheOffsetAtFiveUnitsASecondInItsDirection(float x, float y)
    {
        using var f = new StickFixture();
        f.Down(f.Centre);
        f.Down(f.Push(x, y));
        // Read after the push's own frame, so just the 30 frames that follow count towards the 2.5
        // units.
        Vector3 start = Control.Manual.TargetPosition;
        f.Game.Frames(Frames);

        Vector3 moved = Control.Manual.TargetPosition - start;
        var direction = Vector3.Normalize(new Vector3(x, 0f, y));
        Assert.Equal(HalfSecondTravel, moved.Length(), 3);
        Assert.Equal(0f, moved.Y);
        Assert.True(Vector3.Distance(direction, Control.Manual.JoystickDirection) < 1e-4f);
        Assert.True(Vector3.Distance(direction * HalfSecondTravel, moved) < 1e-3f);
    }

    [Fact]
    public void ACentredStickWithTheFingerOnItStaysPressedAndHoldsTheOffsetStill()
    {
        using var f = new StickFixture();
        f.Down(f.Centre);
        f.Down(f.Push(1f, 0f));
        f.Down(f.Centre);
        // Down has already run a frame with the stick centred, so the offset must equal this value
        // exactly after 30 more.
        Vector3 held = Control.Manual.TargetPosition;
        f.Game.Frames(Frames);

        Assert.True(JOYSTICK.Pressed);
        Assert.Equal(held, Control.Manual.TargetPosition);
        Assert.Equal(Vector3.Zero, Control.Manual.JoystickDirection);
    }

    [Fact]
    public void TheForwardKeyPressesTheStickExactlyStraightAhead()
    {
        using var f = new StickFixture();
        var input = f.Game.Host.Scene.Input;
        input.SetAxes(0f, 1f);
        f.Game.Frames(3);
        Assert.True(JOYSTICK.Pressed);
        Assert.Equal(-1, JOYSTICK.PointerID);
        Assert.Equal(0f, f.Stick.Horizontal);
        Assert.Equal(1f, f.Stick.Vertical);
        Assert.Equal(new Vector3(0f, 0f, 1f), Control.Manual.JoystickDirection);
        Assert.Equal(0f, Control.Manual.TargetPosition.X);

        input.SetAxes(0f, 0f);
        f.Game.Frames();
        Assert.False(JOYSTICK.Pressed);
        Assert.Equal(Vector3.Zero, Control.Manual.JoystickDirection);
    }

    [Fact]
    public void KeysDoNothingWhileThePanelIsHidden()
    {
        using var f = new StickFixture();
        f.ShowPanel(false);
        Vector3 start = Control.Manual.TargetPosition;
        f.Game.Host.Scene.Input.SetAxes(1f, 0f);
        f.Game.Frames(5);
        Assert.False(JOYSTICK.Pressed);
        Assert.Equal(start, Control.Manual.TargetPosition);
    }

    /// <summary>
    /// The first two lengths lie on either side of the threshold; the zero row demands a plain 0
    /// where dividing by the length would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0.000005f, 0f)]
    [InlineData(0.00002f, 1f)]
    [InlineData(0f, 0f)]
    public void AStickVectorShorterThanTheThresholdCountsAsCentred(float length, float normalised)
    {
        Assert.Equal(normalised, UnitsControl.Normalised(new Vector3(length, 0f, 0f)).X);
    }
}
