using System.Globalization;
using System.Numerics;

namespace Brigade.Game.Core;

/// <summary>Reads level texts: lines, tokens, the field forms and each line's keyword and fields.</summary>
public static partial class LevelText
{
    public const string PosKey = "pos=";
    public const string RotKey = "rot=";
    public const string StartKey = "start=";
    public const string FinishKey = "finish=";
    public const string StayFixedKey = "stay_fixed=";
    public const string TypeKey = "type=";
    public const string ScaleKey = "scale=";

    /// <summary>
    /// "(x,y,z)" to a vector: brackets and spaces are dropped and the rest cut at commas; any count of parts
    /// other than three gives (0, 0, 0). Throws <see cref="FormatException"/> when one of three parts is not a number.
    /// </summary>
    public static Vector3 Vector3FromString(string s) =>
        TryVector3FromString(s, out var v) ? v : throw new FormatException($"\"{s}\" holds a part that is not a number");

    /// <summary>As <see cref="Vector3FromString"/>, but false (and (0, 0, 0)) where that one throws.</summary>
    public static bool TryVector3FromString(string s, out Vector3 v)
    {
        v = Vector3.Zero;
        string[] parts = s.Replace("(", "", StringComparison.Ordinal)
            .Replace(")", "", StringComparison.Ordinal)
            .Replace(" ", "", StringComparison.Ordinal)
            .Split(',');
        if (parts.Length != 3) return true;
        if (!TryNumber(parts[0], out float x) || !TryNumber(parts[1], out float y) || !TryNumber(parts[2], out float z))
            return false;
        v = new Vector3(x, y, z);
        return true;
    }

    /// <summary>"True" in any letter case, white space around it allowed; everything else is false.</summary>
    public static bool ReadBool(string s) => s.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Deletes every occurrence of a field's key from its token; the key is never required.</summary>
    public static string DeleteKey(string token, string key) => token.Replace(key, "", StringComparison.Ordinal);

    /// <summary>Cuts a line at each white-space character; two in a row leave an empty token in its place.</summary>
    public static string[] CutTokens(string line) => line.Split((char[]?)null);

    /// <summary>
    /// The text's non-empty lines with their numbers from 1 as an editor counts them (CR LF, CR and LF each end
    /// one line); cutting at every CR and every LF and dropping the empty pieces gives the same lines.
    /// </summary>
    public static List<(int Number, string Text)> CutLines(string text)
    {
        var lines = new List<(int, string)>();
        int number = 1;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\r' && text[i] != '\n') continue;
            if (i > start) lines.Add((number, text[start..i]));
            if (i + 1 < text.Length && text[i] == '\r' && text[i + 1] == '\n') i++;
            number++;
            start = i + 1;
        }
        return lines;
    }

    // the level text's only number form; infinities and NaN are not positions a level can mean
    private static bool TryNumber(string part, out float value) =>
        float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
