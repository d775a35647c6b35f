/*
 * Builds the pre-fight bonus panel and hooks it to the merge screen. BuildBonus creates the
 * behaviour first, because the cards and the Fight button take its methods as handlers; BonusCard
 * then makes each card's widgets, and BuildBonus adds the picture, value and HUD references. The
 * finished panel stays hidden until the merge panel's NextLevelLoaded callback leads to
 * ShowBonusPanel. The HUD, MainCamera.UI and the merge panel must all be built before BuildBonus
 * runs.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Authored.Merge;
using Brigade.Game.Core;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored;

// The bonus panel before the fight: three bonus cards and Fight, shown over each level the merge screen's Next loads.
public sealed partial class GameScene
{
    /// <summary>
    /// Cards are placed 345 apart and are 320 wide, so 25 separates them and the three span 1010 of
    /// the window's 1040.
    /// </summary>
    private static readonly Vector2 BonusCardSize = new(320, 560);
    private static readonly Color DefenceCard = Color.FromHex("3557B7");
    private static readonly Color AttackCard = Color.FromHex("B5473A");
    private static readonly Color AddUnitsCard = Color.FromHex("7A4FB5");

    /// <summary>
    /// This and the behaviour below are set by BuildBonus and read later by ShowBonusPanel.
    /// </summary>
    private GameObject bonusPanel = null!;
    private Component_UI_BuyBonusBeforeStart bonus = null!;

    /// <summary>Lays out the panel, binds it into the HUD record and has the merge screen's Next show it.</summary>
    private void BuildBonus()
    {
        var ui = MainCamera.UI;
        bonusPanel = UiKit.Group(Hud, "go_BuyBonusBeforeStartPanel");
        // hidden before the behaviour joins, so it opens only when shown
        bonusPanel.SetActive(false);
        // the top strip stays clear so the level and the gold read above the dimmed field
        UiKit.Backdrop(bonusPanel, "BonusBackdrop").GetComponent<RectTransform>()!.Stretch(0, 250, 0, 0);
        bonus = bonusPanel.AddComponent(new Component_UI_BuyBonusBeforeStart());
        // Index 0 is the coin and index 1 the video picture, so the order of these two calls is
        // part of the data.
        bonus.l_ButtonsInnerSprites.Add(UiKit.Coin);
        bonus.l_ButtonsInnerSprites.Add(MergeSprites.Video);

        var window = UiKit.Image(bonusPanel, "BonusWindow", UiKit.Rounded, UiKit.Panel, Centre, new Vector2(0, 80),
            new Vector2(1040, 1000)).GameObject;

        var defence = BonusCard(window, "BonusDefenceButton", -345f, "DEFENCE", DefenceCard, bonus.DefenceButtonClicked);
        defence.i_BonusIcon = BonusIcon(defence, "BonusDefenceIcon", MergeSprites.Shield);
        defence.t_BonusValuse.Value = Component_UI_BuyBonusBeforeStart.BonusValueText(100);
        ui.t_DefenceButton = defence.t_BonusName;

        var attack = BonusCard(window, "BonusAttackButton", 0f, "ATTACK", AttackCard, bonus.AttackButtonClicked);
        attack.i_BonusIcon = BonusIcon(attack, "BonusAttackIcon", MergeSprites.Sword);
        attack.t_BonusValuse.Value = Component_UI_BuyBonusBeforeStart.BonusValueText(100);
        ui.t_AttackButton = attack.t_BonusName;

        var addUnits = BonusCard(window, "BonusAddUnitsButton", 345f, "ADD_UNITS", AddUnitsCard, bonus.DrawButtonClicked);
        addUnits.i_BonusIcon = MergeSprites.Head(addUnits.b_Button.GameObject, "BonusAddUnitsHead", Top, new Vector2(0, 86), 150);
        // A fixed text, unlike the two above that go through BonusValueText, and drawn at 72 where
        // BonusCard sets 42.
        addUnits.t_BonusValuse.Value = "+3";
        addUnits.t_BonusValuse.FontSize = 72;
        ui.t_DrawButton = addUnits.t_BonusName;

        // The list order, defence, attack, add units, matches the cards from left to right.
        bonus.l_Buttons.Add(defence);
        bonus.l_Buttons.Add(attack);
        bonus.l_Buttons.Add(addUnits);

        var (fight, fightCaption) = UiKit.Button(window, "BonusFightButton", "t_FightButton", "", UiKit.Green, Bottom,
            new Vector2(0, -70), new Vector2(620, 180), bonus.FightButtonClicked, 84);
        ui.t_FightButton = fightCaption.Localised("FIGHT");
        var fightHand = UiKit.Image(fight.GameObject, "BonusFightHand", UiKit.Hand, Color.White, Bottom,
            new Vector2(230, 70), new Vector2(160, 160));
        // The hand is drawn on the button it points at, so it must not catch the touch meant for
        // that button.
        fightHand.RaycastTarget = false;
        fightHand.GameObject.SetActive(false);
        bonus.pressFightButtonIcon = fightHand.GameObject;

        ui.go_BuyBonusBeforeStartPanel = bonusPanel;
        ui.BuyBonusBeforeStart = bonus;
        // An assignment, not a subscription: setting NextLevelLoaded again elsewhere would replace
        // this handler. The merge panel and its component must already exist, because the !
        // operators check nothing and a null here throws.
        MainCamera.MergePanel!.GetComponent<MergePanel>()!.NextLevelLoaded = ShowBonusPanel;
    }

    /// <summary>Shows the panel over the level Next has just loaded; an empty field, which waits for nothing, gets none.</summary>
    private void ShowBonusPanel()
    {
        if (GAME.gameState != GameState.WAIT_FOR_PLAYERS_MOVE) return;
        bonusPanel.SetActive(true);
        bonus.LetsUpdatePanel(Component_UI_BuyBonusBeforeStart.PriceForAddUnits);
    }

    /// <summary>One bonus card: its name, picture, value, and a price button with a coin or a video icon.</summary>
    private static Component_UI_BuyBonusBeforeStart.BuyButton BonusCard(GameObject parent, string name, float x, string titleKey,
        Color colour, Action onClick)
    {
        var card = UiKit.Group(parent, name, Top, new Vector2(x, 60), BonusCardSize);
        card.AddComponent(new Image { Sprite = MergeSprites.Card, Color = colour });
        // The card itself and the price button made below share one handler, so pressing either
        // runs the same action.
        var button = card.AddComponent<Button>();
        button.OnClick.Add(onClick);

        var nameText = UiKit.Label(card, name + "Name", "", 50, Color.White, Top, new Vector2(0, 16), new Vector2(296, 66)).Localised(titleKey);
        var valueText = UiKit.Label(card, name + "Value", "", 42, Color.White, Top, new Vector2(0, 246), new Vector2(296, 170));

        var (inner, icon, priceText) = UiKit.PriceButton(card, name, onClick);
        var video = UiKit.VideoOffer(inner.GameObject, icon, false, inner);

        var hand = UiKit.Image(card, name + "HandTip", UiKit.Hand, Color.White, Bottom, new Vector2(-96, 56), new Vector2(140, 140));
        hand.RaycastTarget = false;
        hand.GameObject.SetActive(false);

        // The picture is left null because it differs per card and BonusIcon needs the finished
        // record to find its parent; the caller has to set it before the record is used.
        return new Component_UI_BuyBonusBeforeStart.BuyButton
        {
            b_Button = button,
            b_InnerButton = inner,
            i_ButtonInnerIcon = icon,
            i_BonusIcon = null!,
            t_BonusName = nameText,
            t_BonusValuse = valueText,
            t_BonusPrice = priceText,
            v_VideoOffer = video,
            go_HandTip = hand.GameObject,
        };
    }

    /// <summary>
    /// The card object is reached through b_Button, so the record must already have that field set,
    /// as BonusCard leaves it.
    /// </summary>
    private static Image BonusIcon(Component_UI_BuyBonusBeforeStart.BuyButton button, string name, Sprite sprite) =>
        UiKit.Image(button.b_Button.GameObject, name, sprite, Color.White, Top, new Vector2(0, 92), new Vector2(136, 136));
}
