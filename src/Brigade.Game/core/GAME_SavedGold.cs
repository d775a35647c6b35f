namespace Brigade.Game.Core;

public static partial class GAME
{
    // the gold of the progress file as last written or read; null until either has happened
    private static int? savedGold;

    /// <summary>Takes the gold back to what the progress file holds, dropping what a lost attempt picked up.</summary>
    /// <returns>Whether there was saved gold to go back to.</returns>
    internal static bool RestoreSavedGold()
    {
        if (savedGold is not { } gold) return false;
        Gold = gold;
        return true;
    }
}
