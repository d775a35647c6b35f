/*
 * Runs one banner, one interstitial and one rewarded unit over the shared ad network. Start
 * settles which manager stays and starts the SDK; the SDK's answer then creates the banner,
 * attaches the ad handlers and requests the first ads. From there the events keep the cycle going:
 * a failed load is retried after a delay, and a closed or undisplayable ad is replaced by a new
 * request. Destruction detaches the handlers, since the network's events are not this object's
 * own.
 */
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Game.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.Services;

/// <summary>
/// A second, self-contained ad manager that no game code calls; it acts only on a scene object that carries it,
/// and the game's scene has none.
/// </summary>
public sealed class MaxAdsManager : Behaviour, IStart, IDestroyHandler
{
    /// <summary>The recorded manager; the first one to start.</summary>
    public static MaxAdsManager? Instance;

    /// <summary>
    /// The unit ids serve both to request ads and to filter events, so an id changed while its ad
    /// is loading makes the handlers ignore that ad's events.
    /// </summary>
    public string bannerAdUnitId = "your Android banner unit id";
    public string interstitialAdUnitId = "your Android interstitial unit id";
    public string rewardedAdUnitId = "your Android rewarded unit id";
    public bool isInitialized;
    /// <summary>
    /// Counts failed loads in a row: two failures give 1 and 2, and a successful load sets it back
    /// to 0, so the next failure starts from 1 again.
    /// </summary>
    public int interRetryAttempt;
    public int rewardRetryAttempt;

    /// <summary>What the next received reward calls.</summary>
    public Action? GetReward;

    /// <summary>
    /// Null until Start finds a network and again after destruction; the methods that use it check
    /// for that first.
    /// </summary>
    private IAdNetwork? network;
    private readonly List<MaxAdsManager> others = new();

    void IStart.Start()
    {
        // A recorded manager that no longer exists counts as none, so a new one can take its
        // place.
        if (Instance is not { Exists: true }) Instance = this;
        others.Clear();
        Scene.FindComponents(others);
        if (others.Count > 1 && Instance != this)
        {
            // The whole object goes, and before the network is taken, so a duplicate attaches no
            // handlers.
            Destroy(GameObject);
            return;
        }
        network = Ads.Network;
        if (network == null) return;
        // Attached before InitializeSdk so that an answer raised during that call is not missed.
        network.SdkInitialized += OnSdkInitialized;
        network.SetSdkKey(AdSettings.SdkKey);
        network.InitializeSdk();
        // the engine has one scene for the whole run, so the object is kept across loads as it is
    }

    private void OnSdkInitialized()
    {
        if (network == null) return;
        // Detached at once, because a second run would create the banner again and attach each ad
        // handler twice.
        network.SdkInitialized -= OnSdkInitialized;
        if (Instance != null) Instance.isInitialized = true;

        network.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter);
        network.SetBannerBackgroundColor(bannerAdUnitId, Color.White);
        // The banner is created either way, but shown only while ads are not removed.
        if (GAME.ShowAdvertisings) network.ShowBanner(bannerAdUnitId);

        // Handlers go on before the first load, so its outcome reaches the retry counter.
        network.InterstitialLoaded += OnInterstitialLoaded;
        network.InterstitialLoadFailed += OnInterstitialLoadFailed;
        network.InterstitialFailedToDisplay += OnInterstitialFailedToDisplay;
        network.InterstitialHidden += OnInterstitialHidden;
        LoadInterstitial();

        network.RewardedLoaded += OnRewardedLoaded;
        network.RewardedLoadFailed += OnRewardedLoadFailed;
        network.RewardedFailedToDisplay += OnRewardedFailedToDisplay;
        network.RewardedHidden += OnRewardedHidden;
        network.RewardReceived += OnRewardReceived;
        LoadRewardedAd();
    }

    /// <summary>Shows a loaded interstitial once started, while ads are not removed.</summary>
    public void ShowInter()
    {
        if (network == null || !isInitialized || !GAME.ShowAdvertisings) return;
        if (network.IsInterstitialReady(interstitialAdUnitId)) network.ShowInterstitial(interstitialAdUnitId);
    }

    /// <summary>Shows a loaded rewarded video; <paramref name="func"/> runs when its reward is received.</summary>
    public void ShowRewardVideo(Action func)
    {
        // Stored before the show, so a reward raised during that call finds it. Unlike ShowInter,
        // this does not depend on ShowAdvertisings.
        GetReward = func;
        if (network != null && network.IsRewardedAdReady(rewardedAdUnitId)) network.ShowRewardedAd(rewardedAdUnitId);
    }

    public void LoadInterstitial() => network?.LoadInterstitial(interstitialAdUnitId);

    public void LoadRewardedAd() => network?.LoadRewardedAd(rewardedAdUnitId);

    // the network's events are shared by every listener, so each handler only takes its own unit's
    private void OnInterstitialLoaded(string unitId)
    {
        if (unitId == interstitialAdUnitId) interRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(string unitId, int errorCode)
    {
        if (unitId != interstitialAdUnitId) return;
        interRetryAttempt++;
        // The counter is raised first, so the first failure asks for the delay of attempt 1.
        Invoke(LoadInterstitial, AppLovin.RetryDelay(interRetryAttempt));
    }

    private void OnInterstitialFailedToDisplay(string unitId, int errorCode)
    {
        // Requests a replacement at once and leaves the retry counter alone, as the load itself
        // had succeeded.
        if (unitId == interstitialAdUnitId) LoadInterstitial();
    }

    private void OnInterstitialHidden(string unitId)
    {
        if (unitId == interstitialAdUnitId) LoadInterstitial();
    }

    private void OnRewardedLoaded(string unitId)
    {
        if (unitId == rewardedAdUnitId) rewardRetryAttempt = 0;
    }

    private void OnRewardedLoadFailed(string unitId, int errorCode)
    {
        if (unitId != rewardedAdUnitId) return;
        rewardRetryAttempt++;
        Invoke(LoadRewardedAd, AppLovin.RetryDelay(rewardRetryAttempt));
    }

    private void OnRewardedFailedToDisplay(string unitId, int errorCode)
    {
        if (unitId == rewardedAdUnitId) LoadRewardedAd();
    }

    private void OnRewardedHidden(string unitId)
    {
        // Runs on closing, whether or not a reward came; the reward has its own event.
        if (unitId == rewardedAdUnitId) LoadRewardedAd();
    }

    private void OnRewardReceived(string unitId, AdReward reward)
    {
        if (unitId == rewardedAdUnitId) GetReward?.Invoke();
    }

    void IDestroyHandler.OnDestroyed()
    {
        // Only the recorded manager clears the record, so destroying a duplicate leaves it in
        // place.
        if (Instance == this) Instance = null;
        if (network == null) return;
        network.SdkInitialized -= OnSdkInitialized;
        network.InterstitialLoaded -= OnInterstitialLoaded;
        network.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        network.InterstitialFailedToDisplay -= OnInterstitialFailedToDisplay;
        network.InterstitialHidden -= OnInterstitialHidden;
        network.RewardedLoaded -= OnRewardedLoaded;
        network.RewardedLoadFailed -= OnRewardedLoadFailed;
        network.RewardedFailedToDisplay -= OnRewardedFailedToDisplay;
        network.RewardedHidden -= OnRewardedHidden;
        network.RewardReceived -= OnRewardReceived;
        // A delayed retry that still fires after this finds no network and does nothing.
        network = null;
    }
}
