/*
 * Checks how held keys and a gamepad stick become one steering vector, with right and forward
 * positive. The first two tests cover each source alone, and the last covers the choice between
 * them.
 */
using System.Numerics;
using Brigade.Desktop.Input;
using Brigade.Engine.Input;

namespace Brigade.Tests.Desktop;

public sealed class AxisMappingTests
{
    /// <summary>
    /// Opposite keys cancel, so left, right and forward together give (0, 1). Right with forward
    /// gives 1/√2 on each axis, keeping the length at 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f)]
    [InlineData(false, true, false, false, 1f, 0f)]
    [InlineData(true, false, false, false, -1f, 0f)]
    [InlineData(false, false, false, true, 0f, 1f)]
    [InlineData(false, false, true, false, 0f, -1f)]
    [InlineData(true, true, false, true, 0f, 1f)]
    [InlineData(false, true, false, true, 0.70710677f, 0.70710677f)]
    public void Direction_keys_give_right_and_forward_positive_axes_inside_the_unit_circle(
        bool left, bool right, bool back, bool forward, float x, float y)
    {
        var axes = StickAxes.FromKeys(left, right, back, forward);
        Assert.Equal(x, axes.X, 5);
        Assert.Equal(y, axes.Y, 5);
    }

    /// <summary>
    /// The expected values fit (raw - 0.2) / 0.8: 0.6 gives 0.5 and 1 gives 1. The vertical sign
    /// flips.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0f, 0.6f, 0f, -0.5f)]
    public void The_gamepad_stick_has_a_dead_zone_and_pushing_it_up_is_forward(float rawX, float rawY, float x, float y)
    {
        var axes = AxisMapping.FromGamepad(rawX, rawY);
        Assert.Equal(x, axes.X, 4);
        Assert.Equal(y, axes.Y, 4);
    }

    [Fact]
    public void Held_keys_win_over_the_stick_and_the_stick_acts_when_no_key_is_held()
    {
        var stick = new Vector2(0.3f, 0.4f);
        // The keys replace the stick; adding the two would give (-0.7, 0.4).
        Assert.Equal(new Vector2(-1, 0), StickAxes.Combine(new Vector2(-1, 0), stick));
        Assert.Equal(stick, StickAxes.Combine(Vector2.Zero, stick));
    }
}
