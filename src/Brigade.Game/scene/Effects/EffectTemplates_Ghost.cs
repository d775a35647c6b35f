/*
 * Builds the ghost of the DeathEffect template from spheres and a cylinder. The parts hang from a
 * Ghost child instead of the root, and GhostRise is handed that child, so it can move the figure
 * while the root stays where the effect was placed. Two materials made for this copy cover the
 * whole figure, so a fade needs only these two.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using static Brigade.Game.Authored.Effects.EffectKit;

namespace Brigade.Game.Authored.Effects;

public static partial class EffectTemplates
{
    private static void BuildGhost(GameObject root)
    {
        root.Tag = ClearTag;
        var body = Glow("GhostBody", Color.FromHex("F4F8FF").WithAlpha(0.92f));
        // Separate from the body's material, since the body starts at alpha 0.92 while the face
        // keeps its colour's own alpha.
        var face = Glow("GhostFace", Color.FromHex("2B2140"));
        var ghost = root.Scene.CreateObject("Ghost", root.Transform);

        Part(ghost, "Head", Mesh.Sphere, body, new Vector3(0f, 0.42f, 0f), new Vector3(0.78f));
        Part(ghost, "Skirt", Mesh.Cylinder, body, new Vector3(0f, 0.2f, 0f), new Vector3(0.78f, 0.42f, 0.78f));
        // a wavy hem of three bumps
        for (int i = -1; i <= 1; i++)
            Part(ghost, "Hem", Mesh.Sphere, body, new Vector3(0.26f * i, 0f, 0f), new Vector3(0.3f));
        Part(ghost, "ArmLeft", Mesh.Sphere, body, new Vector3(-0.44f, 0.24f, 0f), new Vector3(0.24f));
        Part(ghost, "ArmRight", Mesh.Sphere, body, new Vector3(0.44f, 0.24f, 0f), new Vector3(0.24f));

        // the face looks along −z, towards the camera once the copy turns to it
        Part(ghost, "EyeLeft", Mesh.Sphere, face, new Vector3(-0.15f, 0.5f, -0.36f), new Vector3(0.13f, 0.18f, 0.08f));
        Part(ghost, "EyeRight", Mesh.Sphere, face, new Vector3(0.15f, 0.5f, -0.36f), new Vector3(0.13f, 0.18f, 0.08f));
        Part(ghost, "Mouth", Mesh.Sphere, face, new Vector3(0f, 0.32f, -0.38f), new Vector3(0.12f, 0.14f, 0.06f));

        root.AddComponent(new GhostRise { Duration = 1.6f, Body = ghost.Transform, BodyMaterial = body, FaceMaterial = face });
    }
}
