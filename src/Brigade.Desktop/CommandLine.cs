using System.CommandLine;
using System.Globalization;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Text;
using Brigade.Game.Host;
using Brigade.Game.Services;

namespace Brigade.Desktop;

/// <summary>What the command line asks for: a run with its options, a text to print and exit, or a mistake.</summary>
/// <param name="Options">The run's options; null when nothing is to be run.</param>
/// <param name="Print">The help or the version, printed before exiting with 0.</param>
/// <param name="Error">One line saying what is wrong, for an exit with 2.</param>
public sealed record CommandLineRequest(GameOptions? Options, string? Print, string? Error);

/// <summary>The game's command line: its options, their help lines, and the reading of them.</summary>
public static class CommandLine
{
    private static readonly Option<bool> Headless = new("--headless")
    { Description = "run without window or sound device, each frame a fixed 1/60 s, as fast as it can" };

    private static readonly Option<string> DataDir = Folder("--data-dir",
        "the persistent data folder (progress, settings, log, screenshots); made when missing", mustExist: false);

    private static readonly Option<string> LevelsDir = Folder("--levels-dir",
        "an existing folder whose files \"1\" to \"15\" or \"LOCALISATIONS\" (with or without .txt) replace the built-in ones",
        mustExist: true);

    private static readonly Option<string> AppDir = Folder("--app-dir",
        "an existing application data folder (the level editor's export); the data folder when absent", mustExist: true);

    private static readonly Option<int?> Seed = Count("--seed", "seed every random source of the game and fix its wall clock, for replays",
        min: int.MinValue);

    private static readonly Option<int?> Frames = Count("--frames", "run N frames, then end", min: 0);

    private static readonly Option<string> Screenshot = File("--screenshot",
        "windowed: save the last frame as PNG when the run ends (after 300 frames when nothing else ends it)");

    private static readonly Option<string> Script = File("--script",
        "replay a script of commands (see README); the run ends with its last command");

    private static readonly Option<bool> Editor = new("--editor") { Description = "start with the level editor's panel shown" };

    private static readonly Option<int?> MaxFps = Count("--max-fps",
        $"cap a windowed run's frame rate at N frames a second (default {GameOptions.DefaultMaxFps}; 0 uncaps it)", min: 0);

    private static readonly Option<bool> Stats = new("--stats")
    {
        Description = "when the run ends, print one line \"stats: \" and a JSON object of frames, seconds, fps, frame times, " +
                      "draw calls and triangles",
    };

    private static readonly Option<string> Record = File("--record",
        "write the run's input (pointer, keys, focus, the ad network's fill) as a script that replays the run");

    private static readonly Option<int?> Balance = Count("--balance",
        "play every level N times headless with the game's bot, print a table, write balance.csv and balance.png " +
        "into the data folder", min: 1);

    private static readonly Option<Language?> LanguageName = new("--language")
    {
        HelpName = "NAME",
        Description = "start in this language, over the setting: " + string.Join(", ", Enum.GetNames<Language>()),
        CustomParser = ParseLanguage,
    };

    private static readonly HelpOption Help = new("--help", "-h") { Description = "list the options, one a line, and exit" };

    private static readonly VersionOption Version = new("--version") { Description = "print \"Brigade\" and the version, and exit" };

    private static readonly RootCommand Root = BuildRoot();

    /// <summary>Reads the command line.</summary>
    public static CommandLineRequest Read(IReadOnlyList<string> args)
    {
        ParseResult result = Root.Parse(args);
        if (result.GetResult(Help) != null) return new CommandLineRequest(null, HelpText(), null);
        if (result.Errors.Count > 0) return new CommandLineRequest(null, null, result.Errors[0].Message);
        if (result.GetResult(Version) != null) return new CommandLineRequest(null, GameVersion.Line, null);

        var options = new GameOptions
        {
            Headless = result.GetValue(Headless),
            DataDir = result.GetValue(DataDir),
            LevelsDir = result.GetValue(LevelsDir),
            AppDir = result.GetValue(AppDir),
            Seed = result.GetValue(Seed),
            Frames = result.GetValue(Frames),
            Screenshot = result.GetValue(Screenshot),
            Script = result.GetValue(Script),
            Editor = result.GetValue(Editor),
            MaxFps = result.GetValue(MaxFps) ?? GameOptions.DefaultMaxFps,
            Stats = result.GetValue(Stats),
            Record = result.GetValue(Record),
            Balance = result.GetValue(Balance),
            Language = result.GetValue(LanguageName),
        };
        return new CommandLineRequest(options, null, null);
    }

    /// <summary>Every option with its value's name, then what it does: one line each.</summary>
    public static string HelpText()
    {
        var rows = new List<(string Left, string Right)>();
        foreach (var option in Root.Options)
        {
            string names = string.Join(", ", option.Aliases.Order(StringComparer.Ordinal).Append(option.Name));
            if (option.HelpName != null) names += " " + option.HelpName;
            rows.Add((names, option.Description ?? ""));
        }
        int width = rows.Max(r => r.Left.Length);
        var text = new StringBuilder();
        text.Append(GameVersion.Line).Append(": a casual 3D battle game.\n");
        text.Append("usage: Brigade [options]\n");
        foreach (var (left, right) in rows) text.Append("  ").Append(left.PadRight(width)).Append("  ").Append(right).Append('\n');
        return text.ToString().TrimEnd('\n');
    }

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Brigade, a casual 3D battle game");
        // the library's own help and version options give way to ours, whose names and lines are the game's
        for (int i = root.Options.Count - 1; i >= 0; i--)
            if (root.Options[i] is HelpOption or VersionOption) root.Options.RemoveAt(i);
        Option[] options =
        [
            Headless, DataDir, LevelsDir, AppDir, Seed, Frames, Screenshot, Script, Editor,
            MaxFps, Stats, Record, Balance, LanguageName, Version, Help,
        ];
        foreach (var option in options) root.Options.Add(option);
        return root;
    }

    private static Option<string> Folder(string name, string description, bool mustExist)
    {
        var option = new Option<string>(name) { HelpName = "DIR", Description = description };
        option.Validators.Add(result =>
        {
            string? value = result.GetValueOrDefault<string>();
            if (IsMissing(value)) result.AddError($"{name} needs a folder");
            else if (mustExist && !Directory.Exists(value)) result.AddError($"{name} {value}: there is no such folder");
        });
        return option;
    }

    private static Option<string> File(string name, string description)
    {
        var option = new Option<string>(name) { HelpName = "FILE", Description = description };
        option.Validators.Add(result =>
        {
            if (IsMissing(result.GetValueOrDefault<string>())) result.AddError($"{name} needs a file name");
        });
        return option;
    }

    // the library takes the next word as the value even when it is an option, so "--data-dir --headless" would name
    // a folder "--headless"; an option there means the value was left out
    private static bool IsMissing(string? value) => string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal);

    // read here rather than checked after the library's own conversion: a validator that asks for the value of a
    // word that is no number ("--max-fps x") gets an exception, not an error
    private static Option<int?> Count(string name, string description, int min) => new(name)
    {
        HelpName = "N",
        Description = description,
        CustomParser = result =>
        {
            string word = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
            result.AddError(min == int.MinValue ? $"{name} needs a whole number" : $"{name} needs a whole number of {min} or more");
            return null;
        },
    };

    private static Language? ParseLanguage(ArgumentResult result)
    {
        string word = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // a number would also parse as a member; only names are languages
        if (word.Length > 0 && !char.IsAsciiDigit(word[0]) && word[0] != '-' &&
            Enum.TryParse(word, ignoreCase: true, out Language language) && Enum.IsDefined(language))
            return language;
        result.AddError($"--language {word}: not a language; one of {string.Join(", ", Enum.GetNames<Language>())}");
        return null;
    }
}
