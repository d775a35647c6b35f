/*
 * Calls LevelEditor's methods directly, without script or clicks, and checks the selection they
 * leave in GAME.ObjectInEditorToAdd, the lines they log and the field they clear. Where the log
 * matters, the line count is taken just before the step, so LinesSince returns that step's lines
 * alone.
 */
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Editor;

[Collection("GameState")]
public class LevelEditorCommandTests
{
    [Theory]
    [InlineData("AddSwordman", false, "swordman")]
    [InlineData("AddArcher", false, "archer")]
    [InlineData("AddSpearman", true, "PREVIEW_ICON spearman")]
    [InlineData("AddSwordman", true, "PREVIEW_ICON swordman")]
    public void AUnitCommandSelectsTheSoldierOrItsPreviewIconByTheToggleAndLogsIt(string command, bool iconsOn, string expected)
    {
        using var f = new EditorFixture();
        var editor = f.Editor;
        // Bypasses the toggle's change handler, so the selection checked below comes from the
        // command alone.
        editor.m_Toggle.SetIsOnWithoutNotify(iconsOn);
        int logged = f.Log.Lines.Count;

        // There is no default case: a misspelt command selects and logs nothing, and the asserts
        // below fail.
        switch (command)
        {
            case "AddSwordman": editor.AddSwordman(); break;
            case "AddArcher": editor.AddArcher(); break;
            case "AddSpearman": editor.AddSpearman(); break;
        }

        Assert.Equal(expected, GAME.ObjectInEditorToAdd);
        Assert.Equal([expected], f.LinesSince(logged));
    }

    [Fact]
    public void TurningTheToggleOffAndOnRederivesTheUnitKindAndLeavesOtherKindsAlone()
    {
        using var f = new EditorFixture();
        var editor = f.Editor;
        // Unlike SetIsOnWithoutNotify, this setter runs the change handler, which is what the test
        // is about.
        editor.m_Toggle.IsOn = true;
        editor.AddArcher();
        Assert.Equal("PREVIEW_ICON archer", GAME.ObjectInEditorToAdd);

        int logged = f.Log.Lines.Count;
        editor.m_Toggle.IsOn = false;
        Assert.Equal("archer", GAME.ObjectInEditorToAdd);
        Assert.Equal(["archer"], f.LinesSince(logged));

        editor.AddLava();
        logged = f.Log.Lines.Count;
        editor.m_Toggle.IsOn = true;
        editor.m_Toggle.IsOn = false;
        Assert.Equal("lava", GAME.ObjectInEditorToAdd);
        // Each flip logs the current selection even when it stays the same, so two flips give two
        // lines.
        Assert.Equal(["lava", "lava"], f.LinesSince(logged));
    }

    [Fact]
    public void ClearEmptiesTheFieldOfUnitsIconsAndObstacles()
    {
        using var f = new EditorFixture();
        f.Editor.Place("swordman", new(0f, 0f, 10f));
        f.Editor.Place("PREVIEW_ICON archer", new(2f, 0f, 10f));
        f.Editor.Place("SingleTower", new(-3f, 0f, 20f));
        f.Editor.Place("lava", new(3f, 0f, 5f));
        f.Game.Frames();

        f.Editor.Clear();
        f.Game.Frames();

        Assert.Empty(GAME.Units);
        Assert.Equal("LINE_LENGTH 0" + System.Environment.NewLine, GAME.LevelExportText());
        // Looked up by name because a lava pool would not show in the export text checked above.
        Assert.Null(f.Scene.FindByName("LavaPool(Clone)"));
    }
}
