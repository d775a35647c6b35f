/*
 * Checks the text GAME.LevelExportText builds from the field and how saving puts it on disk. The
 * text is a LINE_LENGTH line followed by enemy units, preview icons and obstacles; FillField sets
 * up a sample of these. The saving tests then compare the file with that same text, or block the
 * folder or plant a link to see what a save does there.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Game.Authored.Editor;
using Brigade.Game.Authored.Field;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Editor;

[Collection("GameState")]
public class LevelExportTests
{
    /// <summary>
    /// The export ends its lines with the platform's newline, so a fixed "\n" here would fail on
    /// Windows.
    /// </summary>
    private static readonly string NL = System.Environment.NewLine;

    /// <summary>
    /// Adds a newline after the last line too, as the export does.
    /// </summary>
    private static string Text(params string[] lines) => string.Concat(lines.Select(l => l + NL));

    /// <summary>Two enemies, one soldier of the player, an archer icon and a single tower, as an author would leave them.</summary>
    private static void FillField(EditorFixture f)
    {
        // The first argument tells whether the player owns the soldier. The uneven coordinates
        // show the rounding to one decimal: -3.24 becomes -3.2, and 12.26 below becomes 12.3.
        GAME.AddUnitToLevel(false, new Vector3(1.5f, 0f, -3.24f), new Vector3(0f, 180f, 0f), 1, false, false, false, false);
        // Present only to be left out: the export lists enemies, so no line with z -11 may appear.
        GAME.AddUnitToLevel(true, new Vector3(0f, 0f, -11f), Vector3.Zero, 1, false, false, false, false);
        GAME.AddUnitToLevel(false, new Vector3(-2f, 0f, 12.26f), new Vector3(0f, 180f, 0f), 1, false, false, false, false);
        var icon = f.Scene.Instantiate(EditorTemplates.PreviewIcon_Air_Archer, new Vector3(3f, 0f, 4f), Quaternion.Identity);
        icon.Transform.LocalScale = new Vector3(2f, 2f, 0.5f);
        f.Scene.Instantiate(FieldTemplates.ObcastleSingleTower, new Vector3(-4f, 0f, 20f), MathUtil.Euler(0f, 90f, 0f));
        f.Game.Frames();
    }

    [Fact]
    public void AFieldOfTwoEnemiesAPlayerSoldierAnIconAndATowerExportsFiveLines()
    {
        using var f = new EditorFixture();
        FillField(f);
        int logged = f.Log.Lines.Count;

        Assert.Equal(Text(
            "LINE_LENGTH 0",
            "UNIT  pos=(1.5,0.0,-3.2)",
            "UNIT  pos=(-2.0,0.0,12.3)",
            "PREVIEW_ICON archer pos=(3.0,0.0,4.0) scale=(2.0,2.0,0.5)",
            "OBCASTLE SINGLE_TOWER pos=(-4.0,0.0,20.0) rot=(0.0,90.0,0.0)"), GAME.LevelExportText());
        // Building the text itself logs the name of each obstacle, here the one tower, which is
        // why the count is taken before the call.
        Assert.Equal(["Obcastle_Tower(Clone)"], f.LinesSince(logged));
    }

    [Fact]
    public void AnObstacleOfAnUnknownNameIsLoggedButNotExportedAndAnIconOfNoKindHasNoKeyword()
    {
        using var f = new EditorFixture();
        // Both templates are made up here and carry a tag the export looks for but a name it has
        // no keyword for. The obstacle then gets no line, while the icon's line starts with a
        // space where the keyword would be.
        f.Scene.Instantiate(new Template("Obcastle_Ruin", go => go.Tag = "Obcastle"), new Vector3(1f, 0f, 2f), Quaternion.Identity);
        f.Scene.Instantiate(new Template("PreviewIcon_Air_Knight", go => go.Tag = "PreviewIcon"), new Vector3(1f, 0f, 2f), Quaternion.Identity);
        f.Game.Frames();
        int logged = f.Log.Lines.Count;

        Assert.Equal(Text("LINE_LENGTH 0", " pos=(1.0,0.0,2.0) scale=(1.0,1.0,1.0)"), GAME.LevelExportText());
        Assert.Equal(["Obcastle_Ruin(Clone)"], f.LinesSince(logged));
    }

    /// <summary>
    /// The line length keeps its decimals, as -0.25 shows, while positions are cut to one.
    /// </summary>
    [Theory]
    [InlineData(0f, "LINE_LENGTH 0")]
    [InlineData(12.5f, "LINE_LENGTH 12.5")]
    [InlineData(-0.25f, "LINE_LENGTH -0.25")]
    public void AnEmptyFieldExportsTheLineLengthAlone(float lineLength, string expected)
    {
        using var f = new EditorFixture();
        GAME.LineLength = lineLength;
        Assert.Equal(Text(expected), GAME.LevelExportText());
    }

    [Fact]
    public void SavingWritesAsciiToTheResourcesFolderOfTheAppDataFolderReplacingTheOldFile()
    {
        using var f = new EditorFixture();
        // The folder must be missing at first, so that the first save proves it is created.
        Assert.False(Directory.Exists(Path.GetDirectoryName(f.ExportPath)));
        FillField(f);
        f.Editor.SaveLevel();
        Directory.CreateDirectory(Path.GetDirectoryName(f.ExportPath)!);
        // Far longer than the five exported lines, so a save that only overwrote the start would
        // leave a tail of x and fail the comparison below.
        File.WriteAllText(f.ExportPath, new string('x', 4000));

        f.Editor.SaveLevel();

        byte[] bytes = File.ReadAllBytes(f.ExportPath);
        Assert.All(bytes, b => Assert.True(b < 128));
        Assert.Equal(GAME.LevelExportText(), System.Text.Encoding.ASCII.GetString(bytes));
        Assert.Equal(5, File.ReadAllLines(f.ExportPath).Length);
    }

    [Fact]
    public void AnUnwritableExportFolderLogsOneLineAndTheGameRunsOn()
    {
        using var f = new EditorFixture();
        // a file where the folder should be: no folder can be made there
        Directory.CreateDirectory(f.Game.Host.Platform.DataPath);
        File.WriteAllText(Path.Combine(f.Game.Host.Platform.DataPath, "Resources"), "");
        int logged = f.Log.Lines.Count;

        GAME.SaveLevel();
        f.Game.Frames();

        var lines = f.LinesSince(logged);
        Assert.Single(lines);
        // The match stops at the bracket because the reason inside it depends on the system.
        Assert.StartsWith($"warning: the level export {f.ExportPath} cannot be saved (", lines[0], StringComparison.Ordinal);
        Assert.Equal(GameState.EDITOR_MODE, GAME.gameState);
    }

    [Fact]
    public void SavingReplacesALinkAtTheExportPathAndNeverWritesThroughIt()
    {
        using var f = new EditorFixture();
        FillField(f);
        string elsewhere = Path.Combine(f.Game.Folder, "someone-elses.txt");
        File.WriteAllText(elsewhere, "not the editor's");
        Directory.CreateDirectory(Path.GetDirectoryName(f.ExportPath)!);
        // Windows allows this only with the right privilege or in developer mode; without it the
        // test stops here with an exception.
        File.CreateSymbolicLink(f.ExportPath, elsewhere);

        Assert.True(GAME.SaveLevel());

        Assert.Equal("not the editor's", File.ReadAllText(elsewhere));
        // A null LinkTarget means an ordinary file now stands where the link was. Together with
        // the untouched text elsewhere, this shows the link was replaced and not followed.
        Assert.Null(new FileInfo(f.ExportPath).LinkTarget);
        Assert.Equal(GAME.LevelExportText(), File.ReadAllText(f.ExportPath));
        // No temporary file may stay beside the export after a successful save.
        Assert.False(File.Exists(f.ExportPath + ".tmp"));
    }
}
