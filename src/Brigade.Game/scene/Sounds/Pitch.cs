using System.Globalization;

namespace Brigade.Game.Authored.Sounds;

/// <summary>Note names and numbers (middle C is 60, C5 is 72) and their frequencies in equal temperament.</summary>
internal static class Pitch
{
    public static double Hz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>The note number of a name such as "C5", "F#4" or "Bb3".</summary>
    public static int Parse(ReadOnlySpan<char> name)
    {
        int pc = Class(name[0]);
        int i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        int octave = int.Parse(name[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    /// <summary>The pitch class 0..11 of a note letter.</summary>
    public static int Class(char letter) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => throw new FormatException("not a note letter: " + letter),
    };
}
