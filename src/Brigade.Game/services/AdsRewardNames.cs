namespace Brigade.Game.Services;

/// <summary>The values of <c>GAME.currentReward</c>: which reward the rewarded video being shown grants.</summary>
public static class AdsRewardNames
{
    public const string DEFENCE = "DEFENCE";
    public const string ATTACK = "ATTACK";
    public const string MERGE_ADD_SWORDMAN = "MERGE_ADD_SWORDMAN";
    public const string CONTINUE_LEVEL = "CONTINUE_LEVEL";
    public const string DOUBLE_POINTS = "DOUBLE_POINTS";
    public const string GET_UNIT_FOR_ADD = "GET_UNIT_FOR_ADD";

    /// <summary>The bonus panel's add-units card, claimed by a video: three more soldiers at Fight.</summary>
    public const string BONUS_ADD_UNITS = "BONUS_ADD_UNITS";
}
