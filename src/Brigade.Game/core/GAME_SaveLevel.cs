using System.Globalization;
using System.Numerics;
using System.Text;
using Brigade.Engine.Core;
using Brigade.Engine.Storage;

namespace Brigade.Game.Core;

public static partial class GAME
{
    // the export's file name, in the Resources folder of the application data folder
    private const string ExportFileName = "testLevel.txt";

    private static readonly CultureInfo UsEnglish = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Writes what stands on the field as level text to the export file, replacing an older one as the game's data
    /// files are replaced: through a temporary file renamed over it, so an interrupted save leaves the old export or
    /// the new one whole, and a link or a pipe standing at the path is replaced, never written through.
    /// </summary>
    /// <returns>Whether it was written; the log says why not, in one line.</returns>
    public static bool SaveLevel()
    {
        string path = LevelExportPath;
        // the text is ASCII, so its UTF-8 bytes are the ASCII the export has always been
        if (!new DataFile(path, $"the level export {path}", Scene.Log).Write(LevelExportText())) return false;
        Scene.Log.Info($"the level was saved to {path}");
        return true;
    }

    /// <summary>The export's text: the line length, the enemy units, the preview icons and the known obstacles.</summary>
    public static string LevelExportText()
    {
        string nl = System.Environment.NewLine;
        var text = new StringBuilder();
        text.Append("LINE_LENGTH ").Append(LineLength.ToString(UsEnglish)).Append(nl);

        foreach (var unit in Units.Values)
        {
            if (unit.OwnerIsPlayer) continue;
            text.Append("UNIT ").Append(" pos=").Append(ExportVector(unit.Transform.Position)).Append(nl);
        }

        found.Clear();
        Scene.FindGameObjectsWithTag("PreviewIcon", found);
        foreach (var icon in found)
        {
            text.Append(PreviewIconKeyword(BareName(icon.Name)))
                .Append(" pos=").Append(ExportVector(icon.Transform.Position))
                .Append(" scale=").Append(ExportVector(icon.Transform.LocalScale)).Append(nl);
        }

        found.Clear();
        Scene.FindGameObjectsWithTag("Obcastle", found);
        foreach (var obstacle in found)
        {
            string? start = ObcastleLineStart(BareName(obstacle.Name));
            if (start != null)
            {
                text.Append(start).Append(ExportVector(obstacle.Transform.Position))
                    .Append(" rot=").Append(ExportVector(obstacle.Transform.EulerAngles)).Append(nl);
            }
            Scene.Log.Info(obstacle.Name);
        }
        found.Clear();
        return text.ToString();
    }

    /// <summary>A vector as the export writes it: one decimal per component, no spaces, as in (1.5,0.0,-3.2).</summary>
    public static string ExportVector(Vector3 v) =>
        ("(" + OneDecimal(v.X) + ", " + OneDecimal(v.Y) + ", " + OneDecimal(v.Z) + ")").Replace(" ", "", StringComparison.Ordinal);

    // a value that rounds to zero is written 0.0 whatever its sign: a turn read back as -0 is no turn
    private static string OneDecimal(float value)
    {
        string text = value.ToString("F1", CultureInfo.InvariantCulture);
        return text == "-0.0" ? "0.0" : text;
    }

    /// <summary>The path the export is written to: testLevel.txt in the Resources folder of the application data folder.</summary>
    public static string LevelExportPath => Path.Combine(Scene.Platform.DataPath, "Resources", ExportFileName);

    private static string BareName(string name) => name.Replace("(Clone)", "", StringComparison.Ordinal);

    // an icon of no known kind gets no keyword: its line starts with " pos="
    private static string PreviewIconKeyword(string name) => name switch
    {
        "PreviewIcon_Air_Archer" => "PREVIEW_ICON archer",
        "PreviewIcon_Air_Spearman" => "PREVIEW_ICON spearman",
        "PreviewIcon_Air_Swordsman" => "PREVIEW_ICON swordman",
        _ => "",
    };

    private static string? ObcastleLineStart(string name) => name switch
    {
        "Obcastle_Boloto_0000_mod" => "OBCASTLE BOLOTO pos=",
        "Obcastle_Tower-Wall-Tower" => "OBCASTLE TOWER_DOUBLE pos=",
        "Obcastle_Tower" => "OBCASTLE SINGLE_TOWER pos=",
        "Obcastle_Tower-Wall" => "OBCASTLE TOWER_WITH_WALL pos=",
        "Obcastle_Tower-WallDamaged-Tower" => "OBCASTLE TOWER_DAMAGED pos=",
        "Obcastle_WoodSpikes" => "OBCASTLE WOOD_SPIKES pos=",
        _ => null,
    };
}
