/*
 * Checks how a level moves between its states and ends: the start of the castle fight, the walk
 * onto the roof, the win with its gold and saved progress, the loss, the continue, and the camera
 * that follows it all. Most tests set GAME.gameState or a unit's place directly to stand just
 * before the step of interest, run a few frames, and read the new state, the panels and the
 * counters. GAME is static and shared, so the class belongs to the GameState collection and sets
 * the counters it depends on after building its fixture.
 */
using System.Numerics;
using Brigade.Game.Core;
using Brigade.Game.Traps;
using Brigade.Game.View;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Battle;

[Collection("GameState")]
public class OutcomeTests
{
    /// <summary>
    /// Reads the file anew each time, so a check sees what was really written and not what GAME
    /// holds in memory.
    /// </summary>
    private static string Progress(BattleFixture f) => File.ReadAllText(Path.Combine(f.Host.DataDir, "GameProgress.txt"));

    /// <summary>
    /// With the castle at z 45 the limit is 45 - 20 = 25, and it is exclusive: a front at 25.01
    /// starts the fight, one at exactly 25 does not.
    /// </summary>
    [Theory]
    [InlineData(25.01f, true, GameState.CASTLE_FIGHT_SCENE)]
    [InlineData(25f, true, GameState.PLAY)]
    [InlineData(25.01f, false, GameState.CASTLE_FIGHT_SCENE)]
    public void TheArmysFrontWithinTwentyOfTheCastleStartsTheCastleFight(float z, bool door, GameState expected)
    {
        // The bare castle line has no doors, and the fight must start without them too; the doors
        // are therefore read only when the level has them.
        string level = door ? BattleFixture.Castle : "CASTLE pos=(0,0,45)\n";
        // An enemy has to be alive here, since a level without one goes on to the walk inside the
        // castle instead.
        using var f = new BattleFixture(level + "UNIT pos=(-4,0,44) rot=(0,180,0)\n");
        var soldier = Assert.Single(f.Players);
        GAME.gameState = GameState.PLAY;
        BattleFixture.Place(soldier, new Vector3(0f, 0f, z));
        f.Frames();

        Assert.Equal(expected, GAME.gameState);
        bool fight = expected == GameState.CASTLE_FIGHT_SCENE;
        Assert.Equal(!fight, f.Camera.JoystickPanel.ActiveSelf);
        if (door) Assert.Equal(fight, GAME.Doors!.GetComponent<Doors>()!.openDoors);
    }

    [Fact]
    public void WithNoEnemyLeftTheSoldierNearestTheCastleLineWalksOntoTheRoofAndTheLevelIsWon()
    {
        using var f = new BattleFixture(BattleFixture.Castle, 1, 1, 1, -1, -1, -1, -1, -1, -1);
        var army = f.Players;
        GAME.gameState = GameState.PLAY;
        // Only the third soldier is moved up, to z 26; the others stay near z -11, so the choice
        // of the nearest is clear.
        BattleFixture.Place(army[2], new Vector3(0.5f, 0f, 26f));
        f.Frames();

        Assert.Equal(GameState.CASTLE_MOVING_UNIT_INSIDE, GAME.gameState);
        Assert.Equal([false, false, true], army.Select(u => u.MoveThisUnitInCastle));

        int gold = GAME.Gold;
        Assert.True(f.RunUntil(() => GAME.gameState == GameState.PAUSE, 900));
        // The position is compared exactly: the soldier must end on the roof place itself, not
        // just close to it.
        Assert.Equal(GAME.CastleUnitPositions[0], army[2].Transform.Position);
        Assert.Equal((int)UnitAnimation.Victory, army[2].animator!.GetInteger("State"));
        Assert.Equal(2, GAME.CurrentFakeLevel);
        Assert.Equal(gold + 250, GAME.Gold);
    }

    [Theory]
    // four soldiers and a middle boss give 115; three awake soldiers; the counter becomes 4
    [InlineData(4, 1, 3, 270)]
    // nothing to kill, one soldier, the counter becomes 2: 125 is raised to the least a win pays
    [InlineData(0, 0, 1, 250)]
    public void TheWinPaysTheLevelsGoldCountsItUpAndSavesIt(int soldiers, int bosses, int awake, int expected)
    {
        string level = BattleFixture.Castle;
        for (int i = 0; i < soldiers; i++) level += $"UNIT pos=({i},0,30) rot=(0,180,0)\n";
        for (int i = 0; i < bosses; i++) level += "BOSS type=IMPOSTOR_MIDDLE_SWORDMAN pos=(0,0,33)\n";
        // The first slots, as many as there are awake soldiers, get level 1 and the rest stay
        // empty.
        int[] grid = [.. Enumerable.Range(0, 9).Select(i => i < awake ? 1 : -1)];
        using var f = new BattleFixture(level, grid);
        // The counter is set one below the value named in the case, because the win raises it
        // before the gold is worked out: 3 becomes 4, and 1 becomes 2.
        GAME.CurrentFakeLevel = awake == 3 ? 3 : 1;
        GAME.CurrentLevel = GAME.CurrentFakeLevel;
        int gold = GAME.Gold;

        // Starting with the soldier already on the roof skips the fight and the walk, so the
        // enemies are still alive and the pay follows from what the level holds.
        GAME.gameState = GameState.CASTLE_UNIT_ON_ROOF;
        f.Frames();

        Assert.Equal(GameState.PAUSE, GAME.gameState);
        Assert.True(GAME.LevelWined);
        Assert.Equal(expected, GAME.GoldEarnedForLevel);
        Assert.Equal(gold + expected, GAME.Gold);
        Assert.Equal(GAME.CurrentFakeLevel, GAME.CurrentLevel);
        Assert.Contains($"GOLD={gold + expected}\n", Progress(f));
        Assert.Contains($"CURRENT_FAKE_LEVEL={GAME.CurrentFakeLevel}\n", Progress(f));
        Assert.True(f.Camera.UI.go_WinPanel.ActiveSelf);
        Assert.Equal(GameState.PAUSE, GAME.gameState);
        Assert.Equal("Win_Sound_mixed", DATA_HighClip());

        // The coin text counts up over time. After 10 frames it must be on its way, neither 0 nor
        // the full sum, and after 35 it must have arrived.
        f.Frames(10);
        int shown = int.Parse(f.Camera.UI.t_CoinText.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 1, expected - 1);
        f.Frames(25);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Camera.UI.t_CoinText.Value);
    }

    [Fact]
    public void TheWinPastTheFifteenthLevelDrawsTheNextLevelAtRandom()
    {
        using var f = new BattleFixture(BattleFixture.Castle);
        // From 15 the two counters part: the fake level goes on to 16, while the level to be
        // loaded is drawn from 1 to 15.
        GAME.CurrentFakeLevel = 15;
        GAME.CurrentLevel = 15;
        GAME.gameState = GameState.CASTLE_UNIT_ON_ROOF;
        f.Frames();
        Assert.Equal(16, GAME.CurrentFakeLevel);
        Assert.InRange(GAME.CurrentLevel, 1, 15);
    }

    [Fact]
    public void ALostLevelShowsTheKillsKeepsTheCountersAndHidesTheJoystick()
    {
        string level = BattleFixture.Castle;
        for (int i = 0; i < 7; i++) level += $"UNIT pos=({i - 3},0,30) rot=(0,180,0)\n";
        using var f = new BattleFixture(level);
        GAME.CurrentFakeLevel = 6;
        GAME.CurrentLevel = 6;
        // The kills are set by hand, so the panel must show 3 of the 7 enemies without a fight
        // having taken place.
        GAME.EnemiesKilled = 3;
        GAME.gameState = GameState.PLAY;
        Assert.Single(f.Players).Health = 0;

        Assert.True(f.RunUntil(() => GAME.gameState == GameState.FAIL, 120));
        Assert.False(GAME.LevelWined);
        Assert.True(f.Camera.UI.go_FailPanel.ActiveSelf);
        Assert.False(f.Camera.JoystickPanel.ActiveSelf);
        Assert.Equal("3", f.Camera.UI.t_EnemiesKilled.Value);
        Assert.Equal("7", f.Camera.UI.t_EnemiesToKill.Value);
        Assert.Equal((6, 6), (GAME.CurrentFakeLevel, GAME.CurrentLevel));
        Assert.Equal("Fail", DATA_HighClip());

        // The enemies take up their victory clip in the frame after the state has changed.
        f.Frames();
        Assert.All(f.Enemies, u => Assert.Equal((int)UnitAnimation.Victory, u.AnimatorState));
    }

    [Fact]
    public void ContinuingALevelWithNoSoldierLeftBringsThreeSoldiersToTheArmysStartAndTheLevelPlaysOn()
    {
        using var f = new BattleFixture(BattleFixture.Castle + "UNIT pos=(0,0,30) rot=(0,180,0)\n");
        GAME.gameState = GameState.PLAY;
        f.Hold(0f, 1f);
        // A second of walking brings the front to about z -6, so that the army's start and the
        // place where it was lost can be told apart.
        f.Frames(60);
        f.Release();
        Assert.Single(f.Players).Health = 0;
        Assert.True(f.RunUntil(() => GAME.gameState == GameState.FAIL, 120));
        Assert.False(f.Camera.JoystickPanel.ActiveSelf);

        GAME.LineLength = 10f;
        GAME.ContinueLevel();
        Assert.Equal(GameState.PLAY, GAME.gameState);
        Assert.False(f.Camera.UI.go_FailPanel.ActiveSelf);
        Assert.True(f.Camera.JoystickPanel.ActiveSelf);
        Assert.Equal(1, GAME.LevelContinuesForAdvertise);
        // Of the line length of 10 set above, 7 is left after the continue.
        Assert.Equal(7f, GAME.LineLengthLeft, 4);

        f.Frames(30);
        Assert.Equal(GameState.PLAY, GAME.gameState);
        // The filter on health keeps the fallen soldier out, should it still be listed.
        var fresh = f.Players.Where(u => u.Health > 0).ToList();
        Assert.Equal([(-2f, -11f), (0f, -11f), (2f, -11f)], fresh.Select(u => (u.Transform.Position.X, u.Transform.Position.Z)));
        Assert.All(fresh, u => Assert.Equal(1, u.HatLevel));

        // they steer from where they stand, not from where the lost army had got to
        f.Hold(0f, 1f);
        f.Frames(30);
        // From z -11, 30 frames at 5 units a second give at most 2.5, so about -8.5. Steering from
        // the lost army's anchor near -6 would end well outside this range.
        Assert.All(fresh, u => Assert.InRange(u.Transform.Position.Z, -10f, -8f));
    }

    [Fact]
    public void TheCameraStandsBehindTheWaitingArmyAndThenFollowsItSmoothly()
    {
        using var f = new BattleFixture("CASTLE pos=(0,0,200)\nUNIT pos=(0,0,120) rot=(0,180,0)\n");
        var camera = f.Camera.Transform;
        float behind = MainCamera.CameraBehindFront;
        Assert.Equal(new Vector3(0f, 20f, -11f - behind), camera.Position);
        Assert.Equal(new Vector3(60f, 0f, 0f), camera.EulerAngles);

        f.Hold(0f, 1f);
        f.Frames(60);
        float goal = GAME.FirstUnitPosition.Z - behind;
        // cam_pos is the goal without smoothing, so it matches the front at once, while the
        // transform trails behind it.
        Assert.Equal(f.Camera.cam_pos, new Vector3(0f, 20f, goal));
        // smoothing lags the moving goal but never passes it
        Assert.InRange(camera.Position.Z, -11f - behind + 0.5f, goal - 0.1f);

        f.Release();
        // Ten seconds of standing still let the smoothing close the gap to within two decimals.
        f.Frames(600);
        Assert.Equal(GAME.FirstUnitPosition.Z - behind, camera.Position.Z, 2);

        GAME.gameState = GameState.CASTLE_FIGHT_SCENE;
        // In the castle fight the camera centres on x 0 and sinks from 20 to 15, but its depth
        // must stay as it was.
        float z = camera.Position.Z;
        f.Frames(600);
        Assert.Equal(0f, camera.Position.X, 3);
        Assert.Equal(15f, camera.Position.Y, 3);
        Assert.Equal(z, camera.Position.Z, 2);
    }

    /// <summary>
    /// The sounds of a win and of a loss both play on the first high-priority source; the result is
    /// null while that source has no clip.
    /// </summary>
    private static string? DATA_HighClip() => Brigade.Game.Services.DATA.UI_AudioManager!.HightPriorityAudioSources[0].Clip?.Name;
}
