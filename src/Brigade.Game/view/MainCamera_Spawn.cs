/*
 * Dresses soldiers by level and finds the template for a boss kind. InitDecorForUnit records the
 * level on the unit, then from level 2 up creates a hat and hangs it on the unit. BossTemplate is
 * only a lookup: it creates nothing, and a kind with no arm of its own gets the big impostor
 * swordman instead of an exception. Both read template fields of this class, which must be bound
 * before either is called.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Game.View;

public sealed partial class MainCamera
{
    /// <summary>Puts the hat of a level on a soldier; below level 2 there is none.</summary>
    public void InitDecorForUnit(Unit unit, int level)
    {
        // Levels below 2 are stored as 1, so 0 gives 1; higher ones are stored as given, so 7
        // stays 7 although it wears the level 5 hat.
        unit.HatLevel = level < 2 ? 1 : level;
        if (level < 2) return;
        var template = level switch
        {
            2 => Hat_Swordman_Lvl_2,
            3 => Hat_Swordman_Lvl_3,
            4 => Hat_Swordman_Lvl_4,
            _ => Hat_Swordman_Lvl_5,
        };
        var hat = Scene.Instantiate(template, unit.Transform.Position, Quaternion.Identity);
        hat.Transform.SetParent(unit.HatBone ?? unit.Transform);
        // Set after the parent, so that these values count from the bone: the hat sits on its
        // pivot, unturned and unscaled.
        hat.Transform.LocalPosition = Vector3.Zero;
        hat.Transform.LocalEulerAngles = Vector3.Zero;
        hat.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The template of a boss kind.</summary>
    public Template BossTemplate(BossType kind) => kind switch
    {
        BossType.IMPOSTOR_SMALL_SWORDMAN => BOSS_IMPOSTOR_SMALL_SWORDMAN,
        BossType.IMPOSTOR_SMALL_SPEARMAN => BOSS_IMPOSTOR_SMALL_SPEARMAN,
        BossType.IMPOSTOR_SMALL_ARCHER => BOSS_IMPOSTOR_SMALL_ARCHER,
        BossType.IMPOSTOR_MIDDLE_SWORDMAN => BOSS_IMPOSTOR_MIDDLE_SWORDMAN,
        BossType.IMPOSTOR_MIDDLE_SPEARMAN => BOSS_IMPOSTOR_MIDDLE_SPEARMAN,
        BossType.IMPOSTOR_MIDDLE_ARCHER => BOSS_IMPOSTOR_MIDDLE_ARCHER,
        BossType.IMPOSTOR_BIG_SPEARMAN => BOSS_IMPOSTOR_BIG_SPEARMAN,
        BossType.IMPOSTOR_BIG_ARCHER => BOSS_IMPOSTOR_BIG_ARCHER,
        BossType.FALLGUY_SMALL_SWORDMAN => BOSS_FALLGUY_SMALL_SWORDMAN,
        BossType.FALLGUY_SMALL_SPEARMAN => BOSS_FALLGUY_SMALL_SPEARMAN,
        BossType.FALLGUY_SMALL_ARCHER => BOSS_FALLGUY_SMALL_ARCHER,
        BossType.FALLGUY_MIDDLE_SWORDMAN => BOSS_FALLGUY_MIDDLE_SWORDMAN,
        BossType.FALLGUY_MIDDLE_SPEARMAN => BOSS_FALLGUY_MIDDLE_SPEARMAN,
        BossType.FALLGUY_MIDDLE_ARCHER => BOSS_FALLGUY_MIDDLE_ARCHER,
        BossType.FALLGUY_BIG_SWORDMAN => BOSS_FALLGUY_BIG_SWORDMAN,
        BossType.FALLGUY_BIG_SPEARMAN => BOSS_FALLGUY_BIG_SPEARMAN,
        BossType.FALLGUY_BIG_ARCHER => BOSS_FALLGUY_BIG_ARCHER,
        _ => BOSS_IMPOSTOR_BIG_SWORDMAN,
    };
}
