using Brigade.Game.Services;

namespace Brigade.Game.Screens;

// The advert rewards reach the screen's flags and grid through the ad layer's interface.
public sealed partial class MergePanel : IMergeRewards
{
    bool IMergeRewards.AddSwordmanAddWatched { set => AddSwordmanAddWatched = value; }
    // a granted bonus has already raised its multiplier: its label counts up to it as after a purchase
    bool IMergeRewards.AttackAddWathed
    {
        set
        {
            AttackAddWathed = value;
            if (value) UpdateAttackBonusInfo(true);
        }
    }

    bool IMergeRewards.DefenceAddWathed
    {
        set
        {
            DefenceAddWathed = value;
            if (value) UpdateDefenceBonusInfo(true);
        }
    }
}
