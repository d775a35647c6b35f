/*
 * These tests drive the merge screen as a player would, with a simulated finger placed on
 * projected tile positions, and check what the screen shows: tile highlights, the carried figure,
 * buttons, tips and labels. Every change of the finger is followed by a frame, because the panel
 * reacts to input only when frames run. ScreenOf turns a tile into a finger position, and Roles
 * turns tile materials back into numbers that can be compared. The button and tip tests call the
 * panel directly instead.
 */
using System.Numerics;
using Brigade.Game.Host;
using Brigade.Engine.Rendering;
using Brigade.Game.Core;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Merge;

[Collection("GameState")]
public class MergeScreenTests
{
    private const int Finger = 7;

    /// <summary>
    /// Projects a world point through the game camera and drops the depth, since a finger position
    /// has only x and y.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = GAME.cam_!.cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Gives each tile's material as its index in CellMaterials: 0 for a plain tile, 1 for the one
    /// under the finger, 2 for one the carried soldier can merge with. A material outside that list
    /// would give -1.
    /// </summary>
    private static int[] Roles(MergePanel panel)
    {
        var roles = new int[panel.MergeCells.Count];
        for (int i = 0; i < roles.Length; i++)
        {
            Material m = panel.MergeCells[i].tileRenderer!.Material;
            roles[i] = panel.CellMaterials.IndexOf(m);
        }
        return roles;
    }

    [Fact]
    public void DraggingASoldierLightsTheTileUnderTheFingerAndTheTilesItCanMergeWith()
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, 2, 2, 5, 2, -1, 5, 3);
        var input = f.Game.Host.Scene.Input;
        // The touch has to begin on tile 0 and be seen for a frame before it moves, because a
        // soldier is picked up only where the touch starts.
        input.SetFinger(Finger, ScreenOf(panel.MergeCells[0].pos));
        f.Game.Frames();
        Assert.Equal(0, panel.CellChoosenToMerge);
        input.SetFinger(Finger, ScreenOf(panel.MergeCells[4].pos));
        f.Game.Frames();

        Assert.Equal(4, panel.CellSelectedNow);
        // The level 2 soldier from cell 0 can merge with the 2s in cells 1 and 3, which get role
        // 2. The empty tile 4 is under the finger and gets role 1, while the 5s and the 3 stay
        // plain.
        Assert.Equal([0, 2, 0, 2, 1, 0, 0, 0, 0], Roles(panel));
        // the carried figure hovers under the finger
        var carried = f.Figure(0).Transform.Position;
        Assert.Equal(3f, carried.Y);
        Assert.InRange(Vector2.Distance(new Vector2(carried.X, carried.Z), new Vector2(0f, 0f)), 0f, 0.3f);

        // Releasing over the empty tile 4 moves the soldier there, and all highlights are cleared.
        input.ReleaseFinger(Finger);
        f.Game.Frames();
        Assert.Equal([-1, 2, 5, 2, 2, 5, 3, -1, -1], f.Board());
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0], Roles(panel));
    }

    [Fact]
    public void ATopLevelSoldierLightsNoTileToMergeWith()
    {
        using var f = new MergeFixture();
        // Cell 1 holds the same level, but 5 has no next level, so it must stay plain. The tile
        // the soldier was taken from is not lit either, even with the finger over it.
        var panel = f.Open(0, 5, 5);
        var input = f.Game.Host.Scene.Input;
        input.SetFinger(Finger, ScreenOf(panel.MergeCells[0].pos));
        f.Game.Frames(2);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0], Roles(panel));
    }

    /// <summary>
    /// The finger starts on empty tile 0, crosses the soldier on tile 1 and lifts over tile 2. Had
    /// the crossing picked the soldier up, it would now stand in cell 2.
    /// </summary>
    [Fact]
    public void ATouchThatBeginsOnAnEmptyTileMovesNothing()
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, -1, 2);
        var input = f.Game.Host.Scene.Input;
        input.SetFinger(Finger, ScreenOf(panel.MergeCells[0].pos));
        f.Game.Frames();
        input.SetFinger(Finger, ScreenOf(panel.MergeCells[1].pos));
        f.Game.Frames();
        input.SetFinger(Finger, ScreenOf(panel.MergeCells[2].pos));
        f.Game.Frames();
        input.ReleaseFinger(Finger);
        f.Game.Frames();
        Assert.Equal([-1, 2, -1, -1, -1, -1, -1, -1, -1], f.Board());
        Assert.Equal(panel.MergeCells[1].pos, f.Figure(1).Transform.Position);
    }

    [Fact]
    public void ATouchOnAButtonNeverPicksTheTileBehindIt()
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, 1, 1);
        var input = f.Game.Host.Scene.Input;
        // Gives the button's screen position, so the finger lands on the button and not on the
        // board.
        f.Game.Host.World.TryFindPressableButton("MergeNextButton", out var next);
        input.SetFinger(Finger, next);
        f.Game.Frames();
        Assert.Equal(-1, panel.CellChoosenToMerge);
    }

    [Fact]
    public void WithNoGoldTheBuyButtonOffersAVideoOnceAndThenShowsThePriceGreyedUntilReopened()
    {
        using var f = new MergeFixture();
        var panel = f.Open(0, 1);
        var buy = panel.l_Buttons[MergePanel.BonusSwordsman];
        Assert.Same(panel.l_ButtonsInnerSprites[1], buy.i_ButtonInnerIcon.Sprite);
        Assert.Equal("Claim", buy.t_BonusPrice.Value);
        Assert.True(buy.b_Button.Interactable);

        // what the granted reward does on this screen
        panel.AddSwordmanAddWatched = true;
        // No video is played: the test sets the watched flag and adds the soldier itself. The
        // buttons do not follow on their own here, so UpdateButtons must come after both.
        panel.AddSwordsmanInCell(panel.FindEmptyCell(), 1);
        panel.UpdateButtons();
        Assert.Equal("200", buy.t_BonusPrice.Value);
        Assert.Same(panel.l_ButtonsInnerSprites[0], buy.i_ButtonInnerIcon.Sprite);
        Assert.False(buy.b_Button.Interactable);
        Assert.False(buy.b_InnerButton.Interactable);
        Assert.Equal(panel.text_gray, buy.t_BonusName.Color);

        // The video offer is used up only for one showing of the screen, so hiding the panel and
        // opening it again brings "Claim" back.
        GAME.cam_!.MergePanel!.SetActive(false);
        GAME.cam_.OpenMergeScreen();
        Assert.Equal("Claim", buy.t_BonusPrice.Value);
    }

    /// <summary>
    /// With a lone soldier the hand points at the buy button. Buying the second one swaps that hint
    /// for the merge tip and sets the stored flag straight away, before the tip is closed.
    /// </summary>
    [Fact]
    public void TheMergeTipShowsOnceTwoPlainSoldiersStandAndIsStoredAsShown()
    {
        using var f = new MergeFixture();
        var panel = f.Open(200, 1);
        Assert.False(panel.MergeTip.ActiveSelf);
        Assert.True(panel.l_Buttons[0].go_HandTip!.ActiveSelf);
        panel.AddSwordsman();
        Assert.True(panel.MergeTip.ActiveSelf);
        Assert.True(GAME.MergeTipShowed);
        Assert.False(panel.l_Buttons[0].go_HandTip!.ActiveSelf);
        panel.CloseMergeTip();
        Assert.False(panel.MergeTip.ActiveSelf);
    }

    [Fact]
    public void ABoughtAttackBonusCountsItsLabelUpInFourThirdsOfASecond()
    {
        using var f = new MergeFixture();
        var panel = f.Open(500);
        // Set after Open and before the purchase, so the label has to count from the 125% that
        // stands at the click, not from the 100% of opening.
        GAME.DamageMultiplayer = 1.25f;
        panel.AttackButtonClicked();
        var label = panel.l_Buttons[MergePanel.BonusAttack].t_BonusValue;
        Assert.Equal("+25%\n(125%)", label.Value);
        // At 60 frames a second the count takes 80 frames. After 40 it is about halfway between
        // 125 and 150, and after 81 it has ended.
        f.Game.Frames(40);
        Assert.InRange(panel.VisibleAttack, 126, 149);
        f.Game.Frames(41);
        Assert.Equal("+25%\n(150%)", label.Value);
        Assert.Equal("225", panel.l_Buttons[MergePanel.BonusAttack].t_BonusPrice.Value);
    }
}
