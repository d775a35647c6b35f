using System.Globalization;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;
using Brigade.Game.Authored;

namespace Brigade.Game.Host;

/// <summary>Builds the game's scene and runs it frame by frame; the window, the headless runner and tests share it.</summary>
public sealed class GameHost : IDisposable
{
    private string? pendingScreenshot;
    private bool disposed;

    /// <param name="options">The run's options.</param>
    /// <param name="platform">The device; null for a headless one rooted at the data folder.</param>
    /// <param name="console">Where a headless run prints its log, each line prefixed "log: ".</param>
    /// <exception cref="InvalidOperationException">Another host of this process is live (not disposed).</exception>
    public GameHost(GameOptions options, IPlatform? platform = null, TextWriter? console = null)
    {
        // refused before anything is touched, so the live host keeps its state and its log file
        GameProcess.Attach(this);
        Options = options;
        try
        {
            // the game reads and writes text in one form whatever the machine's language
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

            Log = new Log();
            if (console != null) Log.AttachConsole(console, "log: ");
            platform ??= new HeadlessPlatform(DefaultDataDir(options), options.AppDir ?? DefaultDataDir(options), "en_GB", Log);
            Platform = platform;
            Log.AttachFile(Path.Combine(platform.PersistentDataPath, LogFileName));
            // the window and the headless run both live in a host: a crash anywhere in the process leaves its trace here
            AppDomain.CurrentDomain.UnhandledException += WriteCrash;
            Log.Info(GameVersion.Line);

            int seed = options.Seed ?? System.Environment.TickCount;
            Scene = new Engine.Core.Scene(Log, platform, seed);
            Scene.Resources.AddEmbedded(typeof(GAME).Assembly, "Brigade.Resources.");
            if (options.LevelsDir != null) Scene.Resources.OverrideFolder = options.LevelsDir;

            GameProcess.Reset(this, Scene, options.Seed);
            GameRuntime.LanguageOverride = options.Language;
            World = GameScene.Build(Scene, options.Editor);
            PlayerSettings.Load();
        }
        catch
        {
            AppDomain.CurrentDomain.UnhandledException -= WriteCrash;
            Log?.Close();
            GameProcess.Detach(this);
            throw;
        }
    }

    /// <summary>The log file in the data folder; the run before's is kept beside it as "Brigade.previous.log".</summary>
    public const string LogFileName = "Brigade.log";

    public GameOptions Options { get; }
    public Log Log { get; }
    public IPlatform Platform { get; }
    public Engine.Core.Scene Scene { get; }

    /// <summary>The scene's main objects, as the scene builder bound them.</summary>
    public GameScene World { get; }

    /// <summary>How the simulated ad network fills its loads; scripts change it with the command ads.</summary>
    public AdFill AdFill
    {
        get => World.AdNetwork.Fill;
        set => World.AdNetwork.Fill = value;
    }

    /// <summary>Runs one frame of the given length (clamped by the engine).</summary>
    public void RunFrame(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Scene.RunFrame(deltaTime);
    }

    /// <summary>Runs one headless frame of 1/60 s.</summary>
    public void RunFrame() => RunFrame(GameOptions.HeadlessFrameTime);

    private System.Numerics.Vector2? pendingWindowSize;

    /// <summary>Asks the window to take a size, in pixels, before the next frame.</summary>
    public void RequestWindowSize(System.Numerics.Vector2 size) => pendingWindowSize = size;

    /// <summary>The window size asked for since the last call, if any.</summary>
    public System.Numerics.Vector2? TakeWindowSizeRequest()
    {
        var size = pendingWindowSize;
        pendingWindowSize = null;
        return size;
    }

    /// <summary>Asks the window to save the next drawn frame as a PNG.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>The path of a screenshot asked for since the last call, if any.</summary>
    public string? TakeScreenshotRequest()
    {
        string? path = pendingScreenshot;
        pendingScreenshot = null;
        return path;
    }

    /// <summary>Closes the log and lets the process's game state go, so another host may be built.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        AppDomain.CurrentDomain.UnhandledException -= WriteCrash;
        Log.Close();
        GameProcess.Detach(this);
    }

    internal void WriteCrash(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) Log.Crash(exception, "the game stops on an unhandled exception");
        else Log.Error("the game stops on an unhandled exception: " + e.ExceptionObject);
    }

    /// <summary>The data folder of the options, or a per-user one.</summary>
    public static string DefaultDataDir(GameOptions options) =>
        options.DataDir ?? Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData,
            System.Environment.SpecialFolderOption.Create), "Brigade");
}
