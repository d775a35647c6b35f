/*
 * Checks that FrameClock turns successive clock readings into frame times between 0 and 0.1
 * seconds, with a fixed time for a first frame.
 */
using Brigade.Desktop;

namespace Brigade.Tests.Desktop;

public sealed class FrameClockTests
{
    [Theory]
    [InlineData(10.0, 10.016, 0.016f)]
    [InlineData(10.0, 10.1, 0.1f)]
    [InlineData(10.0, 15.0, 0.1f)]
    [InlineData(10.0, 9.5, 0f)]
    public void The_frame_time_is_the_measured_gap_clamped_to_the_engine_limit(double first, double second, float expected)
    {
        var clock = new FrameClock();
        Assert.Equal(FrameClock.FirstFrameTime, clock.Tick(first));
        Assert.Equal(expected, clock.Tick(second), 4);
    }

    [Fact]
    public void After_a_restart_the_next_frame_counts_as_a_first_frame()
    {
        var clock = new FrameClock();
        clock.Tick(1.0);
        clock.Restart();
        // Without the restart this gap of 499 seconds would come out as 0.1.
        Assert.Equal(FrameClock.FirstFrameTime, clock.Tick(500.0));
        Assert.Equal(0.02f, clock.Tick(500.02), 4);
    }
}
