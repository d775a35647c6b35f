using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Units;

/// <summary>Swords, shields, spears and bows, each built in a grip pivot at a hand; a weapon points along the grip's +z.</summary>
internal static class Weapons
{
    // the blade leaves the fist steeply forward and down, so a raised arm carries it up and back over the head
    private static readonly Vector3 swordGrip = new(60f, 0f, 0f);
    // a great sword is held flatter, so its long blade clears the ground in front
    private static readonly Vector3 greatSwordGrip = new(50f, 0f, 0f);
    private static readonly Vector3 alongZ = new(90f, 0f, 0f);

    public static GameObject Sword(GameObject hand, Material blade, Material hilt, Material grip)
    {
        var pivot = Parts.Pivot(hand, "Sword", Vector3.Zero, swordGrip);
        Parts.Rod(pivot, "Grip", grip, new Vector3(0f, 0f, -0.02f), 0.05f, 0.16f, alongZ);
        Parts.Ball(pivot, "Pommel", hilt, new Vector3(0f, 0f, -0.11f), 0.07f);
        Parts.Box(pivot, "Guard", hilt, new Vector3(0f, 0f, 0.08f), new Vector3(0.26f, 0.05f, 0.05f));
        Parts.Box(pivot, "Blade", blade, new Vector3(0f, 0f, 0.42f), new Vector3(0.07f, 0.025f, 0.62f));
        return pivot;
    }

    public static GameObject GreatSword(GameObject hand, Material blade, Material hilt, Material grip)
    {
        var pivot = Parts.Pivot(hand, "GreatSword", Vector3.Zero, greatSwordGrip);
        Parts.Rod(pivot, "Grip", grip, new Vector3(0f, 0f, -0.04f), 0.06f, 0.26f, alongZ);
        Parts.Ball(pivot, "Pommel", hilt, new Vector3(0f, 0f, -0.19f), 0.09f);
        Parts.Box(pivot, "Guard", hilt, new Vector3(0f, 0f, 0.1f), new Vector3(0.42f, 0.07f, 0.07f));
        Parts.Box(pivot, "Blade", blade, new Vector3(0f, 0f, 0.68f), new Vector3(0.12f, 0.035f, 1.1f));
        Parts.Box(pivot, "Fuller", hilt, new Vector3(0f, 0f, 0.55f), new Vector3(0.03f, 0.04f, 0.7f));
        return pivot;
    }

    /// <summary>A spear held a quarter along its shaft, level with the forearm.</summary>
    public static GameObject Spear(GameObject hand, Material shaft, Material head, Material accent)
    {
        var pivot = Parts.Pivot(hand, "Spear", Vector3.Zero);
        Parts.Rod(pivot, "Shaft", shaft, new Vector3(0f, 0f, 0.45f), 0.055f, 2.1f, alongZ);
        Parts.Cone(pivot, "Tip", head, new Vector3(0f, 0f, 1.62f), 0.12f, 0.28f, alongZ);
        Parts.Rod(pivot, "Collar", accent, new Vector3(0f, 0f, 1.46f), 0.08f, 0.06f, alongZ);
        Parts.Ball(pivot, "Butt", head, new Vector3(0f, 0f, -0.6f), 0.08f);
        return pivot;
    }

    /// <summary>A studded bow held by its grip; its bearers swing it like a club.</summary>
    public static GameObject Bow(GameObject hand, Material wood, Material studs, Material bowString)
    {
        var pivot = Parts.Pivot(hand, "Bow", Vector3.Zero, swordGrip);
        Parts.Box(pivot, "Grip", studs, new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.07f, 0.3f));
        Parts.Box(pivot, "UpperLimb", wood, new Vector3(0.075f, 0f, 0.36f), new Vector3(0.06f, 0.05f, 0.46f), new Vector3(0f, 20f, 0f));
        Parts.Box(pivot, "LowerLimb", wood, new Vector3(0.075f, 0f, -0.36f), new Vector3(0.06f, 0.05f, 0.46f), new Vector3(0f, -20f, 0f));
        Parts.Box(pivot, "String", bowString, new Vector3(0.15f, 0f, 0f), new Vector3(0.015f, 0.015f, 1.14f));
        Parts.Cone(pivot, "UpperStud", studs, new Vector3(0.16f, 0f, 0.6f), 0.07f, 0.12f, alongZ);
        Parts.Cone(pivot, "LowerStud", studs, new Vector3(0.16f, 0f, -0.6f), 0.07f, 0.12f, new Vector3(-90f, 0f, 0f));
        return pivot;
    }

    /// <summary>A round shield on the outside of the forearm, its face turned forward.</summary>
    public static GameObject Shield(GameObject hand, Material face, Material rim, Material boss, float diameter = 0.5f)
    {
        var pivot = Parts.Pivot(hand, "Shield", new Vector3(-0.06f, 0.1f, 0.1f));
        Parts.Part(pivot, "Rim", Mesh.Cylinder, rim, new Vector3(0f, 0f, -0.01f), new Vector3(diameter + 0.06f, 0.04f, diameter + 0.06f), alongZ);
        Parts.Part(pivot, "Face", Mesh.Cylinder, face, new Vector3(0f, 0f, 0.01f), new Vector3(diameter, 0.04f, diameter), alongZ);
        Parts.Ball(pivot, "Boss", boss, new Vector3(0f, 0f, 0.04f), diameter * 0.24f);
        return pivot;
    }
}
