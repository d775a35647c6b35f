namespace Brigade.Game.Core;

/// <summary>The eighteen boss kinds: a look, a size and a weapon word; the values are fixed.</summary>
public enum BossType
{
    IMPOSTOR_SMALL_SWORDMAN = 0,
    IMPOSTOR_SMALL_SPEARMAN = 1,
    IMPOSTOR_SMALL_ARCHER = 2,
    IMPOSTOR_MIDDLE_SWORDMAN = 3,
    IMPOSTOR_MIDDLE_SPEARMAN = 4,
    IMPOSTOR_MIDDLE_ARCHER = 5,
    IMPOSTOR_BIG_SWORDMAN = 6,
    IMPOSTOR_BIG_SPEARMAN = 7,
    IMPOSTOR_BIG_ARCHER = 8,
    FALLGUY_SMALL_SWORDMAN = 9,
    FALLGUY_SMALL_SPEARMAN = 10,
    FALLGUY_SMALL_ARCHER = 11,
    FALLGUY_MIDDLE_SWORDMAN = 12,
    FALLGUY_MIDDLE_SPEARMAN = 13,
    FALLGUY_MIDDLE_ARCHER = 14,
    FALLGUY_BIG_SWORDMAN = 15,
    FALLGUY_BIG_SPEARMAN = 16,
    FALLGUY_BIG_ARCHER = 17,
}

/// <summary>What the game knows of each boss kind besides its template.</summary>
public static class BossTypes
{
    /// <summary>The kind a boss line of an unknown type creates (and it adds no gold).</summary>
    public const BossType Unknown = BossType.IMPOSTOR_BIG_SWORDMAN;

    private static readonly Dictionary<string, BossType> byName = ByName();

    /// <summary>The gold a boss line of this kind adds to the level's enemy gold: 50, 75 or 100 by size.</summary>
    public static int Gold(BossType type) => ((int)type % 9 / 3) switch
    {
        0 => 50,
        1 => 75,
        _ => 100,
    };

    /// <summary>The kind named exactly by <paramref name="name"/>; numbers and other letter cases are not names.</summary>
    public static bool TryParse(string? name, out BossType type)
    {
        if (name != null && byName.TryGetValue(name, out type)) return true;
        type = Unknown;
        return false;
    }

    private static Dictionary<string, BossType> ByName()
    {
        var names = new Dictionary<string, BossType>(StringComparer.Ordinal);
        foreach (var type in Enum.GetValues<BossType>()) names.Add(type.ToString(), type);
        return names;
    }
}
