using System.Globalization;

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

    /// <summary>The frame time of a headless run: each frame a fixed 1/60 s.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Frames a windowed run with a screenshot and nothing else to do runs before it takes the picture.</summary>
    public const int DefaultScreenshotFrames = 300;

    public const string Usage =
        "usage: Brigade [--headless] [--data-dir DIR] [--levels-dir DIR] [--app-dir DIR] [--seed N] [--frames N]\n" +
        "               [--screenshot FILE] [--script FILE] [--editor]";

    /// <summary>Reads the command line; on a mistake gives null and says why.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--editor": options = options with { Editor = true }; break;
                case "--data-dir" or "--levels-dir" or "--app-dir" or "--screenshot" or "--script":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = $"{arg} needs a value"; return null; }
                        options = arg switch
                        {
                            "--data-dir" => options with { DataDir = v },
                            "--levels-dir" => options with { LevelsDir = v },
                            "--app-dir" => options with { AppDir = v },
                            "--screenshot" => options with { Screenshot = v },
                            _ => options with { Script = v },
                        };
                        break;
                    }
                case "--seed" or "--frames":
                    {
                        string? v = Value();
                        if (v == null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ||
                            (arg == "--frames" && n < 0))
                        {
                            error = $"{arg} needs a whole number{(arg == "--frames" ? " of 0 or more" : "")}";
                            return null;
                        }
                        options = arg == "--seed" ? options with { Seed = n } : options with { Frames = n };
                        break;
                    }
                default:
                    error = $"unknown option {arg}";
                    return null;
            }
        }
        return options;
    }
}
