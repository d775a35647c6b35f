using Brigade.Balance;
using Brigade.Game.Core;
using Brigade.Game.Host;

namespace Brigade.Tests.Game.Balance;

[Collection("GameState")]
public class BalanceCampaignTests
{
    // three reinforcements, one enemy on the way and one in the castle, and a fixed saw off the road
    private const string EasyLevel =
        "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\nPLAYER_UNIT pos=(-2,0,-6) rot=(0,0,0)\n" +
        "PLAYER_UNIT pos=(0,0,-5) rot=(0,0,0)\nPLAYER_UNIT pos=(2,0,-6) rot=(0,0,0)\n" +
        "CILCULAR_SAW pos=(0,0,4) rot=(0,0,0) start=(0,0,4) finish=(0,0,4) stay_fixed=True\n" +
        "UNIT pos=(0,0,14) rot=(0,180,0)\nCASTLE_UNIT\n";

    // a wall of twelve enemies close in front of a small army and no reinforcements: no steering wins it; the coins on
    // the way are picked up in every attempt and kept in none
    private static readonly string HopelessLevel =
        "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\nCRISTALL pos=(-1,0,-7)\nCRISTALL pos=(1,0,-7)\n" +
        string.Concat(Enumerable.Range(0, 12).Select(i => $"UNIT pos=({i % 4 * 2 - 3},0,{2 + i / 4}) rot=(0,180,0)\n")) +
        "CASTLE_UNIT\n";

    [Fact]
    public void TheCampaignRetriesALevelItCannotWinThenGoesOnFromTheAssumedWinAndSaysSoInTheCsv()
    {
        string root = Directory.CreateTempSubdirectory("brigade-balance-").FullName;
        string levels = Path.Combine(root, "levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "1.txt"), EasyLevel);
        File.WriteAllText(Path.Combine(levels, "2.txt"), HopelessLevel);
        File.WriteAllText(Path.Combine(levels, "3.txt"), EasyLevel);
        try
        {
            var runner = new BalanceRunner(runs: 1, seed: 3, Path.Combine(root, "work"), levels, campaignAttempts: 3);
            var runs = runner.Run([1, 2, 3]);

            Assert.True(runner.Campaign[1].Won);
            // every lost attempt took the fail window's continue before its Retry
            Assert.Equal(new CampaignLevel(2, false, 3, 3), runner.Campaign[2]);
            // the campaign did not stop at level 2: it reached level 3 through its merge screen and won it
            Assert.True(runner.Campaign[3].Won);
            Assert.Equal([2], runner.AssumedBefore(3));

            var second = runs.Single(r => r.Level == 2).Army;
            var third = runs.Single(r => r.Level == 3).Army;
            Assert.False(runs.Single(r => r.Level == 2).Won);
            // level 2's merge screen bought one soldier at 200; the assumed win paid what the game pays with one
            // soldier left and no coins, and the coins of the lost attempts stayed lost: 10 for each of the 13 enemies, 5 for the soldier, 10 × level 3, and 100
            Assert.Equal("2xL1", second.ToString());
            Assert.Equal(second.Gold - 200 + 130 + 5 + 30 + 100, third.Gold);

            var summary = new[] { 1, 2, 3 }.Select(l => LevelBalance.Of(l, runs.Where(r => r.Level == l).ToList(),
                runner.Campaign[l], runner.AssumedBefore(l))).ToList();
            var csv = BalanceReport.Csv(summary).TrimEnd('\n').Split('\n');
            var header = csv[0].Split(',');
            var row = Fields(csv[3]);
            string Cell(string name) => row[Array.IndexOf(header, name)];
            Assert.Equal(third.ToString(), Cell("army"));
            Assert.Equal("3", Cell("asleep_soldiers"));
            Assert.Equal(third.AtStart.ToString(System.Globalization.CultureInfo.InvariantCulture), Cell("soldiers_at_start"));
            Assert.Equal("2", Cell("army_after_assumed_wins"));
            Assert.Equal(third.Attack.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), Cell("attack"));
            Assert.Equal("assumed: 3 lost (3 continues)", Fields(csv[2])[Array.IndexOf(header, "campaign")]);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // level-1 soldiers on the board, the gold, the stored bonuses and the prices of a soldier and of a bonus; a bonus is
    // worth a quarter over its multiplier of the army, a soldier one over the board's soldiers (a level-2 counting two)
    [Theory]
    // two soldiers: a third is worth more than +25 %; then 50 gold buys nothing, on the board or the bonus panel
    [InlineData(2, 250, 1f, 1f, 200, 200, "1 1 1 -1 -1 -1 -1 -1 -1", 0, 50, 1f, 1f)]
    // nine soldiers: attack, then defence, each worth more than a tenth soldier
    [InlineData(9, 450, 1f, 1f, 200, 200, "1 1 1 1 1 1 1 1 1", 0, 50, 1.25f, 1.25f)]
    // the bonuses high already: two merges, each with a soldier into the freed cell, then the attack bonus
    [InlineData(9, 700, 3f, 3f, 200, 200, "2 2 1 1 1 1 1 1 1", 0, 75, 3.25f, 3f)]
    // a bonus the gold does not reach and a dear soldier: the bonus panel's add-units bonus takes 300
    [InlineData(9, 350, 3f, 3f, 1000, 400, "1 1 1 1 1 1 1 1 1", 3, 50, 3f, 3f)]
    public void TheBotSpendsItsGoldWhereItAddsMostAndMergesOnAFullBoardWithGoldForTheNextSoldier(int soldiers, int gold,
        float attack, float defence, int soldierPrice, int bonusPrice, string grid, int bought, int goldLeft,
        float attackAfter, float defenceAfter)
    {
        string levels = Directory.CreateTempSubdirectory("brigade-balance-levels-").FullName;
        File.WriteAllText(Path.Combine(levels, "2.txt"), EasyLevel);
        string data = Directory.CreateTempSubdirectory("brigade-balance-data-").FullName;
        var numbers = System.Globalization.CultureInfo.InvariantCulture;
        File.WriteAllText(Path.Combine(data, GAME.ProgressFileName),
            $"CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nGOLD={gold}\nMERGE_TIP_SHOWED True\n" +
            string.Create(numbers, $"DAMAGE_MULTIPLAYER={attack}\nDEFENCE_MULTIPLAYER={defence}\n") +
            $"PRICE_FOR_SWORDMAN_MERGE={soldierPrice}\nPRICE_FOR_DAMAGE_MULTIPLAYER={bonusPrice}\n" +
            $"PRICE_FOR_DEFENCE_MULTIPLAYER={bonusPrice}\n" +
            string.Concat(Enumerable.Range(0, 9).Select(i => $"MERGE_CELL {i} {(i < soldiers ? 1 : -1)}\n")));
        try
        {
            using var f = new HostFixture(seed: 4, levelsDir: levels, dataDir: data);
            var bot = new Brigade.Game.Bot.Bot(f.Host.World, seed: 4);
            f.Frames();
            for (int frame = 0; frame < 60 * 30 && GAME.gameState != GameState.WAIT_FOR_PLAYERS_MOVE; frame++)
            {
                bot.BeforeFrame();
                f.Host.RunFrame();
            }
            Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
            Assert.Equal(grid, string.Join(' ', GAME.MergeCells.Take(9)));
            int awake = GAME.Units.Values.Count(u => u.OwnerIsPlayer && !u.Sleeping);
            Assert.Equal(GAME.MergeCells.Take(9).Count(c => c > 0) + bought, awake);
            Assert.Equal(goldLeft, GAME.Gold);
            Assert.Equal(attackAfter, GAME.DamageMultiplayer);
            Assert.Equal(defenceAfter, GAME.DefenceMultiplayer);
        }
        finally
        {
            Directory.Delete(levels, recursive: true);
            Directory.Delete(data, recursive: true);
        }
    }

    // a CSV line's fields, quotes taken off; the quoted ones hold no comma or quote
    private static string[] Fields(string line)
    {
        var fields = new List<string>();
        bool quoted = false;
        var field = new System.Text.StringBuilder();
        foreach (char ch in line)
        {
            if (ch == '"') quoted = !quoted;
            else if (ch == ',' && !quoted) { fields.Add(field.ToString()); field.Clear(); }
            else field.Append(ch);
        }
        fields.Add(field.ToString());
        return fields.ToArray();
    }
}
