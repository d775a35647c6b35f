/*
 * Spawns boss templates into a bare scene and checks what the boss type decides: size sets scale,
 * health, attack and agent radius, each kind has its own colours, and looks and weapons show up as
 * differently named child parts. The per-type cases come from the enum itself, so a new BossType
 * value is tested without editing the list. Every spawn goes through the UnitFixture, which
 * Dispose releases after each test.
 */
using System.Globalization;
using Brigade.Engine.Navigation;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Units;

[Collection("GameState")]
public sealed class BossTemplateTests : IDisposable
{
    private readonly UnitFixture fixture = new();

    public static TheoryData<BossType> Kinds
    {
        get
        {
            var data = new TheoryData<BossType>();
            foreach (var type in Enum.GetValues<BossType>()) data.Add(type);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ABossGrowsInScaleHealthAndStrengthWithItsSize(BossType type)
    {
        // The middle word of the enum name is the size: IMPOSTOR_SMALL_SWORDMAN splits to "SMALL"
        // at index 1. Names must keep this three-word order, and any size other than SMALL or
        // MIDDLE is held to the last arm's values.
        string size = type.ToString().Split('_')[1];
        (float scale, int health, int attack) = size switch
        {
            "SMALL" => (1.4f, 800, 2),
            "MIDDLE" => (1.8f, 1600, 3),
            _ => (2.3f, 3000, 4),
        };
        var template = UnitTemplates.Boss(type);
        var go = fixture.Spawn(template);

        Assert.Equal("BOSS_" + type, template.Name);
        Assert.Equal("EnemyUnit", go.Tag);
        Assert.Equal(scale, go.Transform.LocalScale.X);
        var unit = go.GetComponent<Unit>()!;
        Assert.Equal(health, unit.Health);
        Assert.Equal(attack, unit.AttackMultiplayer);
        // Compared to four decimals because the radius is a float product, such as 0.4 * 1.4 =
        // 0.56 for a small boss.
        Assert.Equal(0.4f * scale, go.GetComponent<NavAgent>()!.Radius, 4);
        // State 2 is the attack state, and spearmen and archers must use the sword clip here too.
        Assert.Equal("attack_sword", go.GetComponent<Brigade.Engine.Animation.Animator>()!.Controller!.ClipFor(2)!.Name);

        // it stands on the floor, and its bar floats above its head
        SoldierTemplateTests.AssertStands(go, 1.55f * scale, 2.1f * scale);
        var (_, max) = UnitFixture.Bounds(go);
        // The boss stands at the origin, so max.Y is its own height and the bar must float 0.1 to
        // 1.2 above its highest part.
        Assert.InRange(unit.HealthBarHeight, max.Y + 0.1f, max.Y + 1.2f);
    }

    [Fact]
    public void EveryBossKindHasItsOwnColourScheme()
    {
        var bodies = new HashSet<string>(StringComparer.Ordinal);
        var schemes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in Enum.GetValues<BossType>())
        {
            var go = fixture.Spawn(UnitTemplates.Boss(type));
            bodies.Add(Key(go.FindChild("Body")!.GetComponent<MeshRenderer>()!.Material));

            var renderers = new List<MeshRenderer>();
            go.GetComponentsInChildren(renderers);
            // Sorted and free of repeats, so two bosses using the same colours in another order,
            // or on more parts, still count as one scheme.
            var colours = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var r in renderers) colours.Add(Key(r.Material));
            schemes.Add(string.Join(" ", colours));
        }

        // Two looks, three sizes and three weapons make 18; kinds sharing a body colour would
        // collapse into one set entry.
        Assert.Equal(18, bodies.Count);
        Assert.Equal(18, schemes.Count);
    }

    [Fact]
    public void TheTwoLooksAndThreeWeaponsAreBuiltFromDifferentParts()
    {
        var impostor = fixture.Spawn(UnitTemplates.Boss(BossType.IMPOSTOR_SMALL_SWORDMAN));
        var fallguy = fixture.Spawn(UnitTemplates.Boss(BossType.FALLGUY_SMALL_SWORDMAN));
        Assert.NotNull(impostor.FindChild("Visor"));
        Assert.Null(impostor.FindChild("HornL"));
        Assert.NotNull(fallguy.FindChild("HornL"));
        Assert.Null(fallguy.FindChild("Visor"));

        Assert.NotNull(fixture.Spawn(UnitTemplates.Boss(BossType.FALLGUY_BIG_SWORDMAN)).FindChild("GreatSword"));
        Assert.NotNull(fixture.Spawn(UnitTemplates.Boss(BossType.IMPOSTOR_MIDDLE_SPEARMAN)).FindChild("Spear"));
        Assert.NotNull(fixture.Spawn(UnitTemplates.Boss(BossType.FALLGUY_MIDDLE_ARCHER)).FindChild("Bow"));
    }

    /// <summary>
    /// Turns a colour into text with three decimals, so colours that round alike count as equal and
    /// alpha plays no part.
    /// </summary>
    private static string Key(Material m) =>
        string.Create(CultureInfo.InvariantCulture, $"{m.Color.R:F3},{m.Color.G:F3},{m.Color.B:F3}");

    public void Dispose() => fixture.Dispose();
}
