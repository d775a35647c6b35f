using System.Globalization;
using System.Text;

namespace Brigade.Game.Core;

public static partial class GAME
{
    internal const string ProgressFileName = "GameProgress.txt";

    private static readonly CultureInfo UsNumbers = CultureInfo.GetCultureInfo("en-US");

    private static string ProgressPath => Path.Combine(Scene.Platform.PersistentDataPath, ProgressFileName);

    /// <summary>
    /// Rewrites the whole progress file from the state. The text goes to a temporary file first, flushed to disk and
    /// then renamed over the old one, so a crash mid-save leaves the old file or the new one, never half of one.
    /// </summary>
    public static void SaveGameProgress()
    {
        var text = new StringBuilder();
        void Line(string key, string value) => text.Append(key).Append(value).Append('\n');
        Line("CURRENT_LEVEL=", Int(CurrentLevel));
        Line("CURRENT_FAKE_LEVEL=", Int(CurrentFakeLevel));
        Line("LEVEL_COUNT=", Int(LevelCount));
        Line("RATE_US_SHOWED ", Bool(RateUsShowed));
        Line("DRAG_TO_MOVE_TIP_SHOWED ", Bool(DragToMoveTipShowed));
        Line("GOLD=", Int(Gold));
        Line("DAMAGE_MULTIPLAYER=", DamageMultiplayer.ToString(UsNumbers));
        Line("DEFENCE_MULTIPLAYER=", DefenceMultiplayer.ToString(UsNumbers));
        Line("PRICE_FOR_SWORDMAN_MERGE=", Int(PriceForSwordmanMerge));
        Line("PRICE_FOR_DAMAGE_MULTIPLAYER=", Int(PriceForDamageMultiplayer));
        Line("PRICE_FOR_DEFENCE_MULTIPLAYER=", Int(PriceForDefenceMultiplayer));
        Line("MERGE_TIP_SHOWED ", Bool(MergeTipShowed));
        Line("POLICE_SkinOpened=", Bool(POLICE_SkinOpened));
        Line("FIREMAN_SkinOpened=", Bool(FIREMAN_SkinOpened));
        Line("AMBULANCE_SkinOpened=", Bool(AMBULANCE_SkinOpened));
        Line("SHOW_ADVERTISING ", Bool(ShowAdvertisings));
        for (int i = 0; i < 9; i++)
            Line("MERGE_CELL " + Int(i) + " ", Int(i < MergeCells.Count ? MergeCells[i] : -1));

        string path = ProgressPath;
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = new UTF8Encoding(false).GetBytes(text.ToString());
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Scene.Log.Info($"the progress file cannot be saved ({e.GetType().Name}: {e.Message}); the game goes on");
            try { File.Delete(temporary); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Reads the progress file, if there is one, into the state; a line it cannot read is skipped with a log line.</summary>
    public static void LoadGameProgress()
    {
        string path = ProgressPath;
        if (!File.Exists(path)) return;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Info($"the progress file cannot be read ({e.GetType().Name}: {e.Message}); the game goes on with what it holds");
            return;
        }

        MergeCells.Clear();
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            if (line.Length == 0) continue;
            if (!ReadProgressLine(line))
                Scene.Log.Info($"progress file line {n + 1} cannot be read and is skipped: {line}");
        }

        if (cam_ != null) cam_.GoldText.Value = Int(Gold);
        if (MergeCells.Count <= 8)
        {
            MergeCells.Add(1);
            for (int i = 0; i < 8; i++) MergeCells.Add(-1);
        }
    }

    /// <summary>Applies one line; false when it matched a key but its value could not be read.</summary>
    private static bool ReadProgressLine(string line)
    {
        string[] tokens = line.Split(' ', '\t', '\r', '\n', '\v', '\f');
        string key = tokens[0];
        string? Word(int i) => i < tokens.Length ? tokens[i] : null;

        if (key.Contains("CURRENT_LEVEL=", StringComparison.Ordinal)) return ReadInt(key, "CURRENT_LEVEL=", ref CurrentLevel);
        if (key.Contains("CURRENT_FAKE_LEVEL=", StringComparison.Ordinal)) return ReadInt(key, "CURRENT_FAKE_LEVEL=", ref CurrentFakeLevel);
        if (key.Contains("LEVEL_COUNT=", StringComparison.Ordinal)) return ReadInt(key, "LEVEL_COUNT=", ref LevelCount);
        if (key.Contains("RATE_US_SHOWED", StringComparison.Ordinal)) return Guarded(ref RateUsShowed, Word(1));
        if (key.Contains("DRAG_TO_MOVE_TIP_SHOWED", StringComparison.Ordinal)) return Guarded(ref DragToMoveTipShowed, Word(1));
        if (key.Contains("SHOW_ADVERTISING", StringComparison.Ordinal))
        {
            if (Word(1) is not { } value) return false;
            ShowAdvertisings = LevelText.ReadBool(value);
            return true;
        }
        if (key.Contains("GOLD=", StringComparison.Ordinal)) return ReadInt(key, "GOLD=", ref Gold);
        if (key.StartsWith("DAMAGE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadFloat(key, "DAMAGE_MULTIPLAYER=", ref DamageMultiplayer);
        if (key.StartsWith("DEFENCE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadFloat(key, "DEFENCE_MULTIPLAYER=", ref DefenceMultiplayer);
        if (key.Contains("MERGE_CELL", StringComparison.Ordinal))
        {
            if (!int.TryParse(Word(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int cell)) return false;
            MergeCells.Add(cell);
            return true;
        }
        if (key.Contains("PRICE_FOR_SWORDMAN_MERGE=", StringComparison.Ordinal)) return ReadInt(key, "PRICE_FOR_SWORDMAN_MERGE=", ref PriceForSwordmanMerge);
        if (key.Contains("PRICE_FOR_DAMAGE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadInt(key, "PRICE_FOR_DAMAGE_MULTIPLAYER=", ref PriceForDamageMultiplayer);
        if (key.Contains("PRICE_FOR_DEFENCE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadInt(key, "PRICE_FOR_DEFENCE_MULTIPLAYER=", ref PriceForDefenceMultiplayer);
        if (key.Contains("MERGE_TIP_SHOWED", StringComparison.Ordinal)) return Guarded(ref MergeTipShowed, Word(1));
        if (key.Contains("POLICE_SkinOpened=", StringComparison.Ordinal)) return Guarded(ref POLICE_SkinOpened, key.Replace("POLICE_SkinOpened=", "", StringComparison.Ordinal));
        if (key.Contains("FIREMAN_SkinOpened=", StringComparison.Ordinal)) return Guarded(ref FIREMAN_SkinOpened, key.Replace("FIREMAN_SkinOpened=", "", StringComparison.Ordinal));
        if (key.Contains("AMBULANCE_SkinOpened=", StringComparison.Ordinal)) return Guarded(ref AMBULANCE_SkinOpened, key.Replace("AMBULANCE_SkinOpened=", "", StringComparison.Ordinal));
        return true;
    }

    private static bool ReadInt(string token, string key, ref int field)
    {
        if (!int.TryParse(token.Replace(key, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return false;
        field = value;
        return true;
    }

    private static bool ReadFloat(string token, string key, ref float field)
    {
        if (!float.TryParse(token.Replace(key, "", StringComparison.Ordinal), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ||
            !float.IsFinite(value))
            return false;
        field = value;
        return true;
    }

    // a flag already on stays on whatever the file says; an off flag takes the stored value
    private static bool Guarded(ref bool flag, string? value)
    {
        if (value == null) return false;
        if (!flag) flag = LevelText.ReadBool(value);
        return true;
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Bool(bool value) => value ? "True" : "False";
}
