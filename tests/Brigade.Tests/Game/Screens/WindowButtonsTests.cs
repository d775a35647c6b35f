/*
 * Plays scripts against the whole game and checks what two windows leave behind in the panels, the
 * ads and the progress file. The no-ads test buys in one host and starts a second on the same data
 * folder, so the choice has to travel through the file. The rate-us test wins a level to bring the
 * window up, closes it with Later, and then asks RateUsPolicy directly at higher win counts.
 */
using System.Text.Json;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Screens;

/// <summary>The No-ads window and the rate-us window's Later, played through scripts.</summary>
[Collection("GameState")]
public class WindowButtonsTests
{
    /// <summary>
    /// Parses the last output line as JSON, so the script has to end with dump; anything printed
    /// after it would be parsed instead.
    /// </summary>
    private static string[] Panels(string output) =>
        [.. JsonDocument.Parse(output.Trim().Split('\n')[^1]).RootElement.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()!)];

    private static string ProgressFile(HostFixture f) => File.ReadAllText(Path.Combine(f.DataDir, GAME.ProgressFileName));

    [Fact]
    public void NoAdsRemovesTheBannerAndTheInterstitialsForGoodAndKeepsTheRewardedVideos()
    {
        string data = Directory.CreateTempSubdirectory("brigade-noads-").FullName;
        try
        {
            using (var f = new HostFixture(dataDir: data))
            {
                File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName), "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nGOLD=0\n");
                var (output, failure) = f.Run("ads ready\nframes 2\nclick MergeNoAdsButton\nframes 2\ndump\n");
                Assert.Null(failure);
                Assert.Contains("NoAdsPanel", Panels(output));
                // The banner has to be seen here first, or its absence after the purchase would
                // prove nothing.
                Assert.True(f.Host.World.AdNetwork.IsBannerVisible);

                // closed, it buys nothing; opened again and bought, the ads go
                (_, failure) = f.Run("click NoAdsCloseButton\nframes 2\n");
                Assert.Null(failure);
                Assert.True(GAME.ShowAdvertisings);
                (output, failure) = f.Run("click MergeNoAdsButton\nframes 2\nclick NoAdsBuyButton\nframes 2\ndump\n");
                Assert.Null(failure);
                Assert.DoesNotContain("NoAdsPanel", Panels(output));
                Assert.False(GAME.ShowAdvertisings);
                Assert.Contains("SHOW_ADVERTISING False\n", ProgressFile(f));
                Assert.False(f.Host.World.AdNetwork.IsBannerVisible);
                Assert.False(f.Host.World.TryFindPressableButton("MergeNoAdsButton", out _));
                Assert.False(GAME.ShowInterstitialAfterWin());

                // a video the player asks for still plays and rewards
                (_, failure) = f.Run("click MergeAttackButton\nframes 2\n");
                Assert.Null(failure);
                Assert.True(f.Host.World.AdNetwork.IsShowingAd);
            }
            // The first host is disposed by now. Nothing is clicked in this one, so only the flag
            // loaded from the file can keep the banner and the button away.
            using (var f = new HostFixture(dataDir: data))
            {
                var (_, failure) = f.Run("ads ready\nframes 120\n");
                Assert.Null(failure);
                Assert.False(f.Host.World.AdNetwork.IsBannerVisible);
                Assert.False(f.Host.World.TryFindPressableButton("MergeNoAdsButton", out _));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void LaterClosesTheRateUsWindowUnratedAndItAsksAgainOnlyAFewWinsOn()
    {
        // level 3 is a field with no enemy: the army walks into the castle and wins
        string levels = Directory.CreateTempSubdirectory("brigade-levels-").FullName;
        File.WriteAllText(Path.Combine(levels, "3"), "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n");
        using var f = new HostFixture(levelsDir: levels);
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName), "CURRENT_LEVEL=3\nCURRENT_FAKE_LEVEL=3\n");
        // The stick pushes the army along Z, towards the door at 35 and the castle at 45. At 60
        // frames a second the 170 frames are about 2.8 s, enough for the win window to show its
        // Next button after 2.5 s.
        var (output, failure) = f.Run("""
            ads none
            click MergeNextButton
            frames 2
            click BonusFightButton
            frames 2
            stick 0 1
            until PAUSE 4000
            release
            frames 170
            click WinNextButton
            frames 2
            dump
            """);
        // Removed before the asserts, so a failing one does not leave the folder behind; the level
        // has been read by then.
        Directory.Delete(levels, recursive: true);
        Assert.Null(failure);
        Assert.Contains("UI_Window_RateUs", Panels(output));

        (output, failure) = f.Run("click RateLaterButton\nframes 2\ndump\n");
        Assert.Null(failure);
        Assert.DoesNotContain("UI_Window_RateUs", Panels(output));
        Assert.False(GAME.RateUsShowed);
        Assert.Contains("RATE_US_SHOWED False\n", ProgressFile(f));

        // the next win does not ask again; the third one after the Later does
        int later = GAME.CurrentFakeLevel;
        GAME.CurrentFakeLevel = later + 1;
        Assert.False(RateUsPolicy.ShouldShow());
        GAME.CurrentFakeLevel = later + RateUsPolicy.WinsBeforeAsking;
        Assert.True(RateUsPolicy.ShouldShow());
    }
}
