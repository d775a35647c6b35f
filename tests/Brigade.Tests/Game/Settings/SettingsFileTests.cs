/*
 * Checks how the settings file is written, read back and repaired, using a new temporary folder
 * and log for each test. Reads go through SettingsFile.Read, which must return usable settings
 * whether the file is missing, damaged, incomplete or blocked by a folder. Its side effects are
 * checked beside the result: a damaged file is copied to a ".bad" neighbour with one log line, and
 * a leftover ".tmp" file is removed. xUnit builds a new instance per test and disposes it
 * afterwards, so no file or log line carries over.
 */
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("brigade-settings-").FullName;
    private readonly Log log = new();

    private string FilePath => SettingsFile.PathIn(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void WhatIsWrittenReadsBackTheSameAndNoFileMeansTheDefaults()
    {
        // A missing file is a normal first start, so it yields the defaults and must not leave a
        // ".bad" copy behind.
        Assert.Equal(StoredSettings.Defaults, SettingsFile.Read(FilePath, log));
        Assert.False(File.Exists(FilePath + ".bad"));

        var chosen = new StoredSettings(new GameSettings { Music = false, Effects = true, FullScreen = true, Language = Language.Czech },
            SKIN.POLICE);
        Assert.True(SettingsFile.Write(FilePath, chosen, log));

        Assert.Equal(chosen, SettingsFile.Read(FilePath, log));
        Assert.False(File.Exists(FilePath + ".tmp"));
        // Enums are stored by name and not by number, so reordering the Language members does not
        // change what an existing file means.
        Assert.Contains("\"Language\": \"Czech\"", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Text that does not parse as a JSON object loses everything: the first row expects Music true
    /// although the text says false. In a parsed object only the wrong value falls back, so the
    /// fourth row keeps Music false while Effects returns to true. Names must match exactly: the
    /// number in quotes "3" and the lower-case "fireman" are both refused.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, Language, SKIN> DamagedFiles => new()
    {
        // what the file holds, then what is read: music, effects, full screen, language, skin
        { "{ \"Music\": false, \"Effects\": ", true, true, false, Language.English, SKIN.BLUE },
        { "", true, true, false, Language.English, SKIN.BLUE },
        { "[true, false]", true, true, false, Language.English, SKIN.BLUE },
        { "{ \"Music\": false, \"Effects\": \"no\" }", false, true, false, Language.English, SKIN.BLUE },
        { "{ \"FullScreen\": 1, \"Language\": \"Spanish\" }", true, true, false, Language.Spanish, SKIN.BLUE },
        { "{ \"Language\": \"Klingon\", \"Effects\": false }", true, false, false, Language.English, SKIN.BLUE },
        { "{ \"Language\": \"3\", \"Skin\": \"FIREMAN\" }", true, true, false, Language.English, SKIN.FIREMAN },
        { "{ \"Skin\": \"fireman\", \"Music\": false }", false, true, false, Language.English, SKIN.BLUE },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AWrongValueFallsBackToItsDefaultAloneWithOneLogLineAndTheFileKeptAside(string content, bool music,
        bool effects, bool fullScreen, Language language, SKIN skin)
    {
        File.WriteAllText(FilePath, content);

        var read = SettingsFile.Read(FilePath, log);

        Assert.Equal(new StoredSettings(new GameSettings { Music = music, Effects = effects, FullScreen = fullScreen, Language = language },
            skin), read);
        // The log is created with the test instance, so this single line comes from the one Read
        // above.
        Assert.Single(log.Lines);
        Assert.Contains(FilePath + ".bad", log.Lines[0]);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
    }

    [Fact]
    public void AFileFromBeforeAValueExistedOrWithKeysOfALaterOneIsNotDamaged()
    {
        // Effects, FullScreen, Language and Skin are absent and take their defaults, while the
        // unknown Volume key is ignored. Neither case counts as damage, so nothing is logged or
        // set aside.
        File.WriteAllText(FilePath, "{ \"Music\": false, \"Volume\": 0.5 }");

        var read = SettingsFile.Read(FilePath, log);

        Assert.Equal(StoredSettings.Defaults with { Settings = GameSettings.Defaults with { Music = false } }, read);
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void AFolderInThePlaceOfTheFileIsNeitherReadNorOverwrittenAndTheGameGoesOn()
    {
        // A directory at the path makes ordinary file access fail, so Read has to return the
        // defaults and Write has to report false without throwing.
        Directory.CreateDirectory(FilePath);

        Assert.Equal(StoredSettings.Defaults, SettingsFile.Read(FilePath, log));
        Assert.False(SettingsFile.Write(FilePath, StoredSettings.Defaults, log));

        Assert.True(Directory.Exists(FilePath));
        Assert.Contains(log.Lines, l => l.Contains("not a regular file", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void ATemporaryFileOfAnInterruptedSaveIsRemovedAndTheLastWholeFileStands()
    {
        var kept = StoredSettings.Defaults with { Skin = SKIN.AMBULANCE };
        SettingsFile.Write(FilePath, kept, log);
        // This imitates a save that stopped halfway: the finished file is still whole and only the
        // temporary one is cut off. Read must take its values from the former and delete the
        // latter.
        File.WriteAllText(FilePath + ".tmp", "{ \"Mus");

        Assert.Equal(kept, SettingsFile.Read(FilePath, log));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }
}
