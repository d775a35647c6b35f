/*
 * Holds the vocabulary of level texts: the listed obstacle and prop names, and the table from a
 * line's first word to its keyword. The public lists are the source, and the private sets built
 * from them answer the lookups in ParseLine and ReadNamed. Matching is ordinal, so letter case
 * counts.
 */
namespace Brigade.Game.Core;

public static partial class LevelText
{
    /// <summary>The OBCASTLE variants a level may name; only "WALL" carries a scale.</summary>
    public static readonly IReadOnlyList<string> ObcastleVariants =
    [
        "BOLOTO", "WOOD_SPIKES", "SINGLE_TOWER", "TOWER_WITH_WALL", "TOWER_DAMAGED", "TOWER_DOUBLE", "WALL",
    ];

    /// <summary>The 42 PROPS names a level may place.</summary>
    public static readonly IReadOnlyList<string> PropsNames =
    [
        "HEADPHONES_01", "NAVIGATION_PANEL_FRONT_01", "NAVIGATION_PANEL_LEFT_01", "NAVIGATION_PANEL_RIGHT_01",
        "SECURITY_CAMERAS_01", "RADIO_01", "LIGHT_01", "FLOOR_ENTRANCE_01", "OXYGEN_PIPE_01", "PROPELLER_01",
        "DOOR_01", "CHAIR_03", "CHAIR_05", "MOP_01", "VENT_01", "WALL_GLASS_01", "DISTRIBUTOR_PANEL_05",
        "DISTRIBUTOR_PANEL_06", "DISTRIBUTOR_PANEL_09", "ALARM_01", "ALARM_02", "ALARM_03", "TV_01",
        "SHELF_CAMERAS_01", "WARNING_ZONE_01", "VASE", "BOX", "BOX_01", "BOX_02", "BOX_03", "TABLE_02",
        "OXYGEN_ALARM_01", "METAL_PLANK_01", "FUEL_CAN_01", "FLOOR_02", "FLOOR_16", "BARREL_01", "CAMERA_02",
        "SMALL_WALL47", "SMALL_WALL48", "SMALL_WALL49", "SMALL_WALL51",
    ];

    /// <summary>
    /// Static fields initialise in the order they are written, so the sets must stay below the
    /// lists they copy; above them they would be given null.
    /// </summary>
    private static readonly HashSet<string> obcastleVariantSet = new(ObcastleVariants, StringComparer.Ordinal);
    private static readonly HashSet<string> propsNameSet = new(PropsNames, StringComparer.Ordinal);
    private static readonly Dictionary<string, LevelTextKeyword> keywords = Keywords();

    public static bool IsObcastleVariant(string name) => obcastleVariantSet.Contains(name);

    public static bool IsPropsName(string name) => propsNameSet.Contains(name);

    private static Dictionary<string, LevelTextKeyword> Keywords()
    {
        var byName = new Dictionary<string, LevelTextKeyword>(StringComparer.Ordinal);
        // The enum member's name is the very word a level line starts with, so renaming a member
        // changes which texts can be read. Two members with the same value would give one name
        // twice, and Add would throw.
        foreach (var keyword in Enum.GetValues<LevelTextKeyword>())
            if (keyword != LevelTextKeyword.None) byName.Add(keyword.ToString(), keyword);
        return byName;
    }
}
