/*
 * These tests cover the panel that offers a free soldier for a video after a merge: when it opens,
 * what it offers, when it can be declined and where the soldier goes. LetsStart takes the level
 * first and the cell second, and the panel keeps them as LVL_ and EmptyCell. Apart from the first
 * test, which reaches the offer by a real merge, the tests open the panel by hand, and the reward
 * is granted by calling the merge panel directly.
 */
using Brigade.Game.Core;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Merge;

[Collection("GameState")]
public class UnitForAdTests
{
    [Fact]
    public void AMergeOpensTheOfferForTheLevelBelowAboutHalfTheTime()
    {
        int offers = 0;
        // The offer depends on chance, so twelve seeds are tried. About six should give one, and
        // the range of 2 to 10 leaves room for luck while ruling out never and always.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var f = new MergeFixture(seed);
            var panel = f.Open(0, 3, 3, 1);
            panel.Drop(0, 1);
            if (!GAME.cam_!.GetUnitForAdPanel!.ActiveSelf) continue;
            offers++;
            // Two 3s make a 4, so the offer is one level below, 3. The drop empties cell 0, which
            // is then the lowest free cell. Images are stored from level 1, so level 3 uses index
            // 2.
            Assert.Equal(3, f.Offer.LVL_);
            Assert.Equal(0, f.Offer.EmptyCell);
            Assert.Same(f.Offer.images[2], f.Offer.image.Sprite);
        }
        Assert.InRange(offers, 2, 10);
    }

    [Fact]
    public void TheDeclineButtonShowsAfterTwoAndAHalfSecondsTheFirstTimeOnly()
    {
        using var f = new MergeFixture();
        f.Open(0, 1);
        var offerPanel = GAME.cam_!.GetUnitForAdPanel!;
        offerPanel.SetActive(true);
        f.Offer.LetsStart(1, 1);
        // At 60 frames a second the delay is 150 frames: the button is still hidden after 140 and
        // visible after 152.
        f.Game.Frames(140);
        Assert.False(f.Offer.b_NoThx.GameObject.ActiveSelf);
        f.Game.Frames(12);
        Assert.True(f.Offer.b_NoThx.GameObject.ActiveSelf);

        f.Offer.Skip();
        Assert.False(offerPanel.ActiveSelf);
        // Opened a second time, the panel shows the button at once, with no frame in between.
        offerPanel.SetActive(true);
        Assert.True(f.Offer.b_NoThx.GameObject.ActiveSelf);
        Assert.Equal([1, -1, -1, -1, -1, -1, -1, -1, -1], f.Board());
    }

    [Theory]
    [InlineData(new[] { 1, 1, -1, 1 }, new[] { 1, 1, 4, 1, -1, -1, -1, -1, -1 })]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    public void TheGrantedSoldierGoesToTheLowestCellEmptyAtTheRewardAndNowhereWhenFull(int[] boardAtReward, int[] expected)
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, -1, -1, -1, 1);
        var offerPanel = GAME.cam_!.GetUnitForAdPanel!;
        offerPanel.SetActive(true);
        // Cell 0 is offered while cells 0 to 2 are empty. In the first row cells 0 and 1 fill up
        // before the reward, so the level 4 soldier goes to cell 2. In the second row no cell is
        // left.
        f.Offer.LetsStart(4, 0);
        // the board kept taking touches: the offered cell was filled meanwhile
        for (int i = 0; i < 9; i++)
            if (i < boardAtReward.Length && boardAtReward[i] > 0 && !panel.MergeCells[i].busy) panel.AddSwordsmanInCell(i, 1);
        f.Game.Frames();

        // the reward as the ad layer grants it
        panel.AddSwordsmanInCell(f.Offer.EmptyCell, f.Offer.LVL_);
        offerPanel.SetActive(false);
        Assert.Equal(expected, f.Board());
        // Counting the tagged figures catches a soldier that was created but has no cell on the
        // board.
        Assert.Equal(expected.Count(l => l > 0), f.Game.Host.Scene.FindGameObjectsWithTag("PlayerUnit").Count);
    }

    [Fact]
    public void TheOfferAsksForItsVideoOnlyWhenOneIsReady()
    {
        using var f = new MergeFixture();
        f.Open(0, 1);
        // With no video loaded the press must leave the reward name empty, or a later ad could pay
        // out this offer.
        f.Offer.GetUnitPressed();
        Assert.False(f.AdShown);
        Assert.Equal("", GAME.currentReward);
        f.AdsReady();
        f.Offer.GetUnitPressed();
        Assert.True(f.AdShown);
        Assert.Equal("GET_UNIT_FOR_ADD", GAME.currentReward);
    }
}
