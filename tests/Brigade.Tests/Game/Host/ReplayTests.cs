using System.Globalization;
using System.Text.Json;
using Brigade.Game.Core;
using Brigade.Game.Host;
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

    // a march with a turn, the win, and a merge session: a purchase, the tip closed, two soldiers merged
    private const string MergeSession =
        "ads none\nstick 0 1\nframes 200\nstick 0.6 1\nframes 60\nstick 0 1\nuntil CASTLE_FIGHT_SCENE 2000\ndump\n" +
        "until PAUSE 1500\nframes 200\nclick WinNextButton\nframes 60\nclick MergeBuySwordsmanButton\nframes 40\n" +
        "click MergeTipCloseButton\nframes 40\ndrag-cell 1 0\nframes 60\nkey Escape\nfocus lost\nframes 3\nfocus gained\n" +
        "frames 3\ndump-units\ntext GoldText\n";

    [Fact]
    public void ARecordedRunReplaysToTheSameReportsFrameForFrame()
    {
        string recording, recorded, replayed;
        using (var f = new HostFixture(seed: 5))
        {
            var file = new StringWriter();
            var recorder = new InputRecorder(f.Host, file);
            var output = new StringWriter();
            var runner = new ScriptRunner(f.Host, MergeSession, output) { Recorder = recorder };
            f.Frames();
            while (runner.BeforeFrame()) f.Host.RunFrame();
            Assert.Null(runner.Failure);
            recorder.Finish();
            output.WriteLine(StateDump.Game(f.Host));
            recording = file.ToString();
            recorded = output.ToString();
        }
        using (var f = new HostFixture(seed: 5)) replayed = Checked(f.Run(recording));

        Assert.Equal(recorded, replayed);
        // the recording is the input, not the script: fingers and frames, the keys and focus, the ad network's fill
        string[] commands = recording.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#'))
            .Select(l => l.Split(' ')[0]).Distinct().ToArray();
        Assert.Equal(["touch", "ads", "frames", "dump", "untouch", "key", "focus", "dump-units", "text"], commands);
        // a held stick is one line until it moves
        Assert.Matches(@"\ntouch [0-9.]+ [0-9.]+ 104 [0-9.]+ [0-9.]+\nads none\nframes 200\n", recording);
    }

    [Theory]
    [InlineData(123f, 540f)]
    [InlineData(301.5f, 540f)]
    [InlineData(959f, 960f)]
    [InlineData(1f, 1280f)]
    [InlineData(777.25f, 1024f)]
    public void AFingerWrittenAsAFractionOfTheWindowReadsBackToTheSamePixel(float pixel, float extent)
    {
        float fraction = float.Parse(InputRecorder.Fraction(pixel, extent), CultureInfo.InvariantCulture);
        Assert.Equal(pixel, fraction * extent);
    }

    private static string Checked((string Output, string? Failure) run)
    {
        Assert.Null(run.Failure);
        return run.Output;
    }
}
