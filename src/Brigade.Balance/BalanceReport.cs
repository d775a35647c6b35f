using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brigade.Game.Bot;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Spectre.Console;

namespace Brigade.Balance;

/// <summary>One level's figures over its runs.</summary>
public sealed record LevelBalance(int Level, int Runs, int Wins, double MeanSecondsToWin, double SpreadSecondsToWin,
    double MeanSoldiersLeft, string Army, bool CampaignWon)
{
    public double WinRate => Runs == 0 ? 0 : Wins / (double)Runs;

    /// <summary>The figures of one level's runs: means and the standard deviation over the won runs.</summary>
    public static LevelBalance Of(int level, IReadOnlyList<BalanceRun> runs, bool campaignWon)
    {
        var won = runs.Where(r => r.Won).ToList();
        double mean = won.Count > 0 ? won.Average(r => r.SecondsToWin) : double.NaN;
        double spread = won.Count > 1 ? Math.Sqrt(won.Sum(r => (r.SecondsToWin - mean) * (r.SecondsToWin - mean)) / (won.Count - 1)) : double.NaN;
        double left = won.Count > 0 ? won.Average(r => r.SoldiersLeft) : double.NaN;
        string army = runs.Select(r => r.Army).GroupBy(a => a).OrderByDescending(g => g.Count()).Select(g => g.Key).FirstOrDefault() ?? "";
        return new LevelBalance(level, runs.Count, won.Count, mean, spread, left, army, campaignWon);
    }
}

/// <summary>The balance mode: every level played by the bot, a table on the console, balance.csv and balance.png.</summary>
public static class BalanceReport
{
    public const string CsvName = "balance.csv";
    public const string PlotName = "balance.png";

    /// <summary>Plays every level <paramref name="runs"/> times and reports; gives the process's exit code.</summary>
    public static int Run(GameOptions options, int runs, IAnsiConsole? console = null)
    {
        console ??= AnsiConsole.Console;
        string data = GameHost.DefaultDataDir(options);
        Directory.CreateDirectory(data);
        string work = Path.Combine(data, "balance-runs");
        var runner = new BalanceRunner(runs, options.Seed ?? 1, work, options.LevelsDir);
        var levels = Enumerable.Range(1, GAME.TOTAL_LEVELS_COUNT).ToList();

        var clock = Stopwatch.StartNew();
        List<BalanceRun> results = [];
        // a console that is not a terminal (a file, a pipe) gets a line per level, not a line per redraw
        bool live = console.Profile.Capabilities.Interactive;
        console.Progress()
            .AutoRefresh(live)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask("campaign", maxValue: levels.Count * runs + 1);
                string shown = "";
                results = runner.Run(levels, (label, done, _) =>
                {
                    task.Description = label;
                    task.Value = done;
                    if (live || label == shown) return;
                    shown = label;
                    ctx.Refresh();
                });
            });
        clock.Stop();
        try { Directory.Delete(work, recursive: true); }
        catch (IOException) { }

        var summary = levels.Select(l => LevelBalance.Of(l, results.Where(r => r.Level == l).ToList(), runner.CampaignWon.Contains(l))).ToList();
        console.Write(Table(summary));
        string csv = Path.Combine(data, CsvName), png = Path.Combine(data, PlotName);
        File.WriteAllText(csv, Csv(summary), new UTF8Encoding(false));
        BalancePlot.Save(summary, png);
        console.MarkupLineInterpolated($"{results.Count} runs in {clock.Elapsed.TotalSeconds:F0} s; wrote {csv} and {png}");
        return 0;
    }

    public static Table Table(IReadOnlyList<LevelBalance> levels)
    {
        var table = new Table().Border(TableBorder.Rounded).Title("Balance: the bot on every level");
        table.AddColumn("Level", c => c.RightAligned());
        table.AddColumn("Runs", c => c.RightAligned());
        table.AddColumn("Wins", c => c.RightAligned());
        table.AddColumn("Win rate", c => c.RightAligned());
        table.AddColumn("Time to win (s)", c => c.RightAligned());
        table.AddColumn("± (s)", c => c.RightAligned());
        table.AddColumn("Soldiers left", c => c.RightAligned());
        table.AddColumn("Army");
        foreach (var l in levels)
        {
            string rate = (l.WinRate * 100).ToString("F0", CultureInfo.InvariantCulture) + "%";
            string colour = l.WinRate >= 0.95 ? "green" : l.WinRate <= 0.05 ? "red" : "yellow";
            table.AddRow(Int(l.Level), Int(l.Runs), Int(l.Wins), $"[{colour}]{rate}[/]", Num(l.MeanSecondsToWin),
                Num(l.SpreadSecondsToWin), Num(l.MeanSoldiersLeft), Markup.Escape(l.Army));
        }
        return table;
    }

    /// <summary>One row per level; empty cells where no run was won.</summary>
    public static string Csv(IReadOnlyList<LevelBalance> levels)
    {
        var text = new StringBuilder("level,runs,wins,win_rate,mean_seconds_to_win,sd_seconds_to_win,mean_soldiers_left,army,campaign_won\n");
        foreach (var l in levels)
            text.Append(CultureInfo.InvariantCulture,
                $"{l.Level},{l.Runs},{l.Wins},{l.WinRate:F3},{Csv(l.MeanSecondsToWin)},{Csv(l.SpreadSecondsToWin)},{Csv(l.MeanSoldiersLeft)},\"{l.Army}\",{(l.CampaignWon ? "true" : "false")}\n");
        return text.ToString();
    }

    private static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Num(double v) => double.IsNaN(v) ? "-" : v.ToString("F1", CultureInfo.InvariantCulture);

    private static string Csv(double v) => double.IsNaN(v) ? "" : v.ToString("F2", CultureInfo.InvariantCulture);
}
