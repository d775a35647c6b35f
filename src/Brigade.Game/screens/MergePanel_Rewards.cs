using Brigade.Game.Services;

namespace Brigade.Game.Screens;

// The advert rewards reach the screen's flags and grid through the ad layer's interface.
public sealed partial class MergePanel : IMergeRewards
{
    bool IMergeRewards.AddSwordmanAddWatched { set => AddSwordmanAddWatched = value; }
    bool IMergeRewards.AttackAddWathed { set => AttackAddWathed = value; }
    bool IMergeRewards.DefenceAddWathed { set => DefenceAddWathed = value; }
}
