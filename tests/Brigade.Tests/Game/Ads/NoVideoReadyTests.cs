using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Platform;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Ads;

/// <summary>
/// A video offer with no video loaded: it shows that it waits, a press says so and changes nothing, and the offer
/// comes alive as soon as a video is loaded. Played through scripts as a player would.
/// </summary>
[Collection("GameState")]
public class NoVideoReadyTests
{
    private const string NoVideoNote = "No video right now, try again in a moment";

    // one soldier against three enemies at arm's length: the level is lost within seconds
    private const string Ambush = """
        CASTLE pos=(0,0,45)
        UNIT pos=(-2,0,-7) rot=(0,180,0)
        UNIT pos=(0,0,-7) rot=(0,180,0)
        UNIT pos=(2,0,-7) rot=(0,180,0)
        """;

    // no enemy at all: the army walks into the castle and wins
    private const string OpenCastle = "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n";

    private static readonly int AdFrames = (int)(SimulatedAdNetwork.RewardedLength * 60f) + 10;

    private static VideoOffer OfferOn(HostFixture f, string button) =>
        f.Host.Scene.FindByName(button)!.GetComponentInChildren<VideoOffer>()!;

    private static bool Shown(HostFixture f, string name) => f.Host.Scene.FindByName(name)!.ActiveInHierarchy;

    private static string? NoteShown(HostFixture f) =>
        f.Host.World.Notice.IsShown && f.Host.World.TryReadText("NoticeText", out var text) ? text : null;

    /// <summary>What a press of an offer could change: the state, the purse, the bonuses, the board and the screens.</summary>
    private static string Snapshot(HostFixture f) => string.Join("|",
        GAME.gameState, GAME.Gold, GAME.DamageMultiplayer, GAME.DefenceMultiplayer, GAME.NumberOfAddedUnitsBeforeStart,
        GAME.currentReward, string.Join(",", GAME.MergeCells), GAME.Units.Values.Count(u => u.OwnerIsPlayer && u.Health > 0),
        string.Join(",", f.Host.World.Panels().Where(p => p.Panel is { ActiveInHierarchy: true }).Select(p => p.Name)));

    [Fact]
    public void WithNoVideoThePlusThreeWaitsAndSaysSoAndWithAVideoItContinuesTheLevel()
    {
        using var f = new HostFixture();
        f.Host.Scene.Resources.Set("90", Ambush);
        var (_, failure) = f.Run("ads none\nload 90\nframes 2\nstick 0 1\nuntil FAIL 1200\nrelease\nframes 30\n");
        Assert.Null(failure);
        var offer = OfferOn(f, "FailAddUnitsButton");
        Assert.True(offer.Waiting);
        Assert.True(Shown(f, "FailAddUnitsButtonLoading"));
        Assert.False(Shown(f, "FailAddUnitsVideo"));
        string before = Snapshot(f);

        // still pressable, so the press reaches it and answers with a note, and nothing else happens
        (_, failure) = f.Run("click FailAddUnitsButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(NoVideoNote, NoteShown(f));
        Assert.False(f.Host.World.AdNetwork.IsShowingAd);
        Assert.Equal(before, Snapshot(f));
        (_, failure) = f.Run($"frames {(int)(Notice.ShownSeconds * 60f) + 2}\n");
        Assert.Null(failure);
        Assert.Null(NoteShown(f));

        // a video loads: the button comes alive in that very frame, and the continue works as ever
        (_, failure) = f.Run("ads ready\nframes 1\n");
        Assert.Null(failure);
        Assert.False(offer.Waiting);
        Assert.True(Shown(f, "FailAddUnitsVideo"));
        Assert.False(Shown(f, "FailAddUnitsButtonLoading"));
        (_, failure) = f.Run($"click FailAddUnitsButton\nframes {AdFrames}\nclick AdCloseButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Null(NoteShown(f));
        Assert.Equal(GameState.PLAY, GAME.gameState);
        Assert.Equal(3, GAME.Units.Values.Count(u => u.OwnerIsPlayer && !u.Sleeping && u.Health > 0));
    }

    // each offer reached as a player reaches it, with no video loaded and too little gold to buy instead
    [Theory]
    [InlineData("win", "WinDoubleButton")]
    [InlineData("merge", "MergeBuySwordsmanButtonPrice")]
    [InlineData("merge", "MergeAttackButtonPrice")]
    [InlineData("merge", "MergeDefenceButton")]
    [InlineData("bonus", "BonusDefenceButtonPrice")]
    [InlineData("bonus", "BonusAddUnitsButton")]
    [InlineData("offer", "UnitForAdButton")]
    public void EveryVideoOfferWaitsWhileNoVideoIsLoadedAndAPressOnlySaysSo(string screen, string button)
    {
        using var f = new HostFixture();
        // past the first level the game opens on the merge screen; the level is played from a first start
        if (screen != "win")
            File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName), "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nGOLD=0\n");
        f.Host.Scene.Resources.Set("90", OpenCastle);
        string setUp = screen switch
        {
            "win" => "load 90\nframes 2\nstick 0 1\nuntil PAUSE 4000\nrelease\nframes 10\n",
            "bonus" => "click MergeNextButton\nframes 2\n",
            _ => "frames 2\n",
        };
        var (_, failure) = f.Run("ads none\n" + setUp);
        Assert.Null(failure);
        if (screen == "offer")
        {
            GAME.cam_!.GetUnitForAdPanel!.SetActive(true);
            GAME.cam_.GetUnitForAdPanel.GetComponent<GetUnitForAd>()!.LetsStart(2, 1);
            (_, failure) = f.Run("frames 2\n");
            Assert.Null(failure);
        }
        var offer = OfferOn(f, button);
        Assert.True(offer.Waiting);
        string before = Snapshot(f);

        (_, failure) = f.Run($"click {button}\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(NoVideoNote, NoteShown(f));
        Assert.False(f.Host.World.AdNetwork.IsShowingAd);
        Assert.Equal(before, Snapshot(f));

        (_, failure) = f.Run("ads ready\nframes 1\n");
        Assert.Null(failure);
        Assert.False(offer.Waiting);
    }

    [Fact]
    public void ACardThatSellsForGoldOrHasBeenClaimedDoesNotWaitForAVideo()
    {
        using var f = new HostFixture();
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName), "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nGOLD=300\n");
        var (_, failure) = f.Run("ads none\nframes 2\n");
        Assert.Null(failure);
        // 300 gold buys any of the three: their coins show, undimmed
        foreach (var card in new[] { "MergeBuySwordsmanButton", "MergeAttackButton", "MergeDefenceButton" })
        {
            Assert.False(OfferOn(f, card).Waiting);
            Assert.True(Shown(f, card + "PriceIcon"));
        }

        // the attack bought, 100 is left: the attack card offers its video, and waits for one
        (_, failure) = f.Run("click MergeAttackButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(100, GAME.Gold);
        Assert.True(OfferOn(f, "MergeAttackButton").Waiting);
        Assert.False(Shown(f, "MergeAttackButtonPriceIcon"));

        // claimed by a video: the card is spent, not waiting, and a press says nothing
        (_, failure) = f.Run($"ads ready\nframes 1\nclick MergeAttackButton\nframes {AdFrames}\nclick AdCloseButton\nads none\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(1.5f, GAME.DamageMultiplayer);
        Assert.False(OfferOn(f, "MergeAttackButton").Waiting);
        Assert.True(Shown(f, "MergeAttackButtonPriceIcon"));
        Assert.Null(NoteShown(f));
    }
}
