/*
 * Checks the simulated ad network through the game's own ad calls: when a fill mode makes an ad
 * ready, how the rewarded video and the interstitial count down, and what closing them early or
 * late does. The tests step an AdsFixture through time with Seconds or Frames, then read the
 * overlay panel, the log and the static GAME values. Those values are shared, so the class joins
 * the GameState collection, whose tests xUnit does not run in parallel with one another.
 */
using Brigade.Game.Platform;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Ads;

[Collection("GameState")]
public class SimulatedAdNetworkTests
{
    /// <summary>
    /// The AfterOneSecond rows sit on either side of the second: 0.5 is too early, 1.1 is enough.
    /// </summary>
    [Theory]
    [InlineData(AdFill.AfterOneSecond, 0.5f, false)]
    [InlineData(AdFill.AfterOneSecond, 1.1f, true)]
    [InlineData(AdFill.Ready, 0f, true)]
    [InlineData(AdFill.None, 3f, false)]
    [InlineData(AdFill.Fail, 0f, false)]
    public void LoadsFillAsTheModeSays(AdFill fill, float seconds, bool ready)
    {
        using var f = new AdsFixture(fill);
        f.Seconds(seconds);
        Assert.Equal(ready, Brigade.Game.Services.Ads.IsRewardedReady());
        Assert.Equal(ready, Brigade.Game.Services.Ads.IsInterstitialReady());
        // only a failing network makes the layer count failures; one that never fills keeps it waiting
        Assert.Equal(fill == AdFill.Fail, f.Layer.retryAttempt > 0);
    }

    [Fact]
    public void AFilledAdLapsesWhenTheNetworkStopsFillingAndFillsAgainWhenItResumes()
    {
        using var f = new AdsFixture(AdFill.Ready);
        Assert.True(Brigade.Game.Services.Ads.IsRewardedReady());
        // Changing the mode takes effect while frames run, even on an ad that is already loaded,
        // so a frame has to pass before readiness is asked again.
        f.Fill = AdFill.None;
        f.Frames();
        Assert.False(Brigade.Game.Services.Ads.IsRewardedReady());
        f.Fill = AdFill.Ready;
        f.Frames();
        Assert.True(Brigade.Game.Services.Ads.IsRewardedReady());
    }

    [Fact]
    public void ARewardedVideoCountsDownInRealTimeThenRewardsAndStaysUntilClosed()
    {
        using var f = new AdsFixture();
        var win = f.AddWinWindow();
        GAME.GoldEarnedForLevel = 10;
        int gold = GAME.Gold;
        // a paused game does not stop the video
        f.Game.Host.Scene.Time.TimeScale = 0f;

        f.Cam.DoubleCoinsForWin();
        Assert.True(f.World.AdPanel.ActiveSelf);
        Assert.Equal("5", f.Network.AdCountdown.Value);
        // events come back in the network's frame step, never inside the call that caused them
        Assert.False(f.Game.Host.Log.Contains("ADD SHOWED"));
        f.Frames();
        Assert.True(f.Game.Host.Log.Contains("ADD SHOWED"));
        Assert.True(f.CanClick("AdCloseButton"));

        // The countdown rounds up: with a little under half a second of the five left it still
        // shows 1, and nothing has been paid.
        f.Seconds(4.5f);
        Assert.Equal("1", f.Network.AdCountdown.Value);
        Assert.Equal(gold, GAME.Gold);
        Assert.True(f.CanClick("AdCloseButton"));

        // This step crosses the five-second mark. The payout is three times the 10 earned, hence
        // 30.
        f.Seconds(0.6f);
        Assert.Equal(gold + 30, GAME.Gold);
        Assert.Equal([(10, 30, false)], win.Starts);
        Assert.Equal("Reward received", f.Network.AdCaption.Value);
        f.Seconds(3f);
        Assert.True(f.World.AdPanel.ActiveSelf);

        f.Click("AdCloseButton");
        Assert.False(f.World.AdPanel.ActiveSelf);
        // The next ad loads in the frames after the close; gold is compared again because closing
        // must not pay a second time.
        f.Frames(2);
        Assert.True(Brigade.Game.Services.Ads.IsRewardedReady());
        Assert.Equal(gold + 30, GAME.Gold);
    }

    [Fact]
    public void ClosingARewardedVideoBeforeItsEndGrantsNothingAndKeepsTheRequestedReward()
    {
        using var f = new AdsFixture();
        float damage = GAME.DamageMultiplayer;
        Assert.True(Brigade.Game.Services.Ads.RequestReward(AdsRewardNames.ATTACK));
        f.Seconds(2.5f);
        Assert.Equal("3", f.Network.AdCountdown.Value);

        f.Click("AdCloseButton");
        // Six seconds outlast the 2.5 that were left, so a reward still running after the close
        // would have shown up by now.
        f.Seconds(6f);
        Assert.False(f.World.AdPanel.ActiveSelf);
        Assert.Equal(damage, GAME.DamageMultiplayer);
        Assert.Equal(AdsRewardNames.ATTACK, GAME.currentReward);
        Assert.False(GAME.ApplovinRewardReceived);
        Assert.True(f.Game.Host.Log.Contains("CLOSED ADD"));
        Assert.False(f.Game.Host.Log.Contains("REWARD RECEIVED"));
        Assert.True(Brigade.Game.Services.Ads.IsRewardedReady());
    }

    [Fact]
    public void AnInterstitialCountsThreeSecondsCanBeClosedThroughoutAndReloadsWhenClosed()
    {
        using var f = new AdsFixture();
        Assert.True(GAME.ShowInterstitialAfterWin());
        Assert.Equal("3", f.Network.AdCountdown.Value);
        f.Frames();
        Assert.True(f.CanClick("AdCloseButton"));
        Assert.True(f.Game.Host.Log.Contains("video_ads_watch LEVEL="));

        f.Seconds(3.1f);
        Assert.True(f.World.AdPanel.ActiveSelf);
        Assert.Equal("Thanks for watching", f.Network.AdCaption.Value);
        // The ad on screen is used up, and no other becomes ready until the panel is closed.
        Assert.False(Brigade.Game.Services.Ads.IsInterstitialReady());

        f.Click("AdCloseButton");
        Assert.False(f.World.AdPanel.ActiveSelf);
        f.Frames(2);
        Assert.True(Brigade.Game.Services.Ads.IsInterstitialReady());
    }

    [Fact]
    public void TheAdOverlayIsReportedAsThePanelAd()
    {
        using var f = new AdsFixture();
        f.Cam.DoubleCoinsForWin();
        var (output, failure) = f.Game.Run("dump\n");
        Assert.Null(failure);
        // The quotes belong to the match, so a longer name that merely starts with Ad does not
        // satisfy it.
        Assert.Contains("\"Ad\"", output);
    }
}
