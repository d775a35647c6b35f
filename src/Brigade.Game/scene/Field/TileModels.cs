using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Navigation;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>The level's wall pieces and floor tiles; the loader gives each its material.</summary>
internal static class TileModels
{
    public const string ClearTag = "ClearThis";

    private const float FloorTop = 0.01f;
    private const float FloorThickness = 0.1f;

    /// <summary>A wall piece 2 long, 1.2 high and 0.4 thick, standing on the floor.</summary>
    public static void Wall(GameObject root)
    {
        root.Tag = ClearTag;
        var size = new Vector3(2f, 1.2f, 0.4f);
        var centre = new Vector3(0f, size.Y * 0.5f, 0f);
        Parts.Box(root, "Body", M.WallPiece, centre, size);
        FieldParts.MarkStatic(root);
        FieldParts.Obstacle(root, centre, size);
    }

    /// <summary>A floor tile 10 × 10 centred on its position, a thin slab whose top is just above the field.</summary>
    public static void Floor10(GameObject root)
    {
        root.Tag = ClearTag;
        var size = new Vector3(10f, FloorThickness, 10f);
        var centre = new Vector3(0f, FloorTop - FloorThickness * 0.5f, 0f);
        Parts.Box(root, "Tile", M.FloorTile, centre, size);
        FieldParts.MarkStatic(root);
        root.AddComponent(new NavFloor { Center = centre, Size = size });
    }
}
