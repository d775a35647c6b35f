using System.Collections.ObjectModel;

namespace Brigade.Game.Services;

/// <summary>Ad revenue by country and placement, for the publisher's attribution; fixed once built.</summary>
public static class ConfRevenues
{
    public const string Full = "full";
    public const string RewardedVideo = "rewarded_video";
    public const string Banner = "banner";

    public static float conversion_rate = 0f;

    /// <summary>The table of the casual genre: a full, a rewarded video and a banner row for each country.</summary>
    public static readonly ReadOnlyCollection<ConfRevenueItem> revenues_HC = ConfRevenuesFigures.BuildHc();

    /// <summary>The table of the idle genre; some countries have no banner row.</summary>
    public static readonly ReadOnlyCollection<ConfRevenueItem> revenues_IDLE = ConfRevenuesFigures.BuildIdle();
}
