/*
 * Drives the whole game by scripts and checks the pause panel: what it holds still, how it opens
 * and closes, and how its settings are kept. A test asserts that each script ran without failure,
 * or failed as expected, and then reads the static GAME, DATA and GameRuntime state or the JSON of
 * a dump. Scripts run on one fixture continue the same game, so a stick pushed in one stays pushed
 * in the next until release. Tests of a restart use a data folder of their own that outlives the
 * fixture. The shared static state is why the class is in the GameState collection.
 */
using System.Numerics;
using System.Text.Json;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Settings;

[Collection("GameState")]
public class PauseTests
{
    // level 1 starts at once on a fresh install; the army marches for half a second
    private const string Marching = """
        ads none
        frames 10
        stick 0 1
        frames 30
        """;

    /// <summary>
    /// Vector3 is a struct, so the array is a snapshot that does not move along with the units.
    /// Element 0 is the same unit in two snapshots as long as no unit joins, leaves or falls asleep
    /// in between.
    /// </summary>
    private static Vector3[] Army() =>
        GAME.Units.Values.Where(u => u.OwnerIsPlayer && !u.Sleeping).Select(u => u.Transform.Position).ToArray();

    /// <summary>
    /// Searches from the end for a line with a Panels key, so output of other commands around the
    /// dump does no harm. Without a dump in the output, Last throws and the test fails.
    /// </summary>
    private static JsonElement LastDump(string output) =>
        JsonDocument.Parse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.Contains("\"Panels\"", StringComparison.Ordinal)))
            .RootElement;

    private static float MusicTime() => DATA.UI_AudioManager!.HightPriorityAudioSources[0].Time;

    [Theory]
    [InlineData("key Escape")]
    [InlineData("click PauseButton")]
    [InlineData("focus lost")]
    public void EachWayOfPausingStopsTheArmyTheLevelsTimeAndItsMusicUntilResume(string pause)
    {
        using var f = new HostFixture();
        Assert.Null(f.Run(Marching).Failure);
        Assert.Equal(GameState.PLAY, GAME.gameState);
        Assert.True(DATA.UI_AudioManager!.HightPriorityAudioSources[0].IsPlaying);

        var (output, failure) = f.Run(pause + "\nframes 3\ndump\n");
        Assert.Null(failure);
        var dump = LastDump(output);
        Assert.True(dump.GetProperty("Paused").GetBoolean());
        Assert.Contains("PausePanel", dump.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()));
        var before = Army();
        float music = MusicTime();
        // The scene's clock is compared because frames go on while the game is paused: the next
        // script runs 125 of them, and this time must not change at all.
        float levelTime = f.Host.Scene.Time.TimeSinceStart;

        // the stick stays pushed all along: a paused level ignores it
        Assert.Null(f.Run("frames 120\nfocus gained\nframes 5").Failure);
        // The comparison is exact, so even a tiny step by one soldier fails the test.
        Assert.Equal(before, Army());
        Assert.Equal(music, MusicTime());
        Assert.Equal(levelTime, f.Host.Scene.Time.TimeSinceStart);
        // coming back to the window leaves the panel for the player to close
        Assert.True(GameRuntime.Paused);

        Assert.Null(f.Run("click PauseResumeButton\nframes 30").Failure);
        Assert.False(GameRuntime.Paused);
        Assert.True(DATA.UI_AudioManager.HightPriorityAudioSources[0].IsPlaying);
        Assert.True(MusicTime() > music);
        // The stick has not been released since the march began, so 30 frames after Resume are
        // enough to carry the army more than one unit further along Z.
        Assert.True(Army()[0].Z > before[0].Z + 1f, "the army marches on after Resume");
        Assert.Equal(1f, f.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void APausedMeleeDealsNoBlowAndMovesNoOne()
    {
        using var f = new HostFixture();
        Assert.Null(f.Run(Marching + "\nframes 190").Failure);
        Assert.Contains(GAME.Units.Values, u => u.AnimatorState == 2);

        Assert.Null(f.Run("key Escape\nframes 1").Failure);
        // Taken a frame after the key, when the pause is already in force. The tuples compare by
        // value, so 300 frames later, five seconds at 60 a second, each unit must have the same
        // health and exact place.
        var before = GAME.Units.Values.Select(u => (u.ID, u.Health, u.Transform.Position)).ToArray();
        Assert.Null(f.Run("frames 300").Failure);

        Assert.Equal(before, GAME.Units.Values.Select(u => (u.ID, u.Health, u.Transform.Position)).ToArray());
        // A blow stored up during the pause would land after Resume, so none may be waiting
        // either.
        Assert.Empty(GAME.damagesToDealt);
    }

    [Fact]
    public void EscAgainOrStartClosesThePanelAndStartOpensIt()
    {
        using var f = new HostFixture();
        Assert.Null(f.Run(Marching + "\nkey Escape\nframes 2").Failure);
        Assert.True(GameRuntime.Paused);
        Assert.Null(f.Run("key Escape\nframes 2").Failure);
        Assert.False(GameRuntime.Paused);
        Assert.Null(f.Run("key Start\nframes 2").Failure);
        Assert.True(GameRuntime.Paused);
        // Enter presses Resume as a tap would: not in the button's first 0.3 s on screen
        Assert.Null(f.Run("key Enter\nframes 2").Failure);
        Assert.True(GameRuntime.Paused);
        // By this Enter the panel has been open for about 2 + 2 + 20 = 24 frames, or 0.4 s at 60 a
        // second, which is past the 0.3 s guard. The Enter before it came after only 2 frames.
        Assert.Null(f.Run("frames 20\nkey Enter\nframes 2").Failure);
        Assert.False(GameRuntime.Paused);
        Assert.False(f.Host.Scene.Time.IsHeld);
    }

    [Fact]
    public void RestartReloadsTheLevelAsARetryDoesWithNoCounterChanged()
    {
        using var f = new HostFixture();
        Assert.Null(f.Run(Marching + "\nframes 60").Failure);
        var start = GAME.Units.Values.Where(u => u.OwnerIsPlayer).Select(u => u.StartPos).ToArray();
        var counters = (GAME.CurrentLevel, GAME.CurrentFakeLevel, GAME.LevelCount, GAME.Gold);
        // The army must first have left its start. It stands beyond -9 here and must be below -10
        // after the restart, so a restart that moved no one could not pass.
        Assert.True(Army()[0].Z > -9f);

        // The stick is released first, because one still pushed would set the reloaded level going
        // and the game would no longer be waiting for the player's move.
        Assert.Null(f.Run("release\nclick PauseButton\nframes 2\nclick PauseRestartButton\nframes 5").Failure);

        Assert.False(GameRuntime.Paused);
        Assert.False(f.Host.Scene.Time.IsHeld);
        Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        // Giving up an attempt is neither a win nor a loss in the books: level, counters and gold
        // stay as they were.
        Assert.Equal(counters, (GAME.CurrentLevel, GAME.CurrentFakeLevel, GAME.LevelCount, GAME.Gold));
        Assert.All(GAME.Units.Values.Where(u => u.OwnerIsPlayer && !u.Sleeping), u => Assert.True(u.Transform.Position.Z < -10f));
        Assert.Equal(start.Length, GAME.Units.Values.Count(u => u.OwnerIsPlayer));
        // the level's music starts afresh, and nothing of the given-up attempt waits to go on
        Assert.True(DATA.UI_AudioManager!.HightPriorityAudioSources[0].IsPlaying);
        // The 5 frames since the click are about 0.08 s, so a time below 0.2 s means the music
        // began again and did not go on from the first attempt.
        Assert.True(MusicTime() < 0.2f);
        Assert.DoesNotContain(f.Host.Scene.Audio.Sources, s => s.IsPaused);
    }

    [Theory]
    [InlineData(true, GameState.MERGE)]
    [InlineData(false, GameState.WAIT_FOR_PLAYERS_MOVE)]
    public void EnterPressesTheEndWindowsMainButtonWhileEscNeitherClosesItNorPauses(bool won, GameState after)
    {
        using var f = new HostFixture();
        Assert.Null(f.Run("ads none\nframes 10").Failure);
        // The end of the level is called directly, which spares the script a whole battle. A win
        // leads on to the merge screen, a loss to a retry of the level.
        if (won) GAME.LevelWin(10); else GAME.LevelFailed();
        var state = GAME.gameState;

        // the win window shows its Next button after 2.5 s
        Assert.Null(f.Run("frames 180\nkey Escape\nframes 2\nkey Start\nframes 2").Failure);
        Assert.Equal(state, GAME.gameState);
        Assert.False(GameRuntime.Paused);

        Assert.Null(f.Run("key Enter\nframes 5").Failure);
        Assert.Equal(after, GAME.gameState);
        Assert.False(GAME.cam_!.UI.go_WinPanel.ActiveSelf || GAME.cam_.UI.go_FailPanel.ActiveSelf);
    }

    [Fact]
    public void OnTheMergeScreenTheSettingsButtonOpensThePanelWithoutRestartAndStopsNothing()
    {
        string data = Directory.CreateTempSubdirectory("brigade-pause-").FullName;
        try
        {
            // a player past the first level starts on the merge screen
            File.WriteAllText(Path.Combine(data, GAME.ProgressFileName), "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\n");
            using var f = new HostFixture(dataDir: data);
            Assert.Null(f.Run("frames 20\nclick SettingsButton\nframes 2").Failure);
            Assert.Equal(GameState.MERGE, GAME.gameState);
            Assert.True(GameRuntime.Paused);
            // The two flags differ here: Paused says that the panel is open, IsHeld that the
            // level's clock is stopped. On the merge screen only the first is set.
            Assert.False(f.Host.Scene.Time.IsHeld);
            // The failure is the expected result: a button that is hidden or cannot be pressed
            // makes the click fail with this text. The fixture can still run further scripts
            // afterwards.
            Assert.Contains("no shown, pressable button", f.Run("click PauseRestartButton").Failure);
            // Spaces are removed so that the check does not depend on how the JSON is laid out.
            Assert.Contains("\"t_PauseTitle\":\"Settings\"", f.Run("text t_PauseTitle").Output.Replace(" ", ""));
            // the pause button belongs to a level only
            Assert.Contains("no shown, pressable button", f.Run("click PauseButton").Failure);

            Assert.Null(f.Run("key Escape\nframes 2").Failure);
            Assert.False(GameRuntime.Paused);
            // Esc on the merge screen opens the settings, as the button does; Enter there presses Next
            Assert.Null(f.Run("key Escape\nframes 2").Failure);
            Assert.True(GameRuntime.Paused);
            // a second Enter at once does not press the Fight button that the first one's Next put on screen
            Assert.Null(f.Run("key Escape\nframes 2\nkey Enter\nframes 1\nkey Enter\nframes 5").Failure);
            Assert.False(GameRuntime.Paused);
            Assert.Equal(2, GAME.CurrentLevel);
            // Had the second Enter, one frame after the first, pressed Fight, the game would
            // already be waiting for the player's move. The same key works below, after 30 more
            // frames.
            Assert.Equal(GameState.BONUS_PANEL_ACTIVED, GAME.gameState);
            Assert.Null(f.Run("frames 30\nkey Enter\nframes 5").Failure);
            Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("MergeShopButton", "ShopPanel")]
    [InlineData("MergeNoAdsButton", "NoAdsPanel")]
    [InlineData(null, "UI_Window_RateUs")]
    public void EscClosesTheWindowOnTopOfTheMergeScreenFirstAndOpensTheSettingsOnlyAfter(string? opener, string window)
    {
        string data = Directory.CreateTempSubdirectory("brigade-pause-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, GAME.ProgressFileName), "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\n");
            using var f = new HostFixture(dataDir: data);
            // the rate-us window has no button that opens it: the game shows it after a win
            if (opener == null)
            {
                f.Frames(20);
                Brigade.Game.Screens.RateUsPolicy.Show();
            }
            Assert.Null(f.Run(opener == null ? "frames 30" : $"frames 20\nclick {opener}\nframes 30").Failure);
            // The panel is looked up once while it is shown, and the same object is asked again
            // after Esc. Single fails if the name is missing or occurs twice.
            var shown = f.Host.World.Panels().Single(p => p.Name == window).Panel!;
            Assert.True(shown.ActiveInHierarchy);

            // One Esc does one thing: the press that closes the window must not also open the
            // settings, so it takes a second press to pause.
            Assert.Null(f.Run("key Escape\nframes 2").Failure);
            Assert.False(shown.ActiveInHierarchy);
            Assert.False(GameRuntime.Paused);
            Assert.Equal(GameState.MERGE, GAME.gameState);

            Assert.Null(f.Run("key Escape\nframes 2").Failure);
            Assert.True(GameRuntime.Paused);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void TheTogglesSilenceMusicAndEffectsAtTheOutputOnlyAndAreKeptAcrossARestart()
    {
        string data = Directory.CreateTempSubdirectory("brigade-pause-").FullName;
        try
        {
            using (var f = new HostFixture(dataDir: data))
            {
                // Full screen is switched three times, on by the toggle, off by the first F11 and
                // on again by the second, so it ends on only if the key and the toggle change the
                // same setting.
                Assert.Null(f.Run("""
                    frames 10
                    click PauseButton
                    frames 2
                    click SettingsMusicToggle
                    frames 2
                    click SettingsFullScreenToggle
                    frames 2
                    click SettingsLanguageButton
                    frames 2
                    click PauseResumeButton
                    frames 2
                    key F11
                    frames 2
                    key F11
                    frames 2
                    """).Failure);
                Assert.Equal(new GameSettings { Music = false, Effects = true, FullScreen = true, Language = Language.Russian },
                    GameRuntime.Settings);
                Assert.True(f.Host.Scene.FullScreen);
                var music = DATA.UI_AudioManager!.HightPriorityAudioSources[0];
                // silenced, the music still plays as it would be heard: the game sees the same
                Assert.True(music.IsPlaying);
                // Muting acts at the output while IsPlaying stays true, so game code that looks at
                // the music is not affected by the player's choice.
                Assert.True(music.Mute);
                Assert.All(DATA.UI_AudioManager.AudioSources, s => Assert.False(s.Mute));
            }
            using (var f = new HostFixture(dataDir: data))
            {
                // Nothing is clicked before the dump, so these values can only come from the
                // settings stored by the first host.
                var (output, failure) = f.Run("frames 2\ndump");
                Assert.Null(failure);
                var settings = LastDump(output).GetProperty("Settings");
                Assert.False(settings.GetProperty("Music").GetBoolean());
                Assert.True(settings.GetProperty("Effects").GetBoolean());
                Assert.True(settings.GetProperty("FullScreen").GetBoolean());
                Assert.Equal("Russian", settings.GetProperty("Language").GetString());
                Assert.True(f.Host.Scene.FullScreen);
                Assert.True(DATA.UI_AudioManager!.HightPriorityAudioSources[0].Mute);

                // Both toggles are flipped from their loaded values, which gives the reverse of
                // the first host: music heard, effects silent.
                Assert.Null(f.Run("key Escape\nframes 2\nclick SettingsMusicToggle\nclick SettingsEffectsToggle\nframes 2").Failure);
                Assert.False(DATA.UI_AudioManager.HightPriorityAudioSources[0].Mute);
                Assert.All(DATA.UI_AudioManager.AudioSources, s => Assert.True(s.Mute));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ACorruptSettingsFileStartsTheGameOnTheDefaultsAndIsKeptAsideBeforeTheFirstSave()
    {
        string data = Directory.CreateTempSubdirectory("brigade-pause-").FullName;
        try
        {
            string path = Path.Combine(data, SettingsFile.FileName);
            // The closing brace is missing, so the text is refused as a whole. The readable Music
            // value is not picked out of it either, as the expected settings below have the
            // default for Music.
            File.WriteAllText(path, "{ \"Music\": false, \"FullScreen\": \"very\"");
            using var f = new HostFixture(dataDir: data);
            Assert.Null(f.Run("frames 10\nclick PauseButton\nframes 2\nclick SettingsEffectsToggle\nframes 2").Failure);

            Assert.Equal(GameSettings.Defaults with { Effects = false }, GameRuntime.Settings);
            Assert.Contains(f.Host.Log.Lines, l => l.Contains("settings file", StringComparison.Ordinal) && l.Contains("not JSON", StringComparison.Ordinal));
            // The click on the effects toggle has saved the settings by now, so the damaged text
            // must already have been copied to .bad, unchanged.
            Assert.Equal("{ \"Music\": false, \"FullScreen\": \"very\"", File.ReadAllText(path + ".bad"));
            Assert.False(SettingsFile.Read(path, new()).Settings.Effects);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A stored skin is used only while the progress file has it unlocked; FIREMAN without its flag
    /// falls back to BLUE. The last row shows that an unlocked FIREMAN does not displace a stored
    /// BLUE.
    /// </summary>
    [Theory]
    [InlineData(SKIN.FIREMAN, true, SKIN.FIREMAN)]
    [InlineData(SKIN.FIREMAN, false, SKIN.BLUE)]
    [InlineData(SKIN.BLUE, true, SKIN.BLUE)]
    public void TheChosenSkinIsKeptAcrossARestartWhileItIsUnlocked(SKIN stored, bool unlocked, SKIN chosen)
    {
        string data = Directory.CreateTempSubdirectory("brigade-pause-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, GAME.ProgressFileName),
                $"CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nFIREMAN_SkinOpened={unlocked}\n");
            // Both files have to be in place before the host starts, because the skin is settled
            // from the two together: the choice from the settings, the permission from the
            // progress file.
            SettingsFile.Write(Path.Combine(data, SettingsFile.FileName), StoredSettings.Defaults with { Skin = stored }, new());
            string progress = File.ReadAllText(Path.Combine(data, GAME.ProgressFileName));
            using var f = new HostFixture(dataDir: data);
            f.Frames(3);
            Assert.Equal(chosen, GAME.CurrentSkin);
            // Starting the game must not rewrite the progress file: the text still has its three
            // lines, not the 25 of a save.
            Assert.Equal(progress, File.ReadAllText(Path.Combine(data, GAME.ProgressFileName)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ASkinChosenInTheShopIsStoredInTheSettingsAndTheProgressFileKeepsItsLines()
    {
        string data = Directory.CreateTempSubdirectory("brigade-pause-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, GAME.ProgressFileName), "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nPOLICE_SkinOpened=True\n");
            // The host is disposed at the end of this statement, so the files below are read after
            // the game has closed.
            using (var f = new HostFixture(dataDir: data))
                Assert.Null(f.Run("frames 20\nclick MergeShopButton\nframes 20\nclick ShopPoliceButton\nframes 5").Failure);

            Assert.Equal(SKIN.POLICE, SettingsFile.Read(Path.Combine(data, SettingsFile.FileName), new()).Skin);
            string[] progress = File.ReadAllLines(Path.Combine(data, GAME.ProgressFileName));
            // The file began with three lines, so 25 show that the game saved its progress in full
            // during the run.
            Assert.Equal(25, progress.Length);
            // The unlock flag is the one line that may name POLICE: the chosen skin belongs in the
            // settings file and must add no line here.
            Assert.DoesNotContain(progress, l => l.Contains("POLICE", StringComparison.Ordinal) && !l.StartsWith("POLICE_SkinOpened=", StringComparison.Ordinal));

            using (var f = new HostFixture(dataDir: data))
            {
                f.Frames(3);
                Assert.Equal(SKIN.POLICE, GAME.CurrentSkin);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
