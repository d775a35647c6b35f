using Brigade.Game.Authored.Skins;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>The skin shop over the merge screen; a new skin redresses the figures standing on the board.</summary>
    private void BuildShop()
    {
        var merge = MainCamera.MergePanel!.GetComponent<MergePanel>()!;
        var shop = SkinShopBuilder.Build(Hud);
        shop.SkinChanged = () => DressBoard(merge);
        merge.ShopPanel = shop.GameObject;
    }

    private static void DressBoard(MergePanel merge)
    {
        var scheme = SkinSchemes.For(GAME.CurrentSkin);
        foreach (var cell in merge.MergeCells)
            if (cell.UnitInCell is { IsDestroyPending: false } figure) SkinPainter.Dress(figure, scheme);
    }
}
