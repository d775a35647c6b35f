using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Field;

/// <summary>The battlefield's templates the level loader places: traps, crystals, obstacles, wall, floor tile and castle.</summary>
public static class FieldTemplates
{
    public static readonly Template Hammer = new("HAMMER", HammerModel.Build);
    public static readonly Template Bulava = new("BULAVA", BulavaModel.Build);
    public static readonly Template CircularSaw = new("CILCULAR_SAW", SawModel.Build);
    public static readonly Template RotatingSpikes = new("ROTATING_SPIKE", SpikesModel.Build);
    public static readonly Template Barier = new("BARIER", BarierModel.Build);

    /// <summary>Crystal clusters with their coins, in several looks; the loader draws one at random.</summary>
    public static readonly IReadOnlyList<Template> Cristalls = CristallModels.Build();

    // the level editor recognises the obstacles by these names
    public static readonly Template ObcastleBoloto = new("Obcastle_Boloto_0000_mod", ObcastleModels.Boloto);
    public static readonly Template ObcastleWoodSpikes = new("Obcastle_WoodSpikes", ObcastleModels.WoodSpikes);
    public static readonly Template ObcastleSingleTower = new("Obcastle_Tower", ObcastleModels.SingleTower);
    public static readonly Template ObcastleTowerWithWall = new("Obcastle_Tower-Wall", ObcastleModels.TowerWithWall);
    public static readonly Template ObcastleDamagedTower = new("Obcastle_Tower-WallDamaged-Tower", ObcastleModels.DamagedTower);
    public static readonly Template ObcastleWallWithTowers = new("Obcastle_Tower-Wall-Tower", ObcastleModels.WallWithTowers);
    public static readonly Template ObcastleWall = new("ObcastleWall", ObcastleModels.Block);

    public static readonly Template Wall = new("SMALL_WALL", TileModels.Wall);
    public static readonly Template Floor10 = new("FLOOR_10", TileModels.Floor10);

    /// <summary>The enemy castle with its sliding gate, the door prop of the level texts.</summary>
    public static readonly Template Door = new("DOOR_01", CastleModel.Build);
}
