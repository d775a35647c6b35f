using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Units;

namespace Brigade.Game.Authored.Skins;

/// <summary>
/// Builds a skin's marks on a soldier model. Every mark hangs in a group of the name <see cref="GroupName"/> under the
/// part it sits on, so a later dressing can take them all off again.
/// </summary>
internal static class SkinMarks
{
    public const string GroupName = "SkinMarks";

    // the body's front and back faces, in the torso's space, where its sides run straight
    private const float ChestFront = 0.2f;
    private const float ChestHeight = 0.32f;

    public static void Add(GameObject root, SkinScheme scheme)
    {
        switch (scheme.Marks)
        {
            case SkinMarkKind.Crosses: Crosses(root, scheme.Mark!); break;
            case SkinMarkKind.Bands: Bands(root, scheme.Mark!, scheme.Colours.Hair!); break;
            case SkinMarkKind.Badge: Badge(root, scheme.Mark!, scheme.Colours.Hair!, scheme.Accent!); break;
        }
    }

    private static void Crosses(GameObject root, Material red)
    {
        if (Group(root, "Torso") is { } torso)
        {
            Cross(torso, red, new Vector3(0f, ChestHeight, ChestFront + 0.005f), 0.22f, 0.03f);
            Cross(torso, red, new Vector3(0f, ChestHeight, -ChestFront - 0.005f), 0.22f, 0.03f);
        }
        // over the shield's face, which lies 0.03 in front of its pivot
        if (Group(root, "Shield") is { } shield) Cross(shield, red, new Vector3(0f, 0f, 0.036f), 0.34f, 0.012f);
    }

    private static void Cross(GameObject group, Material red, Vector3 at, float length, float depth)
    {
        float bar = length * 0.32f;
        Parts.Box(group, "CrossUp", red, at, new Vector3(bar, length, depth));
        Parts.Box(group, "CrossAcross", red, at, new Vector3(length, bar, depth));
    }

    private static void Bands(GameObject root, Material band, Material helmet)
    {
        if (Group(root, "Torso") is { } torso)
        {
            Parts.Part(torso, "ChestBand", Mesh.Cylinder, band, new Vector3(0f, 0.38f, 0f), new Vector3(0.6f, 0.05f, 0.44f));
            Parts.Part(torso, "WaistBand", Mesh.Cylinder, band, new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.05f, 0.44f));
        }
        if (Group(root, "ArmL") is { } armLeft) Parts.Rod(armLeft, "ArmBand", band, new Vector3(0f, -0.3f, 0f), 0.15f, 0.045f);
        if (Group(root, "ArmR") is { } armRight) Parts.Rod(armRight, "ArmBand", band, new Vector3(0f, -0.3f, 0f), 0.15f, 0.045f);
        if (Group(root, "LegL") is { } legLeft) Parts.Rod(legLeft, "LegBand", band, new Vector3(0f, -0.45f, 0f), 0.19f, 0.05f);
        if (Group(root, "LegR") is { } legRight) Parts.Rod(legRight, "LegBand", band, new Vector3(0f, -0.45f, 0f), 0.19f, 0.05f);
        if (Group(root, "Head") is { } head)
        {
            // a fire helmet's brim, widest at the back where it guards the neck
            Parts.Part(head, "HelmetBrim", Mesh.Cylinder, helmet, new Vector3(0f, 0.245f, -0.03f), new Vector3(0.5f, 0.025f, 0.5f));
            Parts.Box(head, "NeckGuard", helmet, new Vector3(0f, 0.22f, -0.22f), new Vector3(0.38f, 0.025f, 0.16f), new Vector3(-20f, 0f, 0f));
            Parts.Box(head, "HelmetComb", band, new Vector3(0f, 0.37f, -0.04f), new Vector3(0.05f, 0.05f, 0.34f));
        }
    }

    private static void Badge(GameObject root, Material gold, Material cap, Material peak)
    {
        if (Group(root, "Torso") is { } torso)
        {
            // on the left breast, where the rounded front has fallen back a little
            Parts.Box(torso, "Badge", gold, new Vector3(-0.13f, 0.4f, 0.18f), new Vector3(0.09f, 0.11f, 0.04f));
        }
        if (Group(root, "Head") is { } head)
        {
            Parts.Part(head, "CapCrown", Mesh.Cylinder, cap, new Vector3(0f, 0.33f, -0.02f), new Vector3(0.46f, 0.08f, 0.46f));
            Parts.Box(head, "CapPeak", peak, new Vector3(0f, 0.28f, 0.21f), new Vector3(0.28f, 0.025f, 0.13f), new Vector3(12f, 0f, 0f));
            Parts.Box(head, "CapBadge", gold, new Vector3(0f, 0.33f, 0.21f), new Vector3(0.06f, 0.06f, 0.02f));
        }
    }

    /// <summary>A fresh mark group under the named part, or null when the model has no such part.</summary>
    private static GameObject? Group(GameObject root, string part)
    {
        var at = root.FindChild(part);
        return at == null ? null : Parts.Pivot(at, GroupName, Vector3.Zero);
    }
}
