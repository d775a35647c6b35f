using System.Numerics;
using Brigade.Engine.Core;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>The field's obstacles: a swamp, a row of stakes, and stone towers and walls.</summary>
internal static class ObcastleModels
{
    public const string Tag = "Obcastle";

    /// <summary>A murky swamp 3 × 3, flat and walked through: no obstacle.</summary>
    public static void Boloto(GameObject root)
    {
        root.Tag = Tag;
        Parts.Rod(root, "Mud", M.SwampMud, new Vector3(0f, 0.01f, 0f), 3f, 0.02f);
        Parts.Rod(root, "MudLobe", M.SwampMud, new Vector3(0.75f, 0.01f, -0.65f), 1.4f, 0.02f);
        Parts.Rod(root, "Water", M.SwampWater, new Vector3(0f, 0.015f, 0f), 2.5f, 0.03f);
        Parts.Rod(root, "WaterLobe", M.SwampWater, new Vector3(0.7f, 0.015f, -0.6f), 1.1f, 0.03f);
        foreach (var (x, z, d) in (ReadOnlySpan<(float, float, float)>)[(-0.5f, 0.3f, 0.35f), (0.4f, 0.5f, 0.3f), (0.2f, -0.45f, 0.4f)])
            Parts.Rod(root, "Lily", M.Lily, new Vector3(x, 0.035f, z), d, 0.02f);
        foreach (var (x, z, h) in (ReadOnlySpan<(float, float, float)>)
                 [(-1.05f, 0.85f, 0.8f), (-0.9f, 1.0f, 0.6f), (-1.15f, 0.65f, 0.65f), (1.0f, 0.8f, 0.7f), (0.85f, 0.95f, 0.55f)])
        {
            Parts.Rod(root, "Reed", M.Reed, new Vector3(x, h * 0.5f, z), 0.05f, h);
            Parts.Rod(root, "Cattail", M.Cattail, new Vector3(x, h - 0.1f, z), 0.09f, 0.18f);
        }
        FieldParts.MarkStatic(root);
    }

    /// <summary>A row of sharpened stakes 3 along x, crossing over a log, about 1 deep.</summary>
    public static void WoodSpikes(GameObject root)
    {
        root.Tag = Tag;
        Parts.Rod(root, "Log", M.WoodDark, new Vector3(0f, 0.2f, 0f), 0.4f, 3f, new Vector3(0f, 0f, 90f));
        const int stakes = 7;
        for (int i = 0; i < stakes; i++)
        {
            float x = -1.3f + i * (2.6f / (stakes - 1));
            // alternate stakes lean towards and away from the army
            float lean = i % 2 == 0 ? -25f : 25f;
            var stake = Parts.Pivot(root, "Stake", new Vector3(x, 0.2f, 0f), new Vector3(lean, 0f, 0f));
            Parts.Rod(stake, "Shaft", M.Wood, new Vector3(0f, 0.45f, 0f), 0.16f, 0.9f);
            Parts.Cone(stake, "Point", M.WoodDark, new Vector3(0f, 1f, 0f), 0.16f, 0.2f);
        }
        FieldParts.Obstacle(root, new Vector3(0f, 0.6f, 0f), new Vector3(3f, 1.2f, 1.1f));
        FieldParts.MarkStatic(root);
    }

    /// <summary>A single tower 2 × 2.</summary>
    public static void SingleTower(GameObject root)
    {
        root.Tag = Tag;
        StoneParts.Tower(root, 0f);
        FieldParts.MarkStatic(root);
    }

    /// <summary>A tower and a wall, 5 along x.</summary>
    public static void TowerWithWall(GameObject root)
    {
        root.Tag = Tag;
        StoneParts.Tower(root, -1.5f);
        StoneParts.Wall(root, -0.6f, 2.5f);
        FieldParts.MarkStatic(root);
    }

    /// <summary>Two towers with a wall between, 7 along x.</summary>
    public static void WallWithTowers(GameObject root)
    {
        root.Tag = Tag;
        StoneParts.Tower(root, -2.5f);
        StoneParts.Tower(root, 2.5f);
        StoneParts.Wall(root, -1.6f, 1.6f);
        FieldParts.MarkStatic(root);
    }

    /// <summary>Two towers with a broken wall between, 7 along x; the break is low but still closed.</summary>
    public static void DamagedTower(GameObject root)
    {
        root.Tag = Tag;
        StoneParts.Tower(root, -2.5f);
        StoneParts.Tower(root, 2.5f);
        StoneParts.Wall(root, -1.6f, -0.6f);
        // the broken run: stumps of falling height, a tilted block on each, rubble at the foot
        foreach (var (x0, x1, h) in (ReadOnlySpan<(float, float, float)>)[(-0.6f, 0.2f, 1.3f), (0.2f, 0.9f, 0.7f), (0.9f, 1.6f, 1.6f)])
        {
            float mid = (x0 + x1) * 0.5f;
            Parts.Box(root, "BrokenWall", M.Stone, new Vector3(mid, h * 0.5f, 0f), new Vector3(x1 - x0, h, StoneParts.WallThickness));
            Parts.Box(root, "Chunk", M.StoneTrim, new Vector3(mid - 0.1f, h + 0.08f, 0.05f), new Vector3(0.4f, 0.3f, 0.5f),
                new Vector3(0f, 20f, 15f));
        }
        foreach (var (x, z, s, yaw) in (ReadOnlySpan<(float, float, float, float)>)
                 [(0.1f, -0.55f, 0.32f, 25f), (0.55f, -0.5f, 0.24f, 60f), (-0.3f, 0.52f, 0.28f, 10f), (0.7f, 0.55f, 0.2f, 40f)])
            Parts.Box(root, "Rubble", M.StoneDark, new Vector3(x, s * 0.4f, z), new Vector3(s, s * 0.8f, s), new Vector3(0f, yaw, 0f));
        FieldParts.Obstacle(root, new Vector3(0f, 0.9f, 0f), new Vector3(3.2f, 1.8f, 1.3f));
        FieldParts.MarkStatic(root);
    }

    /// <summary>A stone block 1 × 2 × 1 on the floor; the level scales the whole object, obstacle included.</summary>
    public static void Block(GameObject root)
    {
        root.Tag = Tag;
        Parts.Box(root, "Plinth", M.StoneDark, new Vector3(0f, 0.1f, 0f), new Vector3(1.04f, 0.2f, 1.04f));
        Parts.Box(root, "Block", M.Stone, new Vector3(0f, 1.03f, 0f), new Vector3(1f, 1.66f, 1f));
        Parts.Box(root, "Cap", M.StoneTrim, new Vector3(0f, 1.93f, 0f), new Vector3(1.04f, 0.14f, 1.04f));
        FieldParts.Obstacle(root, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
    }
}
