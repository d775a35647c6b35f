using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Navigation;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

internal static partial class CastleModel
{
    private const float GateHalfWidth = 1.5f;
    private const float GateHeight = 2.6f;

    /// <summary>The leaves stand this far in front of the wall's middle, inside its thickness, so they slide into it.</summary>
    private const float LeafZ = -0.15f;

    private const float LeafThickness = 0.2f;

    /// <summary>Where the ramp meets the yard, behind the gate; it rises from the gate's line at z = 0.</summary>
    private const float RampEnd = 1f;

    private const float YardBack = Depth - BackThickness * 0.5f;
    private const float YardHalfWidth = HalfWidth - WallThickness * 0.5f;

    private static void BuildGatehouse(GameObject root)
    {
        const float pillarWidth = 0.6f, depth = 1f, top = 4.4f;
        float outer = GateHalfWidth + pillarWidth;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var pillar = new Vector3(side * (GateHalfWidth + pillarWidth * 0.5f), GateHeight * 0.5f, 0f);
            Parts.Box(root, "GatePillar", M.StoneTrim, pillar, new Vector3(pillarWidth, GateHeight, depth));
            FieldParts.Obstacle(root, pillar, new Vector3(pillarWidth, GateHeight, depth));
        }
        var lintel = new Vector3(0f, (GateHeight + top) * 0.5f, 0f);
        var lintelSize = new Vector3(outer * 2f, top - GateHeight, depth);
        Parts.Box(root, "Gatehouse", M.Stone, lintel, lintelSize);
        // the lintel is higher than a soldier: it carves nothing out of the passage under it
        FieldParts.Obstacle(root, lintel, lintelSize);
        Parts.Box(root, "GatehouseCoping", M.StoneTrim, new Vector3(0f, top + 0.08f, 0f), new Vector3(outer * 2f, 0.16f, depth + 0.1f));
        for (int i = 0; i < 4; i++)
            Parts.Box(root, "Merlon", M.StoneTrim, new Vector3(-outer + (i + 0.5f) * outer * 0.5f, top + 0.16f + 0.2f, 0f),
                new Vector3(0.5f, 0.4f, depth));
        Parts.Box(root, "Banner", M.EnemyRed, new Vector3(0f, 3.5f, -depth * 0.5f - 0.02f), new Vector3(1.2f, 1.3f, 0.04f));
        Parts.Box(root, "BannerEmblem", M.Gold, new Vector3(0f, 3.5f, -depth * 0.5f - 0.05f), new Vector3(0.42f, 0.42f, 0.03f),
            new Vector3(0f, 0f, 45f));
    }

    /// <summary>The two leaves, each 1.5 wide from a pivot on the line x = 0: the left one reaches to +x, the right one to −x.</summary>
    private static (GameObject Left, GameObject Right) BuildLeaves(GameObject root) =>
        (Leaf(root, "LeftDoor", 1f), Leaf(root, "RightDoor", -1f));

    private static GameObject Leaf(GameObject root, string name, float side)
    {
        var leaf = Parts.Pivot(root, name, new Vector3(0f, 0f, LeafZ));
        float mid = side * GateHalfWidth * 0.5f;
        float face = -LeafThickness * 0.5f - 0.015f;
        Parts.Box(leaf, "Planks", M.GateWood, new Vector3(mid, GateHeight * 0.5f, 0f),
            new Vector3(GateHalfWidth, GateHeight, LeafThickness));
        foreach (float y in (ReadOnlySpan<float>)[0.6f, 2f])
            Parts.Box(leaf, "Band", M.Iron, new Vector3(mid, y, face), new Vector3(GateHalfWidth - 0.06f, 0.14f, 0.03f));
        Parts.Box(leaf, "Seam", M.WoodDark, new Vector3(mid, GateHeight * 0.5f, face + 0.005f), new Vector3(0.05f, GateHeight - 0.1f, 0.02f));
        Parts.Rod(leaf, "Ring", M.Iron, new Vector3(side * 0.2f, 1.25f, face - 0.01f), 0.18f, 0.04f, new Vector3(90f, 0f, 0f));
        return leaf;
    }

    /// <summary>The raised yard with the two strips beside the ramp, and the ramp from the gate up to it.</summary>
    private static void BuildYard(GameObject root)
    {
        float yardDepth = YardBack - RampEnd;
        Walkable(Parts.Box(root, "Yard", M.Yard, new Vector3(0f, YardHeight * 0.5f, RampEnd + yardDepth * 0.5f),
            new Vector3(YardHalfWidth * 2f, YardHeight, yardDepth)));
        // beside the ramp, from the front wall's back face to the yard
        float stripFront = WallThickness * 0.5f, stripDepth = RampEnd - stripFront;
        float stripWidth = YardHalfWidth - GateHalfWidth;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Walkable(Parts.Box(root, "YardStrip", M.Yard,
                new Vector3(side * (GateHalfWidth + stripWidth * 0.5f), YardHeight * 0.5f, stripFront + stripDepth * 0.5f),
                new Vector3(stripWidth, YardHeight, stripDepth)));

        Parts.Part(root, "Ramp", FieldMeshes.Wedge, M.Yard, new Vector3(0f, 0f, RampEnd * 0.5f),
            new Vector3(GateHalfWidth * 2f, YardHeight, RampEnd));
        // the walked surface of the ramp: a tilted slab whose top runs from (z 0, y 0) to (z RampEnd, y 0.7)
        float slope = MathF.Atan2(YardHeight, RampEnd) * 180f / MathF.PI;
        float length = MathF.Sqrt(RampEnd * RampEnd + YardHeight * YardHeight);
        var surface = Parts.Pivot(root, "RampSurface", new Vector3(0f, YardHeight * 0.5f, RampEnd * 0.5f), new Vector3(-slope, 0f, 0f));
        surface.AddComponent(new NavFloor { Center = new Vector3(0f, -0.05f, 0f), Size = new Vector3(GateHalfWidth * 2f, 0.1f, length) });
    }

    /// <summary>A box part whose top face is walked on.</summary>
    private static void Walkable(GameObject part) => part.AddComponent(new NavFloor());
}
