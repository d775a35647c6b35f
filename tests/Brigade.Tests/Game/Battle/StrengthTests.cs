/*
 * Checks how a soldier's level and the two bonuses change the damage dealt and taken, and that
 * merging soldiers pays off. The first tests let a single pair fight, or set a trap, and compare
 * exact health; the merge test uses Fight to play the same enemies against the army before and
 * after a merge and compares the two results. The bonuses are static GAME fields, so they are set
 * after the fixture is built and before the first frame.
 */
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Battle;

[Collection("GameState")]
public class StrengthTests
{
    // an enemy close in front of the army's middle soldier, so the two fight at once
    private const string OneEnemy = BattleFixture.Castle + "UNIT pos=(0,0,-9.8) rot=(0,180,0)\n";

    /// <summary>
    /// Fills the nine slots from the front and leaves the rest empty: Grid(2, 2) gives 2, 2 and
    /// seven times -1.
    /// </summary>
    private static int[] Grid(params int[] levels) => [.. Enumerable.Range(0, 9).Select(i => i < levels.Length ? levels[i] : -1)];

    [Theory]
    // level, attack bonus, defence bonus; the player's blow, and what the enemy's blow of 50 takes from the player
    [InlineData(1, 1f, 1f, 50, 50)]
    [InlineData(2, 1f, 1f, 100, 20)]
    [InlineData(1, 1.5f, 1.25f, 75, 40)]
    [InlineData(2, 1.5f, 1.25f, 150, 16)]
    [InlineData(5, 1f, 1f, 800, 2)]
    public void ASoldiersLevelAndTheBonusesRaiseTheBlowsItDealsAndLowerTheBlowsItTakes(int level, float attack,
        float defence, int dealt, int taken)
    {
        // Only the middle slot of the front three is filled, right before the enemy. The attack
        // bonus multiplies and the defence bonus divides: at level 2 with 1.5 and 1.25, 100
        // becomes 150 and 20 becomes 16.
        using var f = new BattleFixture(OneEnemy, -1, level, -1, -1, -1, -1, -1, -1, -1);
        GAME.DamageMultiplayer = attack;
        GAME.DefenceMultiplayer = defence;
        var soldier = Assert.Single(f.Players);
        var enemy = Assert.Single(f.Enemies);
        // the enemy wears the level too, yet its blow stays its template's
        Assert.Equal(level, enemy.HatLevel);
        int soldierBefore = soldier.Health, enemyBefore = enemy.Health;
        // Stops at the first frame in which both have been hit. The exact amounts below hold only
        // because neither side has struck twice by then.
        Assert.True(f.RunUntil(() => soldier.Health < soldierBefore && enemy.Health < enemyBefore, 200));

        Assert.Equal(enemyBefore - dealt, enemy.Health);
        Assert.Equal(soldierBefore - taken, soldier.Health);
        // health itself keeps the template's values
        Assert.Equal(UnitTemplates.SoldierHealth, soldier.MaxHealth);
        Assert.Equal(UnitTemplates.SoldierHealth, enemy.MaxHealth);
    }

    [Theory]
    [InlineData(1, 1f, 1f)]
    [InlineData(5, 5f, 5f)]
    public void ATrapStillKillsASoldierOfAnyLevelWithBothBonuses(int level, float attack, float defence)
    {
        using var f = new BattleFixture(BattleFixture.Castle + "UNIT pos=(0,0,30) rot=(0,180,0)\n", Grid(level));
        GAME.DamageMultiplayer = attack;
        GAME.DefenceMultiplayer = defence;
        var soldier = Assert.Single(f.Players);
        int health = soldier.Health;

        f.Touchable("Trap", soldier.Transform.Position);
        f.Frames();
        // The trap takes its full 1000 even at level 5 with a defence bonus of 5; neither lowers
        // it as they lower a blow.
        Assert.Equal(health - 1000, soldier.Health);
        Assert.True(f.RunUntil(() => !soldier.Exists, 90));
    }

    [Theory]
    // the soldiers before a merge, the soldiers after it, and the enemies in a row in front of them
    [InlineData(new[] { 1, 1 }, new[] { 2 }, 2)]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 2, 2 }, 4)]
    [InlineData(new[] { 2, 2 }, new[] { 3 }, 4)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 2, 2, 2, 2, 1 }, 12)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 3, 3, 1 }, 12)]
    public void MergingSoldiersNeverWeakensTheArmyInAFight(int[] before, int[] after, int enemies)
    {
        var apart = Fight(Grid(before), enemies);
        var merged = Fight(Grid(after), enemies);
        Assert.True(merged.EnemyHealthTaken >= apart.EnemyHealthTaken,
            $"merged took {merged.EnemyHealthTaken} of the enemies' health, apart {apart.EnemyHealthTaken}");
        // This goes one way only: where the separate soldiers lose, the merged ones may lose too,
        // as long as they do no less damage.
        if (apart.Won) Assert.True(merged.Won);
    }

    private static (bool Won, int EnemyHealthTaken) Fight(int[] grid, int enemies)
    {
        string level = BattleFixture.Castle;
        // Rows of four at x -3, -1, 1 and 3. The integer division i / 4 sets each further row 1.5
        // deeper: -7, -5.5, -4.
        for (int i = 0; i < enemies; i++) level += $"UNIT pos=({-3 + i % 4 * 2},0,{-7 + i / 4 * 1.5f}) rot=(0,180,0)\n";
        using var f = new BattleFixture(level, grid);
        GAME.gameState = GameState.PLAY;
        int start = f.Enemies.Sum(u => u.Health);
        // Looks at health and not at presence, because a unit stays in the table while its death
        // clip plays.
        static bool Alive(bool player) => GAME.Units.Values.Any(u => u.OwnerIsPlayer == player && u.Health > 0);
        // The limit is 40 s of play. Its result is not needed: a fight cut short leaves enemy
        // health over and so counts as not won.
        f.RunUntil(() => !Alive(true) || !Alive(false), 60 * 40);
        // A last blow can push health below zero. Without the floor at 0, that surplus would
        // cancel the health of enemies still alive.
        int left = f.Enemies.Sum(u => Math.Max(0, u.Health));
        return (left == 0, start - left);
    }
}
