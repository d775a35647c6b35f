using System.Numerics;
using Brigade.Engine.Mathematics;
using Brigade.Game.Units;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>Creates an ordinary soldier of either side; it registers itself when it becomes active.</summary>
    public static void AddUnitToLevel(bool ownerIsPlayer, Vector3 position, Vector3 rot, int UnitLevel, bool LevelUp,
        bool LevelDown, bool Sleeping, bool CastleUnit)
    {
        var cam = cam_!;
        var template = ownerIsPlayer ? cam.PlayerUnitSwordman : cam.EnemyUnitSwordman;
        var copy = Scene.Instantiate(template, position, MathUtil.Euler(rot));
        var unit = copy.GetComponent<Unit>()!;
        unit.OwnerIsPlayer = ownerIsPlayer;
        unit.CastleUnit = CastleUnit;
        unit.Sleeping = Sleeping;

        int level = UnitLevel;
        if (!ownerIsPlayer)
        {
            // enemies follow the player's best soldier, within the grid's range
            level = GetMaxUnitLevel();
            if (LevelUp && level < 5) level += 1;
            if (LevelDown && level > 1) level -= 1;
        }
        cam.InitDecorForUnit(unit, level);
    }

    /// <summary>Creates an enemy boss facing the player's side, with a health bar floating above it.</summary>
    public static void AddBossToLevel(BossType bossType, bool ownerIsPlayer, Vector3 position)
    {
        var cam = cam_!;
        var copy = Scene.Instantiate(cam.BossTemplate(bossType), position, MathUtil.Euler(0f, 180f, 0f));
        var unit = copy.GetComponent<Unit>()!;
        unit.OwnerIsPlayer = ownerIsPlayer;
        unit.MaxHealth = unit.Health;
        unit.BossName = bossType.ToString();

        var bar = Scene.Instantiate(cam.HealthBarPrefab, position, Quaternion.Identity).GetComponent<RealSpace_Healthbar>()!;
        bar.unitLink = unit;
        bar.canvasHeight = unit.HealthBarHeight;
    }

    /// <summary>The highest soldier level among the nine merge cells, at least 1.</summary>
    public static int GetMaxUnitLevel()
    {
        int best = 1;
        for (int i = 0; i < 9 && i < MergeCells.Count; i++)
            best = Math.Max(best, MergeCells[i]);
        return best;
    }
}
