/*
 * Checks the form of the ad settings' default values and that the listed settings stay out of the
 * host's log while ads run. The first test only reads static settings; the second plays a rewarded
 * view through AdsFixture, from request to close button, and then searches the collected log
 * lines.
 */
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Ads;

[Collection("GameState")]
public class AdSettingsTests
{
    [Fact]
    public void TheBuildsDefaultsHaveTheFormsTheNetworkExpects()
    {
        Assert.Matches("^[A-Za-z0-9_-]{86}$", AdSettings.SdkKey);
        string[] units = [AdSettings.adRewardUnitId, AdSettings.adInterUnitId, AdSettings.adBannerUnitId, AdSettings.adPanelBannerUnitId];
        foreach (string unit in units) Assert.Matches("^[0-9a-f]{16}$", unit);
        Assert.Equal(units.Length, units.Distinct().Count());
        Assert.StartsWith("https://", AdSettings.StorePageUrl);
        Assert.StartsWith("http://", AdSettings.ConnectivityCheckUrl);
    }

    [Fact]
    public void NoSettingReachesTheLog()
    {
        using var f = new AdsFixture();
        f.Cam.SetUpAdNetworkNow();
        f.Cam.ShowBannerNow();
        Assert.True(Brigade.Game.Services.Ads.RequestReward(AdsRewardNames.ATTACK));
        f.Frames();
        f.Click("AdCloseButton");
        f.Frames(3);
        string log = string.Join("\n", f.Game.Host.Log.Lines);
        // Shows that the ad ran to its close and wrote to the log, so the absence checks below
        // cannot pass on an empty one.
        Assert.Contains("CLOSED ADD", log);
        foreach (string setting in new[] { "SdkKey", "adRewardUnitId", "adInterUnitId", "adBannerUnitId", "adPanelBannerUnitId", "StorePageUrl" })
            Assert.DoesNotContain(AdSettings.Get(setting), log);
    }
}
