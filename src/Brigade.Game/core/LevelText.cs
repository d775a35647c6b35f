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

    /// <summary>The largest size of a number in a level text: a field far beyond it is a damaged line, not a place.</summary>
    public const float NumberLimit = 10_000f;

    /// <summary>The longest level line read; no line of the grammar comes near it, and a longer one is damaged.</summary>
    public const int MaxLineLength = 1_000;

    /// <summary>
    /// "(x,y,z)" to a vector: brackets and spaces are dropped and the rest cut at commas; any count of parts
    /// other than three gives (0, 0, 0). Throws <see cref="FormatException"/> when one of three parts is not a number,
    /// or is one beyond ±<see cref="NumberLimit"/>.
    /// </summary>
    public static Vector3 Vector3FromString(string s) =>
        ReadVector(s, out var v) is { } fault ? throw new FormatException($"\"{s}\" {fault}") : v;

    /// <summary>As <see cref="Vector3FromString"/>, but false (and (0, 0, 0)) where that one throws.</summary>
    public static bool TryVector3FromString(string s, out Vector3 v) => ReadVector(s, out v) == null;

    /// <summary>Reads a vector field; null when it reads, else why it cannot.</summary>
    private static string? ReadVector(string s, out Vector3 v)
    {
        v = Vector3.Zero;
        string[] parts = s.Replace("(", "", StringComparison.Ordinal)
            .Replace(")", "", StringComparison.Ordinal)
            .Replace(" ", "", StringComparison.Ordinal)
            .Split(',');
        if (parts.Length != 3) return null;
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i]) || float.IsNaN(xyz[i]))
                return "holds a part that is not a number";
            // an infinity, and a number past the limit, would stretch the surfaces and grids built over the field
            if (!(MathF.Abs(xyz[i]) <= NumberLimit))
                return string.Create(CultureInfo.InvariantCulture, $"holds a number beyond ±{NumberLimit}");
        }
        v = new Vector3(xyz[0], xyz[1], xyz[2]);
        return null;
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
}
