using Brigade.Game.Core;

namespace Brigade.Tests.Game.Screens;

[Collection("GameState")]
public class ProgressFileTests
{
    private static string PathIn(HostFixture f) => Path.Combine(f.DataDir, GAME.ProgressFileName);

    [Fact]
    public void SavedDefaultsLoadBackAndTheFileHasItsTwentyFiveLines()
    {
        using var f = new HostFixture();
        GAME.MergeCells = [1, -1, -1, -1, -1, -1, -1, -1, -1];
        GAME.SaveGameProgress();
        string[] lines = File.ReadAllLines(PathIn(f));
        Assert.Equal(
        [
            "CURRENT_LEVEL=1", "CURRENT_FAKE_LEVEL=1", "LEVEL_COUNT=0", "RATE_US_SHOWED False",
            "DRAG_TO_MOVE_TIP_SHOWED False", "GOLD=0", "DAMAGE_MULTIPLAYER=1", "DEFENCE_MULTIPLAYER=1",
            "PRICE_FOR_SWORDMAN_MERGE=200", "PRICE_FOR_DAMAGE_MULTIPLAYER=200", "PRICE_FOR_DEFENCE_MULTIPLAYER=200",
            "MERGE_TIP_SHOWED False", "POLICE_SkinOpened=False", "FIREMAN_SkinOpened=False", "AMBULANCE_SkinOpened=False",
            "SHOW_ADVERTISING True", "MERGE_CELL 0 1", "MERGE_CELL 1 -1", "MERGE_CELL 2 -1", "MERGE_CELL 3 -1",
            "MERGE_CELL 4 -1", "MERGE_CELL 5 -1", "MERGE_CELL 6 -1", "MERGE_CELL 7 -1", "MERGE_CELL 8 -1",
        ], lines);
        Assert.False(File.ReadAllBytes(PathIn(f)).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));

        GAME.Gold = 77;
        GAME.LoadGameProgress();
        Assert.Equal(0, GAME.Gold);
        Assert.Equal([1, -1, -1, -1, -1, -1, -1, -1, -1], GAME.MergeCells);
    }

    [Theory]
    [InlineData("PRICE_FOR_DAMAGE_MULTIPLAYER=300", 300, 1f)]
    [InlineData("DAMAGE_MULTIPLAYER=1.75", 200, 1.75f)]
    public void MultiplierKeysMustStartTheLine(string line, int price, float multiplier)
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), line + "\n");
        GAME.LoadGameProgress();
        Assert.Equal(price, GAME.PriceForDamageMultiplayer);
        Assert.Equal(multiplier, GAME.DamageMultiplayer);
    }

    [Theory]
    [InlineData(true, "AMBULANCE_SkinOpened=False", true)]
    [InlineData(false, "AMBULANCE_SkinOpened=False", false)]
    [InlineData(false, "AMBULANCE_SkinOpened=True", true)]
    public void UnlockedFlagsAreNeverTakenBack(bool before, string line, bool after)
    {
        using var f = new HostFixture();
        GAME.AMBULANCE_SkinOpened = before;
        File.WriteAllText(PathIn(f), line + "\n");
        GAME.LoadGameProgress();
        Assert.Equal(after, GAME.AMBULANCE_SkinOpened);
    }

    [Theory]
    [InlineData("SHOW_ADVERTISING False", false)]
    [InlineData("SHOW_ADVERTISING yes", false)]
    [InlineData("SHOW_ADVERTISING TRUE", true)]
    public void TheAdsFlagAlwaysTakesTheStoredValue(string line, bool expected)
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), line + "\n");
        GAME.LoadGameProgress();
        Assert.Equal(expected, GAME.ShowAdvertisings);
    }

    [Theory]
    [InlineData("", new[] { 1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData("MERGE_CELL 0 2\nMERGE_CELL 1 2\nMERGE_CELL 2 -1\n", new[] { 2, 2, -1, 1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void TheGridIsFixedUpToNineCells(string text, int[] expected)
    {
        using var f = new HostFixture();
        GAME.MergeCells = [5, 5, 5, 5, 5, 5, 5, 5, 5];
        File.WriteAllText(PathIn(f), text);
        GAME.LoadGameProgress();
        Assert.Equal(expected, GAME.MergeCells);
    }

    [Fact]
    public void AMalformedLineIsSkippedWithALogLineAndTheOthersStillLoad()
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), "GOLD=12x\nCURRENT_LEVEL=4\nRATE_US_SHOWED\nMERGE_CELL 0\nLEVEL_COUNT=9\n");
        GAME.LoadGameProgress();
        Assert.Equal(0, GAME.Gold);
        Assert.Equal(4, GAME.CurrentLevel);
        Assert.Equal(9, GAME.LevelCount);
        Assert.True(f.Host.Log.Contains("progress file line 1 cannot be read"));
        Assert.True(f.Host.Log.Contains("progress file line 3 cannot be read"));
        Assert.True(f.Host.Log.Contains("progress file line 4 cannot be read"));
    }

    [Fact]
    public void AnUnwritableFolderLogsOneLineAndKeepsTheState()
    {
        using var f = new HostFixture();
        // a file where the folder should be makes every save fail
        Directory.Delete(f.DataDir, recursive: true);
        File.WriteAllText(f.DataDir, "in the way");
        GAME.Gold = 5;
        GAME.SaveGameProgress();
        Assert.Equal(5, GAME.Gold);
        Assert.True(f.Host.Log.Contains("the progress file cannot be saved"));
    }

    [Fact]
    public void ASaveReplacesTheFileWhole()
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), new string('x', 5000));
        GAME.SaveGameProgress();
        Assert.Equal(25, File.ReadAllLines(PathIn(f)).Length);
        Assert.False(File.Exists(PathIn(f) + ".tmp"));
    }
}
