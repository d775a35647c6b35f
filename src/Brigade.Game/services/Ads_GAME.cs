using Brigade.Game.Services;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>Shows the rewarded video; the reward named in <see cref="currentReward"/> follows when it is watched.</summary>
    public static void ShowRewardedAd()
    {
        ApplovinRewardReceived = false;
        Ads.Network?.ShowRewardedAd(AdSettings.adRewardUnitId);
    }

    /// <summary>
    /// The interstitial of the win window's Next: shown only when no double-gold video was watched on this level, one
    /// is loaded and ads are not removed, tested in that order.
    /// </summary>
    /// <returns>Whether it was shown.</returns>
    public static bool ShowInterstitialAfterWin()
    {
        if (RewardShowed) return false;
        if (!Ads.IsInterstitialReady()) return false;
        if (!ShowAdvertisings) return false;
        Ads.Network!.ShowInterstitial(AdSettings.adInterUnitId);
        return true;
    }
}
