namespace Brigade.Game.Authored.Sounds;

/// <summary>The light percussion sounds the tunes use.</summary>
internal enum Drum
{
    Kick,
    Snare,
    ClosedHat,
    OpenHat,
    Shaker,
    Rim,
    WoodBlock,
    Snap,
    Crash,
}
