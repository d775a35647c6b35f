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

    /// <summary>The board goes into the stored grid and the progress file.</summary>
    void StoreGrid();

    void UpdateButtons();
}

/// <summary>What the rewards need of the bonus panel before the fight, found on the HUD's bonus panel while it is shown.</summary>
public interface IBonusRewards
{
    bool AttackAddWathed { set; }
    bool DefenceAddWathed { set; }
    bool DrawAddWathed { set; }

    /// <summary>Three more soldiers join at Fight, as a bought add-units bonus gives.</summary>
    void AddUnitsBonus();

    /// <summary>Redraws the cards after a granted bonus and counts up the one of the card index given.</summary>
    void ShowGranted(int card);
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

/// <summary>The bonus panel's cards, in the panel's order.</summary>
public static class BonusCards
{
    public const int Defence = 0;
    public const int Attack = 1;
    public const int AddUnits = 2;
}
