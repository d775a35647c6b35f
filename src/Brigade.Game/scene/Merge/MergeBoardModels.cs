using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Units;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored.Merge;

/// <summary>The merge board: its floor tile template, the tile highlight materials and the board under the tiles.</summary>
internal static class MergeBoardModels
{
    /// <summary>Width of a tile; the tiles stand 4 apart, so a narrow groove shows between them.</summary>
    public const float TileSize = 3.7f;

    // a tile's slab lies 0.03 to 0.09 above its position's ground, just over the board's top
    private const float SlabThickness = 0.06f;
    private const float SlabLift = 0.05f;
    private const float BoardTop = 0.03f;

    /// <summary>Materials by role: 0 plain, 1 under the finger, 2 can merge with the picked soldier.</summary>
    public static readonly IReadOnlyList<Material> CellMaterials =
    [
        Paint.Of("MergeTilePlain", "E9D9B0"),
        Paint.Of("MergeTileUnderFinger", "FFD447"),
        Paint.Of("MergeTileCanMerge", "6FD66A"),
    ];

    private static readonly Material boardWood = Paint.Of("MergeBoardWood", "7A4E2D");
    private static readonly Material boardRim = Paint.Of("MergeBoardRim", "5A3720");
    private static readonly Material groove = Paint.Of("MergeBoardGroove", "A88A5E");

    /// <summary>
    /// One tile, built to lie flat when turned 90 degrees about x: its face is in the local x-y plane and local -z
    /// becomes up.
    /// </summary>
    public static readonly Template MergeFloor = new("MergeFloor", root =>
    {
        root.Layer = MergeLayers.Tiles;
        var centre = new Vector3(0f, 0f, -SlabLift);
        var size = new Vector3(TileSize, TileSize, SlabThickness);
        var slab = Parts.Box(root, "Slab", CellMaterials[0], centre, size);
        root.AddComponent(new BoxCollider { Center = centre, Size = new Vector3(4f, 4f, SlabThickness) });
        root.AddComponent(new MergeCell { tileRenderer = slab.GetComponent<MeshRenderer>() });
    });

    /// <summary>The wooden board under the tiles and the invisible ground a carried figure follows, under the floor.</summary>
    public static void Board(GameObject floor)
    {
        const float width = 13.4f;
        Parts.Box(floor, "MergeBoard", groove, new Vector3(0f, BoardTop - 0.1f, 0f), new Vector3(width - 0.6f, 0.2f, width - 0.6f));
        float rim = width * 0.5f - 0.3f;
        Parts.Box(floor, "MergeBoardRimNear", boardRim, new Vector3(0f, 0.05f, -rim), new Vector3(width, 0.3f, 0.6f));
        Parts.Box(floor, "MergeBoardRimFar", boardRim, new Vector3(0f, 0.05f, rim), new Vector3(width, 0.3f, 0.6f));
        Parts.Box(floor, "MergeBoardRimLeft", boardWood, new Vector3(-rim, 0.05f, 0f), new Vector3(0.6f, 0.3f, width - 1.2f));
        Parts.Box(floor, "MergeBoardRimRight", boardWood, new Vector3(rim, 0.05f, 0f), new Vector3(0.6f, 0.3f, width - 1.2f));

        var ground = floor.Scene.CreateObject("MergeGround", floor.Transform);
        ground.Layer = MergeLayers.Ground;
        ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.05f, 0f), Size = new Vector3(60f, 0.1f, 60f) });
    }
}
