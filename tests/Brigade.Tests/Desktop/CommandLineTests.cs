/*
 * Checks how CommandLine.Read turns an argument list into a request, which is expected to carry
 * options, an error or text to print. README's option table is held against the help text, so an
 * option changed in one must be changed in the other. ReadmeRows finds and parses that table for
 * both help tests. A temporary folder, made for each test case and deleted by Dispose, serves
 * where a path has to exist.
 */
using Brigade.Desktop;
using Brigade.Game.Host;
using Brigade.Game.Services;

namespace Brigade.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brigade-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_option_is_read()
    {
        // The levels and app folders must exist, so both get the temporary one, while the data
        // folder "d" is accepted without being there. The seed -4 shows that a leading dash does
        // not stop a value from being read as a number.
        var request = CommandLine.Read(
            ["--headless", "--data-dir", "d", "--levels-dir", folder, "--app-dir", folder, "--seed", "-4", "--frames", "30",
             "--screenshot", "s.png", "--script", "run.txt", "--editor", "--max-fps", "0", "--stats", "--record", "r.txt",
             "--balance", "3", "--language", "Thai"]);
        Assert.Null(request.Error);
        Assert.Equal(new GameOptions
        {
            Headless = true,
            DataDir = "d",
            LevelsDir = folder,
            AppDir = folder,
            Seed = -4,
            Frames = 30,
            Screenshot = "s.png",
            Script = "run.txt",
            Editor = true,
            MaxFps = 0,
            Stats = true,
            Record = "r.txt",
            Balance = 3,
            Language = Language.Thai,
        }, request.Options);
    }

    [Fact]
    public void Nothing_given_is_a_windowed_run_capped_at_sixty_frames()
    {
        var options = CommandLine.Read([]).Options!;
        // This comparison would hold whatever the defaults were, so the cap of 60 is pinned as a
        // number below.
        Assert.Equal(new GameOptions(), options);
        Assert.Equal(60, options.MaxFps);
        Assert.Null(options.Language);
    }

    /// <summary>
    /// Each row is the text expected in the error, then the arguments. 99999999999 is refused
    /// because it does not fit an int, --data-dir may not swallow the option after it, and "3" is
    /// no language even though enum parsing would take a number.
    /// </summary>
    [Theory]
    [InlineData("--frames-ish", "--frames-ish")]
    [InlineData("--frames needs a whole number of 0 or more", "--frames", "-1")]
    [InlineData("--max-fps needs a whole number of 0 or more", "--max-fps", "-5")]
    [InlineData("--max-fps needs a whole number of 0 or more", "--max-fps", "x")]
    [InlineData("--frames needs a whole number of 0 or more", "--frames", "1.5")]
    [InlineData("--balance needs a whole number of 1 or more", "--balance", "many")]
    [InlineData("--balance needs a whole number of 1 or more", "--balance", "0")]
    [InlineData("--seed needs a whole number", "--seed", "x")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--script", "--script")]
    [InlineData("--data-dir", "--data-dir", "--headless")]
    [InlineData("--language Klingon: not a language", "--language", "Klingon")]
    [InlineData("--language 3: not a language", "--language", "3")]
    [InlineData("--levels-dir no-such-folder-here: there is no such folder", "--levels-dir", "no-such-folder-here")]
    [InlineData("--app-dir no-such-folder-here: there is no such folder", "--app-dir", "no-such-folder-here")]
    public void A_mistake_is_one_line_that_names_it(string expected, params string[] args)
    {
        var request = CommandLine.Read(args);
        Assert.Null(request.Options);
        Assert.Null(request.Print);
        Assert.Contains(expected, request.Error);
        Assert.DoesNotContain('\n', request.Error!);
    }

    [Fact]
    public void A_levels_folder_that_is_a_file_is_a_mistake()
    {
        // The path exists but is a file, so a check for mere existence would wrongly let it
        // through.
        string file = Path.Combine(folder, "1.txt");
        File.WriteAllText(file, "");
        Assert.Contains("no such folder", CommandLine.Read(["--levels-dir", file]).Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless", "--help")]
    public void Help_lists_every_option_one_a_line(params string[] args)
    {
        var request = CommandLine.Read(args);
        Assert.Null(request.Options);
        string[] lines = request.Print!.Split('\n');
        // The two spaces end the option column, so an option that merely begins another one's text
        // does not match it. Single fails on a missing line and on a repeated one.
        foreach (string option in ReadmeOptions())
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + "  ", StringComparison.Ordinal));
    }

    [Fact]
    public void Version_prints_the_name_and_the_build_version()
    {
        var request = CommandLine.Read(["--version"]);
        Assert.Equal("Brigade " + GameVersion.Text, request.Print);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
    }

    [Fact]
    public void The_readme_option_table_is_the_help_text()
    {
        // each help line is the option with its value's name, then what it does; README's table holds the same pairs
        var help = CommandLine.HelpText().Split('\n').Skip(2)
            .Select(l => l.Trim())
            .Select(l => (Option: l[..l.IndexOf("  ", StringComparison.Ordinal)], Meaning: l[l.IndexOf("  ", StringComparison.Ordinal)..].Trim()))
            .ToList();
        var readme = ReadmeRows();
        // The sequences are compared in order, so the table's rows must also stand in the order of
        // the help lines.
        Assert.Equal(help.Select(h => h.Option), readme.Select(r => r.Option));
        Assert.Equal(help.Select(h => h.Meaning), readme.Select(r => r.Meaning));
    }

    private static IEnumerable<string> ReadmeOptions() => ReadmeRows().Select(r => r.Option);

    /// <summary>The rows of README's option table: the option in backticks, then its meaning.</summary>
    private static List<(string Option, string Meaning)> ReadmeRows()
    {
        // Tests run from a build output folder, so this climbs parent by parent to the one holding
        // the solution file. Above the root the parent is null and Path.Combine throws.
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Brigade.slnx"))) dir = Path.GetDirectoryName(dir)!;
        var lines = File.ReadAllLines(Path.Combine(dir, "README.md"));
        int start = Array.FindIndex(lines, l => l.StartsWith("| Option |", StringComparison.Ordinal));
        var rows = new List<(string, string)>();
        // Two lines on from the heading skips the row of dashes; the first line without a leading
        // bar ends the table.
        for (int i = start + 2; i < lines.Length && lines[i].StartsWith('|'); i++)
        {
            // The bar that opens a row leaves an empty cell 0, so the option is cell 1 and its
            // meaning cell 2.
            string[] cells = lines[i].Split('|', StringSplitOptions.TrimEntries);
            rows.Add((cells[1].Trim('`').Replace("`, `", ", ", StringComparison.Ordinal), cells[2].Replace("\\|", "|", StringComparison.Ordinal)));
        }
        return rows;
    }
}
