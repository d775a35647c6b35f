using System.Text.Json;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Merge;

[Collection("GameState")]
public class MergeScriptTests
{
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

    [Fact]
    public void DragCellFailsWhileTheBoardIsHidden()
    {
        using var f = new HostFixture();
        var (_, failure) = f.Run("drag-cell 0 1\n");
        Assert.Equal("script line 1: drag-cell 0 1: no merge board is shown", failure);
    }
}
