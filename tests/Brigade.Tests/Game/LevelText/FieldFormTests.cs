/*
 * Fixes how the level text's smallest pieces are read: vectors, numbers, booleans, tokens, field
 * keys and lines. The functions come from LevelText through the static using and are tested
 * directly on strings, without a game.
 */
using System.Globalization;
using System.Numerics;
using static Brigade.Game.Core.LevelText;

namespace Brigade.Tests.Game.LevelText;

public sealed class FieldFormTests
{
    /// <summary>
    /// The number of parts is settled before the parts are read: "(a,b)" has two, so it gives zero
    /// and not an error. A decimal comma adds a part, so "(1,5,0,0)" has four and is zero as well.
    /// Brackets may be missing or unbalanced.
    /// </summary>
    [Theory]
    [InlineData("(1,0,2)", 1f, 0f, 2f)]
    [InlineData("1,0,2", 1f, 0f, 2f)]
    [InlineData("( 1.5 , -2 , 3e2 )", 1.5f, -2f, 300f)]
    [InlineData("(+.5,5.,-0.25)", 0.5f, 5f, -0.25f)]
    [InlineData("((1,0,2", 1f, 0f, 2f)]
    [InlineData("(1,0)", 0f, 0f, 0f)]
    [InlineData("(1,0,2,3)", 0f, 0f, 0f)]
    [InlineData("(1,5,0,0)", 0f, 0f, 0f)]
    [InlineData("()", 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData("(a,b)", 0f, 0f, 0f)]
    public void AVectorNeedsExactlyThreePartsElseItIsZero(string s, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), Vector3FromString(s));
        Assert.True(TryVector3FromString(s, out var v));
        Assert.Equal(new Vector3(x, y, z), v);
    }

    /// <summary>
    /// These have three parts, so a bad one is an error and not zero. "(1;0,2,3)" splits into
    /// "1;0", "2" and "3", and 1e40 is beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("(1,a,2)")]
    [InlineData("(1,,2)")]
    [InlineData("(1,0,2)x")]
    [InlineData("(1;0,2,3)")]
    [InlineData("(NaN,0,0)")]
    [InlineData("(Infinity,0,0)")]
    [InlineData("(1e40,0,0)")]
    [InlineData("rot=(0,180,0)")]
    public void AVectorOfThreePartsWithOneNotANumberIsNoVector(string s)
    {
        Assert.False(TryVector3FromString(s, out _));
        Assert.Throws<FormatException>(() => Vector3FromString(s));
    }

    [Fact]
    public void NumbersAreReadTheSameUnderACultureWithDecimalCommas()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1,5 for 1.5, so a parser that used the current culture would misread
            // these numbers.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(new Vector3(1.5f, -2.25f, 0f), Vector3FromString("(1.5,-2.25,0)"));
        }
        finally
        {
            // Restored even when the assert fails, so that the culture does not leak into later
            // tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// White space around the word is ignored, and other text reads as false without an error.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData(" tRuE\t", true)]
    [InlineData("False", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void OnlyTrueInAnyLetterCaseReadsAsTrue(string s, bool value) => Assert.Equal(value, ReadBool(s));

    /// <summary>
    /// Runs of white space are not merged: two spaces leave an empty token between them, which
    /// shifts the positions of those after it.
    /// </summary>
    [Theory]
    [InlineData("UNIT a b", new[] { "UNIT", "a", "b" })]
    [InlineData("UNIT  a", new[] { "UNIT", "", "a" })]
    [InlineData(" UNIT", new[] { "", "UNIT" })]
    [InlineData("UNIT\ta\u00A0b ", new[] { "UNIT", "a", "b", "" })]
    public void EachWhiteSpaceCharacterSeparatesOneToken(string line, string[] tokens) =>
        Assert.Equal(tokens, CutTokens(line));

    [Theory]
    [InlineData("pos=(1,0,2)", "(1,0,2)")]
    [InlineData("(1,0,2)", "(1,0,2)")]
    [InlineData("pos=pos=(1,pos=0,2)", "(1,0,2)")]
    [InlineData("rot=(1,0,2)", "rot=(1,0,2)")]
    [InlineData("POS=(1,0,2)", "POS=(1,0,2)")]
    public void AFieldsKeyIsDeletedWhereverItStandsAndNoOtherKey(string token, string rest) =>
        Assert.Equal(rest, DeleteKey(token, PosKey));

    [Fact]
    public void LinesAreCutAtCrLfCrAndLfAndNumberedAsAnEditorShowsThem()
    {
        var lines = CutLines("a\r\nb\rc\n\r\nd\n\ne");

        Assert.Equal([(1, "a"), (2, "b"), (3, "c"), (5, "d"), (7, "e")], lines);
    }
}
