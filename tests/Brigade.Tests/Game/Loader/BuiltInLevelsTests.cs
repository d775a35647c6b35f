/*
 * Checks the built-in levels, numbered 1 to 15, by running them in a headless game. The first test
 * reads a level's text itself and compares its own counts with the state the game dumps after
 * loading. The other two load the level through the static GAME class and watch the scene frame by
 * frame, one for a walkable way, one for soldiers hit while waiting. Since GAME is static, the
 * class sits in the GameState collection, whose test classes xUnit does not run in parallel.
 */
using System.Text.Json;
using Brigade.Engine.Core;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Loader;

[Collection("GameState")]
public class BuiltInLevelsTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 15));

    [Theory]
    [MemberData(nameof(Levels))]
    public void LoadingALevelGivesTheCountersItsTextImplies(int level)
    {
        // Resource names are the bare level number, so level 7 is the text "7"; invariant
        // formatting keeps the test machine's culture out of the name.
        using var f = new HostFixture();
        string text = f.Host.Scene.Resources.LoadText(level.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        var lines = Brigade.Game.Core.LevelText.ReadLines("check", text, new Log());
        int soldiers = lines.Count(l => l.Keyword is LevelTextKeyword.UNIT or LevelTextKeyword.CASTLE_UNIT);
        int bosses = lines.Count(l => l.Keyword == LevelTextKeyword.BOSS);
        // A soldier is worth 10 whether it stands in the field or on the castle, while a boss
        // brings the amount its own line gives: four soldiers and a boss of 100 make 140.
        int gold = 10 * soldiers + lines.Where(l => l.Keyword == LevelTextKeyword.BOSS).Sum(l => l.BossGold);
        int sleeping = lines.Count(l => l.Keyword == LevelTextKeyword.PLAYER_UNIT);

        var (output, failure) = f.Run($"load {level}\nframes 1\ndump\n");
        Assert.Null(failure);
        using var dump = JsonDocument.Parse(output.Trim());
        var root = dump.RootElement;
        Assert.Equal(soldiers + bosses, root.GetProperty("EnemiesToKill").GetInt32());
        Assert.Equal(gold, root.GetProperty("GoldForLevelForEnemies").GetInt32());
        Assert.Equal([0f, 0f, 45f], root.GetProperty("CastlePosition").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal("WAIT_FOR_PLAYERS_MOVE", root.GetProperty("gameState").GetString());
        var units = root.GetProperty("Units");
        Assert.Equal(soldiers + bosses, units.GetProperty("enemy").GetInt32());
        Assert.Equal(sleeping, units.GetProperty("sleeping").GetInt32());
        Assert.Equal(1, units.GetProperty("player").GetInt32());
        Assert.Contains("JoystickPanel", root.GetProperty("Panels").EnumerateArray().Select(e => e.GetString()));
        // The filtered lines are compared with an empty array, so a failure prints the skipped
        // lines themselves.
        Assert.Equal(f.Host.Scene.Log.Lines.Where(l => l.Contains("is skipped", StringComparison.Ordinal)), Array.Empty<string>());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelJoinsTheStartToTheCastleRoof(int level)
    {
        using var f = new HostFixture();
        f.Frames();
        GAME.LoadLevel(level, true);
        f.Frames();
        // the level's soldiers stand aside: the way itself is under test, not a crowd in it
        foreach (var unit in GAME.Units.Values)
            if (unit.GetComponent<Brigade.Engine.Navigation.NavAgent>() is { } soldier) soldier.Enabled = false;
        // a quick walker finds its way from the army's place to the roof point through the gate
        var walker = f.Host.Scene.CreateObject("walker");
        // The army's front row stands at z -11, so the walker starts where the player's middle
        // soldier would.
        walker.Transform.Position = new System.Numerics.Vector3(0, 0, -11);
        var agent = walker.AddComponent(new Brigade.Engine.Navigation.NavAgent { Speed = 7, Acceleration = 40, AngularSpeed = 720, Radius = 0.4f });
        agent.SetDestination(GAME.CastleUnitPositions[0]);
        // The loop ends on arrival within 0.5 of the roof point, or after 1200 rounds, so a
        // blocked way fails the assertion below instead of hanging.
        for (int i = 0; i < 1200 && System.Numerics.Vector3.Distance(walker.Transform.Position, GAME.CastleUnitPositions[0]) > 0.5f; i++)
            f.Frames();
        Assert.True(System.Numerics.Vector3.Distance(walker.Transform.Position, GAME.CastleUnitPositions[0]) <= 0.5f,
            $"the walker stopped at {walker.Transform.Position}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoSoldierStandsWhereATrapSweepsWhileTheArmyWaits(int level)
    {
        using var f = new HostFixture();
        f.Frames();
        // Eight soldiers with only the middle cell empty, so nearly the whole block the army can
        // occupy is tested against the traps.
        GAME.MergeCells = [2, 3, 1, 1, -1, 4, 1, 1, 5];
        GAME.LoadLevel(level, true);
        // long enough for every trap to run its whole cycle at least once
        for (int i = 0; i < 420; i++)
        {
            f.Frames();
            foreach (var unit in GAME.Units.Values)
                Assert.True(unit.Health > 0, $"a soldier at {unit.Transform.Position} was hit in frame {i}");
        }
    }
}
