using Brigade.Engine.Mathematics;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Game.View;

// The ad network's start-up steps and the win window's double-gold button.
public sealed partial class MainCamera
{
    private bool adNetworkSetUp;

    /// <summary>Starts the ad network with the build's key and creates the bottom banner, transparent around its ad.</summary>
    internal void SetUpAdNetworkNow()
    {
        var sdk = Ads.Network;
        if (sdk == null || adNetworkSetUp) return;
        adNetworkSetUp = true;
        sdk.SdkInitialized += OnAdNetworkInitialized;
        sdk.SetSdkKey(AdSettings.SdkKey);
        sdk.InitializeSdk();
        string banner = AdSettings.adBannerUnitId;
        sdk.CreateBanner(banner, BannerPosition.BottomCenter);
        sdk.SetBannerExtraParameter(banner, "adaptive_banner", "true");
        sdk.SetBannerBackgroundColor(banner, new Color(1f, 1f, 1f, 0f));
    }

    /// <summary>Shows the bottom banner while ads are not removed.</summary>
    internal void ShowBannerNow()
    {
        if (GAME.ShowAdvertisings) Ads.Network?.ShowBanner(AdSettings.adBannerUnitId);
    }

    /// <summary>Win window, double the gold: with a rewarded video loaded, asks for the double-gold reward.</summary>
    public void DoubleCoinsForWin() => Ads.RequestReward(AdsRewardNames.DOUBLE_POINTS);

    private void OnAdNetworkInitialized() { }
}
