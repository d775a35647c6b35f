namespace Brigade.Game.Core;

public static partial class GAME
{
    // the gold of the progress file as last written or read; null until either has happened
    private static int? savedGold;

    /// <summary>
    /// Gold paid on the bonus panel for soldiers that join only at Fight. The progress file cannot hold the soldiers,
    /// so it does not hold their price either until they are given: a game closed before Fight keeps its gold.
    /// </summary>
    internal static int GoldPaidAheadOfFight;

    /// <summary>The gold the progress file is written with.</summary>
    private static int GoldToSave => Gold + GoldPaidAheadOfFight;

    /// <summary>Takes the gold back to what the progress file holds, dropping what a lost attempt picked up.</summary>
    /// <returns>Whether there was saved gold to go back to.</returns>
    internal static bool RestoreSavedGold()
    {
        if (savedGold is not { } gold) return false;
        Gold = gold;
        return true;
    }
}
