/*
 * Pins down the order in which the battle loop settles things within a frame: queued blows and
 * kills, the choice of targets, the position tables, defeat and the first touch. Each test loads a
 * small level through BattleFixture, changes units or GAME directly, runs frames and reads the
 * result. Blows and kills are only requested by the calls, so a frame must run before their effect
 * is checked. Units, tables and game state are static, which is why the class belongs to the
 * GameState collection and is not run in parallel with its other tests.
 */
using System.Numerics;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Battle;

[Collection("GameState")]
public class BattleLoopTests
{
    /// <summary>
    /// The enemy stands at z=30, out of the soldier's reach at the start, so the two do not disturb
    /// each other during the few frames a test runs.
    /// </summary>
    private const string FarEnemy = BattleFixture.Castle + "UNIT pos=(0,0,30) rot=(0,180,0)\n";

    [Fact]
    public void BlowsOfOneFrameLandTogetherAndTheUnitStartsDyingInTheNextFrame()
    {
        using var f = new BattleFixture(FarEnemy);
        var enemy = Assert.Single(f.Enemies);
        // With 80 health one blow of 50 leaves 30 and two leave -20, so the result shows that both
        // landed; health is not cut off at zero.
        enemy.Health = 80;
        GAME.AddDamageToUnit(enemy.ID, 50);
        GAME.AddDamageToUnit(enemy.ID, 50);
        Assert.True(GAME.FirstAttackDealt);

        f.Frames();
        Assert.Equal(-20, enemy.Health);
        Assert.NotEqual((int)UnitAnimation.Death, enemy.AnimatorState);
        Assert.Empty(GAME.damagesToDealt);

        f.Frames();
        Assert.Equal((int)UnitAnimation.Death, enemy.AnimatorState);
    }

    [Fact]
    public void AKilledUnitLeavesAtOnceOnlyOnceAndLaterBlowsOnItChangeNothing()
    {
        using var f = new BattleFixture(FarEnemy + "UNIT pos=(3,0,30) rot=(0,180,0)\n");
        // Both units are kept in variables because Enemies is rebuilt from GAME.Units at each call
        // and would no longer hold the killed one.
        var (gone, kept) = (f.Enemies[0], f.Enemies[1]);
        GAME.KillUnit(gone.ID);
        GAME.KillUnit(gone.ID);
        f.Frames();
        Assert.False(GAME.Units.ContainsKey(gone.ID));
        Assert.False(GAME.EnemysUnitsPositions.ContainsKey(gone.ID));
        Assert.False(gone.Exists);
        // The two left are the fixture's default soldier and the other enemy; the repeated kill
        // took nobody else with it.
        Assert.Equal(2, GAME.Units.Count);

        int health = kept.Health;
        // The ID is no longer registered, so the blow is dropped, and the queue must still be
        // emptied.
        GAME.AddDamageToUnit(gone.ID, 50);
        f.Frames();
        Assert.Equal(health, kept.Health);
        Assert.Empty(GAME.damagesToDealt);
        Assert.Empty(GAME.UnitsToKill);
    }

    [Theory]
    // a soldier blind to enemies gets the first find of the army; with nobody finding one, nobody has a target
    [InlineData(7f, true)]
    [InlineData(0f, false)]
    public void ASoldierThatFindsNoEnemyTakesTheFirstFindOfTheArmy(float othersScan, bool found)
    {
        // the middle soldier sees the enemy ahead of it, the right one the enemy beside it
        using var f = new BattleFixture(BattleFixture.Castle + "UNIT pos=(0,0,-8) rot=(0,180,0)\nUNIT pos=(4.5,0,-11) rot=(0,180,0)\n",
            1, 1, 1, -1, -1, -1, -1, -1, -1);
        var army = f.Players;
        // A scan distance of 0 makes the first soldier blind. In the 7 row it takes over the find
        // of the second soldier, while the third keeps the enemy it found itself.
        army[0].EnemyScanDistance = 0f;
        army[1].EnemyScanDistance = othersScan;
        army[2].EnemyScanDistance = othersScan;
        f.Frames();

        int ahead = found ? f.Enemies[0].ID : -1;
        int beside = found ? f.Enemies[1].ID : -1;
        Assert.Equal(ahead, army[0].CurrentTarget);
        Assert.Equal(ahead, army[1].CurrentTarget);
        Assert.Equal(beside, army[2].CurrentTarget);
    }

    /// <summary>
    /// The rows swap the two positions, so registration order must decide the target and not the
    /// side an enemy stands on.
    /// </summary>
    [Theory]
    [InlineData("(-3,0,-6)", "(3,0,-6)")]
    [InlineData("(3,0,-6)", "(-3,0,-6)")]
    public void OfTwoEquallyNearEnemiesTheFirstRegisteredIsTheTarget(string first, string second)
    {
        using var f = new BattleFixture(BattleFixture.Castle + $"UNIT pos={first} rot=(0,180,0)\nUNIT pos={second} rot=(0,180,0)\n");
        var soldier = Assert.Single(f.Players);
        // Guards the premise: unless the distances are exactly equal, the tie is never tested.
        Assert.Equal(Vector3.Distance(soldier.Transform.Position, f.Enemies[0].Transform.Position),
            Vector3.Distance(soldier.Transform.Position, f.Enemies[1].Transform.Position));
        Assert.Equal(f.Enemies[0].ID, soldier.CurrentTarget);
    }

    [Theory]
    [InlineData(GameState.PLAY, false)]
    [InlineData(GameState.CASTLE_FIGHT_SCENE, true)]
    public void CastleDefendersFindTheArmyAtAnyDistanceOnlyInTheCastleFight(GameState state, bool found)
    {
        using var f = new BattleFixture(FarEnemy + "CASTLE_UNIT\n");
        // The state is set by hand, without marching to the castle, so the army is still far from
        // the defender when it is found. The field enemy must stay without a target in both rows.
        GAME.gameState = state;
        f.Frames();
        var soldier = Assert.Single(f.Players);
        var field = f.Enemies.Single(u => !u.CastleUnit);
        var defender = f.Enemies.Single(u => u.CastleUnit);
        Assert.Equal(found ? soldier.ID : -1, defender.CurrentTarget);
        Assert.Equal(-1, field.CurrentTarget);
    }

    [Fact]
    public void ThePositionTablesFollowTheUnitsInTheirOrderAsTheyMoveWakeAndLeave()
    {
        using var f = new BattleFixture(BattleFixture.Castle +
            "PLAYER_UNIT pos=(1,0,-8) rot=(0,0,0)\nUNIT pos=(0,0,-4) rot=(0,180,0)\nUNIT pos=(2,0,-3) rot=(0,180,0)\nUNIT pos=(-2,0,-3) rot=(0,180,0)\n");
        // the tables are written in the battle loop; the agents take their step after it in the same frame
        void AssertTableMatches(OrderedDictionary<int, Vector3> table, IEnumerable<Unit> units)
        {
            var expected = units.ToList();
            // Equal key sequences prove the same units in the same order and also the same count,
            // which keeps GetAt(i) below within range.
            Assert.Equal(expected.Select(u => u.ID), table.Keys);
            for (int i = 0; i < expected.Count; i++)
                Assert.True(Vector3.Distance(expected[i].Transform.Position, table.GetAt(i).Value) < 0.2f);
        }
        void AssertTablesMatchTheUnits()
        {
            // Sleeping soldiers are left out of the player table, so waking one must add it.
            AssertTableMatches(GAME.PlayersUnitsPositions, GAME.Units.Values.Where(u => u.OwnerIsPlayer && !u.Sleeping));
            AssertTableMatches(GAME.EnemysUnitsPositions, GAME.Units.Values.Where(u => !u.OwnerIsPlayer));
        }

        f.Hold(0f, 1f);
        for (int frame = 0; frame < 90; frame++)
        {
            // The events are spaced out so that each is checked by itself: a soldier wakes, then
            // the last enemy leaves, then the first. Removing the first shifts the index of the
            // one that remains, where a wrong order would show.
            if (frame == 20) f.Players.Single(u => u.Sleeping).Sleeping = false;
            if (frame == 40) GAME.KillUnit(f.Enemies[^1].ID);
            if (frame == 60) GAME.KillUnit(f.Enemies[0].ID);
            f.Frames();
            AssertTablesMatchTheUnits();
        }
        // The grid's soldier and the woken one make two; three enemies less two kills leave one.
        Assert.Equal(2, GAME.PlayersUnitsPositions.Count);
        Assert.Single(GAME.EnemysUnitsPositions);
    }

    [Fact]
    public void SleepingSoldiersAreNeitherTargetsNorCountedSoTheLevelFailsWithoutThem()
    {
        using var f = new BattleFixture(BattleFixture.Castle + "PLAYER_UNIT pos=(0,0,20) rot=(0,0,0)\nUNIT pos=(0,0,21) rot=(0,180,0)\n");
        var sleeper = f.Players.Single(u => u.Sleeping);
        var soldier = f.Players.Single(u => !u.Sleeping);
        var enemy = Assert.Single(f.Enemies);
        // The enemy stands one unit from the sleeper, so distance cannot be the reason it has no
        // target.
        GAME.gameState = GameState.PLAY;
        f.Frames();
        Assert.Equal(-1, enemy.CurrentTarget);
        Assert.False(GAME.PlayersUnitsPositions.ContainsKey(sleeper.ID));

        // Health is set to zero without a blow, leaving the loop to notice the death. The level
        // must then fail within 120 frames although the sleeper is still there.
        soldier.Health = 0;
        Assert.True(f.RunUntil(() => GAME.gameState == GameState.FAIL, 120));
        Assert.True(sleeper.Exists);
        Assert.True(sleeper.Sleeping);
        Assert.Empty(GAME.PlayersUnitsPositions);
    }

    [Fact]
    public void TheFirstTouchHidesTheTapHintOnceAndSavesIt()
    {
        using var f = new BattleFixture(FarEnemy);
        f.Camera.TapHint.SetActive(true);
        f.Scene.Input.SetFinger(7, new Vector2(100, 100));
        f.Frames();
        Assert.True(GAME.Touched);
        Assert.True(GAME.DragToMoveTipShowed);
        Assert.False(f.Camera.TapHint.ActiveSelf);
        // The progress file is read right after the frame of the touch, so the flag must be
        // written at once and not at some later save.
        Assert.Contains("DRAG_TO_MOVE_TIP_SHOWED True", File.ReadAllText(Path.Combine(f.Host.DataDir, "GameProgress.txt")));

        // The hint is switched on again with the finger still down: since the tip counts as shown,
        // the game must leave it alone.
        f.Camera.TapHint.SetActive(true);
        f.Frames();
        Assert.True(f.Camera.TapHint.ActiveSelf);
        f.Scene.Input.ReleaseFinger(7);
        f.Frames();
        Assert.False(GAME.Touched);
    }
}
