using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.Services;

/// <summary>The game's way to the scene's ad network, and the one way a screen asks for a rewarded video.</summary>
public static class Ads
{
    private static readonly ConditionalWeakTable<Scene, IAdNetwork> networks = new();

    /// <summary>The network of the running scene, or null when it has none.</summary>
    public static IAdNetwork? Network =>
        GameRuntime.HasScene && networks.TryGetValue(GameRuntime.Scene, out var network) ? network : null;


    public static void Attach(Scene scene, IAdNetwork network) => networks.AddOrUpdate(scene, network);

    /// <summary>The rewarded video of the reward unit is loaded.</summary>
    public static bool IsRewardedReady() => Network?.IsRewardedAdReady(AdSettings.adRewardUnitId) == true;

    /// <summary>The interstitial of the interstitial unit is loaded.</summary>
    public static bool IsInterstitialReady() => Network?.IsInterstitialReady(AdSettings.adInterUnitId) == true;

    /// <summary>Asks for a reward as every requester does: only with a video ready, name the reward and show it.</summary>
    /// <returns>Whether the video was shown.</returns>
    public static bool RequestReward(string reward)
    {
        if (!IsRewardedReady()) return false;
        GAME.currentReward = reward;
        GAME.ShowRewardedAd();
        return true;
    }

    /// <summary>Hides the panel banner (the merge screen does as it opens).</summary>
    public static void HidePanelBanner() => Network?.HideBanner(AdSettings.adPanelBannerUnitId);
}
