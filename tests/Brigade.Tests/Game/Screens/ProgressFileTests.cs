/*
 * Checks how GAME writes its progress file and reads it back. A typical test puts text at the path
 * PathIn gives, calls LoadGameProgress, and then looks at the static GAME state, the log and the
 * neighbouring files: .tmp for a save under way and .bad for the copy of a damaged file. SavedFile
 * gives the 25-line text in which the damage cases alter one line. GAME is static and shared by
 * the tests, so the class belongs to the GameState collection, whose tests xUnit does not run in
 * parallel with one another.
 */
using System.Runtime.InteropServices;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Screens;

[Collection("GameState")]
public class ProgressFileTests
{
    private static string PathIn(HostFixture f) => Path.Combine(f.DataDir, GAME.ProgressFileName);

    /// <summary>The file a save of this state writes: level 3 of 7 shown, 900 gold, two soldiers.</summary>
    private static string SavedFile(string? replace = null, string? with = null)
    {
        string text = string.Join('\n',
            "CURRENT_LEVEL=3", "CURRENT_FAKE_LEVEL=7", "LEVEL_COUNT=8", "RATE_US_SHOWED False", "DRAG_TO_MOVE_TIP_SHOWED True",
            "GOLD=900", "DAMAGE_MULTIPLAYER=1.25", "DEFENCE_MULTIPLAYER=1.5", "PRICE_FOR_SWORDMAN_MERGE=225",
            "PRICE_FOR_DAMAGE_MULTIPLAYER=250", "PRICE_FOR_DEFENCE_MULTIPLAYER=300", "MERGE_TIP_SHOWED True",
            "POLICE_SkinOpened=False", "FIREMAN_SkinOpened=False", "AMBULANCE_SkinOpened=False", "SHOW_ADVERTISING True",
            "MERGE_CELL 0 2", "MERGE_CELL 1 1", "MERGE_CELL 2 -1", "MERGE_CELL 3 -1", "MERGE_CELL 4 -1", "MERGE_CELL 5 -1",
            "MERGE_CELL 6 -1", "MERGE_CELL 7 -1", "MERGE_CELL 8 -1") + "\n";
        // The newline is part of the match, so a value is replaced only where it ends its line. A
        // text that is not found leaves the file undamaged without an error, so a case has to
        // quote its line exactly as it stands above.
        return replace == null ? text : text.Replace(replace + "\n", with + "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// mkfifo returns 0 on success, which the caller checks. The library is bound at the first
    /// call, so declaring it here does no harm on a system without libc.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Runs a step that must not block on a FIFO; a step that opened one would never return.</summary>
    private static void WithoutBlocking(Action step) =>
        Assert.True(Task.Run(step).Wait(TimeSpan.FromSeconds(30)), "the step blocked on a FIFO");

    [Fact]
    public void SavedDefaultsLoadBackAndTheFileHasItsTwentyFiveLines()
    {
        using var f = new HostFixture();
        GAME.MergeCells = [1, -1, -1, -1, -1, -1, -1, -1, -1];
        GAME.SaveGameProgress();
        string[] lines = File.ReadAllLines(PathIn(f));
        Assert.Equal(
        [
            "CURRENT_LEVEL=1", "CURRENT_FAKE_LEVEL=1", "LEVEL_COUNT=0", "RATE_US_SHOWED False",
            "DRAG_TO_MOVE_TIP_SHOWED False", "GOLD=0", "DAMAGE_MULTIPLAYER=1", "DEFENCE_MULTIPLAYER=1",
            "PRICE_FOR_SWORDMAN_MERGE=200", "PRICE_FOR_DAMAGE_MULTIPLAYER=200", "PRICE_FOR_DEFENCE_MULTIPLAYER=200",
            "MERGE_TIP_SHOWED False", "POLICE_SkinOpened=False", "FIREMAN_SkinOpened=False", "AMBULANCE_SkinOpened=False",
            "SHOW_ADVERTISING True", "MERGE_CELL 0 1", "MERGE_CELL 1 -1", "MERGE_CELL 2 -1", "MERGE_CELL 3 -1",
            "MERGE_CELL 4 -1", "MERGE_CELL 5 -1", "MERGE_CELL 6 -1", "MERGE_CELL 7 -1", "MERGE_CELL 8 -1",
        ], lines);
        // These three bytes are the UTF-8 byte order mark. ReadAllLines strips it, so only the raw
        // bytes can show that none was written.
        Assert.False(File.ReadAllBytes(PathIn(f)).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));

        // The gold is changed after the save, so the 0 below can only come from the file and not
        // from what was left in memory.
        GAME.Gold = 77;
        GAME.LoadGameProgress();
        Assert.Equal(0, GAME.Gold);
        Assert.Equal([1, -1, -1, -1, -1, -1, -1, -1, -1], GAME.MergeCells);
    }

    /// <summary>
    /// DAMAGE_MULTIPLAYER is also the tail of PRICE_FOR_DAMAGE_MULTIPLAYER, so a search anywhere in
    /// the line would take 300 for the multiplier. Each case checks both values: the one its line
    /// does not name keeps its start value, 200 or 1.
    /// </summary>
    [Theory]
    [InlineData("PRICE_FOR_DAMAGE_MULTIPLAYER=300", 300, 1f)]
    [InlineData("DAMAGE_MULTIPLAYER=1.75", 200, 1.75f)]
    public void MultiplierKeysMustStartTheLine(string line, int price, float multiplier)
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), line + "\n");
        GAME.LoadGameProgress();
        Assert.Equal(price, GAME.PriceForDamageMultiplayer);
        Assert.Equal(multiplier, GAME.DamageMultiplayer);
    }

    /// <summary>
    /// The result is the flag in memory or the flag in the file: true survives a stored False,
    /// while false becomes true from a stored True.
    /// </summary>
    [Theory]
    [InlineData(true, "AMBULANCE_SkinOpened=False", true)]
    [InlineData(false, "AMBULANCE_SkinOpened=False", false)]
    [InlineData(false, "AMBULANCE_SkinOpened=True", true)]
    public void UnlockedFlagsAreNeverTakenBack(bool before, string line, bool after)
    {
        using var f = new HostFixture();
        GAME.AMBULANCE_SkinOpened = before;
        File.WriteAllText(PathIn(f), line + "\n");
        GAME.LoadGameProgress();
        Assert.Equal(after, GAME.AMBULANCE_SkinOpened);
    }

    /// <summary>
    /// Here a stored False does replace the True the game starts with, unlike the skin flags. A
    /// word that is no boolean counts as False, and letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("SHOW_ADVERTISING False", false)]
    [InlineData("SHOW_ADVERTISING yes", false)]
    [InlineData("SHOW_ADVERTISING TRUE", true)]
    public void TheAdsFlagAlwaysTakesTheStoredValue(string line, bool expected)
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), line + "\n");
        GAME.LoadGameProgress();
        Assert.Equal(expected, GAME.ShowAdvertisings);
    }

    /// <summary>
    /// The expected arrays are the stored cells followed by the nine-cell starting grid, 1 and
    /// eight times -1. No stored cell gives 0 + 9 = 9 cells; three stored cells give 3 + 9 = 12, so
    /// the starting soldier stands at index 3.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData("MERGE_CELL 0 2\nMERGE_CELL 1 2\nMERGE_CELL 2 -1\n", new[] { 2, 2, -1, 1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void TheGridIsFixedUpToNineCells(string text, int[] expected)
    {
        using var f = new HostFixture();
        // The fives show that the cells in memory are replaced by a load, even by one from an
        // empty file.
        GAME.MergeCells = [5, 5, 5, 5, 5, 5, 5, 5, 5];
        File.WriteAllText(PathIn(f), text);
        GAME.LoadGameProgress();
        Assert.Equal(expected, GAME.MergeCells);
    }

    [Fact]
    public void AMalformedLineIsSkippedWithALogLineAndTheOthersStillLoad()
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), "GOLD=12x\nCURRENT_LEVEL=4\nRATE_US_SHOWED\nMERGE_CELL 0\nLEVEL_COUNT=9\n");
        GAME.LoadGameProgress();
        Assert.Equal(0, GAME.Gold);
        Assert.Equal(4, GAME.CurrentLevel);
        Assert.Equal(9, GAME.LevelCount);
        Assert.True(f.Host.Log.Contains("progress file line 1 cannot be read"));
        Assert.True(f.Host.Log.Contains("progress file line 3 cannot be read"));
        Assert.True(f.Host.Log.Contains("progress file line 4 cannot be read"));
    }

    [Fact]
    public void AnUnwritableFolderLogsOneLineAndKeepsTheState()
    {
        using var f = new HostFixture();
        // a file where the folder should be makes every save fail
        Directory.Delete(f.DataDir, recursive: true);
        File.WriteAllText(f.DataDir, "in the way");
        GAME.Gold = 5;
        // The failure must end in a log line and not in an exception, because the game goes on
        // with the state it holds in memory.
        GAME.SaveGameProgress();
        Assert.Equal(5, GAME.Gold);
        Assert.True(f.Host.Log.Contains("the progress file cannot be saved"));
    }

    [Fact]
    public void ASaveReplacesTheFileWhole()
    {
        using var f = new HostFixture();
        // The old text is longer than a save. Writing over it in place would leave a tail of x
        // characters after the last newline, and the count below would be 26 instead of 25.
        File.WriteAllText(PathIn(f), new string('x', 5000));
        GAME.SaveGameProgress();
        Assert.Equal(25, File.ReadAllLines(PathIn(f)).Length);
        Assert.False(File.Exists(PathIn(f) + ".tmp"));
    }

    /// <summary>
    /// The rows break one rule each: the level lies in 1 to 15, the other level counter starts at
    /// 1, counts, gold and prices are not negative, multipliers are at least 1, and cells hold -1
    /// to 5. NaN and a price beyond 32 bits are refused too, as are a key without a value and a
    /// line of the wrong form.
    /// </summary>
    [Theory]
    [InlineData("GOLD=900", "GOLD=5000x", 6)]
    [InlineData("GOLD=900", "GOLD=-1", 6)]
    [InlineData("CURRENT_LEVEL=3", "CURRENT_LEVEL=16", 1)]
    [InlineData("CURRENT_LEVEL=3", "CURRENT_LEVEL=0", 1)]
    [InlineData("CURRENT_LEVEL=3", "CURRENT_LEVEL=-3", 1)]
    [InlineData("CURRENT_FAKE_LEVEL=7", "CURRENT_FAKE_LEVEL=0", 2)]
    [InlineData("LEVEL_COUNT=8", "LEVEL_COUNT=-2", 3)]
    [InlineData("DAMAGE_MULTIPLAYER=1.25", "DAMAGE_MULTIPLAYER=0.5", 7)]
    [InlineData("DEFENCE_MULTIPLAYER=1.5", "DEFENCE_MULTIPLAYER=NaN", 8)]
    [InlineData("PRICE_FOR_SWORDMAN_MERGE=225", "PRICE_FOR_SWORDMAN_MERGE=-225", 9)]
    [InlineData("PRICE_FOR_DEFENCE_MULTIPLAYER=300", "PRICE_FOR_DEFENCE_MULTIPLAYER=99999999999", 11)]
    [InlineData("MERGE_CELL 0 2", "MERGE_CELL 0 6", 17)]
    [InlineData("MERGE_CELL 1 1", "MERGE_CELL 1 -2", 18)]
    [InlineData("MERGE_TIP_SHOWED True", "MERGE_TIP_SHOWED", 12)]
    [InlineData("SHOW_ADVERTISING True", "GOLD 900", 16)]
    public void ADamagedOrOutOfRangeLineIsSkippedLoggedAndTheFileKeptAsideBeforeTheNextSave(string line, string damaged, int number)
    {
        using var f = new HostFixture();
        string text = SavedFile(line, damaged);
        File.WriteAllText(PathIn(f), text);
        // A refused level leaves the value in memory alone, so it has to be noted before the load
        // to be compared afterwards.
        int levelBefore = GAME.CurrentLevel;

        GAME.LoadGameProgress();

        Assert.True(f.Host.Log.Contains($"progress file line {number} cannot be read"), string.Join("\n", f.Host.Log.Lines));
        Assert.InRange(GAME.CurrentLevel, 1, 15);
        Assert.True(GAME.Gold >= 0 && GAME.DamageMultiplayer >= 1f && GAME.PriceForDefenceMultiplayer >= 0);
        Assert.All(GAME.MergeCells, c => Assert.InRange(c, -1, 5));
        if (!line.StartsWith("CURRENT_LEVEL", StringComparison.Ordinal)) Assert.Equal(3, GAME.CurrentLevel);
        else Assert.Equal(levelBefore, GAME.CurrentLevel);
        // The load itself makes the copy, with the damaged text unchanged, so the player's data is
        // on disk before a save can replace it.
        Assert.Equal(text, File.ReadAllText(PathIn(f) + ".bad"));

        GAME.SaveGameProgress();
        Assert.Equal(text, File.ReadAllText(PathIn(f) + ".bad"));
        Assert.Equal(25, File.ReadAllLines(PathIn(f)).Length);
        GAME.LoadGameProgress();
        // The log covers both loads. A count of one means that the second, which read the file
        // just saved, had nothing to report.
        Assert.Equal(1, f.Host.Log.Lines.Count(l => l.Contains("cannot be read", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Guards the reader against being stricter than the writer: a refused line in an ordinary save
    /// would lose progress and leave a needless .bad copy.
    /// </summary>
    [Fact]
    public void AFileTheWriterWroteIsNotKeptAside()
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), SavedFile());
        GAME.LoadGameProgress();
        Assert.Equal((3, 7, 900), (GAME.CurrentLevel, GAME.CurrentFakeLevel, GAME.Gold));
        Assert.False(File.Exists(PathIn(f) + ".bad"));
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.Contains("progress file", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelOutOfRangeInTheFileStillLeavesNextOnARealLevel()
    {
        string data = Directory.CreateTempSubdirectory("brigade-progress-").FullName;
        try
        {
            // Level 16 is refused and the level in memory stays, so the click on Next has to lead
            // to a level that exists and has units.
            File.WriteAllText(Path.Combine(data, GAME.ProgressFileName), SavedFile("CURRENT_LEVEL=3", "CURRENT_LEVEL=16"));
            using var f = new HostFixture(dataDir: data);
            var (_, failure) = f.Run("ads none\nframes 30\nclick MergeNextButton\nframes 5\n");
            Assert.Null(failure);
            Assert.InRange(GAME.CurrentLevel, 1, 15);
            Assert.NotEmpty(GAME.Units);
        }
        finally
        {
            // The fixture is declared inside the try block, so it is disposed before this delete
            // takes the folder away.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void AStaleTemporaryFileIsRemovedAtStartAndTheSavedFileKept()
    {
        string data = Directory.CreateTempSubdirectory("brigade-progress-").FullName;
        try
        {
            string path = Path.Combine(data, GAME.ProgressFileName);
            File.WriteAllText(path, SavedFile());
            // a save killed half-way through its temporary file
            File.WriteAllText(path + ".tmp", "CURRENT_LEVEL=9\nGOLD=1");
            using var f = new HostFixture(dataDir: data);
            f.Frames();
            Assert.False(File.Exists(path + ".tmp"));
            // 900 comes from the saved file; 1 would mean that the half-written temporary file had
            // been taken in its place.
            Assert.Equal(900, GAME.Gold);
            Assert.True(f.Host.Log.Contains("interrupted write of the progress file"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(".tmp")]
    [InlineData(".bad")]
    public void AFifoInPlaceOfAProgressFileIsRefusedAndNeverOpened(string suffix)
    {
        // mkfifo is a Unix call, so on other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var f = new HostFixture();
        string path = PathIn(f);
        // a damaged file, so that the load keeps it aside
        File.WriteAllText(path, SavedFile("GOLD=900", "GOLD=9x"));
        // mkfifo fails on a path that exists, so for the empty suffix the damaged file has to go
        // first. For the other two it stays and the FIFO lies beside it.
        if (suffix.Length == 0) File.Delete(path);
        // The mode is octal 0600, read and write for the owner; C# has no octal literals.
        Assert.Equal(0, MakeFifo(path + suffix, 0x180));

        WithoutBlocking(GAME.LoadGameProgress);
        Assert.True(f.Host.Log.Contains("not a regular file"), string.Join("\n", f.Host.Log.Lines));

        GAME.Gold = 321;
        WithoutBlocking(GAME.SaveGameProgress);
        // a rename never opens a FIFO at the path, so only one at the temporary path stops the save
        bool saved = suffix != ".tmp";
        // With the empty suffix the rename has put a regular file where the FIFO was, so this is
        // an ordinary read. With .tmp the save stops early and the damaged text must still be
        // there.
        Assert.Equal(saved, File.Exists(path) && File.ReadAllText(path).Contains("GOLD=321", StringComparison.Ordinal));
        if (!saved) Assert.Contains("GOLD=9x", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveThatCannotFinishLeavesTheOldFileWhole()
    {
        using var f = new HostFixture();
        File.WriteAllText(PathIn(f), SavedFile());
        // the temporary file cannot be made: the save stops before the old file is touched
        Directory.CreateDirectory(PathIn(f) + ".tmp");
        GAME.Gold = 5;
        GAME.SaveGameProgress();
        Assert.Equal(SavedFile(), File.ReadAllText(PathIn(f)));
        Assert.True(f.Host.Log.Contains("the progress file is not saved"));
        // The same state saves once the obstacle is gone, so a failed save must not keep later
        // ones from working.
        Directory.Delete(PathIn(f) + ".tmp");
        GAME.SaveGameProgress();
        Assert.Contains("GOLD=5", File.ReadAllLines(PathIn(f)));
    }
}
