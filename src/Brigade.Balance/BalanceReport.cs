/*
 * Plays the requested levels with the bot and reports how each one went. BalanceReport.Run hands
 * the playing to a BalanceRunner, then LevelBalance.Of boils each level's runs down to one record,
 * and that list of records feeds the console table, the CSV file and the plot. The runner's
 * campaign results and assumed wins are read only after its Run has returned. A figure that cannot
 * be computed travels as NaN and turns into "-" in the table and an empty cell in the CSV.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Spectre.Console;

namespace Brigade.Balance;

/// <summary>
/// One level's figures over its runs, the army they began with, how the campaign got past the level, and the levels
/// before it whose win the campaign assumed (the army comes after those).
/// </summary>
public sealed record LevelBalance(int Level, int Runs, int Wins, double MeanSecondsToWin, double SpreadSecondsToWin,
    double MeanSoldiersLeft, BalanceArmy? Army, CampaignLevel? Campaign, IReadOnlyList<int> AssumedBefore, int TimedOut = 0)
{
    /// <summary>
    /// The cast keeps the division from being a whole-number one: 3 wins in 4 runs give 0.75, not
    /// 0. Timed-out runs stay in the divisor, and no runs give 0 rather than NaN.
    /// </summary>
    public double WinRate => Runs == 0 ? 0 : Wins / (double)Runs;

    /// <summary>The army is the one a campaign that won every level before this one brought.</summary>
    public bool ArmyFromWins => AssumedBefore.Count == 0;

    /// <summary>The figures of one level's runs: means and the standard deviation over the won runs.</summary>
    public static LevelBalance Of(int level, IReadOnlyList<BalanceRun> runs, CampaignLevel? campaign, IReadOnlyList<int> assumedBefore)
    {
        var won = runs.Where(r => r.Won).ToList();
        // Average throws on an empty list, so a level without a win gets NaN, which the formatters
        // below recognise.
        double mean = won.Count > 0 ? won.Average(r => r.SecondsToWin) : double.NaN;
        // This is the sample deviation, dividing by one less than the wins, so it needs two of
        // them. Wins at 10 s and 14 s have mean 12, squares 4 + 4 = 8, divided by 1, and a root of
        // about 2.83.
        double spread = won.Count > 1 ? Math.Sqrt(won.Sum(r => (r.SecondsToWin - mean) * (r.SecondsToWin - mean)) / (won.Count - 1)) : double.NaN;
        double left = won.Count > 0 ? won.Average(r => r.SoldiersLeft) : double.NaN;
        // every run starts from the same file and buys the same, so the armies agree; the commonest one stands for them
        var army = runs.GroupBy(r => r.Army).OrderByDescending(g => g.Count()).Select(g => g.Key).FirstOrDefault();
        return new LevelBalance(level, runs.Count, won.Count, mean, spread, left, army, campaign, assumedBefore,
            runs.Count(r => r.TimedOut));
    }
}

/// <summary>The balance mode: every level played by the bot, a table on the console, balance.csv and balance.png.</summary>
public static class BalanceReport
{
    public const string CsvName = "balance.csv";
    public const string PlotName = "balance.png";

    // a console that is not a terminal would wrap the table at 80 columns
    private const int FileWidth = 190;

    /// <summary>Plays every level <paramref name="runs"/> times and reports; gives the process's exit code.</summary>
    public static int Run(GameOptions options, int runs, IAnsiConsole? console = null, IReadOnlyList<int>? levels = null,
        int campaignAttempts = BalanceRunner.DefaultCampaignAttempts)
    {
        console ??= AnsiConsole.Console;
        string data = GameHost.DefaultDataDir(options);
        Directory.CreateDirectory(data);
        // The runner's working folder sits inside the data folder and is deleted whole after the
        // runs, so nothing worth keeping belongs in it.
        string work = Path.Combine(data, "balance-runs");
        // Without a seed option the runner gets 1, not a random number.
        var runner = new BalanceRunner(runs, options.Seed ?? 1, work, options.LevelsDir, campaignAttempts);
        levels ??= Enumerable.Range(1, GAME.TOTAL_LEVELS_COUNT).ToList();

        bool live = console.Profile.Capabilities.Interactive;
        // The width is only ever raised: 80 becomes 190, while 250 stays.
        if (!live) console.Profile.Width = Math.Max(console.Profile.Width, FileWidth);
        var clock = Stopwatch.StartNew();
        // The live branch assigns this inside a lambda, which the compiler does not count as an
        // assignment, so it needs a starting value.
        List<BalanceRun> results = [];
        if (live)
        {
            console.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
                .Start(ctx =>
                {
                    // The bar's value is set to a level number, so its end is the highest level
                    // asked for and not how many there are. For levels 3 and 7 it ends at 7, and
                    // finishing level 3 puts it at 43%.
                    var campaign = ctx.AddTask("campaign", maxValue: levels.Max());
                    var played = ctx.AddTask("runs", maxValue: levels.Count * runs);
                    // Set before Run starts, since the campaign's attempts are played inside that
                    // call.
                    runner.AttemptStarted = (level, attempt) => campaign.Description = $"campaign: level {level}, attempt {attempt}";
                    results = runner.Run(levels,
                        c =>
                        {
                            campaign.Value = c.Level;
                            if (c.Level == levels.Max()) campaign.Description = "campaign";
                        },
                        r =>
                        {
                            // Run numbers count from 0, hence the 1 added for display.
                            played.Description = $"level {r.Level}, run {r.Run + 1} of {runs}";
                            played.Increment(1);
                        });
                });
        }
        else
        {
            // a file or a pipe gets a line per level instead of a line per redraw
            int wins = 0;
            results = runner.Run(levels,
                c => console.MarkupLineInterpolated($"campaign, level {c.Level}: {c.ToString()} ({clock.Elapsed.TotalSeconds:F0} s)"),
                r =>
                {
                    // One counter serves all levels in turn. It relies on a level's runs arriving
                    // together and in order: run 0 clears it and run number runs - 1 prints it.
                    if (r.Run == 0) wins = 0;
                    if (r.Won) wins++;
                    if (r.Run == runs - 1)
                        console.MarkupLineInterpolated($"level {r.Level}: {wins} of {runs} runs won ({clock.Elapsed.TotalSeconds:F0} s)");
                });
        }
        clock.Stop();
        // A leftover file that cannot be deleted must not cost the finished results, so an
        // IOException here is dropped.
        try { Directory.Delete(work, recursive: true); }
        catch (IOException) { }

        // The rows follow the order of the levels list. A level missing from the runner's campaign
        // gets null, which the table shows as "-".
        var summary = levels.Select(l => LevelBalance.Of(l, results.Where(r => r.Level == l).ToList(),
            runner.Campaign.GetValueOrDefault(l), runner.AssumedBefore(l))).ToList();
        console.Write(Table(summary));
        console.WriteLine();
        foreach (string line in Legend(runner)) console.WriteLine(line);
        string csv = Path.Combine(data, CsvName), png = Path.Combine(data, PlotName);
        // Written without a byte order mark, so the file begins directly with the header's first
        // name.
        File.WriteAllText(csv, Csv(summary), new UTF8Encoding(false));
        BalancePlot.Save(summary, png);
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{results.Count} runs and a campaign of {runner.CampaignAttemptsPlayed} attempts in {clock.Elapsed.TotalSeconds:F1} s; wrote {csv} and {png}"));
        return 0;
    }

    /// <summary>What the table's army and campaign columns mean.</summary>
    private static IEnumerable<string> Legend(BalanceRunner runner)
    {
        yield return string.Create(CultureInfo.InvariantCulture,
            $"Timed out: runs neither won nor lost after {BalanceRunner.TimeLimitSeconds:F0} s of game time (counted lost). Win time: " +
            $"mean and standard deviation over the won runs, from the first move to the win. Left: soldiers awake at the win. " +
            $"Gold: as the level's merge screen opens.");
        yield return "Army: the soldiers on the merge grid by level, those the add-units bonus bought before Fight, the level's " +
            "sleeping reinforcements, and the attack and defence bonuses where above 1, as a campaign player following the " +
            "bot's merges has them in the level's first attempt.";
        // The numbers come from the runner and its constants, so the text follows when those
        // change.
        yield return string.Create(CultureInfo.InvariantCulture,
            $"Campaign: how that player got past the level: won in attempt K (a lost attempt takes the fail window's continue, " +
            $"then Retry, with the saved gold and without the bought soldiers), or {runner.CampaignAttempts} attempts lost " +
            $"and the win assumed as the game pays it with {BalanceRunner.AssumedSoldiersLeft} soldier left and no coins; " +
            $"an attempt is given up after {BalanceRunner.TimeLimitSeconds:F0} s. * marks an army that comes after an assumed win.");
    }

    public static Table Table(IReadOnlyList<LevelBalance> levels)
    {
        var table = new Table().Border(TableBorder.Rounded).Title("Balance: the bot on every level");
        table.AddColumn("Level", c => c.RightAligned());
        table.AddColumn("Runs", c => c.RightAligned());
        table.AddColumn("Wins", c => c.RightAligned());
        table.AddColumn("Timed out", c => c.RightAligned());
        table.AddColumn("Win rate", c => c.RightAligned());
        table.AddColumn("Win time (s)", c => c.RightAligned());
        table.AddColumn("± (s)", c => c.RightAligned());
        table.AddColumn("Left", c => c.RightAligned());
        table.AddColumn("Gold", c => c.RightAligned());
        table.AddColumn("Army");
        table.AddColumn("Campaign");
        foreach (var l in levels)
        {
            string rate = (l.WinRate * 100).ToString("F0", CultureInfo.InvariantCulture) + "%";
            // Both limits belong to the outer colours: of 20 runs, 19 wins are green, 1 is red,
            // and 2 to 18 are yellow. A level with no runs has rate 0 and is red.
            string colour = l.WinRate >= 0.95 ? "green" : l.WinRate <= 0.05 ? "red" : "yellow";
            string army = (l.Army?.ToString() ?? "") + (l.ArmyFromWins ? "" : " *");
            // Square brackets are markup to the console library, so the campaign's own text is
            // escaped before the colour tags go round it.
            string campaign = l.Campaign == null ? "-" : $"[{(l.Campaign.Won ? "green" : "red")}]{Markup.Escape(l.Campaign.ToString())}[/]";
            // Cells are matched to columns by position alone, so their order must be that of the
            // AddColumn calls above. They are parsed as markup, hence the escaped army.
            table.AddRow(Int(l.Level), Int(l.Runs), Int(l.Wins), Int(l.TimedOut), $"[{colour}]{rate}[/]", Num(l.MeanSecondsToWin),
                Num(l.SpreadSecondsToWin), Num(l.MeanSoldiersLeft), l.Army == null ? "-" : Int(l.Army.Gold), Markup.Escape(army), campaign);
        }
        return table;
    }

    /// <summary>One row per level; empty cells where no run was won.</summary>
    public static string Csv(IReadOnlyList<LevelBalance> levels)
    {
        // The header's 22 names must match the cells appended below, in order: 8 for the results,
        // 9 for the army and 5 for the campaign. A new column needs a change in both places.
        var text = new StringBuilder("level,runs,wins,timed_out,win_rate,mean_seconds_to_win,sd_seconds_to_win,mean_soldiers_left," +
            "army,soldiers_at_start,grid_soldiers,bought_soldiers,asleep_soldiers,gold,attack,defence,army_after_assumed_wins," +
            "campaign_won,campaign_attempts,campaign_continues,campaign_timed_out,campaign\n");
        foreach (var l in levels)
        {
            var a = l.Army;
            var c = l.Campaign;
            // The win rate is a fraction here, 0.750 where the table prints 75%.
            text.Append(CultureInfo.InvariantCulture,
                $"{l.Level},{l.Runs},{l.Wins},{l.TimedOut},{l.WinRate:F3},{Csv(l.MeanSecondsToWin)},{Csv(l.SpreadSecondsToWin)},{Csv(l.MeanSoldiersLeft)},");
            // A null army leaves its cells empty but keeps their commas, so later columns do not
            // shift. The quotes let the army's text hold commas, and the assumed levels are joined
            // by spaces, as in "3 5".
            text.Append(CultureInfo.InvariantCulture,
                $"\"{a}\",{a?.AtStart},{a?.GridSoldiers},{a?.Bought},{a?.Asleep},{a?.Gold},{a?.Attack:0.##},{a?.Defence:0.##},\"{string.Join(' ', l.AssumedBefore)}\",");
            // The first cell has three states: empty without a campaign result, otherwise true or
            // false in lower case.
            text.Append(CultureInfo.InvariantCulture,
                $"{(c == null ? "" : c.Won ? "true" : "false")},{c?.Attempts},{c?.Continues},{c?.TimedOut},\"{c}\"\n");
        }
        return text.ToString();
    }

    private static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Num(double v) => double.IsNaN(v) ? "-" : v.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Shares its name with the public method and is picked by its double argument. It keeps two
    /// decimals where the table's Num keeps one.
    /// </summary>
    private static string Csv(double v) => double.IsNaN(v) ? "" : v.ToString("F2", CultureInfo.InvariantCulture);
}
