/*
 * Checks the host's log file: how it is kept from one run to the next, how its lines are stamped,
 * what a crash writes, and that a FIFO in its place does not block the game. The tests pass their
 * own data folder to HostFixture, which deletes only the folder it made itself, so the log can
 * still be read after a host is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Brigade.Game.Host;

namespace Brigade.Tests.Game.Host;

[Collection("GameState")]
public sealed partial class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("brigade-log-").FullName;

    private string LogPath => Path.Combine(data, GameHost.LogFileName);

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Matches a line start such as "[   0.017] ": seconds padded with spaces, three decimals, and
    /// the number alone in group 1.
    /// </summary>
    [GeneratedRegex(@"^\[ *(\d+\.\d{3})\] ")]
    private static partial Regex Stamp();

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void TheLastRunsLogIsKeptBesideTheNewOneAndEveryLineCarriesTheSecondsSinceStart()
    {
        // The first host must be disposed before the second is built, as only one may be live in a
        // process.
        using (var first = new HostFixture(dataDir: data))
        {
            first.Frames();
            first.Host.Log.Info("first run's last words");
        }
        using (var second = new HostFixture(dataDir: data))
        {
            second.Frames();
            second.Host.Log.Info("second run");
        }

        string previous = File.ReadAllText(Path.Combine(data, "Brigade.previous.log"));
        string current = File.ReadAllText(LogPath);
        Assert.Contains("first run's last words", previous, StringComparison.Ordinal);
        Assert.DoesNotContain("first run's last words", current, StringComparison.Ordinal);
        Assert.Contains("second run", current, StringComparison.Ordinal);

        string[] lines = File.ReadAllLines(LogPath);
        Assert.NotEmpty(lines);
        double last = 0;
        foreach (string line in lines)
        {
            var stamp = Stamp().Match(line);
            Assert.True(stamp.Success, line);
            double seconds = double.Parse(stamp.Groups[1].Value, CultureInfo.InvariantCulture);
            // Equal stamps are allowed, since two lines can fall in the same millisecond.
            Assert.True(seconds >= last, line);
            last = seconds;
        }
    }

    [Fact]
    public void AnUnhandledExceptionLeavesItsWholeTraceInTheLog()
    {
        using var f = new HostFixture(dataDir: data);
        f.Frames();
        Exception thrown;
        // The exception is really thrown, because one merely constructed has no stack trace to
        // look for in the log.
        try { Fail(); throw new UnreachableException(); }
        catch (InvalidOperationException e) { thrown = e; }

        // The handler is called directly, as an exception left unhandled would end the test
        // process.
        f.Host.WriteCrash(null, new UnhandledExceptionEventArgs(thrown, true));

        string log = File.ReadAllText(LogPath);
        Assert.Contains("error: the game stops on an unhandled exception: System.InvalidOperationException: the frame broke", log,
            StringComparison.Ordinal);
        // the stack of the throw and the exception inside it
        Assert.Contains(nameof(Fail), log, StringComparison.Ordinal);
        Assert.Contains("System.FormatException: the cause", log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AFifoInPlaceOfTheLogFileIsNeverOpened()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The mode 0x180 is octal 600, read and write for the owner; mkfifo returns 0 on success.
        Assert.Equal(0, MakeFifo(LogPath, 0x180));

        // The host runs on another thread so that a blocking open ends in a timeout after 30
        // seconds instead of hanging the tests.
        var run = Task.Run(() =>
        {
            using var f = new HostFixture(dataDir: data);
            f.Frames();
            return f.Host.Log.Contains("not a regular file");
        });

        // a host that opened the FIFO would wait for a reader for ever
        Assert.True(await run.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    private static void Fail()
    {
        try { throw new FormatException("the cause"); }
        catch (FormatException e) { throw new InvalidOperationException("the frame broke", e); }
    }
}
