namespace Brigade.Game.Services;

/// <summary>The player's settings, apart from the progress: sound, full screen and language.</summary>
public sealed record GameSettings
{
    public bool Music { get; init; } = true;
    public bool Effects { get; init; } = true;
    public bool FullScreen { get; init; }
    public Language Language { get; init; } = Language.English;

    public static GameSettings Defaults { get; } = new();
}
