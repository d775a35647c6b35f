/*
 * Pins the two ad revenue tables, HC and IDLE, against accidental edits: row counts, country
 * order, chosen figures and extremes. The tables are static and only read here, so the tests need
 * no game host and no shared collection. Most checks go through Keys, which reduces a table to its
 * run of countries, or through AssertExtremes, which finds the largest and smallest row.
 */
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Bonus;

public class ConfRevenuesTests
{
    /// <summary>
    /// Compares each row only with the last key kept, so a country whose rows are split comes out
    /// twice: TW, TW, US gives TW, US, but TW, US, TW gives all three. The caller's Distinct check
    /// relies on that.
    /// </summary>
    private static List<string> Keys(IReadOnlyList<ConfRevenueItem> rows)
    {
        var keys = new List<string>();
        foreach (var r in rows)
            if (keys.Count == 0 || keys[^1] != r.country) keys.Add(r.country);
        return keys;
    }

    [Fact]
    public void TheTablesHaveTheirRowCountsAndEachCountrysRowsStandTogetherWithoutARepeatedPlacement()
    {
        Assert.Equal(576, ConfRevenues.revenues_HC.Count);
        Assert.Equal(519, ConfRevenues.revenues_IDLE.Count);
        foreach (var table in new[] { ConfRevenues.revenues_HC, ConfRevenues.revenues_IDLE })
        {
            var keys = Keys(table);
            Assert.Equal(keys.Count, keys.Distinct().Count());
            Assert.Equal(table.Count, table.Select(r => (r.country, r.placement)).Distinct().Count());
            Assert.All(table, r => Assert.Contains(r.placement, new[] { "full", "rewarded_video", "banner" }));
        }
        // 192 countries times 3 placements is 576, so with no pair repeated every HC country has
        // all three.
        Assert.Equal(192, Keys(ConfRevenues.revenues_HC).Count);
        Assert.Equal(190, Keys(ConfRevenues.revenues_IDLE).Count);
        // Groups rows by country, then countries by their number of rows. 139 countries with three
        // rows and 51 with two make 190 countries and 417 + 102 = 519 rows.
        var rowsPerKey = ConfRevenues.revenues_IDLE.GroupBy(r => r.country).GroupBy(g => g.Count()).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new Dictionary<int, int> { [3] = 139, [2] = 51 }, rowsPerKey);
        Assert.DoesNotContain(ConfRevenues.revenues_IDLE, r => r.country == "ZM" && r.placement == "banner");
        Assert.Equal(0f, ConfRevenues.conversion_rate);
    }

    [Fact]
    public void TheCountryKeysStandInTheirOrder()
    {
        var hc = Keys(ConfRevenues.revenues_HC);
        Assert.Equal(["TW", "US", "JP", "KR", "MC", "HK"], hc.Take(6));
        // The key "#N/A" is an ordinary entry of the table and keeps its place; indexes count from
        // zero, so it is the thirtieth country.
        Assert.Equal(29, hc.IndexOf("#N/A"));
        Assert.Equal(["NA", "FJ", "BF", "NE"], hc.TakeLast(4));
        var idle = Keys(ConfRevenues.revenues_IDLE);
        Assert.Equal(["US", "TW", "JP", "KR", "HK", "TH"], idle.Take(6));
        Assert.Equal(156, idle.IndexOf("MZ"));
        Assert.Equal(["NA", "ZW", "GM", "BT"], idle.TakeLast(4));
        Assert.Equal(["full", "rewarded_video", "banner"], ConfRevenues.revenues_HC.Take(3).Select(r => r.placement));
    }

    [Theory]
    [InlineData(true, "TW", "full", 0.03110363f)]
    [InlineData(true, "TW", "rewarded_video", 0.04088689f)]
    [InlineData(true, "US", "banner", 0.0009462149f)]
    [InlineData(true, "#N/A", "full", 0.006744132f)]
    [InlineData(true, "#N/A", "rewarded_video", 0.008710797f)]
    [InlineData(true, "#N/A", "banner", 0.00032068708f)]
    [InlineData(true, "MC", "banner", 0.000012f)]
    [InlineData(false, "US", "rewarded_video", 0.036115937f)]
    [InlineData(false, "ZM", "rewarded_video", 0.19283769f)]
    [InlineData(false, "MZ", "banner", 0.0000063658f)]
    public void TheReportedRowsHoldTheirFigures(bool hc, string country, string placement, float revenue)
    {
        var table = hc ? ConfRevenues.revenues_HC : ConfRevenues.revenues_IDLE;
        // Single throws when the pair is missing or doubled, and the figure is compared as an
        // exact float with no tolerance.
        Assert.Equal(revenue, table.Single(r => r.country == country && r.placement == placement).revenue);
    }

    [Fact]
    public void EachTableOpensWithItsFirstRowAndItsExtremesAreTheReportedOnes()
    {
        Assert.Equal(new ConfRevenueItem("TW", "full", 0.03110363f), ConfRevenues.revenues_HC[0]);
        Assert.Equal(new ConfRevenueItem("US", "rewarded_video", 0.036115937f), ConfRevenues.revenues_IDLE[1]);
        Assert.Equal("US", ConfRevenues.revenues_IDLE[0].country);
        AssertExtremes(ConfRevenues.revenues_HC, ("TW", "rewarded_video"), ("MC", "banner"));
        AssertExtremes(ConfRevenues.revenues_IDLE, ("ZM", "rewarded_video"), ("MZ", "banner"));
    }

    private static void AssertExtremes(IReadOnlyList<ConfRevenueItem> table, (string, string) largest, (string, string) smallest)
    {
        var top = table.MaxBy(r => r.revenue)!;
        var bottom = table.MinBy(r => r.revenue)!;
        Assert.Equal(largest, (top.country, top.placement));
        Assert.Equal(smallest, (bottom.country, bottom.placement));
        // MaxBy and MinBy return one row even when several tie, so the counts make sure that each
        // extreme is unique.
        Assert.Equal(1, table.Count(r => r.revenue == top.revenue));
        Assert.Equal(1, table.Count(r => r.revenue == bottom.revenue));
        Assert.All(table, r => Assert.True(r.revenue > 0f));
    }
}
