/*
 * Drives the skin shop through the text script runner, by button names alone, and reads the JSON
 * lines that its dump commands print. The script opens the shop, buys a skin, goes back, and then
 * clicks a button that is no longer shown, so its failure message is part of the expected result.
 */
using System.Text.Json;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Shop;

[Collection("GameState")]
public class SkinShopScriptTests
{
    private static string[] Panels(string line) =>
        [.. JsonDocument.Parse(line).RootElement.GetProperty("Panels").EnumerateArray().Select(p => p.GetString()!)];

    [Fact]
    public void AScriptOpensTheShopUnlocksASkinAndGoesBackToTheMergeScreen()
    {
        using var f = new HostFixture(seed: 2);
        Directory.CreateDirectory(f.DataDir);
        // The progress file has to exist before the first frame, so that the host starts with 5000
        // gold, enough for exactly one unlock.
        File.WriteAllLines(Path.Combine(f.DataDir, GAME.ProgressFileName),
            ["CURRENT_LEVEL=2", "CURRENT_FAKE_LEVEL=2", "GOLD=5000", "MERGE_TIP_SHOWED True"]);
        f.Frames();
        GAME.cam_!.OpenMergeScreen();

        var (output, failure) = f.Run(
            "click MergeShopButton\nframes 2\ndump\nclick ShopUnlockButton\nframes 2\nclick ShopBackButton\nframes 4\ndump\nclick ShopUnlockButton\n");

        // The ninth command is the second unlock click. It must fail because the shop is hidden by
        // then, while the eight before it must pass.
        Assert.Equal("script line 9: click ShopUnlockButton: no shown, pressable button has that name", failure);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("ShopPanel", Panels(lines[0]));
        Assert.DoesNotContain("ShopPanel", Panels(lines[1]));
        Assert.Contains("MergePanel", Panels(lines[1]));
        Assert.Equal(0, GAME.Gold);
        Assert.NotEqual(SKIN.BLUE, GAME.CurrentSkin);
        Assert.Single(ShopFixture.Unlocked(), opened => opened);
    }
}
