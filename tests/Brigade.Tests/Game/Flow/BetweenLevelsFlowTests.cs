/*
 * Follows a player from winning level one through the merge screen into level two, then opens a
 * second game on the same data folder to see what was kept. A separate test saves over and over
 * while another thread reads the progress file. The first game must be disposed before the second
 * starts, since the static GAME serves both.
 */
using System.Text.Json;
using Brigade.Game.Core;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Flow;

[Collection("GameState")]
public class BetweenLevelsFlowTests
{
    /// <summary>
    /// Leaves the game on the merge screen. The text has no newline at its end, so whatever is
    /// appended has to begin with one.
    /// </summary>
    private const string WinLevelOne = """
        ads none
        frames 10
        stick 0 1
        until PAUSE 4000
        frames 170
        click WinNextButton
        until MERGE 60
        frames 30
        """;

    [Fact]
    public void APlayerWinsBuysMergesAndCarriesTheMergedSoldierIntoLevelTwoAndTheNextRunKeepsTheScreen()
    {
        // Made here and not by the fixture, because it has to outlive the first game; the finally
        // block removes it.
        string data = Directory.CreateTempSubdirectory("brigade-flow-").FullName;
        try
        {
            using (var f = new HostFixture(seed: 1, dataDir: data))
            {
                // The blank line that opens the appended text is needed: without it, "frames 30"
                // and the first click would run together into one command.
                var (_, failure) = f.Run(WinLevelOne + """

                    click MergeBuySwordsmanButton
                    frames 20
                    click MergeTipCloseButton
                    frames 20
                    drag-cell 1 0
                    frames 20
                    """);
                Assert.Null(failure);
                // the merge may draw a unit-for-ad offer, which covers the Next button until it is turned down
                if (GAME.cam_!.GetUnitForAdPanel!.ActiveSelf)
                    (_, failure) = f.Run($"frames {(int)(GetUnitForAd.DeclineDelay * 60f) + 10}\nclick UnitForAdSkipButton\nframes 10\n");
                // When the offer was up, its skip button was clicked only after DeclineDelay,
                // counted at 60 frames a second plus 10 to spare. Without an offer, this repeats
                // the check above.
                Assert.Null(failure);
                (_, failure) = f.Run("""
                    click MergeNextButton
                    frames 5
                    click BonusFightButton
                    frames 5
                    """);
                Assert.Null(failure);
                Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
                Assert.Equal(2, GAME.CurrentLevel);
                // A cell holds its soldier's level, or -1 when empty. Dragging the bought soldier
                // from cell 1 onto cell 0 made one of level 2.
                Assert.Equal([2, -1, -1, -1, -1, -1, -1, -1, -1], GAME.MergeCells);
                // the merged soldier stands at the front, in the first cell's place
                var army = GAME.Units.Values.Where(u => u.OwnerIsPlayer && !u.Sleeping).ToList();
                var front = Assert.Single(army);
                Assert.Equal(2, front.HatLevel);
                Assert.Equal(-11f, front.StartPos.Z, 2);
                Assert.Equal(225, GAME.PriceForSwordmanMerge);
            }

            int gold;
            // A different seed, so what matches the first run comes from the saved file and not
            // from equal random draws.
            using (var f = new HostFixture(seed: 4, dataDir: data))
            {
                f.Frames();
                var (output, failure) = f.Run("frames 2\ndump\n");
                Assert.Null(failure);
                using var dump = JsonDocument.Parse(output.Trim());
                var root = dump.RootElement;
                // The first game closed in level two, before the fight, yet the next one opens on
                // the merge screen.
                Assert.Equal("MERGE", root.GetProperty("gameState").GetString());
                Assert.Contains("MergePanel", root.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()));
                Assert.Equal(225, root.GetProperty("PriceForSwordmanMerge").GetInt32());
                Assert.Equal([2, -1, -1, -1, -1, -1, -1, -1, -1], root.GetProperty("MergeCells").EnumerateArray().Select(e => e.GetInt32()));
                // Read from the running game because the sum won is not fixed; the expected GOLD
                // line below uses it.
                gold = GAME.Gold;
                GAME.SaveGameProgress();
            }

            string[] lines = File.ReadAllLines(Path.Combine(data, GAME.ProgressFileName));
            // Sixteen lines of settings and nine merge cells make 25. The comparison below covers
            // the settings and the first cell, in this order.
            Assert.Equal(25, lines.Length);
            Assert.Equal(
            [
                "CURRENT_LEVEL=2", "CURRENT_FAKE_LEVEL=2", "LEVEL_COUNT=2", "RATE_US_SHOWED False",
                "DRAG_TO_MOVE_TIP_SHOWED True", $"GOLD={gold}", "DAMAGE_MULTIPLAYER=1", "DEFENCE_MULTIPLAYER=1",
                "PRICE_FOR_SWORDMAN_MERGE=225", "PRICE_FOR_DAMAGE_MULTIPLAYER=200", "PRICE_FOR_DEFENCE_MULTIPLAYER=200",
                "MERGE_TIP_SHOWED True", "POLICE_SkinOpened=False", "FIREMAN_SkinOpened=False", "AMBULANCE_SkinOpened=False",
                "SHOW_ADVERTISING True", "MERGE_CELL 0 2",
            ], lines.Take(17));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task AReaderNeverSeesAHalfWrittenProgressFile()
    {
        using var f = new HostFixture();
        f.Frames();
        string path = Path.Combine(f.DataDir, GAME.ProgressFileName);
        // Saved once before the reader starts, so that there is a file to read from the beginning.
        GAME.SaveGameProgress();
        using var stop = new CancellationTokenSource();
        int reads = 0, torn = 0;
        // a reader stands for a game started while another one was in the middle of saving
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    string[] lines = File.ReadAllLines(path);
                    // Reached only after a complete read; one that ends in an IOException counts
                    // neither as read nor as torn.
                    reads++;
                    // A whole file has 25 lines and ends with the ninth cell, numbered 8. Anything
                    // else was caught half written.
                    if (lines.Length != 25 || !lines[^1].StartsWith("MERGE_CELL 8 ", StringComparison.Ordinal)) torn++;
                }
                catch (IOException) { }
            }
        });
        for (int i = 0; i < 400; i++)
        {
            GAME.Gold = i;
            GAME.SaveGameProgress();
        }
        stop.Cancel();
        // The counters are plain variables written by the reader, so they are checked only once it
        // has ended. Awaiting it also brings out any exception it threw.
        await reader;
        // Without a single successful read, a torn count of 0 would prove nothing.
        Assert.True(reads > 0);
        Assert.Equal(0, torn);
    }
}
