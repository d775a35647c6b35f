using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

// The three purchases and the count-ups of the bought bonuses.
public sealed partial class Component_UI_BuyBonusBeforeStart : IBonusRewards
{
    /// <summary>Rate of a count-up, in runs per second of real time.</summary>
    private const float CountUpRate = 0.75f;

    /// <summary>A quarter more defence for its price, which rises by 25; short of gold, the card claims it by a video.</summary>
    public void DefenceButtonClicked()
    {
        if (GAME.Gold < GAME.PriceForDefenceMultiplayer)
        {
            if (!DefenceAddWathed) Ads.RequestReward(AdsRewardNames.DEFENCE);
            return;
        }
        GAME.DefenceMultiplayer += 0.25f;
        GAME.Gold -= GAME.PriceForDefenceMultiplayer;
        GAME.PriceForDefenceMultiplayer += 25;
        GAME.SaveGameProgress();
        LetsUpdatePanel(priceForDraw);
        UpdateDefenceBonusInfo(true);
    }

    /// <summary>A quarter more damage for its price, which rises by 25; short of gold, the card claims it by a video.</summary>
    public void AttackButtonClicked()
    {
        if (GAME.Gold < GAME.PriceForDamageMultiplayer)
        {
            if (!AttackAddWathed) Ads.RequestReward(AdsRewardNames.ATTACK);
            return;
        }
        GAME.DamageMultiplayer += 0.25f;
        GAME.Gold -= GAME.PriceForDamageMultiplayer;
        GAME.PriceForDamageMultiplayer += 25;
        GAME.SaveGameProgress();
        LetsUpdatePanel(priceForDraw);
        UpdateAttackBonusInfo(true);
    }

    /// <summary>Three more soldiers for the coming fight, at a price that stays; short of gold, claimed by a video.</summary>
    public void DrawButtonClicked()
    {
        if (GAME.Gold < priceForDraw)
        {
            if (!DrawAddWathed) Ads.RequestReward(AdsRewardNames.BONUS_ADD_UNITS);
            return;
        }
        GAME.NumberOfAddedUnitsBeforeStart += 1;
        GAME.Gold -= priceForDraw;
        GAME.GoldPaidAheadOfFight += priceForDraw;
        GAME.SaveGameProgress();
        LetsUpdatePanel(priceForDraw);
        UpdateDrawBonusInfo(true);
    }

    bool IBonusRewards.AttackAddWathed { set => AttackAddWathed = value; }
    bool IBonusRewards.DefenceAddWathed { set => DefenceAddWathed = value; }
    bool IBonusRewards.DrawAddWathed { set => DrawAddWathed = value; }

    void IBonusRewards.AddUnitsBonus() => GAME.NumberOfAddedUnitsBeforeStart += 1;

    /// <summary>A bonus granted by a video: the cards redrawn, and the granted one counted up as a purchase is.</summary>
    void IBonusRewards.ShowGranted(int card)
    {
        LetsUpdatePanel(priceForDraw);
        if (card == DefenceButton) UpdateDefenceBonusInfo(true);
        else if (card == AttackButton) UpdateAttackBonusInfo(true);
        else UpdateDrawBonusInfo(true);
    }

    /// <summary>One frame of the count-ups, on real time; a label is rewritten only while its count runs.</summary>
    void IFrameStep.FrameStep()
    {
        if (l_Buttons.Count < 3) return;
        float dt = Time.UnscaledDeltaTime;
        if (Step(ref VisibleDefence, ref DefenceLerp, LastDefence, Defence, dt))
            l_Buttons[DefenceButton].t_BonusValuse.Value = BonusValueText(VisibleDefence);
        if (Step(ref VisibleAttack, ref AttackLerp, LastAttack, Attack, dt))
            l_Buttons[AttackButton].t_BonusValuse.Value = BonusValueText(VisibleAttack);
        Step(ref VisibleDraw, ref DrawLerp, LastDraw, Draw, dt);
    }

    private static bool Step(ref int shown, ref float progress, int start, int target, float dt)
    {
        if (shown == target)
        {
            progress = 0f;
            return false;
        }
        progress = Math.Min(progress + dt * CountUpRate, 1f);
        shown = (int)MathUtil.SmoothStep(start, target, progress);
        return true;
    }
}
