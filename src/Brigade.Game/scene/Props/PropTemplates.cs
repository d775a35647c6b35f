using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Props;

/// <summary>The templates of the props a level places by name, with the decor materials of walls and floors.</summary>
public static partial class PropTemplates
{
    private static readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);
    private static readonly List<string> names = new();

    static PropTemplates()
    {
        Add("HEADPHONES_01", SignalModels.Headphones);
        Add("NAVIGATION_PANEL_FRONT_01", PanelModels.MapLectern);
        Add("NAVIGATION_PANEL_LEFT_01", root => PanelModels.Signpost(root, -1f));
        Add("NAVIGATION_PANEL_RIGHT_01", root => PanelModels.Signpost(root, 1f));
        Add("SECURITY_CAMERAS_01", SignalModels.Spyglasses);
        Add("RADIO_01", SignalModels.Radio);
        Add("LIGHT_01", SignalModels.LanternPost);
        Add("FLOOR_ENTRANCE_01", FloorModels.Threshold);
        Add("OXYGEN_PIPE_01", MachineModels.AirPipe);
        Add("PROPELLER_01", MachineModels.Propeller);
        Add("CHAIR_03", FurnitureModels.SlatChair);
        Add("CHAIR_05", FurnitureModels.Throne);
        Add("MOP_01", FurnitureModels.MopBucket);
        Add("VENT_01", MachineModels.FloorGrate);
        Add("WALL_GLASS_01", WallModels.GlassPane);
        Add("DISTRIBUTOR_PANEL_05", PanelModels.LeverCabinet);
        Add("DISTRIBUTOR_PANEL_06", PanelModels.SwitchDesk);
        Add("DISTRIBUTOR_PANEL_09", PanelModels.PostBox);
        Add("ALARM_01", SignalModels.SpinningBeacon);
        Add("ALARM_02", SignalModels.Brazier);
        Add("ALARM_03", SignalModels.BellFrame);
        Add("TV_01", SignalModels.Television);
        Add("SHELF_CAMERAS_01", FurnitureModels.CameraShelf);
        Add("WARNING_ZONE_01", FloorModels.WarningZone);
        Add("VASE", CrateModels.Vase, "Vase");
        Add("BOX", CrateModels.Crate, "Box");
        Add("BOX_01", CrateModels.CrateStack);
        Add("BOX_02", CrateModels.Chest);
        Add("BOX_03", CrateModels.AppleCrate);
        Add("TABLE_02", FurnitureModels.Table);
        Add("OXYGEN_ALARM_01", SignalModels.GasAlarm);
        Add("METAL_PLANK_01", FloorModels.MetalPlank);
        Add("FUEL_CAN_01", CrateModels.FuelCan);
        Add("FLOOR_02", FloorModels.CobbleSlab);
        Add("FLOOR_16", FloorModels.Deck);
        Add("BARREL_01", CrateModels.Barrel);
        Add("CAMERA_02", SignalModels.TripodCamera);
        Add("SMALL_WALL47", WallModels.CappedWall);
        Add("SMALL_WALL48", WallModels.CrenellatedWall);
        Add("SMALL_WALL49", WallModels.WindowWall);
        Add("SMALL_WALL51", WallModels.RuinedWall);
    }

    /// <summary>The prop names that have a template here, in the level vocabulary's order; the castle door is built elsewhere.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The template of a prop name, or null for a name without one (the castle door "DOOR_01" included).</summary>
    public static Template? Get(string propName) => byName.GetValueOrDefault(propName);

    // every prop but the crate and the vase goes with the level clear's "ClearThis"
    private static void Add(string name, Action<GameObject> build, string tag = "ClearThis")
    {
        byName.Add(name, new Template(name, root =>
        {
            root.Tag = tag;
            build(root);
        }));
        names.Add(name);
    }
}
