/*
 * Builds the two hit effects, a burst of small cubes and a flat star with a slash across it. Each
 * method tags the root, makes materials for this copy alone and adds the parts. It ends by adding
 * the component, SparkBurst or StarFlash, that receives them together with a duration.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using static Brigade.Game.Authored.Effects.EffectKit;

namespace Brigade.Game.Authored.Effects;

public static partial class EffectTemplates
{
    private const int SparkCount = 10;

    private static void BuildHitSpark(GameObject root)
    {
        root.Tag = ClearTag;
        var flashMaterial = Glow("SparkFlash", Color.White);
        var flash = Part(root, "Flash", Mesh.Sphere, flashMaterial, Vector3.Zero, new Vector3(0.3f));
        Material[] colours =
        [
            Glow("SparkWhite", Color.White),
            Glow("SparkOrange", Color.FromHex("FF8A00")),
            Glow("SparkRed", Color.FromHex("FF3B6B")),
        ];
        var sparks = new Transform[SparkCount];
        // The sparks start together at the centre and take the three colours in turn, so ten make
        // four white, three orange and three red.
        for (int i = 0; i < sparks.Length; i++)
            sparks[i] = Part(root, "Spark", Mesh.Cube, colours[i % colours.Length], Vector3.Zero, new Vector3(0.08f));
        root.AddComponent(new SparkBurst
        {
            Duration = 0.38f,
            Flash = flash,
            FlashMaterial = flashMaterial,
            Sparks = sparks,
            SparkMaterials = colours,
        });
    }

    private static void BuildHitStar(GameObject root)
    {
        root.Tag = ClearTag;
        var starMaterial = Glow("StarRays", Color.White);
        var coreMaterial = Glow("StarCore", Color.FromHex("FFB020"));
        var slashMaterial = Glow("StarSlash", Color.FromHex("FF5A3C"));

        // The slash stays outside this child, so turning or scaling the star leaves it alone.
        var star = root.Scene.CreateObject("Star", root.Transform).Transform;
        for (int i = 0; i < 4; i++)
        {
            // long rays on the axes, short ones between them
            float length = i % 2 == 0 ? 1f : 0.62f;
            // A ray is centred on the star and reaches out both ways, so four of them, at 0, 45,
            // 90 and 135 degrees, give eight points.
            var ray = Part(star.GameObject, "Ray", Mesh.Cube, starMaterial, Vector3.Zero, new Vector3(length, 0.2f, 0.02f));
            ray.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 45f * MathUtil.Deg2Rad);
        }
        // the camera looks along +z of the copy, so −z is nearer to it
        Part(star.GameObject, "Core", Mesh.Sphere, coreMaterial, new Vector3(0f, 0f, -0.03f), new Vector3(0.46f, 0.46f, 0.05f));

        // Scale zero hides the slash until it is given a size. At z = -0.06 it lies in front of
        // the core at -0.03 and the rays at 0.
        var slash = Part(root, "Slash", Mesh.Cube, slashMaterial, new Vector3(0f, 0f, -0.06f), Vector3.Zero);
        slash.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 35f * MathUtil.Deg2Rad);

        root.AddComponent(new StarFlash
        {
            Duration = 0.32f,
            Star = star,
            Slash = slash,
            StarMaterial = starMaterial,
            CoreMaterial = coreMaterial,
            SlashMaterial = slashMaterial,
        });
    }
}
