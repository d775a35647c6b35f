using System.Diagnostics;
using System.Globalization;
using Brigade.Bench;
using Brigade.Desktop;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Raylib_cs;

namespace Brigade.RenderBench;

/// <summary>
/// Draws the game's scenes in a real window, uncapped, each side by side with the plain cubes program in the same
/// run: stretches of a scene alternate with stretches of the baseline, so a machine whose speed comes and goes
/// slows both alike, and every frame rate is reported as a ratio of the baseline's.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var settings = BenchSettings.Parse(args);
        if (settings == null)
        {
            Console.Error.WriteLine("usage: Brigade.RenderBench [--rounds N] [--frames N] [--screenshots DIR] [--scene NAME] [--cpu]");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("brigade-render-").FullName;
        try
        {
            return Run(settings, folder);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Run(BenchSettings settings, string folder)
    {
        string data = Path.Combine(folder, "data"), levels = Path.Combine(folder, "levels");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(data, "GameProgress.txt"), BenchScenes.MergeProgress);
        File.WriteAllText(Path.Combine(levels, BenchScenes.MeleeLevel + ".txt"), BattleLevel.Text(BenchScenes.MeleeSoldiers, BenchScenes.MeleeSoldiers));

        using var host = new GameHost(new GameOptions { DataDir = data, LevelsDir = levels, Seed = 1 });
        using var window = new DesktopWindow(host.Scene, data, sound: false, maxFps: 0);
        using var baseline = new CubesBaseline();
        var scenes = new BenchScenes(host, window);

        var results = new List<SceneResult>();
        foreach (var scene in BenchScenes.Names)
        {
            if (settings.Scene != null && settings.Scene != scene) continue;
            scenes.Prepare(scene);
            for (int i = 0; i < settings.WarmUpFrames; i++) { scenes.Frame(); window.FinishFrame(); baseline.Frame(); }
            if (settings.Screenshots != null)
            {
                Directory.CreateDirectory(settings.Screenshots);
                window.SaveScreenshot(Path.Combine(settings.Screenshots, scene + ".png"));
                window.FinishFrame();
            }
            results.Add(Measure(scene, settings, scenes, window, baseline));
        }
        Print(results, baseline, settings.Cpu);
        return 0;
    }

    /// <summary>
    /// Unmeasured frames before each stretch: the rasteriser's threads keep the pace of what ran before for a while,
    /// so a stretch measured at once would carry some of the other program's cost (the baseline ran slower after a
    /// lighter scene).
    /// </summary>
    private const int SettleFrames = 20;

    private static SceneResult Measure(string name, BenchSettings settings, BenchScenes scenes, DesktopWindow window, CubesBaseline baseline)
    {
        var frameMs = new List<double>();
        double sceneSeconds = 0, baselineSeconds = 0, sceneCpu = 0, baselineCpu = 0;
        using var process = Process.GetCurrentProcess();
        long draws = 0, triangles = 0, allocated = 0;
        var clock = new Stopwatch();
        scenes.SimulationSeconds = 0;
        for (int round = 0; round < settings.Rounds; round++)
        {
            for (int i = 0; i < SettleFrames; i++) baseline.Frame();
            clock.Restart();
            double cpu = CpuSeconds(process);
            for (int i = 0; i < settings.Frames; i++) baseline.Frame();
            baselineSeconds += clock.Elapsed.TotalSeconds;
            baselineCpu += CpuSeconds(process) - cpu;
            for (int i = 0; i < SettleFrames; i++) scenes.Frame();
            window.FinishFrame();
            cpu = CpuSeconds(process);

            // what the last stretch allocates is the steady state's: the ones before it may still fill pools and caches
            bool last = round == settings.Rounds - 1;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < settings.Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                scenes.Frame();
                // a frame is shown by the next one's step, so the stretch's last is shown here, in its own time
                if (i == settings.Frames - 1) window.FinishFrame();
                frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                draws += window.Renderer.DrawCalls;
                triangles += window.Renderer.Triangles;
            }
            if (last) allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            sceneCpu += CpuSeconds(process) - cpu;
        }
        foreach (var ms in frameMs) sceneSeconds += ms / 1000.0;
        int frames = frameMs.Count;
        frameMs.Sort();
        return new SceneResult(name, frames / sceneSeconds, frames / baselineSeconds, frameMs[frames / 2], frameMs[Math.Min(frames - 1, frames * 99 / 100)],
            (double)draws / frames, (double)triangles / frames, (double)allocated / settings.Frames, scenes.SimulationSeconds * 1000.0 / frames,
            sceneCpu * 1000.0 / frames, baselineCpu * 1000.0 / frames);
    }

    // processor time of all the process's threads, the driver's rasteriser threads included: the work a frame costs,
    // which a busy machine disturbs far less than the wall time
    private static double CpuSeconds(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime.TotalSeconds;
    }

    private static void Print(List<SceneResult> results, CubesBaseline baseline, bool cpu)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine($"baseline: {CubesBaseline.Cubes} cubes, {baseline.DrawCalls} draws, {baseline.Triangles} triangles a frame");
        Console.WriteLine("| Scene | fps | Baseline fps | Ratio | Frame ms p50 | p99 | Draw calls | Triangles | Bytes a frame | Game step ms |" +
            (cpu ? " CPU ms a frame | Baseline CPU ms | CPU ratio |" : ""));
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|" + (cpu ? "---:|---:|---:|" : ""));
        foreach (var r in results)
            Console.WriteLine(string.Format(c, "| {0} | {1:F1} | {2:F1} | {3:F2} | {4:F2} | {5:F2} | {6:F0} | {7:F0} | {8:F0} | {9:F2} |",
                r.Name, r.Fps, r.BaselineFps, r.Fps / r.BaselineFps, r.FrameMsP50, r.FrameMsP99, r.DrawCalls, r.Triangles, r.BytesPerFrame, r.SimulationMs) +
                (cpu ? string.Format(c, " {0:F1} | {1:F1} | {2:F2} |", r.CpuMs, r.BaselineCpuMs, r.BaselineCpuMs / r.CpuMs) : ""));
    }

    private sealed record SceneResult(string Name, double Fps, double BaselineFps, double FrameMsP50, double FrameMsP99,
        double DrawCalls, double Triangles, double BytesPerFrame, double SimulationMs, double CpuMs, double BaselineCpuMs);
}

/// <summary>How long each scene is measured: rounds of a baseline stretch and a scene stretch of the same frames.</summary>
internal sealed record BenchSettings(int Rounds, int Frames, int WarmUpFrames, string? Screenshots, string? Scene, bool Cpu = false)
{
    public static BenchSettings? Parse(string[] args)
    {
        var s = new BenchSettings(4, 90, 30, null, null);
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            int? Number() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
            switch (args[i])
            {
                case "--rounds": if (Number() is int r) s = s with { Rounds = r }; else return null; break;
                case "--frames": if (Number() is int f) s = s with { Frames = f }; else return null; break;
                case "--screenshots": if (Next() is string d) s = s with { Screenshots = d }; else return null; break;
                case "--cpu": s = s with { Cpu = true }; break;
                case "--scene": if (Next() is string n && BenchScenes.Names.Contains(n)) s = s with { Scene = n }; else return null; break;
                default: return null;
            }
        }
        return s;
    }
}
