/*
 * Stacks thin static layers on the given root, from the ground at y = 0 upwards. Each upper
 * layer's top is set a few thousandths or more above the one below, since faces at the same height
 * would flicker against each other. None of these methods adds an Obstacle, which is what leaves
 * the slabs walkable.
 */
using Brigade.Engine.Core;
using static Brigade.Game.Authored.Props.PropKit;
using static Brigade.Game.Authored.Props.PropPalette;

namespace Brigade.Game.Authored.Props;

/// <summary>Flat decor slabs a few hundredths high; soldiers walk over them.</summary>
internal static class FloorModels
{
    public static void Threshold(GameObject root)
    {
        // The tops climb in order, 0.03 for the slab, 0.038 for the border, 0.042 for the mat and
        // 0.046 for the arrow; keep that order when changing a thickness.
        Box(root, "Slab", Cobbles, V(0f, 0.015f, 0f), V(1.5f, 0.03f, 1.5f));
        Box(root, "Border", Cream, V(0f, 0.034f, 0f), V(1.06f, 0.008f, 0.76f));
        Box(root, "Mat", Red, V(0f, 0.036f, 0f), V(1f, 0.012f, 0.7f));
        Box(root, "ArrowShaft", Yellow, V(0f, 0.044f, -0.08f), V(0.12f, 0.004f, 0.34f));
        // A square turned 45 degrees shows a corner as the arrow's point, at about z = 0.28.
        Box(root, "ArrowHead", Yellow, V(0f, 0.044f, 0.14f), V(0.2f, 0.004f, 0.2f), V(0f, 45f, 0f));
    }

    public static void WarningZone(GameObject root)
    {
        Box(root, "Stripes", Hazard, V(0f, 0.01f, 0f), V(1.5f, 0.02f, 1.5f));
        Box(root, "Field", Cream, V(0f, 0.022f, 0f), V(1.1f, 0.004f, 1.1f));
        Box(root, "Mark", Red, V(0f, 0.026f, 0.08f), V(0.12f, 0.004f, 0.42f));
        Box(root, "Dot", Red, V(0f, 0.026f, -0.26f), V(0.12f, 0.004f, 0.12f));
    }

    public static void MetalPlank(GameObject root)
    {
        Box(root, "Plate", Tread, V(0f, 0.02f, 0f), V(1.5f, 0.04f, 0.6f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.68f : 0.68f;
            float z = i < 2 ? -0.22f : 0.22f;
            Disc(root, "Rivet", DarkIron, V(x, 0.045f, z), 0.06f, 0.01f);
        }
        // Ribs end at x = 0.6 either way, short of the rivets, which begin at 0.65.
        for (int i = -1; i <= 1; i++)
            Box(root, "Rib", DarkIron, V(0f, 0.044f, 0.12f * i), V(1.2f, 0.008f, 0.04f));
    }

    public static void CobbleSlab(GameObject root)
    {
        Box(root, "Slab", Cobbles, V(0f, 0.015f, 0f), V(1.5f, 0.03f, 1.5f));
        Disc(root, "Rose", Straw, V(0f, 0.033f, 0f), 0.7f, 0.006f);
        Disc(root, "Heart", Terracotta, V(0f, 0.036f, 0f), 0.34f, 0.012f);
    }

    public static void Deck(GameObject root)
    {
        // Planks 0.28 wide at steps of 0.3 leave gaps of 0.02.
        for (int i = 0; i < 5; i++)
            Box(root, "Plank", Wood, V(-0.6f + 0.3f * i, 0.015f, 0f), V(0.28f, 0.03f, 1.5f));
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Batten", DarkWood, V(0f, 0.035f, 0.55f * i), V(1.5f, 0.01f, 0.1f));
    }
}
