/*
 * Builds each board or cabinet from static parts on the given root, with the ground at y = 0 and
 * the working face towards -z. Details such as signs, gauges and needles are set a little further
 * out in -z than the face they lie on, or they would be hidden or flicker. Each method ends with
 * an Obstacle whose numbers are taken by hand from the parts, so it has to follow when they move.
 */
using Brigade.Engine.Core;
using static Brigade.Game.Authored.Props.PropKit;
using static Brigade.Game.Authored.Props.PropPalette;

namespace Brigade.Game.Authored.Props;

/// <summary>Boards and cabinets: a map lectern, signposts and the lever cabinets.</summary>
internal static class PanelModels
{
    public static void MapLectern(GameObject root)
    {
        // the board leans back so its map faces a viewer standing at −z
        var board = Parts.Pivot(root, "Desk", V(0f, 0.92f, 0f), V(-25f, 0f, 0f));
        // Hung from the tilted pivot, so these heights are measured from the board's middle,
        // square to its surface: the board's top is at 0.025, the map's at 0.035 and the route's
        // at 0.04.
        Box(board, "Board", Wood, V(0f, 0f, 0f), V(1f, 0.05f, 0.6f));
        Box(board, "Map", Parchment, V(0f, 0.03f, 0f), V(0.88f, 0.01f, 0.5f));
        Box(board, "Route", Red, V(-0.05f, 0.037f, 0.02f), V(0.5f, 0.006f, 0.03f), V(0f, 25f, 0f));
        Ball(board, "GemHere", GlowGreen, V(-0.28f, 0.05f, 0.12f), 0.06f);
        Ball(board, "GemThere", GlowRed, V(0.2f, 0.05f, -0.08f), 0.06f);
        Box(root, "Pedestal", DarkWood, V(0f, 0.45f, 0.04f), V(0.3f, 0.82f, 0.3f));
        Box(root, "Foot", Capstone, V(0f, 0.05f, 0.04f), V(0.6f, 0.1f, 0.5f));
        Obstacle(root, V(0f, 0.5f, 0f), V(1f, 1f, 0.6f));
    }

    /// <summary>A post with an arrow board; <paramref name="side"/> is −1 to point along −x, +1 along +x.</summary>
    public static void Signpost(GameObject root, float side)
    {
        // Only the x offsets take the sign, which mirrors the sign without touching sizes or
        // turns. The value is not checked, and one other than -1 or 1 would slide the board along
        // the post.
        Box(root, "Arrow", Parchment, V(0.3f * side, 1.42f, 0f), V(0.7f, 0.22f, 0.05f));
        Box(root, "Tip", Parchment, V(0.62f * side, 1.42f, 0f), V(0.16f, 0.16f, 0.05f), V(0f, 0f, 45f));
        Box(root, "Stripe", Red, V(0.3f * side, 1.42f, -0.028f), V(0.56f, 0.05f, 0.006f));
        Ball(root, "Gem", GlowGreen, V(0.05f * side, 1.42f, -0.03f), 0.07f);
        Box(root, "Post", Wood, V(0f, 0.85f, 0f), V(0.14f, 1.7f, 0.14f));
        Box(root, "Foot", Capstone, V(0f, 0.06f, 0f), V(0.42f, 0.12f, 0.42f));
        Cone(root, "Pennant", Red, V(0f, 1.8f, 0f), 0.16f, 0.2f);
        // Spans from the foot's far edge at -0.21 to the arrow's point at about 0.733, for side 1:
        // width 0.943, centre 0.2615.
        Obstacle(root, V(0.2615f * side, 0.85f, 0f), V(0.943f, 1.7f, 0.42f));
    }

    public static void LeverCabinet(GameObject root)
    {
        Box(root, "Cabinet", Iron, V(0f, 0.72f, 0f), V(0.8f, 1.36f, 0.35f));
        Box(root, "Plinth", DarkIron, V(0f, 0.04f, 0f), V(0.84f, 0.08f, 0.38f));
        Box(root, "Cap", DarkIron, V(0f, 1.43f, 0f), V(0.86f, 0.06f, 0.4f));
        Box(root, "Seam", DarkIron, V(0f, 0.72f, -0.18f), V(0.02f, 1.2f, 0.01f));
        Box(root, "Sign", Hazard, V(0f, 0.35f, -0.18f), V(0.5f, 0.14f, 0.01f));
        // The left side gets the green lamp and the right the red; the mirrored roll leans the
        // tops of the levers towards each other.
        for (int i = -1; i <= 1; i += 2)
        {
            Box(root, "Lever", Red, V(0.2f * i, 0.92f, -0.2f), V(0.05f, 0.3f, 0.05f), V(0f, 0f, 20f * i));
            Ball(root, "Lamp", i < 0 ? GlowGreen : GlowRed, V(0.2f * i, 1.25f, -0.18f), 0.08f);
        }
        Obstacle(root, V(0f, 0.73f, 0f), V(0.86f, 1.46f, 0.4f));
    }

    public static void SwitchDesk(GameObject root)
    {
        Box(root, "Desk", Iron, V(0f, 0.45f, 0f), V(1.3f, 0.9f, 0.4f));
        Box(root, "Band", Hazard, V(0f, 0.1f, -0.205f), V(1.3f, 0.12f, 0.01f));
        // Even and odd switches turn opposite ways, and the same parity test shifts the tips by
        // 0.02, so the two tests must stay in step.
        for (int i = 0; i < 5; i++)
        {
            float x = -0.5f + 0.25f * i;
            Box(root, "Switch", Rubber, V(x, 0.5f, -0.22f), V(0.06f, 0.12f, 0.04f), V(i % 2 == 0 ? 20f : -20f, 0f, 0f));
            Ball(root, "SwitchTip", Brass, V(x, 0.55f, -0.25f + (i % 2 == 0 ? 0f : 0.02f)), 0.05f);
        }
        for (int i = -1; i <= 1; i += 2)
        {
            // Turned 90 degrees about x so that its round face looks out to the front; the needle
            // lies just before it.
            Disc(root, "Gauge", Cream, V(0.35f * i, 0.74f, -0.205f), 0.2f, 0.02f, V(90f, 0f, 0f));
            Box(root, "Needle", Red, V(0.35f * i, 0.76f, -0.217f), V(0.015f, 0.07f, 0.005f), V(0f, 0f, 35f * i));
        }
        Rod(root, "Cable", Brass, V(0f, 0.94f, 0.1f), 0.08f, 1.2f, V(0f, 0f, 90f));
        // Reaches further forward than the desk to take in the switch tips: from -0.275, which is
        // -0.25 less a radius of 0.025, back to 0.2.
        Obstacle(root, V(0f, 0.45f, -0.0375f), V(1.3f, 0.9f, 0.475f));
    }

    public static void PostBox(GameObject root)
    {
        Box(root, "Box", Iron, V(0f, 0.9f, 0f), V(0.5f, 0.55f, 0.25f));
        // The posts stand behind the box, overlapping its back by 0.005, and carry the roof at
        // 1.2.
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Post", Wood, V(0.2f * i, 0.6f, 0.17f), V(0.1f, 1.2f, 0.1f));
        Box(root, "Roof", DarkWood, V(0f, 1.2f, 0.04f), V(0.62f, 0.04f, 0.4f));
        Box(root, "Door", DarkIron, V(0f, 0.9f, -0.13f), V(0.4f, 0.45f, 0.01f));
        Disc(root, "Pivot", DarkIron, V(0.27f, 0.9f, 0f), 0.1f, 0.04f, V(0f, 0f, 90f));
        Rod(root, "Lever", Red, V(0.3f, 1.05f, -0.08f), 0.05f, 0.34f, V(-30f, 0f, 0f));
        // Sits on the lever's upper end: half of 0.34 at 30 degrees adds about 0.147 in y and
        // -0.085 in z to the lever's centre.
        Ball(root, "Grip", Rubber, V(0.3f, 1.2f, -0.165f), 0.1f);
        Ball(root, "Lamp", GlowAmber, V(0f, 1.27f, 0.04f), 0.1f);
        Obstacle(root, V(0f, 0.6f, 0.04f), V(0.62f, 1.2f, 0.4f));
    }
}
