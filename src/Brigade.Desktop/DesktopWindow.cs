using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brigade.Desktop.Audio;
using Brigade.Desktop.Input;
using Brigade.Desktop.Rendering;
using Brigade.Engine.Core;
using Brigade.Game.Host;
using Raylib_cs;

namespace Brigade.Desktop;

/// <summary>The game's window: it reads input into a scene, steps it on measured time, draws it and takes screenshots.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Brigade";

    private readonly string screenshotFolder;
    private readonly DesktopInput input = new();
    private readonly FrameClock clock = new();
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();
    private readonly int maxFps;
    private int appliedFrameRate = int.MinValue;
    private bool wasMinimised;
    private bool fullScreen;
    private bool disposed;
    // a frame drawn and not yet shown; whether the devices were read since this frame began
    private bool pending;
    private bool polled;

    /// <summary>Opens the window (and the sound device when <paramref name="sound"/> is set) for a scene.</summary>
    /// <param name="screenshotFolder">Where F12 saves its screenshots: the data folder.</param>
    /// <param name="maxFps">The frame rate cap of the command line; 0 uncaps it, whatever the game asks for.</param>
    public DesktopWindow(Scene scene, string screenshotFolder, bool sound = true, bool antialias = true,
        int maxFps = GameOptions.DefaultMaxFps)
    {
        Scene = scene;
        this.maxFps = maxFps;
        this.screenshotFolder = screenshotFolder;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        // the library closes the window on Esc unless its exit key is cleared after the window opens
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Fonts = FontAssets.Load(scene.Log);
        Renderer = new SceneRenderer();
        if (sound)
        {
            Audio = RaylibAudioDevice.TryOpen(scene.Log);
            if (Audio != null) scene.Audio.Device = Audio;
        }
        ApplyFrameRate();
        UpdateScreenSize();
    }

    public Scene Scene { get; }
    public SceneRenderer Renderer { get; }
    /// <summary>The labels' glyph atlases; null when the fonts could not be read.</summary>
    public FontAssets? Fonts { get; }

    /// <summary>The sound output, or null when there is no sound device.</summary>
    public RaylibAudioDevice? Audio { get; }

    /// <summary>
    /// Whether the mouse, touches, keys, pad and focus reach the scene; a replayed script's input is the script's
    /// alone, so the real mouse (finger 0, as in the recording) cannot lift a finger the script holds.
    /// </summary>
    public bool ReadsDevices { get; set; } = true;

    /// <summary>When set, every frame steps the scene by this time instead of the measured one.</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Gives the window a size in pixels; the scene sees it from the next frame on.</summary>
    public void Resize(Vector2 size)
    {
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        UpdateScreenSize();
    }

    /// <summary>Drawn after the interface, for a host's own screen text.</summary>
    public Action? Overlay { get; set; }

    /// <summary>The user asked to close the window (Esc never does).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Reads input into the scene and returns the measured frame time; the window keys act here.</summary>
    public float BeginFrame()
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (wasMinimised && !minimised) clock.Restart();
        wasMinimised = minimised;
        float dt = clock.Tick(stopwatch.Elapsed.TotalSeconds);
        polled = false;

        // F11 and alt+enter reach the game as keys; the game's full-screen setting is what the window follows
        if (Scene.FullScreen != fullScreen) ToggleFullScreen();
        UpdateScreenSize();
        ApplyFrameRate();
        if (ReadsDevices) input.Update(Scene);
        return dt;
    }

    /// <summary>
    /// Draws the scene and its interface, F12 saving the picture. The frame is shown by the next call, after the
    /// processor's share of that next frame: so the game's step and that share run while the rasteriser still
    /// works on this frame's pixels, rather than after it. What shows trails the game by one frame.
    /// </summary>
    public void EndFrame()
    {
        PrepareScene();
        ShowPendingFrame();
        // the devices are read once a frame, by showing one or else here
        if (!polled) Raylib.PollInputEvents();
        polled = true;
        Raylib.BeginDrawing();
        SubmitScene();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveToFolder();
        Audio?.Update();
        SendPendingFrame();
    }

    /// <summary>
    /// Shows the frame the last <see cref="EndFrame"/> drew, if it is not shown yet: before something else draws
    /// into the window, and when the picture on screen must be the game's latest.
    /// </summary>
    public void FinishFrame() => ShowPendingFrame();

    /// <summary>One whole frame: input, the scene's step on the measured time, drawing.</summary>
    public void RunFrame()
    {
        if (FixedFrameTime is float step)
        {
            // a replayed or recorded run steps as a headless one does, so its frames are the same wherever it runs
            BeginFrame();
            Scene.RunFrame(step);
            EndFrame();
            return;
        }
        float dt = BeginFrame();
        Scene.RunFrame(dt);
        EndFrame();
    }

    /// <summary>Draws the scene as it stands and saves the picture as PNG, after drawing and before the swap.</summary>
    public bool SaveScreenshot(string path)
    {
        PrepareScene();
        ShowPendingFrame();
        Raylib.BeginDrawing();
        SubmitScene();
        bool saved = Capture(path);
        SendPendingFrame();
        return saved;
    }

    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        fullScreen = !fullScreen;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Audio != null)
        {
            if (ReferenceEquals(Scene.Audio.Device, Audio)) Scene.Audio.Device = null;
            Audio.Dispose();
        }
        Renderer.Dispose();
        Fonts?.Unload();
        Raylib.CloseWindow();
    }

    private void PrepareScene()
    {
        UiRenderer.Collect(Scene);
        Renderer.Prepare(Scene, UiRenderer.SolidCovers);
    }

    private void SubmitScene()
    {
        Renderer.Submit();
        UiRenderer.Draw(Fonts);
        Overlay?.Invoke();
    }

    /// <summary>Hands the frame drawn to the rasteriser, to be shown by <see cref="ShowPendingFrame"/>.</summary>
    private void SendPendingFrame()
    {
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        pending = true;
    }

    private void ShowPendingFrame()
    {
        if (!pending) return;
        pending = false;
        // the swap waits for the rasteriser, then reads the devices
        Raylib.EndDrawing();
        polled = true;
    }

    private void SaveToFolder()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(screenshotFolder, "screenshot-" + stamp + ".png");
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(screenshotFolder, "screenshot-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        Capture(path);
    }

    private bool Capture(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Info("screenshot not saved: the folder cannot be made (" + e.GetType().Name + ")");
            return false;
        }
        // 2d drawing waits in the library's batch until flushed; read what was drawn, rather than the library's own screenshot, which writes into the working folder
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Scene.Log.Info(saved ? "screenshot saved: " + path : "screenshot not saved: " + path);
        return saved;
    }

    private void UpdateScreenSize() => Scene.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void ApplyFrameRate()
    {
        // the game's wish (−1 for none, the usual 60) holds under the command line's cap; a cap of 0 measures the
        // frame uncapped, which the library takes as 0
        int wish = Scene.Time.TargetFrameRate > 0 ? Scene.Time.TargetFrameRate : GameOptions.DefaultMaxFps;
        int wanted = maxFps == 0 ? 0 : Math.Min(wish, maxFps);
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }
}
