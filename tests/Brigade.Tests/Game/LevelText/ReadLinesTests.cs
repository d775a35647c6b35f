/*
 * Runs whole level texts through ReadLines and checks which lines come back, in what order and
 * with which numbers, and what is written to the log. Lines that read are returned, ignored ones
 * vanish silently, and malformed ones or surplus castle defenders are dropped with one warning
 * each. Each test makes its own Log, so the warnings it counts are its own.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using static Brigade.Game.Core.LevelText;

namespace Brigade.Tests.Game.LevelText;

public sealed class ReadLinesTests
{
    /// <summary>
    /// Eleven lines with eleven keywords' worth of entries, UNIT standing twice; the tests below
    /// rely on this order, with the levelled-up unit at index 3 and the boss at index 5.
    /// </summary>
    private const string Example =
        "FLOOR_10 pos=(0,0,15)\n" +
        "CASTLE pos=(0,0,45)\n" +
        "UNIT pos=(0,0,10) rot=(0,180,0)\n" +
        "UNIT pos=(2,0,12) rot=(0,180,0) LEVEL_UP\n" +
        "CASTLE_UNIT\n" +
        "BOSS type=FALLGUY_MIDDLE_ARCHER pos=(0,0,30)\n" +
        "PLAYER_UNIT pos=(3,0,-2) rot=(0,0,0)\n" +
        "CILCULAR_SAW pos=(0,0,5) rot=(0,0,0) start=(-4,0,5) finish=(4,0,5) stay_fixed=False\n" +
        "ROTATING_SPIKE pos=(-3,0,20) start=(-3,0,20) finish=(3,0,20) stay_fixed=True\n" +
        "OBCASTLE WALL pos=(0,0,25) rot=(0,90,0) scale=(1,1,2.5)\n" +
        "PROPS DOOR_01 pos=(0,0,40) rot=(0,0,0)\n";

    [Fact]
    public void EveryLineOfAWellFormedLevelIsReadInOrder()
    {
        var log = new Log();

        var lines = ReadLines("1", Example, log);

        Assert.Equal(
            [
                LevelTextKeyword.FLOOR_10, LevelTextKeyword.CASTLE, LevelTextKeyword.UNIT, LevelTextKeyword.UNIT,
                LevelTextKeyword.CASTLE_UNIT, LevelTextKeyword.BOSS, LevelTextKeyword.PLAYER_UNIT,
                LevelTextKeyword.CILCULAR_SAW, LevelTextKeyword.ROTATING_SPIKE, LevelTextKeyword.OBCASTLE,
                LevelTextKeyword.PROPS,
            ],
            lines.Select(l => l.Keyword));
        Assert.Equal(Enumerable.Range(1, 11), lines.Select(l => l.LineNumber));
        Assert.Equal(new Vector3(2, 0, 12), lines[3].Pos);
        Assert.True(lines[3].LevelUp);
        Assert.Equal(75, lines[5].BossGold);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void OtherLineEndsReadTheSameAsLineFeeds(string lineEnd)
    {
        var lf = ReadLines("1", Example, new Log());

        var other = ReadLines("1", Example.Replace("\n", lineEnd, StringComparison.Ordinal), new Log());

        // Assert.Equal compares the lists element by element, so line numbers must agree too;
        // counting "\r\n" as two line ends would show here.
        Assert.Equal(lf, other);
    }

    [Fact]
    public void AMalformedLineIsSkippedWithALogLineAndTheLinesAfterItStillRead()
    {
        var log = new Log();
        string text = "UNIT (1,0,2) (0,0,0)\r\n\r\nUNIT  pos=(1,0,2) rot=(0,180,0)\r\nHAMMER (0,0,5)\r\nCASTLE (0,0,45)\r\n";

        var lines = ReadLines("7", text, log);

        Assert.Equal([(LevelTextKeyword.UNIT, 1), (LevelTextKeyword.CASTLE, 5)], lines.Select(l => (l.Keyword, l.LineNumber)));
        Assert.Equal(2, log.Lines.Count);
        Assert.StartsWith("warning: level 7, line 3: ", log.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("warning: level 7, line 4: ", log.Lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void IgnoredLinesAreDroppedWithoutALogLine()
    {
        var log = new Log();
        // The lines cover unlisted keywords, a leading space and an unlisted obstacle name. The
        // last line has no line end and must still be read.
        string text = "LINE_LENGTH 0\nPREVIEW_ICON archer pos=(1.0,0.0,2.0) scale=(1.0,1.0,1.0)\n pos=(1,0,2)\nOBCASTLE MOAT (0,0,5) (0,0,0)\nFLOOR_10 (0,0,15)";

        var lines = ReadLines("2", text, log);

        Assert.Equal([LevelTextKeyword.FLOOR_10], lines.Select(l => l.Keyword));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void CastleDefendersTakeThePlacesInOrderAndASixthIsSkippedWithALogLine()
    {
        var log = new Log();
        string text = string.Join("\n", Enumerable.Repeat("CASTLE_UNIT", 6)) + "\nCASTLE (0,0,45)";

        var lines = ReadLines("4", text, log);

        // Defenders are numbered from 0 to 4 in the order they stand, and -1 marks a line that is
        // no defender. The sixth is dropped, but the castle line after it is kept.
        Assert.Equal([0, 1, 2, 3, 4, -1], lines.Select(l => l.CastleUnitIndex));
        Assert.Equal(LevelTextKeyword.CASTLE, lines[^1].Keyword);
        Assert.Equal("warning: level 4, line 6: the castle has only 5 defender places; the line is skipped", Assert.Single(log.Lines));
    }
}
