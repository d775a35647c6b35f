/*
 * Checks the shared TextShaper on the scripts the game uses: that its fonts have the glyphs, that
 * Arabic joins and runs from right to left, that mixed lines are ordered properly and that Thai
 * marks stack. Shape turns a string into glyphs, and a glyph's Cluster is the index of the
 * character it came from, which the tests use to trace glyphs back to the text. TableRows supplies
 * the strings of the localisation table.
 */
using Brigade.Desktop.Text;
using Brigade.Engine.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Tests.Desktop.Text;

public sealed class TextShapingTests
{
    private static readonly TextShaper Shaper = TextShaper.Shared;

    /// <summary>
    /// Runs lazily, so a missing table throws when the rows are first read, not at the call.
    /// </summary>
    private static IEnumerable<(string Row, string Text)> TableRows()
    {
        var resources = new TextResources(new Log());
        resources.AddEmbedded(typeof(GameRuntime).Assembly, "Brigade.Resources.");
        string table = resources.LoadText(Localisation.ResourceName) ?? throw new InvalidOperationException("no table");
        foreach (var line in table.Split('\r', '\n'))
        {
            // At most three pieces, so the text keeps its own spaces: "A B c d" gives the row "A
            // B" and the text "c d". Blank lines, such as those between \r and \n, give fewer
            // pieces and are skipped.
            string[] parts = line.Split(' ', 3);
            if (parts.Length == 3) yield return (parts[0] + " " + parts[1], parts[2]);
        }
    }

    [Fact]
    public void EveryCharacterOfTheTableAndOfTheGamesOwnTextsHasAGlyphInTheCommittedFonts()
    {
        var texts = TableRows().ToList();
        // From 0x20 up to and including 0x7E, which is 95 characters.
        var ascii = new string(Enumerable.Range(0x20, 0x7F - 0x20).Select(c => (char)c).ToArray());
        texts.Add(("printable ASCII", ascii));

        var missing = new List<string>();
        foreach (var (row, text) in texts)
            foreach (var glyph in Shaper.Shape(text).Glyphs)
                if (glyph.Glyph == 0) missing.Add($"{row}: '{text[glyph.Cluster]}' U+{(int)text[glyph.Cluster]:X4} ({glyph.Face})");
        Assert.Empty(missing);
    }

    [Fact]
    public void ArabicLettersJoinAndRunRightToLeft()
    {
        var word = Shaper.Shape("المستوى");
        var alone = Shaper.Shape("م");
        // the meem between two letters takes its medial form, not the letter's shape on its own
        var meem = Assert.Single(word.Glyphs, g => g.Cluster == 2);
        Assert.NotEqual(alone.Glyphs[0].Glyph, meem.Glyph);
        Assert.All(word.Glyphs, g => Assert.Equal(TextFace.Arabic, g.Face));
        // drawn left to right on the screen, the word starts with its last letter
        Assert.Equal(word.Text.Length - 1, word.Glyphs[0].Cluster);
    }

    /// <summary>
    /// In the last case the line starts with Latin letters and the Arabic still stands leftmost, so
    /// the line's direction does not follow its first letter.
    /// </summary>
    [Theory]
    [InlineData("ذهب x3", "x3")]
    [InlineData("Gold x3", "Gold x3")]
    [InlineData("هل أعجبتك لعبة Brigade؟ قيّمنا!", "؟ قيّمنا!")]
    [InlineData("Gem Garden · طابق وازرع", "طابق وازرع")]
    public void ALineShowsItsLeftmostRunFirst(string text, string leftmost)
    {
        var shaped = Shaper.Shape(text);
        // Passed by ref, so the call may put another array in its place; read it only afterwards.
        // Its entries are indices into Runs, from left to right.
        var order = new int[4];
        int count = shaped.VisualOrder(new TextLine(0, text.Length, shaped.Width(0, text.Length)), ref order);
        Assert.True(count > 0);
        var first = shaped.Runs[order[0]];
        // A run may include the space at its border, which is trimmed before comparing.
        Assert.Equal(leftmost, text[first.Start..first.End].Trim());
    }

    [Fact]
    public void ThaiMarksTakeNoRoomAndStackAboveAVowelHigherThanOnTheConsonantAlone()
    {
        var consonant = Shaper.Shape("ท");
        var toneOnConsonant = Shaper.Shape("ท่");
        var toneOverVowel = Shaper.Shape("ที่");
        Assert.Equal(consonant.Width(0, 1), toneOverVowel.Width(0, 3), 3);
        Assert.Equal(consonant.Width(0, 1), toneOnConsonant.Width(0, 2), 3);
        // The tone mark is typed last, and its glyph is the last one in both strings.
        var low = toneOnConsonant.Glyphs[^1];
        var high = toneOverVowel.Glyphs[^1];
        // A font can raise the mark either by a different glyph or by moving the same one up, so
        // both are accepted.
        Assert.True(low.Glyph != high.Glyph || high.OffsetY > low.OffsetY, "the tone mark moves up over the vowel");
        Assert.All(toneOverVowel.Glyphs, g => Assert.Equal(TextFace.Thai, g.Face));
    }

    /// <summary>
    /// The second case is Cyrillic and expects the Latin face, so that face must cover both
    /// scripts.
    /// </summary>
    [Theory]
    [InlineData("关卡", TextFace.Cjk)]
    [InlineData("Уровень", TextFace.Latin)]
    [InlineData("ด่าน", TextFace.Thai)]
    [InlineData("إعادة", TextFace.Arabic)]
    public void EachScriptIsDrawnWithItsFace(string text, TextFace face) =>
        Assert.All(Shaper.Shape(text).Glyphs, g => Assert.Equal(face, g.Face));
}
