namespace Brigade.Game.Platform;

/// <summary>How the simulated ad network fills its loads.</summary>
public enum AdFill
{
    /// <summary>Each load fills after one second (before any script command says otherwise).</summary>
    AfterOneSecond,
    /// <summary>Each load fills at once.</summary>
    Ready,
    /// <summary>Loads never fill.</summary>
    None,
    /// <summary>Every load fails.</summary>
    Fail,
}
