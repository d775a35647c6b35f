using Brigade.Engine.Core;
using Brigade.Game.Core;
using static Brigade.Game.Core.LevelText;

namespace Brigade.Tests.Game.Levels;

/// <summary>The built-in level texts as the game loads them, each cut into parsed lines.</summary>
internal static class LevelTexts
{
    public const int Count = 15;

    private static readonly Dictionary<int, List<LevelTextLine>> parsed = new();

    /// <summary>The numbers 1 to 15 as theory rows.</summary>
    public static TheoryData<int> Numbers()
    {
        var numbers = new TheoryData<int>();
        for (int n = 1; n <= Count; n++) numbers.Add(n);
        return numbers;
    }

    public static string Text(int level)
    {
        var resources = new TextResources(new Log());
        resources.AddEmbedded(typeof(GAME).Assembly, "Brigade.Resources.");
        return resources.LoadText(level.ToString(System.Globalization.CultureInfo.InvariantCulture))
            ?? throw new InvalidOperationException($"no level resource {level}");
    }

    /// <summary>Every non-empty line of the level, read or not, in order.</summary>
    public static List<LevelTextLine> Lines(int level)
    {
        lock (parsed)
        {
            if (!parsed.TryGetValue(level, out var lines))
            {
                lines = CutLines(Text(level)).Select(l => ParseLine(l.Text, l.Number)).ToList();
                parsed.Add(level, lines);
            }
            return lines;
        }
    }

    public static IEnumerable<LevelTextLine> Lines(int level, LevelTextKeyword keyword) =>
        Lines(level).Where(l => l.Keyword == keyword);

    public static bool IsTrap(LevelTextKeyword keyword) => keyword is LevelTextKeyword.HAMMER or LevelTextKeyword.BULAVA
        or LevelTextKeyword.CILCULAR_SAW or LevelTextKeyword.ROTATING_SPIKE or LevelTextKeyword.BARIER;

    /// <summary>How hard a level's enemies are: one per soldier and defender, two to four per boss by its size.</summary>
    public static int Difficulty(int level) =>
        Lines(level, LevelTextKeyword.UNIT).Count() + Lines(level, LevelTextKeyword.CASTLE_UNIT).Count()
        + Lines(level, LevelTextKeyword.BOSS).Sum(b => BossTypes.Gold(b.Boss) / 25);
}
