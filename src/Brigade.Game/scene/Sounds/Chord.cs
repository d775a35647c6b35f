namespace Brigade.Game.Authored.Sounds;

/// <summary>A chord as a root pitch class and its intervals in semitones, read from a symbol such as "Gm7" or "F".</summary>
internal sealed class Chord
{
    private static readonly int[] major = { 0, 4, 7 };
    private static readonly int[] minor = { 0, 3, 7 };
    private static readonly int[] dominant7 = { 0, 4, 7, 10 };
    private static readonly int[] minor7 = { 0, 3, 7, 10 };
    private static readonly int[] major7 = { 0, 4, 7, 11 };

    private readonly int[] intervals;

    private Chord(int root, int[] intervals)
    {
        Root = root;
        this.intervals = intervals;
    }

    /// <summary>Pitch class 0..11.</summary>
    public int Root { get; }

    public static Chord Parse(string symbol)
    {
        int root = Pitch.Class(symbol[0]);
        int i = 1;
        if (i < symbol.Length && symbol[i] == '#') { root++; i++; }
        else if (i < symbol.Length && symbol[i] == 'b') { root--; i++; }
        var intervals = symbol.AsSpan(i) switch
        {
            "" => major,
            "m" => minor,
            "7" => dominant7,
            "m7" => minor7,
            "maj7" => major7,
            _ => throw new FormatException("unknown chord: " + symbol),
        };
        return new Chord((root + 12) % 12, intervals);
    }

    /// <summary>The chord's tone <paramref name="index"/> counted up from its root in the given octave (root, third, fifth, seventh, then the next octave).</summary>
    public int Note(int index, int octave)
    {
        int n = intervals.Length;
        return 12 * (octave + 1) + Root + intervals[index % n] + 12 * (index / n);
    }

    /// <summary>The fifth, or the tone nearest it when the chord has none.</summary>
    public int Fifth(int octave) => Note(2, octave);
}
