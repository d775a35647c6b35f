/*
 * Checks how the built-in levels change from first to last: a mild opening, rising difficulty, and
 * bosses and traps brought in gradually. It works on the parsed lines and the Difficulty score
 * from LevelTexts, so editing one level can fail a test that compares it with others.
 */
using Brigade.Game.Core;
using static Brigade.Tests.Game.Levels.LevelTexts;

namespace Brigade.Tests.Game.Levels;

public sealed class LevelProgressionTests
{
    [Fact]
    public void TheFirstLevelIsAGentleFightWithReinforcementsJustAhead()
    {
        Assert.DoesNotContain(Lines(1), l => l.Keyword == LevelTextKeyword.BOSS || IsTrap(l.Keyword));
        var reinforcements = Lines(1, LevelTextKeyword.PLAYER_UNIT).ToList();
        Assert.InRange(reinforcements.Count, 3, 4);
        Assert.All(reinforcements, r => Assert.InRange(r.Pos.Z, -7f, -3f));
        Assert.InRange(Lines(1, LevelTextKeyword.UNIT).Count(), 2, 3);
        Assert.Single(Lines(1, LevelTextKeyword.CASTLE_UNIT));
    }

    [Fact]
    public void DifficultyRisesFromBlockToBlockWithTheFirstLevelEasiestAndTheLastHardest()
    {
        var scores = Enumerable.Range(1, Count).Select(Difficulty).ToList();

        // Fifteen scores make three blocks of five. Only the block averages must rise, so a single
        // level may be easier than the one before it.
        var blocks = scores.Chunk(5).Select(b => b.Average()).ToList();
        Assert.True(blocks[0] < blocks[1] && blocks[1] < blocks[2], $"scores {string.Join(", ", scores)}");
        Assert.Equal(scores.Min(), scores[0]);
        Assert.Equal(scores.Max(), scores[^1]);
        // The maximum must be unique, while the first level may share its minimum.
        Assert.True(scores.Count(s => s == scores[^1]) == 1, "the last level alone is the hardest");
    }

    [Fact]
    public void AllEighteenBossKindsAppearFromTheSixthLevelOnAndTheBigOnesOnlyLate()
    {
        var bosses = Enumerable.Range(1, Count)
            .SelectMany(n => Lines(n, LevelTextKeyword.BOSS).Select(b => (Level: n, b.Boss, b.BossKnown)))
            .ToList();

        Assert.All(bosses, b => Assert.True(b.BossKnown));
        Assert.Equal(Enum.GetValues<BossType>().ToHashSet(), bosses.Select(b => b.Boss).ToHashSet());
        Assert.All(bosses, b => Assert.InRange(b.Level, 6, Count));
        Assert.All(bosses.Where(b => BossTypes.Gold(b.Boss) == 100), b => Assert.InRange(b.Level, 11, Count));
        // Gold stands for boss size here: 50 alone through level 8, and 100 no earlier than level
        // 11.
        Assert.All(bosses.Where(b => b.Level <= 8), b => Assert.Equal(50, BossTypes.Gold(b.Boss)));
    }

    [Fact]
    public void NoLevelBringsInMoreThanTwoNewKindsOfTrap()
    {
        var seen = new HashSet<LevelTextKeyword>();
        for (int n = 1; n <= Count; n++)
        {
            var kinds = Lines(n).Select(l => l.Keyword).Where(IsTrap).ToHashSet();
            Assert.True(kinds.Except(seen).Count() <= 2, $"level {n} brings in {string.Join(", ", kinds.Except(seen))}");
            // Kinds are added after the check, so a trap counts as new only in the first level
            // that has it.
            seen.UnionWith(kinds);
        }
        Assert.Equal(5, seen.Count);
    }
}
