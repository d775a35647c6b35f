using Brigade.Game.Core;

namespace Brigade.Game.Units;

// What a player's soldier's level and the attack and defence bonuses do to the blows it deals and takes. Health keeps
// its template value: the factors act on each blow, so a health bar, a dump and a trap read health as they always did.
public sealed partial class Unit
{
    /// <summary>
    /// How much harder a player's soldier of each level (index 1 to 5) strikes than a level-1 soldier: twice the level
    /// below, as the two soldiers it was merged from strike together.
    /// </summary>
    internal static readonly float[] LevelStrike = [1f, 1f, 2f, 4f, 8f, 16f];

    /// <summary>
    /// By how much the blows a player's soldier of each level (index 1 to 5) takes are divided: 2.5 at level 2, then
    /// twice the level below. Halving each blow would only match two soldiers against blows that divide a soldier's
    /// health evenly; a big boss's 200 takes a level-1 soldier's 250 in two blows, a pair in four, but a level-2 one
    /// guarded by 2 in three. A merged soldier also draws every blow of the enemies around it onto itself.
    /// </summary>
    internal static readonly float[] LevelGuard = [1f, 1f, 2.5f, 5f, 10f, 20f];

    // enemies wear the level of the player's best soldier, so with these factors a merge would strengthen every enemy
    // on the field at once; they fight as their templates say
    private static float Factor(float[] table, int level) => level > 1 && level < table.Length ? table[level] : 1f;

    /// <summary>The health one blow of this unit takes: its template's blow, raised for a player's soldier.</summary>
    internal int BlowDamage()
    {
        int blow = AttackMultiplayer * GAME.DamageSameType;
        if (!OwnerIsPlayer) return blow;
        return Math.Max(1, (int)MathF.Round(blow * Factor(LevelStrike, HatLevel) * GAME.DamageMultiplayer));
    }

    /// <summary>The health a blow of <paramref name="damage"/> takes from this unit: less for a player's soldier.</summary>
    internal int DamageTaken(int damage)
    {
        if (!OwnerIsPlayer || damage <= 0) return damage;
        float guard = Factor(LevelGuard, HatLevel) * MathF.Max(1f, GAME.DefenceMultiplayer);
        return Math.Max(1, (int)MathF.Round(damage / guard));
    }
}
