/*
 * Plays whole levels from load to outcome, once by driving the battle directly through
 * BattleFixture and once by running a script through HostFixture. Both ways push the stick
 * forward, wait for a game state with a frame limit, and then check the result, which the script
 * tests take from the printed JSON lines. The two ways use the same two levels, so a difference
 * between them points at the script commands and not at the battle.
 */
using System.Text.Json;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Battle;

[Collection("GameState")]
public class PlayThroughTests
{
    /// <summary>One soldier against a crowd: the level is lost.</summary>
    private const string Hopeless = BattleFixture.Castle +
        "UNIT pos=(-2,0,-4) rot=(0,180,0)\nUNIT pos=(0,0,-4) rot=(0,180,0)\nUNIT pos=(2,0,-4) rot=(0,180,0)\n" +
        "UNIT pos=(-1,0,-3) rot=(0,180,0)\nUNIT pos=(1,0,-3) rot=(0,180,0)\nUNIT pos=(0,0,-2) rot=(0,180,0)\n";

    [Fact]
    public void TheFirstLevelIsWonByPushingStraightAhead()
    {
        using var f = new BattleFixture(LevelOne());
        f.Hold(0f, 1f);
        Assert.True(f.RunUntil(() => GAME.gameState == GameState.CASTLE_FIGHT_SCENE, 3000));
        // The stick is needed only as far as the castle; from there the level must reach its end
        // by itself.
        f.Release();
        Assert.True(f.RunUntil(() => GAME.gameState == GameState.PAUSE, 3000));
        Assert.True(GAME.LevelWined);
        Assert.Equal(250, GAME.GoldEarnedForLevel);
        Assert.Equal(2, GAME.CurrentFakeLevel);
    }

    [Fact]
    public void OneSoldierAgainstACrowdLosesTheLevel()
    {
        using var f = new BattleFixture(Hopeless);
        f.Hold(0f, 1f);
        Assert.True(f.RunUntil(() => GAME.gameState == GameState.FAIL, 3000));
        Assert.Equal(6, GAME.EnemiesToKill);
        Assert.True(f.Camera.UI.go_FailPanel.ActiveSelf);
    }

    [Fact]
    public void AScriptWinsTheFirstLevelBySteeringForward()
    {
        using var f = new HostFixture();
        var (output, failure) = f.Run("load 1\nstick 0 1\nuntil CASTLE_FIGHT_SCENE 3000\nrelease\nuntil PAUSE 3000\ndump\ndump-units\n");
        Assert.Null(failure);
        var dump = Dump(output);
        Assert.Equal(250, dump.GetProperty("GoldEarnedForLevel").GetInt32());
        Assert.Equal(2, dump.GetProperty("CurrentFakeLevel").GetInt32());

        // the soldier on the roof salutes: its animation parameter is victory, though its own copy still says run
        var roof = output.Split('\n').Where(l => l.StartsWith("{\"ID\"", StringComparison.Ordinal))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Single(u => u.GetProperty("OwnerIsPlayer").GetBoolean() && u.GetProperty("Position")[2].GetSingle() > 41.9f);
        Assert.Equal((int)UnitAnimation.Victory, roof.GetProperty("State").GetInt32());
    }

    [Fact]
    public void AScriptLosesALevelBuiltToBeLost()
    {
        using var f = new HostFixture();
        // Puts the level text under the name 90, so that the script's load command finds it like
        // any other level.
        f.Host.Scene.Resources.Set("90", Hopeless);
        var (output, failure) = f.Run("load 90\nstick 0 1\nuntil FAIL 3000\ntext t_EnemiesToKill\n");
        Assert.Null(failure);
        // Spaces are removed first, so the check does not depend on how the JSON is laid out.
        Assert.Contains("{\"t_EnemiesToKill\":\"6\"}", output.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    private static string LevelOne()
    {
        // The probe host is disposed when the method returns, before the caller builds its own
        // fixture; only the text lives on.
        using var probe = new HostFixture();
        return probe.Host.Scene.Resources.LoadText("1")!;
    }

    private static JsonElement Dump(string output)
    {
        // Unit lines may follow the dump, so the line is found by its gameState key, and the last
        // match is the latest dump.
        string line = output.Split('\n').Last(l => l.Contains("\"gameState\"", StringComparison.Ordinal));
        return JsonDocument.Parse(line).RootElement.Clone();
    }
}
