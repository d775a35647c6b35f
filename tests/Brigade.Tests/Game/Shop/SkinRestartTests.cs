/*
 * Runs two game hosts one after the other on the same data folder to show that an unlocked skin,
 * the chosen skin and the spent gold survive a restart. The first host buys a skin through the
 * merge screen's shop, and the second must load the same state from disk.
 */
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Shop;

[Collection("GameState")]
public class SkinRestartTests
{
    [Fact]
    public void ARestartKeepsTheUnlockedSkinsAndTheChosenOne()
    {
        string folder = Directory.CreateTempSubdirectory("brigade-shop-").FullName;
        try
        {
            var options = new GameOptions { Headless = true, DataDir = folder, Seed = 4 };
            var first = new GameHost(options);
            first.RunFrame();
            GAME.Gold = 5000;
            GAME.SaveGameProgress();
            GAME.cam_!.OpenMergeScreen();
            first.RunFrame();
            var shop = GAME.cam_!.MergePanel!.GetComponent<MergePanel>()!.ShopPanel!
                .GetComponent<SkinShop>()!;
            // The purchase picks a skin by chance, so the result is remembered and compared
            // instead of naming one. It costs all 5000 gold, hence the zero expected after the
            // restart.
            shop.UnlockSkin();
            var unlocked = GAME.CurrentSkin;
            Assert.NotEqual(SKIN.BLUE, unlocked);
            // The first host is closed before the second opens the same folder, so the two never
            // work on its files together.
            first.Dispose();

            var second = new GameHost(options);
            second.RunFrame();
            // Each flag is compared with whether its skin was the one bought, which proves one
            // true and the other two false.
            Assert.Equal(unlocked == SKIN.AMBULANCE, GAME.AMBULANCE_SkinOpened);
            Assert.Equal(unlocked == SKIN.FIREMAN, GAME.FIREMAN_SkinOpened);
            Assert.Equal(unlocked == SKIN.POLICE, GAME.POLICE_SkinOpened);
            Assert.Equal(0, GAME.Gold);
            // the choice is kept with the settings, so the progress file keeps its lines
            Assert.Equal(unlocked, GAME.CurrentSkin);
            second.Dispose();
        }
        finally
        {
            // A file still held open must not turn a finished test into a failure, so an
            // IOException during the clean-up is ignored.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
