/*
 * Plays the level editor as a user would, with script commands and key presses, and checks the
 * game state, the placed objects, the panel's text and the exported file. Tests that need an empty
 * field start from EditorFixture; the others open a HostFixture with the editor option. A script's
 * failure result is checked before what it left behind, so a broken step shows up as itself and
 * not as a wrong position or a missing file.
 */
using System.Text.Json;
using Brigade.Engine.Input;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Editor;

/// <summary>
/// GAME holds its state statically, and xUnit runs the classes of one collection one after another,
/// so no other class of this collection can change that state during a test.
/// </summary>
[Collection("GameState")]
public class EditorSessionTests
{
    /// <summary>
    /// Takes a single JSON object, not the whole script output, so callers must first pick out the
    /// dump's line.
    /// </summary>
    private static string[] Panels(string dumpLine) =>
        [.. JsonDocument.Parse(dumpLine).RootElement.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()!)];

    [Fact]
    public void TheEditorOptionShowsThePanelAndHoldsEditorModeUntilF2HidesIt()
    {
        using var f = new HostFixture(seed: 3, editor: true);
        var (output, failure) = f.Run("frames 30\ndump\n");
        Assert.Null(failure);
        var panels = Panels(output.Split('\n').First(l => l.StartsWith('{')));
        Assert.Contains("LevelEditor", panels);
        // a finger on the field places objects, so the stick is put away while the editor shows
        Assert.DoesNotContain("JoystickPanel", panels);
        Assert.Equal(GameState.EDITOR_MODE, GAME.gameState);

        // The key counts as held until it is set to false. The release below gets a frame of its
        // own, so that the second SetKey is a new press and not the same one going on.
        f.Host.Scene.Input.SetKey(Key.F2, true);
        f.Frames();
        Assert.False(f.Host.World.LevelEditorPanel.ActiveSelf);
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        Assert.True(GAME.cam_!.JoystickPanel.ActiveSelf);

        f.Host.Scene.Input.SetKey(Key.F2, false);
        f.Frames();
        f.Host.Scene.Input.SetKey(Key.F2, true);
        f.Frames();
        Assert.True(f.Host.World.LevelEditorPanel.ActiveSelf);
        Assert.Equal(GameState.EDITOR_MODE, GAME.gameState);
    }

    /// <summary>
    /// Each case pairs a selection keyword with the name of the object it creates. The two often
    /// differ, as with "lava" and "LavaPool(Clone)", so a new kind needs both.
    /// </summary>
    [Theory]
    [InlineData("woodSpikes", "Obcastle_WoodSpikes(Clone)")]
    [InlineData("ObcastleWallWithTowers", "Obcastle_Tower-Wall-Tower(Clone)")]
    [InlineData("PREVIEW_ICON spearman", "PreviewIcon_Air_Spearman(Clone)")]
    [InlineData("lava", "LavaPool(Clone)")]
    public void ATapOnTheFieldPlacesTheSelectedKindOnTheFloor(string selection, string placedName)
    {
        using var f = new EditorFixture();
        // Set directly instead of through a panel button, so a failure here points at placing and
        // not at selecting.
        GAME.ObjectInEditorToAdd = selection;

        var (_, failure) = f.Game.Run("tap-world 2 0 12\nframes 1\n");

        Assert.Null(failure);
        var placed = f.Scene.FindByName(placedName);
        Assert.NotNull(placed);
        // X and Z may be off by up to 0.05, but the height only by 0.001: the object has to stand
        // on the floor at 0.
        Assert.Equal(2f, placed.Transform.Position.X, 0.05f);
        Assert.Equal(0f, placed.Transform.Position.Y, 0.001f);
        Assert.Equal(12f, placed.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void ATappedSoldierIsAnEnemyOfTheFieldAndATapOnAPanelButtonPlacesNothing()
    {
        using var f = new EditorFixture();
        GAME.ObjectInEditorToAdd = "spearman";
        var (_, failure) = f.Game.Run("tap-world -1 0 6\nframes 2\nclick EditorSaveButton\nframes 2\n");
        Assert.Null(failure);

        // the save button was pressed with a soldier selected
        var unit = Assert.Single(GAME.Units.Values);
        // The spearman is still selected when the save button is clicked. A click that also
        // reached the field would add a second unit, which fails Assert.Single above and adds a
        // line to the file below.
        Assert.False(unit.OwnerIsPlayer);
        Assert.Equal(["LINE_LENGTH 0", "UNIT  pos=(-1.0,0.0,6.0)"], File.ReadAllLines(f.ExportPath));
    }

    [Fact]
    public void AnEditorSessionByScriptWritesTheLevelFile()
    {
        using var f = new HostFixture(seed: 3, editor: true);
        // The icon toggle is clicked between the two soldiers, so the swordman is placed as a unit
        // and the archer as a preview icon. The tower and the lava come after it and are not
        // turned into icons.
        var (_, failure) = f.Run(
            """
            frames 5
            click EditorClearButton
            frames 2
            click EditorSwordmanButton
            frames 2
            tap-world 1 0 8
            frames 2
            click EditorIconToggle
            frames 2
            click EditorArcherButton
            frames 2
            tap-world -3 0 14
            frames 2
            click EditorSingleTowerButton
            frames 2
            tap-world 4 0 20
            frames 2
            click EditorLavaButton
            frames 2
            tap-world 0 0 25
            frames 2
            click EditorSaveButton
            frames 2
            """);
        Assert.Null(failure);

        string path = Path.Combine(f.Host.Platform.DataPath, "Resources", "testLevel.txt");
        // Four objects were placed but three lines follow the header, as the lava pool at (0, 0,
        // 25) has no line in the export.
        Assert.Equal(
        [
            "LINE_LENGTH 0",
            "UNIT  pos=(1.0,0.0,8.0)",
            "PREVIEW_ICON archer pos=(-3.0,0.0,14.0) scale=(1.0,1.0,1.0)",
            "OBCASTLE SINGLE_TOWER pos=(4.0,0.0,20.0) rot=(0.0,0.0,0.0)",
        ], File.ReadAllLines(path));
    }

    [Theory]
    [InlineData(true, "Saved to ")]
    [InlineData(false, "Could not save to ")]
    public void SaveSaysOnThePanelWhereTheLevelWentOrThatItCouldNotBeWritten(bool writable, string said)
    {
        using var f = new EditorFixture();
        if (!writable)
        {
            // a file where the folder should be: no folder can be made there
            Directory.CreateDirectory(f.Game.Host.Platform.DataPath);
            File.WriteAllText(Path.Combine(f.Game.Host.Platform.DataPath, "Resources"), "");
        }
        var (output, failure) = f.Game.Run("click EditorSaveButton\nframes 2\ntext EditorSaveMessage\n");
        Assert.Null(failure);
        string shown = System.Text.Json.JsonDocument.Parse(output.Trim()).RootElement.GetProperty("EditorSaveMessage").GetString()!;
        // Both messages end with the full export path, so the player learns which file was meant
        // even when the save failed.
        Assert.Equal(said + f.ExportPath, shown);
        Assert.Equal(writable, File.Exists(f.ExportPath));

        // the word stays a few seconds, then the panel is as it was
        (_, failure) = f.Game.Run($"frames {(int)(LevelEditor.SaveMessageSeconds * 60f) + 5}\n");
        Assert.Null(failure);
        // The wait turns seconds into frames at 60 a second and adds 5 to get past the end; a
        // value of 2 would give 125 frames.
        Assert.False(f.Game.Host.World.Scene.Ui.FindShownText("EditorSaveMessage") != null);
    }
}
