using System.Numerics;
using Brigade.Engine.Core;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>Stone towers and walls with battlements, shared by the field's obstacles.</summary>
internal static class StoneParts
{
    public const float WallHeight = 2.2f;
    public const float WallThickness = 0.8f;

    private const float MerlonSize = 0.45f;
    private const float MerlonHeight = 0.4f;
    private const float MerlonTallness = 0.35f;

    /// <summary>A tower's height to the tops of its merlons.</summary>
    public const float TowerHeight = 3.8f;

    /// <summary>A square tower of side 2 standing on the floor at local x = <paramref name="x"/>, with merlons on its parapet.</summary>
    public static void Tower(GameObject root, float x)
    {
        Parts.Box(root, "TowerPlinth", M.StoneDark, new Vector3(x, 0.15f, 0f), new Vector3(2f, 0.3f, 2f));
        Parts.Box(root, "TowerBody", M.Stone, new Vector3(x, 1.75f, 0f), new Vector3(1.8f, 2.9f, 1.8f));
        Parts.Box(root, "TowerParapet", M.StoneTrim, new Vector3(x, 3.3f, 0f), new Vector3(2f, 0.2f, 2f));
        float edge = 1f - MerlonSize * 0.5f;
        for (int i = -1; i <= 1; i++)
            for (int k = -1; k <= 1; k++)
            {
                if (i == 0 && k == 0) continue;
                Parts.Box(root, "Merlon", M.StoneTrim, new Vector3(x + i * edge, 3.4f + MerlonHeight * 0.5f, k * edge),
                    new Vector3(MerlonSize, MerlonHeight, MerlonSize));
            }
        foreach (float z in (ReadOnlySpan<float>)[-0.91f, 0.91f])
            Parts.Box(root, "Window", M.Window, new Vector3(x, 2.3f, z), new Vector3(0.3f, 0.6f, 0.04f));
        FieldParts.Obstacle(root, new Vector3(x, TowerHeight * 0.5f, 0f), new Vector3(2f, TowerHeight, 2f));
    }

    /// <summary>A straight battlemented wall along local x from <paramref name="x0"/> to <paramref name="x1"/>, with its obstacle.</summary>
    public static void Wall(GameObject root, float x0, float x1, float height = WallHeight)
    {
        float length = x1 - x0, mid = (x0 + x1) * 0.5f;
        Parts.Box(root, "Wall", M.Stone, new Vector3(mid, height * 0.5f, 0f), new Vector3(length, height, WallThickness));
        Parts.Box(root, "Coping", M.StoneTrim, new Vector3(mid, height + 0.08f, 0f), new Vector3(length, 0.16f, WallThickness + 0.1f));
        Merlons(root, x0, x1, height + 0.16f);
        float top = height + 0.16f + MerlonTallness;
        FieldParts.Obstacle(root, new Vector3(mid, top * 0.5f, 0f), new Vector3(length, top, WallThickness + 0.1f));
    }

    /// <summary>Merlons spaced evenly along local x on a wall top at <paramref name="top"/>.</summary>
    public static void Merlons(GameObject root, float x0, float x1, float top)
    {
        int count = Math.Max(1, (int)MathF.Round((x1 - x0) / 0.9f));
        float pitch = (x1 - x0) / count;
        for (int i = 0; i < count; i++)
            Parts.Box(root, "Merlon", M.StoneTrim, new Vector3(x0 + (i + 0.5f) * pitch, top + MerlonTallness * 0.5f, 0f),
                new Vector3(MerlonSize, MerlonTallness, WallThickness));
    }
}
