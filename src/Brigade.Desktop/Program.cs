using Brigade.Desktop.Platform;
using Brigade.Engine.Core;
using Brigade.Game.Host;

namespace Brigade.Desktop;

/// <summary>The game's executable: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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

        using var host = new GameHost(options, platform, Console.Out);
        var runner = script != null ? new ScriptRunner(host, script, Console.Out) : null;
        var run = new RunLimits(options, runner);
        int code = options.Headless ? RunHeadless(host, run) : RunWindowed(host, run);
        if (runner?.Failure is { } failure)
        {
            host.Log.Info("script failed: " + failure);
            Console.Error.WriteLine(failure);
            return 1;
        }
        return code;
    }

    private static int RunHeadless(GameHost host, RunLimits run)
    {
        if (host.Options.Screenshot != null) host.Log.Info("--screenshot is skipped: a headless run draws nothing");
        host.RunFrame();
        while (run.Continue(host.Scene.Time.FrameCount)) host.RunFrame();
        return 0;
    }

    private static int RunWindowed(GameHost host, RunLimits run)
    {
        using var window = new DesktopWindow(host.Scene, host.Platform.PersistentDataPath, maxFps: host.Options.MaxFps);
        window.RunFrame();
        while (!window.CloseRequested && run.Continue(host.Scene.Time.FrameCount))
        {
            // a script's screenshot shows the frame its commands saw, taken before the next frame runs
            SaveRequestedScreenshot(host, window);
            window.RunFrame();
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
