/*
 * Builds the spawnable templates once, when the class is first initialised, and hands out the boss
 * ones by kind. Soldiers and bosses take the same path: a template's callback calls
 * UnitRoot.Build, which sets up the root's components and then calls back for the body and
 * weapons. Static fields initialise in textual order, so the animations must stay above the values
 * that hold them.
 */
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.View;

namespace Brigade.Game.Authored.Units;

/// <summary>The soldier, hat, boss and health-bar templates the game spawns.</summary>
public static class UnitTemplates
{
    /// <summary>Health of an ordinary soldier: five blows of 50, one blow per 0.8 s attack loop.</summary>
    public const int SoldierHealth = 250;

    public const float SoldierScanDistance = 7f;
    public const float SoldierSpeed = 3.5f;
    public const float SoldierAttackLength = 0.8f;

    private static readonly Engine.Animation.AnimatorController soldierAnimations =
        UnitRoot.Animations("Swordman", SoldierAttackLength, runLength: 0.6f, deathLength: 1f);

    /// <summary>
    /// One record serves both sides, so player and enemy soldiers differ only in tag and looks.
    /// With Scale 1, UnitRoot gives an attack distance of 1.2 and an agent radius of 0.4.
    /// </summary>
    private static readonly UnitValues soldierValues = new(
        SoldierHealth, AttackMultiplayer: 1, SoldierScanDistance, HealthBarHeight: 2.2f, SoldierSpeed, Scale: 1f,
        soldierAnimations, SoldierRigStyle.Slash);

    public static readonly Template PlayerUnitSwordman = new("PlayerUnitSwordman", root =>
    {
        Soldier(root, "PlayerUnit", SoldierColours.Player);
        // Must follow Soldier: the painter walks the finished child parts, weapons included, and
        // finds each slot by the material already on it.
        SkinPainter.DressNew(root);
    });

    public static readonly Template EnemyUnitSwordman = new("EnemyUnitSwordman", root => Soldier(root, "EnemyUnit", SoldierColours.Enemy));

    public static readonly Template Hat_Swordman_Lvl_2 = new("Hat_Swordman_Lvl_2", Hats.LeatherCap);
    public static readonly Template Hat_Swordman_Lvl_3 = new("Hat_Swordman_Lvl_3", Hats.PlumedHelm);
    public static readonly Template Hat_Swordman_Lvl_4 = new("Hat_Swordman_Lvl_4", Hats.WingedHelm);
    public static readonly Template Hat_Swordman_Lvl_5 = new("Hat_Swordman_Lvl_5", Hats.CrownHelm);

    public static readonly Template HealthBarPrefab = new("HealthBarPrefab", HealthBarBuilder.Build);

    /// <summary>
    /// Indexed by the numeric value of BossType, so Boss throws for a value outside 0 to 17.
    /// </summary>
    private static readonly Template[] bosses = BossTemplates();

    /// <summary>The template of a boss kind, named "BOSS_" and the kind's name.</summary>
    public static Template Boss(BossType type) => bosses[(int)type];

    private static void Soldier(GameObject root, string tag, SoldierColours colours)
    {
        UnitRoot.Build(root, tag, soldierValues, root =>
        {
            var body = SoldierBodyBuilder.Build(root, colours);
            Weapons.Sword(body.HandRight, colours.Metal, colours.Trim, colours.Leather);
            Weapons.Shield(body.HandLeft, colours.ShieldFace, colours.ShieldRim, colours.Metal);
            return body;
        });
    }

    private static Template[] BossTemplates()
    {
        var all = new Template[18];
        for (int i = 0; i < all.Length; i++)
        {
            // These locals are declared inside the loop, so each callback below captures its own
            // boss's values; declared outside, they would all end up sharing the last boss's.
            var type = (BossType)i;
            var size = BossKind.Size(type);
            var weapon = BossKind.Weapon(type);
            var scheme = BossScheme.For(type);
            float scale = BossKind.Scale(size);
            // The model's top grows with the scale but the 0.45 gap does not: at scale 2 the bar
            // sits at twice Top plus 0.45.
            var values = new UnitValues(
                BossKind.Health(size), BossKind.AttackMultiplayer(size), EnemyScanDistance: 8f,
                HealthBarHeight: BossModels.Top * scale + 0.45f, BossKind.Speed(size), scale,
                UnitRoot.Animations("BOSS_" + type, BossKind.AttackLength(size), runLength: 0.7f, deathLength: 1.2f),
                weapon == BossWeapon.Spearman ? SoldierRigStyle.Thrust : SoldierRigStyle.Slash);
            bool impostor = BossKind.IsImpostor(type);
            all[i] = new Template("BOSS_" + type, root =>
            {
                UnitRoot.Build(root, "EnemyUnit", values, root =>
                {
                    var body = impostor ? BossModels.Impostor(root, scheme) : BossModels.Fallguy(root, scheme);
                    // Arming comes after the body because the weapons hang on the hands it
                    // returns.
                    BossModels.Arm(body, weapon, scheme);
                    return body;
                });
            });
        }
        return all;
    }
}
