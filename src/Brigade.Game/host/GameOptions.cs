using Brigade.Game.Services;

namespace Brigade.Game.Host;

/// <summary>How a run of the game is set up: the command line's options.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public string? LevelsDir { get; init; }
    public string? AppDir { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public bool Editor { get; init; }

    /// <summary>The windowed frame rate cap; 0 uncaps it.</summary>
    public int MaxFps { get; init; } = DefaultMaxFps;

    // read by the run's end, which prints the frame statistics
    public bool Stats { get; init; }

    // read by the run, which writes its input as a replayable script to this file
    public string? Record { get; init; }

    // read by the run, which plays every level this many times with the bot instead of opening the game
    public int? Balance { get; init; }

    // read by the start-up, where it wins over the stored setting
    public Language? Language { get; init; }

    /// <summary>The frame time of a headless run: each frame a fixed 1/60 s.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Frames a windowed run with a screenshot and nothing else to do runs before it takes the picture.</summary>
    public const int DefaultScreenshotFrames = 300;

    public const int DefaultMaxFps = 60;
}
