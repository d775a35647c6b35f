/*
 * These tests run the merge screen through text scripts on a bare HostFixture, from a stored
 * progress file to printed output. A test writes GameProgress.txt before any frame runs, passes
 * the commands to Run, and gets back the output and a failure message that is null on success.
 * Only the text and dump commands print here, one JSON object a line, so results are picked by
 * line and read through Dump. The attack card test also swaps in its own level folder.
 */
using System.Text.Json;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Merge;

[Collection("GameState")]
public class MergeScriptTests
{
    /// <summary>
    /// Parses one output line. A script that printed fewer lines than expected fails at the index
    /// before it gets here.
    /// </summary>
    private static JsonElement Dump(string line) => JsonDocument.Parse(line).RootElement;

    [Fact]
    public void AScriptDragsTwoSoldiersTogetherAndPressesNextIntoTheStoredLevel()
    {
        using var f = new HostFixture(seed: 1);
        Directory.CreateDirectory(f.DataDir);
        File.WriteAllLines(Path.Combine(f.DataDir, "GameProgress.txt"),
        [
            "CURRENT_LEVEL=2", "CURRENT_FAKE_LEVEL=2", "GOLD=0", "MERGE_CELL 0 1", "MERGE_CELL 1 1", "MERGE_CELL 2 -1",
            "MERGE_CELL 3 -1", "MERGE_CELL 4 -1", "MERGE_CELL 5 -1", "MERGE_CELL 6 -1", "MERGE_CELL 7 -1", "MERGE_CELL 8 -1",
        ]);
        f.Frames();
        GAME.cam_!.OpenMergeScreen();

        // The first line printed is the label, the second the state after the drag, the third the
        // state in the level. The tip opened by the merge is closed before Next, and the bonus
        // panel's Fight button must be pressed before the level waits for the player.
        var (output, failure) = f.Run("text LevelText\ndrag-cell 0 1\ndump\nclick MergeTipCloseButton\nframes 2\nclick MergeNextButton\nframes 2\nclick BonusFightButton\nframes 4\ndump\n");
        Assert.Null(failure);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("{\"LevelText\":\"Level 2\"}", lines[0]);

        var merged = Dump(lines[1]);
        Assert.Equal("MERGE", merged.GetProperty("gameState").GetString());
        string[] panels = [.. merged.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()!)];
        Assert.Contains("MergePanel", panels);
        // this seed offers no soldier after the merge, so Next is free to press
        Assert.DoesNotContain("GetUnitForAdPanel", panels);
        // the merge is stored at once, not only at Next
        Assert.Equal([-1, 2, -1, -1, -1, -1, -1, -1, -1], merged.GetProperty("MergeCells").EnumerateArray().Select(e => e.GetInt32()));

        var level = Dump(lines[2]);
        Assert.Equal("WAIT_FOR_PLAYERS_MOVE", level.GetProperty("gameState").GetString());
        Assert.Equal(2, level.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal([-1, 2, -1, -1, -1, -1, -1, -1, -1], level.GetProperty("MergeCells").EnumerateArray().Select(e => e.GetInt32()));
        Assert.DoesNotContain("MergePanel", level.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()));
        Assert.Contains("MERGE_CELL 1 2", File.ReadAllLines(Path.Combine(f.DataDir, "GameProgress.txt")));
    }

    /// <summary>
    /// Plays level 2 from the merge screen to the next one: buys the attack bonus on the bonus
    /// panel, pushes the stick forward until the game pauses at the win, then waits for the win
    /// panel and presses its Next button.
    /// </summary>
    private const string WinTheCastleField = """
        click MergeNextButton
        frames 2
        click BonusAttackButton
        frames 2
        click BonusFightButton
        frames 2
        stick 0 1
        until PAUSE 4000
        release
        frames 170
        click WinNextButton
        frames 2
        """;

    /// <summary>
    /// Earns the bonus by a video instead of gold. The 330 frames are 5.5 seconds at 60 a second,
    /// after which the ad is closed. The last 90 frames outlast the 80 that the label needs to
    /// count up.
    /// </summary>
    private const string AttackForAVideo = """
        ads ready
        frames 2
        click MergeAttackButton
        frames 330
        click AdCloseButton
        frames 90
        """;

    // however the multiplier was raised, the card says what it is now, not what the screen was built with
    [Theory]
    [InlineData("DAMAGE_MULTIPLAYER=1.5", "", "(150%)")]
    [InlineData("GOLD=500", WinTheCastleField, "(125%)")]
    [InlineData("GOLD=0", AttackForAVideo, "(125%)")]
    public void TheAttackCardShowsTheMultiplierAsItStandsWhenTheMergeScreenOpens(string stored, string play, string shown)
    {
        // The level holds only a castle and its door, with no enemy to fight, so walking forward
        // is enough to win it.
        string levels = Directory.CreateTempSubdirectory("brigade-levels-").FullName;
        File.WriteAllText(Path.Combine(levels, "2"), "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n");
        using var f = new HostFixture(levelsDir: levels);
        // CURRENT_LEVEL=2 selects the level file named "2" and starts the game on the merge
        // screen. The tip is marked as shown so that it does not come up during play.
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName),
            "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nMERGE_TIP_SHOWED True\nMERGE_CELL 0 1\n" + stored + "\n");

        var (output, failure) = f.Run("ads none\n" + play + "\ntext MergeAttackButtonValue\n");
        // Deleted before the asserts, so a failed one does not leave the folder behind.
        Directory.Delete(levels, recursive: true);

        Assert.Null(failure);
        string last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Equal("+25%\n" + shown, Dump(last).GetProperty("MergeAttackButtonValue").GetString());
    }

    /// <summary>
    /// A fresh game without stored progress shows no merge board. The command must then stop the
    /// script with its line number and its own text, not pass silently.
    /// </summary>
    [Fact]
    public void DragCellFailsWhileTheBoardIsHidden()
    {
        using var f = new HostFixture();
        var (_, failure) = f.Run("drag-cell 0 1\n");
        Assert.Equal("script line 1: drag-cell 0 1: no merge board is shown", failure);
    }
}
