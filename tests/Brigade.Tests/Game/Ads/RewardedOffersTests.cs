using Brigade.Game.View;
using Brigade.Game.Host;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Traps;

namespace Brigade.Tests.Game.Ads;

/// <summary>The rewarded offers of the fail window and the bonus panel, played through scripts as a player would.</summary>
[Collection("GameState")]
public class RewardedOffersTests
{
    // one soldier against three enemies at arm's length: the level is lost within seconds
    private const string Ambush = """
        CASTLE pos=(0,0,45)
        UNIT pos=(-2,0,-7) rot=(0,180,0)
        UNIT pos=(0,0,-7) rot=(0,180,0)
        UNIT pos=(2,0,-7) rot=(0,180,0)
        CILCULAR_SAW pos=(-3.5,0,20) rot=(0,0,0) start=(-3.5,0,20) finish=(3.5,0,20) stay_fixed=False
        """;

    private static readonly int AdFrames = (int)(SimulatedAdNetwork.RewardedLength * 60f) + 10;

    private static HostFixture Ambushed()
    {
        var f = new HostFixture();
        f.Host.Scene.Resources.Set("90", Ambush);
        var (_, failure) = f.Run("""
            ads ready
            load 90
            frames 2
            stick 0 1
            until FAIL 1200
            release
            """);
        Assert.Null(failure);
        return f;
    }

    private static List<Brigade.Game.Units.Unit> Fighters() =>
        GAME.Units.Values.Where(u => u.OwnerIsPlayer && !u.Sleeping && u.Health > 0).ToList();

    [Fact]
    public void TheFailWindowsPlusThreeContinuesTheLevelWithThreeSoldiersAndTheStickOnceALevel()
    {
        using var f = Ambushed();
        Assert.True(f.Host.World.TryFindPressableButton("FailAddUnitsButton", out _));
        float offeredGap = GapUnderTheCount(f, "FailAddUnitsButton");

        var (_, failure) = f.Run($"click FailAddUnitsButton\nframes {AdFrames}\nclick AdCloseButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(GameState.PLAY, GAME.gameState);
        Assert.False(f.Host.World.MainCamera.UI.go_FailPanel.ActiveSelf);
        Assert.Equal(3, Fighters().Count);
        Assert.All(Fighters(), u => Assert.Equal(-11f, u.Transform.Position.Z, 1));
        // the camera is already behind them, so they stand above the stick, not under it
        Assert.Equal(-11f - MainCamera.CameraBehindFront, f.Host.World.MainCamera.Transform.Position.Z, 1);

        // the stick is back and steers the new soldiers
        (_, failure) = f.Run("stick 0 1\nframes 20\n");
        Assert.Null(failure);
        Assert.All(Fighters(), u => Assert.True(u.Transform.Position.Z > -11f));

        // lost again: the level has had its continue, and the offer is gone
        (_, failure) = f.Run("until FAIL 2400\nrelease\n");
        Assert.Null(failure);
        Assert.True(f.Host.World.TryFindPressableButton("FailRetryButton", out _));
        Assert.False(f.Host.World.TryFindPressableButton("FailAddUnitsButton", out _));
        // and Retry moves up into its room, leaving no empty band under the count
        Assert.InRange(GapUnderTheCount(f, "FailRetryButton"), 0f, offeredGap * 2f);
    }

    /// <summary>Screen space between the fail window's kill count and the top of the named button under it.</summary>
    private static float GapUnderTheCount(HostFixture f, string button) =>
        f.Host.Scene.FindByName(button)!.GetComponent<Brigade.Engine.UI.RectTransform>()!.GetScreenRect().Y -
        f.Host.Scene.FindByName("t_EnemiesKilled")!.GetComponent<Brigade.Engine.UI.RectTransform>()!.GetScreenRect().Bottom;

    [Fact]
    public void WhileAnAdShowsDuringALevelTheLevelsTimeAndSoundsStandStill()
    {
        using var f = Ambushed();
        var saws = new List<CircularSaw>();
        f.Host.Scene.FindComponents(saws);
        var saw = Assert.Single(saws).Transform;
        var time = f.Host.Scene.Time;

        var sounds = Brigade.Game.Services.DATA.UI_AudioManager!;
        var sources = sounds.HightPriorityAudioSources.Concat(sounds.AudioSources).ToList();
        Assert.Contains(sources, s => s.IsPlaying);

        var (_, failure) = f.Run("click FailAddUnitsButton\nframes 3\n");
        Assert.Null(failure);
        Assert.True(f.Host.World.AdNetwork.IsShowingAd);
        // the sounds hold under the ad, as they do behind the pause panel
        Assert.DoesNotContain(sources, s => s.IsPlaying);
        var held = sources.Where(s => s.IsPaused).ToList();
        Assert.NotEmpty(held);
        float gameTime = time.TimeSinceStart;
        var sawAt = saw.Position;

        // the reward comes and the level plays on behind the ad, which the player has not closed yet
        (_, failure) = f.Run($"frames {AdFrames}\n");
        Assert.Null(failure);
        Assert.Equal(GameState.PLAY, GAME.gameState);
        var standing = Fighters().Select(u => (u.Transform.Position, u.Health)).ToList();
        (_, failure) = f.Run("frames 120\n");
        Assert.Null(failure);
        Assert.Equal(gameTime, time.TimeSinceStart);
        Assert.Equal(sawAt, saw.Position);
        Assert.Equal(standing, Fighters().Select(u => (u.Transform.Position, u.Health)));

        (_, failure) = f.Run("click AdCloseButton\nframes 3\n");
        Assert.Null(failure);
        Assert.All(held, s => Assert.True(s.IsPlaying));
        (_, failure) = f.Run("frames 200\n");
        Assert.Null(failure);
        Assert.True(time.TimeSinceStart > gameTime);
        Assert.NotEqual(sawAt, saw.Position);
    }

    // the continue's ad is the one full-screen ad that closes onto a level in play
    [Theory]
    [InlineData("focus lost", true)]
    [InlineData("focus lost\nframes 30\nfocus gained", true)]
    [InlineData("", false)]
    public void TheFocusLostUnderTheContinuesAdPausesTheLevelAsTheAdCloses(string focus, bool paused)
    {
        using var f = Ambushed();
        var (_, failure) = f.Run($"click FailAddUnitsButton\nframes 30\n{focus}\nframes {AdFrames}\n");
        Assert.Null(failure);
        // under the ad the level's time is held by the ad itself, with no pause panel over the game yet
        Assert.False(GameRuntime.Paused);

        (_, failure) = f.Run("click AdCloseButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(GameState.PLAY, GAME.gameState);
        Assert.Equal(paused, GameRuntime.Paused);
        var time = f.Host.Scene.Time;
        float levelTime = time.TimeSinceStart;
        var army = Fighters().Select(u => u.Transform.Position).ToList();
        (_, failure) = f.Run("stick 0 1\nframes 60\nfocus gained\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(paused, levelTime == time.TimeSinceStart);
        Assert.Equal(paused, army.SequenceEqual(Fighters().Select(u => u.Transform.Position)));
        // coming back leaves the panel for the player to close
        Assert.Equal(paused, GameRuntime.Paused);
    }

    [Theory]
    [InlineData("BonusDefenceButton", 1f, 1.25f, 1)]
    [InlineData("BonusAttackButton", 1.25f, 1f, 1)]
    [InlineData("BonusAddUnitsButton", 1f, 1f, 4)]
    public void ABonusCardShortOfGoldClaimsItsBonusForAVideoSavedAtOnceWithThePriceKept(string card, float attack,
        float defence, int soldiersAtFight)
    {
        using var f = new HostFixture();
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName), "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nGOLD=0\n");
        var (_, failure) = f.Run($"""
            ads ready
            click MergeNextButton
            frames 2
            click {card}
            frames {AdFrames}
            click AdCloseButton
            frames 2
            """);
        Assert.Null(failure);
        Assert.Equal((attack, defence, 0), (GAME.DamageMultiplayer, GAME.DefenceMultiplayer, GAME.Gold));
        Assert.Equal((200, 200), (GAME.PriceForDamageMultiplayer, GAME.PriceForDefenceMultiplayer));
        string saved = File.ReadAllText(Path.Combine(f.DataDir, GAME.ProgressFileName));
        Assert.Contains(FormattableString.Invariant($"DAMAGE_MULTIPLAYER={attack}\n"), saved);
        Assert.Contains(FormattableString.Invariant($"DEFENCE_MULTIPLAYER={defence}\n"), saved);
        // one claim per card and showing of the panel
        Assert.False(f.Host.World.TryFindPressableButton(card, out _));

        (_, failure) = f.Run("click BonusFightButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(soldiersAtFight, Fighters().Count);
    }

    [Fact]
    public void TheWinWindowsGoldVideoPaysOnceAndThenLeavesTheWindow()
    {
        using var f = new HostFixture();
        f.Host.Scene.Resources.Set("90", "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n");
        var (_, failure) = f.Run("ads ready\nload 90\nframes 2\nstick 0 1\nuntil PAUSE 4000\nrelease\nframes 10\n");
        Assert.Null(failure);
        Assert.True(f.Host.World.TryFindPressableButton("WinDoubleButton", out _));
        int gold = GAME.Gold;

        (_, failure) = f.Run($"click WinDoubleButton\nframes {AdFrames}\nclick AdCloseButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal(gold + 3 * GAME.GoldEarnedForLevel, GAME.Gold);
        Assert.False(f.Host.World.TryFindPressableButton("WinDoubleButton", out _));
        Assert.True(GAME.RewardShowed);
    }
}
