using System.Globalization;
using Brigade.Game.Core;
using Brigade.Game.Bot;

namespace Brigade.Game.Host;

/// <summary>One bot run of one level: its outcome, how long the win took and who was left.</summary>
public sealed record BalanceRun(int Level, int Run, int Seed, bool Won, double SecondsToWin, int SoldiersLeft, string Army);

/// <summary>
/// Plays every level with the bot. First a campaign: one bot plays from a fresh start through the levels in order,
/// trying a failed level again as a player following its merges would; the progress file it has as each level's
/// merge screen first opens is kept. Then each level is played <see cref="Runs"/> times from that file, each run a
/// fresh game with its own seed, the bot taking the merge screen's path to the level and stopping at its win or its
/// failure.
/// </summary>
public sealed class BalanceRunner
{
    /// <summary>A level run gives up, counted lost, after this much game time.</summary>
    public const double TimeLimitSeconds = 300;

    /// <summary>The campaign tries a level this often before it goes on without winning it.</summary>
    public const int CampaignAttempts = 40;

    private const int FramesPerSecond = 60;

    private readonly string workFolder;
    private readonly Dictionary<int, string> startFiles = new();

    /// <param name="workFolder">A folder the runs' data folders are made in.</param>
    public BalanceRunner(int runs, int seed, string workFolder, string? levelsDir = null)
    {
        Runs = runs;
        Seed = seed;
        LevelsDir = levelsDir;
        this.workFolder = workFolder;
    }

    public int Runs { get; }
    public int Seed { get; }
    public string? LevelsDir { get; }

    /// <summary>The levels the campaign reached and won, by number.</summary>
    public HashSet<int> CampaignWon { get; } = new();

    /// <summary>Runs the campaign, then every level's runs; <paramref name="progress"/> hears of each finished run.</summary>
    public List<BalanceRun> Run(IReadOnlyList<int> levels, Action<string, int, int>? progress = null)
    {
        int total = levels.Count * Runs + 1;
        int done = 0;
        progress?.Invoke("campaign", done, total);
        PlayCampaign(levels.Count == 0 ? 0 : levels.Max());
        progress?.Invoke("campaign", ++done, total);
        var results = new List<BalanceRun>();
        foreach (int level in levels)
        {
            for (int run = 0; run < Runs; run++)
            {
                results.Add(PlayLevel(level, run));
                progress?.Invoke($"level {level}", ++done, total);
            }
        }
        return results;
    }

    /// <summary>
    /// One player from a fresh start through levels 1 to <paramref name="last"/>, keeping each level's start. A failed
    /// try ends the session, as a player who closes the game and comes back: the next session opens on the merge
    /// screen and takes its path to the level again, as each level's runs do.
    /// </summary>
    private void PlayCampaign(int last)
    {
        string data = Folder("campaign");
        int session = 0, attempts = 0, level = 1;
        long limit = (long)(TimeLimitSeconds * FramesPerSecond);
        while (level <= last && attempts < CampaignAttempts)
        {
            session++;
            using var host = NewHost(data, Seed + 7919 * session);
            var bot = new Bot.Bot(host.World, Seed + session) { RetryOnFail = false };
            host.RunFrame();
            bool wasMerge = false;
            for (long frames = 0; ; frames++)
            {
                bool merge = host.World.MainCamera.MergePanel is { ActiveInHierarchy: true };
                // the file as the merge screen opens is where a player following the bot stands before that level
                if (merge && !wasMerge && !startFiles.ContainsKey(GAME.CurrentFakeLevel))
                    startFiles[GAME.CurrentFakeLevel] = File.ReadAllText(Path.Combine(data, GAME.ProgressFileName));
                wasMerge = merge;
                if (GAME.CurrentFakeLevel != level)
                {
                    CampaignWon.Add(level);
                    level = GAME.CurrentFakeLevel;
                    attempts = 0;
                    frames = 0;
                    if (level > last) break;
                }
                // a failure, or a try that takes too long, ends the session
                if (GAME.gameState == GameState.FAIL || frames > limit)
                {
                    attempts++;
                    break;
                }
                bot.BeforeFrame();
                host.RunFrame();
            }
        }
        // levels the campaign never reached start from its last grid, as a player stuck there would have it
        string? lastFile = startFiles.Count > 0 ? startFiles[startFiles.Keys.Max()] : null;
        for (int l = 2; l <= last; l++)
            if (!startFiles.ContainsKey(l) && lastFile != null) startFiles[l] = WithLevel(lastFile, l);
    }

    private BalanceRun PlayLevel(int level, int run)
    {
        int seed = Seed + 1000 * level + run + 1;
        string data = Folder($"level{level}-run{run}");
        if (level > 1 && startFiles.TryGetValue(level, out string? file))
            File.WriteAllText(Path.Combine(data, GAME.ProgressFileName), WithLevel(file, level));
        using var host = NewHost(data, seed);
        var bot = new Bot.Bot(host.World, seed) { RetryOnFail = false };
        host.RunFrame();
        // from the start-up to the level: the merge screen's path, the bonus panel and Fight
        long frames = 0, limit = (long)(TimeLimitSeconds * FramesPerSecond);
        while (GAME.gameState != GameState.WAIT_FOR_PLAYERS_MOVE && frames++ < limit)
        {
            bot.BeforeFrame();
            host.RunFrame();
        }
        string army = Army();
        long start = host.Scene.Time.FrameCount;
        bool won = false;
        int left = 0;
        for (frames = 0; frames < limit; frames++)
        {
            bot.BeforeFrame();
            host.RunFrame();
            if (GAME.gameState == GameState.FAIL) break;
            if (GAME.gameState is GameState.WIN or GameState.PAUSE && GAME.LevelWined)
            {
                won = true;
                left = GAME.PlayersUnitsPositions.Count;
                break;
            }
        }
        double seconds = won ? (host.Scene.Time.FrameCount - start) / (double)FramesPerSecond : double.NaN;
        TryDelete(data);
        return new BalanceRun(level, run, seed, won, seconds, left, army);
    }

    /// <summary>The army as the level starts: soldiers on the field by level, as "3×L1 1×L2", and reinforcements asleep.</summary>
    private static string Army()
    {
        var byLevel = new SortedDictionary<int, int>();
        int sleeping = 0;
        foreach (var unit in GAME.Units.Values)
        {
            if (!unit.OwnerIsPlayer) continue;
            if (unit.Sleeping) { sleeping++; continue; }
            byLevel[unit.HatLevel] = byLevel.GetValueOrDefault(unit.HatLevel) + 1;
        }
        var parts = new List<string>();
        foreach (var (lvl, count) in byLevel) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{count}xL{lvl}"));
        if (sleeping > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"+{sleeping} asleep"));
        return string.Join(' ', parts);
    }

    /// <summary>A progress file moved to another level: the two level lines replaced, the rest kept.</summary>
    private static string WithLevel(string file, int level)
    {
        var lines = file.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("CURRENT_LEVEL=", StringComparison.Ordinal)) lines[i] = "CURRENT_LEVEL=" + level.ToString(CultureInfo.InvariantCulture);
            if (lines[i].StartsWith("CURRENT_FAKE_LEVEL=", StringComparison.Ordinal)) lines[i] = "CURRENT_FAKE_LEVEL=" + level.ToString(CultureInfo.InvariantCulture);
        }
        return string.Join('\n', lines);
    }

    private GameHost NewHost(string data, int seed) =>
        new(new GameOptions { Headless = true, DataDir = data, LevelsDir = LevelsDir, Seed = seed });

    private string Folder(string name)
    {
        string path = Path.Combine(workFolder, name);
        TryDelete(path);
        Directory.CreateDirectory(path);
        return path;
    }

    private static void TryDelete(string path)
    {
        try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
