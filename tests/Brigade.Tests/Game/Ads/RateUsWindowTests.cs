/*
 * Tests the window that asks for a rating: when the policy wants it shown, what the stars and the
 * Rate button do, and which page opens. Tests open it with RateUsPolicy.Show, run a frame and tap
 * by button name. The outcome is read from GAME, the progress file and the headless platform's
 * list of opened addresses, so no browser is involved.
 */
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Screens;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Ads;

[Collection("GameState")]
public class RateUsWindowTests
{
    /// <summary>
    /// Four and five stars sit on either side of the limit: both save the flag and close the
    /// window, but only five opens the page.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void RatingSavesTheFlagAndClosesTheWindowAndOnlyFiveStarsOpenTheStorePage(int stars, bool opensStore)
    {
        using var f = new AdsFixture();
        RateUsPolicy.Show();
        f.Frames();
        // With no star picked yet the button cannot be pressed, so a rating of zero cannot be
        // sent.
        Assert.False(f.CanClick("RateButton"));

        f.Click("RateStar" + stars.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(stars, f.World.RateUsWindow.starsCount);
        f.Click("RateButton");

        Assert.True(GAME.RateUsShowed);
        Assert.Contains("RATE_US_SHOWED True", f.ProgressFile);
        Assert.False(f.Cam.UI.UI_Window_RateUs!.ActiveSelf);
        var opened = ((HeadlessPlatform)f.Game.Host.Platform).OpenedUrls;
        Assert.Equal(opensStore ? [AdSettings.StorePageUrl] : [], opened);
    }

    [Fact]
    public void OpeningTheWindowAgainForgetsTheStarsPicked()
    {
        using var f = new AdsFixture();
        RateUsPolicy.Show();
        f.Frames();
        f.Click("RateStar3");
        // Closes the window without rating, so the three stars are still picked when it is shown
        // again.
        f.Cam.UI.UI_Window_RateUs!.SetActive(false);
        RateUsPolicy.Show();
        f.Frames();
        Assert.Equal(0, f.World.RateUsWindow.starsCount);
        Assert.False(f.CanClick("RateButton"));
        Assert.Equal("Rate", f.World.RateUsWindow.bt_Rate.Value);
    }

    /// <summary>
    /// The level number is one ahead of the wins: 3 means two levels won and does not ask, 4 means
    /// three won and does. Having rated blocks it even at 4.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(9, false, true)]
    [InlineData(4, true, false)]
    public void TheWindowAsksOnceThreeLevelsAreWonUntilThePlayerHasRated(int fakeLevel, bool rated, bool asks)
    {
        using var f = new AdsFixture();
        GAME.CurrentFakeLevel = fakeLevel;
        GAME.RateUsShowed = rated;
        Assert.Equal(asks, RateUsPolicy.ShouldShow());
    }

    [Fact]
    public void AnEnvironmentVariableOverridesTheStorePage()
    {
        // The variable's name is the prefix followed directly by the setting's own name.
        const string variable = AdSettings.EnvironmentPrefix + "StorePageUrl";
        System.Environment.SetEnvironmentVariable(variable, "https://store.test/brigade");
        try
        {
            using var f = new AdsFixture();
            RateUsPolicy.Show();
            f.Frames();
            f.Click("RateStar5");
            f.Click("RateButton");
            Assert.Equal(["https://store.test/brigade"], ((HeadlessPlatform)f.Game.Host.Platform).OpenedUrls);
        }
        finally
        {
            // Null removes the variable. It belongs to the whole process, so leaving it set would
            // change the store page for later tests.
            System.Environment.SetEnvironmentVariable(variable, null);
        }
    }
}
