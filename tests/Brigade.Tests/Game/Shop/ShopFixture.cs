using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Brigade.Engine.UI;
using Brigade.Game.Authored.Skins;
using Brigade.Game.Core;
using Brigade.Game.Screens;
using Brigade.Tests.Game.Merge;

namespace Brigade.Tests.Game.Shop;

/// <summary>The merge screen opened over a stored grid, gold and unlocked skins, with the skin shop shown over it.</summary>
public sealed class ShopFixture : IDisposable
{
    public ShopFixture(int gold, SKIN[] unlocked, params int[] grid)
    {
        Merge = new MergeFixture();
        foreach (var skin in unlocked) Unlock(skin);
        Merge.Open(gold, grid.Length == 0 ? [1] : grid);
        Merge.Panel.OpenShop();
        Merge.Game.Frames();
    }

    public MergeFixture Merge { get; }

    public SkinShop Shop => Merge.Panel.ShopPanel!.GetComponent<SkinShop>()!;

    public static SkinShopPicture? PictureOf(Button button) => button.GameObject.GetComponent<SkinShopFace>()!.Picture;

    public static bool[] Unlocked() => [GAME.AMBULANCE_SkinOpened, GAME.FIREMAN_SkinOpened, GAME.POLICE_SkinOpened];

    /// <summary>The material of a soldier's named part.</summary>
    public static Material MaterialOf(GameObject soldier, string part) =>
        soldier.FindChild(part)!.GetComponent<MeshRenderer>()!.Material;

    /// <summary>The skin mark groups on a soldier that are not on their way out.</summary>
    public static int LiveMarkGroups(GameObject go)
    {
        int count = 0;
        foreach (var child in go.Transform.Children)
        {
            var part = child.GameObject;
            if (part.IsDestroyPending || part.IsDestroyed) continue;
            if (part.Name == SkinMarks.GroupName) count++;
            count += LiveMarkGroups(part);
        }
        return count;
    }

    private static void Unlock(SKIN skin)
    {
        switch (skin)
        {
            case SKIN.AMBULANCE: GAME.AMBULANCE_SkinOpened = true; break;
            case SKIN.FIREMAN: GAME.FIREMAN_SkinOpened = true; break;
            case SKIN.POLICE: GAME.POLICE_SkinOpened = true; break;
        }
    }

    public void Dispose() => Merge.Dispose();
}
