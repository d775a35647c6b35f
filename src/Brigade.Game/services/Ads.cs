using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.Services;

/// <summary>The game's way to the scene's ad network, and the one way a screen asks for a rewarded video.</summary>
public static class Ads
{
    private static readonly ConditionalWeakTable<Scene, IAdNetwork> networks = new();
    private static readonly ConditionalWeakTable<Scene, Action<string>> notes = new();

    /// <summary>The table key of the note a request with no video loaded gives.</summary>
    public const string NoVideoKey = "NO_VIDEO";

    /// <summary>The network of the running scene, or null when it has none.</summary>
    public static IAdNetwork? Network =>
        GameRuntime.HasScene && networks.TryGetValue(GameRuntime.Scene, out var network) ? network : null;

    public static void Attach(Scene scene, IAdNetwork network) => networks.AddOrUpdate(scene, network);

    /// <summary>Where the scene shows a short note (a table key), such as the one for a request with no video loaded.</summary>
    public static void AttachNote(Scene scene, Action<string> showNote) => notes.AddOrUpdate(scene, showNote);

    /// <summary>The rewarded video of the reward unit is loaded.</summary>
    public static bool IsRewardedReady() => Network?.IsRewardedAdReady(AdSettings.adRewardUnitId) == true;

    /// <summary>The interstitial of the interstitial unit is loaded.</summary>
    public static bool IsInterstitialReady() => Network?.IsInterstitialReady(AdSettings.adInterUnitId) == true;

    /// <summary>
    /// Asks for a reward as every requester does: only with a video ready, name the reward and show it. With none
    /// ready nothing changes but a note that says so: a button that offers a video never does nothing at all.
    /// </summary>
    /// <returns>Whether the video was shown.</returns>
    public static bool RequestReward(string reward)
    {
        if (!IsRewardedReady())
        {
            if (GameRuntime.HasScene && notes.TryGetValue(GameRuntime.Scene, out var showNote)) showNote(NoVideoKey);
            return false;
        }
        GAME.currentReward = reward;
        GAME.ShowRewardedAd();
        return true;
    }

    /// <summary>Hides the panel banner (the merge screen does as it opens).</summary>
    public static void HidePanelBanner() => Network?.HideBanner(AdSettings.adPanelBannerUnitId);
}
