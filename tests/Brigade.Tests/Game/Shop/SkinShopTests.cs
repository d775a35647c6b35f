/*
 * Checks the skin shop's rules: what an unlock costs, which skins can be selected, when the unlock
 * button works and which picture each button shows. Tests call the shop's methods directly on a
 * ShopFixture, then compare GAME's static gold, flags and current skin with the buttons' pictures.
 * Pictures are compared by reference with the shop's own fields. Because GAME is shared by the
 * whole process, the class belongs to the "GameState" collection and does not run in parallel with
 * its other tests.
 */
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Shop;

[Collection("GameState")]
public class SkinShopTests
{
    /// <summary>
    /// BLUE takes the default arm here and in ButtonOf, so a new SKIN member needs its own arm in
    /// both or it is checked against the blue button.
    /// </summary>
    private static SkinShopPicture Chosen(SkinShop shop, SKIN skin) => skin switch
    {
        SKIN.AMBULANCE => shop.AMBULANCE_Skin_Selected,
        SKIN.FIREMAN => shop.FIREMAN_Skin_Selected,
        SKIN.POLICE => shop.POLICE_Skin_Selected,
        _ => shop.Blue_Skin_Selected,
    };

    private static Button ButtonOf(SkinShop shop, SKIN skin) => skin switch
    {
        SKIN.AMBULANCE => shop.AMBULANCE_SkinButton,
        SKIN.FIREMAN => shop.FIREMAN_SkinButton,
        SKIN.POLICE => shop.POLICE_SkinButton,
        _ => shop.Blue_SkinButton,
    };

    [Fact]
    public void UnlockingWithTheFullPriceOpensAndChoosesExactlyOneSkinAndSavesIt()
    {
        using var f = new ShopFixture(5000, []);
        var shop = f.Shop;
        Assert.True(shop.UnlockButton.Interactable);
        Assert.Same(shop.UnlockButtonActived, ShopFixture.PictureOf(shop.UnlockButton));

        shop.UnlockSkin();

        Assert.Equal(0, GAME.Gold);
        Assert.Single(ShopFixture.Unlocked(), opened => opened);
        var skin = GAME.CurrentSkin;
        Assert.NotEqual(SKIN.BLUE, skin);
        // Which skin opens is left to chance, so picture and button are looked up from the skin
        // that was actually chosen.
        Assert.Same(Chosen(shop, skin), ShopFixture.PictureOf(ButtonOf(shop, skin)));
        Assert.Same(shop.Blue_Skin, ShopFixture.PictureOf(shop.Blue_SkinButton));
        Assert.False(shop.UnlockButton.Interactable);
        Assert.Same(shop.UnlockButtonDisabled, ShopFixture.PictureOf(shop.UnlockButton));

        string[] saved = File.ReadAllLines(Path.Combine(f.Merge.Game.DataDir, GAME.ProgressFileName));
        Assert.Contains("GOLD=0", saved);
        // The line's key is built from the enum name, for example POLICE_SkinOpened=True, so
        // renaming a SKIN member changes what this expects in the file.
        Assert.Contains(skin + "_SkinOpened=True", saved);
    }

    [Fact]
    public void OneGoldShortOfThePriceTheUnlockButtonIsDisabledAndPressingItChangesNothing()
    {
        using var f = new ShopFixture(4999, []);
        var shop = f.Shop;
        Assert.False(shop.UnlockButton.Interactable);
        Assert.Same(shop.UnlockButtonDisabled, ShopFixture.PictureOf(shop.UnlockButton));
        Assert.Same(shop.Unknown_Skin, ShopFixture.PictureOf(shop.FIREMAN_SkinButton));

        // Calling the method directly passes by the disabled button, so UnlockSkin itself has to
        // refuse when the gold is 4999 against a price of 5000.
        shop.UnlockSkin();

        Assert.Equal(4999, GAME.Gold);
        Assert.Equal([false, false, false], ShopFixture.Unlocked());
        Assert.Equal(SKIN.BLUE, GAME.CurrentSkin);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WithTwoSkinsUnlockedTheNextUnlockOpensTheThirdAndThenNothingIsLeftToBuy(int seed)
    {
        using var f = new ShopFixture(20000, [SKIN.AMBULANCE, SKIN.POLICE]);
        // Unlocking draws a random skin, but with only FIREMAN still locked each seed must lead to
        // it. A draw that could land on an already opened skin would charge 5000 for nothing.
        f.Merge.Game.Host.Scene.Random.Reseed(seed);
        var shop = f.Shop;

        shop.UnlockSkin();
        Assert.Equal(SKIN.FIREMAN, GAME.CurrentSkin);
        Assert.Equal(15000, GAME.Gold);
        // The remaining 15000 gold would pay for more, so the button is disabled here because no
        // locked skin is left, not for lack of money.
        Assert.False(shop.UnlockButton.Interactable);

        shop.UnlockSkin();
        Assert.Equal(15000, GAME.Gold);
    }

    [Fact]
    public void ALockedSkinCannotBeSelectedWhileAnUnlockedOneAndBlueCan()
    {
        using var f = new ShopFixture(0, [SKIN.FIREMAN]);
        var shop = f.Shop;
        Assert.Same(shop.FIREMAN_Skin, ShopFixture.PictureOf(shop.FIREMAN_SkinButton));
        Assert.Same(shop.Blue_Skin_Selected, ShopFixture.PictureOf(shop.Blue_SkinButton));

        // Both skins are locked, so the calls must be ignored without an error and leave BLUE
        // chosen.
        shop.SelectPOLICE();
        shop.SelectAMBULANCE();
        Assert.Equal(SKIN.BLUE, GAME.CurrentSkin);

        shop.SelectFIREMAN();
        Assert.Equal(SKIN.FIREMAN, GAME.CurrentSkin);
        Assert.Same(shop.FIREMAN_Skin_Selected, ShopFixture.PictureOf(shop.FIREMAN_SkinButton));
        Assert.Same(shop.Blue_Skin, ShopFixture.PictureOf(shop.Blue_SkinButton));

        // The refused choice is repeated with FIREMAN chosen, to show that a refusal keeps the
        // current skin and does not fall back to BLUE.
        shop.SelectPOLICE();
        Assert.Equal(SKIN.FIREMAN, GAME.CurrentSkin);
        Assert.Same(shop.Unknown_Skin, ShopFixture.PictureOf(shop.POLICE_SkinButton));

        shop.SelectBlue();
        Assert.Equal(SKIN.BLUE, GAME.CurrentSkin);
        Assert.Same(shop.Blue_Skin_Selected, ShopFixture.PictureOf(shop.Blue_SkinButton));
    }

    [Fact]
    public void BackHidesTheShopAndShowingItAgainRedrawsItFromTheState()
    {
        using var f = new ShopFixture(0, []);
        var shop = f.Shop;
        shop.Back();
        Assert.False(shop.GameObject.ActiveSelf);

        // Gold and flag change while the shop is hidden and no frame runs after it opens, so the
        // pictures can only be right if opening redraws them immediately.
        GAME.Gold = 5000;
        GAME.POLICE_SkinOpened = true;
        f.Merge.Panel.OpenShop();
        Assert.Same(shop.POLICE_Skin, ShopFixture.PictureOf(shop.POLICE_SkinButton));
        Assert.True(shop.UnlockButton.Interactable);
    }
}
