/*
 * Checks how the stick moves the army: the full step per frame, the bounds of the field, the halt,
 * the waking of reinforcements and the walk to a target. Tests hold or release the stick on a
 * BattleFixture, step frames and compare positions with whole multiples of Step. The first frame
 * of a push only sets the anchor, so n frames give n - 1 steps. The field has its castle and its
 * first enemy far off, so that no fight disturbs the numbers, except in the last test, which wants
 * an enemy near.
 */
using System.Numerics;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Battle;

[Collection("GameState")]
public class SteeringTests
{
    // a castle out of reach, so that no bound test turns into the castle fight
    private const string OpenField = "CASTLE pos=(0,0,200)\nUNIT pos=(0,0,120) rot=(0,180,0)\n";

    /// <summary>One frame of steering at 5 units a second.</summary>
    private const float Step = 5f / 60f;

    [Fact]
    public void PushingStraightAheadMovesTheWholeArmyForwardAndStartsPlay()
    {
        using var f = new BattleFixture(OpenField, 1, 1, 1, -1, -1, -1, -1, -1, -1);
        var start = f.Players.Select(u => u.Transform.Position).ToList();
        f.Hold(0f, 1f);
        // One frame for the anchor and 30 steps of 5/60, which makes 2.5 units forward.
        f.Frames(31);

        Assert.Equal(GameState.PLAY, GAME.gameState);
        var army = f.Players;
        for (int i = 0; i < army.Count; i++)
        {
            Vector3 p = army[i].Transform.Position;
            Assert.Equal(start[i].X, p.X);
            // the first frame sees no offset yet; every later one moves a full step
            Assert.Equal(start[i].Z + 30 * Step, p.Z, 3);
            Assert.Equal((int)UnitAnimation.Run, army[i].AnimatorState);
        }
    }

    [Theory]
    // a unit at a bound still takes one step past it, then holds while the stick pushes on
    [InlineData(4f, -11f, 1f, 0f)]
    [InlineData(-4f, -11f, -1f, 0f)]
    [InlineData(0f, 50f, 0f, 1f)]
    public void AUnitAtABoundStepsPastItOnceThenHoldsAndFollowsTheStickBack(float x, float z, float sx, float sy)
    {
        // Without a bound, 20 frames would carry the soldier about 1.6 units; only one step of
        // 0.083 may remain.
        using var f = new BattleFixture(OpenField);
        var soldier = Assert.Single(f.Players);
        GAME.gameState = GameState.PLAY;
        var start = new Vector3(x, 0.01f, z);
        BattleFixture.Place(soldier, start);
        var push = new Vector3(sx, 0f, sy);

        f.Hold(sx, sy);
        f.Frames(20);
        // The dot product measures the way along the push alone, so one check serves the left,
        // right and front bounds.
        float beyond = Vector3.Dot(soldier.Transform.Position - start, push);
        Assert.Equal(Step, beyond, 3);

        f.Hold(-sx, -sy);
        f.Frames(6);
        Assert.True(Vector3.Dot(soldier.Transform.Position - start, push) < beyond);
    }

    /// <summary>
    /// A unit at exactly -14.5 does not move. One at -14.45 is still above the bound, steps to
    /// about -14.53, and is then held.
    /// </summary>
    [Theory]
    [InlineData(-14.5f, 0f)]
    [InlineData(-14.45f, Step)]
    public void BackwardsAUnitMovesOnlyWhileStrictlyAboveTheRearBound(float z, float moved)
    {
        using var f = new BattleFixture(OpenField);
        var soldier = Assert.Single(f.Players);
        GAME.gameState = GameState.PLAY;
        BattleFixture.Place(soldier, new Vector3(0f, 0.01f, z));
        f.Hold(0f, -1f);
        f.Frames(20);
        Assert.Equal(z - moved, soldier.Transform.Position.Z, 3);
    }

    [Fact]
    public void AStraightSidewaysPushMovesTheArmyAtFullSpeedAndHoldsItsDepth()
    {
        using var f = new BattleFixture(OpenField);
        var soldier = Assert.Single(f.Players);
        Vector3 start = soldier.Transform.Position;
        f.Hold(1f, 0f);
        f.Frames(11);
        // a stick with no forward part leaves z alone without re-taking the anchor, as straight ahead leaves x
        Assert.Equal(start.X + 10 * Step, soldier.Transform.Position.X, 3);
        Assert.Equal(start.Z, soldier.Transform.Position.Z);
    }

    [Fact]
    public void LettingGoHaltsTheArmyWhereItStands()
    {
        using var f = new BattleFixture(OpenField);
        var soldier = Assert.Single(f.Players);
        f.Hold(0f, 1f);
        f.Frames(20);
        f.Release();
        // One frame lets the release take effect before the resting place is noted.
        f.Frames();
        Vector3 stopped = soldier.Transform.Position;
        f.Frames(30);
        Assert.Equal((int)UnitAnimation.Idle, soldier.AnimatorState);
        // The tolerance is smaller than one step of 0.083, so even a single step too many would
        // fail.
        Assert.True(Vector3.Distance(stopped, soldier.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// The front stands at z -11 and the distance counts both ways. At 1.9 the sleeper wakes; at
    /// exactly 2 it sleeps on, as the limit is exclusive.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(-1.9f, false)]
    [InlineData(2f, true)]
    [InlineData(-2f, true)]
    public void AReinforcementJoinsWhenTheFrontComesWithinTwoUnits(float ahead, bool stillSleeping)
    {
        float z = -11f + ahead;
        // The invariant culture writes the decimal point as a dot on any machine, as the level
        // text needs.
        using var f = new BattleFixture(OpenField + $"PLAYER_UNIT pos=(3,0,{z.ToString(System.Globalization.CultureInfo.InvariantCulture)}) rot=(0,0,0)\n");
        var sleeper = f.Players.Single(u => u.Sleeping);
        GAME.gameState = GameState.PLAY;
        f.Frames(2);
        Assert.Equal(stillSleeping, sleeper.Sleeping);
        // A sleeper is missing from the table of positions until it wakes, so entry there and
        // waking must go together.
        Assert.Equal(!stillSleeping, GAME.PlayersUnitsPositions.ContainsKey(sleeper.ID));
    }

    [Fact]
    public void ASoldierSteeredAgainAfterAHaltWalksToTheEnemyItFinds()
    {
        using var f = new BattleFixture("CASTLE pos=(0,0,200)\nUNIT pos=(0,0,0) rot=(0,180,0)\n");
        var soldier = Assert.Single(f.Players);
        f.Hold(0f, 1f);
        f.Frames(10);
        f.Release();
        f.Frames(5);
        f.Hold(0f, 1f);
        // The enemy is 11 units from the start, so the soldier has to walk some way before it gets
        // a target.
        Assert.True(f.RunUntil(() => soldier.CurrentTarget >= 0, 120));
        float found = soldier.Transform.Position.Z;
        f.Frames(60);
        Assert.True(soldier.Transform.Position.Z > found + 1f);
    }
}
