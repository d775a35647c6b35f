/*
 * Checks the player and enemy swordman templates and the hats that go on them: tags, fighting
 * values, collider, agent, animation clips and size. The theories pass template names, which
 * SoldierNamed turns into templates, and HatOf does the same for hat levels. Sizes are measured
 * with UnitFixture.Bounds on spawned objects, some of them after frames have run so that the rig
 * has posed the model. AssertStands is shared with the boss tests, so a change to its tolerance
 * affects both.
 */
using System.Numerics;
using Brigade.Engine.Animation;
using Brigade.Engine.Core;
using Brigade.Engine.Navigation;
using Brigade.Engine.Physics;
using Brigade.Game.Authored.Units;
using Brigade.Game.Units;
using Brigade.Game.View;

namespace Brigade.Tests.Game.Units;

[Collection("GameState")]
public sealed class SoldierTemplateTests : IDisposable
{
    private readonly UnitFixture fixture = new();

    public static TheoryData<string> Soldiers => new() { "PlayerUnitSwordman", "EnemyUnitSwordman" };

    /// <summary>
    /// Any name other than the player's gives the enemy template, so a third entry in Soldiers
    /// needs its own case here.
    /// </summary>
    private static Template SoldierNamed(string name) =>
        name == "PlayerUnitSwordman" ? UnitTemplates.PlayerUnitSwordman : UnitTemplates.EnemyUnitSwordman;

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void ASoldierCarriesItsSidesTagAndTheFightingValues(string name)
    {
        var go = fixture.Spawn(SoldierNamed(name));

        // Instantiating a template adds "(Clone)" to its name.
        Assert.Equal(name + "(Clone)", go.Name);
        Assert.Equal(name == "PlayerUnitSwordman" ? "PlayerUnit" : "EnemyUnit", go.Tag);
        var unit = go.GetComponent<Unit>()!;
        Assert.Equal(250, unit.Health);
        Assert.Equal(1, unit.AttackMultiplayer);
        Assert.Equal(7f, unit.EnemyScanDistance);
        Assert.NotNull(unit.HatBone);
        // Climbs from the hat bone to the nearest Unit and expects this very object, so the link
        // must point into the spawned copy and not into another one.
        Assert.Same(go, unit.HatBone!.GameObject.GetComponentInParent<Unit>()!.GameObject);

        var capsule = go.GetComponent<CapsuleCollider>()!;
        Assert.False(capsule.IsTrigger);
        Assert.Equal(0.4f, capsule.Radius);
        Assert.Equal(1.6f, capsule.Height);
        // The centre is half of the 1.6 height, which puts the bottom of the capsule at the
        // soldier's feet.
        Assert.Equal(new Vector3(0f, 0.8f, 0f), capsule.Center);

        var agent = go.GetComponent<NavAgent>()!;
        Assert.Equal(3.5f, agent.Speed);
        Assert.Equal(0.4f, agent.Radius);
        Assert.NotNull(go.GetComponent<SoldierRig>());
    }

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void TheAnimatorPlaysTheNamedClipForEachValueOfState(string name)
    {
        var controller = fixture.Spawn(SoldierNamed(name)).GetComponent<Animator>()!.Controller!;

        Assert.Equal("State", controller.ParameterName);
        (string Clip, bool Loop)[] expected =
            [("idle", true), ("run", true), ("attack_sword", true), ("death_sword", false), ("victory", true)];
        // The index is the value of the State parameter, so the order of the expected list is the
        // contract: 0 idle, 1 run, 2 attack, 3 death, 4 victory. Death alone must not loop.
        for (int state = 0; state < expected.Length; state++)
        {
            var clip = controller.ClipFor(state)!;
            Assert.Equal(expected[state].Clip, clip.Name);
            Assert.Equal(expected[state].Loop, clip.IsLooping);
        }
        Assert.Equal(0.8f, controller.ClipFor(2)!.Length);
        Assert.InRange(controller.ClipFor(3)!.Length, 0.8f, 1.3f);
    }

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void ASoldierStandsOnTheFloorAboutOnePointSixTall(string name)
    {
        var go = fixture.Spawn(SoldierNamed(name), new Vector3(2f, 0f, -12f));
        // Measured before any frame has run, so this is the standing pose of the template; the
        // later check allows slightly more for the idle movement.
        AssertStands(go, 1.5f, 1.75f);

        // the rig's idle and run poses keep the feet out of the floor
        var animator = go.GetComponent<Animator>()!;
        fixture.Frames(20);
        AssertStands(go, 1.45f, 1.8f);
        animator.SetInteger("State", (int)UnitAnimation.Run);
        for (int i = 0; i < 40; i++)
        {
            fixture.Frames();
            // Checked in every frame, as a single bad moment would put a foot through the floor.
            // The upper limit leaves room for strides in which both feet are off the ground.
            Assert.InRange(UnitFixture.Bounds(go).Min.Y, -0.02f, 0.5f);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AHatAttachedToTheHatBoneSitsOnTheHead(int level)
    {
        var soldier = fixture.Spawn(UnitTemplates.PlayerUnitSwordman, new Vector3(1f, 0f, -11f));
        var bone = soldier.GetComponent<Unit>()!.HatBone!;
        var hat = fixture.Spawn(HatOf(level), soldier.Transform.Position);
        hat.Transform.SetParent(bone);
        // Set after parenting, so these values are relative to the bone: the hat takes the bone's
        // place, turn and scale, whatever it had when spawned.
        hat.Transform.LocalPosition = Vector3.Zero;
        hat.Transform.LocalEulerAngles = Vector3.Zero;
        hat.Transform.LocalScale = Vector3.One;

        var face = soldier.FindChild("Face")!.Transform;
        Vector3 headCentre = face.Position;
        // The head is taken to reach 0.2 above the centre of the face part.
        float headTop = headCentre.Y + 0.2f;
        var (min, max) = UnitFixture.Bounds(hat);
        Assert.Equal($"Hat_Swordman_Lvl_{level}(Clone)", hat.Name);
        // The hat's lower edge must overlap the head, from 0.15 below its centre to 0.05 below its
        // top, so that it neither floats nor covers the whole face; its top must rise visibly
        // above the head.
        Assert.InRange(min.Y, headCentre.Y - 0.15f, headTop - 0.05f);
        Assert.InRange(max.Y, headTop + 0.04f, headTop + 0.45f);
        // The middle of the box must lie over the head, with a little more freedom from front to
        // back than sideways.
        Vector3 middle = (min + max) * 0.5f;
        Assert.InRange(MathF.Abs(middle.X - headCentre.X), 0f, 0.05f);
        Assert.InRange(MathF.Abs(middle.Z - headCentre.Z), 0f, 0.08f);
    }

    [Fact]
    public void EachHatLevelIsGranderThanTheOneBelow()
    {
        // Starting from zero makes level 2 need at least one drawn part; each later level then
        // needs strictly more than the one before.
        int previous = 0;
        for (int level = 2; level <= 5; level++)
        {
            var renderers = new List<Brigade.Engine.Rendering.MeshRenderer>();
            fixture.Spawn(HatOf(level)).GetComponentsInChildren(renderers);
            Assert.True(renderers.Count > previous, $"hat {level} has {renderers.Count} parts, hat {level - 1} {previous}");
            previous = renderers.Count;
        }
    }

    /// <summary>
    /// Expects the object's root at floor height, Y = 0: the lowest drawn point may be 0.02 off the
    /// floor either way, and the highest must lie within the given heights.
    /// </summary>
    internal static void AssertStands(GameObject go, float minHeight, float maxHeight)
    {
        var (min, max) = UnitFixture.Bounds(go);
        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.InRange(max.Y, minHeight, maxHeight);
    }

    /// <summary>
    /// Level 5 and any unlisted level give the highest hat.
    /// </summary>
    private static Template HatOf(int level) => level switch
    {
        2 => UnitTemplates.Hat_Swordman_Lvl_2,
        3 => UnitTemplates.Hat_Swordman_Lvl_3,
        4 => UnitTemplates.Hat_Swordman_Lvl_4,
        _ => UnitTemplates.Hat_Swordman_Lvl_5,
    };

    public void Dispose() => fixture.Dispose();
}
