using System.Globalization;
using System.Text;
using Brigade.Engine.Storage;

namespace Brigade.Game.Core;

public static partial class GAME
{
    internal const string ProgressFileName = "GameProgress.txt";

    private static readonly CultureInfo UsNumbers = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The longest piece of a damaged line the log shows.</summary>
    private const int ShownLineLength = 80;

    /// <summary>An empty merge cell; a cell holds that, 0 (which places no soldier either) or a soldier's level.</summary>
    private const int MergeCellEmpty = -1;

    private static DataFile ProgressFile =>
        new(Path.Combine(Scene.Platform.PersistentDataPath, ProgressFileName), "the progress file", Scene.Log);

    /// <summary>
    /// Rewrites the whole progress file from the state, through a temporary file renamed over the old one, so a
    /// process killed mid-save leaves the old file or the new one, never half of one.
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
        Line("GOLD=", Int(GoldToSave));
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

        if (ProgressFile.Write(text.ToString())) savedGold = Gold;
    }

    /// <summary>
    /// Reads the progress file, if there is one, into the state. A line it cannot read, or whose value is out of its
    /// range, is skipped with a log line, and the file is kept aside before the next save replaces it; a path that
    /// is not a regular file is never opened.
    /// </summary>
    public static void LoadGameProgress()
    {
        var file = ProgressFile;
        // saves are made whole on this thread, so a temporary file seen by a load is one a killed process left
        file.RemoveStaleTemporary();
        string? text = file.Read();
        if (text == null) return;

        MergeCells.Clear();
        bool damaged = false;
        int n = 0;
        using (var reader = new StringReader(text))
        {
            while (reader.ReadLine() is { } line)
            {
                n++;
                if (line.Length == 0) continue;
                if (ReadProgressLine(line) is not { } fault) continue;
                damaged = true;
                string shown = line.Length > ShownLineLength ? line[..ShownLineLength] + "..." : line;
                Scene.Log.Warning($"progress file line {n} cannot be read and is skipped ({fault}): {shown}");
            }
        }
        if (damaged) file.KeepAside();

        savedGold = Gold;
        if (cam_ != null) cam_.GoldText.Value = Int(Gold);
        if (MergeCells.Count <= 8)
        {
            MergeCells.Add(1);
            for (int i = 0; i < 8; i++) MergeCells.Add(-1);
        }
    }

    /// <summary>Applies one line; null when it is read, else why it is not.</summary>
    private static string? ReadProgressLine(string line)
    {
        string[] tokens = line.Split(' ', '\t', '\r', '\n', '\v', '\f');
        string key = tokens[0];
        string? Word(int i) => i < tokens.Length ? tokens[i] : null;

        if (key.Contains("CURRENT_LEVEL=", StringComparison.Ordinal)) return ReadInt(key, "CURRENT_LEVEL=", 1, TOTAL_LEVELS_COUNT, ref CurrentLevel);
        if (key.Contains("CURRENT_FAKE_LEVEL=", StringComparison.Ordinal)) return ReadInt(key, "CURRENT_FAKE_LEVEL=", 1, int.MaxValue, ref CurrentFakeLevel);
        if (key.Contains("LEVEL_COUNT=", StringComparison.Ordinal)) return ReadInt(key, "LEVEL_COUNT=", 0, int.MaxValue, ref LevelCount);
        if (key.Contains("RATE_US_SHOWED", StringComparison.Ordinal)) return Guarded(ref RateUsShowed, Word(1));
        if (key.Contains("DRAG_TO_MOVE_TIP_SHOWED", StringComparison.Ordinal)) return Guarded(ref DragToMoveTipShowed, Word(1));
        if (key.Contains("SHOW_ADVERTISING", StringComparison.Ordinal))
        {
            if (Word(1) is not { } value) return NoValue;
            ShowAdvertisings = LevelText.ReadBool(value);
            return null;
        }
        if (key.Contains("GOLD=", StringComparison.Ordinal)) return ReadInt(key, "GOLD=", 0, int.MaxValue, ref Gold);
        if (key.StartsWith("DAMAGE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadMultiplier(key, "DAMAGE_MULTIPLAYER=", ref DamageMultiplayer);
        if (key.StartsWith("DEFENCE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadMultiplier(key, "DEFENCE_MULTIPLAYER=", ref DefenceMultiplayer);
        if (key.Contains("MERGE_CELL", StringComparison.Ordinal))
        {
            int cell = 0;
            if (Word(2) is not { } value) return NoValue;
            if (ReadInt(value, "", MergeCellEmpty, Screens.MergePanel.MaxUnitLevel, ref cell) is { } fault) return fault;
            MergeCells.Add(cell);
            return null;
        }
        if (key.Contains("PRICE_FOR_SWORDMAN_MERGE=", StringComparison.Ordinal)) return ReadInt(key, "PRICE_FOR_SWORDMAN_MERGE=", 0, int.MaxValue, ref PriceForSwordmanMerge);
        if (key.Contains("PRICE_FOR_DAMAGE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadInt(key, "PRICE_FOR_DAMAGE_MULTIPLAYER=", 0, int.MaxValue, ref PriceForDamageMultiplayer);
        if (key.Contains("PRICE_FOR_DEFENCE_MULTIPLAYER=", StringComparison.Ordinal)) return ReadInt(key, "PRICE_FOR_DEFENCE_MULTIPLAYER=", 0, int.MaxValue, ref PriceForDefenceMultiplayer);
        if (key.Contains("MERGE_TIP_SHOWED", StringComparison.Ordinal)) return Guarded(ref MergeTipShowed, Word(1));
        if (key.Contains("POLICE_SkinOpened=", StringComparison.Ordinal)) return Guarded(ref POLICE_SkinOpened, key.Replace("POLICE_SkinOpened=", "", StringComparison.Ordinal));
        if (key.Contains("FIREMAN_SkinOpened=", StringComparison.Ordinal)) return Guarded(ref FIREMAN_SkinOpened, key.Replace("FIREMAN_SkinOpened=", "", StringComparison.Ordinal));
        if (key.Contains("AMBULANCE_SkinOpened=", StringComparison.Ordinal)) return Guarded(ref AMBULANCE_SkinOpened, key.Replace("AMBULANCE_SkinOpened=", "", StringComparison.Ordinal));
        // the writer never writes such a line, so it tells of damage even though it changes nothing
        return "no such key";
    }

    private const string NoValue = "no value";

    private static string? ReadInt(string token, string key, int min, int max, ref int field)
    {
        string text = key.Length == 0 ? token : token.Replace(key, "", StringComparison.Ordinal);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return "not a whole number";
        if (value < min || value > max)
            return max == int.MaxValue ? Invariant($"{value} is below {min}") : Invariant($"{value} is outside {min} to {max}");
        field = value;
        return null;
    }

    private static string? ReadMultiplier(string token, string key, ref float field)
    {
        if (!float.TryParse(token.Replace(key, "", StringComparison.Ordinal), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ||
            !float.IsFinite(value))
            return "not a number";
        // a bonus only ever adds to the base of 1
        if (!(value >= 1f)) return Invariant($"{value} is below 1");
        field = value;
        return null;
    }

    // a flag already on stays on whatever the file says; an off flag takes the stored value
    private static string? Guarded(ref bool flag, string? value)
    {
        if (value == null) return NoValue;
        if (!flag) flag = LevelText.ReadBool(value);
        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Bool(bool value) => value ? "True" : "False";
}
