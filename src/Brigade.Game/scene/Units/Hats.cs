using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Units;

/// <summary>
/// The level hats, each grander than the last. A hat's origin is the top of the head it sits on: the head's centre
/// lies 0.19 below it, its radius is 0.2.
/// </summary>
internal static class Hats
{
    private static readonly Material leather = Paint.Of("CapLeather", "8B5A2B");
    private static readonly Material darkLeather = Paint.Of("CapLeatherDark", "5E3A1A");
    private static readonly Material iron = Paint.Of("HelmIron", "9AA3AD");
    private static readonly Material ironDark = Paint.Of("HelmIronDark", "6C757F");
    private static readonly Material plume = Paint.Of("Plume", "D8262A");
    private static readonly Material polished = Paint.Of("HelmPolished", "D5DCE4");
    private static readonly Material feather = Paint.Of("Feather", "FFFFFF");
    private static readonly Material gold = Paint.Of("Gold", "E8B923");
    private static readonly Material brightGold = Paint.Of("BrightGold", "FFD84A");
    private static readonly Material ruby = Paint.Of("Ruby", "E0193A");
    private static readonly Material sapphire = Paint.Of("Sapphire", "2A5BE0");
    private static readonly Material velvet = Paint.Of("Velvet", "7B1FA2");

    /// <summary>Level 2: a leather cap with a short peak.</summary>
    public static void LeatherCap(GameObject hat)
    {
        Parts.Part(hat, "Cap", Mesh.Sphere, leather, new Vector3(0f, -0.07f, 0f), new Vector3(0.44f, 0.26f, 0.44f));
        Parts.Box(hat, "Peak", darkLeather, new Vector3(0f, -0.11f, 0.2f), new Vector3(0.3f, 0.03f, 0.14f), new Vector3(-10f, 0f, 0f));
        Parts.Ball(hat, "Button", darkLeather, new Vector3(0f, 0.06f, 0f), 0.06f);
    }

    /// <summary>Level 3: an iron helm with a rim, a nose guard and a red plume.</summary>
    public static void PlumedHelm(GameObject hat)
    {
        Parts.Part(hat, "Dome", Mesh.Sphere, iron, new Vector3(0f, -0.06f, 0f), new Vector3(0.46f, 0.34f, 0.46f));
        Parts.Part(hat, "Rim", Mesh.Cylinder, ironDark, new Vector3(0f, -0.13f, 0f), new Vector3(0.5f, 0.04f, 0.5f));
        Parts.Box(hat, "NoseGuard", ironDark, new Vector3(0f, -0.2f, 0.215f), new Vector3(0.05f, 0.14f, 0.03f));
        Parts.Box(hat, "Crest", ironDark, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.05f, 0.3f));
        Parts.Box(hat, "Plume", plume, new Vector3(0f, 0.19f, -0.03f), new Vector3(0.07f, 0.16f, 0.34f));
        Parts.Ball(hat, "PlumeTip", plume, new Vector3(0f, 0.24f, -0.2f), 0.12f);
    }

    /// <summary>Level 4: a polished helm with a golden band, white wings and a spike.</summary>
    public static void WingedHelm(GameObject hat)
    {
        Parts.Part(hat, "Dome", Mesh.Sphere, polished, new Vector3(0f, -0.05f, 0f), new Vector3(0.48f, 0.36f, 0.48f));
        Parts.Part(hat, "Band", Mesh.Cylinder, gold, new Vector3(0f, -0.12f, 0f), new Vector3(0.5f, 0.06f, 0.5f));
        Parts.Cone(hat, "Spike", gold, new Vector3(0f, 0.17f, 0f), 0.08f, 0.16f);
        Wing(hat, "WingL", -1f);
        Wing(hat, "WingR", 1f);
    }

    /// <summary>Level 5: a golden crown-helm: a gold dome ringed by a jewelled crown, a velvet top and an orb.</summary>
    public static void CrownHelm(GameObject hat)
    {
        Parts.Part(hat, "Dome", Mesh.Sphere, gold, new Vector3(0f, -0.05f, 0f), new Vector3(0.5f, 0.38f, 0.5f));
        Parts.Part(hat, "Crown", Mesh.Cylinder, brightGold, new Vector3(0f, -0.07f, 0f), new Vector3(0.54f, 0.1f, 0.54f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Sin(a) * 0.24f, 0.04f, MathF.Cos(a) * 0.24f);
            Parts.Cone(hat, "Point" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), brightGold, at, 0.1f, 0.18f);
            Parts.Ball(hat, "Jewel" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i == 0 ? ruby : sapphire,
                new Vector3(MathF.Sin(a) * 0.275f, -0.07f, MathF.Cos(a) * 0.275f), 0.07f);
        }
        Parts.Part(hat, "Velvet", Mesh.Sphere, velvet, new Vector3(0f, 0.09f, 0f), new Vector3(0.32f, 0.14f, 0.32f));
        Parts.Ball(hat, "Orb", brightGold, new Vector3(0f, 0.2f, 0f), 0.09f);
        Parts.Box(hat, "Cross", brightGold, new Vector3(0f, 0.28f, 0f), new Vector3(0.03f, 0.1f, 0.03f));
    }

    private static void Wing(GameObject hat, string name, float side)
    {
        // three feathers fanning up and back from the side of the helm
        var root = Parts.Pivot(hat, name, new Vector3(0.23f * side, -0.04f, -0.02f), new Vector3(0f, 0f, -25f * side));
        Parts.Box(root, "Feather0", feather, new Vector3(0f, 0.13f, 0.03f), new Vector3(0.03f, 0.26f, 0.09f));
        Parts.Box(root, "Feather1", feather, new Vector3(0f, 0.11f, -0.06f), new Vector3(0.03f, 0.22f, 0.09f), new Vector3(-15f, 0f, 0f));
        Parts.Box(root, "Feather2", feather, new Vector3(0f, 0.08f, -0.14f), new Vector3(0.03f, 0.17f, 0.08f), new Vector3(-30f, 0f, 0f));
    }
}
