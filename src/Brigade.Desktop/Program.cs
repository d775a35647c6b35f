using System.Globalization;
using Brigade.Desktop.Demo;
using Brigade.Desktop.Platform;
using Brigade.Engine.Core;
using Raylib_cs;

namespace Brigade.Desktop;

/// <summary>A small demonstration entry point: opens the window on a test scene built in code.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int? frames = null;
        string? screenshot = null;
        string? dataDir = null;
        float pitch = 60f;
        int crowd = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine(arg + " needs a value");
                return 2;
            }
            switch (arg)
            {
                case "--frames" when int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0:
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = args[i + 1];
                    break;
                case "--pitch" when float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float p):
                    pitch = p;
                    break;
                case "--crowd" when int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) && c >= 0:
                    crowd = c;
                    break;
                case "--data-dir":
                    dataDir = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine("unknown or malformed option: " + arg);
                    return 2;
            }
            i++;
        }

        var log = new Log();
        log.AttachConsole(Console.Out, "log: ");
        var platform = new DesktopPlatform(log, dataDir);
        var scene = new Scene(log, platform, 1);
        DemoScene.Build(scene, pitch, crowd);
        if (crowd > 0) scene.Time.TargetFrameRate = 1000;
        using var window = new DesktopWindow(scene, platform.PersistentDataPath, antialias: System.Environment.GetEnvironmentVariable("BRIGADE_NO_MSAA") == null);
        string status = "Brigade demo";
        window.Overlay = () =>
        {
            Raylib.DrawTextEx(window.Font, status, new System.Numerics.Vector2(22, 22), 44, 1, new Color(0, 0, 0, 70));
            Raylib.DrawTextEx(window.Font, status, new System.Numerics.Vector2(20, 20), 44, 1, Color.White);
            Raylib.DrawTextEx(window.Font, "WASD, arrows or a gamepad steer; F11 full screen; F12 screenshot", new System.Numerics.Vector2(20, 72), 16, 0, Color.White);
        };

        for (int frame = 0; frames == null || frame < frames; frame++)
        {
            if (window.CloseRequested) break;
            window.RunFrame();
        }
        log.Info(string.Create(CultureInfo.InvariantCulture, $"{scene.Time.FrameCount} frames in {scene.Time.UnscaledTimeSinceStart:0.00} s, {window.Renderer.DrawCalls} mesh draws in the last"));
        if (screenshot != null && !window.SaveScreenshot(screenshot)) return 1;
        return 0;
    }
}
