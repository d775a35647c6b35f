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
        var flashMaterial = Glow("SparkFlash", Color.FromHex("FFF6C8"));
        var flash = Part(root, "Flash", Mesh.Sphere, flashMaterial, Vector3.Zero, new Vector3(0.3f));
        Material[] colours =
        [
            Glow("SparkGold", Color.FromHex("FFD23F")),
            Glow("SparkOrange", Color.FromHex("FF9F1C")),
            Glow("SparkWhite", Color.White),
        ];
        var sparks = new Transform[SparkCount];
        for (int i = 0; i < sparks.Length; i++)
            sparks[i] = Part(root, "Spark", Mesh.Cube, colours[i % colours.Length], Vector3.Zero, new Vector3(0.08f));
        root.AddComponent(new SparkBurst
        {
            Duration = 0.38f, Flash = flash, FlashMaterial = flashMaterial, Sparks = sparks, SparkMaterials = colours,
        });
    }

    private static void BuildHitStar(GameObject root)
    {
        root.Tag = ClearTag;
        var starMaterial = Glow("StarRays", Color.FromHex("FFE45C"));
        var coreMaterial = Glow("StarCore", Color.White);
        var slashMaterial = Glow("StarSlash", Color.FromHex("FFFDF2"));

        var star = root.Scene.CreateObject("Star", root.Transform).Transform;
        for (int i = 0; i < 4; i++)
        {
            // long rays on the axes, short ones between them
            float length = i % 2 == 0 ? 1f : 0.62f;
            var ray = Part(star.GameObject, "Ray", Mesh.Cube, starMaterial, Vector3.Zero, new Vector3(length, 0.15f, 0.02f));
            ray.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 45f * MathUtil.Deg2Rad);
        }
        // the camera looks along +z of the copy, so −z is nearer to it
        Part(star.GameObject, "Core", Mesh.Sphere, coreMaterial, new Vector3(0f, 0f, -0.03f), new Vector3(0.42f, 0.42f, 0.05f));

        var slash = Part(root, "Slash", Mesh.Cube, slashMaterial, new Vector3(0f, 0f, -0.06f), Vector3.Zero);
        slash.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 35f * MathUtil.Deg2Rad);

        root.AddComponent(new StarFlash
        {
            Duration = 0.32f, Star = star, Slash = slash,
            StarMaterial = starMaterial, CoreMaterial = coreMaterial, SlashMaterial = slashMaterial,
        });
    }
}
