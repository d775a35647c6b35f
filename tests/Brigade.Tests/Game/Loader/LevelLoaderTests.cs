/*
 * Loads small level texts written by the tests and checks the objects, counters and log lines that
 * result. Started runs the game's start-up first, then stores the text under the name "90" and
 * optionally sets the merge grid; Load then calls GAME.LoadLevel and runs frames so the new
 * objects take effect. Results are read from the static GAME class, which keeps its values between
 * loads, and several tests depend on that by loading twice. The GameState collection keeps these
 * tests from running beside others that use GAME.
 */
using System.Numerics;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Loader;

[Collection("GameState")]
public class LevelLoaderTests
{
    private const string Castle = "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n";

    /// <summary>A started game with a level text of the test's own under the name "90".</summary>
    private static HostFixture Started(string level, params int[] grid)
    {
        var f = new HostFixture();
        f.Frames();
        f.Host.Scene.Resources.Set("90", level);
        // Without a grid argument the merge cells stay as start-up left them, so a test that
        // depends on soldier levels has to pass its own nine.
        if (grid.Length > 0) GAME.MergeCells = [.. grid];
        return f;
    }

    private static void Load(HostFixture f, int level = 90)
    {
        GAME.LoadLevel(level, true);
        f.Frames();
    }

    private static bool UnderCrystal(Brigade.Engine.Core.GameObject o)
    {
        // The walk starts at the object itself and climbs to the root, so a tagged crystal counts
        // as well as the parts below it.
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.GameObject.CompareTag("Cristall")) return true;
        return false;
    }

    /// <summary>
    /// Castle defenders and bosses are included, since only the owner is looked at.
    /// </summary>
    private static List<Unit> Enemies() => GAME.Units.Values.Where(u => !u.OwnerIsPlayer).ToList();

    [Fact]
    public void CountersFollowTheLinesOfTheLevel()
    {
        // The second UNIT line gives its vectors without the pos= and rot= names and must still
        // count as a soldier.
        using var f = Started(Castle + "UNIT pos=(0,0,10) rot=(0,180,0)\nUNIT (1,0,10) (0,180,0)\nUNIT pos=(2,0,10) rot=(0,180,0)\n" +
                              "CASTLE_UNIT\nBOSS type=IMPOSTOR_BIG_SPEARMAN pos=(0,0,20)\n");
        Load(f);
        Assert.Equal(5, GAME.EnemiesToKill);
        // Three field soldiers and one defender give 4 * 10 = 40, and the boss adds 100.
        Assert.Equal(140, GAME.GoldForLevelForEnemies);
        Assert.Equal(new Vector3(0, 0, 45), GAME.CastlePosition);
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        Assert.Equal(5, Enemies().Count);
        Assert.Single(GAME.Units.Values, u => u.CastleUnit);
        // The first defender's place lies relative to the castle: 0.7 up and 3 towards the player,
        // so z 45 becomes 42.
        Assert.True(Vector3.Distance(new Vector3(0, 0.7f, 42), GAME.Units.Values.Single(u => u.CastleUnit).Transform.Position) < 0.1f);
        Assert.NotNull(GAME.Doors);
        Assert.True(f.Host.World.MainCamera.JoystickPanel.ActiveSelf);
    }

    [Fact]
    public void TheArmyStandsInTheGridsBlockAndEmptyCellsPlaceNoSoldier()
    {
        // The nine cells fill three rows of three, with x -2, 0, 2 and z -11, -13, -15. Cell 4
        // holds level 3, so that soldier stands in the middle at (0, -13); cell 8 holds level 5
        // and lands at (2, -15). Both -1 and 0 mean an empty cell, which keeps its place free
        // instead of closing the gap.
        using var f = Started(Castle, 1, -1, 2, 0, 3, -1, -1, -1, 5);
        Load(f);
        var army = GAME.Units.Values.Where(u => u.OwnerIsPlayer).ToList();
        Assert.Equal([new Vector3(-2, 0.01f, -11), new Vector3(2, 0.01f, -11), new Vector3(0, 0.01f, -13), new Vector3(2, 0.01f, -15)],
            army.Select(u => u.StartPos));
        Assert.Equal([1, 2, 3, 5], army.Select(u => u.HatLevel));
        // The camera is set from the front row's z of -11, not from the centre of the army.
        Assert.Equal(new Vector3(0, 20, -11 - Brigade.Game.View.MainCamera.CameraBehindFront), f.Host.Scene.MainCamera!.Transform.Position);
    }

    /// <summary>
    /// An enemy takes the highest level in the grid, moved one step by its mark and kept within 1
    /// to 5: best 3 with LEVEL_UP gives 4, but best 5 stays 5 and best 1 with LEVEL_DOWN stays 1. A
    /// mark in lower case has no effect.
    /// </summary>
    [Theory]
    [InlineData(3, "", 3)]
    [InlineData(3, " LEVEL_UP", 4)]
    [InlineData(3, " LEVEL_DOWN", 2)]
    [InlineData(5, " LEVEL_UP", 5)]
    [InlineData(1, " LEVEL_DOWN", 1)]
    [InlineData(4, " level_up", 4)]
    public void EnemyLevelsFollowTheBestSoldierOfTheGrid(int best, string mark, int expected)
    {
        using var f = Started(Castle + "UNIT pos=(0,0,10) rot=(0,180,0)" + mark + "\n", best, -1, 1, -1, -1, -1, -1, -1, -1);
        Load(f);
        var enemy = Assert.Single(Enemies());
        Assert.Equal(expected, enemy.HatLevel);
        // Level 1 wears no hat, so the hat bone has children only from level 2 up.
        Assert.Equal(expected >= 2, enemy.HatBone!.ChildCount > 0);
    }

    [Fact]
    public void ABossFacesThePlayerAddsItsGoldAndGetsAHealthBar()
    {
        // NOBODY is no known boss type; the line still yields a boss, of the type
        // IMPOSTOR_BIG_SWORDMAN. The 50 gold is the sum for both, as there are no soldiers to add
        // their 10.
        using var f = Started(Castle + "BOSS type=FALLGUY_SMALL_ARCHER pos=(2,0,20)\nBOSS type=NOBODY pos=(-2,0,20)\n");
        Load(f);
        Assert.Equal(50, GAME.GoldForLevelForEnemies);
        Assert.Equal(2, GAME.EnemiesToKill);
        var bosses = Enemies();
        Assert.Equal(["FALLGUY_SMALL_ARCHER", "IMPOSTOR_BIG_SWORDMAN"], bosses.Select(b => b.BossName));
        Assert.All(bosses, b => Assert.Equal(180f, b.Transform.EulerAngles.Y, 2));
        Assert.All(bosses, b => Assert.Equal(b.Health, b.MaxHealth));
        Assert.Equal(2, f.Host.Scene.Objects.Count(o => o.GetComponent<RealSpace_Healthbar>() != null));
    }

    [Fact]
    public void ALevelWithoutCastleLineKeepsThePreviousCastlePosition()
    {
        // Level 91 has no CASTLE line, and loading it does not reset the position, so the value of
        // level 90 must survive.
        using var f = Started("CASTLE pos=(1,0,40)\n");
        Load(f);
        f.Host.Scene.Resources.Set("91", "UNIT pos=(0,0,10) rot=(0,180,0)\n");
        Load(f, 91);
        Assert.Equal(new Vector3(1, 0, 40), GAME.CastlePosition);
    }

    [Fact]
    public void TheLastDoorLineNamesTheDoorAndAMissingOneKeepsTheOld()
    {
        using var f = Started("PROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\nPROPS DOOR_01 pos=(0,0,30) rot=(0,0,0)\n");
        Load(f);
        Assert.Equal(30f, GAME.Doors!.Transform.Position.Z);
        var door = GAME.Doors;
        f.Host.Scene.Resources.Set("91", "CASTLE pos=(0,0,45)\n");
        Load(f, 91);
        Assert.Same(door, GAME.Doors);
        // The reference outlives the object: clearing the old level removed the door, but
        // GAME.Doors still points at it. A non-null Doors is therefore no proof of a standing
        // door; Exists tells.
        Assert.False(door.Exists);
    }

    [Fact]
    public void AMissingLevelLogsALineAndShowsTheMergeScreenAgain()
    {
        using var f = Started(Castle + "UNIT pos=(0,0,10) rot=(0,180,0)\n");
        // A good level is loaded first so that there are units for the failed load to remove.
        Load(f);
        Load(f, 777);
        Assert.Equal(GameState.MERGE, GAME.gameState);
        Assert.True(GAME.cam_!.MergePanel!.ActiveSelf);
        Assert.Empty(GAME.Units);
        Assert.True(f.Host.Log.Contains("level 777 has no level text"));
        // the only soldiers left stand still on the merge board
        Assert.DoesNotContain(f.Host.Scene.Objects, o => o.CompareTag("EnemyUnit"));
    }

    [Fact]
    public void ASixthDefenderLineAndAMalformedLineAreSkippedWithALogLine()
    {
        using var f = Started(Castle + string.Concat(Enumerable.Repeat("CASTLE_UNIT\n", 6)) + "UNIT pos=(1,x,2) rot=(0,0,0)\nUNIT pos=(0,0,9) rot=(0,180,0)\n");
        Load(f);
        Assert.Equal(6, GAME.EnemiesToKill);
        Assert.Equal(5, GAME.Units.Values.Count(u => u.CastleUnit));
        Assert.True(f.Host.Log.Contains("level 90, line 8"));
        Assert.True(f.Host.Log.Contains("level 90, line 9"));
    }

    /// <summary>
    /// Both a distant position and a huge scale put a line out of bounds. The line is dropped
    /// alone, and the rest of the level must still give a navigation surface and a playable state.
    /// </summary>
    [Theory]
    [InlineData("FLOOR_10 pos=(0,0,1e30)")]
    [InlineData("FLOOR_10 pos=(-1e30,0,1e30)")]
    [InlineData("FLOOR_10 pos=(1e6,0,0)")]
    [InlineData("PROPS DOOR_01 pos=(1e6,0,35) rot=(0,0,0)")]
    [InlineData("OBCASTLE WALL pos=(0,0,25) rot=(0,90,0) scale=(1,1,1e9)")]
    public void AFarLineIsSkippedWithALogLineAndTheLevelIsPlayedOnTheField(string far)
    {
        using var f = Started(far + "\nUNIT pos=(0,0,10) rot=(0,180,0)\n");
        Load(f);
        Assert.True(f.Host.Log.Contains("level 90, line 1:"));
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        Assert.Single(Enemies());
        Assert.True(f.Host.Scene.Navigation.HasSurface);
        f.Frames(30);
    }

    /// <summary>
    /// Here the line itself is accepted, but its floor is left out when the navigation surface is
    /// built.
    /// </summary>
    [Theory]
    [InlineData("FLOOR_10 pos=(9999,0,9999)\n")]
    [InlineData("PROPS DOOR_01 pos=(-9000,0,35) rot=(0,0,0)\n")]
    public void AFloorFarOutButWithinBoundsIsLeftOutOfTheSurfaceWithALogLine(string far)
    {
        using var f = Started(far + "UNIT pos=(0,0,10) rot=(0,180,0)\n");
        Load(f);
        Assert.True(f.Host.Log.Contains("too far out"));
        // the field's surface is built as if the far floor were not there
        Assert.True(f.Host.Scene.Navigation.SamplePosition(new Vector3(0f, 0f, -11f), 0.5f, out _));
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
    }

    [Fact]
    public void TheTapHintShowsOnLevelOneUntilTheTipWasShown()
    {
        using var f = Started(Castle);
        var hint = f.Host.World.MainCamera.TapHint;
        // Start-up has already loaded level 1, so the hint shows before the test loads anything.
        Assert.True(hint.ActiveSelf);
        Load(f, 2);
        Assert.False(hint.ActiveSelf);
        // With the tip marked as shown, going back to level 1 must not bring the hint back.
        GAME.DragToMoveTipShowed = true;
        Load(f, 1);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void OnlyTheFirstLoadOfARunCountsALevelStart()
    {
        using var f = Started(Castle);
        // The one level start was counted during start-up, inside Started, and has already been
        // written to the progress file.
        Assert.Equal(1, GAME.LevelCount);
        Assert.Contains("LEVEL_COUNT=1", File.ReadAllLines(Path.Combine(f.DataDir, GAME.ProgressFileName)));
        Load(f, 2);
        Assert.Equal(1, GAME.LevelCount);
        // The label follows the shown level, which LoadLevel does not change, so it still reads 1
        // with level 2 loaded.
        Assert.Equal("Level 1", f.Host.World.MainCamera.LevelText.Value);
    }

    /// <summary>
    /// Five shown levels share an index and the indices repeat after three: 5 gives 0, 6 gives 1,
    /// 15 gives 2 and 16 starts again at 0. A shown level of 0 also gives 0, not a negative index.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(15, 2)]
    [InlineData(16, 0)]
    [InlineData(0, 0)]
    public void DecorMaterialsChangeEveryFiveShownLevels(int fakeLevel, int index)
    {
        Assert.Equal(index, GAME.DecorIndex(fakeLevel));
    }

    [Fact]
    public void ClearingAndLoadingAHundredTimesLeavesTheObjectCountWhereItWas()
    {
        using var f = new HostFixture();
        f.Frames();
        GAME.MergeCells = [2, 3, 1, 1, -1, 4, 1, 1, 5];
        Load(f, 15);
        f.Frames();
        // crystals are drawn at random from looks of different sizes, so their parts are not counted
        int Count() => f.Host.Scene.Objects.Count(o => !UnderCrystal(o));
        // The count is taken after one load, not before it, so it compares a loaded level with the
        // same level loaded again; objects left over from a load would add up a hundredfold.
        int count = Count();
        for (int i = 0; i < 100; i++) Load(f, 15);
        f.Frames();
        Assert.Equal(count, Count());
        GAME.ClearLevel();
        f.Frames();
        Assert.DoesNotContain(f.Host.Scene.Objects, o => o.Tag is "EnemyUnit" or "PlayerUnit" or "Trap" or "Obcastle" or "Cristall" or "Coin" or "ClearThis" or "Vase" or "Box");
    }
}
