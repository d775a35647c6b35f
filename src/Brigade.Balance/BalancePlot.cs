using ScottPlot;

namespace Brigade.Balance;

/// <summary>The report's picture: win rate per level as bars, the mean time to win as points on a second axis.</summary>
public static class BalancePlot
{
    public static void Save(IReadOnlyList<LevelBalance> levels, string path, int width = 1000, int height = 520)
    {
        var plot = new Plot();
        double[] xs = levels.Select(l => (double)l.Level).ToArray();
        var bars = plot.Add.Bars(xs, levels.Select(l => l.WinRate * 100).ToArray());
        bars.Color = Colors.SteelBlue.WithAlpha(0.8);
        bars.LegendText = "win rate (%)";

        var won = levels.Where(l => !double.IsNaN(l.MeanSecondsToWin)).ToList();
        var times = plot.Add.ScatterPoints(won.Select(l => (double)l.Level).ToArray(), won.Select(l => l.MeanSecondsToWin).ToArray());
        times.Color = Colors.OrangeRed;
        times.MarkerSize = 9;
        times.LegendText = "mean time to win (s)";
        times.Axes.YAxis = plot.Axes.Right;
        var spreads = plot.Add.ErrorBar(won.Select(l => (double)l.Level).ToArray(), won.Select(l => l.MeanSecondsToWin).ToArray(),
            won.Select(l => double.IsNaN(l.SpreadSecondsToWin) ? 0 : l.SpreadSecondsToWin).ToArray());
        spreads.Color = Colors.OrangeRed;
        spreads.Axes.YAxis = plot.Axes.Right;

        plot.Title("Balance: the bot on every level");
        plot.XLabel("level");
        plot.Axes.Left.Label.Text = "win rate (%)";
        plot.Axes.Right.Label.Text = "time to win (s)";
        plot.Axes.SetLimitsY(0, 105, plot.Axes.Left);
        double top = won.Count > 0 ? won.Max(l => l.MeanSecondsToWin + (double.IsNaN(l.SpreadSecondsToWin) ? 0 : l.SpreadSecondsToWin)) : 60;
        plot.Axes.SetLimitsY(0, top * 1.15, plot.Axes.Right);
        plot.Axes.SetLimitsX(0.3, levels.Count + 0.7);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            xs, levels.Select(l => l.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(path, width, height);
    }
}
