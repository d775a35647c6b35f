/*
 * These tests check the rules of the nine-cell merge board: what opening, buying, dropping,
 * upgrading and pressing Next do to the cells, the gold and the progress file. Each builds a
 * MergeFixture, whose Open stores gold and a grid in the static GAME state, opens the screen and
 * returns the panel. The test then calls the panel's own methods, with no touch input, and reads
 * the result through Board, Figure and GAME. Short grids are filled up to nine cells with -1, so
 * only the leading cells need to be given.
 */
using System.Numerics;
using Brigade.Engine.Animation;
using Brigade.Engine.Navigation;
using Brigade.Game.Core;
using Brigade.Game.Screens;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Merge;

/// <summary>
/// GAME is static, so two fixtures alive at once would overwrite each other's gold, cells and
/// panels. Test classes that share this collection name run one after another.
/// </summary>
[Collection("GameState")]
public class MergeGridTests
{
    private static readonly int[] Empty = [-1, -1, -1, -1, -1, -1, -1, -1, -1];

    /// <summary>
    /// Cells are numbered from the corner at (-4, -4) to the one at (4, 4), with cell 4 in the
    /// middle. The figure's scale grows with its level, 3.8 for level 2 and 4.2 for level 3. Its
    /// unit and its agent are switched off, so it only plays the idle animation.
    /// </summary>
    [Fact]
    public void OpeningStandsAStillFigureOfEachLevelOnItsTile()
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, 2, -1, -1, -1, -1, -1, -1, -1, 3);
        Assert.Equal(GameState.MERGE, GAME.gameState);
        Assert.Equal([2, -1, -1, -1, -1, -1, -1, -1, 3], f.Board());
        Assert.Equal(new Vector3(-4f, 0.01f, -4f), panel.MergeCells[0].pos);
        Assert.Equal(new Vector3(4f, 0.01f, 4f), f.Figure(8).Transform.Position);
        Assert.Equal(new Vector3(3.8f), f.Figure(0).Transform.LocalScale);
        Assert.Equal(new Vector3(4.2f), f.Figure(8).Transform.LocalScale);

        var unit = f.Figure(8).GetComponent<Unit>()!;
        Assert.False(unit.Enabled);
        Assert.False(f.Figure(8).GetComponent<NavAgent>()!.Enabled);
        Assert.Equal((int)UnitAnimation.Idle, f.Figure(8).GetComponent<Animator>()!.GetInteger("State"));
        Assert.Equal(3, unit.HatLevel);
        // still figures never join the battle's tables
        Assert.Empty(GAME.Units);
        Assert.Equal("Level 1", GAME.cam_!.LevelText.Value);
        Assert.True(GAME.cam_.Floor.ActiveSelf);
    }

    /// <summary>
    /// The first tap spends all 200 gold, fills cell 1 between the two soldiers and lifts the price
    /// to 225. The second finds 0 gold but a loaded video, so it only starts the ad. The board
    /// stays as it was, because the soldier waits for the reward.
    /// </summary>
    [Fact]
    public void BuyingWithTwoHundredGoldPutsASoldierInTheLowestEmptyCellAndASecondTapAsksForAVideo()
    {
        using var f = new MergeFixture();
        var panel = f.Open(200, 1, -1, 1);
        // The fixture starts with an ad network that fills nothing. Without this call the second
        // tap would have no video to show.
        f.AdsReady();

        panel.AddSwordsman();
        Assert.Equal(0, GAME.Gold);
        Assert.Equal(225, GAME.PriceForSwordmanMerge);
        Assert.Equal([1, 1, 1, -1, -1, -1, -1, -1, -1], f.Board());
        Assert.Contains("PRICE_FOR_SWORDMAN_MERGE=225", File.ReadAllLines(Path.Combine(f.Game.DataDir, "GameProgress.txt")));

        panel.AddSwordsman();
        Assert.True(f.AdShown);
        Assert.Equal("MERGE_ADD_SWORDMAN", GAME.currentReward);
        Assert.Equal([1, 1, 1, -1, -1, -1, -1, -1, -1], f.Board());
    }

    /// <summary>
    /// The gold would cover fifty soldiers, so only the missing empty cell can stop the sale. Gold
    /// and price must both stay, or the player would pay for nothing.
    /// </summary>
    [Fact]
    public void AFullGridBuysNothingWhateverTheGold()
    {
        using var f = new MergeFixture();
        var panel = f.Open(10_000, 1, 2, 3, 4, 5, 1, 2, 3, 4);
        panel.AddSwordsman();
        Assert.Equal(10_000, GAME.Gold);
        Assert.Equal(200, GAME.PriceForSwordmanMerge);
        Assert.Equal([1, 2, 3, 4, 5, 1, 2, 3, 4], f.Board());
    }

    /// <summary>
    /// Each row gives the levels in cells 0 and 1 before the drop and after it. Level 5 is the
    /// highest, so 5 on 5 cannot become 6 and is treated like two different levels.
    /// </summary>
    [Theory]
    [InlineData(4, 4, -1, 5)]   // merge into the next level
    [InlineData(5, 5, 5, 5)]    // the top level swaps instead
    [InlineData(2, 3, 3, 2)]    // different levels swap
    [InlineData(2, -1, -1, 2)]  // an empty tile takes the soldier
    public void ADropMovesMergesOrSwaps(int a, int b, int afterA, int afterB)
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, a, b);
        var figureA = f.Figure(0);
        // An empty cell has no figure, so the second one is fetched only when b is a real level.
        var figureB = b > 0 ? f.Figure(1) : null;

        panel.Drop(0, 1);
        f.Game.Frames();

        Assert.Equal([afterA, afterB, -1, -1, -1, -1, -1, -1, -1], f.Board());
        Assert.Equal(panel.MergeCells[1].pos, f.Figure(1).Transform.Position);
        if (afterA > 0) Assert.Equal(panel.MergeCells[0].pos, f.Figure(0).Transform.Position);
        else Assert.Null(panel.MergeCells[0].UnitInCell);
        // True only for the first row, where 4 on 4 leaves 5 = 4 + 1. In the row 5, 5 the target
        // keeps 5, which is not 6.
        bool merged = afterB == a + 1;
        if (merged)
        {
            // A merge removes both old figures and stands a new one on the target tile, whereas a
            // move or a swap carries the same object over, as the else branch checks.
            Assert.False(figureA.Exists);
            Assert.False(figureB!.Exists);
            Assert.Equal(5, f.Figure(1).GetComponent<Unit>()!.HatLevel);
        }
        else Assert.Same(figureA, f.Figure(1));
        // && binds tighter than ||, so a swap is expected for two top-level soldiers or for two
        // soldiers of different levels. The log line separates a swap from a plain move, and must
        // be missing for rows 4, 4 and 2, -1.
        Assert.Equal(a == b && a == 5 || b > 0 && a != b, f.Game.Host.Log.Lines.Any(l => l.Contains("Свапаем клетки 0 и 1")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ReleasingOverTheSameTileOrOffTheBoardReturnsTheSoldier(int target)
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, 2, 2);
        // The figure is first carried away from its tile. Otherwise the position check below would
        // pass even if Drop did nothing.
        f.Figure(0).Transform.Position = new Vector3(9f, 3f, 9f);
        panel.Drop(0, target);
        // Both soldiers are level 2, so a release wrongly taken as a drop on the neighbour would
        // show up as a merged 3.
        Assert.Equal([2, 2, -1, -1, -1, -1, -1, -1, -1], f.Board());
        Assert.Equal(panel.MergeCells[0].pos, f.Figure(0).Transform.Position);
    }

    [Fact]
    public void AMergeReachesTheStoredGridAndTheProgressFileAtOnce()
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, 1, 1);
        // Next is not pressed here, so the stored cells and the file line can only come from the
        // drop itself.
        panel.Drop(0, 1);
        Assert.Equal([-1, 2, -1, -1, -1, -1, -1, -1, -1], f.Board());
        Assert.Equal([-1, 2, -1, -1, -1, -1, -1, -1, -1], GAME.MergeCells);
        Assert.Contains("MERGE_CELL 1 2", File.ReadAllLines(Path.Combine(f.Game.DataDir, GAME.ProgressFileName)));
    }

    /// <summary>
    /// An empty grid still gives 1, and a list of three cells is accepted. In the last row the 5 is
    /// the tenth value, beyond the board, so the answer is 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, -1, -1, -1, -1, -1, -1, -1, -1 }, 1)]
    [InlineData(new[] { 3, -1, 5 }, 5)]
    [InlineData(new[] { -1, -1, -1, -1, -1, -1, -1, -1, -1 }, 1)]
    [InlineData(new[] { 2, -1, -1, -1, -1, -1, -1, -1, -1, 5 }, 2)]
    public void TheHighestGridLevelIsAtLeastOneAndCountsOnlyNineCells(int[] grid, int expected)
    {
        using var f = new MergeFixture();
        GAME.MergeCells = [.. grid];
        Assert.Equal(expected, GAME.GetMaxUnitLevel());
    }

    [Fact]
    public void TwoAttackBonusesBoughtFromOneGiveOneAndAHalfAndAPriceOfTwoHundredFifty()
    {
        using var f = new MergeFixture();
        // 425 is the exact cost of two bonuses, 200 for the first and 225 for the second, which
        // leaves 0 gold and a next price of 250. Each adds 0.25 to the multiplier, so 1 becomes
        // 1.5, and the defence multiplier is untouched.
        var panel = f.Open(425);
        panel.AttackButtonClicked();
        panel.AttackButtonClicked();
        Assert.Equal(1.5f, GAME.DamageMultiplayer);
        Assert.Equal(250, GAME.PriceForDamageMultiplayer);
        Assert.Equal(0, GAME.Gold);
        Assert.Equal(1f, GAME.DefenceMultiplayer);

        // short of gold with no video ready: nothing happens
        panel.AttackButtonClicked();
        Assert.Equal(1.5f, GAME.DamageMultiplayer);
        Assert.Equal("", GAME.currentReward);
    }

    [Fact]
    public void NextStoresTheBoardSavesAndStartsTheLevelWithTheMergedSoldierAtTheFront()
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, 2, 2, -1, 1);
        // The list holds both soldiers that merge and the one in cell 3 that does not, since board
        // figures of either kind must be gone once the level starts.
        var figures = new[] { f.Figure(0), f.Figure(1), f.Figure(3) };
        panel.Drop(0, 1);
        var merged = f.Figure(1);
        panel.NextButtonClicked();
        f.Game.Frames(2);

        Assert.Equal([-1, 3, -1, 1, -1, -1, -1, -1, -1], GAME.MergeCells);
        var lines = File.ReadAllLines(Path.Combine(f.Game.DataDir, "GameProgress.txt"));
        Assert.Contains("MERGE_CELL 1 3", lines);
        Assert.Contains("MERGE_CELL 0 -1", lines);
        Assert.False(GAME.cam_!.MergePanel!.ActiveSelf);
        // the bonus panel holds the loaded level until its Fight
        Assert.Equal(GameState.BONUS_PANEL_ACTIVED, GAME.gameState);
        Assert.Empty(panel.MergeCells);

        // no figure of the board is left on the field: every player soldier standing there is a fighting one
        Assert.All(figures, go => Assert.False(go.Exists));
        Assert.False(merged.Exists);
        Assert.All(f.Game.Host.Scene.FindGameObjectsWithTag("PlayerUnit"),
            go => Assert.True(go.GetComponent<Unit>() is { Enabled: true } u && GAME.Units.ContainsValue(u)));
        // Two fighters are expected from the two soldiers left on the board, the merged level 3
        // and the level 1. Sleeping units are left out of the count.
        Assert.Equal(2, GAME.Units.Values.Count(u => u.OwnerIsPlayer && !u.Sleeping));
        var front = GAME.Units.Values.Single(u => u.OwnerIsPlayer && u.HatLevel == 3);
        // Only the ground position matters here, so the height is dropped before comparing.
        var at = front.Transform.Position;
        Assert.Equal(new Vector2(0f, -11f), new Vector2(at.X, at.Z));
    }
}
