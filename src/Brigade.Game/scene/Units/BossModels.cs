/*
 * Builds a boss figure by laying extra shapes over the common soldier body and then giving it
 * weapons. Impostor or Fallguy comes first: it maps the scheme's four materials and the fixed ones
 * below onto the body's colour slots, adds its own head and torso parts, and returns the body. Arm
 * then hangs the weapon on that body's hands and torso, and works the same for either look.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Units;

/// <summary>
/// The two boss looks: the impostor, a cloaked rogue knight whose face is a visor mask with a glowing slit, and the
/// fallguy, a stout brawler in a horned helmet with a big beard. Both are built on the common soldier body.
/// </summary>
internal static class BossModels
{
    /// <summary>Top of the tallest boss look in the model's own units (the impostor's hood).</summary>
    public const float Top = 1.82f;

    /// <summary>
    /// These materials stay the same whatever the boss's scheme, so a new colour here shows on
    /// every kind whose look or weapon uses it.
    /// </summary>
    private static readonly Material mask = Paint.Of("BossMask", "15161A");
    private static readonly Material boots = Paint.Of("BossBoots", "2E2119");
    private static readonly Material trousers = Paint.Of("BrawlerTrousers", "4A3526");
    private static readonly Material skin = Paint.Of("BrawlerSkin", "EDB98F");
    private static readonly Material eyes = Paint.Of("BrawlerEyes", "1B1B22");
    private static readonly Material horn = Paint.Of("Horn", "F3EAD3");
    private static readonly Material leather = Paint.Of("BossLeather", "5B3A22");
    private static readonly Material wood = Paint.Of("BowWood", "8A5A2E");
    private static readonly Material bowString = Paint.Of("BowString", "F2F2F2");

    public static SoldierBody Impostor(GameObject root, BossScheme s)
    {
        // The arguments go by position and are materials throughout, so a swapped pair would still
        // compile and merely paint the wrong part. The fifth slot, skin in Fallguy, takes metal
        // here.
        var colours = new SoldierColours(s.Primary, s.Metal, s.Secondary, boots, s.Metal, mask, s.Metal, leather, s.Secondary,
            s.Accent);
        // The soldier's own eyes are left out because the visor and its slit stand in for the
        // face.
        var body = SoldierBodyBuilder.Build(root, colours, girth: 1.05f, eyes: false);
        var head = body.Head;
        Parts.Box(head, "Visor", mask, new Vector3(0f, 0.18f, 0.15f), new Vector3(0.34f, 0.15f, 0.1f));
        // The visor's front face lies at 0.15 + 0.05 = 0.20; the slit reaches 0.205 + 0.01 =
        // 0.215, so it stands 0.015 proud and is not buried in the mask.
        Parts.Box(head, "VisorSlit", s.Accent, new Vector3(0f, 0.2f, 0.205f), new Vector3(0.27f, 0.03f, 0.02f));
        Parts.Part(head, "Hood", Mesh.Sphere, s.Secondary, new Vector3(0f, 0.19f, -0.05f), new Vector3(0.5f, 0.46f, 0.48f));
        Parts.Cone(head, "HoodPeak", s.Secondary, new Vector3(0f, 0.45f, -0.1f), 0.3f, 0.22f, new Vector3(-20f, 0f, 0f));

        var torso = body.Torso;
        Parts.Part(torso, "Mantle", Mesh.Cylinder, s.Secondary, new Vector3(0f, 0.5f, -0.02f), new Vector3(0.72f, 0.1f, 0.52f));
        Parts.Box(torso, "Cloak", s.Secondary, new Vector3(0f, 0.12f, -0.24f), new Vector3(0.66f, 0.82f, 0.05f), new Vector3(8f, 0f, 0f));
        Parts.Ball(torso, "ChestGem", s.Accent, new Vector3(0f, 0.36f, 0.2f), 0.1f);
        return body;
    }

    public static SoldierBody Fallguy(GameObject root, BossScheme s)
    {
        var colours = new SoldierColours(s.Primary, s.Accent, trousers, boots, skin, eyes, s.Metal, leather, s.Primary, s.Accent);
        var body = SoldierBodyBuilder.Build(root, colours, girth: 1.35f);
        var torso = body.Torso;
        Parts.Part(torso, "Belly", Mesh.Sphere, s.Primary, new Vector3(0f, 0.22f, 0.12f), new Vector3(0.64f, 0.58f, 0.48f));
        // At the buckle's height the belly's surface is at about z 0.33, and the buckle's front at
        // 0.365. A bigger belly would swallow the buckle unless it moves forward too.
        Parts.Box(torso, "Buckle", s.Accent, new Vector3(0f, 0.08f, 0.34f), new Vector3(0.16f, 0.11f, 0.05f));

        var head = body.Head;
        Parts.Part(head, "Helmet", Mesh.Sphere, s.Metal, new Vector3(0f, 0.25f, 0f), new Vector3(0.46f, 0.32f, 0.46f));
        Parts.Part(head, "HelmetRim", Mesh.Cylinder, s.Accent, new Vector3(0f, 0.17f, 0f), new Vector3(0.48f, 0.04f, 0.48f));
        // The horns are a mirrored pair: the x offset and the turn about z both change sign, so
        // edit them together.
        Parts.Cone(head, "HornL", horn, new Vector3(-0.3f, 0.36f, 0f), 0.14f, 0.4f, new Vector3(0f, 0f, 50f));
        Parts.Cone(head, "HornR", horn, new Vector3(0.3f, 0.36f, 0f), 0.14f, 0.4f, new Vector3(0f, 0f, -50f));
        Parts.Part(head, "Beard", Mesh.Sphere, s.Secondary, new Vector3(0f, 0.05f, 0.14f), new Vector3(0.32f, 0.24f, 0.18f));
        Parts.Box(head, "Moustache", s.Secondary, new Vector3(0f, 0.12f, 0.2f), new Vector3(0.22f, 0.04f, 0.05f));
        return body;
    }

    /// <summary>Arms the boss: a great sword, a long spear with a shield, or a studded bow and a quiver.</summary>
    public static void Arm(SoldierBody body, BossWeapon weapon, BossScheme s)
    {
        switch (weapon)
        {
            case BossWeapon.Swordman:
                Weapons.GreatSword(body.HandRight, s.Metal, s.Accent, leather);
                break;
            case BossWeapon.Spearman:
                Weapons.Spear(body.HandRight, wood, s.Metal, s.Accent);
                Weapons.Shield(body.HandLeft, s.Secondary, s.Accent, s.Metal, 0.55f);
                break;
            // Archer lands here, as would any value outside the enum.
            default:
                Weapons.Bow(body.HandRight, wood, s.Metal, bowString);
                var quiver = Parts.Rod(body.Torso, "Quiver", leather, new Vector3(0.1f, 0.35f, -0.27f), 0.15f, 0.5f,
                    new Vector3(0f, 0f, -20f));
                // As a child of the quiver this box is sized in fractions of the rod: 0.8 across a
                // 0.15 rod is 0.12, and its place at 0.6 puts it at the rod's upper end.
                Parts.Box(quiver, "Fletching", s.Accent, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 0.3f, 0.8f));
                break;
        }
    }
}
