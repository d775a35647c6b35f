/*
 * Builds each piece of furniture from static parts on the given root, standing on y = 0, and
 * closes with one Obstacle that soldiers walk round. The chair, throne and shelf have their backs
 * at +z, so their fronts face -z. Heights are worked out so that parts rest on one another, which
 * means that moving a seat, board or table top also means moving what stands on it or holds it up.
 */
using Brigade.Engine.Core;
using static Brigade.Game.Authored.Props.PropKit;
using static Brigade.Game.Authored.Props.PropPalette;

namespace Brigade.Game.Authored.Props;

/// <summary>Camp furniture: chairs, a table, a shelf, and a mop in its bucket.</summary>
internal static class FurnitureModels
{
    public static void SlatChair(GameObject root)
    {
        Box(root, "Seat", Wood, V(0f, 0.45f, 0f), V(0.5f, 0.06f, 0.5f));
        // i % 2 picks the side in x and i < 2 the side in z, giving the four corners. Legs 0.42
        // high end at the seat's underside, 0.45 - 0.03.
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.21f : 0.21f;
            float z = i < 2 ? -0.21f : 0.21f;
            Box(root, "Leg", DarkWood, V(x, 0.21f, z), V(0.06f, 0.42f, 0.06f));
        }
        // The posts start at the seat's top, 0.48, and end at 0.98, which sets the obstacle's
        // height.
        for (int i = -1; i <= 1; i += 2)
            Box(root, "BackPost", DarkWood, V(0.21f * i, 0.73f, 0.21f), V(0.06f, 0.5f, 0.06f));
        Box(root, "SlatLow", Wood, V(0f, 0.7f, 0.21f), V(0.46f, 0.1f, 0.04f));
        Box(root, "SlatHigh", Wood, V(0f, 0.9f, 0.21f), V(0.46f, 0.1f, 0.04f));
        Obstacle(root, V(0f, 0.49f, 0f), V(0.5f, 0.98f, 0.5f));
    }

    public static void Throne(GameObject root)
    {
        Box(root, "Base", DarkWood, V(0f, 0.2f, 0f), V(0.7f, 0.4f, 0.62f));
        Box(root, "Cushion", Red, V(0f, 0.45f, -0.02f), V(0.58f, 0.1f, 0.54f));
        Box(root, "Back", DarkWood, V(0f, 0.8f, 0.28f), V(0.7f, 0.8f, 0.12f));
        Box(root, "BackCushion", Red, V(0f, 0.8f, 0.2f), V(0.52f, 0.55f, 0.05f));
        for (int i = -1; i <= 1; i += 2)
        {
            Box(root, "Arm", DarkWood, V(0.31f * i, 0.55f, -0.02f), V(0.08f, 0.3f, 0.58f));
            // Centred 0.06 above the back's top at 1.2, so a knob of diameter 0.12 just rests on
            // it.
            Ball(root, "Knob", Brass, V(0.29f * i, 1.26f, 0.28f), 0.12f);
        }
        Obstacle(root, V(0f, 0.6f, 0f), V(0.7f, 1.2f, 0.7f));
    }

    public static void Table(GameObject root)
    {
        Box(root, "Top", Wood, V(0f, 0.76f, 0f), V(1.3f, 0.08f, 0.7f));
        // Legs reach 0.72, the underside of the table top; the same leg positions set the lengths
        // of the rails below.
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.55f : 0.55f;
            float z = i < 2 ? -0.26f : 0.26f;
            Box(root, "Leg", DarkWood, V(x, 0.36f, z), V(0.08f, 0.72f, 0.08f));
        }
        // Runs between the two end rails, which join the legs at x = -0.55 and 0.55, making an H.
        Box(root, "Stretcher", DarkWood, V(0f, 0.2f, 0f), V(1.1f, 0.06f, 0.06f));
        for (int i = -1; i <= 1; i += 2)
            Box(root, "EndRail", DarkWood, V(0.55f * i, 0.2f, 0f), V(0.06f, 0.06f, 0.52f));
        // Stands on the table top: 0.91 less half of 0.22 is 0.8.
        Rod(root, "Jug", Terracotta, V(0.38f, 0.91f, 0.08f), 0.14f, 0.22f);
        Box(root, "JugHandle", Terracotta, V(0.47f, 0.92f, 0.08f), V(0.04f, 0.14f, 0.03f));
        Disc(root, "Plate", Cream, V(-0.2f, 0.81f, -0.04f), 0.3f, 0.02f);
        Blob(root, "Loaf", Straw, V(-0.2f, 0.86f, -0.04f), V(0.2f, 0.1f, 0.13f));
        Obstacle(root, V(0f, 0.4f, 0f), V(1.3f, 0.8f, 0.7f));
    }

    public static void MopBucket(GameObject root)
    {
        Rod(root, "Bucket", Wood, V(0f, 0.21f, 0f), 0.46f, 0.42f);
        Disc(root, "HoopLow", DarkIron, V(0f, 0.08f, 0f), 0.48f, 0.04f);
        Disc(root, "HoopHigh", DarkIron, V(0f, 0.34f, 0f), 0.48f, 0.04f);
        // The bucket is a solid cylinder, so the water has to rise just above its top, 0.425
        // against 0.42, to be seen. The smaller diameter leaves a wooden rim 0.03 wide.
        Disc(root, "Water", Blue, V(0f, 0.415f, 0f), 0.4f, 0.02f);
        Box(root, "Bail", Iron, V(0f, 0.6f, 0f), V(0.46f, 0.03f, 0.03f));
        for (int i = -1; i <= 1; i += 2)
            Box(root, "BailSide", Iron, V(0.225f * i, 0.51f, 0f), V(0.03f, 0.2f, 0.03f));
        // the handle leans out of the water towards +x
        Rod(root, "Handle", Wood, V(0.1f, 0.68f, 0.06f), 0.05f, 1.2f, V(0f, 0f, -15f));
        // Strands fan out downwards, rolled from -36 to 36 degrees in steps of 18; i % 3 staggers
        // them in depth so they do not form a flat row.
        for (int i = 0; i < 5; i++)
        {
            float x = -0.1f + 0.05f * i;
            Box(root, "Strand", Cream, V(x, 0.45f, -0.04f + 0.02f * (i % 3)), V(0.04f, 0.16f, 0.04f),
                V(0f, 0f, (i - 2) * 18f));
        }
        Obstacle(root, V(0f, 0.3f, 0f), V(0.5f, 0.6f, 0.5f));
    }

    public static void CameraShelf(GameObject root)
    {
        Box(root, "Back", Wood, V(0f, 0.62f, 0.18f), V(1.2f, 1.2f, 0.04f));
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Side", DarkWood, V(0.6f * i, 0.6f, 0f), V(0.06f, 1.2f, 0.4f));
        // Centre heights of the boards. Each is 0.05 thick, so things stand 0.025 higher, at
        // 0.085, 0.545 and 1.005.
        float[] levels = [0.06f, 0.52f, 0.98f];
        foreach (float y in levels)
            Box(root, "Board", Wood, V(0f, y, 0f), V(1.16f, 0.05f, 0.38f));
        Box(root, "Crown", DarkWood, V(0f, 1.225f, 0f), V(1.26f, 0.05f, 0.42f));
        // boxy cameras on the middle and top boards, lenses to the front
        for (int i = 0; i < 5; i++)
        {
            // The first three cameras go on the middle board at x = -0.36, 0 and 0.36, the last
            // two on the top board at -0.2 and 0.2. The y values are the board's top plus half the
            // camera's height, such as 0.545 + 0.08 = 0.625.
            bool top = i >= 3;
            float x = top ? -0.2f + 0.4f * (i - 3) : -0.36f + 0.36f * i;
            float y = top ? 1.085f : 0.625f;
            Box(root, "Camera", Rubber, V(x, y, 0f), V(0.22f, 0.16f, 0.16f), V(0f, (i - 2) * 8f, 0f));
            Disc(root, "Lens", Brass, V(x, y, -0.1f), 0.1f, 0.06f, V(90f, 0f, 0f));
        }
        // Lies along x on the bottom board: 0.13 less its radius of 0.045 is 0.085.
        Rod(root, "Spyglass", Brass, V(0.1f, 0.13f, 0f), 0.09f, 0.6f, V(0f, 0f, 90f));
        Obstacle(root, V(0f, 0.625f, 0f), V(1.26f, 1.25f, 0.42f));
    }
}
