/*
 * Checks the localisation table that ships inside the game assembly, without starting a game. Rows
 * reads the embedded text, and one test checks the form of each row. The other scans the game's
 * source for the keys it looks up, joins them with the listed keys and those of the table, and
 * requires exactly one row per key and language. It reads .cs files, so it needs the source tree
 * at hand when it runs.
 */
using System.Text.RegularExpressions;
using Brigade.Engine.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Localisation;

public sealed partial class LocalisationsResourceTests
{
    /// <summary>
    /// The order matters: the first eight must also turn up in the source scan, so a key put among
    /// them has to be one the code looks up by a literal.
    /// </summary>
    private static readonly string[] keys =
    [
        "RETRY", "LEVEL", "DRAWLINE", "CLAIM", "DEFENCE", "ATTACK", "ADD_UNITS", "FIGHT",
        "NEXT", "WIN", "FAIL", "KILLED", "TRY_AGAIN", "NO_THANKS", "GET", "RATE", "RATE_US", "SHOP", "UNLOCK",
        "SELECT", "SELECTED", "BACK", "TAP_TO_MOVE", "MERGE_TIP", "BUY", "DOUBLE", "UNIT_FOR_AD", "EDITOR", "CLEAR",
        "SAVE", "LOADING", "AD",
    ];

    private static List<string> Rows()
    {
        var resources = new TextResources(new Log());
        resources.AddEmbedded(typeof(GameRuntime).Assembly, "Brigade.Resources.");
        string text = resources.LoadText(Brigade.Game.Services.Localisation.ResourceName) ?? throw new InvalidOperationException("no table");
        // Splitting at both characters turns \r\n into an extra empty piece, which the filter
        // drops.
        return text.Split('\r', '\n').Where(l => l.Length > 0).ToList();
    }

    [Fact]
    public void EveryRowIsKeySpaceLanguageNameSpaceAndATrimmedText()
    {
        foreach (var row in Rows())
        {
            // The limit of three keeps the spaces inside the text: "FIGHT English Fight them all"
            // gives "Fight them all" as its last part.
            string[] parts = row.Split(' ', 3);
            Assert.True(parts.Length == 3, $"row \"{row}\"");
            // TryParse also accepts numbers, so the parsed value's name must equal the field: "1"
            // parses but does not print as "1".
            Assert.True(Enum.TryParse<Language>(parts[1], out var language) && language.ToString() == parts[1], $"language of \"{row}\"");
            Assert.DoesNotContain(parts[0], c => char.IsWhiteSpace(c));
            Assert.True(parts[2].Length > 0 && parts[2].Trim() == parts[2], $"text of \"{row}\"");
        }
    }

    // a key literal on a line that looks a caption up: getLocalisedText("K"), SetCaption(label, "K"), .Localised("K"),
    // or either branch of a choice between keys on such a line
    [GeneratedRegex("""(?:getLocalisedText|SetCaption|Localised)\(""")]
    private static partial Regex LookupCall();

    /// <summary>
    /// A literal followed by a plus sign is left out, since it is only the beginning of a key put
    /// together at run time. The pattern needs at least two characters, the first a capital letter.
    /// </summary>
    [GeneratedRegex("""
    "([A-Z][A-Z0-9_]+)"(?!\s*\+)
    """)]
    private static partial Regex KeyLiteral();

    /// <summary>Keys the game's code names where it looks a caption up.</summary>
    private static SortedSet<string> KeysInCode()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(SourceTree.Path_("src", "Brigade.Game"), "*.cs", SearchOption.AllDirectories))
        {
            // Generated sources under obj are no hand-written lookups and are passed over.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
                if (LookupCall().IsMatch(line))
                    foreach (Match m in KeyLiteral().Matches(line)) found.Add(m.Groups[1].Value);
        }
        return found;
    }

    [Fact]
    public void EveryKeyTheCodeAsksForAndEveryKeyOfTheTableHasExactlyOneRowInEachOfTheFifteenLanguages()
    {
        var counts = new Dictionary<(string, string), int>();
        foreach (var row in Rows())
        {
            string[] parts = row.Split(' ', 3);
            counts[(parts[0], parts[1])] = counts.GetValueOrDefault((parts[0], parts[1])) + 1;
        }
        var inCode = KeysInCode();
        // the labels the game has always set from the table, so a scan that finds nothing cannot pass
        Assert.Superset(new SortedSet<string>(keys[..8]), inCode);

        // With the table's own keys in the union, a key nobody asks for must still be complete in
        // each language.
        var all = new SortedSet<string>(inCode, StringComparer.Ordinal);
        all.UnionWith(keys);
        all.UnionWith(counts.Keys.Select(k => k.Item1));
        var missing = new List<string>();
        foreach (var key in all)
            foreach (var language in Enum.GetNames<Language>())
                if (!counts.ContainsKey((key, language))) missing.Add(key + " " + language);
        // Gaps and duplicates are asserted as lists, so a failure names the keys and languages
        // concerned.
        Assert.Empty(missing);
        Assert.Empty(counts.Where(c => c.Value > 1).Select(c => c.Key));
    }
}
