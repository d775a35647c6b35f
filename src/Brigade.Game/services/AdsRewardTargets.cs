namespace Brigade.Game.Services;

/// <summary>What the rewards need of the merge screen, found as a component on the main behaviour's merge panel.</summary>
public interface IMergeRewards
{
    bool AddSwordmanAddWatched { set; }
    bool AttackAddWathed { set; }
    bool DefenceAddWathed { set; }

    /// <summary>The first empty cell of the grid, or −1 when every cell holds a soldier.</summary>
    int FindEmptyCell();

    void AddSwordsmanInCell(int cell, int level);

    void UpdateButtons();
}

/// <summary>What the double-gold reward needs of the win window, found on the HUD's win panel.</summary>
public interface IWinWindow
{
    void LetsStart(int StartGold, int FinalGold, bool showDoubleButton);
}

/// <summary>What the soldier-for-a-video reward needs of the offer, found on the main behaviour's offer panel.</summary>
public interface IUnitForAdOffer
{
    /// <summary>The merge cell that receives the soldier.</summary>
    int EmptyCell { get; }

    /// <summary>The offered soldier's level.</summary>
    int LVL_ { get; }

    void Hide();
}
