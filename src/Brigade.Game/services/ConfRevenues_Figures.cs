using System.Collections.ObjectModel;
using static Brigade.Game.Services.ConfRevenues;

namespace Brigade.Game.Services;

/// <summary>
/// Builds the revenue tables: the reported figures as they are, the rest a smooth fall from the top country to the
/// last with a steady per-row wobble, below each table's largest figure and above its smallest.
/// </summary>
internal static class ConfRevenuesFigures
{
    private readonly record struct Scale(float Full, float Rewarded, float Banner);

    // the top country's figure of each placement; the last country earns a tenth of it
    private static readonly Scale hcScale = new(0.028f, 0.038f, 0.0011f);
    private static readonly Scale idleScale = new(0.026f, 0.034f, 0.0009f);
    private const float LastCountryShare = 0.1f;

    private static readonly Dictionary<(string, string), float> hcKnown = new()
    {
        [("TW", Full)] = 0.03110363f,
        [("TW", RewardedVideo)] = 0.04088689f,
        [("US", Banner)] = 0.0009462149f,
        [("#N/A", Full)] = 0.006744132f,
        [("#N/A", RewardedVideo)] = 0.008710797f,
        [("#N/A", Banner)] = 0.00032068708f,
        [("MC", Banner)] = 0.000012f,
    };

    private static readonly Dictionary<(string, string), float> idleKnown = new()
    {
        [("US", RewardedVideo)] = 0.036115937f,
        [("ZM", RewardedVideo)] = 0.19283769f,
        [("MZ", Banner)] = 0.0000063658f,
    };

    public static ReadOnlyCollection<ConfRevenueItem> BuildHc() => Build(ConfRevenuesCountries.Hc, [], hcKnown, hcScale);

    public static ReadOnlyCollection<ConfRevenueItem> BuildIdle() =>
        Build(ConfRevenuesCountries.Idle, ConfRevenuesCountries.IdleWithoutBanner, idleKnown, idleScale);

    private static ReadOnlyCollection<ConfRevenueItem> Build(string[] countries, string[] withoutBanner,
        Dictionary<(string, string), float> known, Scale scale)
    {
        var rows = new List<ConfRevenueItem>(countries.Length * 3);
        for (int i = 0; i < countries.Length; i++)
        {
            string country = countries[i];
            float share = 1f - (1f - LastCountryShare) * i / (countries.Length - 1);
            rows.Add(Row(country, Full, scale.Full * share, known));
            rows.Add(Row(country, RewardedVideo, scale.Rewarded * share, known));
            if (Array.IndexOf(withoutBanner, country) < 0) rows.Add(Row(country, Banner, scale.Banner * share, known));
        }
        return rows.AsReadOnly();
    }

    private static ConfRevenueItem Row(string country, string placement, float figure,
        Dictionary<(string, string), float> known) =>
        new(country, placement, known.TryGetValue((country, placement), out float given) ? given : figure * Wobble(country, placement));

    /// <summary>A factor from 0.85 to 1 fixed by the row's country and placement (FNV-1a, the same on every run).</summary>
    private static float Wobble(string country, string placement)
    {
        uint hash = 2166136261;
        foreach (char c in country) hash = (hash ^ c) * 16777619;
        foreach (char c in placement) hash = (hash ^ c) * 16777619;
        return 0.85f + 0.15f * (hash % 1000u) / 999f;
    }
}
