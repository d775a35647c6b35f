using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Traps;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>
/// The enemy castle (the door prop), built to stand at (0, 0, 35): a front wall on its origin with the gate at
/// x −1.5 to 1.5, side walls at x = ±6, a back wall 10 behind, round corner towers, a keep, and a yard 0.7 high.
/// </summary>
internal static partial class CastleModel
{
    private const float HalfWidth = 6f;
    private const float Depth = 10f;
    private const float WallHeight = 3.5f;
    private const float WallThickness = 0.8f;
    private const float BackThickness = 1f;
    private const float CopingHeight = 0.16f;
    private const float MerlonHeight = 0.35f;

    /// <summary>Height of the walls' obstacles, up to the merlons' tops.</summary>
    private const float WallTop = WallHeight + CopingHeight + MerlonHeight;

    private const float TowerDiameter = 2.6f;
    private const float TowerHeight = 5f;

    /// <summary>Height of the yard above the field.</summary>
    private const float YardHeight = 0.7f;

    public static void Build(GameObject root)
    {
        root.Tag = TileModels.ClearTag;

        BuildWalls(root);
        foreach (float x in (ReadOnlySpan<float>)[-HalfWidth, HalfWidth])
            foreach (float z in (ReadOnlySpan<float>)[0f, Depth])
                BuildTower(root, x, z, facesField: z == 0f);
        BuildKeep(root);
        BuildYard(root);
        BuildGatehouse(root);
        FieldParts.MarkStatic(root);

        // the leaves move: built after the static marking, so they are never batched
        var (left, right) = BuildLeaves(root);
        root.AddComponent(new Doors { LeftDoor = left, RightDoor = right });
    }

    private static void BuildWalls(GameObject root)
    {
        // the front wall in two runs, either side of the gate
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            WallRun(root, new Vector3(side * (GateHalfWidth + HalfWidth) * 0.5f, 0f, 0f), HalfWidth - GateHalfWidth,
                WallThickness, alongX: true);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            WallRun(root, new Vector3(side * HalfWidth, 0f, Depth * 0.5f), Depth, WallThickness, alongX: false);
        WallRun(root, new Vector3(0f, 0f, Depth), HalfWidth * 2f, BackThickness, alongX: true);
    }

    /// <summary>A battlemented wall on the floor centred at <paramref name="foot"/>, running along x or z, with its obstacle.</summary>
    private static void WallRun(GameObject root, Vector3 foot, float length, float thickness, bool alongX)
    {
        Vector3 Span(float along, float up, float across) => alongX ? new(along, up, across) : new(across, up, along);

        Parts.Box(root, "Wall", M.Stone, foot + new Vector3(0f, WallHeight * 0.5f, 0f), Span(length, WallHeight, thickness));
        Parts.Box(root, "Coping", M.StoneTrim, foot + new Vector3(0f, WallHeight + CopingHeight * 0.5f, 0f),
            Span(length, CopingHeight, thickness + 0.1f));
        int count = (int)MathF.Round(length / 1.1f);
        float pitch = length / count;
        for (int i = 0; i < count; i++)
        {
            float along = -length * 0.5f + (i + 0.5f) * pitch;
            Parts.Box(root, "Merlon", M.StoneTrim, foot + Span(along, WallHeight + CopingHeight + MerlonHeight * 0.5f, 0f),
                Span(0.5f, MerlonHeight, thickness));
        }
        FieldParts.Obstacle(root, foot + new Vector3(0f, WallTop * 0.5f, 0f), Span(length, WallTop, thickness));
    }

    /// <summary>A round corner tower with a pointed roof in the enemy's red and a flag.</summary>
    private static void BuildTower(GameObject root, float x, float z, bool facesField)
    {
        Parts.Rod(root, "TowerPlinth", M.StoneDark, new Vector3(x, 0.15f, z), TowerDiameter + 0.2f, 0.3f);
        Parts.Rod(root, "Tower", M.Stone, new Vector3(x, TowerHeight * 0.5f, z), TowerDiameter, TowerHeight);
        Parts.Rod(root, "TowerParapet", M.StoneTrim, new Vector3(x, TowerHeight + 0.15f, z), TowerDiameter + 0.3f, 0.3f);
        const float roofHeight = 2.6f;
        float roofBase = TowerHeight + 0.3f;
        Parts.Cone(root, "Roof", M.EnemyRed, new Vector3(x, roofBase + roofHeight * 0.5f, z), TowerDiameter + 0.5f, roofHeight);
        Flag(root, new Vector3(x, roofBase + roofHeight - 0.4f, z));
        if (facesField)
            Parts.Box(root, "Window", M.Window, new Vector3(x, 3.2f, z - TowerDiameter * 0.5f - 0.02f), new Vector3(0.35f, 0.7f, 0.06f));
        FieldParts.Obstacle(root, new Vector3(x, TowerHeight * 0.5f, z), new Vector3(TowerDiameter, TowerHeight, TowerDiameter));
    }

    /// <summary>A flag on a pole whose foot is at <paramref name="foot"/>.</summary>
    private static void Flag(GameObject root, Vector3 foot)
    {
        const float pole = 1.4f;
        Parts.Rod(root, "FlagPole", M.Iron, foot + new Vector3(0f, pole * 0.5f, 0f), 0.08f, pole);
        Parts.Box(root, "Flag", M.EnemyRed, foot + new Vector3(0.42f, pole - 0.3f, 0f), new Vector3(0.8f, 0.5f, 0.04f));
    }

    /// <summary>The keep against the back wall, on the yard, with a red hipped roof.</summary>
    private static void BuildKeep(GameObject root)
    {
        const float front = 7.8f, back = Depth - BackThickness * 0.5f, height = 4f, width = 4f;
        float depth = back - front, mid = (front + back) * 0.5f, top = YardHeight + height;
        Parts.Box(root, "Keep", M.Stone, new Vector3(0f, YardHeight + height * 0.5f, mid), new Vector3(width, height, depth));
        Parts.Part(root, "KeepRoof", FieldMeshes.Pyramid, M.EnemyRed, new Vector3(0f, top, mid),
            new Vector3(width + 0.4f, 2f, depth + 0.4f));
        Parts.Box(root, "KeepDoor", M.GateWood, new Vector3(0f, YardHeight + 0.7f, front - 0.02f), new Vector3(1f, 1.4f, 0.05f));
        foreach (float x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
            Parts.Box(root, "KeepWindow", M.Window, new Vector3(x, YardHeight + 2.6f, front - 0.02f), new Vector3(0.4f, 0.7f, 0.05f));
        Flag(root, new Vector3(0f, top + 1.8f, mid));
        FieldParts.Obstacle(root, new Vector3(0f, YardHeight + height * 0.5f, mid), new Vector3(width, height, depth));
    }
}
