/*
 * Assembles the machines from parts that PropKit marks static, on a root whose ground is y = 0.
 * The propeller is the exception: its blades hang from a pivot that a Spinner turns, so they are
 * made non-static again once they exist. The pipe and propeller add an Obstacle, while the grate
 * adds none and so does not block the way.
 */
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using static Brigade.Game.Authored.Props.PropKit;
using static Brigade.Game.Authored.Props.PropPalette;

namespace Brigade.Game.Authored.Props;

/// <summary>Works of the camp's engineers: an air pipe, a propeller on a post and a floor grate.</summary>
internal static class MachineModels
{
    public static void AirPipe(GameObject root)
    {
        // the run lies along x at knee height and rises into a valve at its +x end
        Rod(root, "Run", Teal, V(-0.04f, 0.45f, 0f), 0.2f, 1.32f, V(0f, 0f, 90f));
        // The shift of -0.1 puts the stands at x = -0.55 and 0.35; they end at 0.35, the pipe's
        // underside.
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Stand", DarkIron, V(0.45f * i - 0.1f, 0.175f, 0f), V(0.1f, 0.35f, 0.26f));
        // As wide as the pipes, it fills the corner where the run's end meets the riser's foot.
        Ball(root, "Elbow", Teal, V(0.62f, 0.45f, 0f), 0.2f);
        Rod(root, "Riser", Teal, V(0.62f, 0.75f, 0f), 0.2f, 0.6f);
        Rod(root, "Stem", Brass, V(0.62f, 1.08f, 0f), 0.06f, 0.06f);
        Disc(root, "Wheel", Red, V(0.62f, 1.12f, 0f), 0.24f, 0.04f);
        Box(root, "Spoke", Red, V(0.62f, 1.12f, 0f), V(0.22f, 0.03f, 0.03f));
        Box(root, "Spoke", Red, V(0.62f, 1.12f, 0f), V(0.03f, 0.03f, 0.22f));
        // The first flange covers the run's open end at x = -0.7.
        float[] flanges = [-0.7f, -0.2f, 0.3f];
        foreach (float x in flanges)
            Disc(root, "Flange", Brass, V(x, 0.45f, 0f), 0.27f, 0.05f, V(0f, 0f, 90f));
        Rod(root, "GaugeStalk", Brass, V(-0.45f, 0.57f, 0f), 0.03f, 0.06f);
        Disc(root, "Gauge", Cream, V(-0.45f, 0.6f, 0f), 0.16f, 0.03f);
        Box(root, "Needle", Red, V(-0.45f, 0.618f, 0.01f), V(0.01f, 0.005f, 0.06f), V(0f, 40f, 0f));
        Obstacle(root, V(0f, 0.5f, 0f), V(1.45f, 1f, 0.3f));
    }

    public static void Propeller(GameObject root)
    {
        Rod(root, "Mast", DarkWood, V(0f, 0.825f, 0f), 0.14f, 1.35f);
        Box(root, "Foot", Capstone, V(0f, 0.075f, 0f), V(0.6f, 0.15f, 0.5f));
        Rod(root, "Housing", Iron, V(0f, 1.5f, 0.05f), 0.24f, 0.4f, V(90f, 0f, 0f));
        Box(root, "Fin", Red, V(0f, 1.6f, 0.33f), V(0.03f, 0.3f, 0.26f));
        Cone(root, "Nose", Brass, V(0f, 1.5f, -0.225f), 0.2f, 0.15f, V(-90f, 0f, 0f));
        // the rotor turns about the housing's axis; its tips sweep a circle well clear of the ground
        var rotor = Parts.Pivot(root, "Rotor", V(0f, 1.5f, -0.19f));
        for (int i = 0; i < 3; i++)
        {
            float angle = i * 120f;
            float rad = angle * MathUtil.Deg2Rad;
            // The offset and the roll share one angle, so each blade points straight out from the
            // hub. At 120 degrees the centre is at about (-0.29, -0.17). Tips reach 0.34 + 0.28 =
            // 0.62, so the lowest passes about 0.88 above the ground.
            Box(rotor, "Blade", Wood, V(-0.34f * MathF.Sin(rad), 0.34f * MathF.Cos(rad), 0f), V(0.13f, 0.56f, 0.03f),
                V(0f, 0f, angle));
        }
        rotor.AddComponent(new Spinner { Axis = V(0f, 0f, 1f), DegreesPerSecond = 150f });
        // Has to follow the loop: Box marks each blade static, and Unfreeze only reaches children
        // already attached.
        Unfreeze(rotor);
        // In depth it runs from the nose's tip at -0.3 to the fin's end at 0.46.
        Obstacle(root, V(0f, 0.75f, 0.08f), V(1.14f, 1.5f, 0.76f));
    }

    public static void FloorGrate(GameObject root)
    {
        Box(root, "Frame", DarkIron, V(0f, 0.025f, 0f), V(1f, 0.05f, 1f));
        Box(root, "Shaft", Rubber, V(0f, 0.055f, 0f), V(0.86f, 0.01f, 0.86f));
        // Slats 0.05 wide at steps of 0.12 leave gaps of 0.07 through which the dark shaft shows.
        for (int i = 0; i < 7; i++)
            Box(root, "Slat", Iron, V(0f, 0.065f, -0.36f + 0.12f * i), V(0.86f, 0.03f, 0.05f));
        for (int i = -1; i <= 1; i += 2)
            Box(root, "Rail", Iron, V(0.47f * i, 0.065f, 0f), V(0.06f, 0.03f, 1f));
    }
}
