namespace Brigade.Game.Authored.Merge;

/// <summary>The object layers of the merge board, for its ray casts.</summary>
internal static class MergeLayers
{
    /// <summary>The nine floor tiles, and nothing else.</summary>
    public const int Tiles = 8;

    /// <summary>The board's ground under and around the tiles.</summary>
    public const int Ground = 9;
}
