using System.Globalization;
using ScottPlot;

namespace Brigade.Balance;

/// <summary>
/// The report's picture, two panels over the same levels: above, the win rate per level as labelled bars; below, the
/// mean time to win with its spread. Levels whose army comes after a win the campaign assumed stand on a shaded band.
/// </summary>
public static class BalancePlot
{
    private static readonly Color Bars = Colors.SteelBlue;
    private static readonly Color Times = Colors.OrangeRed;
    private static readonly Color Assumed = Colors.Gray.WithAlpha(0.18);

    public static void Save(IReadOnlyList<LevelBalance> levels, string path, int width = 1000, int height = 720)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var rates = multiplot.GetPlot(0);
        var times = multiplot.GetPlot(1);

        // the bands go first, so bars and points are drawn over them
        foreach (var plot in new[] { rates, times })
        {
            foreach (var l in levels.Where(l => !l.ArmyFromWins))
            {
                var band = plot.Add.HorizontalSpan(l.Level - 0.5, l.Level + 0.5);
                band.FillStyle.Color = Assumed;
                band.LineStyle.Width = 0;
            }
        }

        var bars = new List<Bar>();
        foreach (var l in levels)
        {
            // each bar says its rate, so a level won in no run reads 0% and not as a missing level
            bars.Add(new Bar
            {
                Position = l.Level,
                Value = l.WinRate * 100,
                Label = (l.WinRate * 100).ToString("F0", CultureInfo.InvariantCulture) + "%",
                FillColor = Bars.WithAlpha(0.85),
                LineWidth = 0,
            });
        }
        var barPlot = rates.Add.Bars(bars);
        barPlot.ValueLabelStyle.FontSize = 12;
        rates.Title("Balance: the bot on every level, with the army of a campaign following its merges");
        rates.Axes.Left.Label.Text = "win rate (%)";
        rates.Axes.SetLimitsY(0, 112);

        var won = levels.Where(l => !double.IsNaN(l.MeanSecondsToWin)).ToList();
        double[] wonAt = won.Select(l => (double)l.Level).ToArray();
        double[] means = won.Select(l => l.MeanSecondsToWin).ToArray();
        var points = times.Add.ScatterPoints(wonAt, means);
        points.Color = Times;
        points.MarkerSize = 9;
        var spreads = times.Add.ErrorBar(wonAt, means, won.Select(l => double.IsNaN(l.SpreadSecondsToWin) ? 0 : l.SpreadSecondsToWin).ToArray());
        spreads.Color = Times;
        // a mean over few wins says little: each point tells how many won runs it is the mean of
        foreach (var l in won)
        {
            double spread = double.IsNaN(l.SpreadSecondsToWin) ? 0 : l.SpreadSecondsToWin;
            var count = times.Add.Text(l.Wins == 1 ? "1 win" : $"{l.Wins} wins", l.Level, l.MeanSecondsToWin + spread);
            count.LabelFontSize = 11;
            count.LabelFontColor = Colors.DimGray;
            count.LabelAlignment = Alignment.LowerCenter;
            count.OffsetY = -4;
        }
        times.Axes.Left.Label.Text = "mean time to win ± sd (s)";
        times.XLabel("level");
        double top = won.Count > 0 ? won.Max(l => l.MeanSecondsToWin + (double.IsNaN(l.SpreadSecondsToWin) ? 0 : l.SpreadSecondsToWin)) : 60;
        times.Axes.SetLimitsY(0, top * 1.15);

        foreach (var plot in new[] { rates, times })
        {
            plot.Axes.SetLimitsX(0.3, levels.Count + 0.7);
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
                levels.Select(l => (double)l.Level).ToArray(), levels.Select(l => l.Level.ToString(CultureInfo.InvariantCulture)).ToArray());
        }
        if (levels.Any(l => !l.ArmyFromWins)) times.XLabel("level (shaded: the army comes after a win the campaign assumed)");
        multiplot.SavePng(path, width, height);
    }
}
