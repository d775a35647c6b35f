/*
 * These tests check every prop template against what the level code relies on: its name, tag,
 * size, footing, navigation obstacle and replaceable main material. Place puts a copy at the
 * origin without turning it, so world boxes from ModelBounds can be compared directly with the
 * sizes and obstacle boxes. The theories run once for each template name, so a new template is
 * covered without adding a case. The remaining tests cover the propeller's motion and the shared
 * wall and floor materials.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Navigation;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Props;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Props;

public sealed class PropTemplateTests : IDisposable
{
    /// <summary>
    /// A prop higher than this, and wider than 0.4 on its longer side, must have an obstacle that
    /// soldiers walk round.
    /// </summary>
    private const float Knee = 0.45f;
    /// <summary>
    /// Props that may be up to 2 long, where others may be up to 1.5.
    /// </summary>
    private static readonly HashSet<string> wallLike =
        new(["SMALL_WALL47", "SMALL_WALL48", "SMALL_WALL49", "SMALL_WALL51", "WALL_GLASS_01"], StringComparer.Ordinal);

    /// <summary>
    /// xunit creates a new instance of the class for each test case, so every case gets its own
    /// scene, and Dispose ends it.
    /// </summary>
    private readonly SceneFixture fixture = new();

    public static TheoryData<string> AllNames => new(PropTemplates.Names);

    public static TheoryData<string> SmallWalls => new(["SMALL_WALL47", "SMALL_WALL48", "SMALL_WALL49", "SMALL_WALL51"]);

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void EveryPropNameButTheCastleDoorHasATemplateNamedAfterIt()
    {
        // The lists are compared in order, so the templates must follow the order of PropsNames,
        // with the castle door left out.
        var expected = global::Brigade.Game.Core.LevelText.PropsNames.Where(n => n != "DOOR_01").ToList();
        Assert.Equal(expected, PropTemplates.Names);
        foreach (var name in expected) Assert.Equal(name, PropTemplates.Get(name)!.Name);
        Assert.Null(PropTemplates.Get("DOOR_01"));
        // The lookup is case-sensitive and gives null for an unknown name. Asking twice for a
        // known one returns the same template object.
        Assert.Null(PropTemplates.Get("box"));
        Assert.Same(PropTemplates.Get("BOX"), PropTemplates.Get("BOX"));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EachPropStandsOnTheFloorWithinItsFootprint(string name)
    {
        var copy = Place(name);
        var (min, max) = ModelBounds.Of(copy);
        Vector3 size = max - min;

        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.Empty(ModelBounds.Floating(copy));
        float longSide = MathF.Max(size.X, size.Z), shortSide = MathF.Min(size.X, size.Z);
        // The extra 0.001 absorbs float rounding for a prop built to exactly the limit.
        Assert.InRange(longSide, 0.2f, wallLike.Contains(name) ? 2.001f : 1.501f);
        Assert.InRange(shortSide, 0.05f, 1.501f);
        // the copy is centred on its placing point, so turning it keeps it over the same ground
        Assert.InRange(MathF.Abs(min.X + max.X) * 0.5f, 0f, 0.3f);
        Assert.InRange(MathF.Abs(min.Z + max.Z) * 0.5f, 0f, 0.3f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EachPropCarriesTheTagTheLevelClearRemovesItBy(string name)
    {
        // Only vases and boxes have tags of their own. All other props share the general one.
        string expected = name switch { "VASE" => "Vase", "BOX" => "Box", _ => "ClearThis" };
        var copy = Place(name);
        Assert.Equal(expected, copy.Tag);
        Assert.Equal(name + "(Clone)", copy.Name);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void TallPropsAreWalkedRoundOverTheirGroundAndFlatOnesAreWalkedOver(string name)
    {
        var copy = Place(name);
        var (min, max) = ModelBounds.Of(copy);
        Vector3 size = max - min;
        var obstacle = copy.GetComponentInChildren<NavObstacle>();

        // There are three bands. Below 0.1 an obstacle is forbidden, above Knee it is required for
        // wide props, and anything between may go either way but is still checked if it has one.
        if (size.Y < 0.1f)
        {
            Assert.Null(obstacle);
            return;
        }
        if (size.Y > Knee && MathF.Max(size.X, size.Z) > 0.4f) Assert.NotNull(obstacle);
        if (obstacle == null) return;
        // The copy stands unturned at the origin, so the obstacle's centre and half size give
        // corners that can be set against the model's box.
        Vector3 lo = obstacle.Center - obstacle.Size * 0.5f, hi = obstacle.Center + obstacle.Size * 0.5f;
        Assert.InRange(lo.Y, -0.02f, 0.05f);
        // the box spans the model's whole ground, overhangs included, and no more, so soldiers never pass through it
        const float slack = 0.06f;
        // Both ends are checked, as a box of the right size in the wrong place would pass a check
        // on size alone.
        Assert.True(MathF.Abs(lo.X - min.X) <= slack && MathF.Abs(hi.X - max.X) <= slack,
            $"obstacle x {lo.X}..{hi.X}, model {min.X}..{max.X}");
        Assert.True(MathF.Abs(lo.Z - min.Z) <= slack && MathF.Abs(hi.Z - max.Z) <= slack,
            $"obstacle z {lo.Z}..{hi.Z}, model {min.Z}..{max.Z}");
    }

    [Theory]
    [MemberData(nameof(SmallWalls))]
    public void SmallWallPropsAreTwoLongAndTakeTheLoadersWallFaceOnTheirMainBlocks(string name)
    {
        var copy = Place(name);
        var (min, max) = ModelBounds.Of(copy);
        Assert.Equal(new Vector3(2f, 1.2f, 0.4f), max - min, new ToleranceComparer(0.01f));

        var renderers = new List<MeshRenderer>();
        copy.GetComponentsInChildren(renderers);
        // Index 3 is the face these walls are built with. The test then sets index 4, a different
        // material, so a block that was missed still shows the old one.
        Assert.Same(PropTemplates.WallMaterials[3], renderers[0].Material);

        var face = PropTemplates.WallMaterials[4];
        copy.SetMainMaterial(face);

        Assert.Same(face, renderers[0].Material);
        // every block built in the default face takes the new one
        Assert.DoesNotContain(renderers, r => ReferenceEquals(r.Material, PropTemplates.WallMaterials[3]));
    }

    [Fact]
    public void SettingTheMainMaterialLeavesTheOtherPartsAlone()
    {
        var barrel = Place("BARREL_01");
        var renderers = new List<MeshRenderer>();
        barrel.GetComponentsInChildren(renderers);
        // The materials are noted before the change, because afterwards the old main material can
        // no longer be read from the parts.
        var before = renderers.Select(r => r.Material).ToList();

        barrel.SetMainMaterial(PropTemplates.WallMaterials[0]);

        Assert.Same(PropTemplates.WallMaterials[0], renderers[0].Material);
        // A part that shared the first part's material may change along with it, so only parts
        // that had another one must keep theirs.
        for (int i = 1; i < renderers.Count; i++)
            if (!ReferenceEquals(before[i], before[0])) Assert.Same(before[i], renderers[i].Material);
    }

    [Fact]
    public void ThePropellerKeepsTurningAndItsBladesStayClearOfTheGround()
    {
        var propeller = Place("PROPELLER_01");
        var rotor = propeller.FindChild("Rotor")!;
        Quaternion start = rotor.Transform.LocalRotation;

        for (int i = 0; i < 40; i++)
        {
            // The rotor's box changes as it turns, so the clearance is checked at every frame and
            // not only at the end.
            fixture.Frames();
            Assert.True(ModelBounds.Of(rotor).Min.Y > 0.5f);
        }
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // below 0.99 means a turn of more than about 16 degrees. The absolute value is needed
        // because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(start, rotor.Transform.LocalRotation)) < 0.99f);
    }

    [Fact]
    public void DecorMaterialListsHoldDistinctSharedTexturedEntries()
    {
        Assert.Equal(6, PropTemplates.WallMaterials.Count);
        Assert.Equal(3, PropTemplates.FloorMaterials.Count);
        Assert.True(PropTemplates.FloorTextures.Count >= 2);
        Assert.Equal(TexturePattern.Grass, PropTemplates.FloorTextures[0].Pattern);
        // Reading the property twice must give the same list, so props and loader share material
        // objects and can compare them by reference.
        Assert.Same(PropTemplates.WallMaterials, PropTemplates.WallMaterials);

        var all = PropTemplates.WallMaterials.Concat(PropTemplates.FloorMaterials).ToList();
        Assert.All(all, m => Assert.NotNull(m.MainTexture));
        // All nine materials must differ in main colour as well as in name, so no two look alike
        // in a level.
        Assert.Equal(all.Count, all.Select(m => m.MainTexture!.Primary).Distinct().Count());
        Assert.Equal(all.Count, all.Select(m => m.Name).Distinct().Count());
    }

    private GameObject Place(string name) =>
        fixture.Scene.Instantiate(PropTemplates.Get(name)!, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Lets Assert.Equal accept two vectors that lie within the given distance of each other.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must have equal hashes, and nearby ones would hash
        /// differently by value, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
