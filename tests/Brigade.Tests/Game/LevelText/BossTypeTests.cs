/*
 * Pins the names, order and numbers of the BossType values and the gold that BossTypes.Gold gives
 * for them.
 */
using Brigade.Game.Core;

namespace Brigade.Tests.Game.LevelText;

public sealed class BossTypeTests
{
    [Fact]
    public void TheEighteenKindsHaveTheirNamesInOrderFromZero()
    {
        string[] names =
        [
            "IMPOSTOR_SMALL_SWORDMAN", "IMPOSTOR_SMALL_SPEARMAN", "IMPOSTOR_SMALL_ARCHER",
            "IMPOSTOR_MIDDLE_SWORDMAN", "IMPOSTOR_MIDDLE_SPEARMAN", "IMPOSTOR_MIDDLE_ARCHER",
            "IMPOSTOR_BIG_SWORDMAN", "IMPOSTOR_BIG_SPEARMAN", "IMPOSTOR_BIG_ARCHER",
            "FALLGUY_SMALL_SWORDMAN", "FALLGUY_SMALL_SPEARMAN", "FALLGUY_SMALL_ARCHER",
            "FALLGUY_MIDDLE_SWORDMAN", "FALLGUY_MIDDLE_SPEARMAN", "FALLGUY_MIDDLE_ARCHER",
            "FALLGUY_BIG_SWORDMAN", "FALLGUY_BIG_SPEARMAN", "FALLGUY_BIG_ARCHER",
        ];

        // Enum.GetValues sorts by number, so this ties each name to its place, and the next check
        // rules out gaps; a nineteenth kind would fail both.
        Assert.Equal(names, Enum.GetValues<BossType>().Select(t => t.ToString()));
        Assert.Equal(Enumerable.Range(0, 18), Enum.GetValues<BossType>().Select(t => (int)t));
    }

    [Fact]
    public void AKindsGoldFollowsItsSize()
    {
        foreach (var type in Enum.GetValues<BossType>())
        {
            string name = type.ToString();
            // The size is read from the name: FALLGUY_MIDDLE_ARCHER must give 75, and a name with
            // neither _SMALL_ nor _MIDDLE_ must give 100.
            int gold = name.Contains("_SMALL_", StringComparison.Ordinal) ? 50 : name.Contains("_MIDDLE_", StringComparison.Ordinal) ? 75 : 100;
            Assert.Equal(gold, BossTypes.Gold(type));
        }
    }
}
