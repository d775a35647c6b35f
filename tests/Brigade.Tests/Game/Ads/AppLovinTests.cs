/*
 * Tests how the AppLovin layer retries failed loads and turns a reported video into a reward. Most
 * tests start with AdFill.None and call the layer's event handlers directly, so no simulated ad
 * interferes and the order of events is the test's own. What is granted depends on
 * GAME.currentReward, which must be set before the reward event and is empty again after it.
 * Effects are read from the static GAME state, the fake screens, the progress file and the log.
 */
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Ads;

/// <summary>
/// GAME is static, so the classes that use it share one collection, which keeps xUnit from running
/// them in parallel.
/// </summary>
[Collection("GameState")]
public class AppLovinTests
{
    /// <summary>
    /// The same value serves every reward name below, which shows that its label and amount do not
    /// choose the effect.
    /// </summary>
    private static readonly AdReward Reward = new("coins", 1);

    /// <summary>
    /// Reads the time left until the layer's scheduled call of the given method, or null if none is
    /// pending, so waits can be checked without running frames.
    /// </summary>
    private static float? NextLoad(AdsFixture f, Action operation) =>
        f.Game.Host.Scene.Routines.TimeUntil(f.Layer, operation);

    [Fact]
    public void LoadFailuresInARowWaitTwiceAsLongEachTimeUpToAMinuteAndAnyLoadResetsTheCount()
    {
        using var f = new AdsFixture(AdFill.None);
        // The wait is 2 to the power of the failures in a row, with the power held at 6: the sixth
        // failure gives 64 seconds and the seventh gives 64 again.
        float[] expected = [2, 4, 8, 16, 32, 64, 64];
        foreach (float delay in expected)
        {
            f.Layer.OnRewardedAdFailedEvent(f.Layer.adRewardUnitId, SimulatedAdNetwork.LoadFailedCode);
            Assert.Equal(delay, NextLoad(f, f.Layer.LoadRewardedAd)!.Value, 3);
            // Drops the retry just measured, so the next round cannot read the old one in place of
            // its own.
            f.Layer.CancelInvoke();
        }

        // one counter for both units: an interstitial that loads resets the rewarded unit's wait too
        f.Layer.OnInterstitialLoadedEvent(f.Layer.adInterUnitId);
        f.Layer.OnRewardedAdFailedEvent(f.Layer.adRewardUnitId, SimulatedAdNetwork.LoadFailedCode);
        Assert.Equal(2f, NextLoad(f, f.Layer.LoadRewardedAd)!.Value, 3);
        // This is the second failure in a row after the reset, though the first for this unit,
        // hence 4 seconds and not 2.
        f.Layer.OnInterstitialFailedEvent(f.Layer.adInterUnitId, SimulatedAdNetwork.LoadFailedCode);
        Assert.Equal(4f, NextLoad(f, f.Layer.LoadInterstitial)!.Value, 3);
    }

    [Fact]
    public void AFailingNetworkIsAskedAgainAfterTheWaitAndLoadsOnceItFills()
    {
        using var f = new AdsFixture(AdFill.Fail);
        Assert.NotNull(NextLoad(f, f.Layer.LoadRewardedAd));
        f.Fill = AdFill.Ready;
        // The two units failed one after the other at start-up and share the counter, so they wait
        // 2 and 4 seconds; 252 frames outlast the longer wait.
        f.Seconds(4.2f);
        Assert.True(Brigade.Game.Services.Ads.IsRewardedReady());
        Assert.True(Brigade.Game.Services.Ads.IsInterstitialReady());
        Assert.Equal(0, f.Layer.retryAttempt);
    }

    [Fact]
    public void ARewardReportedAfterTheVideoClosedIsStillGranted()
    {
        using var f = new AdsFixture(AdFill.None);
        GAME.currentReward = AdsRewardNames.DEFENCE;
        float defence = GAME.DefenceMultiplayer;
        GAME.ShowRewardedAd();
        f.Layer.OnRewardedAdDismissedEvent(f.Layer.adRewardUnitId);
        // Closing must leave the pending name in place, because the late reward event below still
        // needs it to know what to grant.
        Assert.Equal(AdsRewardNames.DEFENCE, GAME.currentReward);

        f.Layer.OnRewardedAdReceivedRewardEvent(f.Layer.adRewardUnitId, Reward);
        Assert.Equal(defence + 0.25f, GAME.DefenceMultiplayer);
        Assert.Equal("", GAME.currentReward);
        Assert.True(GAME.ApplovinRewardReceived);
    }

    [Theory]
    [InlineData(AdsRewardNames.DEFENCE)]
    [InlineData(AdsRewardNames.ATTACK)]
    [InlineData(AdsRewardNames.MERGE_ADD_SWORDMAN)]
    [InlineData(AdsRewardNames.DOUBLE_POINTS)]
    [InlineData(AdsRewardNames.GET_UNIT_FOR_ADD)]
    [InlineData(AdsRewardNames.CONTINUE_LEVEL)]
    [InlineData("NO_SUCH_REWARD")]
    public void EachRewardHasItsOwnEffectAndEveryGrantEndsTheSameWay(string reward)
    {
        using var f = new AdsFixture(AdFill.None);
        var merge = f.AddMergeScreen();
        var win = f.AddWinWindow();
        var offer = f.AddUnitOffer();
        // Kept as a starting point because the counter is compared by its change, not by an
        // assumed starting value.
        int continuesBefore = GAME.LevelContinuesForAdvertise;
        GAME.Gold = 100;
        GAME.GoldEarnedForLevel = 40;
        GAME.CurrentLevel = 7;
        GAME.LastLevel = 5;
        float damage = GAME.DamageMultiplayer, defence = GAME.DefenceMultiplayer;
        // With the file gone, finding one afterwards proves that the grant itself saved.
        // File.Delete accepts a file that is not there.
        File.Delete(Path.Combine(f.Game.DataDir, "GameProgress.txt"));

        GAME.currentReward = reward;
        f.Layer.OnRewardedAdReceivedRewardEvent(f.Layer.adRewardUnitId, Reward);

        Assert.Equal(reward == AdsRewardNames.DEFENCE ? defence + 0.25f : defence, GAME.DefenceMultiplayer);
        Assert.Equal(reward == AdsRewardNames.DEFENCE, merge.DefenceWatched);
        Assert.Equal(reward == AdsRewardNames.ATTACK ? damage + 0.25f : damage, GAME.DamageMultiplayer);
        Assert.Equal(reward == AdsRewardNames.ATTACK, merge.AttackWatched);
        Assert.Equal(reward == AdsRewardNames.MERGE_ADD_SWORDMAN, merge.AddSwordmanWatched);
        // The unit offer also adds a soldier but leaves the merge buttons alone, so it counts 0
        // here.
        Assert.Equal(reward is AdsRewardNames.DEFENCE or AdsRewardNames.ATTACK or AdsRewardNames.MERGE_ADD_SWORDMAN ? 1 : 0,
            merge.Updates);
        (int, int)[] added = reward switch
        {
            AdsRewardNames.MERGE_ADD_SWORDMAN => [(4, 1)],
            AdsRewardNames.GET_UNIT_FOR_ADD => [(6, 3)],
            _ => [],
        };
        // An extra soldier goes to the grid's empty cell 4 at level 1; the unit offer supplies its
        // own cell 6 and level 3.
        Assert.Equal(added, merge.Added);
        Assert.Equal(reward != AdsRewardNames.GET_UNIT_FOR_ADD, offer.GameObject.ActiveSelf);

        bool doubled = reward == AdsRewardNames.DOUBLE_POINTS;
        // The video pays three times the level's gold: 100 + 3 * 40 = 220. The win window is then
        // restarted to count from 40 to 120 without its double button.
        Assert.Equal(doubled ? 220 : 100, GAME.Gold);
        Assert.Equal(doubled, GAME.RewardShowed);
        Assert.Equal(doubled ? [(40, 120, false)] : [], win.Starts);
        Assert.Equal(reward == AdsRewardNames.CONTINUE_LEVEL ? 1 : 0, GAME.LevelContinuesForAdvertise - continuesBefore);

        // the bonuses, the gold and the soldiers for a video are saved at once
        bool saves = reward is AdsRewardNames.DEFENCE or AdsRewardNames.ATTACK or AdsRewardNames.MERGE_ADD_SWORDMAN
            or AdsRewardNames.DOUBLE_POINTS or AdsRewardNames.GET_UNIT_FOR_ADD;
        Assert.Equal(saves, File.Exists(Path.Combine(f.Game.DataDir, "GameProgress.txt")));

        // From here on the checks hold for the unknown name too: it grants nothing, yet it is
        // cleared and closes the view like the others.
        Assert.Equal("", GAME.currentReward);
        Assert.True(GAME.ApplovinRewardReceived);
        Assert.Equal(50f, GAME.InterstitialAdvertiseTimer);
        Assert.True(f.Game.Host.Log.Contains("REWARD RECEIVED "));
        // a double-gold view belongs to the level just won; every other one to the level being played
        int level = reward == AdsRewardNames.DOUBLE_POINTS ? 5 : 7;
        Assert.True(f.Game.Host.Log.Contains("video_ads_watch LEVEL=" + level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void ASoldierForAVideoWithAFullGridMarksTheButtonWatchedAndSavesButAddsNoSoldier()
    {
        using var f = new AdsFixture(AdFill.None);
        var merge = f.AddMergeScreen();
        merge.EmptyCell = -1;
        File.Delete(Path.Combine(f.Game.DataDir, "GameProgress.txt"));
        GAME.currentReward = AdsRewardNames.MERGE_ADD_SWORDMAN;
        f.Layer.OnRewardedAdReceivedRewardEvent(f.Layer.adRewardUnitId, Reward);
        Assert.True(merge.AddSwordmanWatched);
        // The -1 must not reach AddSwordsmanInCell as a cell, while the watched flag, the button
        // update and the save still happen.
        Assert.Empty(merge.Added);
        Assert.Equal(1, merge.Updates);
        Assert.True(File.Exists(Path.Combine(f.Game.DataDir, "GameProgress.txt")));
    }

    [Fact]
    public void RewardsWithNoScreenToReceiveThemStillGrantWhatTheGameStateHolds()
    {
        using var f = new AdsFixture(AdFill.None);
        float defence = GAME.DefenceMultiplayer;
        foreach (string reward in new[] { AdsRewardNames.DEFENCE, AdsRewardNames.MERGE_ADD_SWORDMAN, AdsRewardNames.GET_UNIT_FOR_ADD })
        {
            GAME.currentReward = reward;
            f.Layer.OnRewardedAdReceivedRewardEvent(f.Layer.adRewardUnitId, Reward);
            Assert.Equal("", GAME.currentReward);
        }
        // Three grants ran, but only the defence one changes this value, so it rises by a single
        // 0.25.
        Assert.Equal(defence + 0.25f, GAME.DefenceMultiplayer);
    }
}
