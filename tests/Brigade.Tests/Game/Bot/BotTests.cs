using Brigade.Game.Core;
using Brigade.Game.Host;

namespace Brigade.Tests.Game.Bot;

[Collection("GameState")]
public class BotTests
{
    // three reinforcements, one enemy on the way and one in the castle, and a spinning saw in the middle of the road
    private const string EasyLevel =
        "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\nPLAYER_UNIT pos=(-2,0,-6) rot=(0,0,0)\n" +
        "PLAYER_UNIT pos=(0,0,-5) rot=(0,0,0)\nPLAYER_UNIT pos=(2,0,-6) rot=(0,0,0)\n" +
        "CILCULAR_SAW pos=(0,0,4) rot=(0,0,0) start=(0,0,4) finish=(0,0,4) stay_fixed=True\n" +
        "UNIT pos=(0,0,14) rot=(0,180,0)\nCASTLE_UNIT\n";

    [Fact]
    public void TheBotWinsAnEasyLevelThroughAFingerOnTheScreenAlone()
    {
        string levels = Directory.CreateTempSubdirectory("brigade-bot-levels-").FullName;
        File.WriteAllText(Path.Combine(levels, "1.txt"), EasyLevel);
        string recording, final;
        int soldiers;
        using (var f = new HostFixture(seed: 3, levelsDir: levels))
        {
            var file = new StringWriter();
            var recorder = new InputRecorder(f.Host, file);
            var bot = new Brigade.Game.Bot.Bot(f.Host.World, seed: 3) { RetryOnFail = false };
            f.Frames();
            for (int frame = 0; frame < 60 * 90 && !(GAME.gameState == GameState.PAUSE && GAME.LevelWined); frame++)
            {
                bot.BeforeFrame();
                f.Host.RunFrame();
            }
            Assert.True(GAME.LevelWined, $"the level ends in {GAME.gameState}");
            soldiers = GAME.PlayersUnitsPositions.Count;
            recorder.Finish();
            recording = file.ToString();
            final = StateDump.Game(f.Host);
        }

        // the saw was steered round: no soldier died on it, the two enemies cost at most one
        Assert.InRange(soldiers, 3, 4);
        // a finger is all the bot has: its run written as input replays without it to the same end
        var commands = recording.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#'))
            .Select(l => l.Split(' ')[0]).ToHashSet();
        Assert.Subset(new HashSet<string> { "touch", "untouch", "frames", "dump" }, commands);
        using (var f = new HostFixture(seed: 3, levelsDir: levels))
        {
            var (output, failure) = f.Run(recording);
            Assert.Null(failure);
            Assert.Equal(final, output.Trim());
        }
        Directory.Delete(levels, recursive: true);
    }
    // two hammers across the road, each over half of it, and enemies just past them: a deep army reaches the enemies'
    // sight while its tail is still under the hammers, so the bot has to hold back and pick its moment
    private const string HammerLevel =
        "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\nPLAYER_UNIT pos=(-2,0,-6) rot=(0,0,0)\n" +
        "PLAYER_UNIT pos=(0,0,-5) rot=(0,0,0)\nPLAYER_UNIT pos=(2,0,-6) rot=(0,0,0)\nPLAYER_UNIT pos=(-2,0,-3) rot=(0,0,0)\n" +
        "PLAYER_UNIT pos=(0,0,-2) rot=(0,0,0)\nPLAYER_UNIT pos=(2,0,-3) rot=(0,0,0)\n" +
        "HAMMER pos=(-4,0,3) rot=(0,0,0)\nHAMMER pos=(4,0,6) rot=(0,180,0)\n" +
        "UNIT pos=(-1.5,0,10.5) rot=(0,180,0)\nUNIT pos=(2.5,0,10.5) rot=(0,180,0)\nCASTLE_UNIT\n";

    [Fact]
    public void TheBotHoldsBackFromHammersUntilItCanPass()
    {
        // a bot that took a diagonal push into the field's side for standing still, or that pushed straight ahead
        // while it meant to wait, marched under the hammers and lost this level within eight seconds
        string levels = Directory.CreateTempSubdirectory("brigade-bot-levels-").FullName;
        File.WriteAllText(Path.Combine(levels, "1.txt"), HammerLevel);
        using (var f = new HostFixture(seed: 2, levelsDir: levels))
        {
            var bot = new Brigade.Game.Bot.Bot(f.Host.World, seed: 2) { RetryOnFail = false };
            f.Frames();
            for (int frame = 0; frame < 60 * 150 && GAME.gameState != GameState.FAIL &&
                 !(GAME.gameState == GameState.PAUSE && GAME.LevelWined); frame++)
            {
                bot.BeforeFrame();
                f.Host.RunFrame();
            }
            Assert.True(GAME.LevelWined, $"the level ends in {GAME.gameState}");
        }
        Directory.Delete(levels, recursive: true);
    }

    // a deep army of ten (nine reinforcements in three rows) before two hammers that each sweep half of the road,
    // one enemy beyond: every push of the deep army has a hammer's low phase in it
    private static string DeepArmyBeforeHammers()
    {
        var level = new System.Text.StringBuilder("CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n");
        foreach (int z in (int[])[-9, -6, -3])
            foreach (int x in (int[])[-3, 0, 3])
                level.Append(System.Globalization.CultureInfo.InvariantCulture, $"PLAYER_UNIT pos=({x},0,{z}) rot=(0,0,0)\n");
        level.Append("HAMMER pos=(-4,0,3.5) rot=(0,0,0)\nHAMMER pos=(4,0,5.5) rot=(0,180,0)\n");
        level.Append("UNIT pos=(0,0,16) rot=(0,180,0)\nCASTLE_UNIT\n");
        return level.ToString();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void ADeepArmyGathersAndTimesItsCrossingInsteadOfWaitingForEver(int seed)
    {
        // a bot that judged only pushes of the army as deep as it stood saw no clear one and stood before the hammers
        // until the time ran out (or crossed after two minutes); gathered at the back of the field and timed by the
        // hammers' swing the army crosses whole and wins within a hundred seconds
        string levels = Directory.CreateTempSubdirectory("brigade-bot-levels-").FullName;
        File.WriteAllText(Path.Combine(levels, "1.txt"), DeepArmyBeforeHammers());
        using (var f = new HostFixture(seed: seed, levelsDir: levels))
        {
            var bot = new Brigade.Game.Bot.Bot(f.Host.World, seed) { RetryOnFail = false };
            f.Frames();
            bool gathered = false;
            for (int frame = 0; frame < 60 * 100 && GAME.gameState != GameState.FAIL &&
                 !(GAME.gameState == GameState.PAUSE && GAME.LevelWined); frame++)
            {
                bot.BeforeFrame();
                f.Host.RunFrame();
                gathered |= bot.LastAction == "gather";
            }
            Assert.True(GAME.LevelWined, $"the level ends in {GAME.gameState}");
            Assert.True(gathered, "the army never closed up");
            Assert.Equal(10, GAME.PlayersUnitsPositions.Count);
        }
        Directory.Delete(levels, recursive: true);
    }
}
