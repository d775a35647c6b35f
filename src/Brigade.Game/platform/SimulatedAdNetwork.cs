using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Services;

namespace Brigade.Game.Platform;

/// <summary>
/// Our own ad network: loads fill after a delay, at once, never, or fail, as <see cref="SimulatedAdNetworkFill"/>
/// says; a shown ad is a full-screen overlay with a countdown and a close button; the banner is a strip at the bottom.
/// </summary>
public sealed partial class SimulatedAdNetwork : Behaviour, IAdNetwork, IFrameStep
{
    /// <summary>Seconds a load takes before any script command changes the fill.</summary>
    public const float FillDelay = 1f;

    /// <summary>Seconds of unscaled time a rewarded video plays before its reward.</summary>
    public const float RewardedLength = 5f;

    /// <summary>Seconds of unscaled time an interstitial plays.</summary>
    public const float InterstitialLength = 3f;

    /// <summary>Error code of a load that the network failed.</summary>
    public const int LoadFailedCode = -1;

    /// <summary>Error code of a show asked for an ad that is not loaded, or while another ad is on screen.</summary>
    public const int NotReadyCode = -24;

    private readonly Dictionary<string, AdUnit> units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BannerUnit> banners = new(StringComparer.Ordinal);
    private AdUnit? showing;
    private float shownAt;
    private bool rewardGiven;
    private int shownSeconds = -1;

    // ---- the overlay and the strip, bound by the scene builder ----
    public GameObject AdPanel = null!;
    public Text AdCountdown = null!;
    public Text AdCaption = null!;
    public GameObject BannerStrip = null!;
    public Image BannerBackground = null!;

    public bool IsInitialized { get; private set; }

    /// <summary>The key last set; kept only to pass on, never shown or logged.</summary>
    internal string SdkKey { get; private set; } = "";

    /// <summary>True while a full-screen ad is on screen.</summary>
    public bool IsShowingAd => showing != null;

    /// <summary>True while the banner strip is drawn.</summary>
    public bool IsBannerVisible => BannerStrip is { ActiveSelf: true };

    /// <summary>How loads fill from now on; the script command ads changes it.</summary>
    public AdFill Fill { get; set; } = AdFill.AfterOneSecond;

    private float Now => Time.UnscaledTimeSinceStart;

    public void SetSdkKey(string key) => SdkKey = key;

    public void InitializeSdk()
    {
        IsInitialized = true;
        Post(AdEventKind.SdkInitialized, "", 0);
    }

    public void CreateBanner(string unitId, BannerPosition position)
    {
        if (banners.ContainsKey(unitId)) return;
        banners[unitId] = new BannerUnit { Position = position, RequestedAt = Now };
    }

    public void SetBannerExtraParameter(string unitId, string key, string value)
    {
        // the simulated banner is always as wide as the screen, so it has nothing to adapt
    }

    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        if (banners.TryGetValue(unitId, out var banner)) banner.Background = color;
    }

    public void ShowBanner(string unitId)
    {
        if (banners.TryGetValue(unitId, out var banner)) banner.Shown = true;
        UpdateBannerStrip();
    }

    public void HideBanner(string unitId)
    {
        if (banners.TryGetValue(unitId, out var banner)) banner.Shown = false;
        UpdateBannerStrip();
    }

    public void LoadInterstitial(string unitId) => Load(unitId, AdKind.Interstitial);

    public bool IsInterstitialReady(string unitId) => IsReady(unitId, AdKind.Interstitial);

    public void ShowInterstitial(string unitId) => Show(unitId, AdKind.Interstitial);

    public void LoadRewardedAd(string unitId) => Load(unitId, AdKind.Rewarded);

    public bool IsRewardedAdReady(string unitId) => IsReady(unitId, AdKind.Rewarded);

    public void ShowRewardedAd(string unitId) => Show(unitId, AdKind.Rewarded);

    /// <summary>The close button: ends the ad on screen, with its reward only if the countdown had ended.</summary>
    public void CloseAd()
    {
        if (showing == null) return;
        var unit = showing;
        showing = null;
        unit.State = AdState.Idle;
        AdPanel.SetActive(false);
        Time.Release(this);
        Post(unit.Kind == AdKind.Rewarded ? AdEventKind.RewardedHidden : AdEventKind.InterstitialHidden, unit.Id, 0);
    }

    /// <summary>The fake ad itself, tapped: reported as a click, and nothing opens.</summary>
    public void ClickAd()
    {
        if (showing is { Kind: AdKind.Rewarded }) Post(AdEventKind.RewardedClicked, showing.Id, 0);
    }

    void IFrameStep.FrameStep()
    {
        AdFill fill = Fill;
        float now = Now;
        foreach (var unit in units.Values) StepLoad(unit, fill, now);
        foreach (var banner in banners)
            if (!banner.Value.Loaded && Fills(fill, banner.Value.RequestedAt, now))
            {
                banner.Value.Loaded = true;
                Post(AdEventKind.BannerLoaded, banner.Key, 0);
                UpdateBannerStrip();
            }
        StepShowing(now);
        Deliver();
    }

    private void Load(string unitId, AdKind kind)
    {
        var unit = UnitFor(unitId, kind);
        // a load while one is under way or filled, or while the ad is on screen, changes nothing
        if (unit.State != AdState.Idle) return;
        unit.State = AdState.Loading;
        unit.RequestedAt = Now;
    }

    private bool IsReady(string unitId, AdKind kind) =>
        units.TryGetValue(unitId, out var unit) && unit.Kind == kind && unit.State == AdState.Ready;

    private void Show(string unitId, AdKind kind)
    {
        if (showing != null || !IsReady(unitId, kind))
        {
            Post(kind == AdKind.Rewarded ? AdEventKind.RewardedFailedToDisplay : AdEventKind.InterstitialFailedToDisplay,
                unitId, NotReadyCode);
            return;
        }
        var unit = units[unitId];
        unit.State = AdState.Showing;
        showing = unit;
        shownAt = Now;
        rewardGiven = false;
        shownSeconds = -1;
        Localisation.SetCaption(AdCaption, kind == AdKind.Rewarded ? "AD_REWARD_IN" : "AD_ENDS_IN");
        AdPanel.SetActive(true);
        // the ad takes the whole screen, so the game behind it stands still, as a phone pauses an app under an ad
        Time.Hold(this);
        StepShowing(shownAt);
        Post(kind == AdKind.Rewarded ? AdEventKind.RewardedDisplayed : AdEventKind.InterstitialDisplayed, unitId, 0);
    }

    private void StepLoad(AdUnit unit, AdFill fill, float now)
    {
        if (unit.State == AdState.Ready && fill is AdFill.None or AdFill.Fail)
        {
            // a filled ad not yet shown lapses, so "none" and "fail" mean no ad from now on
            unit.State = AdState.Loading;
            unit.RequestedAt = now;
        }
        if (unit.State != AdState.Loading) return;
        if (fill == AdFill.Fail)
        {
            unit.State = AdState.Idle;
            Post(unit.Kind == AdKind.Rewarded ? AdEventKind.RewardedLoadFailed : AdEventKind.InterstitialLoadFailed,
                unit.Id, LoadFailedCode);
            return;
        }
        if (!Fills(fill, unit.RequestedAt, now)) return;
        unit.State = AdState.Ready;
        Post(unit.Kind == AdKind.Rewarded ? AdEventKind.RewardedLoaded : AdEventKind.InterstitialLoaded, unit.Id, 0);
    }

    private static bool Fills(AdFill fill, float requestedAt, float now) => fill switch
    {
        AdFill.Ready => true,
        AdFill.AfterOneSecond => now - requestedAt >= FillDelay,
        _ => false,
    };

    private void StepShowing(float now)
    {
        if (showing == null) return;
        float length = showing.Kind == AdKind.Rewarded ? RewardedLength : InterstitialLength;
        float left = length - (now - shownAt);
        if (left <= 0f && showing.Kind == AdKind.Rewarded && !rewardGiven)
        {
            rewardGiven = true;
            Localisation.SetCaption(AdCaption, "AD_REWARD_RECEIVED");
            Post(AdEventKind.RewardReceived, showing.Id, 1);
        }
        int seconds = Math.Max(0, (int)MathF.Ceiling(left));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (seconds == 0 && showing.Kind == AdKind.Interstitial) Localisation.SetCaption(AdCaption, "AD_THANKS");
        AdCountdown.Value = seconds > 0 ? SecondTexts[Math.Min(seconds, SecondTexts.Length - 1)] : "";
    }

    private void UpdateBannerStrip()
    {
        if (BannerStrip == null) return;
        BannerUnit? visible = null;
        foreach (var banner in banners.Values)
            if (banner.Shown && banner.Loaded) visible = banner;
        BannerStrip.SetActive(visible != null);
        if (visible != null && BannerBackground != null)
        {
            // the strip keeps a readable card; the banner's own background fills the space around it
            BannerBackground.Color = visible.Background;
        }
    }

    private AdUnit UnitFor(string unitId, AdKind kind)
    {
        if (!units.TryGetValue(unitId, out var unit))
        {
            unit = new AdUnit(unitId, kind);
            units[unitId] = unit;
        }
        return unit;
    }

    private static readonly string[] SecondTexts = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private enum AdKind { Rewarded, Interstitial }

    private enum AdState { Idle, Loading, Ready, Showing }

    private sealed class AdUnit(string id, AdKind kind)
    {
        public string Id { get; } = id;
        public AdKind Kind { get; } = kind;
        public AdState State;
        public float RequestedAt;
    }

    private sealed class BannerUnit
    {
        public BannerPosition Position;
        public Color Background = Color.White;
        public float RequestedAt;
        public bool Loaded;
        public bool Shown;
    }
}
