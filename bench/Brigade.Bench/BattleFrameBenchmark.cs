using BenchmarkDotNet.Attributes;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.View;

namespace Brigade.Bench;

/// <summary>
/// One frame of a running battle at growing army sizes: every unit's step, the battle loop, the physics steps,
/// navigation and the animators, through the same host the game runs in, headless. Every iteration loads the level
/// afresh and marches the armies into each other, so each one measures the same stretch of the battle: the frames
/// just after most soldiers on both sides have found an enemy.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn]
[InvocationCount(MeasuredFrames, 16)]
public class BattleFrameBenchmark
{
    /// <summary>Frames measured in one iteration, from the moment the armies fight.</summary>
    public const int MeasuredFrames = 240;

    /// <summary>Health that outlasts every run, so the battle is still going in the last measured frame.</summary>
    private const int Unkillable = 100_000_000;

    private const int MaxWarmUpFrames = 1200;
    private const int SettleFrames = 60;
    private const int JitWarmUpFrames = 1000;
    private static readonly TimeSpan JitWarmUpTime = TimeSpan.FromSeconds(3);
    // the compiler has finished once it has compiled nothing for this long, and is not waited for beyond the cap
    private static readonly TimeSpan JitQuietTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan JitWarmUpCap = TimeSpan.FromSeconds(60);

    private string folder = "";
    private GameHost host = null!;
    private bool levelLoaded;

    /// <summary>Soldiers on each side.</summary>
    [Params(10, 100, 500, 1000)]
    public int Soldiers { get; set; }

    /// <summary>Frames the last warm-up took until the armies fought, or its cap.</summary>
    public int WarmUpFrames { get; private set; }

    /// <summary>How long the first battle ran before the compiler had finished with the frame's methods.</summary>
    public TimeSpan JitWarmUp { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("brigade-bench-").FullName;
        string levels = Path.Combine(folder, "levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "1.txt"), BattleLevel.Text(Soldiers, Soldiers));

        host = new GameHost(new GameOptions
        {
            Headless = true,
            DataDir = Path.Combine(folder, "data"),
            LevelsDir = levels,
            Seed = 1,
        });
        // the poses are drawing work; a headless frame has no one to draw for
        SoldierRig.Enabled = false;

        // one whole battle first, long enough for the compiler to have optimised every method a frame runs: an
        // iteration alone runs the small battles too few times for that
        StartBattle();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < JitWarmUpFrames || clock.Elapsed < JitWarmUpTime; frame++) host.RunFrame();
        // the compiler recompiles hot methods with what it learnt from them on a thread of its own, for some seconds
        // more; the frames wait for it, since a method still in its first, plain version costs several times more
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        while (quiet.Elapsed < JitQuietTime && clock.Elapsed < JitWarmUpCap)
        {
            host.RunFrame();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quiet.Restart();
        }
        JitWarmUp = clock.Elapsed;
    }

    /// <summary>Loads the level (the first frame's start-up does it the first time) and plays up to the fight.</summary>
    [IterationSetup]
    public void StartBattle()
    {
        host.Scene.Input.SetAxes(0f, 0f);
        if (levelLoaded) GAME.LoadLevel(1, true);
        levelLoaded = true;
        // the first frame after a load starts the soldiers it created
        host.RunFrame();
        host.RunFrame();
        foreach (var unit in GAME.Units.Values)
        {
            unit.Health = Unkillable;
            unit.MaxHealth = Unkillable;
            if (unit.OwnerIsPlayer) unit.Sleeping = false;
        }

        // the stick held forwards starts play and marches the army into the enemy
        host.Scene.Input.SetAxes(0f, 1f);
        WarmUpFrames = MaxWarmUpFrames;
        for (int frame = 0; frame < MaxWarmUpFrames; frame++)
        {
            host.RunFrame();
            if (BattleLevel.Fighting())
            {
                WarmUpFrames = frame + 1;
                break;
            }
        }
        // the garbage of the load is collected now, not in the middle of the measured frames, and the heap is
        // compacted, so every iteration's soldiers lie in memory as closely as the first level's did, whatever the
        // levels before them left; the frames after the collection bring the battle's data back into the caches
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        for (int frame = 0; frame < SettleFrames; frame++) host.RunFrame();
    }

    [Benchmark]
    public void BattleFrame() => host.RunFrame();


    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Soldiers} v {Soldiers}: compiler done after {JitWarmUp.TotalSeconds:F1} s, fighting after {WarmUpFrames} frames, state {GAME.gameState}, {GAME.Units.Count} units");
        host.Dispose();
        SoldierRig.Enabled = true;
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

}
