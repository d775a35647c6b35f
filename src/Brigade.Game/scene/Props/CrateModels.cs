/*
 * Assembles each container from static primitive parts hung on the given root, with y = 0 as the
 * ground. Each public method finishes by adding one Obstacle to the root, sized by hand from the
 * parts, so a change to a part's size or place may need the same change there. CrateTrim is shared
 * by the single crate and both crates of the stack. Nothing is cleared first, so building twice on
 * one root doubles the parts and the obstacle.
 */
using Brigade.Engine.Core;
using static Brigade.Game.Authored.Props.PropKit;
using static Brigade.Game.Authored.Props.PropPalette;

namespace Brigade.Game.Authored.Props;

/// <summary>Containers: crates, a chest, a barrel, an amphora and an oil can.</summary>
internal static class CrateModels
{
    public static void Crate(GameObject root)
    {
        // The centre is at half the height, 0.45 of 0.9, so the cube stands on the ground.
        Box(root, "Body", Wood, V(0f, 0.45f, 0f), V(0.9f, 0.9f, 0.9f));
        CrateTrim(root, 0f, 0.9f);
        Obstacle(root, V(0f, 0.45f, 0f), V(0.9f, 0.9f, 0.9f));
    }

    public static void CrateStack(GameObject root)
    {
        Box(root, "Body", Wood, V(0f, 0.45f, 0f), V(0.9f, 0.9f, 0.9f));
        CrateTrim(root, 0f, 0.9f);
        // The pivot sits on the lower crate's top at 0.9, so the upper crate is built as if that
        // were its ground and turns 20 degrees as one piece.
        var top = Parts.Pivot(root, "Top", V(0.05f, 0.9f, -0.02f), V(0f, 20f, 0f));
        Box(top, "TopBody", Wood, V(0f, 0.3f, 0f), V(0.6f, 0.6f, 0.6f));
        CrateTrim(top, 0f, 0.6f);
        // The height is 0.9 + 0.6 = 1.5. The box is not turned, yet its 0.45 half width still
        // holds the turned upper crate, which reaches about 0.43 with its offset.
        Obstacle(root, V(0f, 0.75f, 0f), V(0.9f, 1.5f, 0.9f));
    }

    public static void Chest(GameObject root)
    {
        Box(root, "Body", DarkWood, V(0f, 0.275f, 0f), V(1.3f, 0.55f, 0.7f));
        // the lid is half a drum lying along x
        Disc(root, "Lid", DarkWood, V(0f, 0.55f, 0f), 1f, 1.3f, V(0f, 0f, 90f)).Transform.LocalScale = V(0.36f, 1.3f, 0.7f);
        for (int i = -1; i <= 1; i += 2)
        {
            Box(root, "Band", Iron, V(0.42f * i, 0.275f, 0f), V(0.08f, 0.56f, 0.72f));
            // Disc gives a round section, so the scale is replaced to flatten it. After the 90
            // degree roll the first number is the height: 0.38 / 2 above y = 0.55 gives 0.74, the
            // top of the obstacle.
            Disc(root, "LidBand", Iron, V(0.42f * i, 0.55f, 0f), 1f, 0.08f, V(0f, 0f, 90f)).Transform.LocalScale =
                V(0.38f, 0.08f, 0.72f);
        }
        Box(root, "Lock", Brass, V(0f, 0.48f, -0.36f), V(0.14f, 0.16f, 0.04f));
        Obstacle(root, V(0f, 0.37f, 0f), V(1.3f, 0.74f, 0.72f));
    }

    public static void AppleCrate(GameObject root)
    {
        Box(root, "Body", Wood, V(0f, 0.225f, 0f), V(1f, 0.45f, 0.7f));
        Box(root, "Rim", DarkWood, V(0f, 0.43f, 0f), V(1.02f, 0.06f, 0.72f));
        // Two rows of four: i % 4 picks the column and i < 4 the row, so apple 5 lies at x =
        // -0.12, z = 0.14. Their centres at 0.48 leave them partly sunk in the body, whose top is
        // at 0.45.
        for (int i = 0; i < 8; i++)
        {
            float x = -0.36f + 0.24f * (i % 4);
            float z = i < 4 ? -0.14f : 0.14f;
            Ball(root, "Apple", i == 2 || i == 5 ? Yellow : Red, V(x, 0.48f, z), 0.22f);
        }
        Box(root, "Leaf", Green, V(-0.36f, 0.6f, -0.14f), V(0.08f, 0.02f, 0.05f), V(0f, 30f, 20f));
        Obstacle(root, V(0f, 0.3f, 0f), V(1f, 0.6f, 0.72f));
    }

    public static void Barrel(GameObject root)
    {
        Rod(root, "Body", Wood, V(0f, 0.475f, 0f), 0.7f, 0.95f);
        // Wider but shorter than the body, which makes the bulge; the hoops are wider still at
        // 0.78, or the belly would hide them.
        Rod(root, "Belly", Wood, V(0f, 0.475f, 0f), 0.76f, 0.5f);
        Disc(root, "HoopLow", DarkIron, V(0f, 0.16f, 0f), 0.78f, 0.06f);
        Disc(root, "HoopHigh", DarkIron, V(0f, 0.79f, 0f), 0.78f, 0.06f);
        Disc(root, "Lid", DarkWood, V(0f, 0.955f, 0f), 0.62f, 0.02f);
        Obstacle(root, V(0f, 0.48f, 0f), V(0.78f, 0.96f, 0.78f));
    }

    public static void Vase(GameObject root)
    {
        Blob(root, "Body", Terracotta, V(0f, 0.36f, 0f), V(0.55f, 0.6f, 0.55f));
        Disc(root, "Foot", Terracotta, V(0f, 0.04f, 0f), 0.28f, 0.08f);
        Disc(root, "Band", Cream, V(0f, 0.38f, 0f), 0.56f, 0.06f);
        Rod(root, "Neck", Terracotta, V(0f, 0.73f, 0f), 0.22f, 0.26f);
        Disc(root, "Lip", Terracotta, V(0f, 0.875f, 0f), 0.32f, 0.05f);
        // The sign of i mirrors both place and roll, so each handle leans its top in towards the
        // neck.
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Handle", Terracotta, V(0.17f * i, 0.7f, 0f), V(0.05f, 0.25f, 0.06f), V(0f, 0f, 25f * i));
        Obstacle(root, V(0f, 0.45f, 0f), V(0.55f, 0.9f, 0.55f));
    }

    public static void FuelCan(GameObject root)
    {
        Box(root, "Body", Red, V(0f, 0.275f, 0f), V(0.45f, 0.55f, 0.22f));
        // Narrower than the body but 0.02 deeper, so it stands out 0.01 on the front and back.
        Box(root, "Rib", Red, V(0f, 0.3f, 0f), V(0.3f, 0.35f, 0.24f));
        Box(root, "Grip", Rubber, V(-0.06f, 0.63f, 0f), V(0.26f, 0.05f, 0.07f));
        Box(root, "GripBack", Rubber, V(-0.17f, 0.585f, 0f), V(0.05f, 0.08f, 0.07f));
        Box(root, "GripFront", Rubber, V(0.05f, 0.585f, 0f), V(0.05f, 0.08f, 0.07f));
        Rod(root, "Spout", Yellow, V(0.17f, 0.62f, 0f), 0.07f, 0.16f, V(0f, 0f, -25f));
        Obstacle(root, V(0f, 0.3f, 0f), V(0.45f, 0.6f, 0.24f));
    }

    // dark corner posts, a rim round the top and a brace across the front and back
    private static void CrateTrim(GameObject parent, float bottom, float size)
    {
        float h = size * 0.5f;
        // Trim scales with the crate: for size 0.9 a post is 0.108 thick and centred 0.4068 out,
        // so its outer face at 0.4608 stands just proud of the body's 0.45.
        float post = size * 0.12f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (h - post * 0.4f);
            float z = (i < 2 ? -1f : 1f) * (h - post * 0.4f);
            Box(parent, "Post", DarkWood, V(x, bottom + h, z), V(post, size, post));
        }
        Box(parent, "Rim", DarkWood, V(0f, bottom + size - post * 0.5f, 0f), V(size + 0.02f, post, size + 0.02f));
        // At 45 degrees a brace of 1.1 times the size still fits on the face: for 0.9 it reaches
        // about 0.38 from the centre, inside the 0.45 half width.
        for (int i = -1; i <= 1; i += 2)
            Box(parent, "Brace", DarkWood, V(0f, bottom + h, (h + 0.01f) * i), V(size * 1.1f, post * 0.8f, 0.03f),
                V(0f, 0f, 45f));
    }
}
