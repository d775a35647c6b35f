using System.Globalization;
using Brigade.Game.Core;

namespace Brigade.Game.Host;

/// <summary>
/// The player's army as a level's fight begins: the merge grid's soldiers by level, the soldiers the add-units bonus
/// gave, the level's own sleeping reinforcements, the gold the merge screen opened with, and the attack and defence
/// bonuses as the fight begins.
/// </summary>
public sealed record BalanceArmy(string Grid, int GridSoldiers, int Bought, int Asleep, int Gold, float Attack = 1f,
    float Defence = 1f)
{
    /// <summary>Soldiers awake on the field as the fight begins.</summary>
    public int AtStart => GridSoldiers + Bought;

    /// <summary>As "6xL1 3xL2 +3 bought +4 asleep atk 1.25 def 1.5"; a bonus still at 1 is left out.</summary>
    public override string ToString()
    {
        var parts = new List<string>();
        if (Grid.Length > 0) parts.Add(Grid);
        if (Bought > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"+{Bought} bought"));
        if (Asleep > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"+{Asleep} asleep"));
        if (Attack > 1f) parts.Add(string.Create(CultureInfo.InvariantCulture, $"atk {Attack:0.##}"));
        if (Defence > 1f) parts.Add(string.Create(CultureInfo.InvariantCulture, $"def {Defence:0.##}"));
        return string.Join(' ', parts);
    }
}

/// <summary>
/// One bot run of one level: its outcome (a loss, or given up at the time limit, is not a win), how long the win took,
/// who was left, and the army it began with.
/// </summary>
public sealed record BalanceRun(int Level, int Run, int Seed, bool Won, double SecondsToWin, int SoldiersLeft, BalanceArmy Army,
    bool TimedOut = false);

/// <summary>
/// How the campaign got past one level: won in its <see cref="Attempts"/>-th attempt, or lost that many and went on
/// from the win assumed for it. <see cref="Continues"/> attempts took the fail window's continue, and
/// <see cref="TimedOut"/> lost ones were given up at the time limit.
/// </summary>
public sealed record CampaignLevel(int Level, bool Won, int Attempts, int Continues, int TimedOut = 0)
{
    public override string ToString()
    {
        var notes = new List<string>();
        if (Continues > 0) notes.Add(Continues == 1 ? "1 continue" : $"{Continues} continues");
        if (TimedOut > 0) notes.Add($"{TimedOut} timed out");
        string said = notes.Count > 0 ? " (" + string.Join(", ", notes) + ")" : "";
        return Won
            ? string.Create(CultureInfo.InvariantCulture, $"won, attempt {Attempts}{said}")
            : string.Create(CultureInfo.InvariantCulture, $"assumed: {Attempts} lost{said}");
    }
}

/// <summary>
/// Plays every level with the bot. First a campaign: one bot plays from a fresh start through the levels in order as
/// a player following its merges would, retrying a lost level, and the progress file it has as each level's merge
/// screen first opens is kept. Then each level is played <see cref="Runs"/> times from that file, each run a fresh
/// game with its own seed, the bot taking the merge screen's path to the level and stopping at its win or its failure.
/// </summary>
public sealed class BalanceRunner
{
    /// <summary>A level run or a campaign attempt gives up, counted lost, after this much game time.</summary>
    public const double TimeLimitSeconds = 300;

    /// <summary>The campaign plays a level this often at most before it assumes the win and goes on.</summary>
    public const int DefaultCampaignAttempts = 10;

    /// <summary>The soldiers left in a win the campaign assumes: the least a win can be won with.</summary>
    public const int AssumedSoldiersLeft = 1;

    private const int FramesPerSecond = 60;
    private static readonly long LimitFrames = (long)(TimeLimitSeconds * FramesPerSecond);

    private readonly string workFolder;
    private readonly Dictionary<int, string> startFiles = new();

    /// <param name="workFolder">A folder the runs' data folders are made in.</param>
    public BalanceRunner(int runs, int seed, string workFolder, string? levelsDir = null,
        int campaignAttempts = DefaultCampaignAttempts)
    {
        Runs = runs;
        Seed = seed;
        LevelsDir = levelsDir;
        CampaignAttempts = campaignAttempts;
        this.workFolder = workFolder;
    }

    public int Runs { get; }
    public int Seed { get; }
    public string? LevelsDir { get; }
    public int CampaignAttempts { get; }

    /// <summary>How the campaign got past each level it played, by number.</summary>
    public SortedDictionary<int, CampaignLevel> Campaign { get; } = new();

    /// <summary>Hears of each attempt the campaign begins: the level and the attempt's number there, from 1.</summary>
    public Action<int, int>? AttemptStarted { get; set; }

    /// <summary>Attempts the campaign played in all, each level's retries included.</summary>
    public int CampaignAttemptsPlayed { get; private set; }

    /// <summary>
    /// Runs the campaign, then every level's runs. <paramref name="campaignProgress"/> hears of each level the campaign
    /// got past, <paramref name="runProgress"/> of each finished run.
    /// </summary>
    public List<BalanceRun> Run(IReadOnlyList<int> levels, Action<CampaignLevel>? campaignProgress = null,
        Action<BalanceRun>? runProgress = null)
    {
        PlayCampaign(levels.Count == 0 ? 0 : levels.Max(), campaignProgress);
        var results = new List<BalanceRun>();
        foreach (int level in levels)
        {
            for (int run = 0; run < Runs; run++)
            {
                var result = PlayLevel(level, run);
                results.Add(result);
                runProgress?.Invoke(result);
            }
        }
        return results;
    }

    /// <summary>The levels before <paramref name="level"/> whose win the campaign assumed: the army there comes after them.</summary>
    public List<int> AssumedBefore(int level)
    {
        var assumed = new List<int>();
        foreach (var (l, outcome) in Campaign)
            if (l < level && !outcome.Won) assumed.Add(l);
        return assumed;
    }

    /// <summary>
    /// One player from a fresh start through levels 1 to <paramref name="last"/>, keeping each level's start. A lost
    /// attempt goes as the game lets it: the fail window's continue once (three soldiers for a video), then Retry,
    /// which plays the level again with the grid's soldiers and the saved gold: coins picked up in the lost attempt
    /// are gone, and so are the soldiers the add-units bonus gave, since the bonus panel shows only on the way from
    /// the merge screen. After <see cref="CampaignAttempts"/> lost attempts the campaign takes the win as given, as
    /// the game would pay it with <see cref="AssumedSoldiersLeft"/> soldier left and no coins picked up, and goes on
    /// from there: a player who wins the level at last stands there, give or take a few coins.
    /// </summary>
    private void PlayCampaign(int last, Action<CampaignLevel>? progress)
    {
        string data = Folder("campaign");
        int session = 0, level = 1, attempts = 0, continues = 0, timedOut = 0;
        while (level <= last)
        {
            session++;
            using var host = NewHost(data, Seed + 7919 * session);
            var bot = NewBot();
            host.RunFrame();
            bool wasMerge = false;
            var was = GAME.gameState;
            long frames = 0;
            Begin();
            while (true)
            {
                bool merge = host.World.MainCamera.MergePanel is { ActiveInHierarchy: true };
                // the file as the merge screen opens is where a player following the bot stands before that level
                if (merge && !wasMerge && !startFiles.ContainsKey(GAME.CurrentFakeLevel))
                    startFiles[GAME.CurrentFakeLevel] = File.ReadAllText(Path.Combine(data, GAME.ProgressFileName));
                wasMerge = merge;
                var state = GAME.gameState;
                if (GAME.CurrentFakeLevel != level)
                {
                    Pass(new CampaignLevel(level, true, attempts + 1, continues, timedOut));
                    level = GAME.CurrentFakeLevel;
                    if (level > last) break;
                    Begin();
                    bot = NewBot();
                    frames = 0;
                }
                else if (was == GameState.FAIL && state == GameState.PLAY) continues++;
                else if (was == GameState.FAIL && state != GameState.FAIL)
                {
                    // Retry: the attempt is over and the level loads again
                    if (++attempts >= CampaignAttempts) { AssumeWin(level); break; }
                    Begin();
                    bot = NewBot();
                    frames = 0;
                }
                else if (++frames > LimitFrames)
                {
                    // an attempt that takes too long: the player gives up on it and starts the game again
                    timedOut++;
                    if (++attempts >= CampaignAttempts) AssumeWin(level);
                    break;
                }
                was = state;
                bot.BeforeFrame();
                host.RunFrame();
            }

            // each attempt is played by a bot that knows only what it sees, as each level's runs are: what one bot
            // tracked of a level (the traps' timing, its headway) is no guide to the next level or a fresh start
            Bot.Bot NewBot()
            {
                host.Scene.Input.ReleaseFinger(Bot.Bot.Finger);
                return new Bot.Bot(host.World, Seed + 7919 * session + 31 * CampaignAttemptsPlayed) { ContinueOnFail = true };
            }
        }

        void Begin()
        {
            CampaignAttemptsPlayed++;
            AttemptStarted?.Invoke(level, attempts + 1);
        }

        void Pass(CampaignLevel outcome)
        {
            Campaign[outcome.Level] = outcome;
            progress?.Invoke(outcome);
            attempts = 0;
            continues = 0;
            timedOut = 0;
        }

        // the game's own win step for the stored state, with the least a win pays; the next session opens on the
        // merge screen of the level after it
        void AssumeWin(int lost)
        {
            GAME.RestoreSavedGold();
            GAME.MovePastWonLevel(AssumedSoldiersLeft);
            GAME.SaveGameProgress();
            Pass(new CampaignLevel(lost, false, attempts, continues, timedOut));
            level = lost + 1;
        }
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
        int gold = GAME.Gold;
        // from the start-up to the level: the merge screen's path, the bonus panel and Fight
        long frames = 0;
        while (GAME.gameState != GameState.WAIT_FOR_PLAYERS_MOVE && frames++ < LimitFrames)
        {
            bot.BeforeFrame();
            host.RunFrame();
        }
        var army = Army(gold);
        long start = host.Scene.Time.FrameCount;
        bool won = false;
        int left = 0;
        for (frames = 0; frames < LimitFrames; frames++)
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
        return new BalanceRun(level, run, seed, won, seconds, left, army, !won && GAME.gameState != GameState.FAIL);
    }

    /// <summary>
    /// The army as the level starts: the grid's soldiers by level, as "3xL1 1xL2"; the awake soldiers beyond them,
    /// which the add-units bonus gave; and the reinforcements asleep.
    /// </summary>
    private static BalanceArmy Army(int gold)
    {
        var byLevel = new SortedDictionary<int, int>();
        int grid = 0;
        for (int i = 0; i < 9 && i < GAME.MergeCells.Count; i++)
        {
            int level = GAME.MergeCells[i];
            if (level < 1) continue;
            byLevel[level] = byLevel.GetValueOrDefault(level) + 1;
            grid++;
        }
        int awake = 0, sleeping = 0;
        foreach (var unit in GAME.Units.Values)
        {
            if (!unit.OwnerIsPlayer) continue;
            if (unit.Sleeping) sleeping++;
            else awake++;
        }
        var parts = new List<string>();
        foreach (var (lvl, count) in byLevel) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{count}xL{lvl}"));
        return new BalanceArmy(string.Join(' ', parts), grid, Math.Max(0, awake - grid), sleeping, gold, GAME.DamageMultiplayer,
            GAME.DefenceMultiplayer);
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
