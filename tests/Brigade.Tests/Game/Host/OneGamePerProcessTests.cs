using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Platform;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Tests.Game.Host;

/// <summary>The game's state is process-wide, so one host owns it at a time.</summary>
[Collection("GameState")]
public class OneGamePerProcessTests
{
    private const string WinLevelOne = "load 1\nstick 0 1\nuntil CASTLE_FIGHT_SCENE 3000\nrelease\nuntil PAUSE 3000\n";

    [Fact]
    public void A_second_host_is_refused_while_the_first_is_live_and_the_first_plays_on_untouched()
    {
        using var first = new HostFixture();
        var (_, failure) = first.Run("load 1\nstick 0 1\nframes 30\n");
        Assert.Null(failure);
        float marched = Control.Manual.TargetPosition.Z;
        int gold = GAME.Gold;
        string log = File.ReadAllText(Path.Combine(first.DataDir, "Brigade.log"));

        // on the same data folder, so a second host that got as far as its log would wipe the first one's
        var e = Assert.Throws<InvalidOperationException>(() =>
            new GameHost(new GameOptions { Headless = true, DataDir = first.DataDir, Seed = 2 }));
        Assert.Contains("already running", e.Message);
        Assert.Contains("dispose the first GameHost", e.Message);

        Assert.Equal(marched, Control.Manual.TargetPosition.Z);
        Assert.True(JOYSTICK.Pressed);
        Assert.Equal(gold, GAME.Gold);
        Assert.StartsWith(log, File.ReadAllText(Path.Combine(first.DataDir, "Brigade.log")));

        // the first host still steers its army and plays its level to the end
        (_, failure) = first.Run("until CASTLE_FIGHT_SCENE 3000\nrelease\nuntil PAUSE 3000\n");
        Assert.Null(failure);
        Assert.True(Control.Manual.TargetPosition.Z > marched);
        Assert.True(GAME.LevelWined);
    }

    [Fact]
    public void Hosts_built_one_after_another_each_start_from_a_fresh_state_and_play_a_level()
    {
        for (int run = 0; run < 2; run++)
        {
            using var f = new HostFixture(seed: run + 1);
            // nothing of the run before shows: the settings, the pause, the language, the stick, the progress
            Assert.Equal(GameSettings.Defaults, GameRuntime.Settings);
            Assert.False(GameRuntime.Paused);
            Assert.Equal(Language.English, Brigade.Game.Services.Localisation.CurrentLanguage);
            Assert.False(JOYSTICK.Pressed);
            Assert.Equal(0, GAME.Gold);
            Assert.Same(f.Host.Scene, GameRuntime.Scene);

            var (_, failure) = f.Run(WinLevelOne);
            Assert.Null(failure);
            Assert.True(GAME.LevelWined);
            Assert.Equal(2, GAME.CurrentFakeLevel);

            // what this run leaves behind for the next one to have reset
            GameRuntime.Paused = true;
            GameRuntime.Settings = GameRuntime.Settings with { Music = false, Language = Language.Thai };
            Brigade.Game.Services.Localisation.CurrentLanguage = Language.Thai;
            JOYSTICK.Pressed = true;
        }
    }

    [Fact]
    public void A_disposed_host_runs_no_more_frames_and_a_host_that_fails_to_build_lets_the_state_go()
    {
        var host = new HostFixture();
        host.Dispose();
        Assert.Throws<ObjectDisposedException>(() => host.Host.RunFrame());
        Assert.False(GameProcess.IsAttached);

        // a device that fails while the host is being built: no host, and the next one is built
        Assert.Throws<IOException>(() => new GameHost(new GameOptions { Headless = true }, new BrokenPlatform()));
        Assert.False(GameProcess.IsAttached);
        using var next = new HostFixture();
        Assert.True(GameProcess.IsAttached);
    }

    private sealed class BrokenPlatform : Brigade.Engine.Core.IPlatform
    {
        public string PersistentDataPath => throw new IOException("the device is gone");
        public string DataPath => PersistentDataPath;
        public string? GetDefaultLocale() => null;
        public void OpenUrl(string url) { }
    }
}
