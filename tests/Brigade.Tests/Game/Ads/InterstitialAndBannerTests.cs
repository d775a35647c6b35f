/*
 * Tests when interstitials and the banner appear, and that removing ads leaves rewarded videos
 * working. Conditions come from the fixture's fill, from a stored SHOW_ADVERTISING line read at
 * start-up, or from GAME fields set after it. Results are read from the simulated network and the
 * ad panel, with frames run in between where an ad has to load or play.
 */
using Brigade.Game.Platform;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Ads;

[Collection("GameState")]
public class InterstitialAndBannerTests
{
    /// <summary>
    /// The first row is the one that shows an ad; each of the others changes a single condition
    /// from it, so each condition is seen to block on its own.
    /// </summary>
    [Theory]
    [InlineData(false, true, AdFill.Ready, true)]
    [InlineData(true, true, AdFill.Ready, false)]
    [InlineData(false, false, AdFill.Ready, false)]
    [InlineData(false, true, AdFill.None, false)]
    public void LeavingTheWinWindowShowsAnInterstitialOnlyWithoutDoubleGoldWithAdsOnAndOneLoaded(
        bool doubleGoldWatched, bool showAdvertisings, AdFill fill, bool shown)
    {
        using var f = new AdsFixture(fill);
        GAME.RewardShowed = doubleGoldWatched;
        GAME.ShowAdvertisings = showAdvertisings;
        Assert.Equal(shown, GAME.ShowInterstitialAfterWin());
        Assert.Equal(shown, f.World.AdPanel.ActiveSelf);
    }

    [Fact]
    public void TheDoubleGoldRewardSuppressesTheInterstitialOfItsLevel()
    {
        using var f = new AdsFixture();
        f.AddWinWindow();
        GAME.currentReward = AdsRewardNames.DOUBLE_POINTS;
        // An empty label and a zero amount still grant the gold, since the name stored in
        // GAME.currentReward decides.
        f.Layer.OnRewardedAdReceivedRewardEvent(f.Layer.adRewardUnitId, new Brigade.Game.Platform.AdReward("", 0));
        Assert.False(GAME.ShowInterstitialAfterWin());
        Assert.False(f.Network.IsShowingAd);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBannerShowsOnlyWhileAdsAreNotRemovedAndRewardedVideosWorkEitherWay(bool showAdvertisings)
    {
        // start-up sets the network up and shows the banner unless the stored progress removed ads
        using var f = new AdsFixture(AdFill.AfterOneSecond, showAdvertisings ? null : "SHOW_ADVERTISING False\n");
        Assert.Equal(showAdvertisings, GAME.ShowAdvertisings);
        Assert.True(f.Network.IsInitialized);
        // the banner appears once it has loaded
        Assert.False(f.Network.IsBannerVisible);
        // The fill takes one second, so 66 frames are enough for a requested banner to have
        // loaded.
        f.Seconds(1.1f);
        Assert.Equal(showAdvertisings, f.Network.IsBannerVisible);
        if (!showAdvertisings) Assert.False(GAME.ShowInterstitialAfterWin());

        f.AddWinWindow();
        GAME.GoldEarnedForLevel = 5;
        int gold = GAME.Gold;
        f.Cam.DoubleCoinsForWin();
        Assert.True(f.Network.IsShowingAd);
        f.Seconds(5.1f);
        // The level's 5 gold is paid three times over. The close button is never tapped, so the
        // payment does not wait for the ad to be closed.
        Assert.Equal(gold + 15, GAME.Gold);
    }

    [Fact]
    public void TheBannerOfThePanelUnitWasNeverCreatedSoShowingItShowsNothing()
    {
        // Ads are removed so that the game's ordinary banner cannot appear and make the check
        // below fail.
        using var f = new AdsFixture(progress: "SHOW_ADVERTISING False\n");
        f.Network.ShowBanner(AdSettings.adPanelBannerUnitId);
        f.Frames(2);
        Assert.False(f.Network.IsBannerVisible);
    }

    [Fact]
    public void DoubleGoldWithNoVideoLoadedDoesNothing()
    {
        using var f = new AdsFixture(AdFill.None);
        GAME.currentReward = "";
        f.Cam.DoubleCoinsForWin();
        f.Frames();
        // A name left behind here would stay pending, and a later video could grant gold nobody
        // asked for.
        Assert.Equal("", GAME.currentReward);
        Assert.False(f.Network.IsShowingAd);
    }
}
