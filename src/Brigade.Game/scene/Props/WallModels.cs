/*
 * Builds wall props from boxes and rods under a given root, each closed by one Obstacle box over
 * its full length and height, gaps included. PropTemplates registers the methods by prop name and
 * also holds the wall materials, of which Face takes the fourth. The small walls keep to the same
 * outer size, so a change to one part's height or width must be made up by its neighbours.
 */
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using static Brigade.Game.Authored.Props.PropKit;
using static Brigade.Game.Authored.Props.PropPalette;

namespace Brigade.Game.Authored.Props;

/// <summary>Wall pieces 2 long, 1.2 high and 0.4 thick, and a glazed timber pane.</summary>
internal static class WallModels
{
    private const float Thick = 0.4f;

    // the default face of the small-wall props until the loader paints them with its own
    private static Material Face => PropTemplates.WallMaterials[3];

    public static void CappedWall(GameObject root)
    {
        Box(root, "Wall", Face, V(0f, 0.525f, 0f), V(2f, 1.05f, Thick));
        Box(root, "Coping", Capstone, V(0f, 1.125f, 0f), V(2f, 0.15f, Thick));
        Obstacle(root, V(0f, 0.6f, 0f), V(2f, 1.2f, Thick));
    }

    public static void CrenellatedWall(GameObject root)
    {
        Box(root, "Wall", Face, V(0f, 0.475f, 0f), V(2f, 0.95f, Thick));
        // Centres step by 1.7 / 3 = 0.5667 from -0.85 to 0.85, so the outer merlons end flush with
        // the wall at ±1 and the gaps are about 0.27 wide.
        for (int i = 0; i < 4; i++)
            Box(root, "Merlon", Face, V(-0.85f + 0.5667f * i, 1.075f, 0f), V(0.3f, 0.25f, Thick));
        Obstacle(root, V(0f, 0.6f, 0f), V(2f, 1.2f, Thick));
    }

    public static void WindowWall(GameObject root)
    {
        Box(root, "Wall", Face, V(0f, 0.225f, 0f), V(2f, 0.45f, Thick));
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Pier", Face, V(0.7f * i, 0.75f, 0f), V(0.6f, 0.6f, Thick));
        Box(root, "Lintel", Face, V(0f, 1.125f, 0f), V(2f, 0.15f, Thick));
        // The opening between the piers is 0.8 wide; the extra 0.04 sinks the sill 0.02 into each
        // pier.
        Box(root, "Sill", Capstone, V(0f, 0.47f, 0f), V(0.84f, 0.04f, Thick));
        // The bars run from 0.47 to 1.07, so their ends are hidden in the sill and in the lintel,
        // which starts at 1.05.
        for (int i = -1; i <= 1; i++)
            Rod(root, "Bar", DarkIron, V(0.2f * i, 0.77f, 0f), 0.04f, 0.6f);
        Obstacle(root, V(0f, 0.6f, 0f), V(2f, 1.2f, Thick));
    }

    public static void RuinedWall(GameObject root)
    {
        Box(root, "Wall", Face, V(-0.6f, 0.6f, 0f), V(0.8f, 1.2f, Thick));
        Box(root, "Step", Face, V(0.1f, 0.45f, 0f), V(0.6f, 0.9f, Thick));
        Box(root, "Stub", Face, V(0.7f, 0.275f, 0f), V(0.6f, 0.55f, Thick));
        // Centred half its height above the stub's top, 0.55 + 0.09 = 0.64; the chip rests on the
        // step the same way.
        Box(root, "Rubble", Capstone, V(0.72f, 0.64f, 0.02f), V(0.26f, 0.18f, 0.24f), V(0f, 20f, 0f));
        Box(root, "Chip", Capstone, V(0.08f, 0.96f, -0.04f), V(0.18f, 0.12f, 0.18f), V(0f, -15f, 0f));
        Obstacle(root, V(0f, 0.6f, 0f), V(2f, 1.2f, Thick));
    }

    public static void GlassPane(GameObject root)
    {
        Box(root, "Pane", Glass, V(0f, 0.82f, 0f), V(1.8f, 1.4f, 0.03f));
        for (int i = -1; i <= 1; i += 2)
        {
            Box(root, "Stile", DarkWood, V(0.95f * i, 0.8f, 0f), V(0.1f, 1.6f, 0.12f));
            Box(root, "Foot", DarkWood, V(0.9f * i, 0.03f, 0f), V(0.16f, 0.06f, 0.46f));
        }
        Box(root, "Sill", DarkWood, V(0f, 0.08f, 0f), V(1.8f, 0.1f, 0.12f));
        Box(root, "Head", DarkWood, V(0f, 1.55f, 0f), V(1.8f, 0.1f, 0.12f));
        Box(root, "Mullion", DarkWood, V(0f, 0.82f, 0f), V(0.05f, 1.4f, 0.08f));
        Box(root, "Transom", DarkWood, V(0f, 0.82f, 0f), V(1.8f, 0.05f, 0.08f));
        // The depth is that of the feet, 0.46, not of the thin pane.
        Obstacle(root, V(0f, 0.8f, 0f), V(2f, 1.6f, 0.46f));
    }
}
