/*
 * Keeps the scene's ad network supplied with requests and passes its events on to the game. Start
 * subscribes to the events and requests one video of each kind; the next request follows when an
 * ad closes or cannot be displayed, and a failed load is retried after a growing delay. Sounds
 * pause when an ad is displayed and resume when it closes. A reward event goes to GrantReward,
 * which acts on the name held in GAME.currentReward. The network must be attached to the scene
 * before Start runs.
 */
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.Services;

/// <summary>Keeps one rewarded video and one interstitial loaded, retries failed loads, and grants the rewards.</summary>
public sealed partial class AppLovin : Behaviour, IStart, IDestroyHandler
{
    /// <summary>Longest wait between retries is 2 to this power, in seconds.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>
    /// Ads checks readiness and GAME shows the video with AdSettings.adRewardUnitId, so a different
    /// id set here would load a unit that neither of them looks at.
    /// </summary>
    public string adRewardUnitId = AdSettings.adRewardUnitId;
    public string adInterUnitId = AdSettings.adInterUnitId;

    /// <summary>Load failures in a row, of either unit: one counter for both.</summary>
    public int retryAttempt;

    /// <summary>
    /// Null before Start, when the scene has no network, and again after destruction; the load
    /// methods then do nothing.
    /// </summary>
    private IAdNetwork? network;

    void IStart.Start()
    {
        network = Ads.Network;
        InitializeRewardedAds();
        InitializeInterstitialAds();
    }

    public void InitializeRewardedAds()
    {
        if (network == null) return;
        network.RewardedLoaded += OnRewardedAdLoadedEvent;
        network.RewardedLoadFailed += OnRewardedAdFailedEvent;
        network.RewardedFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        network.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        network.RewardedClicked += OnRewardedAdClickedEvent;
        network.RewardedHidden += OnRewardedAdDismissedEvent;
        network.RewardReceived += OnRewardedAdReceivedRewardEvent;
        network.BannerLoaded += OnBannerAdLoadedEvent;
        LoadRewardedAd();
    }

    public void InitializeInterstitialAds()
    {
        if (network == null) return;
        network.InterstitialLoaded += OnInterstitialLoadedEvent;
        network.InterstitialLoadFailed += OnInterstitialFailedEvent;
        network.InterstitialFailedToDisplay += InterstitialFailedToDisplayEvent;
        network.InterstitialHidden += OnInterstitialDismissedEvent;
        // Added with the interstitial set although it is a rewarded event: one handler holds the
        // sounds for both kinds of ad.
        network.RewardedDisplayed += OnRewardedInterstitialAdDisplayedEvent;
        network.InterstitialDisplayed += OnRewardedInterstitialAdDisplayedEvent;
        network.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        LoadInterstitial();
    }

    public void LoadRewardedAd() => network?.LoadRewardedAd(adRewardUnitId);

    public void LoadInterstitial() => network?.LoadInterstitial(adInterUnitId);

    public void OnRewardedAdLoadedEvent(string adUnitId) => retryAttempt = 0;

    public void OnInterstitialLoadedEvent(string adUnitId) => retryAttempt = 0;

    public void OnRewardedAdFailedEvent(string adUnitId, int errorCode)
    {
        // Counted before the wait is computed, so the first failure waits 2 seconds. Because the
        // count is shared, two rewarded failures and then an interstitial one wait 2, 4 and 8
        // seconds.
        retryAttempt++;
        Invoke(LoadRewardedAd, RetryDelay(retryAttempt));
    }

    public void OnInterstitialFailedEvent(string adUnitId, int errorCode)
    {
        retryAttempt++;
        Invoke(LoadInterstitial, RetryDelay(retryAttempt));
    }

    /// <summary>
    /// An ad that could not be displayed is replaced at once, with no retry wait and no change to
    /// the failure count.
    /// </summary>
    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode) => LoadRewardedAd();

    public void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode) => LoadInterstitial();

    public void OnInterstitialDismissedEvent(string adUnitId)
    {
        ResumeSounds();
        LoadInterstitial();
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId) { }

    public void OnBannerAdLoadedEvent(string adUnitId) { }

    public void OnRewardedAdClickedEvent(string adUnitId) => Log.Info("CLICKED ADD");

    /// <summary>Either kind of full-screen ad shown: the game's sounds hold under it, as they do behind the pause panel.</summary>
    public void OnRewardedInterstitialAdDisplayedEvent(string adUnitId)
    {
        Log.Info("ADD SHOWED");
        if (soundsHeld) return;
        soundsHeld = true;
        DATA.UI_AudioManager?.PauseAll();
    }

    /// <summary>
    /// Set by the first display event and cleared on closing, so a repeated event neither pauses
    /// nor resumes the sounds twice.
    /// </summary>
    private bool soundsHeld;

    private void ResumeSounds()
    {
        if (!soundsHeld) return;
        soundsHeld = false;
        DATA.UI_AudioManager?.ResumeAll();
    }

    public void OnInterstitialDisplayedEvent(string adUnitId) =>
        GAME.video_ads_watchAppMetrica("new_level_start", "interstitial", "watched");

    /// <summary>
    /// Runs whether or not the reward was earned; GAME.ApplovinRewardReceived, cleared as the video
    /// is requested and set by GrantReward, only decides the log line.
    /// </summary>
    public void OnRewardedAdDismissedEvent(string adUnitId)
    {
        // the unit id is a setting of the build, and settings never reach the log: the line names the unit's role
        if (!GAME.ApplovinRewardReceived) Log.Info("CLOSED ADD rewarded");
        ResumeSounds();
        LoadRewardedAd();
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward) => GrantReward();

    /// <summary>Seconds before the next load after the given number of failures in a row: 2, 4, 8, … 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempt));

    /// <summary>
    /// Mirrors the two Initialize methods: a handler added there but not removed here could still
    /// be called by the network after destruction. Clearing the field last makes a load call that
    /// comes later do nothing.
    /// </summary>
    void IDestroyHandler.OnDestroyed()
    {
        if (network == null) return;
        network.RewardedLoaded -= OnRewardedAdLoadedEvent;
        network.RewardedLoadFailed -= OnRewardedAdFailedEvent;
        network.RewardedFailedToDisplay -= OnRewardedAdFailedToDisplayEvent;
        network.RewardedDisplayed -= OnRewardedAdDisplayedEvent;
        network.RewardedClicked -= OnRewardedAdClickedEvent;
        network.RewardedHidden -= OnRewardedAdDismissedEvent;
        network.RewardReceived -= OnRewardedAdReceivedRewardEvent;
        network.BannerLoaded -= OnBannerAdLoadedEvent;
        network.InterstitialLoaded -= OnInterstitialLoadedEvent;
        network.InterstitialLoadFailed -= OnInterstitialFailedEvent;
        network.InterstitialFailedToDisplay -= InterstitialFailedToDisplayEvent;
        network.InterstitialHidden -= OnInterstitialDismissedEvent;
        network.RewardedDisplayed -= OnRewardedInterstitialAdDisplayedEvent;
        network.InterstitialDisplayed -= OnRewardedInterstitialAdDisplayedEvent;
        network.InterstitialDisplayed -= OnInterstitialDisplayedEvent;
        network = null;
    }
}
