/*
 * Drives the bonus panel as a player would and checks what each tap leaves in the static GAME
 * fields, on the three cards and in the progress file. A test builds its own BonusFixture, calls
 * Open to store gold and a level and to pass through the merge screen, then taps buttons by name
 * with Click. Gold and level must go in through Open, because the cards are judged against the
 * gold held when the panel appears. Assertions read GAME and the panel directly, so they see the
 * state after the frames that Click or Frames ran.
 */
using Brigade.Game.Core;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Bonus;

/// <summary>
/// GAME is static and shared by the whole process, so test classes that touch it join one
/// collection, which xUnit runs one after another instead of in parallel.
/// </summary>
[Collection("GameState")]
public class BonusPanelTests
{
    /// <summary>
    /// Click writes these names into a runner script, so they must match the names of the button
    /// objects in the scene.
    /// </summary>
    private const string Defence = "BonusDefenceButton";
    private const string Attack = "BonusAttackButton";
    private const string AddUnits = "BonusAddUnitsButton";
    private const string Fight = "BonusFightButton";

    private static string Claim => Brigade.Game.Services.Localisation.getLocalisedText("CLAIM");

    /// <summary>
    /// Only the number in brackets moves: it is the multiplier times 100, so 1.25 gives 125, while
    /// the +25% above it is the fixed step of one purchase.
    /// </summary>
    private static string Percent(int value) => "+25%\n\n(" + value + "%)";

    [Fact]
    public void TheMergeScreensNextShowsThePanelOverTheLoadedLevelButNeitherTheStartUpLoadNorARetryDoes()
    {
        using var f = new BonusFixture();
        // a fresh game starts straight into level 1
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        Assert.False(f.PanelObject.ActiveSelf);

        var panel = f.Open(gold: 0);
        Assert.True(f.PanelObject.ActiveSelf);
        Assert.Equal(GameState.BONUS_PANEL_ACTIVED, GAME.gameState);
        Assert.Equal(Component_UI_BuyBonusBeforeStart.PriceForAddUnits, panel.priceForDraw);
        // The line before compares with the constant and this one with the number, so a changed
        // constant fails here too.
        Assert.Equal(300, panel.priceForDraw);
        Assert.Equal("Fight!", GAME.cam_!.UI.t_FightButton!.Value);
        Assert.Equal("Defence", GAME.cam_.UI.t_DefenceButton!.Value);

        // Fight has to close the panel first; the retry that follows then loads the level again,
        // and the panel must stay hidden and the state go straight to waiting for a move.
        f.Click(Fight);
        GAME.cam_.NextFailButtonPressed();
        f.Game.Frames();
        Assert.False(f.PanelObject.ActiveSelf);
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
    }

    [Fact]
    public void TwoDefencePurchasesRaiseThePriceAndMultiplierAndRestartTheCountUpFromAQuarterBelow()
    {
        // With 1000 gold the first purchase costs 200 and leaves 800 at a new price of 225; the
        // second leaves 575 at a price of 250. Each adds 0.25 to the multiplier.
        using var f = new BonusFixture();
        var panel = f.Open(gold: 1000);
        var label = panel.l_Buttons[Component_UI_BuyBonusBeforeStart.DefenceButton].t_BonusValuse;
        Assert.Equal(200, GAME.PriceForDefenceMultiplayer);
        Assert.Equal(Percent(100), label.Value);

        f.Click(Defence);
        Assert.Equal((225, 1.25f, 800), (GAME.PriceForDefenceMultiplayer, GAME.DefenceMultiplayer, GAME.Gold));
        // A second and a half of frames lets the first count-up finish, so the second one is seen
        // starting from rest at 125.
        f.Game.Frames(90);
        Assert.Equal(Percent(125), label.Value);

        f.Click(Defence);
        Assert.Equal((250, 1.5f, 575), (GAME.PriceForDefenceMultiplayer, GAME.DefenceMultiplayer, GAME.Gold));
        Assert.Equal((125, 150), (panel.LastDefence, panel.Defence));
        // Click has already run two frames after the tap, so the count may have moved on by one
        // from its start of 125.
        Assert.InRange(panel.VisibleDefence, 125, 126);
        Assert.Equal("250", panel.l_Buttons[Component_UI_BuyBonusBeforeStart.DefenceButton].t_BonusPrice.Value);

        // halfway through, on real time only: a stopped game clock does not hold the count back
        f.Game.Host.Scene.Time.TimeScale = 0f;
        f.Game.Frames(40);
        // The wide range asks only that the count is under way, neither stuck at 125 nor already
        // at 150; the 45 frames after it bring it to the end.
        Assert.InRange(panel.VisibleDefence, 130, 145);
        f.Game.Frames(45);
        Assert.Equal(150, panel.VisibleDefence);
        Assert.Equal(Percent(150), label.Value);
        f.Game.Host.Scene.Time.TimeScale = 1f;
        // the purchases are in the progress file at once
        Assert.Contains("PRICE_FOR_DEFENCE_MULTIPLAYER=250", File.ReadAllLines(Path.Combine(f.Game.DataDir, GAME.ProgressFileName)));
    }

    [Theory]
    [InlineData(Defence, 200)]
    [InlineData(Attack, 200)]
    [InlineData(AddUnits, 300)]
    public void GoldEqualToAPriceIsAffordableAndThePurchaseLeavesNoGold(string button, int price)
    {
        // Gold exactly equal to the price is the edge case: a strict comparison in the panel would
        // show the ad offer here and the purchase would fail.
        using var f = new BonusFixture();
        var panel = f.Open(gold: price);
        int index = button == Defence ? 0 : button == Attack ? 1 : 2;
        var card = panel.l_Buttons[index];
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), card.t_BonusPrice.Value);
        // Inner sprite 0 goes with a card that can be bought, sprite 1 with one that offers an ad.
        Assert.Same(panel.l_ButtonsInnerSprites[0], card.i_ButtonInnerIcon.Sprite);
        Assert.True(card.b_Button.Interactable && card.b_InnerButton.Interactable);

        f.Click(button);
        Assert.Equal(0, GAME.Gold);
    }

    [Fact]
    public void AnAddUnitsPurchaseKeepsItsPriceAndItsLabel()
    {
        using var f = new BonusFixture();
        var panel = f.Open(gold: 700);
        f.Click(AddUnits, AddUnits);
        // Two purchases at an unchanged 300 take 700 down to 100, which is below the price for a
        // third.
        Assert.Equal((100, 2, 300), (GAME.Gold, GAME.NumberOfAddedUnitsBeforeStart, panel.priceForDraw));
        var card = panel.l_Buttons[Component_UI_BuyBonusBeforeStart.DrawButton];
        // The label states what one purchase brings, so it stays at +3 after two of them.
        Assert.Equal("+3", card.t_BonusValuse.Value);
        // now below the price, the card turns into the ad offer, and a tap on it buys nothing
        Assert.Equal(Claim, card.t_BonusPrice.Value);
        f.Click(AddUnits);
        Assert.Equal((100, 2), (GAME.Gold, GAME.NumberOfAddedUnitsBeforeStart));
    }

    [Fact]
    public void WithTooLittleGoldOnLevelOneEveryCardOffersAnAdYetATapChangesNothing()
    {
        // 199 is one short of the cheapest card, which costs 200, so all three cards fall on the
        // ad side of the comparison.
        using var f = new BonusFixture();
        var panel = f.Open(gold: 199, level: 1);
        Assert.True(panel.pressFightButtonIcon!.ActiveSelf);
        foreach (var card in panel.l_Buttons)
        {
            Assert.Equal(Claim, card.t_BonusPrice.Value);
            Assert.Same(panel.l_ButtonsInnerSprites[1], card.i_ButtonInnerIcon.Sprite);
            Assert.False(card.go_HandTip!.ActiveSelf);
            // An ad offer stays tappable, unlike a flagged card, so the taps below do reach the
            // cards and still change nothing.
            Assert.True(card.b_Button.Interactable);
        }

        f.Click(Defence, Attack, AddUnits);
        Assert.Equal((199, 1f, 1f, 0), (GAME.Gold, GAME.DefenceMultiplayer, GAME.DamageMultiplayer, GAME.NumberOfAddedUnitsBeforeStart));
        Assert.False(f.Game.Host.World.AdNetwork.IsShowingAd);
        Assert.True(f.PanelObject.ActiveSelf);
    }

    /// <summary>
    /// At level five the hints exclude each other: without gold the fight hint shows, with enough
    /// gold the three hands do. From level six on, gold makes no difference.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true, false, false, false)]
    [InlineData(5, 1000, false, true, true, true)]
    [InlineData(6, 0, false, false, false, false)]
    [InlineData(6, 1000, false, false, false, false)]
    public void TheHintsShowOnlyUpToLevelFive(int level, int gold, bool fightHint, bool defenceHand, bool attackHand, bool drawHand)
    {
        using var f = new BonusFixture();
        var panel = f.Open(gold, level);
        Assert.Equal(fightHint, panel.pressFightButtonIcon!.ActiveSelf);
        Assert.Equal([defenceHand, attackHand, drawHand],
            [panel.l_Buttons[0].go_HandTip!.ActiveSelf, panel.l_Buttons[1].go_HandTip!.ActiveSelf, panel.l_Buttons[2].go_HandTip!.ActiveSelf]);
    }

    [Fact]
    public void FightHidesThePanelAddsThreeAwakeSoldiersPerPurchaseBehindTheArmyAndLeavesAPlayableLevel()
    {
        using var f = new BonusFixture();
        var panel = f.Open(gold: 600, level: 3);
        // Counted while the panel is open, when the level's own soldiers already stand on the
        // field, so the difference after Fight is the bought ones alone.
        int before = f.PlayerUnits().Count;
        int levelCount = GAME.LevelCount;
        f.Click(AddUnits, AddUnits, Fight);

        Assert.False(f.PanelObject.ActiveSelf);
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        Assert.Equal(3, GAME.LastLevel);
        Assert.All(panel.l_Buttons, b => Assert.False(b.go_HandTip!.ActiveSelf));

        var units = f.PlayerUnits();
        Assert.Equal(before + 6, units.Count);
        // Exactly six soldiers at or behind -17 means that none of the level's own stand there, so
        // depth alone picks out the bought ones.
        var added = units.FindAll(u => u.Transform.Position.Z <= -17f);
        Assert.Equal(6, added.Count);
        var places = new HashSet<(float, float)>();
        foreach (var u in added)
        {
            Assert.InRange(u.Transform.Position.X, -4f, 4f);
            Assert.False(u.Sleeping);
            Assert.Equal(1, u.HatLevel);
            // Add returns false for a place already in the set, so two soldiers on the same spot
            // fail here.
            Assert.True(places.Add((u.Transform.Position.X, u.Transform.Position.Z)));
        }
        // Fight uses the purchases up; a count left standing would carry over to the next level.
        Assert.Equal(0, GAME.NumberOfAddedUnitsBeforeStart);

        // the level start is counted and in the progress file at once
        Assert.Equal(levelCount + 1, GAME.LevelCount);
        Assert.Contains("LEVEL_COUNT=" + (levelCount + 1), File.ReadAllLines(Path.Combine(f.Game.DataDir, GAME.ProgressFileName)));

        // the first push of the stick starts the battle
        var (_, failure) = f.Game.Run("frames 5\nstick 0 1\nframes 5");
        Assert.Null(failure);
        Assert.Equal(GameState.PLAY, GAME.gameState);
    }

    [Fact]
    public void ReopeningThePanelStartsFromClearedFlagsAndCountUps()
    {
        using var f = new BonusFixture();
        var panel = f.Open(gold: 1000);
        f.Click(Attack);
        // Set by hand, as the fixture's ad network has no ads to fill and no tap could raise the
        // flag.
        panel.DefenceAddWathed = true;
        f.Click(Fight);
        Assert.False(panel.DefenceAddWathed);

        // Activating the object directly skips the merge screen, and no frame runs before the
        // assertions, so the reset has to happen during activation itself.
        f.PanelObject.SetActive(true);
        Assert.Equal(GameState.BONUS_PANEL_ACTIVED, GAME.gameState);
        Assert.Equal((0, 0, 0, 0f), (panel.VisibleAttack, panel.LastAttack, panel.Attack, panel.AttackLerp));
    }

    [Fact]
    public void AFlaggedUnaffordableCardIsShutWithNoPrice()
    {
        using var f = new BonusFixture();
        var panel = f.Open(gold: 0);
        panel.AttackAddWathed = true;
        // The flag must be set before this call, which redraws the cards at once without a frame.
        panel.LetsUpdatePanel(300);
        var card = panel.l_Buttons[Component_UI_BuyBonusBeforeStart.AttackButton];
        Assert.Equal("", card.t_BonusPrice.Value);
        Assert.Same(panel.l_ButtonsInnerSprites[0], card.i_ButtonInnerIcon.Sprite);
        // Neither of the two buttons may respond, hence the "or" inside a False; the affordable
        // case above uses "and" inside a True.
        Assert.False(card.b_Button.Interactable || card.b_InnerButton.Interactable);
    }
}
