/*
 * Feeds FrameStats known frame times and checks the figures in the JSON it writes, for drawn
 * frames and for headless ones.
 */
using System.Text.Json;
using Brigade.Desktop;

namespace Brigade.Tests.Desktop;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_stats_line_gives_the_frames_their_time_percentiles_and_the_draws_of_a_drawn_frame()
    {
        var stats = new FrameStats();
        // frames of 1 to 100 ms, each drawn with twice its number of calls
        for (int ms = 1; ms <= 100; ms++) stats.AddDrawn(ms / 1000.0, 2 * ms, 1000);
        using var json = JsonDocument.Parse(stats.ToJson());
        var root = json.RootElement;
        Assert.Equal(100, root.GetProperty("frames").GetInt32());
        // 1 + 2 + ... + 100 ms is 5050 ms.
        Assert.Equal(5.05, root.GetProperty("seconds").GetDouble(), 6);
        Assert.Equal(100 / 5.05, root.GetProperty("fps").GetDouble(), 1);
        // With one frame at each whole millisecond, the percentile and its time are the same
        // number.
        Assert.Equal(50.0, root.GetProperty("frame_ms_p50").GetDouble(), 1);
        Assert.Equal(99.0, root.GetProperty("frame_ms_p99").GetDouble(), 1);
        // The figure is the mean for a drawn frame: twice the mean of 1 to 100, so 2 * 50.5.
        Assert.Equal(101.0, root.GetProperty("draw_calls").GetDouble(), 3);
        Assert.Equal(1000.0, root.GetProperty("triangles").GetDouble(), 3);
    }

    [Fact]
    public void Headless_frames_report_no_draws_and_a_stall_past_the_histogram_counts_as_its_longest()
    {
        var stats = new FrameStats();
        stats.Add(0.0002);
        stats.Add(5.0);
        using var json = JsonDocument.Parse(stats.ToJson());
        var root = json.RootElement;
        Assert.Equal(0.0, root.GetProperty("draw_calls").GetDouble());
        Assert.Equal(0.0, root.GetProperty("triangles").GetDouble());
        // Of two frames the median is the shorter, 0.2 ms, and the 99th percentile is the 5 second
        // stall.
        Assert.Equal(0.2, root.GetProperty("frame_ms_p50").GetDouble(), 2);
        Assert.True(root.GetProperty("frame_ms_p99").GetDouble() >= FrameStats.LongestMilliseconds);
    }
}
