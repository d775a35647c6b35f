using Brigade.Game.Core;

namespace Brigade.Game.Authored.Units;

/// <summary>The boss sizes, in the order of the kinds.</summary>
internal enum BossSize { Small, Middle, Big }

/// <summary>The boss weapons, in the order of the kinds; every one of them is swung in melee.</summary>
internal enum BossWeapon { Swordman, Spearman, Archer }

/// <summary>Reads a boss kind's look, size and weapon from its value, and gives each size its template values.</summary>
internal static class BossKind
{
    public static bool IsImpostor(BossType type) => (int)type < 9;

    public static BossSize Size(BossType type) => (BossSize)((int)type % 9 / 3);

    public static BossWeapon Weapon(BossType type) => (BossWeapon)((int)type % 3);

    /// <summary>Uniform scale of the boss's root.</summary>
    public static float Scale(BossSize size) => size switch
    {
        BossSize.Small => 1.4f,
        BossSize.Middle => 1.8f,
        _ => 2.3f,
    };

    public static int Health(BossSize size) => size switch
    {
        BossSize.Small => 800,
        BossSize.Middle => 1600,
        _ => 3000,
    };

    public static int AttackMultiplayer(BossSize size) => size switch
    {
        BossSize.Small => 2,
        BossSize.Middle => 3,
        _ => 4,
    };

    /// <summary>Seconds of one attack loop: bigger bosses swing slower.</summary>
    public static float AttackLength(BossSize size) => size switch
    {
        BossSize.Small => 0.9f,
        BossSize.Middle => 1f,
        _ => 1.1f,
    };

    public static float Speed(BossSize size) => size switch
    {
        BossSize.Small => 3.3f,
        BossSize.Middle => 3.1f,
        _ => 2.9f,
    };
}
