using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Skins;
using Brigade.Game.Core;

namespace Brigade.Game.Authored.Units;

/// <summary>
/// Dresses a player soldier in a skin: swaps each part's material for the skin's material of the same slot and
/// replaces the skin marks. Parts whose material belongs to no skin, such as the level hats, keep theirs.
/// </summary>
internal static class SkinPainter
{
    private const int SlotCount = 11;

    // every skin's material to its slot, so a soldier already in one skin can be dressed in another
    private static readonly Dictionary<Material, int> slots = Slots();

    /// <summary>Dresses a soldier just built from the template in the chosen skin; blue is the template's own.</summary>
    public static void DressNew(GameObject root)
    {
        if (GAME.CurrentSkin != SKIN.BLUE) Dress(root, SkinSchemes.For(GAME.CurrentSkin));
    }

    public static void Dress(GameObject root, SkinScheme scheme)
    {
        Undress(root);
        Repaint(root, scheme.Colours);
        SkinMarks.Add(root, scheme);
    }

    private static void Undress(GameObject go)
    {
        foreach (var child in go.Transform.Children)
        {
            var part = child.GameObject;
            if (part.IsDestroyPending) continue;
            if (part.Name == SkinMarks.GroupName)
            {
                // hidden at once: the removal itself waits for the end of the frame
                part.SetActive(false);
                go.Scene.Destroy(part);
            }
            else Undress(part);
        }
    }

    private static void Repaint(GameObject go, SoldierColours colours)
    {
        if (go.GetComponent<MeshRenderer>() is { } renderer && slots.TryGetValue(renderer.Material, out int slot) &&
            Slot(colours, slot) is { } material)
            renderer.Material = material;
        foreach (var child in go.Transform.Children)
            if (child.GameObject.Name != SkinMarks.GroupName) Repaint(child.GameObject, colours);
    }

    private static Material? Slot(SoldierColours c, int slot) => slot switch
    {
        0 => c.Tunic,
        1 => c.Trim,
        2 => c.Trousers,
        3 => c.Boots,
        4 => c.Skin,
        5 => c.Eyes,
        6 => c.Metal,
        7 => c.Leather,
        8 => c.ShieldFace,
        9 => c.ShieldRim,
        _ => c.Hair,
    };

    private static Dictionary<Material, int> Slots()
    {
        var map = new Dictionary<Material, int>(ReferenceEqualityComparer.Instance);
        foreach (var scheme in SkinSchemes.All)
        {
            for (int slot = 0; slot < SlotCount; slot++)
                if (Slot(scheme.Colours, slot) is { } material) map.TryAdd(material, slot);
        }
        return map;
    }
}
