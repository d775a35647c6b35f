/*
 * Measures how many frames script commands cost and when their input takes effect. Frame counts
 * come from the Frame value of a dump printed before and after the command. The tests drive a
 * headless HostFixture, whose Run steps one frame before the first command, while the Script
 * helper here steps none, so a test can look at the game between a command and the frame that
 * applies it.
 */
using System.Text.Json;
using Brigade.Game.Core;
using Brigade.Game.Screens;
using Brigade.Game.View;

namespace Brigade.Tests.Game.Host;

/// <summary>Only frames, until, drag and drag-cell run frames; every other command's input waits for the next frame.</summary>
[Collection("GameState")]
public class FrameCostTests
{
    /// <summary>
    /// A count of -1 marks a command that must fail: nothing pushes the stick before "until PLAY
    /// 4", and no MergeNextButton can be pressed on a fresh player's first level.
    /// </summary>
    [Theory]
    [InlineData("frames 3", 3)]
    [InlineData("frames 0", 0)]
    [InlineData("until WAIT_FOR_PLAYERS_MOVE 5", 0)]
    [InlineData("until PLAY 4", -1)]
    [InlineData("stick 0 1", 0)]
    [InlineData("stick 0 1\nstick 1 0", 0)]
    [InlineData("release", 0)]
    [InlineData("touch 0.5 0.5", 0)]
    [InlineData("untouch", 0)]
    [InlineData("drag 0.1 0.1 0.2 0.2 5", 5)]
    [InlineData("tap-world 0 0 0", 0)]
    [InlineData("click MergeNextButton", -1)]
    [InlineData("key Escape", 0)]
    [InlineData("focus lost", 0)]
    [InlineData("load 2", 0)]
    [InlineData("ads ready", 0)]
    [InlineData("dump-units", 0)]
    [InlineData("text LevelText", 0)]
    [InlineData("screenshot x.png", 0)]
    public void A_command_runs_the_frames_README_gives_it(string command, int frames)
    {
        using var f = new HostFixture();
        var (output, failure) = f.Run($"dump\n{command}\ndump\n");
        if (frames < 0)
        {
            Assert.NotNull(failure);
            return;
        }
        Assert.Null(failure);
        // Commands such as dump-units and text print lines of their own, so only lines holding a
        // Frame value are kept.
        var dumps = output.Split('\n').Where(l => l.StartsWith('{') && l.Contains("\"Frame\"")).Select(Frame).ToList();
        Assert.Equal(frames, dumps[1] - dumps[0]);
    }

    [Fact]
    public void Drag_cell_runs_its_whole_gesture_in_twelve_frames_and_the_merge_is_done_when_it_ends()
    {
        using var f = new HostFixture();
        Directory.CreateDirectory(f.DataDir);
        // The saved progress has to be on disk before the first frame runs. It puts a level 1 unit
        // in cells 0 and 1 and leaves the other seven empty, at -1.
        File.WriteAllLines(Path.Combine(f.DataDir, GAME.ProgressFileName),
            ["CURRENT_LEVEL=2", "CURRENT_FAKE_LEVEL=2", "MERGE_TIP_SHOWED True", "MERGE_CELL 0 1", "MERGE_CELL 1 1",
             "MERGE_CELL 2 -1", "MERGE_CELL 3 -1", "MERGE_CELL 4 -1", "MERGE_CELL 5 -1", "MERGE_CELL 6 -1", "MERGE_CELL 7 -1",
             "MERGE_CELL 8 -1"]);
        f.Frames();
        var (output, failure) = f.Run("dump\ndrag-cell 0 1\ndump\n");
        Assert.Null(failure);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(12, Frame(lines[1]) - Frame(lines[0]));
        var board = GAME.cam_!.MergePanel!.GetComponent<MergePanel>()!.MergeCells;
        // Dragging cell 0 onto cell 1 empties the first and leaves one level 2 unit in the second.
        Assert.Equal([false, true], board.Take(2).Select(c => c.busy));
        Assert.Equal(2, board[1].unitLevel);
    }

    [Fact]
    public void A_stick_moves_the_army_from_the_next_frame_one_frame_step_at_a_time()
    {
        using var f = new HostFixture();
        f.Frames();
        Assert.Null(Script(f, "stick 0 1\n"));
        Assert.False(JOYSTICK.Pressed);
        Assert.Equal(0f, Control.Manual.TargetPosition.Z);

        Script(f, "frames 1\n");
        Assert.True(JOYSTICK.Pressed);
        Assert.Equal(GameState.PLAY, GAME.gameState);
        // A frame lasts 1/60 s and the march covers 5 units a second, so one frame moves the
        // target by about 0.083.
        float step = 5f / 60f;
        Assert.Equal(step, Control.Manual.TargetPosition.Z, 5);

        // a new push and the release each act in the next frame, not before
        Script(f, "stick 1 0\n");
        // The push to the right is still waiting, so the direction is the old one, (0, 0, 1). The
        // next script's single frame applies it, and the release queued after that frame waits in
        // its turn.
        Assert.Equal(Vector3Z(0f, 1f), Control.Manual.JoystickDirection);
        Script(f, "frames 1\nrelease\n");
        Assert.Equal(Vector3Z(1f, 0f), Control.Manual.JoystickDirection);
        Assert.True(JOYSTICK.Pressed);
        Script(f, "frames 1\n");
        Assert.False(JOYSTICK.Pressed);
    }

    /// <summary>Runs a script's commands from where the game stands, with no frame of its own before them.</summary>
    private static string? Script(HostFixture f, string text)
    {
        var runner = new Brigade.Game.Host.ScriptRunner(f.Host, text, new StringWriter());
        while (runner.BeforeFrame()) f.Host.RunFrame();
        return runner.Failure;
    }

    private static System.Numerics.Vector3 Vector3Z(float x, float z) => new(x, 0f, z);

    private static int Frame(string dump)
    {
        using var doc = JsonDocument.Parse(dump);
        return doc.RootElement.GetProperty("Frame").GetInt32();
    }
}
