/*
 * Runs short scripts against a headless game and checks what the commands print, change or report
 * as a failure. HostFixture.Run steps one frame, then lets the runner work through the commands,
 * stepping a frame whenever BeforeFrame asks for one. Input commands only queue their effect, so a
 * test needs a further frame before it can see it. The fixture's host lives through several Run
 * calls, and its state carries over from one to the next.
 */
using System.Text.Json;
using Brigade.Game.Platform;
using Brigade.Engine.Input;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Host;

/// <summary>
/// These tests read and change the game's static state, so the collection keeps them from running
/// beside others.
/// </summary>
[Collection("GameState")]
public class ScriptRunnerTests
{
    [Fact]
    public void FramesRunAndDumpPrintsTheGameStateAsOneJsonLine()
    {
        using var f = new HostFixture();
        var (output, failure) = f.Run("# a comment\n\nframes 30\ndump\n");
        Assert.Null(failure);
        // The fixture's own first frame and the 30 of the script make 31.
        Assert.Equal(31, f.Host.Scene.Time.FrameCount);
        // The comment and the blank line in the script print nothing, so the dump is the only
        // output.
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("{", line);
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal("WAIT_FOR_PLAYERS_MOVE", root.GetProperty("gameState").GetString());
        Assert.Equal("BLUE", root.GetProperty("CurrentSkin").GetString());
        Assert.Equal(3, root.GetProperty("CastlePosition").GetArrayLength());
        Assert.Equal(JsonValueKind.String, root.GetProperty("CurrentLevelSound").ValueKind);
        // The grid has nine cells, where -1 is an empty one; a fresh player starts with a level 1
        // unit in the first.
        Assert.Equal([1, -1, -1, -1, -1, -1, -1, -1, -1], root.GetProperty("MergeCells").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(1, root.GetProperty("Units").GetProperty("player").GetInt32());
        Assert.Equal(JsonValueKind.Object, root.GetProperty("Tags").ValueKind);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("Panels").ValueKind);
        // references and lists other than the grid are not plain values
        Assert.False(root.TryGetProperty("Units", out var units) && units.ValueKind == JsonValueKind.Array);
        Assert.False(root.TryGetProperty("cam_", out _));
        Assert.False(root.TryGetProperty("indexes", out _));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}$", root.GetProperty("LastSwordTime").GetString());
    }

    [Theory]
    [InlineData("frames 2\nfly away\n", "script line 2: fly away: unknown command")]
    [InlineData("frames -3\n", "script line 1: frames -3: \"-3\" is not a whole number of 0 or more")]
    [InlineData("until WIN 5\n", "script line 1: until WIN 5: the state is WAIT_FOR_PLAYERS_MOVE after 5 frames")]
    [InlineData("until WINNING 5\n", "script line 1: until WINNING 5: no game state WINNING")]
    [InlineData("click NoSuchButton\n", "script line 1: click NoSuchButton: no shown, pressable button has that name")]
    [InlineData("ads maybe\n", "script line 1: ads maybe: the mode is ready, none, fail or delayed")]
    [InlineData("tap-world 0 0\n", "script line 1: tap-world 0 0: needs 3 values")]
    [InlineData("key Esc\n", "script line 1: key Esc: the key is one of Escape, F11, Enter, Space, W, A, S, D, Up, Down, Left, Right, Start")]
    [InlineData("focus away\n", "script line 1: focus away: the focus is lost or gained")]
    public void AFailedCommandEndsTheRunWithItsLineAndReason(string script, string expected)
    {
        using var f = new HostFixture();
        var (_, failure) = f.Run(script);
        Assert.Equal(expected, failure);
    }

    [Fact]
    public void LoadFromTheMergeScreenClosesItAndTheLevelPlaysUnderTheStick()
    {
        // a player past level 1 starts on the merge screen
        using var f = new HostFixture();
        // The host is already built here, but the progress is only needed by the first frame,
        // which Run steps before the script.
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName), "CURRENT_LEVEL=4\nCURRENT_FAKE_LEVEL=4\nGOLD=900\n");
        var (output, failure) = f.Run("ads none\ndump\nload 3\nstick 0 1\nframes 30\ndump\n");
        Assert.Null(failure);
        string[] dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        using var before = JsonDocument.Parse(dumps[0]);
        Assert.Contains("MergePanel", Panels(before.RootElement));
        using var after = JsonDocument.Parse(dumps[1]);
        Assert.Equal("PLAY", after.RootElement.GetProperty("gameState").GetString());
        // The list must hold the joystick panel alone, which shows that the merge panel is gone
        // and no other was left open.
        Assert.Equal(["JoystickPanel"], Panels(after.RootElement));
    }

    private static string[] Panels(JsonElement dump) =>
        [.. dump.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()!)];

    [Fact]
    public void UntilStopsAsSoonAsTheStateHolds()
    {
        using var f = new HostFixture();
        // A limit of 0 frames is enough because the state already holds after the fixture's first
        // frame. That frame, none for until and one for frames make 2.
        var (_, failure) = f.Run("until WAIT_FOR_PLAYERS_MOVE 0\nframes 1\n");
        Assert.Null(failure);
        Assert.Equal(2, f.Host.Scene.Time.FrameCount);
    }

    [Fact]
    public void ATouchStaysDownUntilLifted()
    {
        using var f = new HostFixture();
        var (_, failure) = f.Run("touch 0.5 0.5\nframes 3\n");
        Assert.Null(failure);
        Assert.Equal(1, f.Host.Scene.Input.TouchCount);
        // This second Run begins with a frame of its own in which the finger is still down;
        // untouch is then applied by the one frame the script asks for.
        f.Run("untouch\nframes 1\n");
        Assert.Equal(0, f.Host.Scene.Input.TouchCount);
    }

    [Fact]
    public void AdsChangesHowTheSimulatedNetworkFills()
    {
        using var f = new HostFixture();
        // The fill mode is a property of the host and changes as soon as the command is read, with
        // no frame after it.
        Assert.Equal(AdFill.AfterOneSecond, f.Host.AdFill);
        f.Run("ads fail\n");
        Assert.Equal(AdFill.Fail, f.Host.AdFill);
    }

    [Fact]
    public void KeyAndFocusReachTheInputInTheNextFrameAsTheWindowWould()
    {
        using var f = new HostFixture();
        var input = f.Host.Scene.Input;
        var (_, failure) = f.Run("key Escape\nfocus lost\n");
        Assert.Null(failure);
        // Both commands have been read, but no frame has run since, so the input does not show
        // them yet.
        Assert.False(input.GetKeyDown(Key.Escape));
        f.Frames();
        // The key command is a tap: the key goes down in this frame and is up again in the next.
        // Lost focus, in contrast, lasts until a "focus gained".
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.Equal(FocusChange.Lost, input.FocusChange);
        f.Frames();
        Assert.False(input.GetKey(Key.Escape));
        Assert.False(input.HasFocus);

        // Both commands are queued before the script's single frame, so they arrive in it
        // together; W held down reads as 1 on the vertical axis.
        f.Run("focus gained\nkey W\nframes 1\n");
        Assert.Equal(FocusChange.Gained, input.FocusChange);
        Assert.Equal(1f, input.Vertical);
    }

    [Fact]
    public void DumpCountsTheFramesAndShowsThePauseAndTheSettings()
    {
        using var f = new HostFixture();
        var (output, _) = f.Run("frames 4\ndump\n");
        using var doc = JsonDocument.Parse(output);
        var root = doc.RootElement;
        // One frame of the fixture and four of the script make 5.
        Assert.Equal(5, root.GetProperty("Frame").GetInt32());
        Assert.False(root.GetProperty("Paused").GetBoolean());
        // The raw text is compared, so the order of the settings and the lack of spaces are fixed
        // too, not only the values.
        Assert.Equal("""{"Music":true,"Effects":true,"FullScreen":false,"Language":"English"}""",
            root.GetProperty("Settings").GetRawText());
        // every shown text by its object's name, as the text command reads it; hidden panels' texts are left out
        var texts = root.GetProperty("Texts");
        // The dumped text is compared with the live label, so the test does not depend on the full
        // wording.
        Assert.Equal(f.Host.World.MainCamera.LevelText!.Value, texts.GetProperty("LevelText").GetString());
        Assert.StartsWith("Level", texts.GetProperty("LevelText").GetString());
        Assert.False(texts.TryGetProperty("t_Fail", out _));
    }
}
