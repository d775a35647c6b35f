using System.Globalization;
using System.Text.Json;
using Brigade.Game.Platform;

namespace Brigade.Tests.Game.Host;

[Collection("GameState")]
public class ReplayTests
{
    // the army meets the first enemies, so hit sounds stamp their times too
    private const string March = "stick 0 1\nframes 420\nrelease\nframes 30\ndump\ndump-units\n";

    [Fact]
    public void TwoRunsOfOneSeedDumpTheSameBytesAndTellTimesFromTheSeededClock()
    {
        string first, second;
        using (var f = new HostFixture(seed: 7)) first = Checked(f.Run(March));
        using (var f = new HostFixture(seed: 7)) second = Checked(f.Run(March));

        Assert.Equal(first, second);
        using var dump = JsonDocument.Parse(first.Split('\n')[0]);
        // level 1 loads in the first frame, one frame after the clock's start
        Assert.Equal(GameRuntime.SeededClockStart.AddSeconds(1 / 60.0).ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture),
            dump.RootElement.GetProperty("LevelStartTime").GetString());
    }

    private static string Checked((string Output, string? Failure) run)
    {
        Assert.Null(run.Failure);
        return run.Output;
    }
}
