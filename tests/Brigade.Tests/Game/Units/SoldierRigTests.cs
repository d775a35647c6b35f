/*
 * Checks the procedural poses that SoldierRig gives to soldier and boss models. Some tests set the
 * Animator's "State" integer and run frames, which covers the whole path from state to pose.
 * Others call rig.Pose directly with a state and a clip time, where 0.5 is the middle of the loop,
 * and measure where weapon, head or model end up. Soldiers spawned at the origin are not turned,
 * so in those tests positive Z is forwards and Y is the height above the floor.
 */
using System.Numerics;
using Brigade.Engine.Animation;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;
using Brigade.Game.View;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Units;

[Collection("GameState")]
public sealed class SoldierRigTests : IDisposable
{
    private readonly UnitFixture fixture = new();

    /// <summary>
    /// Finds the far end of a weapon part: half a unit along its local Z is the end of the part's
    /// shape, and TransformPoint carries that through every parent's scale and rotation into world
    /// space.
    /// </summary>
    private static Vector3 TipOf(GameObject soldier, string weapon, string part)
    {
        var t = soldier.FindChild(weapon)!.FindChild(part)!.Transform;
        return t.TransformPoint(new Vector3(0f, 0f, 0.5f));
    }

    [Theory]
    [InlineData(UnitAnimation.Idle)]
    [InlineData(UnitAnimation.Run)]
    [InlineData(UnitAnimation.Attack)]
    [InlineData(UnitAnimation.Death)]
    [InlineData(UnitAnimation.Victory)]
    public void PosingEveryStateLeavesTheRootWhereTheGamePutIt(UnitAnimation state)
    {
        // A place and a turn away from the defaults, so that a pose writing zero or identity to
        // the root would be caught.
        var at = new Vector3(2f, 0f, 5f);
        var turn = MathUtil.Euler(0f, 180f, 0f);
        var go = fixture.Scene.Instantiate(UnitTemplates.EnemyUnitSwordman, at, turn);
        var model = go.FindChild("Model")!.Transform;
        var arm = go.FindChild("ArmR")!.Transform;
        go.GetComponent<Animator>()!.SetInteger("State", (int)state);

        var seen = new HashSet<Quaternion>();
        for (int i = 0; i < 50; i++)
        {
            fixture.Frames();
            Assert.Equal(at, go.Transform.Position);
            Assert.Equal(turn, go.Transform.Rotation);
            Assert.Equal(Vector3.One, go.Transform.LocalScale);
            // Combines arm and model rotation, so a state that moves just one of them still counts
            // as changing. The set keeps only distinct values, and over 50 frames more than 10
            // must turn up.
            seen.Add(arm.LocalRotation * model.LocalRotation);
        }
        Assert.True(seen.Count > 10, "the pose should change over the clip");
    }

    [Fact]
    public void TheSwordIsRaisedOverTheHeadThenStrikesDownInFrontAtTheMiddleOfTheLoop()
    {
        var go = fixture.Spawn(UnitTemplates.PlayerUnitSwordman);
        var rig = go.GetComponent<SoldierRig>()!;
        // Read before posing, since a pose may move the head and the standing height is the
        // reference.
        float headTop = go.FindChild("HatBone")!.Transform.Position.Y;

        rig.Pose(UnitAnimation.Attack, 0.38f);
        Vector3 woundUp = TipOf(go, "Sword", "Blade");
        rig.Pose(UnitAnimation.Attack, 0.5f);
        Vector3 blow = TipOf(go, "Sword", "Blade");
        // Time 1.5 is the middle of the second loop and must repeat the pose of 0.5 exactly, so
        // only the fraction of the time may matter for attacks.
        rig.Pose(UnitAnimation.Attack, 1.5f);
        Vector3 nextLoop = TipOf(go, "Sword", "Blade");

        Assert.True(woundUp.Y > headTop, $"wound up the tip is at {woundUp}");
        // At the blow the tip must be well in front and below 1.1, whereas at 0.38 it was above
        // the head.
        Assert.True(blow.Z > 0.6f && blow.Y < 1.1f, $"at the blow the tip is at {blow}");
        Assert.Equal(blow, nextLoop);
    }

    [Fact]
    public void ASpearIsDrawnBackThenThrustFurthestForwardAtTheMiddleOfTheLoop()
    {
        var go = fixture.Spawn(UnitTemplates.Boss(BossType.IMPOSTOR_SMALL_SPEARMAN));
        var rig = go.GetComponent<SoldierRig>()!;

        rig.Pose(UnitAnimation.Attack, 0.38f);
        float drawn = go.FindChild("Tip")!.Transform.Position.Z;
        rig.Pose(UnitAnimation.Attack, 0.5f);
        // The root stays at the origin, so the difference in Z is the reach of the thrust itself,
        // at least half a unit.
        float thrust = go.FindChild("Tip")!.Transform.Position.Z;

        Assert.True(thrust > drawn + 0.5f, $"drawn {drawn}, thrust {thrust}");
    }

    [Fact]
    public void ADyingSoldierTopplesBackwardsSinksAndShrinks()
    {
        var go = fixture.Spawn(UnitTemplates.PlayerUnitSwordman);
        var rig = go.GetComponent<SoldierRig>()!;
        var model = go.FindChild("Model")!.Transform;
        var head = go.FindChild("Face")!.Transform;

        // At 0.45 the body already lies on its back, with the head behind the feet and near the
        // floor.
        rig.Pose(UnitAnimation.Death, 0.45f);
        Assert.True(head.Position.Z < -1f && head.Position.Y < 0.6f, $"fallen, the head is at {head.Position}");

        // By the end the model has sunk and shrunk to between 0.75 and 0.9 of its size, and no
        // drawn part may stick out 0.3 or more above the floor.
        rig.Pose(UnitAnimation.Death, 1f);
        Assert.True(model.LocalPosition.Y < -0.3f);
        Assert.InRange(model.LocalScale.X, 0.75f, 0.9f);
        Assert.True(UnitFixture.Bounds(go).Max.Y < 0.3f);
    }

    [Fact]
    public void VictoryHopsWithTheSwordRaised()
    {
        var go = fixture.Spawn(UnitTemplates.EnemyUnitSwordman);
        var rig = go.GetComponent<SoldierRig>()!;
        var model = go.FindChild("Model")!.Transform;
        float headTop = go.FindChild("HatBone")!.Transform.Position.Y;

        rig.Pose(UnitAnimation.Victory, 0.5f);

        // The hop lifts the model child, while the root keeps its place.
        Assert.True(model.LocalPosition.Y > 0.2f);
        Assert.True(TipOf(go, "Sword", "Blade").Y > headTop + 0.3f);
    }

    [Fact]
    public void SwitchedOffTheRigLeavesModelsInTheirStandingPose()
    {
        var go = fixture.Spawn(UnitTemplates.PlayerUnitSwordman);
        var leg = go.FindChild("LegR")!.Transform;
        Quaternion standing = leg.LocalRotation;
        go.GetComponent<Animator>()!.SetInteger("State", (int)UnitAnimation.Run);
        try
        {
            // Enabled is static and so shared by every rig in the process; without the finally
            // block a failed assertion would leave later tests with rigs that do not move.
            SoldierRig.Enabled = false;
            fixture.Frames(20);
            Assert.Equal(standing, leg.LocalRotation);
        }
        finally
        {
            SoldierRig.Enabled = true;
        }
        fixture.Frames(10);
        // The state is still Run, so the leg must move again; this proves that the switch, and not
        // a missing animation, held it still.
        Assert.NotEqual(standing, leg.LocalRotation);
    }

    public void Dispose() => fixture.Dispose();
}
