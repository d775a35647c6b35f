/*
 * Starts the game on the merge screen at three window sizes, one wide and two tall, and checks
 * that the laid-out rectangle of the tip overlaps none of three named buttons.
 */
using Brigade.Engine.UI;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Screens;

[Collection("GameState")]
public class MergeTipLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a right
    /// edge at 100 and a left edge at 100 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1080, 1920)]
    public void TheMergeTipLiesClearOfTheButtonsInTheScreensTopCorners(int width, int height)
    {
        using var f = new HostFixture();
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName),
            "CURRENT_LEVEL=2\nCURRENT_FAKE_LEVEL=2\nGOLD=900\nMERGE_CELL 0 1\nMERGE_CELL 1 1\n");
        var (output, failure) = f.Run($"ads none\nwindow {width} {height}\nframes 5\ndump\n");
        Assert.Null(failure);
        Assert.Contains("\"MergeTip\"", output);

        var scene = f.Host.Scene;
        var tip = scene.Ui.GetScreenRect(scene.FindByName("MergeTip")!.Transform);
        foreach (string name in new[] { "SettingsButton", "MergeShopButton", "MergeNoAdsButton" })
        {
            var button = scene.Ui.GetScreenRect(scene.FindByName(name)!.Transform);
            Assert.False(Overlap(tip, button), $"the tip {tip} runs under {name} {button}");
        }
    }
}
