using System.Diagnostics;
using Brigade.Desktop.Platform;
using Brigade.Engine.Core;
using Brigade.Game.Authored;
using Brigade.Game.Host;
using Brigade.Game.View;

namespace Brigade.Desktop;

/// <summary>The game's executable: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // first, so that the compiling overlaps everything start-up does
        BattleCompilation.Start();
        var request = CommandLine.Read(args);
        if (request.Print != null)
        {
            Console.Out.WriteLine(request.Print);
            return 0;
        }
        if (request.Options is not { } options)
        {
            Console.Error.WriteLine($"brigade: {request.Error} (--help lists the options)");
            return 2;
        }
        // a tool mode: the bot plays every level headless, and the game itself never opens
        if (options.Balance is int runs) return Balance.BalanceReport.Run(options, runs);

        string? script = null;
        if (options.Script != null)
        {
            try { script = File.ReadAllText(options.Script); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Console.Error.WriteLine($"brigade: the script {options.Script} cannot be read ({e.Message})");
                return 2;
            }
        }

        var bootLog = new Log();
        IPlatform platform;
        try
        {
            platform = new DesktopPlatform(bootLog, options.DataDir, options.AppDir, openBrowser: !options.Headless);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brigade: the data folder cannot be made ({e.Message})");
            return 2;
        }

        // a recording replays only with the seed it was made with: an unseeded run draws one and writes it down
        if (options.Record != null && options.Seed == null) options = options with { Seed = Random.Shared.Next() };
        using var host = new GameHost(options, platform, Console.Out);
        InputRecorder? recorder = null;
        if (options.Record != null)
        {
            try { recorder = new InputRecorder(host, new StreamWriter(options.Record, append: false)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Console.Error.WriteLine($"brigade: the recording {options.Record} cannot be written ({e.Message})");
                return 2;
            }
        }
        var runner = script != null ? new ScriptRunner(host, script, Console.Out) { Recorder = recorder } : null;
        var run = new RunLimits(options, runner);
        var stats = options.Stats ? new FrameStats() : null;
        int code = options.Headless ? RunHeadless(host, run, stats) : RunWindowed(host, run, stats);
        if (stats != null) Console.Out.WriteLine("stats: " + stats.ToJson());
        if (recorder != null)
        {
            // the recording ends with a dump; the run prints the same, so the two can be compared
            recorder.Dispose();
            Console.Out.WriteLine(StateDump.Game(host));
            host.Log.Info($"recorded {recorder.Frames} frames into {options.Record}");
        }
        if (runner?.Failure is { } failure)
        {
            host.Log.Info("script failed: " + failure);
            Console.Error.WriteLine(failure);
            return 1;
        }
        return code;
    }

    // the first frame runs the start-up sequence; the stats count the frames after it
    private static int RunHeadless(GameHost host, RunLimits run, FrameStats? stats)
    {
        if (host.Options.Screenshot != null) host.Log.Info("--screenshot is skipped: a headless run draws nothing");
        // the soldiers' poses are for drawing only: nothing the game decides or a dump shows reads them
        SoldierRig.Enabled = false;
        host.RunFrame();
        while (run.Continue(host.Scene.Time.FrameCount))
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            stats?.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        return 0;
    }

    private static int RunWindowed(GameHost host, RunLimits run, FrameStats? stats)
    {
        using var window = new DesktopWindow(host.Scene, host.Platform.PersistentDataPath, maxFps: host.Options.MaxFps);
        // the samples are made while the first frames run; a sound played before its clip is made waits for that one
        if (window.Audio != null) _ = GameScene.RenderSoundsInBackground();
        if (host.Options.Record != null || host.Options.Script != null) window.FixedFrameTime = GameOptions.HeadlessFrameTime;
        if (host.Options.Script != null) window.ReadsDevices = false;
        window.RunFrame();
        while (!window.CloseRequested && run.Continue(host.Scene.Time.FrameCount))
        {
            // a script's screenshot shows the frame its commands saw, taken before the next frame runs
            SaveRequestedScreenshot(host, window);
            if (host.TakeWindowSizeRequest() is { } size) window.Resize(size);
            long start = Stopwatch.GetTimestamp();
            window.RunFrame();
            stats?.AddDrawn(Stopwatch.GetElapsedTime(start).TotalSeconds, window.Renderer.DrawCalls, window.Renderer.Triangles);
        }
        SaveRequestedScreenshot(host, window);
        if (host.Options.Screenshot is { } final && !window.SaveScreenshot(final)) return 1;
        return 0;
    }

    private static void SaveRequestedScreenshot(GameHost host, DesktopWindow window)
    {
        if (host.TakeScreenshotRequest() is { } path && !window.SaveScreenshot(path))
            host.Log.Info($"the screenshot {path} was not saved");
    }

    /// <summary>When a run ends: with its script, after its frames, or (a picture and nothing else) after a few seconds.</summary>
    private sealed class RunLimits(GameOptions options, ScriptRunner? runner)
    {
        private readonly int? frames = options.Frames ??
            (runner == null && (options.Headless || options.Screenshot != null) ? (options.Headless ? 1 : GameOptions.DefaultScreenshotFrames) : null);

        public bool Continue(int framesRun)
        {
            if (runner != null && !runner.BeforeFrame()) return false;
            return frames == null || framesRun < frames;
        }
    }
}
