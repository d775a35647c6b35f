using ScottPlot;

namespace Brigade.Balance;

/// <summary>
/// The report's picture: win rate per level as bars, pale where the level's army comes after a win the campaign
/// assumed, and the mean time to win with its spread as points on a second axis.
/// </summary>
public static class BalancePlot
{
    private static readonly Color CampaignArmy = Colors.SteelBlue;
    private static readonly Color AssumedArmy = Colors.LightSteelBlue;

    public static void Save(IReadOnlyList<LevelBalance> levels, string path, int width = 1000, int height = 520)
    {
        var plot = new Plot();
        double[] xs = levels.Select(l => (double)l.Level).ToArray();
        var bars = new List<Bar>();
        foreach (var l in levels)
        {
            // each bar says its rate, so a level won in no run reads 0% and not as a missing level
            bars.Add(new Bar
            {
                Position = l.Level,
                Value = l.WinRate * 100,
                Label = (l.WinRate * 100).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "%",
                FillColor = (l.ArmyFromWins ? CampaignArmy : AssumedArmy).WithAlpha(0.85),
                LineWidth = 0,
            });
        }
        var barPlot = plot.Add.Bars(bars);
        barPlot.ValueLabelStyle.FontSize = 11;
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "win rate (%), campaign army", FillColor = CampaignArmy });
        if (levels.Any(l => !l.ArmyFromWins))
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = "win rate (%), army after an assumed win", FillColor = AssumedArmy });

        var won = levels.Where(l => !double.IsNaN(l.MeanSecondsToWin)).ToList();
        var times = plot.Add.ScatterPoints(won.Select(l => (double)l.Level).ToArray(), won.Select(l => l.MeanSecondsToWin).ToArray());
        times.Color = Colors.OrangeRed;
        times.MarkerSize = 9;
        plot.Legend.ManualItems.Add(new LegendItem
        {
            LabelText = "mean time to win ± sd (s)",
            MarkerShape = MarkerShape.FilledCircle,
            MarkerFillColor = Colors.OrangeRed,
            MarkerLineColor = Colors.OrangeRed,
            MarkerSize = 9,
            LineWidth = 0,
        });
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
