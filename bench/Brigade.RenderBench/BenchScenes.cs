using Brigade.Bench;
using Brigade.Desktop;
using Brigade.Game.Core;
using Brigade.Game.Host;

namespace Brigade.RenderBench;

/// <summary>The game's scenes the benchmark draws, each reached as a player would, every frame a fixed 1/60 s.</summary>
internal sealed class BenchScenes(GameHost host, DesktopWindow window)
{
    public const string Merge = "merge";
    public const string Level15 = "level15";
    public const string Melee = "melee";
    public static readonly string[] Names = [Merge, Level15, Melee];

    /// <summary>The level number whose text the benchmark replaces with the melee.</summary>
    public const int MeleeLevel = 1;
    public const int MeleeSoldiers = 100;

    /// <summary>A player past the first level with a full board of soldiers of every level, so start-up opens the merge screen.</summary>
    public const string MergeProgress =
        "CURRENT_LEVEL=3\nCURRENT_FAKE_LEVEL=3\nLEVEL_COUNT=3\nGOLD=500\nMERGE_TIP_SHOWED True\nDRAG_TO_MOVE_TIP_SHOWED True\n" +
        "MERGE_CELL 0 1\nMERGE_CELL 1 2\nMERGE_CELL 2 3\nMERGE_CELL 3 4\nMERGE_CELL 4 5\nMERGE_CELL 5 1\nMERGE_CELL 6 2\nMERGE_CELL 7 -1\nMERGE_CELL 8 3\n";

    private const int Unkillable = 100_000_000;
    private const int MaxWarmUpFrames = 1200;

    private float stickX, stickY;
    private bool started;

    /// <summary>Brings the game to the scene, running but not drawing the frames on the way.</summary>
    public void Prepare(string scene)
    {
        if (!started)
        {
            // the start-up sequence, with the merge screen it opens
            window.RunFrame();
            started = true;
        }
        stickX = stickY = 0f;
        switch (scene)
        {
            case Merge:
                break;
            case Level15:
                LeaveMergeScreen();
                GAME.LoadLevel(15, true);
                Step(2);
                stickY = 1f;
                Step(30);
                break;
            case Melee:
                LeaveMergeScreen();
                GAME.LoadLevel(MeleeLevel, true);
                Step(2);
                foreach (var unit in GAME.Units.Values)
                {
                    unit.Health = Unkillable;
                    unit.MaxHealth = Unkillable;
                    if (unit.OwnerIsPlayer) unit.Sleeping = false;
                }
                stickY = 1f;
                for (int i = 0; i < MaxWarmUpFrames && !BattleLevel.Fighting(); i++) Step(1);
                break;
        }
    }

    /// <summary>One whole window frame: the window's input, the stick the scene holds, the game's step, the drawing.</summary>
    public void Frame()
    {
        window.BeginFrame();
        host.Scene.Input.SetAxes(stickX, stickY);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        host.RunFrame();
        SimulationSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        window.EndFrame();
    }

    /// <summary>Wall time spent in the game's steps of <see cref="Frame"/>, drawing excluded.</summary>
    public double SimulationSeconds { get; set; }

    /// <summary>Hides the merge screen as its own buttons do when a level starts, so it does not cover the field.</summary>
    private static void LeaveMergeScreen() => GAME.cam_?.MergePanel?.SetActive(false);

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Scene.Input.SetAxes(stickX, stickY);
            host.RunFrame();
        }
    }

}
