using Brigade.Engine.Mathematics;

namespace Brigade.Game.Platform;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>What a rewarded video says it granted; the game does not read it.</summary>
public readonly record struct AdReward(string Label, int Amount);

/// <summary>
/// The ad mediation network the game calls: the key and start, a banner, one interstitial and one rewarded video per
/// unit id. Every event carries the unit id and is raised on the main thread, inside the engine's frame.
/// </summary>
public interface IAdNetwork
{
    event Action? SdkInitialized;

    event Action<string>? RewardedLoaded;
    event Action<string, int>? RewardedLoadFailed;
    event Action<string, int>? RewardedFailedToDisplay;
    event Action<string>? RewardedDisplayed;
    event Action<string>? RewardedClicked;
    event Action<string>? RewardedHidden;
    event Action<string, AdReward>? RewardReceived;

    event Action<string>? InterstitialLoaded;
    event Action<string, int>? InterstitialLoadFailed;
    event Action<string, int>? InterstitialFailedToDisplay;
    event Action<string>? InterstitialDisplayed;
    event Action<string>? InterstitialHidden;

    event Action<string>? BannerLoaded;

    bool IsInitialized { get; }

    void SetSdkKey(string key);

    /// <summary>Starts the network with no list of units; <see cref="SdkInitialized"/> follows.</summary>
    void InitializeSdk();

    void CreateBanner(string unitId, BannerPosition position);
    void SetBannerExtraParameter(string unitId, string key, string value);
    void SetBannerBackgroundColor(string unitId, Color color);

    /// <summary>Shows a created banner once it has loaded; a unit never created shows nothing.</summary>
    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId);

    void LoadRewardedAd(string unitId);
    bool IsRewardedAdReady(string unitId);
    void ShowRewardedAd(string unitId);
}
