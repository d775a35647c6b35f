using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.View;

// The templates, materials and scene objects the level loader and the spawner use, bound by the scene builder.
public sealed partial class MainCamera
{
    public Template PlayerUnitSwordman = null!;
    public Template EnemyUnitSwordman = null!;
    public Template HealthBarPrefab = null!;
    public Template Hat_Swordman_Lvl_2 = null!;
    public Template Hat_Swordman_Lvl_3 = null!;
    public Template Hat_Swordman_Lvl_4 = null!;
    public Template Hat_Swordman_Lvl_5 = null!;

    public Template BOSS_IMPOSTOR_SMALL_SWORDMAN = null!;
    public Template BOSS_IMPOSTOR_SMALL_SPEARMAN = null!;
    public Template BOSS_IMPOSTOR_SMALL_ARCHER = null!;
    public Template BOSS_IMPOSTOR_MIDDLE_SWORDMAN = null!;
    public Template BOSS_IMPOSTOR_MIDDLE_SPEARMAN = null!;
    public Template BOSS_IMPOSTOR_MIDDLE_ARCHER = null!;
    public Template BOSS_IMPOSTOR_BIG_SWORDMAN = null!;
    public Template BOSS_IMPOSTOR_BIG_SPEARMAN = null!;
    public Template BOSS_IMPOSTOR_BIG_ARCHER = null!;
    public Template BOSS_FALLGUY_SMALL_SWORDMAN = null!;
    public Template BOSS_FALLGUY_SMALL_SPEARMAN = null!;
    public Template BOSS_FALLGUY_SMALL_ARCHER = null!;
    public Template BOSS_FALLGUY_MIDDLE_SWORDMAN = null!;
    public Template BOSS_FALLGUY_MIDDLE_SPEARMAN = null!;
    public Template BOSS_FALLGUY_MIDDLE_ARCHER = null!;
    public Template BOSS_FALLGUY_BIG_SWORDMAN = null!;
    public Template BOSS_FALLGUY_BIG_SPEARMAN = null!;
    public Template BOSS_FALLGUY_BIG_ARCHER = null!;

    public Template Hammer = null!;
    public Template Bulava = null!;
    public Template CircularSaw = null!;
    public Template RotatingSpikes = null!;
    public Template Barier = null!;
    public List<Template> Cristalls = new();

    public Template ObcastleBoloto = null!;
    public Template ObcastleWoodSpikes = null!;
    public Template ObcastleSingleTower = null!;
    public Template ObcastleTowerWithWall = null!;
    public Template ObcastleDamagedTower = null!;
    public Template ObcastleWallWithTowers = null!;
    public Template ObcastleWall = null!;

    public Template Wall = null!;
    public Template Floor10 = null!;

    /// <summary>The props by level name (each under the field its name maps to).</summary>
    public Dictionary<string, Template> Props = new(StringComparer.Ordinal);

    /// <summary>The battlefield floor's material, whose main texture a load sets.</summary>
    public Material floorMaterial = null!;
    public List<Texture> floorTextures = new();

    /// <summary>The merge screen's floor, hidden during a level.</summary>
    public GameObject Floor = null!;
}
