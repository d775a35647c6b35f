/*
 * Redraws the bonus cards from the current gold, prices, multipliers and watched flags.
 * LetsUpdatePanel sets captions and prices, puts the three count-ups at rest, then lets Look pick
 * each card's state. The Update methods restart one count-up each by resetting its start, target,
 * progress and visible value together. Cards are found by fixed index, so l_Buttons must be filled
 * before any of these calls.
 */
using System.Globalization;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

// The panel's fill: the hints, the captions, the three cards' looks and their value labels at rest.
public sealed partial class Component_UI_BuyBonusBeforeStart
{
    /// <summary>Stores the add-units price and redraws every card.</summary>
    public void LetsUpdatePanel(int priceForDraw_)
    {
        bool early = GAME.CurrentLevel <= 5;
        int gold = GAME.Gold;
        // The hint on Fight shows only up to level 5 and only when gold is below all three prices.
        // It compares with the parameter because the priceForDraw field still holds the previous
        // price here.
        pressFightButtonIcon?.SetActive(early && gold < GAME.PriceForDefenceMultiplayer &&
            gold < GAME.PriceForDamageMultiplayer && gold < priceForDraw_);

        var ui = UI;
        if (ui.t_DefenceButton != null) Localisation.SetCaption(ui.t_DefenceButton, "DEFENCE");
        if (ui.t_AttackButton != null) Localisation.SetCaption(ui.t_AttackButton, "ATTACK");
        if (ui.t_DrawButton != null) Localisation.SetCaption(ui.t_DrawButton, "ADD_UNITS");
        if (ui.t_FightButton != null) Localisation.SetCaption(ui.t_FightButton, "FIGHT");

        priceForDraw = priceForDraw_;
        l_Buttons[DefenceButton].t_BonusPrice.Value = Price(GAME.PriceForDefenceMultiplayer);
        // Passing false makes start equal target, so a redraw ends any count-up in progress; a
        // purchase's count-up has to be restarted after this method, not before.
        UpdateDrawBonusInfo(false);
        UpdateAttackBonusInfo(false);
        UpdateDefenceBonusInfo(false);

        // The price label is written before Look, which may replace it with the claim caption or
        // blank it.
        Look(l_Buttons[DefenceButton], GAME.PriceForDefenceMultiplayer, DefenceAddWathed, alwaysSetHand: true);
        l_Buttons[AttackButton].t_BonusPrice.Value = Price(GAME.PriceForDamageMultiplayer);
        Look(l_Buttons[AttackButton], GAME.PriceForDamageMultiplayer, AttackAddWathed, alwaysSetHand: false);
        l_Buttons[DrawButton].t_BonusPrice.Value = Price(priceForDraw);
        Look(l_Buttons[DrawButton], priceForDraw, DrawAddWathed, alwaysSetHand: true);
    }

    /// <summary>Restarts the defence count-up: from a quarter below the multiplier after a purchase, else at rest.</summary>
    public void UpdateDefenceBonusInfo(bool AddedBonus)
    {
        (LastDefence, Defence) = CountUp(GAME.DefenceMultiplayer, AddedBonus);
        DefenceLerp = 0f;
        VisibleDefence = LastDefence;
        l_Buttons[DefenceButton].t_BonusValuse.Value = BonusValueText(VisibleDefence);
    }

    /// <summary>Restarts the attack count-up, as the defence one.</summary>
    public void UpdateAttackBonusInfo(bool AddedBonus)
    {
        (LastAttack, Attack) = CountUp(GAME.DamageMultiplayer, AddedBonus);
        AttackLerp = 0f;
        VisibleAttack = LastAttack;
        l_Buttons[AttackButton].t_BonusValuse.Value = BonusValueText(VisibleAttack);
    }

    /// <summary>Restarts the add-units count-up, which is never shown; its label is always "+3".</summary>
    public void UpdateDrawBonusInfo(bool AddedBonus)
    {
        (LastDraw, Draw) = CountUp(GAME.DrawMultiplayer, AddedBonus);
        DrawLerp = 0f;
        VisibleDraw = LastDraw;
        l_Buttons[DrawButton].t_BonusValuse.Value = "+3";
    }

    /// <summary>The label of a percentage bonus: the step it adds and, two lines below, the percentage shown.</summary>
    public static string BonusValueText(int percent) => "+25%\n\n(" + percent.ToString(CultureInfo.InvariantCulture) + "%)";

    // percentages truncate toward zero, as a cast does
    private static (int Start, int Target) CountUp(float multiplier, bool added)
    {
        // The multiplier must already include the purchase when added is true. At 1.5 the result
        // is (125, 150) after a purchase and (150, 150) at rest.
        if (!added)
        {
            int rest = (int)(multiplier * 100f);
            return (rest, rest);
        }
        int start = (int)((multiplier - 0.25f) * 100f);
        // The target is built from the truncated start, so the climb is exactly 25 whatever the
        // rounding.
        return (start, start + 25);
    }

    /// <summary>
    /// Picks one of three states. For a price of 300: 300 gold is enough to buy; 200 gold with no
    /// video watched offers a claim; 200 gold with the video watched leaves the card blank and
    /// unpressable.
    /// </summary>
    private void Look(BuyButton button, int price, bool watched, bool alwaysSetHand)
    {
        bool early = GAME.CurrentLevel <= 5;
        if (button.v_VideoOffer != null) button.v_VideoOffer.Offering = GAME.Gold < price && !watched;
        if (GAME.Gold >= price)
        {
            SetInnerIcon(button, 0);
            // With alwaysSetHand false, an affordable card past level 5 keeps its hand tip as it
            // was; with true, the tip is switched off there.
            if (alwaysSetHand) button.go_HandTip?.SetActive(early);
            else if (early) button.go_HandTip?.SetActive(true);
            Pressable(button, true);
        }
        else if (!watched)
        {
            SetInnerIcon(button, 1);
            button.go_HandTip?.SetActive(false);
            Localisation.SetCaption(button.t_BonusPrice, "CLAIM");
            Pressable(button, true);
        }
        else
        {
            SetInnerIcon(button, 0);
            button.go_HandTip?.SetActive(false);
            button.t_BonusPrice.Value = "";
            Pressable(button, false);
        }
    }

    /// <summary>
    /// Look passes 0 or 1, so the sprite list needs at least two entries.
    /// </summary>
    private void SetInnerIcon(BuyButton button, int look) => button.i_ButtonInnerIcon.Sprite = l_ButtonsInnerSprites[look];

    private static void Pressable(BuyButton button, bool on)
    {
        // The card and its inner button switch together, so neither takes a press while the other
        // is off.
        button.b_Button.Interactable = on;
        button.b_InnerButton.Interactable = on;
    }

    private static string Price(int price) => price.ToString(CultureInfo.InvariantCulture);
}
