using Brigade.Engine.Core;

namespace Brigade.Game.Core;

public static partial class LevelText
{
    /// <summary>The castle has five defender places; a sixth CASTLE_UNIT line has none to take.</summary>
    public const int CastleUnitPlaces = 5;

    /// <summary>
    /// The lines of a level text that act, in order. Ignored lines are dropped quietly; a malformed line, and a
    /// CASTLE_UNIT line past the fifth, is dropped with one log line naming the level and the line number.
    /// </summary>
    public static List<LevelTextLine> ReadLines(string levelName, string text, Log log)
    {
        var read = new List<LevelTextLine>();
        int castleUnits = 0;
        foreach (var (number, lineText) in CutLines(text))
        {
            var line = ParseLine(lineText, number);
            if (line.Kind == LevelTextLineKind.Read && line.Keyword == LevelTextKeyword.CASTLE_UNIT)
            {
                line = castleUnits < CastleUnitPlaces
                    ? line with { CastleUnitIndex = castleUnits++ }
                    : line with { Kind = LevelTextLineKind.Malformed, Reason = $"the castle has only {CastleUnitPlaces} defender places" };
            }
            if (line.Kind == LevelTextLineKind.Malformed)
                log.Warning($"level {levelName}, line {number}: {line.Reason}; the line is skipped");
            else if (line.Kind == LevelTextLineKind.Read)
                read.Add(line);
        }
        return read;
    }
}
