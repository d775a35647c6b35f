/*
 * Builds a fixed palette once, when the class is initialised, by passing a display name and a hex
 * colour through one helper. The model builders in this namespace read the fields directly instead
 * of making their own materials, so one edit here recolours unrelated models: the same wood serves
 * the hammer's arm and the stakes.
 */
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Field;

/// <summary>The colours of the battlefield's traps, crystals, obstacles and castle.</summary>
internal static class FieldMaterials
{
    public static readonly Material Wood = Make("Field Wood", "C98A4B");
    public static readonly Material WoodDark = Make("Field Wood Dark", "8A5A32");
    public static readonly Material Metal = Make("Field Metal", "C9D2DB");
    public static readonly Material MetalDark = Make("Field Metal Dark", "55606C");
    /// <summary>
    /// Marks the striking or spinning parts of traps: the hammer's head, the saw's cap and the
    /// spiked log's ends.
    /// </summary>
    public static readonly Material TrapRed = Make("Field Trap Red", "E8402F");
    public static readonly Material Hazard = Make("Field Hazard Yellow", "FFC21A");
    public static readonly Material White = Make("Field White", "F4F4F0");

    public static readonly Material Gold = Make("Coin Gold", "FFCC2E");
    public static readonly Material GoldDeep = Make("Coin Gold Deep", "E8A317");

    /// <summary>
    /// Towers and walls layer these three: dark for the plinth, plain for the body, trim for
    /// parapet, coping and merlons.
    /// </summary>
    public static readonly Material Stone = Make("Stone", "D3CCBE");
    public static readonly Material StoneDark = Make("Stone Dark", "A39C8E");
    public static readonly Material StoneTrim = Make("Stone Trim", "BDB5A6");
    public static readonly Material Yard = Make("Castle Yard", "CBB68E");
    public static readonly Material Window = Make("Window Dark", "3A3440");
    public static readonly Material EnemyRed = Make("Enemy Red", "D8342C");
    public static readonly Material GateWood = Make("Gate Wood", "9C5B2E");
    public static readonly Material Iron = Make("Iron", "3F4248");

    /// <summary>
    /// The mud disc is 3 across and the water 2.5, so mud shows as a rim round it.
    /// </summary>
    public static readonly Material SwampMud = Make("Swamp Mud", "6E5A3A");
    public static readonly Material SwampWater = Make("Swamp Water", "4F7A45");
    public static readonly Material Lily = Make("Lily Pad", "6DBE45");
    public static readonly Material Reed = Make("Reed", "9DB552");
    public static readonly Material Cattail = Make("Cattail", "7A4E2A");

    public static readonly Material WallPiece = Make("Small Wall", "C2B8A6");
    public static readonly Material FloorTile = Make("Floor Tile", "B9C9A0");

    /// <summary>Crystal colours, a body and a lighter tip shade each: blue, violet, green, pink.</summary>
    public static readonly Material[] CrystalBodies =
    [
        Make("Crystal Blue", "3FB8F5"), Make("Crystal Violet", "A77BFF"), Make("Crystal Green", "3FDC98"),
        Make("Crystal Pink", "FF6FAE"),
    ];

    /// <summary>
    /// Runs in the same order as CrystalBodies, so index 2 is green in both; add or reorder entries
    /// in both together.
    /// </summary>
    public static readonly Material[] CrystalLights =
    [
        Make("Crystal Blue Light", "A8E4FF"), Make("Crystal Violet Light", "D8C4FF"),
        Make("Crystal Green Light", "A6F5D0"), Make("Crystal Pink Light", "FFC2DC"),
    ];

    /// <summary>
    /// Takes six hex digits without a leading #, red first.
    /// </summary>
    private static Material Make(string name, string hex) => new(name, Color.FromHex(hex));
}
