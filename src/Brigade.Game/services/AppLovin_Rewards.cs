/*
 * Turns a watched video into its effect. GrantReward picks one Grant method by the name in
 * GAME.currentReward; that method changes the game state, updates the panel concerned if it is
 * found, and returns the placement name for the ad log. Panels are looked up anew through
 * GAME.cam_ at each grant, and a missing one skips the steps that need it.
 */
using Brigade.Game.Core;

namespace Brigade.Game.Services;

// Granting a watched video's reward: the one place where each reward's effect is made.
public sealed partial class AppLovin
{
    /// <summary>Seconds the interstitial timer is set to by every granted reward.</summary>
    public const float InterstitialPauseAfterReward = 50f;

    /// <summary>Grants the reward named in <c>GAME.currentReward</c> and empties it; a name of no reward grants nothing.</summary>
    public void GrantReward()
    {
        GAME.ApplovinRewardReceived = true;
        GAME.InterstitialAdvertiseTimer = InterstitialPauseAfterReward;
        Log.Info("REWARD RECEIVED ");

        // An unknown name gives an empty placement, but the flag and timer above are already set
        // and the view is still logged. The placement also picks the logged level: LastLevel for
        // double_points, CurrentLevel otherwise.
        string placement = GAME.currentReward switch
        {
            AdsRewardNames.DEFENCE => GrantDefence(),
            AdsRewardNames.ATTACK => GrantAttack(),
            AdsRewardNames.MERGE_ADD_SWORDMAN => GrantSwordsman(),
            AdsRewardNames.CONTINUE_LEVEL => GrantContinue(),
            AdsRewardNames.DOUBLE_POINTS => GrantDoubleGold(),
            AdsRewardNames.GET_UNIT_FOR_ADD => GrantOfferedUnit(),
            AdsRewardNames.BONUS_ADD_UNITS => GrantBonusUnits(),
            _ => "",
        };

        GAME.video_ads_watchAppMetrica(placement, "rewarded", "watched");
        // Emptied so that another reward event without a new request grants nothing.
        GAME.currentReward = "";
    }

    private static IMergeRewards? MergeScreen => GAME.cam_?.MergePanel?.GetComponent<IMergeRewards>();

    /// <summary>The bonus panel while it is shown over a level: a video claimed there gives its bonus there.</summary>
    private static IBonusRewards? BonusPanel
    {
        get
        {
            var ui = GAME.cam_?.UI;
            var panel = ui?.go_BuyBonusBeforeStartPanel;
            return panel is { ActiveInHierarchy: true } ? panel.GetComponent<IBonusRewards>() : null;
        }
    }

    private static string GrantDefence()
    {
        // Grants add up and do not compound: starting from 1, two of them give 1.5.
        GAME.DefenceMultiplayer += 0.25f;
        var bonus = BonusPanel;
        // The merge screen is looked up only when no bonus panel is shown, so a grant marks one of
        // them, never both.
        var merge = bonus == null ? MergeScreen : null;
        if (bonus != null) bonus.DefenceAddWathed = true;
        if (merge != null) merge.DefenceAddWathed = true;
        GAME.SaveGameProgress();
        bonus?.ShowGranted(BonusCards.Defence);
        merge?.UpdateButtons();
        return "add_bonus_defence";
    }

    private static string GrantAttack()
    {
        GAME.DamageMultiplayer += 0.25f;
        var bonus = BonusPanel;
        var merge = bonus == null ? MergeScreen : null;
        if (bonus != null) bonus.AttackAddWathed = true;
        if (merge != null) merge.AttackAddWathed = true;
        GAME.SaveGameProgress();
        bonus?.ShowGranted(BonusCards.Attack);
        merge?.UpdateButtons();
        return "add_bonus_attack";
    }

    private static string GrantBonusUnits()
    {
        var bonus = BonusPanel;
        // The soldiers are added through the panel, so with none shown only the placement name is
        // returned.
        if (bonus == null) return "bonus_add_units";
        bonus.DrawAddWathed = true;
        bonus.AddUnitsBonus();
        GAME.SaveGameProgress();
        bonus.ShowGranted(BonusCards.AddUnits);
        return "bonus_add_units";
    }

    private static string GrantSwordsman()
    {
        var merge = MergeScreen;
        if (merge != null)
        {
            merge.AddSwordmanAddWatched = true;
            int cell = merge.FindEmptyCell();
            // On a full board the cell is −1 and no soldier is added, but the board is still
            // stored. StoreGrid also writes the progress file, so the direct save serves only a
            // missing merge screen.
            if (cell >= 0) merge.AddSwordsmanInCell(cell, 1);
            merge.StoreGrid();
        }
        else GAME.SaveGameProgress();
        merge?.UpdateButtons();
        return "merge_add_swordman";
    }

    private static string GrantContinue()
    {
        GAME.ContinueLevel();
        return "continue_level";
    }

    private static string GrantDoubleGold()
    {
        // Makes ShowInterstitialAfterWin return false, so Next shows no interstitial after this
        // video.
        GAME.RewardShowed = true;
        GAME.Gold += 3 * GAME.GoldEarnedForLevel;
        GAME.SaveGameProgress();
        // With 100 earned, 300 is added to the gold and the label counts from 100 to 300; the
        // false hides the video button.
        GAME.cam_?.UI.go_WinPanel?.GetComponent<IWinWindow>()
            ?.LetsStart(GAME.GoldEarnedForLevel, 3 * GAME.GoldEarnedForLevel, false);
        return "double_points";
    }

    private static string GrantOfferedUnit()
    {
        var panel = GAME.cam_?.GetUnitForAdPanel;
        var offer = panel?.GetComponent<IUnitForAdOffer>();
        var merge = MergeScreen;
        // Both are needed: the offer gives the cell and level, the merge screen places the
        // soldier. The offer is hidden afterwards even when nothing was placed.
        if (offer != null && merge != null)
        {
            merge.AddSwordsmanInCell(offer.EmptyCell, offer.LVL_);
            // a soldier given for a video is kept as a bought one is
            merge.StoreGrid();
        }
        if (offer != null) offer.Hide();
        else panel?.SetActive(false);
        return "get_unit_for_add";
    }
}
