/*
 * Builds the model of the EmojiSad template: a ball with eyes, brows, a dotted frown and a tear,
 * all under a Face child. The SadEmoji component added last gets that child, the tear and the
 * three materials, and runs the effect from there. The materials are made anew for each copy, so
 * changing their alpha leaves other emojis alone.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using static Brigade.Game.Authored.Effects.EffectKit;

namespace Brigade.Game.Authored.Effects;

public static partial class EffectTemplates
{
    /// <summary>
    /// Must stay above 1, since the spacing of the dots divides by FrownDots - 1.
    /// </summary>
    private const int FrownDots = 5;

    private static void BuildEmojiSad(GameObject root)
    {
        root.Tag = ClearTag;
        var yellow = Glow("EmojiFace", Color.FromHex("FFD23F"));
        var dark = Glow("EmojiFeatures", Color.FromHex("5A3A1A"));
        var tearBlue = Glow("EmojiTear", Color.FromHex("7FD3FF"));
        var face = root.Scene.CreateObject("Face", root.Transform);

        // a slightly flattened ball; its features sit on the side facing the camera (−z)
        Part(face, "Ball", Mesh.Sphere, yellow, Vector3.Zero, new Vector3(1f, 1f, 0.62f));
        Part(face, "EyeLeft", Mesh.Sphere, dark, new Vector3(-0.19f, 0.1f, -0.3f), new Vector3(0.13f, 0.19f, 0.08f));
        Part(face, "EyeRight", Mesh.Sphere, dark, new Vector3(0.19f, 0.1f, -0.3f), new Vector3(0.13f, 0.19f, 0.08f));

        // sad brows: the inner ends raised
        var browLeft = Part(face, "BrowLeft", Mesh.Cube, dark, new Vector3(-0.2f, 0.28f, -0.25f), new Vector3(0.2f, 0.045f, 0.04f));
        // A positive turn about z lifts the +x end, which is the inner one on the left brow; the
        // right brow needs the opposite sign.
        browLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 22f * MathUtil.Deg2Rad);
        var browRight = Part(face, "BrowRight", Mesh.Cube, dark, new Vector3(0.2f, 0.28f, -0.25f), new Vector3(0.2f, 0.045f, 0.04f));
        browRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -22f * MathUtil.Deg2Rad);

        // the frown: dots along an arch, highest in the middle
        for (int i = 0; i < FrownDots; i++)
        {
            // Five dots give 25, 57.5, 90, 122.5 and 155 degrees; the middle one lands at y =
            // -0.17 and the outer ones at about -0.28.
            float a = (25f + 130f * i / (FrownDots - 1)) * MathUtil.Deg2Rad;
            var p = new Vector3(0.19f * MathF.Cos(a), -0.36f + 0.19f * MathF.Sin(a), -0.27f);
            Part(face, "Frown", Mesh.Sphere, dark, p, new Vector3(0.075f));
        }

        var tear = Part(face, "Tear", Mesh.Sphere, tearBlue, new Vector3(0.21f, -0.02f, -0.31f), new Vector3(0.12f, 0.17f, 0.08f));

        root.AddComponent(new SadEmoji
        {
            Duration = 1.9f,
            FadeAfter = 1.5f,
            Face = face.Transform,
            Tear = tear,
            Materials = [yellow, dark, tearBlue],
        });
    }
}
