using System.Text.Json;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Flow;

/// <summary>What the player paid for, and where the game takes them, across restarts, retries and missing levels.</summary>
[Collection("GameState")]
public class NothingPaidForIsLostTests
{
    private const string OnTheMergeScreen = "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nGOLD=200\nMERGE_TIP_SHOWED True\n";

    private static void Progress(HostFixture f, string text) =>
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName), text);

    [Theory]
    [InlineData("click MergeBuySwordsmanButton", new[] { 1, 1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData("click MergeBuySwordsmanButton\ndrag-cell 1 4", new[] { 1, -1, -1, -1, 1, -1, -1, -1, -1 })]
    [InlineData("click MergeBuySwordsmanButton\ndrag-cell 1 0", new[] { 2, -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void ASoldierBoughtOrMovedOnTheMergeScreenIsStillThereWhenTheGameClosesBeforeNext(string moves, int[] grid)
    {
        string data = Directory.CreateTempSubdirectory("brigade-kept-").FullName;
        try
        {
            using (var f = new HostFixture(dataDir: data))
            {
                Progress(f, OnTheMergeScreen);
                var (_, failure) = f.Run("ads none\n" + moves + "\nframes 2\n");
                Assert.Null(failure);
            }
            // the process ends here, on the merge screen; the next one reads what the last one left
            using (var f = new HostFixture(dataDir: data))
            {
                var (output, failure) = f.Run("frames 1\ndump\n");
                Assert.Null(failure);
                var dump = JsonDocument.Parse(output.Trim()).RootElement;
                Assert.Equal("MERGE", dump.GetProperty("gameState").GetString());
                Assert.Equal(grid, dump.GetProperty("MergeCells").EnumerateArray().Select(e => e.GetInt32()));
                // the gold went in the same save as the soldier it bought
                Assert.Equal(0, dump.GetProperty("Gold").GetInt32());
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("", 300)]
    [InlineData("click BonusFightButton\nframes 2\n", 0)]
    public void SoldiersBoughtOnTheBonusPanelCostTheirGoldOnlyOnceTheyAreGivenAtFight(string then, int goldNextRun)
    {
        string data = Directory.CreateTempSubdirectory("brigade-addunits-").FullName;
        try
        {
            using (var f = new HostFixture(dataDir: data))
            {
                Progress(f, "CURRENT_LEVEL=3\nCURRENT_FAKE_LEVEL=3\nGOLD=300\n");
                var (_, failure) = f.Run("ads none\nclick MergeNextButton\nframes 2\nclick BonusAddUnitsButton\nframes 2\n" + then);
                Assert.Null(failure);
                Assert.Equal(0, GAME.Gold);
            }
            // closed on the panel, the soldiers were never given and the gold is still the player's
            using (var f = new HostFixture(dataDir: data))
            {
                var (_, failure) = f.Run("frames 1\n");
                Assert.Null(failure);
                Assert.Equal(goldNextRun, GAME.Gold);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("until FAIL 2400\nrelease\n", "click FailRetryButton\n")]
    [InlineData("frames 60\nrelease\n", "click PauseButton\nframes 2\nclick PauseRestartButton\n")]
    public void ARetryOrARestartStartsWithTheSavedGoldNotTheCoinsOfTheAttempt(string attempt, string again)
    {
        using var f = new HostFixture();
        Progress(f, "GOLD=100\nMERGE_CELL 0 1\nMERGE_CELL 1 1\nMERGE_CELL 2 1\n");
        // a crystal's coins in the army's path, and an ambush behind them
        f.Host.Scene.Resources.Set("90", """
            CASTLE pos=(0,0,45)
            CRISTALL pos=(0,0,-7)
            UNIT pos=(-2,0,-2) rot=(0,180,0) LEVEL_UP
            UNIT pos=(0,0,-2) rot=(0,180,0) LEVEL_UP
            UNIT pos=(2,0,-2) rot=(0,180,0) LEVEL_UP
            UNIT pos=(-1,0,-1) rot=(0,180,0) LEVEL_UP
            UNIT pos=(1,0,-1) rot=(0,180,0) LEVEL_UP
            """);
        var (_, failure) = f.Run("ads none\nload 90\nframes 2\nstick 0 1\n" + attempt);
        Assert.Null(failure);
        Assert.True(GAME.Gold > 100, "the fixture's army should have picked up coins");

        var (output, failure2) = f.Run(again + "frames 2\ntext GoldText\n");
        Assert.Null(failure2);
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        Assert.Equal(100, GAME.Gold);
        Assert.Equal("{\"GoldText\":\"100\"}", output.Trim());
    }

    [Fact]
    public void ALevelWithNoResourceLogsALineAndShowsTheMergeScreenAgain()
    {
        using var f = new HostFixture();
        // from a level in play, as the win window's way on or a script would leave it
        var (output, failure) = f.Run("ads none\nframes 2\nload 99\nframes 2\ndump\n");
        Assert.Null(failure);
        var dump = JsonDocument.Parse(output.Trim().Split('\n')[^1]).RootElement;
        Assert.Equal("MERGE", dump.GetProperty("gameState").GetString());
        Assert.Contains("MergePanel", dump.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()));
        Assert.True(f.Host.Log.Contains("level 99 has no level text"));
        // and the way on is open: Next loads the stored level
        (_, failure) = f.Run("click MergeNextButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(GameState.BONUS_PANEL_ACTIVED, GAME.gameState);
    }
}
