using Brigade.Game.Core;

namespace Brigade.Game.Screens;

/// <summary>
/// Where the merge screen and the unit-for-ad offer reach the rewarded video: the ad layer fills these in.
/// With nothing filled in, no video is ever ready and requests do nothing.
/// </summary>
public static class MergeAds
{
    /// <summary>Whether a rewarded video is ready to show; null means none ever is.</summary>
    public static Func<bool>? RewardedReady;

    /// <summary>Shows the rewarded video for the reward already named in <see cref="GAME.currentReward"/>.</summary>
    public static Action? ShowRewarded;

    /// <summary>Hides the panel banner when the merge screen opens; null when there is no banner.</summary>
    public static Action? HidePanelBanner;

    /// <summary>Whether a rewarded video could be shown now.</summary>
    public static bool IsRewardedReady => RewardedReady?.Invoke() == true;

    /// <summary>Asks for a reward as every requester does: only with a ready video, name it and show it.</summary>
    public static bool TryRequest(string reward)
    {
        if (!IsRewardedReady) return false;
        GAME.currentReward = reward;
        ShowRewarded?.Invoke();
        return true;
    }
}
