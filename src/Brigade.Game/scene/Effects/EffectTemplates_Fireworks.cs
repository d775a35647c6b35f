/*
 * Builds the parts of one firework for the style and duration that its template captured. Rocket,
 * embers, flash and sparks start at the root's centre with scale zero, so nothing shows until they
 * are given a size. The Firework component added at the end receives these transforms and their
 * materials and drives them.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using static Brigade.Game.Authored.Effects.EffectKit;

namespace Brigade.Game.Authored.Effects;

public static partial class EffectTemplates
{
    private const int TrailEmbers = 4;

    private static void BuildFirework(GameObject root, FireworkStyle style, float duration)
    {
        root.Tag = ClearTag;
        var rocketMaterial = Glow("FireworkRocket", Color.FromHex("FFF2B0"));
        var flashMaterial = Glow("FireworkFlash", Color.FromHex("FFFDE8"));
        var rocket = Part(root, "Rocket", Mesh.Sphere, rocketMaterial, Vector3.Zero, Vector3.Zero);
        var trail = new Transform[TrailEmbers];
        // The embers share the rocket's material, so fading one fades the other.
        for (int i = 0; i < trail.Length; i++) trail[i] = Part(root, "Ember", Mesh.Sphere, rocketMaterial, Vector3.Zero, Vector3.Zero);
        var flash = Part(root, "Flash", Mesh.Sphere, flashMaterial, Vector3.Zero, Vector3.Zero);

        var colours = new Material[style.Colours.Length];
        // One material per colour, shared by its sparks, so a fade takes one write per colour and
        // not one per spark.
        for (int i = 0; i < colours.Length; i++) colours[i] = Glow(style.Name + "Spark", style.Colours[i]);
        // confetti flutters as little tilted squares, the others glow as round sparks
        bool squares = style == FireworkStyle.Confetti;
        var sparks = new Transform[style.Sparks];
        for (int i = 0; i < sparks.Length; i++)
        {
            // Colours go round in turn: with three, sparks 0, 3 and 6 share the first. A style
            // with sparks but no colours fails here, on the remainder by zero.
            sparks[i] = Part(root, "Spark", squares ? Mesh.Cube : Mesh.Sphere, colours[i % colours.Length], Vector3.Zero, Vector3.Zero);
            if (squares) sparks[i].LocalRotation = MathUtil.Euler(i * 37f, i * 53f, i * 71f);
        }

        root.AddComponent(new Firework
        {
            Duration = duration,
            Style = style,
            Rocket = rocket,
            Trail = trail,
            RocketMaterial = rocketMaterial,
            Flash = flash,
            FlashMaterial = flashMaterial,
            Sparks = sparks,
            SparkMaterials = colours,
        });
    }
}
