using System.Globalization;
using Brigade.Game.Host;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Flow;

[Collection("GameState")]
public class DoubleClickTests
{
    [Fact]
    public void TheSecondTapOfADoubleClickOnTheWinWindowsNextBuysNothingOnTheMergeScreen()
    {
        using var f = new HostFixture();
        var (_, failure) = f.Run("""
            ads none
            frames 10
            stick 0 1
            until PAUSE 4000
            frames 170
            """);
        Assert.Null(failure);
        Assert.True(f.Host.World.TryFindPressableButton("WinNextButton", out var next));
        var size = f.Host.Scene.ScreenSize;
        string x = (next.X / size.X).ToString(CultureInfo.InvariantCulture);
        string y = (next.Y / size.Y).ToString(CultureInfo.InvariantCulture);
        int gold = GAME.Gold;
        Assert.True(gold >= GAME.PriceForDamageMultiplayer);

        // the second tap lands where Next was, on the merge screen the first one opened
        (_, failure) = f.Run($"""
            click WinNextButton
            frames 2
            touch {x} {y}
            frames 1
            untouch
            frames 2
            """);
        Assert.Null(failure);
        Assert.Equal(GameState.MERGE, GAME.gameState);
        Assert.Equal((1f, 200, gold), (GAME.DamageMultiplayer, GAME.PriceForDamageMultiplayer, GAME.Gold));

        // a deliberate tap, once the screen has been up a moment, buys as it should
        (_, failure) = f.Run("click MergeAttackButton\nframes 2\n");
        Assert.Null(failure);
        Assert.Equal((1.25f, gold - 200), (GAME.DamageMultiplayer, GAME.Gold));
    }
}
