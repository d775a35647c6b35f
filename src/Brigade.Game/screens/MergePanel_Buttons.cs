using System.Globalization;
using Brigade.Engine.Mathematics;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

// The three buy buttons, their looks and the two bonus labels.
public sealed partial class MergePanel
{
    public const int BonusSwordsman = 0;
    public const int BonusAttack = 1;
    public const int BonusDefence = 2;

    /// <summary>Rate of the bonus labels' count-up, in runs per second of real time.</summary>
    private const float LabelRate = 0.75f;

    /// <summary>The attack button: a quarter more damage for gold, else the rewarded offer.</summary>
    public void AttackButtonClicked()
    {
        if (GAME.Gold >= GAME.PriceForDamageMultiplayer)
        {
            GAME.DamageMultiplayer += 0.25f;
            GAME.Gold -= GAME.PriceForDamageMultiplayer;
            GAME.PriceForDamageMultiplayer += 25;
            GAME.SaveGameProgress();
            UpdateAttackBonusInfo(true);
            UpdateButtons();
        }
        else Ads.RequestReward("ATTACK");
    }

    /// <summary>The defence button: a quarter more defence for gold, else the rewarded offer.</summary>
    public void DefenceButtonClicked()
    {
        if (GAME.Gold >= GAME.PriceForDefenceMultiplayer)
        {
            GAME.DefenceMultiplayer += 0.25f;
            GAME.Gold -= GAME.PriceForDefenceMultiplayer;
            GAME.PriceForDefenceMultiplayer += 25;
            GAME.SaveGameProgress();
            UpdateDefenceBonusInfo(true);
            UpdateButtons();
        }
        else Ads.RequestReward("DEFENCE");
    }

    /// <summary>Shows the No-ads window over the screen.</summary>
    public void OpenNoAds() => NoAdsPanel?.SetActive(true);

    /// <summary>Shows the skin shop over the screen.</summary>
    public void OpenShop() => ShopPanel?.SetActive(true);

    /// <summary>Hides the merge tip.</summary>
    public void CloseMergeTip() => MergeTip.SetActive(false);

    /// <summary>Gives each buy button its look: affordable, advert offer or disabled.</summary>
    public void UpdateButtons()
    {
        int empty = FindEmptyCell();
        if (!GAME.MergeTipShowed && HaveSomethingToMerge())
        {
            MergeTip.SetActive(true);
            GAME.MergeTipShowed = true;
        }
        if (l_Buttons.Count < 3) return;

        var swordsman = l_Buttons[BonusSwordsman];
        if (empty != -1 && GAME.Gold >= GAME.PriceForSwordmanMerge)
        {
            Affordable(swordsman, GAME.PriceForSwordmanMerge);
            swordsman.go_HandTip?.SetActive(!GAME.MergeTipShowed);
        }
        else if (empty != -1 && !AddSwordmanAddWatched) AdvertOffer(swordsman);
        else Disabled(swordsman, GAME.PriceForSwordmanMerge);

        Bonus(l_Buttons[BonusAttack], GAME.PriceForDamageMultiplayer, AttackAddWathed);
        Bonus(l_Buttons[BonusDefence], GAME.PriceForDefenceMultiplayer, DefenceAddWathed);
    }

    private void Bonus(BuyButton button, int price, bool watched)
    {
        if (GAME.Gold >= price) Affordable(button, price);
        else if (!watched) AdvertOffer(button);
        else Disabled(button, price);
    }

    private void Affordable(BuyButton button, int price)
    {
        OffersVideo(button, false);
        SetIcon(button, 0);
        Pressable(button, true);
        button.t_BonusPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        Colour(button, Color.White);
    }

    private void AdvertOffer(BuyButton button)
    {
        SetIcon(button, 1);
        button.go_HandTip?.SetActive(false);
        Pressable(button, true);
        Localisation.SetCaption(button.t_BonusPrice, "CLAIM");
        OffersVideo(button, true);
    }

    private void Disabled(BuyButton button, int price)
    {
        OffersVideo(button, false);
        SetIcon(button, 0);
        button.go_HandTip?.SetActive(false);
        button.t_BonusPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        Pressable(button, false);
        Colour(button, text_gray);
    }

    private void SetIcon(BuyButton button, int icon)
    {
        if (icon < l_ButtonsInnerSprites.Count) button.i_ButtonInnerIcon.Sprite = l_ButtonsInnerSprites[icon];
    }

    private static void OffersVideo(BuyButton button, bool on)
    {
        if (button.v_VideoOffer != null) button.v_VideoOffer.Offering = on;
    }

    private static void Pressable(BuyButton button, bool on)
    {
        button.b_Button.Interactable = on;
        button.b_InnerButton.Interactable = on;
    }

    private static void Colour(BuyButton button, Color colour)
    {
        button.t_BonusName.Color = colour;
        button.i_ButtonInnerIcon.Color = colour;
        button.t_BonusPrice.Color = colour;
        button.i_BonusIcon.Color = colour;
        button.t_BonusValue.Color = colour;
    }

    /// <summary>Restarts the attack label: from a quarter below to the multiplier after a purchase, else at rest.</summary>
    public void UpdateAttackBonusInfo(bool AddedBonus)
    {
        if (AddedBonus)
        {
            LastAttack = VisibleAttack = (int)((GAME.DamageMultiplayer - 0.25f) * 100f);
            Attack = LastAttack + 25;
        }
        else LastAttack = VisibleAttack = Attack = (int)(GAME.DamageMultiplayer * 100f);
        AttackLerp = 0f;
        WriteBonus(l_Buttons[BonusAttack], VisibleAttack, GAME.PriceForDamageMultiplayer);
    }

    /// <summary>Restarts the defence label, as the attack one.</summary>
    public void UpdateDefenceBonusInfo(bool AddedBonus)
    {
        if (AddedBonus)
        {
            LastDefence = VisibleDefence = (int)((GAME.DefenceMultiplayer - 0.25f) * 100f);
            Defence = LastDefence + 25;
        }
        else LastDefence = VisibleDefence = Defence = (int)(GAME.DefenceMultiplayer * 100f);
        DefenceLerp = 0f;
        WriteBonus(l_Buttons[BonusDefence], VisibleDefence, GAME.PriceForDefenceMultiplayer);
    }

    /// <summary>One frame of both label count-ups; a label's text is rebuilt only while it runs.</summary>
    private void StepBonusLabels()
    {
        float dt = Time.UnscaledDeltaTime;
        if (VisibleDefence == Defence) DefenceLerp = 0f;
        else
        {
            DefenceLerp = Math.Min(1f, DefenceLerp + dt * LabelRate);
            VisibleDefence = (int)MathUtil.SmoothStep(LastDefence, Defence, DefenceLerp);
            WriteValue(l_Buttons[BonusDefence], VisibleDefence);
        }
        if (VisibleAttack == Attack) AttackLerp = 0f;
        else
        {
            AttackLerp = Math.Min(1f, AttackLerp + dt * LabelRate);
            VisibleAttack = (int)MathUtil.SmoothStep(LastAttack, Attack, AttackLerp);
            WriteValue(l_Buttons[BonusAttack], VisibleAttack);
        }
    }

    private static void WriteBonus(BuyButton button, int shown, int price)
    {
        WriteValue(button, shown);
        button.t_BonusPrice.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    private static void WriteValue(BuyButton button, int shown) =>
        button.t_BonusValue.Value = BonusValueText(shown);

    /// <summary>The label of a bonus: the step it adds and, in brackets, the percentage it reaches.</summary>
    public static string BonusValueText(int percent) => "+25%\n(" + percent.ToString(CultureInfo.InvariantCulture) + "%)";
}
